/*
 * Checks the seeded random generator for repeatable sequences, for staying within bounds and for a
 * rough evenness of spread. Each test builds generators with fixed seeds, so the statistical
 * checks give the same outcome on every run. The helper Draw mixes the different kinds of call, so
 * two equal lists show that the whole sequence agrees and not just one method.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Tests.Core;

public sealed class GameRandomTests
{
    private static List<float> Draw(GameRandom random, int count)
    {
        var values = new List<float>();
        for (int i = 0; i < count; i++)
        {
            // Each call moves the same generator on, so the order of these calls is part of the
            // sequence that the lists compare.
            values.Add(random.Range(0, 1000));
            values.Add(random.Value);
            values.Add(random.Range(-3f, 3f));
            Vector2 p = random.InsideUnitCircle;
            values.Add(p.X);
            values.Add(p.Y);
        }

        return values;
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence_and_reseed_restarts_it()
    {
        List<float> first = Draw(new GameRandom(1234), 200);
        Assert.Equal(first, Draw(new GameRandom(1234), 200));
        Assert.NotEqual(first, Draw(new GameRandom(1235), 200));

        var random = new GameRandom(99);
        // Moves the generator off its start, so Reseed has to reset the state as well as the Seed
        // property.
        _ = Draw(random, 10);
        random.Reseed(1234);
        Assert.Equal(1234, random.Seed);
        Assert.Equal(first, Draw(random, 200));
    }

    [Fact]
    public void The_sequence_is_fixed_across_runs_and_machines()
    {
        // Pinned output: a change here breaks every recorded replay and seeded test.
        var random = new GameRandom(42);
        int[] values = Enumerable.Range(0, 5).Select(_ => random.Range(0, 1_000_000)).ToArray();
        Assert.Equal(PinnedSeed42, values);
    }

    /// <summary>
    /// The first five results for seed 42, in the order drawn. An extra draw before or between them
    /// would shift the list.
    /// </summary>
    private static readonly int[] PinnedSeed42 = [929593, 154479, 143500, 921245, 610364];

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 12)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Int_range_stays_in_bounds_and_reaches_both_ends_of_small_ranges(int min, int max)
    {
        var random = new GameRandom(7);
        // The two limits start swapped, so the first draw sets both.
        int low = int.MaxValue;
        int high = int.MinValue;
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(min, max);
            // The upper bound is exclusive: the range (0, 1) can yield nothing but 0.
            Assert.InRange(v, min, max - 1);
            low = Math.Min(low, v);
            high = Math.Max(high, v);
        }

        // Widened to long because int.MaxValue − int.MinValue overflows an int to −1, which would
        // pass for a small range and demand that 2000 draws hit both extremes.
        if ((long)max - min <= 10)
        {
            Assert.Equal(min, low);
            Assert.Equal(max - 1, high);
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Int_range_that_is_empty_returns_min(int min, int max)
    {
        // Equal or reversed bounds give min back instead of throwing, unlike the float version,
        // which accepts its ends in either order.
        Assert.Equal(min, new GameRandom(1).Range(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(3f, 3f)]
    [InlineData(10f, -10f)]
    [InlineData(1e6f, 1e6f + 1f)]
    public void Float_range_includes_both_ends_and_never_leaves_them(float a, float b)
    {
        var random = new GameRandom(3);
        float lo = Math.Min(a, b);
        float hi = Math.Max(a, b);
        for (int i = 0; i < 5000; i++)
        {
            // Near 1e6 neighbouring floats are 0.0625 apart, so rounding in the scaling could step
            // over an end; the last row watches for that.
            Assert.InRange(random.Range(a, b), lo, hi);
        }
    }

    [Fact]
    public void Value_and_circle_stay_in_their_bounds_and_spread_out()
    {
        var random = new GameRandom(11);
        float sum = 0;
        int outerHalf = 0;
        for (int i = 0; i < 20000; i++)
        {
            float v = random.Value;
            Assert.InRange(v, 0f, 1f);
            sum += v;
            Vector2 p = random.InsideUnitCircle;
            Assert.True(p.LengthSquared() <= 1f, $"{p} is outside the unit circle");
            if (p.LengthSquared() > 0.5f)
            {
                outerHalf++;
            }
        }

        // For 20000 even draws the mean has a standard error of about 0.002, so a margin of 0.02
        // fails only on a real bias.
        Assert.InRange(sum / 20000f, 0.48f, 0.52f);

        // Uniform over the disc: the ring outside radius sqrt(0.5) holds half the area.
        Assert.InRange(outerHalf / 20000f, 0.47f, 0.53f);
    }
}
