/*
 * Tests the shake tween, which throws a vector around its start value and brings it back. `Run`
 * plays a whole shake at 60 updates per second on `_value` and returns the value after each
 * update. The tests compare such paths with the start, the strength, a seed or each other. A
 * finished shake leaves `_value` where it began, so several runs in one test share the same
 * origin.
 */
using System.Numerics;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Tests.Tweening;

public sealed class ShakeTests
{
    private readonly TweenRunner _runner = new();
    private Vector3 _value = new(3.3f, -1.7f, 5f);

    private List<Vector3> Run(float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        _runner.Shake(() => _value, v => _value = v, duration, strength, vibrato, randomness, snapping, fadeOut);
        var path = new List<Vector3>();
        // The two extra updates go past the duration, so the last sample is taken after the shake
        // has ended despite rounding.
        for (int i = 0; i < (int)(duration * 60f) + 2; i++)
        {
            _runner.Update(1f / 60f, 1f / 60f);
            path.Add(_value);
        }

        return path;
    }

    [Theory]
    [InlineData(0.5f, 1f, 1f, 0f, 10, 90f, false, true)]
    [InlineData(0.5f, 1f, 1f, 0f, 10, 90f, false, false)]
    [InlineData(1f, 0.3f, 0.3f, 0.3f, 25, 180f, false, true)]
    [InlineData(0.3f, 0f, 0f, 20f, 10, 0f, false, true)]
    [InlineData(0.7f, 4f, 4f, 0f, 8, 45f, true, true)]
    public void A_shake_ends_exactly_where_it_started_and_stays_within_its_strength(
        float duration, float sx, float sy, float sz, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        Vector3 start = _value;
        var strength = new Vector3(sx, sy, sz);

        List<Vector3> path = Run(duration, strength, vibrato, randomness, snapping, fadeOut);

        Assert.Equal(start, path[^1]);
        // Guards against a shake that never moves, which would pass the other checks.
        Assert.Contains(path, p => p != start);
        foreach (Vector3 p in path)
        {
            // Strength limits each axis separately, not the length of the offset. The 1e-4 allows
            // for float rounding.
            Vector3 d = Vector3.Abs(p - start);
            Assert.True(d.X <= sx + 1e-4f && d.Y <= sy + 1e-4f && d.Z <= sz + 1e-4f, $"{p} strays from {start}");
        }
    }

    [Fact]
    public void Snapping_keeps_whole_unit_offsets()
    {
        Vector3 start = _value;
        Run(0.5f, new Vector3(3f, 3f, 0f), vibrato: 6, snapping: true);

        // Sample exactly at the drawn points: segment ends of 0.5 s / 3 segments.
        _value = start;
        _runner.Shake(() => _value, v => _value = v, 0.6f, new Vector3(3f, 3f, 0f), vibrato: 5, snapping: true).SetEase(Ease.Linear);
        // A third of 0.6 s lands on the end of the first segment, where the offset is a drawn
        // point and not a blend of two.
        _runner.Update(0.2f, 0.2f);
        Vector3 offset = _value - start;

        // Adding and subtracting 3.3 or -1.7 loses some float bits, so whole numbers are compared
        // to four decimals.
        Assert.Equal(MathF.Round(offset.X), offset.X, 4);
        Assert.Equal(MathF.Round(offset.Y), offset.Y, 4);
    }

    [Fact]
    public void The_same_seed_gives_the_same_shake()
    {
        _runner.Seed(7);
        List<Vector3> a = Run(0.5f, Vector3.One);
        // The first run has consumed random numbers, so the same path needs the seed set again.
        _runner.Seed(7);
        List<Vector3> b = Run(0.5f, Vector3.One);
        _runner.Seed(8);
        List<Vector3> c = Run(0.5f, Vector3.One);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Fade_out_shrinks_the_shake_towards_the_end()
    {
        Vector3 start = _value;
        List<Vector3> path = Run(1f, new Vector3(1f, 1f, 0f), vibrato: 20);

        // The first 20 samples cover the first third of a second, and those after 45 the last
        // quarter.
        float early = path.Take(20).Max(p => (p - start).Length());
        float late = path.Skip(45).Max(p => (p - start).Length());
        Assert.True(late < early * 0.5f, $"early {early}, late {late}");
    }
}
