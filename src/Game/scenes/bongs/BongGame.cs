using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Ads;

namespace SeasonsArcade.Game.Scenes.Bongs;

/// <summary>The ball-popping game's registration: "Bong1".."Bong8", rated by the presses used against the level's par.</summary>
public static class BongGame
{
    /// <summary>The ball-popping game as a game kind.</summary>
    public static GameKind Kind { get; } = new()
    {
        Prefix = "Bong",
        DisplayName = "Ball Pop",
        NameId = "game.ballpop",
        Icon = static size => MenuGameIconArt.Bong(size),
        Levels = [.. BongLevels.All.Select(static l => new GameLevel(l.Name, l.Map, _ => BongSceneBuilder.Build(l)))],
        Scoring = LevelScoring.Rated(LevelRating.ByPresses, fewerIsBetter: true),
        Music = MusicType.BG4,
        Banner = AdPosition.Top,
    };
}
