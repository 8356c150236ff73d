/*
 * Turns a runner outfit into a finished skeleton, which RunnerSkeletons asks for when its cache
 * has none under that outfit's name. Build copies the bone table, walks the slot table asking
 * MakePart for each picture, then adds both animations. The tables are linked only by bone name
 * strings, so a renamed bone must be changed in the slots and in both animations too. The limb
 * lengths are shared with VehicleRig, which scales them down for riders. The tables are only read,
 * and the sprite lookup lives for a single Build call.
 */
using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using static SeasonsArcade.Platform.Animation.TimelineProperty;

namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>The skeleton every seasonal runner shares, as tables: 20 bones, the slots in draw order, and the "Run" and "Idle" animations.</summary>
/// <remarks>
/// The root is the character's origin (the centre of its collider); the runner stands about 1.5 units tall (feet at y −0.78) and faces
/// right. Rotations are degrees counter-clockwise, so a positive turn swings a hanging limb forward. The outfits differ only in their
/// sprites (<see cref="RunnerPartArt"/>); <see cref="Build"/> reads these tables once per outfit.
/// </remarks>
internal static class RunnerRig
{
    /// <summary>
    /// Sets both the elbow's offset from the shoulder and the length passed to the sprite, so joint
    /// and picture stay matched. VehicleRig uses it as well: a rider's elbow sits 0.19 × 0.78 =
    /// 0.1482 below its shoulder.
    /// </summary>
    public const float UpperArm = 0.19f;
    /// <summary>
    /// Places the hand below the elbow and sizes the forearm sprite, for vehicle riders too.
    /// </summary>
    public const float Forearm = 0.17f;
    /// <summary>
    /// Places the knee and sizes the thigh sprite; it also positions a rider's shin bone in
    /// VehicleRig.
    /// </summary>
    public const float Thigh = 0.23f;
    /// <summary>
    /// Places the foot bone. In the setup pose that bone lies at −0.24 − 0.02 − 0.23 − 0.21 =
    /// −0.70, so the shoe has to fill the last 0.08 down to the sole at −0.78. Changing a leg
    /// length means moving the hip to keep the feet on the ground.
    /// </summary>
    public const float Shin = 0.21f;

    // Bones, parents first: name, parent, offset from the parent.
    private static readonly (string Name, string? Parent, float X, float Y)[] Bones =
    [
        ("root", null, 0f, 0f),
        ("hip", "root", 0f, -0.24f),
        ("torso", "hip", 0f, 0f),
        ("neck", "torso", 0.02f, 0.38f),
        ("head", "neck", 0f, 0f),
        ("ponytail", "head", -0.17f, 0.24f),
        ("scarf", "torso", -0.08f, 0.36f),
        ("backpack", "torso", -0.1f, 0.35f),
        ("upperArmB", "torso", -0.03f, 0.33f),
        ("forearmB", "upperArmB", 0f, -UpperArm),
        ("handB", "forearmB", 0f, -Forearm),
        ("upperArmF", "torso", 0.03f, 0.33f),
        ("forearmF", "upperArmF", 0f, -UpperArm),
        ("handF", "forearmF", 0f, -Forearm),
        ("thighB", "hip", -0.035f, -0.02f),
        ("shinB", "thighB", 0f, -Thigh),
        ("footB", "shinB", 0f, -Shin),
        ("thighF", "hip", 0.035f, -0.02f),
        ("shinF", "thighF", 0f, -Thigh),
        ("footF", "shinF", 0f, -Shin),
    ];

    // Slots back to front: name, bone, part, whether it is on the far side (drawn a little darker).
    private static readonly (string Name, string Bone, RunnerPart Part, bool Far)[] Slots =
    [
        ("upperArmB", "upperArmB", RunnerPart.UpperArm, true),
        ("forearmB", "forearmB", RunnerPart.Forearm, true),
        ("handB", "handB", RunnerPart.Hand, true),
        ("thighB", "thighB", RunnerPart.Thigh, true),
        ("shinB", "shinB", RunnerPart.Shin, true),
        ("footB", "footB", RunnerPart.Foot, true),
        ("ponytail", "ponytail", RunnerPart.Ponytail, false),
        ("scarf", "scarf", RunnerPart.ScarfEnd, false),
        ("backpack", "backpack", RunnerPart.Backpack, false),
        ("thighF", "thighF", RunnerPart.Thigh, false),
        ("shinF", "shinF", RunnerPart.Shin, false),
        ("footF", "footF", RunnerPart.Foot, false),
        ("torso", "torso", RunnerPart.Torso, false),
        ("scarfWrap", "neck", RunnerPart.ScarfWrap, false),
        ("head", "head", RunnerPart.Head, false),
        ("hat", "head", RunnerPart.Hat, false),
        ("upperArmF", "upperArmF", RunnerPart.UpperArm, false),
        ("forearmF", "forearmF", RunnerPart.Forearm, false),
        ("handF", "handF", RunnerPart.Hand, false),
    ];

