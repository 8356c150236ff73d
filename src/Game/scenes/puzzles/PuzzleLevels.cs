using SeasonsArcade.Platform.Rendering.Vector;
using static SeasonsArcade.Game.Content.Art.Puzzle.PuzzleShape;

namespace SeasonsArcade.Game.Scenes.Puzzles;

/// <summary>The eight puzzle levels, two per map, getting harder: more pieces, smaller pictures, look-alike outlines
/// (two fish, two pencils, bells turned two ways) and turned pictures. Look-alikes always differ in size or turn, so every
/// silhouette on a board has its own outline.</summary>
public static class PuzzleLevels
{
    /// <summary>Every level in order; map n holds levels 2n−1 and 2n, the first leads to the second, the second back to the menu.</summary>
    public static IReadOnlyList<PuzzleLevel> All { get; } =
    [
        new("Puzzle1", Palette.Summer,
        [
            new(Sun, 0, -220, 250, 280),
            new(Fish, 0, 200, 20, 280),
            new(Shell, 0, -130, -310, 280),
        ], "Puzzle2") { Title = "Puzzle 1" },
        new("Puzzle2", Palette.Summer,
        [
            new(Sun, 0, -250, 320, 250),
            new(Umbrella, 0, 230, 300, 250),
            new(Shell, 1, -10, 20, 250),
            new(Fish, 0, -230, -290, 250),
            new(Fish, 1, 230, -260, 250, -20),
        ], "Main") { Title = "Puzzle 2" },
        new("Puzzle3", Palette.School,
        [
            new(Apple, 0, -260, 310, 240),
            new(Bus, 0, 220, 320, 250),
            new(Book, 0, -20, 30, 250),
            new(Pencil, 0, -250, -280, 250, -35),
            new(Apple, 1, 230, -270, 240, 20),
        ], "Puzzle4") { Title = "Puzzle 3" },
        new("Puzzle4", Palette.School,
        [
            new(Book, 0, -300, 280, 230),
            new(Apple, 0, 0, 330, 230),
            new(Book, 1, 300, 260, 230, 15),
            new(Pencil, 0, -300, -150, 240, -30),
            new(Bus, 0, 0, -60, 240),
            new(Pencil, 1, 300, -180, 240, 30),
        ], "Main") { Title = "Puzzle 4" },
        new("Puzzle5", Palette.Christmas,
        [
            new(Tree, 0, -290, 290, 240),
            new(Snowman, 0, 10, 330, 230),
            new(Bell, 0, 300, 250, 220, 15),
            new(Present, 0, -270, -140, 230),
            new(Present, 1, 40, -250, 230, -12),
            new(Bell, 0, 310, -110, 220, -15),
        ], "Puzzle6") { Title = "Puzzle 5" },
        new("Puzzle6", Palette.Christmas,
        [
            new(Tree, 0, -300, 330, 220),
            new(Snowman, 0, 0, 350, 220),
            new(Snowman, 1, 300, 320, 200, 10),
            new(Bell, 0, -300, 10, 210, 15),
            new(Present, 0, 0, 0, 220),
            new(Present, 1, 300, -20, 210, 10),
            new(Bell, 1, -150, -330, 210, -15),
        ], "Main") { Title = "Puzzle 6" },
        new("Puzzle7", Palette.Spring,
        [
            new(Flower, 0, -300, 340, 210),
            new(Bee, 0, 0, 330, 210, -10),
            new(Flower, 1, 300, 340, 210, -15),
            new(Butterfly, 0, -300, 20, 210),
            new(Bird, 0, 0, 10, 210),
            new(Butterfly, 1, 300, 20, 210, 15),
            new(Bird, 1, -150, -320, 210, -15),
            new(Flower, 2, 150, -320, 210, 20),
        ], "Puzzle8") { Title = "Puzzle 7" },
        new("Puzzle8", Palette.Spring,
        [
            new(Flower, 0, -310, 340, 200),
            new(Bee, 0, 0, 350, 200, 10),
            new(Flower, 1, 310, 330, 200, -15),
            new(Butterfly, 0, -310, 20, 200),
            new(Bird, 0, 0, 10, 200),
            new(Butterfly, 1, 310, 30, 200, -15),
            new(Bee, 0, -310, -300, 200, -20),
            new(Bird, 1, 0, -310, 200, 12),
            new(Flower, 2, 310, -300, 200, 20),
        ], "Main") { Title = "Puzzle 8" },
    ];

    /// <summary>The level of that scene name, or none.</summary>
    public static PuzzleLevel? Find(string name) => All.FirstOrDefault(l => l.Name == name);
}
