
namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>The eight runner levels, two per map, themed by season: beach, schoolyard, snowy night, blossom park.</summary>
public static class RunLevels
{
    /// <summary>Every level in order; map n holds levels 2n−1 and 2n.</summary>
    public static IReadOnlyList<RunLevel> All { get; } =
    [
        new("Run1", 1, 0, Run1Data.Layout, Run1Data.Jumps),
        new("Run2", 1, 1, Run2Data.Layout, Run2Data.Jumps),
        new("Run3", 2, 0, Run3Data.Layout, Run3Data.Jumps),
        new("Run4", 2, 1, Run4Data.Layout, Run4Data.Jumps),
        new("Run5", 3, 0, Run5Data.Layout, Run5Data.Jumps),
        new("Run6", 3, 1, Run6Data.Layout, Run6Data.Jumps),
        new("Run7", 4, 0, Run7Data.Layout, Run7Data.Jumps),
        new("Run8", 4, 1, Run8Data.Layout, Run8Data.Jumps),
    ];

    /// <summary>The level of that scene name, or none.</summary>
    public static RunLevel? Find(string name) => All.FirstOrDefault(l => l.Name == name);

    /// <summary>The scene a level's win leads to: the next level of its map, or "Main" after the map's last.</summary>
    public static string NextOf(RunLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        int i = All.ToList().FindIndex(l => l.Name == level.Name);
        return i >= 0 && i + 1 < All.Count && All[i + 1].Map == level.Map ? All[i + 1].Name : "Main";
    }
}
