namespace SeasonsArcade.Game.Content.Audio;

/// <summary>An exponential decay with a short linear attack, stepped one sample at a time (a multiply, no exp per sample).</summary>
internal struct Decay
{
    private readonly float _factor;
    private readonly float _attackStep;
    private float _value;
    private float _rise;

    public Decay(float decaySeconds, float attackSeconds, int rate)
    {
        _factor = MathF.Exp(-1f / (decaySeconds * rate));
        _attackStep = attackSeconds > 0f ? 1f / (attackSeconds * rate) : 1f;
        _value = 1f;
        _rise = attackSeconds > 0f ? 0f : 1f;
    }

    public float Next()
    {
        float level = _value * _rise;
        _value *= _factor;
        _rise = MathF.Min(1f, _rise + _attackStep);
        return level;
    }
}
