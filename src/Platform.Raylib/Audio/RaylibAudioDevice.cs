using System.Diagnostics;
using Raylib_cs;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Raylib.Audio;

/// <summary>The windowed host's audio device: a software mixer feeding one raylib audio stream (44,100 Hz, mono, 16-bit),
/// opened only while some sound is wanted.</summary>
/// <remarks>
/// <see cref="Update"/> (main thread, once a frame) refills whichever of the stream's two buffers raylib has played.
/// The output device (and its audio thread) is open only while <see cref="WantsOutput"/> is true: with the game muted or every
/// sound switched off it is closed, and so is a device that takes samples far faster than real time (a null or dummy device,
/// whose thread would spin a core for nothing). While closed, or without a usable device, voices are timed by their clips'
/// lengths instead, so callers see the same playing and ending as with sound; looping voices move to the mixer when the device
/// opens. With sound, a one-shot counts as ended once its last sample is mixed, which is at most the two buffers (about 93 ms)
/// before it is heard.
/// </remarks>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Output sample rate.</summary>
    public const int OutputRate = 44100;

    // Two buffers of about 46 ms each: enough to ride over a slow frame, short enough to keep effects prompt.
    private const int BufferFrames = 2048;

    // A device that takes more than this many times real time over a second of refills keeps no clock of its own. A real device
    // takes at most real time plus the two buffers (about 1.1 times over a second); a null device takes both buffers every frame.
    private const double RealTimeLimit = 2.5;

    private readonly TimedVoices _timed = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly short[] _pcm = new short[BufferFrames];
    private readonly float[] _scratch = new float[BufferFrames];
    private SoftwareMixer? _mixer;
    private AudioStream _stream;
    private int _nextId = 1;
    private bool _disposed;
    private bool _muted;
    private bool _wanted;
    private bool _unusable;
    private double _windowStart;
    private long _windowFrames;

    /// <summary>Opens the output device now when <paramref name="open"/> is true (it may be called on a worker thread, while the
    /// window opens); otherwise it opens when <see cref="WantsOutput"/> is first set.</summary>
    public RaylibAudioDevice(bool open = true)
    {
        _wanted = open;
        if (open)
        {
            Open();
        }
    }

    public bool IsAvailable => _mixer is not null && !_disposed;

    /// <summary>Whether the output device and its audio thread are open now.</summary>
    public bool IsOpen => _mixer is not null;

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            if (_mixer is not null)
            {
                _mixer.Muted = value;
            }
        }
    }

    /// <summary>Whether any sound may be heard; false closes the output device (and its thread) until it is true again.</summary>
    public bool WantsOutput
    {
        get => _wanted;
        set
        {
            _wanted = value;
            if (_disposed)
            {
                return;
            }

            if (value && _mixer is null && !_unusable)
            {
                Open();
            }
            else if (!value && _mixer is not null)
            {
                Close();
            }
        }
    }

    public int CreateVoice(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = _nextId++;
        var voice = new Voice(clip, loop, Math.Clamp(volume, 0f, 1f));
        Start(voice);
        _voices[id] = voice;
        return id;
    }

    public void StopVoice(int id)
    {
        if (_voices.Remove(id, out Voice? voice))
        {
            Stop(voice);
        }
    }

    public void SetVolume(int id, float volume)
    {
        if (!_voices.TryGetValue(id, out Voice? voice))
        {
            return;
        }

        voice.Volume = Math.Clamp(volume, 0f, 1f);
        if (voice.InMixer)
        {
            _mixer!.SetVolume(voice.BackendId, voice.Volume);
        }
        else
        {
            _timed.SetVolume(voice.BackendId, voice.Volume);
        }
    }

    public bool IsVoicePlaying(int id) => _voices.TryGetValue(id, out Voice? voice) && IsPlaying(voice);

    public unsafe void Update()
    {
        if (_disposed)
        {
            return;
        }

        _timed.RemoveEnded(Now);
        if (_mixer is not null)
        {
            // Raylib's stream has two buffers; at most both need refilling.
            int refills = 0;
            for (; refills < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream); refills++)
            {
                _mixer.Mix(_pcm, _scratch);
                fixed (short* data = _pcm)
                {
                    Raylib_cs.Raylib.UpdateAudioStream(_stream, data, BufferFrames);
                }
            }

            CheckClock(refills);
        }

        // Ended voices leave the table, so it holds only what plays.
        foreach ((int id, Voice voice) in _voices)
        {
            if (!IsPlaying(voice))
            {
                _ended.Add(id);
            }
        }

        foreach (int id in _ended)
        {
            _voices.Remove(id);
        }

        _ended.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _timed.Clear();
        _voices.Clear();
        if (_mixer is not null)
        {
            CloseStream();
            _mixer = null;
        }
    }

    private double Now => _clock.Elapsed.TotalSeconds;

    private bool IsPlaying(Voice voice) => voice.InMixer ? _mixer!.IsVoicePlaying(voice.BackendId) : _timed.IsPlaying(voice.BackendId, Now);

    private void Start(Voice voice)
    {
        voice.InMixer = _mixer is not null;
        voice.BackendId = voice.InMixer ? _mixer!.CreateVoice(voice.Clip, voice.Loop, voice.Volume) : _timed.Create(voice.Clip, voice.Loop, voice.Volume, Now);
    }

    private void Stop(Voice voice)
    {
        if (voice.InMixer)
        {
            _mixer!.StopVoice(voice.BackendId);
        }
        else
        {
            _timed.Stop(voice.BackendId);
        }
    }

    /// <summary>Opens the device; looping voices move from the timed table to the mixer (one-shots finish silently).</summary>
    private void Open()
    {
        if (!TryOpen(out _stream))
        {
            _unusable = true;
            return;
        }

        _mixer = new SoftwareMixer(OutputRate) { Muted = _muted };
        _windowStart = Now;
        _windowFrames = 0;
        foreach (Voice voice in _voices.Values)
        {
            if (voice.Loop && !voice.InMixer)
            {
                _timed.Stop(voice.BackendId);
                Start(voice);
            }
        }
    }

    /// <summary>Closes the device; every voice goes on in the timed table.</summary>
    private void Close()
    {
        foreach (Voice voice in _voices.Values)
        {
            if (voice.InMixer && _mixer!.IsVoicePlaying(voice.BackendId))
            {
                voice.InMixer = false;
                voice.BackendId = _timed.Create(voice.Clip, voice.Loop, voice.Volume, Now);
            }
        }

        CloseStream();
        _mixer = null;
    }

    /// <summary>Closes a device that takes samples far faster than real time: nobody hears it, and its thread would spin.</summary>
    private void CheckClock(int refills)
    {
        _windowFrames += refills * BufferFrames;
        double elapsed = Now - _windowStart;
        if (elapsed < 1.0)
        {
            return;
        }

        if (_windowFrames > RealTimeLimit * OutputRate * elapsed)
        {
            Log.Info("The audio device takes sound faster than real time (a null device?): it is closed and the game runs without sound.");
            _unusable = true;
            Close();
            return;
        }

        _windowStart = Now;
        _windowFrames = 0;
    }

    private void CloseStream()
    {
        try
        {
            Raylib_cs.Raylib.StopAudioStream(_stream);
            Raylib_cs.Raylib.UnloadAudioStream(_stream);
            Raylib_cs.Raylib.CloseAudioDevice();
        }
        catch (Exception ex)
        {
            Log.Warn($"Closing the audio device failed: {ex.Message}");
        }
    }

    private static bool TryOpen(out AudioStream stream)
    {
        stream = default;
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Log.Info("No audio device found: the game runs without sound.");
                return false;
            }

            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            stream = Raylib_cs.Raylib.LoadAudioStream(OutputRate, 16, 1);
            if (!Raylib_cs.Raylib.IsAudioStreamValid(stream))
            {
                Log.Info("The audio stream could not be opened: the game runs without sound.");
                Raylib_cs.Raylib.CloseAudioDevice();
                return false;
            }

            Raylib_cs.Raylib.PlayAudioStream(stream);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info($"Audio is unavailable ({ex.GetType().Name}): the game runs without sound.");
            return false;
        }
    }

    private sealed class Voice(AudioClip clip, bool loop, float volume)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; set; } = volume;

        public bool InMixer { get; set; }

        public int BackendId { get; set; }
    }
}
