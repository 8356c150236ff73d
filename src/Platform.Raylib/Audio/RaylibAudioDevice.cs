using System.Diagnostics;
using Raylib_cs;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Raylib.Audio;

/// <summary>The windowed host's audio device: a software mixer feeding one raylib audio stream (44,100 Hz, mono, 16-bit).</summary>
/// <remarks>
/// <see cref="Update"/> (main thread, once a frame) refills whichever of the stream's two buffers raylib has played.
/// Without a usable audio device the game runs silently: one information line is logged and voices are timed by
/// their clips' lengths instead, so callers see the same playing and ending as with sound. With sound, a one-shot
/// counts as ended once its last sample is mixed, which is at most the two buffers (about 93 ms) before it is heard.
/// </remarks>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Output sample rate.</summary>
    public const int OutputRate = 44100;

    // Two buffers of about 46 ms each: enough to ride over a slow frame, short enough to keep effects prompt.
    private const int BufferFrames = 2048;

    private readonly SoftwareMixer? _mixer;
    private readonly TimedVoices? _silent;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly short[] _pcm = new short[BufferFrames];
    private readonly float[] _scratch = new float[BufferFrames];
    private AudioStream _stream;
    private bool _disposed;
    private bool _muted;

    public RaylibAudioDevice()
    {
        if (TryOpen(out _stream))
        {
            _mixer = new SoftwareMixer(OutputRate);
        }
        else
        {
            _silent = new TimedVoices();
        }
    }

    public bool IsAvailable => _mixer is not null && !_disposed;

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

    public int CreateVoice(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return _mixer is not null ? _mixer.CreateVoice(clip, loop, volume) : _silent!.Create(clip, loop, volume, Now);
    }

    public void StopVoice(int id)
    {
        if (_mixer is not null)
        {
            _mixer.StopVoice(id);
        }
        else
        {
            _silent!.Stop(id);
        }
    }

    public void SetVolume(int id, float volume)
    {
        if (_mixer is not null)
        {
            _mixer.SetVolume(id, volume);
        }
        else
        {
            _silent!.SetVolume(id, volume);
        }
    }

    public bool IsVoicePlaying(int id) => _mixer is not null ? _mixer.IsVoicePlaying(id) : _silent!.IsPlaying(id, Now);

    public unsafe void Update()
    {
        if (_mixer is null || _disposed)
        {
            _silent?.RemoveEnded(Now);
            return;
        }

        // Raylib's stream has two buffers; at most both need refilling.
        for (int refills = 0; refills < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream); refills++)
        {
            _mixer.Mix(_pcm, _scratch);
            fixed (short* data = _pcm)
            {
                Raylib_cs.Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _silent?.Clear();
        if (_mixer is null)
        {
            return;
        }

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

    private double Now => _clock.Elapsed.TotalSeconds;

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
}
