namespace SeasonsArcade.Game.Content.Audio;

/// <summary>Oscillators, envelopes and level helpers shared by the effects and the music.</summary>
internal static class Dsp
{
    public const float TwoPi = MathF.PI * 2f;

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static float Sine(float phase) => MathF.Sin(TwoPi * phase);

    public static float Triangle(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return 1f - 4f * MathF.Abs(p - 0.5f);
    }

    /// <summary>Band-limited sawtooth (polyBLEP); phase in cycles, increment in cycles per sample.</summary>
    public static float Saw(float phase, float increment)
    {
        float p = phase - MathF.Floor(phase);
        return 2f * p - 1f - PolyBlep(p, increment);
    }

    /// <summary>Band-limited pulse with the given duty (0..1).</summary>
    public static float Pulse(float phase, float increment, float duty)
    {
        float p = phase - MathF.Floor(phase);
        float q = p + (1f - duty);
        q -= MathF.Floor(q);
        float value = p < duty ? 1f : -1f;
        return value + PolyBlep(p, increment) - PolyBlep(q, increment);
    }

    /// <summary>Attack-decay-sustain-release level at time t (seconds) of a note held for <paramref name="hold"/> seconds.</summary>
    public static float Adsr(float t, float hold, float attack, float decay, float sustain, float release)
    {
        if (t < 0f)
        {
            return 0f;
        }

        float level = HeldLevel(MathF.Min(t, hold), attack, decay, sustain);
        if (t <= hold)
        {
            return level;
        }

        float r = (t - hold) / MathF.Max(release, 1e-4f);
        return r >= 1f ? 0f : level * (1f - r) * (1f - r);
    }

    /// <summary>Exponential decay with a short linear attack, so a struck sound starts without a click.</summary>
    public static float Strike(float t, float attack, float decaySeconds)
    {
        if (t < 0f)
        {
            return 0f;
        }

        float rise = t < attack ? t / attack : 1f;
        return rise * MathF.Exp(-t / decaySeconds);
    }

    /// <summary>Scales the samples so that the highest absolute value is <paramref name="peak"/>.</summary>
    public static void NormalizePeak(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max <= 0f)
        {
            return;
        }

        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Short fades at both ends so the clip starts and stops at zero.</summary>
    public static void FadeEnds(float[] samples, int sampleRate, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.01f)
    {
        int fadeIn = Math.Min(samples.Length / 2, (int)(fadeInSeconds * sampleRate));
        int fadeOut = Math.Min(samples.Length / 2, (int)(fadeOutSeconds * sampleRate));
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }

        for (int i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>Gentle saturation that keeps small signals linear and bounds large ones below 1.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    private static float HeldLevel(float t, float attack, float decay, float sustain)
    {
        if (t < attack)
        {
            return t / attack;
        }

        float d = (t - attack) / MathF.Max(decay, 1e-4f);
        return d >= 1f ? sustain : 1f + (sustain - 1f) * d;
    }

    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
