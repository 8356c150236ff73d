/*
 * Hands out the menu's pictures by name, drawing each one the first time it is asked for. Each
 * property or method passes a key and a drawing function to Get, which runs the function only when
 * no live sprite is stored under that key. Only the key is compared, so whatever changes a picture
 * at run time, such as a map number, must be part of its key. Sizes and colours come mostly from
 * MainScene.
 */
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Scenes.MainMenu;

/// <summary>The menu's sprites, made once per engine so that coming back to the menu reuses their rasters.</summary>
internal sealed class MainSceneSprites
{
    /// <summary>
    /// Entries are never removed; one whose sprite was released stays until Get overwrites it.
    /// </summary>
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public Sprite Background => Get("menu-background", MenuUiArt.Background);

    public Sprite TitlePlate => Get("menu-title", () => MenuUiArt.TitlePlate());

    public Sprite Pill => Get("menu-pill", () => MenuUiArt.Pill(MainScene.CoinPillSize.X, MainScene.CoinPillSize.Y));

    public Sprite Coin => Get("coin", () => ArtKit.Coin(120));

    public Sprite Rate => Get("menu-rate", () => MenuUiArt.RateButton(MainScene.RoundButtonSize));

    public Sprite Shop => Get("menu-shop", () => MenuUiArt.ShopButton(MainScene.RoundButtonSize));

    /// <summary>
    /// Next and Prev share one drawing function and differ only in direction, so they need separate
    /// keys.
    /// </summary>
    public Sprite Next => Get("menu-next", () => MenuUiArt.ArrowButton(MainScene.RoundButtonSize, right: true));

    public Sprite Prev => Get("menu-prev", () => MenuUiArt.ArrowButton(MainScene.RoundButtonSize, right: false));

    public Sprite Close => Get("menu-close", () => MenuUiArt.CloseButton(MainScene.CloseButtonSize));

    /// <summary>
    /// Size and corner radius come from MenuMapArt, which also draws the maps, so a change there
    /// reaches the veil too.
    /// </summary>
    public Sprite LockVeil => Get("menu-lock", () => MenuUiArt.LockVeil(MenuMapArt.Width, MenuMapArt.Height, MenuMapArt.Radius));

    public Sprite Dimmer => Get("menu-dimmer", MenuUiArt.Dimmer);

    public Sprite Buy => Get("shop-buy", () => ArtKit.Button(MainScene.BuyColour, MainScene.BuyButtonSize.X, MainScene.BuyButtonSize.Y, 40));

    /// <summary>The tag an owned row shows in place of its Buy button: a calm, flat pill rather than a raised button.</summary>
    public Sprite Owned => Get("shop-owned", () => new VectorDrawing(MainScene.BuyButtonSize.X, MainScene.BuyButtonSize.Y)
        .RoundedRect(6, 12, MainScene.BuyButtonSize.X - 12, MainScene.BuyButtonSize.Y - 24, 40, MainScene.OwnedColour)
        .Stroke(4, MainScene.OwnedInk.WithAlpha(0.6f)));

    public Sprite ShopCard => Get("shop-card", () => MenuUiArt.PanelCard(MainScene.ShopCardSize.X, MainScene.ShopCardSize.Y, MainScene.ShopColour));

    /// <summary>
    /// The number keeps the maps apart: map 2 is stored as "map-2", which cannot clash with its
    /// "map-card-2" or "map-level-2".
    /// </summary>
    public Sprite Map(int map) => Get("map-" + map, () => MenuMapArt.ForMap(map));

    public Sprite NameRibbon(int map) => Get("menu-ribbon-" + map, () => MenuUiArt.NameRibbon(MainScene.SeasonColour(map)));

    /// <summary>
    /// Both numbers shape the drawing, so both are in the key: four dots with 2 current is
    /// "menu-dots-4-2", and each other current page gets its own sprite.
    /// </summary>
    public Sprite PageDots(int count, int current) => Get($"menu-dots-{count}-{current}", () => MenuUiArt.PageDots(count, current));

    public Sprite MapCard(int map) => Get("map-card-" + map, () => MenuUiArt.PanelCard(MainScene.MapCardSize.X, MainScene.MapCardSize.Y, MainScene.SeasonColour(map)));

    public Sprite LevelButton(int map) => Get("map-level-" + map, () => ArtKit.Button(MainScene.SeasonColour(map), MainScene.LevelButtonSize.X, MainScene.LevelButtonSize.Y, 44));

    public Sprite Star => Get("menu-star", () => ArtKit.Star(MainScene.BadgeStarSize, Color.Hex("#FFC629")));

    public Sprite StarSlot => Get("menu-star-slot", () => MenuUiArt.StarSlot(MainScene.BadgeStarSize));

    public Sprite Tick => Get("menu-tick", () => MenuUiArt.Tick(MainScene.TickSize));

    /// <summary>
    /// The prefix identifies the kind here, so the puzzle's icon is "icon-Puzzle" and two kinds
    /// must not share a prefix.
    /// </summary>
    public Sprite GameIcon(GameKind kind) => Get("icon-" + kind.Prefix, () => kind.Icon(MainScene.IconSize));

    public Sprite Badge(int map) => Get("shop-badge-" + map, () => MenuUiArt.SeasonBadge(map, MainScene.BadgeSize));

    public Sprite Row(int map) => Get("shop-row-" + map, () => MenuUiArt.RowCard(MainScene.RowSize.X, MainScene.RowSize.Y, MainScene.SeasonColour(map)));

    private Sprite Get(string name, Func<VectorDrawing> draw)
    {
        // A released sprite counts as missing, so callers get a fresh one instead of the released
        // object.
        if (!_byName.TryGetValue(name, out Sprite? sprite) || sprite.IsReleased)
        {
            sprite = new VectorSprite(name, draw());
            // Assigned through the indexer because a released sprite's key is still present, and
            // Add would throw on it.
            _byName[name] = sprite;
        }

        return sprite;
    }
}
