namespace SeasonsArcade.Game.Content.Audio;

/// <summary>The noise-and-sine percussion sounds of the music.</summary>
internal enum DrumKind
{
    Kick,
    Snare,
    Hat,
    Shaker,
    Rim,
}
