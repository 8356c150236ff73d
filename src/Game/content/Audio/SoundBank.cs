using SeasonsArcade.Platform.Audio;

namespace SeasonsArcade.Game.Content.Audio;

/// <summary>All of the game's sound, synthesized by our own code: the sound effects and the music loops, as clips keyed by name.</summary>
/// <remarks>Every clip's length is known at once, but its samples are made on background workers, so creating the bank
/// costs the caller next to nothing: the effects (tens of milliseconds of work in all) start synthesizing when the bank
/// is created, each music track on first use or on <see cref="PrepareTracks"/>. Synthesis is deterministic.</remarks>
public sealed class SoundBank
{
    /// <summary>Sample rate of every clip.</summary>
    public const int SampleRate = 44100;

    private static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, AudioClip> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _tracks = new(StringComparer.Ordinal);

    public SoundBank()
    {
        foreach (string name in EffectNames)
        {
            string effect = name;
            var clip = new AudioClip(name, SampleRate, EffectSynth.SampleCountOf(name, SampleRate) / (float)SampleRate,
                () => EffectSynth.Make(effect, SampleRate));
            clip.Prepare();
            _effects[name] = clip;
        }

        foreach (string name in TrackNames)
        {
            TrackDesign design = TrackDesigns.Get(name);
            int count = TrackComposer.SampleCount(design, SampleRate);
            _tracks[name] = new AudioClip(name, SampleRate, count / (float)SampleRate, () => TrackComposer.Render(design, SampleRate));
        }
    }

    /// <summary>The process-wide bank, created on first use.</summary>
    public static SoundBank Shared => SharedBank.Value;

    /// <summary>Sound effect names, in the order of the sound types.</summary>
    public static IReadOnlyList<string> EffectNames { get; } = new[]
    {
        "GetCoin", "ChangeCharacter", "WinGame1", "DragSuccess", "WinGame3", "ExploiseBomb",
        "ExploiseElement", "WinGame4", "DropGame2", "Button", "GetItem", "WrongDrop",
    };

    /// <summary>Music track names, in the order of the music types.</summary>
    public static IReadOnlyList<string> TrackNames { get; } = new[] { "BGMenu", "BG1", "BG2", "BG3", "BG4" };

    /// <summary>Completes when every effect's samples exist.</summary>
    public Task WhenEffectsReady() => Task.WhenAll(_effects.Values.Select(c => c.WhenReady()));

    /// <summary>The effect of that name; throws for an unknown name.</summary>
    public AudioClip GetEffect(string name) =>
        _effects.TryGetValue(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"No sound effect named '{name}'.");

    /// <summary>The music track of that name (possibly not synthesized yet); throws for an unknown name.</summary>
    public AudioClip GetTrack(string name) =>
        _tracks.TryGetValue(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"No music track named '{name}'.");

    /// <summary>An effect or a track by name, or null when there is none.</summary>
    public AudioClip? Find(string name) =>
        _effects.TryGetValue(name, out AudioClip? effect) ? effect : _tracks.GetValueOrDefault(name);

    /// <summary>Starts synthesizing every music track on background workers; returns at once.</summary>
    public void PrepareTracks()
    {
        foreach (AudioClip track in _tracks.Values)
        {
            track.Prepare();
        }
    }
}
