using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Scenes.Bongs;
using SeasonsArcade.Game.Scenes.DressUps;
using SeasonsArcade.Game.Scenes.Puzzles;
using SeasonsArcade.Game.Scenes.Runs;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Scenes.Games;

/// <summary>The games of the collection, in the order a map panel lists their levels. Adding a game is one line here.</summary>
public static class GameKinds
{
    /// <summary>The collection's own games.</summary>
    public static IReadOnlyList<GameKind> BuiltIn { get; } = [RunGame.Kind, PuzzleGame.Kind, BongGame.Kind, DressUpGame.Kind];

    /// <summary>The games of <paramref name="engine"/>: its catalog, filled with <see cref="BuiltIn"/> on first use (a host may add
    /// more after that, before the menu is built).</summary>
    /// <exception cref="InvalidOperationException">A built-in registration is wrong (see <see cref="GameCatalog.Add"/>).</exception>
    public static GameCatalog Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameCatalog catalog = GameCatalog.Of(engine);
        if (!catalog.HasBuiltIns)
        {
            catalog.AddBuiltIns(BuiltIn);
        }

        return catalog;
    }
}
