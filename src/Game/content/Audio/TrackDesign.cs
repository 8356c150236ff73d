namespace SeasonsArcade.Game.Content.Audio;

/// <summary>Everything that makes one music loop: tempo, key, chords, the parts' instruments and their patterns.</summary>
/// <remarks>Patterns are one bar of 16 sixteenth-note steps. Melody rhythms: 'x' a new note, '-' hold, '.' rest.
/// Bass: 'R' root, 'T' third, 'F' fifth, 'O' octave, '-' hold, '.' rest. Chords: 'x' the whole chord,
/// a digit one chord tone (0 = root; past the top wraps an octave up). Drums: 'x' a hit, 'o' a soft hit.</remarks>
internal sealed class TrackDesign
{
    public required string Name { get; init; }
    public required int Bpm { get; init; }
    public int Bars { get; init; } = 16;
    public required MusicKey Key { get; init; }
    public required string ProgressionA { get; init; }
    public required string ProgressionB { get; init; }
    public uint Seed { get; init; } = 1;

    public Timbre LeadTimbre { get; init; } = Timbre.SquareLead;
    public float LeadGain { get; init; } = 0.5f;
    public int LeadLow { get; init; } = 5;
    public int LeadHigh { get; init; } = 14;
    public required string[] LeadRhythms { get; init; }
    public string LeadEnding { get; init; } = "x---x---x-------";
    public float LeadEcho { get; init; }

    public Timbre BassTimbre { get; init; } = Timbre.SoftBass;
    public float BassGain { get; init; } = 0.5f;
    public int BassLowest { get; init; } = 36;
    public string BassPattern { get; init; } = "R-------F-------";

    public float PadGain { get; init; }
    public int PadCenter { get; init; } = 62;

    public Timbre ChordTimbre { get; init; } = Timbre.Pluck;
    public float ChordGain { get; init; }
    public int ChordCenter { get; init; } = 64;
    public string ChordPattern { get; init; } = "";

    public float DrumGain { get; init; } = 0.5f;
    public string Kick { get; init; } = "";
    public string Snare { get; init; } = "";
    public string Hat { get; init; } = "";
    public string Shaker { get; init; } = "";
    public string Rim { get; init; } = "";

    /// <summary>Drum level in the contrasting middle section, relative to the rest.</summary>
    public float DrumsInB { get; init; } = 1f;

    /// <summary>Loop length in seconds (whole bars of 4/4).</summary>
    public float LengthSeconds => Bars * 4 * 60f / Bpm;
}
