namespace SeasonsArcade.Platform.Animation;

/// <summary>A named animation of a skeleton kind: bone timelines over a duration; looping wraps time at the duration.</summary>
public sealed class AnimationClip
{
    private readonly BoneTimeline[] _timelines;

    internal AnimationClip(string name, float duration, BoneTimeline[] timelines)
    {
        Name = name;
        _timelines = timelines;
        float end = 0f;
        foreach (BoneTimeline t in timelines)
        {
            end = MathF.Max(end, t.EndTime);
        }

        Duration = duration > 0f ? duration : end;
    }

    /// <summary>The name tracks play it by.</summary>
    public string Name { get; }

    /// <summary>Length in seconds (the loop length).</summary>
    public float Duration { get; }

    /// <summary>The bone timelines, in the order they are applied.</summary>
    public ReadOnlySpan<BoneTimeline> Timelines => _timelines;

    /// <summary>The time within the animation after <paramref name="elapsed"/> seconds of play: wrapped when looping, else held at the end.</summary>
    public float TimeAt(float elapsed, bool loop)
    {
        if (Duration <= 0f)
        {
            return 0f;
        }

        if (!loop)
        {
            return Math.Clamp(elapsed, 0f, Duration);
        }

        float t = elapsed % Duration;
        return t < 0f ? t + Duration : t;
    }

    /// <summary>Poses the bones this animation moves at a time (relative to the setup poses); other bones keep their values.</summary>
    internal void Apply(float time, BoneData[] bones, Span<BonePose> pose)
    {
        for (int i = 0; i < _timelines.Length; i++)
        {
            BoneTimeline t = _timelines[i];
            t.Apply(time, bones[t.Bone].Setup, ref pose[t.Bone]);
        }
    }
}
