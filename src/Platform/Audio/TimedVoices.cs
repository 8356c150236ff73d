namespace SeasonsArcade.Platform.Audio;

/// <summary>Voices that make no sound but end when their clip's length of real time has passed since they started.</summary>
/// <remarks>Used by the recording device and by output devices that found no sound hardware.</remarks>
internal sealed class TimedVoices
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextId = 1;

    public int Count => _voices.Count;

    public int Create(AudioClip clip, bool loop, float volume, double now)
    {
        int id = _nextId++;
        // No samples are needed to time a voice, so a lazy clip is not synthesized here.
        _voices[id] = new Voice(clip, loop, Math.Clamp(volume, 0f, 1f), now);
        return id;
    }

    public void Stop(int id) => _voices.Remove(id);

    public void SetVolume(int id, float volume)
    {
        if (_voices.TryGetValue(id, out Voice voice))
        {
            _voices[id] = voice with { Volume = Math.Clamp(volume, 0f, 1f) };
        }
    }

    public float VolumeOf(int id) => _voices.TryGetValue(id, out Voice voice) ? voice.Volume : 0f;

    public bool IsPlaying(int id, double now) => _voices.TryGetValue(id, out Voice voice) && !voice.HasEnded(now);

    public void RemoveEnded(double now)
    {
        foreach ((int id, Voice voice) in _voices)
        {
            if (voice.HasEnded(now))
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

    public void Clear() => _voices.Clear();

    private readonly record struct Voice(AudioClip Clip, bool Loop, float Volume, double Start)
    {
        // A small tolerance so that a clip of exactly N frames ends in the frame its length is reached.
        public bool HasEnded(double now) => !Loop && now - Start >= Clip.Length - 1e-6;
    }
}
