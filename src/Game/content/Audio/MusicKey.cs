namespace SeasonsArcade.Game.Content.Audio;

/// <summary>A key: a root note and a seven-note scale; scale steps count up from the root across octaves.</summary>
internal sealed class MusicKey
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };

    private readonly int[] _scale;

    public MusicKey(int rootMidi, int[] scale)
    {
        RootMidi = rootMidi;
        _scale = scale;
    }

    public int RootMidi { get; }

    /// <summary>MIDI note of a scale step (0 = root, 7 = root an octave up, -1 = the leading note below).</summary>
    public int Note(int step)
    {
        int octave = (int)Math.Floor(step / 7.0);
        int index = step - octave * 7;
        return RootMidi + octave * 12 + _scale[index];
    }

    /// <summary>Scale steps of a chord built in thirds on a degree (0-based): root, third, fifth and optionally seventh.</summary>
    public static int[] ChordSteps(ChordSymbol chord) =>
        chord.Seventh
            ? new[] { chord.Degree, chord.Degree + 2, chord.Degree + 4, chord.Degree + 6 }
            : new[] { chord.Degree, chord.Degree + 2, chord.Degree + 4 };
}
