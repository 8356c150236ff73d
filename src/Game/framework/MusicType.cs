namespace SeasonsArcade.Game.Framework;

/// <summary>The background music tracks; the keys of the music list.</summary>
public enum MusicType
{
    BGMenu = 0,
    BG1 = 1,
    BG2 = 2,
    BG3 = 3,
    BG4 = 4,
}
