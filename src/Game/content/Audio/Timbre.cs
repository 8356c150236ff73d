namespace SeasonsArcade.Game.Content.Audio;

/// <summary>The pitched instruments the music is played on.</summary>
internal enum Timbre
{
    Bell,
    SquareLead,
    SoftLead,
    Pluck,
    Marimba,
    SoftBass,
    SynthBass,
    Pad,
}
