/*
 * Splits a signal into low, band and high parts, one sample at a time. Set turns cutoff and
 * resonance into coefficients; Process uses them to advance two state values and leaves its
 * results in Low, Band and High. Set keeps the state, so the cutoff can move mid-note, but a copy
 * of this struct runs on separately.
 */
namespace SeasonsArcade.Game.Content.Audio;

/// <summary>A state-variable filter (trapezoidal form, stable at any cutoff) giving low, band and high pass at once.</summary>
internal struct Filter
{
    private float _ic1;
    private float _ic2;
    private float _g;
    private float _k;
    private float _a1;
    private float _a2;
    private float _a3;

    public float Low;
    public float Band;
    public float High;

    public Filter(float cutoffHz, float resonance, int sampleRate)
    {
        _ic1 = 0f;
        _ic2 = 0f;
        Low = Band = High = 0f;
        _g = _k = _a1 = _a2 = _a3 = 0f;
        Set(cutoffHz, resonance, sampleRate);
    }

    /// <summary>Resonance 0 (none) to about 0.95 (ringing).</summary>
    public void Set(float cutoffHz, float resonance, int sampleRate)
    {
        // The tangent below grows without bound towards half the sample rate, hence the 0.45
        // limit.
        float nyquistSafe = Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f);
        _g = MathF.Tan(MathF.PI * nyquistSafe / sampleRate);
        _k = 2f - 2f * Math.Clamp(resonance, 0f, 0.98f);
        _a1 = 1f / (1f + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    public void Process(float input)
    {
        float v3 = input - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - _k * v1 - v2;
    }
}
