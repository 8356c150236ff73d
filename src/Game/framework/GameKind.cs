using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Scenes;

namespace SeasonsArcade.Game.Framework;

/// <summary>One game of the collection, described once: everything the menu, the map panels, the records, the rewards and the
/// scene registry need to know about it. Each game has one (its registration, beside its scene builders).</summary>
/// <remarks>Kinds are listed in a <see cref="GameCatalog"/>, which checks them at start-up; nothing else lists games.</remarks>
public sealed class GameKind
{
    private readonly IReadOnlyList<GameLevel> _levels = [];

    /// <summary>The start of every level's scene name ("Run" for "Run1".."Run8").</summary>
    public required string Prefix { get; init; }

    /// <summary>The game's name on level buttons ("Runner").</summary>
    public required string DisplayName { get; init; }

    /// <summary>The string-table id of the game's name ("game.runner"); none: the name is <see cref="DisplayName"/> in every language.</summary>
    public string? NameId { get; init; }

    /// <summary>The game's name in the player's language.</summary>
    public string Name => NameId is null ? DisplayName : GameText.Get(NameId);

    /// <summary>Draws the game's menu icon in a square of the given side.</summary>
    public required Func<float, VectorDrawing> Icon { get; init; }

    /// <summary>The levels in order; level n's scene name is <see cref="Prefix"/> followed by n.</summary>
    public required IReadOnlyList<GameLevel> Levels
    {
        get => _levels;
        init
        {
            _levels = value;
            for (int i = 0; i < value.Count; i++)
            {
                value[i].Attach(this, i + 1);
            }
        }
    }

    /// <summary>How a clear is rated and recorded (stars and best result, or just done).</summary>
    public required LevelScoring Scoring { get; init; }

    /// <summary>The background music of its levels.</summary>
    public required MusicType Music { get; init; }

    /// <summary>Where its levels show the banner.</summary>
    public required AdPosition Banner { get; init; }

    /// <summary>Whether the way back to the menu offers an interstitial first (the ad controller decides whether one shows).</summary>
    public bool InterstitialOnReturn { get; init; } = true;

    /// <summary>Registers the scene of every level with <paramref name="scenes"/>.</summary>
    public void RegisterScenes(SceneManager scenes)
    {
        foreach (GameLevel level in _levels)
        {
            scenes.Register(level.SceneName, level.Build);
        }
    }

    /// <summary>The level of that scene name, or none.</summary>
    public GameLevel? Find(string sceneName) => _levels.FirstOrDefault(l => string.Equals(l.SceneName, sceneName, StringComparison.Ordinal));
}
