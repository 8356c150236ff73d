using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Ads;

namespace SeasonsArcade.Game.Scenes.Puzzles;

/// <summary>The shape puzzle's registration: "Puzzle1".."Puzzle8", done when every slot is filled.</summary>
public static class PuzzleGame
{
    /// <summary>The shape puzzle as a game kind.</summary>
    public static GameKind Kind { get; } = new()
    {
        Prefix = "Puzzle",
        DisplayName = "Puzzle",
        NameId = "game.puzzle",
        Icon = static size => MenuGameIconArt.Puzzle(size),
        Levels = [.. PuzzleLevels.All.Select(static l => new GameLevel(l.Name, l.Map, _ => PuzzleSceneBuilder.Build(l)))],
        Scoring = LevelScoring.DoneOnly,
        Music = MusicType.BG3,
        Banner = AdPosition.Bottom,
    };
}
