namespace SeasonsArcade.Game.Framework;

/// <summary>Which button Esc presses when several could: the open question first, then an open panel, then the level's close button.</summary>
public static class BackKeyPriority
{
    public const int Level = 10;
    public const int Panel = 50;
    public const int Popup = 100;
}
