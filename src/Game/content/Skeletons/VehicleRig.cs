using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using static SeasonsArcade.Platform.Animation.TimelineProperty;

namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>The vehicle skeletons as tables: per vehicle its bones and slots, and the "Drive" and "Idle" animations they share.</summary>
/// <remarks>
/// Every vehicle has a chassis that bounces on its wheels, two wheels on the root (so they stay on the ground), a rider with a bobbing
/// head, and a swinging extra (a flag, a scarf end). About 2.4 units wide, centred on the root, facing right.
/// </remarks>
internal static class VehicleRig
{
    /// <summary>The vehicles, by kind: 0 the beach buggy, 1 the scooter, 2 the snowmobile.</summary>
    public static IReadOnlyList<VehicleDesign> Designs { get; } =
    [
        new("VehicleBuggy", VehicleBody.Buggy, Color.Hex("#FF7A45"), Color.Hex("#FFE14D"), Color.Hex("#1FC7C1"),
            WheelRadius: 0.28f, WheelX: 0.72f, WheelY: -0.3f, Rider: RunnerOutfits.All[0], RiderX: -0.3f, RiderY: 0.08f,
            ExtraParent: "chassis", ExtraX: -0.95f, ExtraY: 0.12f, ExtraRotation: 0f),
        new("VehicleScooter", VehicleBody.Scooter, Color.Hex("#63D6B8"), Color.Hex("#FFFFFF"), Color.Hex("#FFC83D"),
            WheelRadius: 0.22f, WheelX: 0.73f, WheelY: -0.36f, Rider: RunnerOutfits.All[1], RiderX: -0.26f, RiderY: 0.26f,
            ExtraParent: "riderNeck", ExtraX: -0.06f, ExtraY: -0.02f, ExtraRotation: -75f),
        new("VehicleSnowmobile", VehicleBody.Snowmobile, Color.Hex("#E0303A"), Color.Hex("#FFFFFF"), Color.Hex("#FFD24A"),
            WheelRadius: 0.15f, WheelX: 0.45f, WheelY: -0.43f, Rider: RunnerOutfits.All[2], RiderX: -0.32f, RiderY: 0.12f,
            ExtraParent: "riderNeck", ExtraX: -0.06f, ExtraY: -0.02f, ExtraRotation: -75f, WheelShift: -0.35f),
    ];

    // Rolling: the wheels turn once every 0.4 s, the chassis bounces twice and rocks, the rider's head nods behind the beat.
    private static readonly (string Bone, TimelineProperty Property, Keyframe[] Keys)[] Drive =
    [
        ("wheelB", Rotate, [K(0f, 0f, 0f, KeyCurve.Linear), K(0.4f, -360f)]),
        ("wheelF", Rotate, [K(0f, 0f, 0f, KeyCurve.Linear), K(0.4f, -360f)]),
        ("chassis", Translate, [K(0f, 0f, 0f), K(0.1f, 0f, 0.04f), K(0.2f, 0f, 0f), K(0.3f, 0f, 0.028f), K(0.4f, 0f, 0f)]),
        ("chassis", Rotate, [K(0f, -1.2f), K(0.2f, 1.5f), K(0.4f, -1.2f)]),
        ("rider", Translate, [K(0f, 0f, 0.012f), K(0.15f, 0f, -0.022f), K(0.25f, 0f, 0.016f), K(0.4f, 0f, 0.012f)]),
        ("riderHead", Rotate, [K(0f, 4f), K(0.15f, -3f), K(0.3f, 5f), K(0.4f, 4f)]),
        ("extra", Rotate, [K(0f, 10f), K(0.2f, -6f), K(0.4f, 10f)]),
    ];

    // Standing with the engine running: a fine shiver of the chassis, wheels still.
    private static readonly (string Bone, TimelineProperty Property, Keyframe[] Keys)[] Idle =
    [
        ("chassis", Translate, [K(0f, 0f, 0f), K(0.05f, 0f, 0.008f), K(0.1f, 0f, 0f)]),
        ("riderHead", Rotate, [K(0f, 0f), K(0.6f, 3f), K(1.2f, 0f)]),
        ("extra", Rotate, [K(0f, 2f), K(0.6f, -2f), K(1.2f, 2f)]),
    ];

