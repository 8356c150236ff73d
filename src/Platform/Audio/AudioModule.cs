using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Audio;

/// <summary>The engine's audio: holds the device every audio source plays through and updates it at the end of each frame.</summary>
/// <remarks>Until a host sets another device, a <see cref="RecordingAudioDevice"/> on this engine's clock is used.
/// <see cref="Muted"/> (the --mute flag) and <see cref="Suspended"/> (the window is away) each silence whatever device is set, now or later.</remarks>
public sealed class AudioModule : EngineModule
{
    private IAudioDevice? _device;
    private bool _muted;
    private bool _suspended;
    private bool _soundWanted = true;

    /// <summary>The current device; created as a recording device on first use.</summary>
    public IAudioDevice Device => _device ??= new RecordingAudioDevice(() => Engine.Clock.RealTime, () => Engine.Clock.FrameCount);

    /// <summary>The device as a recording device, or null when the host set a different one.</summary>
    public RecordingAudioDevice? Recording => Device as RecordingAudioDevice;

    /// <summary>Silences all sound when true.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            Device.Muted = value || _suspended;
            Device.WantsOutput = WantsOutput;
        }
    }

    /// <summary>Whether the game wants any sound at all; false when the player turned every sound off. With it false, or with
    /// <see cref="Muted"/>, the device may close its output (and its audio thread) while voices go on being timed.</summary>
    public bool SoundWanted
    {
        get => _soundWanted;
        set
        {
            _soundWanted = value;
            Device.WantsOutput = WantsOutput;
        }
    }

    private bool WantsOutput => _soundWanted && !_muted;

    /// <summary>Silences all sound while true, apart from <see cref="Muted"/>: set while the game's window is unfocused or minimised.</summary>
    /// <remarks>Voices go on silently, so music picks up where it would be when the game comes back.</remarks>
    public bool Suspended
    {
        get => _suspended;
        set
        {
            _suspended = value;
            Device.Muted = _muted || value;
        }
    }

    /// <summary>Replaces the device (disposing the previous one; its voices end) and applies <see cref="Muted"/> to it.</summary>
    public void SetDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, _device))
        {
            return;
        }

        IAudioDevice? old = _device;
        _device = device;
        device.Muted = _muted || _suspended;
        device.WantsOutput = WantsOutput;
        old?.Dispose();
    }

    protected internal override void OnEndOfFrame()
    {
        try
        {
            Device.Update();
        }
        catch (Exception ex)
        {
            Log.Error($"The audio device failed to update: {ex.Message}");
        }
    }

    protected internal override void OnShutdown()
    {
        _device?.Dispose();
        _device = null;
    }
}
