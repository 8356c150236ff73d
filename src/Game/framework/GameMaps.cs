namespace SeasonsArcade.Game.Framework;

/// <summary>The maps of the menu: map n (1 Summer, 2 School, 3 Christmas, 4 Spring) lists the levels whose <see cref="GameLevel.Map"/> is n.</summary>
public static class GameMaps
{
    /// <summary>The number of maps.</summary>
    public const int Count = 4;

    /// <summary>The name of map <paramref name="map"/> (1 to 4) in the player's language.</summary>
    public static string Name(int map) => GameText.Get(NameId(map));

    /// <summary>The string-table id of map <paramref name="map"/>'s name.</summary>
    public static string NameId(int map) => map switch
    {
        1 => "map.summer",
        2 => "map.school",
        3 => "map.christmas",
        4 => "map.spring",
        _ => throw new ArgumentOutOfRangeException(nameof(map), map, "Maps are numbered 1 to 4."),
    };
}
