namespace SeasonsArcade.Platform.Audio;

/// <summary>Plays clips as voices: the backend that audio sources play through. Called on the main thread only.</summary>
/// <remarks>
/// A voice starts when created. A voice whose clip is not ready yet waits and starts from the beginning as soon
/// as the clip is ready (devices that output sound may skip a short one-shot that would start too late); while
/// waiting it counts as playing. A one-shot voice ends after its clip's length; a looping voice plays until stopped.
/// Ids of ended or stopped voices are never reused, and using them does nothing.
/// </remarks>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound actually reaches an output; false for silent devices (which still time their voices).</summary>
    bool IsAvailable { get; }

    /// <summary>When true, nothing is heard; voices still run and end as usual.</summary>
    bool Muted { get; set; }

    /// <summary>Whether any sound may be heard at all (false when muted or with every sound switched off): a device that drives real
    /// output may then close it, and its audio thread, while its voices go on being timed. Devices without output ignore it.</summary>
    bool WantsOutput
    {
        get => true;
        set { }
    }

    /// <summary>Starts a voice playing the clip at a volume of 0..1 and returns its id (always positive).</summary>
    int CreateVoice(AudioClip clip, bool loop, float volume);

    /// <summary>Stops a voice at once.</summary>
    void StopVoice(int id);

    /// <summary>Changes a playing voice's volume (0..1).</summary>
    void SetVolume(int id, float volume);

    /// <summary>True while the voice is waiting for its clip or sounding.</summary>
    bool IsVoicePlaying(int id);

    /// <summary>Once per frame on the main thread: feeds the output, starts voices whose clips became ready, drops ended ones.</summary>
    void Update();
}
