using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Animation;

/// <summary>The keyframes of one property of one bone, in time order.</summary>
public sealed class BoneTimeline
{
    private readonly Keyframe[] _keys;

    internal BoneTimeline(int bone, TimelineProperty property, Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A timeline needs at least one keyframe.", nameof(keys));
        }

        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException("Keyframes must be in time order.", nameof(keys));
            }
        }

        Bone = bone;
        Property = property;
        _keys = keys;
    }

    /// <summary>Index of the bone it moves.</summary>
    public int Bone { get; }

    /// <summary>What the timeline changes.</summary>
    public TimelineProperty Property { get; }

    /// <summary>The keyframes, in time order.</summary>
    public ReadOnlySpan<Keyframe> Keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float EndTime => _keys[^1].Time;

    /// <summary>The value at a time: the first key's before it, the last key's after it, and between keys along the earlier key's curve.</summary>
    public (float X, float Y) Evaluate(float time)
    {
        Keyframe[] keys = _keys;
        if (time <= keys[0].Time)
        {
            return (keys[0].X, keys[0].Y);
        }

        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return (keys[last].X, keys[last].Y);
        }

        int i = 0;
        while (keys[i + 1].Time <= time)
        {
            i++;
        }

        Keyframe a = keys[i];
        Keyframe b = keys[i + 1];
        float span = b.Time - a.Time;
        float u = span > 0f ? (time - a.Time) / span : 1f;
        u = a.Curve switch
        {
            KeyCurve.Stepped => 0f,
            KeyCurve.EaseInOut => Easing.Evaluate(Ease.InOutSine, u),
            KeyCurve.EaseIn => Easing.Evaluate(Ease.InQuad, u),
            KeyCurve.EaseOut => Easing.Evaluate(Ease.OutQuad, u),
            _ => u,
        };
        return (a.X + ((b.X - a.X) * u), a.Y + ((b.Y - a.Y) * u));
    }

    /// <summary>Writes the timeline's value at a time into a pose, relative to the bone's setup pose.</summary>
    internal void Apply(float time, in BonePose setup, ref BonePose into)
    {
        (float x, float y) = Evaluate(time);
        switch (Property)
        {
            case TimelineProperty.Rotate:
                into.Rotation = setup.Rotation + x;
                break;
            case TimelineProperty.Translate:
                into.X = setup.X + x;
                into.Y = setup.Y + y;
                break;
            case TimelineProperty.Scale:
                into.ScaleX = setup.ScaleX * x;
                into.ScaleY = setup.ScaleY * y;
                break;
        }
    }
}