    /// <summary>The skeleton of one vehicle.</summary>
    public static SkeletonData Build(VehicleDesign v)
    {
        bool buggy = v.Body == VehicleBody.Buggy;
        RunnerOutfit o = v.Rider;
        const float RiderScale = 0.78f;
        var b = new SkeletonDataBuilder(v.Name)
            .Bone("root")
            .Bone("chassis", "root", 0f, -0.02f)
            .Bone("rider", "chassis", v.RiderX, v.RiderY)
            .Bone("riderNeck", "rider", 0.02f * RiderScale, 0.38f * RiderScale)
            .Bone("riderHead", "riderNeck")
            .Bone("riderArm", "rider", 0.03f * RiderScale, 0.33f * RiderScale, buggy ? 70f : 80f)
            .Bone("riderForearm", "riderArm", 0f, -RunnerRig.UpperArm * RiderScale, buggy ? 25f : 12f)
            .Bone("riderThigh", "rider", 0.03f * RiderScale, 0f, 90f)
            .Bone("riderShin", "riderThigh", 0f, -RunnerRig.Thigh * RiderScale, -85f)
            .Bone("extra", v.ExtraParent, v.ExtraX, v.ExtraY, v.ExtraRotation)
            .Bone("wheelB", "root", v.WheelShift - v.WheelX, v.WheelY)
            .Bone("wheelF", "root", v.WheelShift + v.WheelX, v.WheelY)
            .Bone("track", "root", v.WheelShift, v.WheelY);

        Sprite torso = RunnerPartArt.Torso(v.Name + "RiderTorso", o);
        Sprite head = RunnerPartArt.Head(v.Name + "RiderHead", o);
        Sprite hat = RunnerPartArt.Hat(v.Name + "RiderHat", o);
        Sprite arm = RunnerPartArt.Limb(v.Name + "RiderArm", 0.115f, RunnerRig.UpperArm, o.Shirt);
        Sprite forearm = RunnerPartArt.Limb(v.Name + "RiderForearm", 0.1f, RunnerRig.Forearm, o.Skin);
        Sprite wheel = VehicleArt.Wheel(v.Name + "Wheel", v.WheelRadius, v.Trim.Mix(Color.Hex("#C9D3DD"), 0.5f), chunky: buggy);
        Sprite extra = buggy ? VehicleArt.Flag(v.Name + "Flag", v.Extra) : RunnerPartArt.Extra(v.Name + "Scarf", o with { Extra = RunnerExtra.Scarf, ExtraColor = v.Extra })!;
        Sprite body = v.Body switch
        {
            VehicleBody.Buggy => VehicleArt.BuggyBody(v.Name + "Body", v.Color, v.Trim),
            VehicleBody.Scooter => VehicleArt.ScooterBody(v.Name + "Body", v.Color, v.Trim),
            _ => VehicleArt.SnowmobileBody(v.Name + "Body", v.Color, v.Trim),
        };

        b.Slot("extra", "extra", new SpriteAttachment(extra, scale: buggy ? 1f : RiderScale))
            .Slot("riderTorso", "rider", new SpriteAttachment(torso, scale: RiderScale))
            .Slot("riderHead", "riderHead", new SpriteAttachment(head, scale: RiderScale))
            .Slot("riderHat", "riderHead", new SpriteAttachment(hat, scale: RiderScale))
            .Slot("body", "chassis", new SpriteAttachment(body));
        if (!buggy)
        {
            // Sitting on the scooter: thigh forward along the seat, shin down to the floorboard, over the body.
            Sprite thigh = RunnerPartArt.Limb(v.Name + "RiderThigh", 0.15f, RunnerRig.Thigh, o.Legs);
            Sprite shin = RunnerPartArt.Limb(v.Name + "RiderShin", 0.12f, RunnerRig.Shin, o.Shins);
            b.Slot("riderThigh", "riderThigh", new SpriteAttachment(thigh, scale: RiderScale))
                .Slot("riderShin", "riderShin", new SpriteAttachment(shin, scale: RiderScale));
        }

        b.Slot("riderArm", "riderArm", new SpriteAttachment(arm, scale: RiderScale))
            .Slot("riderForearm", "riderForearm", new SpriteAttachment(forearm, scale: RiderScale));
        if (v.Body == VehicleBody.Snowmobile)
        {
            // The rubber track round both wheels; it stays on the snow while the body bounces.
            b.Slot("track", "track", new SpriteAttachment(VehicleArt.Track(v.Name + "Track", (2f * v.WheelX) + (2f * v.WheelRadius) + 0.1f, (2f * v.WheelRadius) + 0.08f)));
        }

        return b.Slot("wheelB", "wheelB", new SpriteAttachment(wheel))
            .Slot("wheelF", "wheelF", new SpriteAttachment(wheel))
            .Animation("Drive", 0.4f, Drive)
            .Animation("Idle", 1.2f, Idle)
            .Build();
    }

    private static Keyframe K(float time, float x, float y = 0f, KeyCurve curve = KeyCurve.EaseInOut) => new(time, x, y, curve);
}
