using System.Numerics;

namespace SeasonsArcade.Platform.Tweening;

/// <summary>
/// Shakes a vector around the value it had when the tween started, through a chain of random offsets that always
/// begins and ends at zero offset, so every shake ends exactly where it started.
/// </summary>
internal sealed class ShakeTween : TweenCore
{
    internal Func<Vector3>? Getter;
    internal Action<Vector3>? Setter;

    private Vector3 _start;
    private Vector3[] _points = new Vector3[16];
    private int _segments;

    /// <summary>Draws the offsets: one per 1/<paramref name="vibrato"/> s, each roughly opposite the last (within <paramref name="randomness"/> degrees).</summary>
    internal void Build(float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut, Random random)
    {
        int segments = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        if (_points.Length < segments + 1)
        {
            _points = new Vector3[segments + 1];
        }

        float spread = Math.Clamp(randomness, 0f, 180f);
        float angle = random.NextSingle() * 360f;
        float zSign = random.Next(2) == 0 ? 1f : -1f;
        _points[0] = Vector3.Zero;
        for (int i = 1; i < segments; i++)
        {
            if (i > 1)
            {
                angle += 180f + (((random.NextSingle() * 2f) - 1f) * spread);
            }

            float radians = angle * (MathF.PI / 180f);
            float zSize = 1f - (random.NextSingle() * (spread / 180f) * 0.5f);
            float fade = fadeOut ? (segments - i) / (float)segments : 1f;
            var offset = new Vector3(strength.X * MathF.Cos(radians), strength.Y * MathF.Sin(radians), strength.Z * zSign * zSize) * fade;
            zSign = -zSign;
            if (snapping)
            {
                offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
            }

            _points[i] = offset;
        }

        _points[segments] = Vector3.Zero;
        _segments = segments;
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        Getter = null;
        Setter = null;
        _start = default;
        _segments = 0;
    }

    protected override void OnBegin() => _start = Getter!();

    protected override void Apply(int loop, float loopTime)
    {
        float position = Math.Clamp(Easing.Evaluate(Ease, LoopProgress(loop, loopTime)), 0f, 1f) * _segments;
        int i = (int)position;
        Vector3 offset = i >= _segments ? Vector3.Zero : Vector3.Lerp(_points[i], _points[i + 1], position - i);
        Setter!(_start + offset);
    }
}
