using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Scenes.Bongs;

/// <summary>The data of one ball-popping level: its scene name, season, number of ball kinds, goal and the scene after the win.</summary>
/// <param name="Name">Scene name ("Bong1".."Bong8").</param>
/// <param name="Season">Palette of the level's map.</param>
/// <param name="Kinds">How many ball kinds drop in.</param>
/// <param name="TargetId">The goal kind (an index below <paramref name="Kinds"/>).</param>
/// <param name="TargetNumber">How many goal balls must be popped.</param>
/// <param name="MaxBall">The most balls on the field.</param>
/// <param name="NextLevel">Scene the win panel's next button loads ("Main" for the menu).</param>
public sealed record BongLevel(string Name, Palette Season, int Kinds, int TargetId, int TargetNumber, int MaxBall, string NextLevel)
{
    /// <summary>The map that lists the level (1 Summer, 2 School, 3 Christmas, 4 Spring): the one of its season.</summary>
    public int Map => Palette.Seasons.TakeWhile(p => p != Season).Count() + 1;

    /// <summary>Balls added by one spawn batch.</summary>
    public int SpawnPer { get; init; } = 3;

    /// <summary>Presses that win with three stars (the greedy bot's median); 0 rates every win three stars.</summary>
    public int Par { get; init; }

    /// <summary>Which backdrop of the season to draw (the two levels of a map differ a little).</summary>
    public int Variant { get; init; }
}
