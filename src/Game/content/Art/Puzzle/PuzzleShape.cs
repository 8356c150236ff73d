namespace SeasonsArcade.Game.Content.Art.Puzzle;

/// <summary>The things a puzzle picture can show, four per season.</summary>
public enum PuzzleShape
{
    Sun,
    Shell,
    Fish,
    Umbrella,
    Apple,
    Pencil,
    Book,
    Bus,
    Snowman,
    Tree,
    Bell,
    Present,
    Flower,
    Bee,
    Butterfly,
    Bird,
}
