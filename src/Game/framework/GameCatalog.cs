using System.Globalization;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework;

/// <summary>The games of one engine, in menu order: the one list that the map panels, the scene registry and the level shell
/// read. A kind is checked when it is added, so a wrong registration stops the start-up with a message that names it.</summary>
/// <remarks>One catalog per engine (<see cref="Of"/>), so test hosts that run side by side never see each other's games.</remarks>
public sealed class GameCatalog
{
    private readonly List<GameKind> _kinds = new();

    /// <summary>The catalog of <paramref name="engine"/>; empty until its kinds are added.</summary>
    public static GameCatalog Of(Engine engine) => engine.GetState<GameCatalog>();

    /// <summary>The kinds in the order they were added (the order of a map panel's buttons).</summary>
    public IReadOnlyList<GameKind> Kinds => _kinds;

    /// <summary>Adds <paramref name="kind"/> after the others.</summary>
    /// <exception cref="InvalidOperationException">The kind has no prefix, name or level, shares its prefix with another kind,
    /// lists a level whose scene name is not its prefix and number or whose map does not exist, or lists a scene another kind
    /// lists.</exception>
    public void Add(GameKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        string who = $"Game kind '{kind.Prefix}'";
        if (string.IsNullOrWhiteSpace(kind.Prefix) || string.IsNullOrWhiteSpace(kind.DisplayName))
        {
            throw new InvalidOperationException($"{who}: a game kind needs a scene-name prefix and a display name.");
        }

        if (kind.Levels.Count == 0)
        {
            throw new InvalidOperationException($"{who} has no levels.");
        }

        if (_kinds.Any(k => string.Equals(k.Prefix, kind.Prefix, StringComparison.Ordinal)))
        {
            throw new InvalidOperationException($"{who} is registered twice.");
        }

        foreach (GameLevel level in kind.Levels)
        {
            string expected = kind.Prefix + level.Number.ToString(CultureInfo.InvariantCulture);
            if (!string.Equals(level.SceneName, expected, StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"{who}: level {level.Number} is named '{level.SceneName}'; it must be '{expected}'.");
            }

            if (level.Map is < 1 or > GameMaps.Count)
            {
                throw new InvalidOperationException($"{who}: level '{level.SceneName}' is on map {level.Map}; maps are 1 to {GameMaps.Count}.");
            }

            if (Find(level.SceneName) is { } taken)
            {
                throw new InvalidOperationException($"{who}: scene '{level.SceneName}' is already a level of '{taken.Kind.Prefix}'.");
            }
        }

        _kinds.Add(kind);
    }

    /// <summary>Whether <see cref="AddBuiltIns"/> has run.</summary>
    public bool HasBuiltIns { get; private set; }

    /// <summary>Puts the collection's own games before any added so far (a host adds its extra kinds after them).</summary>
    public void AddBuiltIns(IEnumerable<GameKind> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        if (HasBuiltIns)
        {
            return;
        }

        List<GameKind> extra = [.. _kinds];
        _kinds.Clear();
        HasBuiltIns = true;
        foreach (GameKind kind in kinds.Concat(extra))
        {
            Add(kind);
        }
    }

    /// <summary>The level of that scene name in any kind, or none (the menu, a developer scene, a name no game has).</summary>
    public GameLevel? Find(string sceneName)
    {
        foreach (GameKind kind in _kinds)
        {
            if (kind.Find(sceneName) is { } level)
            {
                return level;
            }
        }

        return null;
    }

    /// <summary>The levels map <paramref name="map"/> lists: every kind's levels on that map, kind by kind in catalog order.</summary>
    public IReadOnlyList<GameLevel> LevelsOf(int map)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(map, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(map, GameMaps.Count);
        var levels = new List<GameLevel>();
        foreach (GameKind kind in _kinds)
        {
            levels.AddRange(kind.Levels.Where(l => l.Map == map));
        }

        return levels;
    }
}
