using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Ads;

namespace SeasonsArcade.Game.Scenes.DressUps;

/// <summary>The dress-up game's registration: "DressUp1".."DressUp4", one per map, done once a photo is taken.</summary>
public static class DressUpGame
{
    /// <summary>The dress-up game as a game kind.</summary>
    public static GameKind Kind { get; } = new()
    {
        Prefix = "DressUp",
        DisplayName = "Dress Up",
        NameId = "game.dressup",
        Icon = static size => MenuGameIconArt.DressUp(size),
        Levels = [.. DressUpLevels.All.Select(static l => new GameLevel(l.Name, l.Map, _ => DressUpSceneBuilder.Build(l)))],
        Scoring = LevelScoring.DoneOnly,
        Music = MusicType.BG2,
        Banner = AdPosition.Bottom,
    };
}
