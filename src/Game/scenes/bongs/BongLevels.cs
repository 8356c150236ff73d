using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Scenes.Bongs;

/// <summary>The eight ball-popping levels, two per map, getting harder: more ball kinds, larger goals.</summary>
/// <remarks>Tuned with <c>bench -- balance</c> (a greedy bot over 20 seeds) so the median level time rises from about 20 s to about
/// 80 s, no level needs 100 presses or more, and the full field piles at least half-way up the well. A level's par is the bot's median presses.</remarks>
public static class BongLevels
{
    /// <summary>Every level in order; map n holds levels 2n−1 and 2n, the first leads to the second, the second back to the menu.</summary>
    public static IReadOnlyList<BongLevel> All { get; } =
    [
        new("Bong1", Palette.Summer, Kinds: 3, TargetId: 0, TargetNumber: 48, MaxBall: 48, NextLevel: "Bong2") { Par = 26, Variant = 0 },
        new("Bong2", Palette.Summer, Kinds: 3, TargetId: 2, TargetNumber: 70, MaxBall: 48, NextLevel: "Main") { Par = 35, Variant = 1 },
        new("Bong3", Palette.School, Kinds: 4, TargetId: 1, TargetNumber: 70, MaxBall: 48, NextLevel: "Bong4") { Par = 50, Variant = 0 },
        new("Bong4", Palette.School, Kinds: 4, TargetId: 3, TargetNumber: 86, MaxBall: 48, NextLevel: "Main") { Par = 58, Variant = 1 },
        new("Bong5", Palette.Christmas, Kinds: 5, TargetId: 2, TargetNumber: 73, MaxBall: 50, NextLevel: "Bong6") { Par = 72, Variant = 0 },
        new("Bong6", Palette.Christmas, Kinds: 5, TargetId: 4, TargetNumber: 82, MaxBall: 50, NextLevel: "Main") { Par = 80, Variant = 1 },
        new("Bong7", Palette.Spring, Kinds: 6, TargetId: 0, TargetNumber: 68, MaxBall: 54, NextLevel: "Bong8") { Par = 83, Variant = 0 },
        new("Bong8", Palette.Spring, Kinds: 6, TargetId: 5, TargetNumber: 70, MaxBall: 54, NextLevel: "Main") { Par = 92, Variant = 1 },
    ];

    /// <summary>The level of that scene name, or none.</summary>
    public static BongLevel? Find(string name) => All.FirstOrDefault(l => l.Name == name);
}