    // A stride every 0.25 s: legs swing opposite, arms opposite to the legs, the body bobs twice per loop and leans into the run.
    private static readonly (string Bone, TimelineProperty Property, Keyframe[] Keys)[] Run =
    [
        ("thighF", Rotate, [K(0f, 38f), K(0.25f, -38f), K(0.5f, 38f)]),
        ("thighB", Rotate, [K(0f, -38f), K(0.25f, 38f), K(0.5f, -38f)]),
        ("shinF", Rotate, [K(0f, -8f), K(0.1f, -25f), K(0.25f, -45f), K(0.35f, -100f), K(0.5f, -8f)]),
        ("shinB", Rotate, [K(0f, -45f), K(0.1f, -100f), K(0.25f, -8f), K(0.35f, -25f), K(0.5f, -45f)]),
        ("footF", Rotate, [K(0f, 12f), K(0.25f, -20f), K(0.35f, -30f), K(0.5f, 12f)]),
        ("footB", Rotate, [K(0f, -20f), K(0.1f, -30f), K(0.25f, 12f), K(0.5f, -20f)]),
        ("upperArmF", Rotate, [K(0f, -48f), K(0.25f, 52f), K(0.5f, -48f)]),
        ("upperArmB", Rotate, [K(0f, 52f), K(0.25f, -48f), K(0.5f, 52f)]),
        ("forearmF", Rotate, [K(0f, 65f), K(0.25f, 95f), K(0.5f, 65f)]),
        ("forearmB", Rotate, [K(0f, 95f), K(0.25f, 65f), K(0.5f, 95f)]),
        ("hip", Translate, [K(0f, 0f, -0.02f, KeyCurve.EaseOut), K(0.125f, 0f, 0.045f, KeyCurve.EaseIn), K(0.25f, 0f, -0.02f, KeyCurve.EaseOut), K(0.375f, 0f, 0.045f, KeyCurve.EaseIn), K(0.5f, 0f, -0.02f)]),
        ("torso", Rotate, [K(0f, -11f), K(0.125f, -7f), K(0.25f, -11f), K(0.375f, -7f), K(0.5f, -11f)]),
        ("neck", Translate, [K(0f, 0f, -0.018f), K(0.125f, 0f, 0.012f), K(0.25f, 0f, -0.018f), K(0.375f, 0f, 0.012f), K(0.5f, 0f, -0.018f)]),
        ("head", Rotate, [K(0f, 9f), K(0.125f, 3f), K(0.25f, 9f), K(0.375f, 3f), K(0.5f, 9f)]),
        ("ponytail", Rotate, [K(0f, -45f), K(0.125f, -70f), K(0.25f, -45f), K(0.375f, -70f), K(0.5f, -45f)]),
        ("scarf", Rotate, [K(0f, -60f), K(0.125f, -82f), K(0.25f, -60f), K(0.375f, -82f), K(0.5f, -60f)]),
        ("backpack", Rotate, [K(0f, -4f), K(0.125f, 3f), K(0.25f, -4f), K(0.375f, 3f), K(0.5f, -4f)]),
    ];

    // Standing and breathing: the chest rises, the arms and the head sway a little.
    private static readonly (string Bone, TimelineProperty Property, Keyframe[] Keys)[] Idle =
    [
        ("torso", Scale, [K(0f, 1f, 1f), K(0.8f, 1.02f, 1.035f), K(1.6f, 1f, 1f)]),
        ("hip", Translate, [K(0f, 0f, 0f), K(0.8f, 0f, -0.012f), K(1.6f, 0f, 0f)]),
        ("head", Rotate, [K(0f, 0f), K(0.8f, 4f), K(1.6f, 0f)]),
        ("upperArmF", Rotate, [K(0f, 5f), K(0.8f, 9f), K(1.6f, 5f)]),
        ("upperArmB", Rotate, [K(0f, -5f), K(0.8f, -9f), K(1.6f, -5f)]),
        ("forearmF", Rotate, [K(0f, 12f), K(0.8f, 16f), K(1.6f, 12f)]),
        ("forearmB", Rotate, [K(0f, 10f), K(0.8f, 14f), K(1.6f, 10f)]),
        ("thighF", Rotate, [K(0f, 5f)]),
        ("thighB", Rotate, [K(0f, -4f)]),
        ("ponytail", Rotate, [K(0f, -4f), K(0.8f, 5f), K(1.6f, -4f)]),
        ("scarf", Rotate, [K(0f, -8f), K(0.8f, -12f), K(1.6f, -8f)]),
    ];

