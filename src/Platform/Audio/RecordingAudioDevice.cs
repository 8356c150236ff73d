namespace SeasonsArcade.Platform.Audio;

/// <summary>The headless host's audio device: makes no sound, records every voice started, and ends each one-shot voice
/// once its clip's length of real time has passed.</summary>
/// <remarks>Time and frame come from the functions given (by default the audio module binds its engine's clock).
/// A clip that is not ready yet is timed from the moment its voice was created, so headless runs stay deterministic.</remarks>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>Recorded plays kept at least (the latest ones); older ones are forgotten in chunks, so a long run's record stays bounded.</summary>
    public const int PlayedKept = 256;

    private readonly Func<double> _realTime;
    private readonly Func<int> _frame;
    private readonly TimedVoices _voices = new();
    private readonly List<PlayedSound> _played = new();

    /// <summary>A device timed by the given clocks: real time in seconds and the current frame number.</summary>
    public RecordingAudioDevice(Func<double> realTime, Func<int> frame)
    {
        _realTime = realTime;
        _frame = frame;
    }

    public bool IsAvailable => false;

    public bool Muted { get; set; }

    /// <summary>The voices started so far, in order: all of them, or at least the latest <see cref="PlayedKept"/> in a long run.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Number of voices still playing (waiting or sounding).</summary>
    public int PlayingCount
    {
        get
        {
            _voices.RemoveEnded(_realTime());
            return _voices.Count;
        }
    }

    /// <summary>Forgets the recorded plays (voices keep running).</summary>
    public void ClearPlayed() => _played.Clear();

    public int CreateVoice(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_played.Count >= 2 * PlayedKept)
        {
            _played.RemoveRange(0, _played.Count - PlayedKept + 1);
        }

        _played.Add(new PlayedSound(clip.Name, loop, _frame()));
        return _voices.Create(clip, loop, volume, _realTime());
    }

    public void StopVoice(int id) => _voices.Stop(id);

    public void SetVolume(int id, float volume) => _voices.SetVolume(id, volume);

    /// <summary>The volume a voice was last given, or 0 when it is not playing.</summary>
    public float VolumeOf(int id) => _voices.VolumeOf(id);

    public bool IsVoicePlaying(int id) => _voices.IsPlaying(id, _realTime());

    public void Update() => _voices.RemoveEnded(_realTime());

    public void Dispose() => _voices.Clear();
}
