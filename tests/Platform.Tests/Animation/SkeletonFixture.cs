using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Tests.Animation;

/// <summary>A two-bone arm (root → arm, 1 unit up; arm → hand, 1 unit down the arm) with a 1 × 1 sprite on each bone, and small animations.</summary>
internal static class SkeletonFixture
{
    public static readonly Sprite Part = new VectorSprite("part", new VectorDrawing(100, 100));

    /// <summary>"Swing": arm turns 0 → 90 (linear, 1 s) → 0 (eased in-out, 1 s), root moves (0, 0) → (2, 1) linearly over 2 s.
    /// "Hold": arm 30° for 0.5 s, then 60° (stepped). "A": arm at 10°. "B": arm at 90°. "C": arm at −50°. "Grow": arm scale × 2 over 1 s.
    /// Mix 0.2 s by default, 0.4 s from "A" to "C".</summary>
    public static SkeletonData Arm() => new SkeletonDataBuilder("Arm")
        .Bone("root")
        .Bone("arm", "root", 0f, 1f)
        .Bone("hand", "arm", 0f, -1f)
        .Slot("arm", "arm", Part)
        .Slot("hand", "hand", Part)
        .Animation("Swing", 2f,
            ("arm", TimelineProperty.Rotate, [new(0f, 0f), new(1f, 90f, 0f, KeyCurve.EaseInOut), new(2f, 0f)]),
            ("root", TimelineProperty.Translate, [new(0f, 0f, 0f), new(2f, 2f, 1f)]))
        .Animation("Hold", 1f, ("arm", TimelineProperty.Rotate, [new(0f, 30f, 0f, KeyCurve.Stepped), new(0.5f, 60f)]))
        .Animation("A", 1f, ("arm", TimelineProperty.Rotate, [new(0f, 10f)]))
        .Animation("B", 1f, ("arm", TimelineProperty.Rotate, [new(0f, 90f)]))
        .Animation("C", 1f, ("arm", TimelineProperty.Rotate, [new(0f, -50f)]))
        .Animation("Grow", 1f, ("arm", TimelineProperty.Scale, [new(0f, 1f, 1f), new(1f, 2f, 2f)]))
        .DefaultMix(0.2f)
        .Mix("A", "C", 0.4f)
        .Build();
}
