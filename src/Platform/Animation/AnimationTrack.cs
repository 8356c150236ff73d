namespace SeasonsArcade.Platform.Animation;

/// <summary>One track of an <see cref="AnimationState"/>: its current entry, and the pose it last produced (to fade from when a fade is cut short).</summary>
internal sealed class AnimationTrack(int bones)
{
    public TrackEntry? Current;

    /// <summary>Whether the current cross-fade starts from <see cref="Frozen"/> rather than from a playing entry.</summary>
    public bool FromFrozen;

    public readonly BonePose[] Frozen = new BonePose[bones];

    public readonly BonePose[] LastOutput = new BonePose[bones];

    public bool HasOutput;
}
