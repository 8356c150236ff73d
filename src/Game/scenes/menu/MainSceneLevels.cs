namespace SeasonsArcade.Game.Scenes.Menu;

/// <summary>The maps of the menu and the levels each one holds: map n (1 Summer, 2 School, 3 Christmas, 4 Spring) has
/// Run(2n−1), Run(2n), Puzzle(2n−1), Puzzle(2n), Bong(2n−1), Bong(2n) and DressUp(n).</summary>
public static class MainSceneLevels
{
    /// <summary>The number of maps in the carousel.</summary>
    public const int MapCount = 4;

    /// <summary>The name of map <paramref name="map"/> (1 to 4).</summary>
    public static string MapName(int map) => map switch
    {
        1 => "Summer",
        2 => "School",
        3 => "Christmas",
        4 => "Spring",
        _ => throw new ArgumentOutOfRangeException(nameof(map), map, "Maps are numbered 1 to 4."),
    };

    /// <summary>The levels of map <paramref name="map"/>, in the panel's order.</summary>
    public static IReadOnlyList<MainSceneLevel> LevelsOf(int map)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(map, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(map, MapCount);
        int a = (2 * map) - 1, b = 2 * map;
        return
        [
            new("Run", a), new("Run", b),
            new("Puzzle", a), new("Puzzle", b),
            new("Bong", a), new("Bong", b),
            new("DressUp", map),
        ];
    }
}
