using System.Numerics;

namespace SeasonsArcade.Platform.Core;

/// <summary>The engine's one seeded source of randomness; the same seed gives the same sequence on every run and machine.</summary>
/// <remarks>
/// A PCG32 generator (64-bit state, 32-bit output). Only integer arithmetic and float multiply/add are used,
/// so results do not depend on the runtime's transcendental functions. Main thread only.
/// </remarks>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;

    private ulong _state;

    /// <summary>Creates a source seeded with <paramref name="seed"/>.</summary>
    public GameRandom(int seed)
    {
        Reseed(seed);
    }

    /// <summary>The seed last given to the constructor or <see cref="Reseed"/>.</summary>
    public int Seed { get; private set; }

    /// <summary>A float in [0, 1], both ends included (24-bit resolution).</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A point drawn uniformly from the disc of radius 1 (edge included).</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            // Rejection sampling keeps it uniform without sin/cos; about 1.27 draws of two on average.
            while (true)
            {
                float x = (Value * 2f) - 1f;
                float y = (Value * 2f) - 1f;
                if ((x * x) + (y * y) <= 1f)
                {
                    return new Vector2(x, y);
                }
            }
        }
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _state = 0;
        NextUInt();
        _state = unchecked(_state + Scramble((uint)seed));
        NextUInt();
    }

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        uint span = (uint)((long)maxExclusive - minInclusive);

        // Lemire's multiply-and-reject: unbiased for every span, usually a single draw.
        ulong product = (ulong)NextUInt() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }

        return (int)((long)minInclusive + (long)(product >> 32));
    }

    /// <summary>A float between <paramref name="minInclusive"/> and <paramref name="maxInclusive"/>, both ends included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        float t = Value;
        if (t >= 1f)
        {
            return maxInclusive;
        }

        float result = minInclusive + ((maxInclusive - minInclusive) * t);

        // Rounding must not carry the result past either end.
        float low = Math.Min(minInclusive, maxInclusive);
        float high = Math.Max(minInclusive, maxInclusive);
        return Math.Clamp(result, low, high);
    }

    // SplitMix64's finaliser: spreads nearby seeds (0, 1, 2...) to unrelated starting states.
    private static ulong Scramble(ulong z)
    {
        unchecked
        {
            z += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    private uint NextUInt()
    {
        ulong old = _state;
        _state = unchecked((old * Multiplier) + Increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return BitOperations.RotateRight(xorShifted, rotation);
    }
}
