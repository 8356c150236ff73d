using System.Globalization;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Ads;

/// <summary>The collection's own "ads": each banner and interstitial card shows one of its levels ("Try Puzzle 3!") with its
/// game's picture, preferring a level of an open map that the player has not cleared yet, in turn. The card's Play button
/// picks that level: from a map panel it loads, and on the way back to the menu the menu opens its map.</summary>
/// <remarks>The ad stand-in's schedule is untouched: this only decides what its banners and cards show. Play may be pressed on
/// the thread ad reports arrive on, so the choice is handed over through a volatile field and taken on the main thread.</remarks>
public sealed class HouseCards : IHouseAds
{
    private const float PictureSize = 460f;

    private readonly Engine _engine;
    private readonly Dictionary<string, Sprite> _pictures = new(StringComparer.Ordinal);
    private int _turn;
    private volatile string? _chosen;

    /// <summary>House cards for the levels of <paramref name="engine"/>'s game catalog.</summary>
    public HouseCards(Engine engine) => _engine = engine;

    /// <summary>The house cards of the running engine, when its ad stand-in shows them.</summary>
    public static HouseCards? Of(Engine engine) => engine.FindModule<AdNetworkModule>()?.HouseAds as HouseCards;

    /// <summary>Installs house cards on <paramref name="engine"/>'s ad stand-in, once.</summary>
    public static void Install(Engine engine)
    {
        if (engine.FindModule<AdNetworkModule>() is { HouseAds: null } network)
        {
            network.HouseAds = new HouseCards(engine);
        }
    }

    /// <inheritdoc/>
    public HouseAd? Next()
    {
        GameLevel? level = Promote();
        if (level is null)
        {
            return null;
        }

        string scene = level.SceneName;
        return new HouseAd(GameText.Format("house.try", level.Label), GameText.Format("house.caption", level.Kind.Name, GameMaps.Name(level.Map)), Picture(level.Kind), () => _chosen = scene,
            GameText.Get("house.play"), GameText.Get("house.close"));
    }

    /// <summary>Takes the level the player chose with a card's Play button, if any (main thread); each choice is taken once.</summary>
    public string? TakeChosen() => Interlocked.Exchange(ref _chosen, null);

    /// <summary>The level the next card promotes: the open maps' uncleared levels in turn, else any of their levels.</summary>
    public GameLevel? Promote()
    {
        List<GameLevel> open = GameCatalog.Of(_engine).Kinds.SelectMany(k => k.Levels).Where(l => UserData.IsMapUnlocked(l.Map)).ToList();
        List<GameLevel> fresh = open.Where(l => !LevelRecords.IsDone(l.SceneName)).ToList();
        List<GameLevel> pool = fresh.Count > 0 ? fresh : open;
        if (pool.Count == 0)
        {
            return null;
        }

        GameLevel level = pool[_turn % pool.Count];
        _turn++;
        return level;
    }

    private Sprite Picture(GameKind kind)
    {
        if (!_pictures.TryGetValue(kind.Prefix, out Sprite? sprite))
        {
            sprite = new VectorSprite("House" + kind.Prefix.ToString(CultureInfo.InvariantCulture), kind.Icon(PictureSize));
            _pictures[kind.Prefix] = sprite;
        }

        return sprite;
    }
}
