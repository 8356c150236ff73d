using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Scenes.Puzzles;

/// <summary>The data of one puzzle level: its scene name, season, slots in the order their pieces are offered, and the scene after the win.</summary>
/// <param name="Name">Scene name ("Puzzle1".."Puzzle8").</param>
/// <param name="Season">Palette of the level's map.</param>
/// <param name="Slots">The slots; pieces are offered three at a time in this order.</param>
/// <param name="NextScene">Scene loaded 3 s after the win ("Main" for the menu, through the interstitial).</param>
public sealed record PuzzleLevel(string Name, Palette Season, IReadOnlyList<PuzzleSlot> Slots, string NextScene)
{
    /// <summary>The map that lists the level (1 Summer, 2 School, 3 Christmas, 4 Spring): the one of its season.</summary>
    public int Map => Palette.Seasons.TakeWhile(p => p != Season).Count() + 1;

    /// <summary>The level's number as the title shows it.</summary>
    public string Title { get; init; } = Name;
}
