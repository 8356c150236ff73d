using SeasonsArcade.Platform.Scenes;

namespace SeasonsArcade.Game.Framework;

/// <summary>One level of a <see cref="GameKind"/>: its scene name, the map that lists it, and the builder of its scene.</summary>
/// <remarks>A level belongs to the kind whose <see cref="GameKind.Levels"/> hold it; its number is its place in that list (from 1),
/// so the scene name must be the kind's prefix followed by it ("Run3"), which <see cref="GameCatalog"/> checks at start-up.</remarks>
public sealed class GameLevel
{
    private GameKind? _kind;

    /// <summary>A level named <paramref name="sceneName"/> on map <paramref name="map"/>, whose scene <paramref name="build"/> builds.</summary>
    public GameLevel(string sceneName, int map, Action<Scene> build)
    {
        SceneName = sceneName;
        Map = map;
        Build = build;
    }

    /// <summary>The scene name ("Run3"), also the key of the level's records and first-clear reward.</summary>
    public string SceneName { get; }

    /// <summary>The map (1 to <see cref="GameMaps.Count"/>) whose panel lists the level.</summary>
    public int Map { get; }

    /// <summary>Builds the level's scene.</summary>
    public Action<Scene> Build { get; }

    /// <summary>The game the level belongs to.</summary>
    public GameKind Kind => _kind ?? throw new InvalidOperationException($"Level '{SceneName}' belongs to no game kind.");

    /// <summary>The level's number within its game, from 1.</summary>
    public int Number { get; private set; }

    /// <summary>What its level button says, in the player's language: the game's name and the level's number ("Runner 3").</summary>
    public string Label => GameText.Format("level.label", Kind.Name, Number);

    internal void Attach(GameKind kind, int number)
    {
        if (_kind is not null && !ReferenceEquals(_kind, kind))
        {
            throw new InvalidOperationException($"Level '{SceneName}' is listed by two game kinds, '{_kind.Prefix}' and '{kind.Prefix}'.");
        }

        _kind = kind;
        Number = number;
    }
}
