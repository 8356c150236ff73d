namespace SeasonsArcade.Game.Framework;

/// <summary>Which button Esc presses when several could: the open question first, then the parent gate, then an open panel,
/// then the level's close button, and last the menu's own quit question.</summary>
public static class BackKeyPriority
{
    public const int Menu = 1;
    public const int Level = 10;
    public const int Panel = 50;
    public const int Gate = 75;
    public const int Popup = 100;
}
