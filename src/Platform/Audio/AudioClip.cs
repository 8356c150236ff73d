using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Audio;

/// <summary>A named piece of mono sound: float samples in -1..1 at a sample rate, with its length known up front.</summary>
/// <remarks>
/// A clip made from a synthesis function computes its samples on a background worker, started by
/// <see cref="Prepare"/> or by the first request for the samples. Players never wait for it: an audio
/// device starts a clip that is not ready yet as soon as it becomes ready (a short effect that would start
/// too late is skipped). Reading <see cref="Samples"/> blocks until the samples exist; use
/// <see cref="TryGetSamples"/> where blocking is not allowed.
/// </remarks>
public sealed class AudioClip
{
    private readonly Func<float[]>? _synthesize;
    private readonly object _gate = new();
    private Task<float[]>? _work;
    private float[]? _samples;

    /// <summary>A clip over samples that already exist; it is ready at once.</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
        SampleCount = samples.Length;
        Length = samples.Length / (float)sampleRate;
    }

    /// <summary>A clip whose samples a function makes on a background worker; its length (seconds) is fixed now.</summary>
    /// <remarks>The function's result is trimmed or padded with silence to the stated length; if it throws, the clip is silent.</remarks>
    public AudioClip(string name, int sampleRate, float lengthSeconds, Func<float[]> synthesize)
    {
        ArgumentNullException.ThrowIfNull(synthesize);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSeconds);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = (int)MathF.Round(lengthSeconds * sampleRate);
        Length = SampleCount / (float)sampleRate;
        _synthesize = synthesize;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of samples, known before synthesis.</summary>
    public int SampleCount { get; }

    /// <summary>Length in seconds (samples / rate), known before synthesis.</summary>
    public float Length { get; }

    /// <summary>True once the samples exist; never blocks.</summary>
    public bool IsReady => Volatile.Read(ref _samples) is not null;

    /// <summary>The samples; blocks until a lazily synthesized clip is ready.</summary>
    public float[] Samples
    {
        get
        {
            float[]? ready = Volatile.Read(ref _samples);
            if (ready is not null)
            {
                return ready;
            }

            return StartWork().GetAwaiter().GetResult();
        }
    }

    /// <summary>Starts background synthesis if it has not started; returns at once.</summary>
    public void Prepare()
    {
        if (!IsReady)
        {
            StartWork();
        }
    }

    /// <summary>Gives the samples when ready; otherwise starts synthesis and returns false without waiting.</summary>
    public bool TryGetSamples(out float[] samples)
    {
        float[]? ready = Volatile.Read(ref _samples);
        if (ready is not null)
        {
            samples = ready;
            return true;
        }

        StartWork();
        samples = Array.Empty<float>();
        return false;
    }

    /// <summary>Completes when the samples exist.</summary>
    public Task WhenReady() => IsReady ? Task.CompletedTask : StartWork();

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";

    private Task<float[]> StartWork()
    {
        lock (_gate)
        {
            if (_work is not null)
            {
                return _work;
            }

            float[]? ready = _samples;
            _work = ready is not null ? Task.FromResult(ready) : Task.Run(Synthesize);
            return _work;
        }
    }

    private float[] Synthesize()
    {
        float[] made;
        try
        {
            made = _synthesize!() ?? Array.Empty<float>();
        }
        catch (Exception ex)
        {
            Log.Error($"Audio clip '{Name}' failed to synthesize, it stays silent: {ex.Message}");
            made = Array.Empty<float>();
        }

        if (made.Length != SampleCount)
        {
            Array.Resize(ref made, SampleCount);
        }

        Volatile.Write(ref _samples, made);
        return made;
    }
}
