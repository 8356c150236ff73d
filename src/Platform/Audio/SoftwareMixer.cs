namespace SeasonsArcade.Platform.Audio;

/// <summary>Mixes any number of voices into one mono output stream, for backends that feed a single audio stream.</summary>
/// <remarks>
/// Voices are resampled to the output rate by linear interpolation, looping voices wrap seamlessly, volume changes
/// ramp over one mixed block and stopped voices fade out over a few milliseconds, so nothing clicks. A voice whose
/// clip is not ready waits; a one-shot that has waited longer than <see cref="MaxLateStart"/> is skipped. Muting
/// outputs silence while voices keep advancing. The sum passes a soft limiter, so the output never exceeds ±1.
/// Not thread-safe: call from one thread.
/// </remarks>
public sealed class SoftwareMixer
{
    /// <summary>How long a one-shot may wait for its clip before it is skipped, in seconds.</summary>
    public const float MaxLateStart = 0.25f;

    private const float FadeOutSeconds = 0.005f;

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextId = 1;

    public SoftwareMixer(int outputRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(outputRate, 0);
        OutputRate = outputRate;
    }

    public int OutputRate { get; }

    /// <summary>When true the output is silence; voices still advance and end.</summary>
    public bool Muted { get; set; }

    /// <summary>Voices waiting, sounding or fading out.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Starts a voice (waiting if the clip is not ready) and returns its id.</summary>
    public int CreateVoice(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = _nextId++;
        float v = Math.Clamp(volume, 0f, 1f);
        _voices[id] = new Voice(clip, loop, v);
        clip.Prepare();
        return id;
    }

    /// <summary>Stops a voice: it reports not playing at once and fades out over a few milliseconds.</summary>
    public void StopVoice(int id)
    {
        if (_voices.TryGetValue(id, out Voice? voice))
        {
            if (voice.Samples is null)
            {
                _voices.Remove(id);
            }
            else
            {
                voice.Stopping = true;
            }
        }
    }

    public void SetVolume(int id, float volume)
    {
        if (_voices.TryGetValue(id, out Voice? voice) && !voice.Stopping)
        {
            voice.TargetGain = Math.Clamp(volume, 0f, 1f);
        }
    }

    public bool IsVoicePlaying(int id) => _voices.TryGetValue(id, out Voice? voice) && !voice.Stopping;

    /// <summary>Fills the output with the next block of mixed samples (-1..1) and advances every voice.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        int frames = output.Length;
        foreach ((int id, Voice voice) in _voices)
        {
            if (!MixVoice(voice, output, frames))
            {
                _finished.Add(id);
            }
        }

        foreach (int id in _finished)
        {
            _voices.Remove(id);
        }

        _finished.Clear();
        if (Muted)
        {
            output.Clear();
            return;
        }

        for (int i = 0; i < frames; i++)
        {
            output[i] = Limit(output[i]);
        }
    }

    /// <summary>Fills 16-bit output with the next block of mixed samples.</summary>
    public void Mix(Span<short> output, Span<float> scratch)
    {
        Span<float> block = scratch[..output.Length];
        Mix(block);
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = (short)MathF.Round(block[i] * 32767f);
        }
    }

    // Returns false when the voice has finished and should be removed.
    private bool MixVoice(Voice voice, Span<float> output, int frames)
    {
        if (voice.Samples is null)
        {
            if (!voice.Clip.TryGetSamples(out float[] ready))
            {
                voice.WaitedFrames += frames;
                return voice.Loop || voice.WaitedFrames < MaxLateStart * OutputRate;
            }

            voice.Samples = ready;
            voice.Step = voice.Clip.SampleRate / (double)OutputRate;
        }

        float[] samples = voice.Samples;
        int length = samples.Length;
        if (length == 0)
        {
            return voice.Loop && !voice.Stopping;
        }

        float startGain = voice.Gain;
        float endGain = voice.Stopping ? 0f : voice.TargetGain;
        int rampFrames = voice.Stopping ? Math.Min(frames, Math.Max(1, (int)(FadeOutSeconds * OutputRate))) : frames;
        double position = voice.Position;
        for (int i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    return false;
                }

                position -= length * Math.Floor(position / length);
            }

            int index = (int)position;
            float frac = (float)(position - index);
            int next = index + 1;
            float b = next < length ? samples[next] : voice.Loop ? samples[0] : 0f;
            float value = samples[index] + (b - samples[index]) * frac;
            float gain = i < rampFrames ? startGain + (endGain - startGain) * (i + 1) / rampFrames : endGain;
            output[i] += value * gain;
            position += voice.Step;
        }

        voice.Position = position;
        voice.Gain = endGain;
        return !(voice.Stopping || (!voice.Loop && position >= length));
    }

    // Linear below 0.75, then a tanh knee that approaches 1 without reaching it.
    private static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.75f)
        {
            return x;
        }

        float limited = 0.75f + 0.25f * MathF.Tanh((a - 0.75f) / 0.25f);
        return MathF.CopySign(MathF.Min(limited, 0.9999f), x);
    }

    private sealed class Voice
    {
        public Voice(AudioClip clip, bool loop, float volume)
        {
            Clip = clip;
            Loop = loop;
            Gain = volume;
            TargetGain = volume;
        }

        public AudioClip Clip { get; }

        public bool Loop { get; }

        public float[]? Samples { get; set; }

        public double Step { get; set; } = 1.0;

        public double Position { get; set; }

        public float Gain { get; set; }

        public float TargetGain { get; set; }

        public bool Stopping { get; set; }

        public int WaitedFrames { get; set; }
    }
}
