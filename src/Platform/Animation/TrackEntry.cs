namespace SeasonsArcade.Platform.Animation;

/// <summary>An animation playing on a track: how long it has played, whether it loops, and the cross-fade into it.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, AnimationClip animation, bool loop, float mixDuration)
    {
        Track = track;
        Animation = animation;
        Loop = loop;
        MixDuration = mixDuration;
    }

    /// <summary>The track the entry plays on.</summary>
    public int Track { get; }

    /// <summary>The animation played.</summary>
    public AnimationClip Animation { get; }

    /// <summary>The animation's name.</summary>
    public string Name => Animation.Name;

    /// <summary>Whether time wraps at the animation's end.</summary>
    public bool Loop { get; set; }

    /// <summary>Multiplier of this entry's own clock.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds played since the entry was set (not wrapped).</summary>
    public float TrackTime { get; internal set; }

    /// <summary>The time within the animation: wrapped at the duration when looping, else held at the end.</summary>
    public float AnimationTime => Animation.TimeAt(TrackTime, Loop);

    /// <summary>Whether a non-looping entry has reached its end (never for a looping one).</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    /// <summary>Seconds of the cross-fade from the animation before (0: none).</summary>
    public float MixDuration { get; }

    /// <summary>Seconds of the cross-fade done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>How much of this entry's pose shows: 0 at the change, rising evenly to 1 over <see cref="MixDuration"/>.</summary>
    public float MixWeight => MixDuration > 0f ? Math.Clamp(MixTime / MixDuration, 0f, 1f) : 1f;

    /// <summary>The entry this one cross-fades from while <see cref="MixWeight"/> is below 1.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    public override string ToString() => $"{Name} on track {Track} at {AnimationTime:0.###} s";
}
