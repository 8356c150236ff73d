using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Ads;

namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>The runner's registration: "Run1".."Run8", rated by the share of the level's coins collected.</summary>
public static class RunGame
{
    /// <summary>The runner as a game kind.</summary>
    public static GameKind Kind { get; } = new()
    {
        Prefix = "Run",
        DisplayName = "Runner",
        NameId = "game.runner",
        Icon = static size => MenuGameIconArt.Runner(size),
        Levels = [.. RunLevels.All.Select(static l => new GameLevel(l.Name, l.Map, _ => RunSceneBuilder.Build(l)))],
        Scoring = LevelScoring.Rated(LevelRating.ByCoins, fewerIsBetter: false),
        Music = MusicType.BG1,
        Banner = AdPosition.Bottom,
    };
}
