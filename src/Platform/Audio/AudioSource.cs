using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Audio;

/// <summary>Plays one clip at a time on its object through the engine's audio device, once or looping.</summary>
/// <remarks>Clip, loop, volume and mute are configuration and are copied when a template is instantiated.
/// The source stops when its object is deactivated or destroyed, or when it is disabled. Main thread only.</remarks>
public sealed class AudioSource : Component
{
    [Configured]
    private AudioClip? _clip;

    [Configured]
    private bool _loop;

    [Configured]
    private float _volume = 1f;

    [Configured]
    private bool _mute;

    private IAudioDevice? _device;
    private int _voice;
    private double _startedAt;

    /// <summary>The clip to play; changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                Stop();
                _clip = value;
            }
        }
    }

    /// <summary>Whether the next <see cref="Play"/> loops.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Volume 0..1 (clamped); applies at once to what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences this source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip ends (never, when looping) or the source stops.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice == 0)
            {
                return false;
            }

            if (_device is not null && ReferenceEquals(_device, CurrentDevice()) && _device.IsVoicePlaying(_voice))
            {
                return true;
            }

            _voice = 0;
            _device = null;
            return false;
        }
    }

    /// <summary>Seconds of real time into the clip since it started (wrapping when looping); 0 when not playing.</summary>
    public float PlaybackTime
    {
        get
        {
            if (!IsPlaying || _clip is null || _clip.Length <= 0f)
            {
                return 0f;
            }

            double elapsed = Math.Max(0.0, SceneObject.Engine.Clock.RealTime - _startedAt);
            return _loop ? (float)(elapsed % _clip.Length) : (float)Math.Min(elapsed, _clip.Length);
        }
    }

    /// <summary>Starts the clip from its beginning, restarting it if it is already playing.</summary>
    /// <remarks>Does nothing without a clip or while the object is inactive in the hierarchy or the source disabled.</remarks>
    public void Play()
    {
        Stop();
        if (_clip is null)
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warn($"Audio source on '{Name}' cannot play '{_clip.Name}' while inactive or disabled.");
            return;
        }

        IAudioDevice device = CurrentDevice();
        _device = device;
        _voice = device.CreateVoice(_clip, _loop, EffectiveVolume);
        _startedAt = SceneObject.Engine.Clock.RealTime;
    }

    /// <summary>Stops playing at once; does nothing when not playing.</summary>
    public void Stop()
    {
        if (_voice != 0 && _device is not null && ReferenceEquals(_device, CurrentDevice()))
        {
            _device.StopVoice(_voice);
        }

        _voice = 0;
        _device = null;
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();

    private float EffectiveVolume => _mute ? 0f : _volume;

    private IAudioDevice CurrentDevice() => SceneObject.Engine.GetModule<AudioModule>().Device;

    private void ApplyVolume()
    {
        if (_voice != 0 && _device is not null && SceneObject is not null && ReferenceEquals(_device, CurrentDevice()))
        {
            _device.SetVolume(_voice, EffectiveVolume);
        }
    }
}
