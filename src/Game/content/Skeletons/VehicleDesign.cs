using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>One vehicle: its body, colours, wheels and rider, and where the swinging extra (a flag or a scarf end) hangs.</summary>
/// <param name="Name">Skeleton name.</param>
/// <param name="Body">The body shape.</param>
/// <param name="Color">Main body colour.</param>
/// <param name="Trim">Stripe and rim colour.</param>
/// <param name="Extra">Colour of the flag or scarf.</param>
/// <param name="WheelRadius">Wheel radius in world units.</param>
/// <param name="WheelX">Distance of each wheel hub from the centre line.</param>
/// <param name="WheelY">Height of the wheel hubs (negative: below the centre).</param>
/// <param name="Rider">The rider's outfit.</param>
/// <param name="RiderX">Rider's hip on the chassis, x.</param>
/// <param name="RiderY">Rider's hip on the chassis, y.</param>
/// <param name="ExtraParent">Bone the extra hangs from.</param>
/// <param name="ExtraX">Offset of the extra from that bone, x.</param>
/// <param name="ExtraY">Offset of the extra from that bone, y.</param>
/// <param name="ExtraRotation">Setup rotation of the extra, degrees.</param>
/// <param name="WheelShift">Moves both wheels along x (a snowmobile's track sits behind its ski).</param>
public sealed record VehicleDesign(
    string Name,
    VehicleBody Body,
    Color Color,
    Color Trim,
    Color Extra,
    float WheelRadius,
    float WheelX,
    float WheelY,
    RunnerOutfit Rider,
    float RiderX,
    float RiderY,
    string ExtraParent,
    float ExtraX,
    float ExtraY,
    float ExtraRotation,
    float WheelShift = 0f);
