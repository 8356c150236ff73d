namespace SeasonsArcade.Game.Content.Audio;

/// <summary>Seeded white noise (xorshift32), so every synthesis gives the same samples.</summary>
internal struct Noise
{
    private uint _state;

    public Noise(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Next value in -1..1.</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Next value in 0..1.</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;

    /// <summary>Next integer in 0..count-1.</summary>
    public int NextInt(int count) => Math.Min(count - 1, (int)(NextUnit() * count));
}