    /// <summary>
    /// Blue is kept a little higher than red and green, so far limbs look cooler as well as darker.
    /// </summary>
    private static readonly Color Far = new(0.8f, 0.8f, 0.86f);

    /// <summary>The skeleton of one outfit.</summary>
    public static SkeletonData Build(RunnerOutfit outfit)
    {
        // The outfit's name is also the cache key in RunnerSkeletons, so two outfits sharing a
        // name would share the first one's skeleton.
        var b = new SkeletonDataBuilder(outfit.Name);
        foreach ((string name, string? parent, float x, float y) in Bones)
        {
            // All the bones are added, even those this outfit shows nothing on, because the shared
            // animations name the ponytail, scarf and backpack bones for every runner.
            b.Bone(name, parent, x, y);
        }

        // One sprite per part, so the 19 slots need at most 13 pictures. Null is stored too,
        // marking a part this outfit lacks.
        var sprites = new Dictionary<RunnerPart, Sprite?>();
        // Slots are added in table order, which is the draw order: moving a row changes what
        // covers what.
        foreach ((string name, string bone, RunnerPart part, bool far) in Slots)
        {
            if (!sprites.TryGetValue(part, out Sprite? sprite))
            {
                sprite = MakePart(outfit, part);
                sprites[part] = sprite;
            }

            // A missing part gets no slot. RunnerSummer has no extra, so it skips the ponytail,
            // scarf, backpack and scarfWrap rows and ends with 15 slots.
            if (sprite is not null)
            {
                // Near and far limbs share a sprite and differ only in this colour.
                b.Slot(name, bone, new SpriteAttachment(sprite), far ? Far : Color.White);
            }
        }

        // Each length equals the time of the last key in its table's moving tracks, and those
        // tracks end on their starting value, so the loop closes without a jump. Retiming an
        // animation means changing both. In Run the far leg repeats the near one 0.25 s apart:
        // shinF reaches −100 at 0.35, shinB at 0.1.
        return b.Animation("Run", 0.5f, Run)
            .Animation("Idle", 1.6f, Idle)
            .Mix("Idle", "Run", 0.12f)
            .Mix("Run", "Idle", 0.2f)
            .Build();
    }

    /// <summary>
    /// Returns null when the outfit does not carry the part; a scarf needs two parts, its end and
    /// its wrap.
    /// </summary>
    private static Sprite? MakePart(RunnerOutfit o, RunnerPart part)
    {
        // Joins outfit and enum member names, e.g. "RunnerSummerHead", so renaming a RunnerPart
        // member renames its sprites.
        string n = o.Name + part;
        // Some looks follow from exact colour matches with Skin. RunnerChristmas has green hands,
        // so it gets mittens; RunnerSummer's shins equal its skin, so they get the white accent. A
        // shade slightly off the skin colour would switch either result.
        return part switch
        {
            RunnerPart.Head => RunnerPartArt.Head(n, o),
            RunnerPart.Hat => RunnerPartArt.Hat(n, o),
            RunnerPart.Torso => RunnerPartArt.Torso(n, o),
            RunnerPart.UpperArm => RunnerPartArt.Limb(n, 0.115f, UpperArm, o.Shirt),
            RunnerPart.Forearm => RunnerPartArt.Limb(n, 0.1f, Forearm, o.LongSleeves ? o.Shirt : o.Skin, o.LongSleeves ? o.ShirtTrim : null),
            RunnerPart.Hand => RunnerPartArt.Hand(n, 0.058f, o.Hands, mitten: o.Hands != o.Skin),
            RunnerPart.Thigh => RunnerPartArt.Limb(n, 0.15f, Thigh, o.Legs),
            RunnerPart.Shin => RunnerPartArt.Limb(n, 0.12f, Shin, o.Shins, o.Shins == o.Skin ? Color.White : null),
            RunnerPart.Foot => RunnerPartArt.Shoe(n, o.Shoes, o.Hat),
            RunnerPart.Ponytail => o.Extra == RunnerExtra.Ponytail ? RunnerPartArt.Extra(n, o) : null,
            RunnerPart.ScarfEnd => o.Extra == RunnerExtra.Scarf ? RunnerPartArt.Extra(n, o) : null,
            RunnerPart.Backpack => o.Extra == RunnerExtra.Backpack ? RunnerPartArt.Extra(n, o) : null,
            RunnerPart.ScarfWrap => o.Extra == RunnerExtra.Scarf ? RunnerPartArt.ScarfWrap(n, o.ExtraColor) : null,
            _ => null,
        };
    }

    /// <summary>
    /// Rotate keys put degrees in x and leave y at 0. A Scale key must give y as well, since the
    /// default of 0 would flatten the bone.
    /// </summary>
    private static Keyframe K(float time, float x, float y = 0f, KeyCurve curve = KeyCurve.EaseInOut) => new(time, x, y, curve);
}
