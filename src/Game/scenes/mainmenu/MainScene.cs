using SeasonsArcade.Game.Scenes.Services;
using System.Globalization;
using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Game.Scenes.Games;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Scenes;
using SeasonsArcade.Platform.Ui;
using static SeasonsArcade.Game.Scenes.MainMenu.MenuParts;

namespace SeasonsArcade.Game.Scenes.MainMenu;

/// <summary>The menu scene "Main": the process-wide services, then one screen-space canvas with the seasonal backdrop, the
/// title, the coin balance, the rate button, the carousel of the four maps with its arrows, the four map panels and the
/// coin shop.</summary>
/// <remarks>Laid out for the 1080 × 1920 portrait design screen (y up from the bottom-left). Objects that the menu's
/// configured fields point at carry those fields' names ("Map1Btn", "NextBtn", "CoinTxt", "BuyBtn", "CloseBtn", ...).</remarks>
public static class MainScene
{
    public const string Name = MenuReturn.MenuScene;

    /// <summary>Price of the bundle row (every map).</summary>
    public const int BundlePrice = 250;

    /// <summary>Price of one map.</summary>
    public const int MapPrice = 100;

    internal const float RoundButtonSize = 150f;
    internal const float CloseButtonSize = 130f;
    internal const float IconSize = 110f;
    internal const float BadgeSize = 120f;
    internal const float BadgeStarSize = 48f;
    internal const float TickSize = 72f;

    internal static readonly Vector2 CoinPillSize = new(330f, 110f);

    // The caption under a round button of the top bar: as wide as the buttons are apart, so a longer wording (a translation)
    // shrinks or takes a second line rather than running into its neighbour's.
    internal static readonly Vector2 CaptionBox = new(150f, 60f);
    internal static readonly Vector2 CaptionAt = new(0f, -92f);
    internal static readonly Vector2 BuyButtonSize = new(230f, 112f);
    internal static readonly Vector2 ShopCardSize = new(960f, 1260f);
    internal static readonly Vector2 MapCardSize = new(960f, 1080f);
    internal static readonly Vector2 LevelButtonSize = new(420f, 160f);

    // A map panel's rows of level buttons: this far apart while they fit the card.
    private const float LevelRowPitch = 190f;
    private const int LevelRowsAtFullPitch = 4;
    internal static readonly Vector2 RowSize = new(860f, 210f);
    internal static readonly Color ShopColour = Color.Hex("#FFB020");
    internal static readonly Color BuyColour = Color.Hex("#3CC46B");
    internal static readonly Color OwnedColour = Color.Hex("#DDF3E2");
    internal static readonly Color OwnedInk = Color.Hex("#2E8A4A");

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 CardSize = new(Content.Art.MenuMapArt.Width, Content.Art.MenuMapArt.Height);
    private static readonly Color Ink = Color.Hex("#3A2456");

    /// <summary>Builds the scene; register it with <c>scenes.Register(MainScene.Name, MainScene.Build)</c>.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        ServiceObjects.Create();

        MainSceneSprites sprites = Engine.Current.GetState<MainSceneSprites>();
        Canvas canvas = Canvas.Create("Canvas");
        SceneObject root = canvas.SceneObject;

        ImageObject("Background", root, sprites.Background, raycast: false).RectTransform!.Stretch();
        BuildHeader(root, sprites, out TextLabel coinTxt, out Button rateBtn, out Button shopBtn);
        Button settingsBtn = MainSceneSettings.BuildGear(root);
        Button avatarBtn = MainSceneProfiles.BuildButton(root, out TextLabel avatarTxt);
        Transform content = BuildCarousel(root, sprites, out Button[] mapButtons);

        Button prevBtn = ButtonObject("PrevBtn", root, sprites.Prev);
        prevBtn.SceneObject.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(RoundButtonSize), new Vector2(95f, 60f));
        Button nextBtn = ButtonObject("NextBtn", root, sprites.Next);
        nextBtn.SceneObject.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(RoundButtonSize), new Vector2(-95f, 60f));

        var panels = new MapController[GameMaps.Count];
        for (int map = 1; map <= GameMaps.Count; map++)
        {
            panels[map - 1] = BuildMapPanel(root, sprites, map);
        }

        BuildShop(root, sprites);
        MainSceneSettings.BuildPanel(root, settingsBtn);
        MainSceneProfiles.BuildPanel(root, avatarBtn, avatarTxt);
        BuildNotice(root);

        root.AddComponent<AllButtonClick>();

        // Esc with nothing open asks before quitting.
        SceneObject quit = SceneObject.CreateUi("QuitQuestion", root.Transform);
        quit.AddComponent<QuitQuestion>();
        quit.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Menu);
        root.AddComponent<MenuUIController>(m =>
        {
            m._map1Btn = mapButtons[0];
            m._map2Btn = mapButtons[1];
            m._map3Btn = mapButtons[2];
            m._map4Btn = mapButtons[3];
            m._map6RateUsBtn = rateBtn;
            m._shopBtn = shopBtn;
            m._nextBtn = nextBtn;
            m._prevBtn = prevBtn;
            m._coinTxt = coinTxt;
            m._map1Ctrl = panels[0];
            m._map2Ctrl = panels[1];
            m._map3Ctrl = panels[2];
            m._map4Ctrl = panels[3];
            m.content = content;
        });
    }

    /// <summary>The colour of map <paramref name="map"/>'s ribbon, panel header and level buttons.</summary>
    internal static Color SeasonColour(int map) => map switch
    {
        1 => Color.Hex("#FF7A45"),
        2 => Color.Hex("#2F80ED"),
        3 => Color.Hex("#E0303A"),
        _ => Color.Hex("#FF5C9A"),
    };

    // Title plate, coin balance and shop button (top left, right of the player's face) and rate button (top right).
    private static void BuildHeader(SceneObject root, MainSceneSprites sprites, out TextLabel coinTxt, out Button rateBtn, out Button shopBtn)
    {
        SceneObject plate = ImageObject("TitlePlate", root, sprites.TitlePlate, raycast: false);
        plate.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(900f, 230f), new Vector2(0f, -300f));
        GameText.Tie(Label("Title", plate, string.Empty, 74f, Color.White, Vector2.Zero, new Vector2(700f, 120f), outline: true), "menu.title");

        SceneObject pill = ImageObject("CoinPanel", root, sprites.Pill, raycast: false);
        pill.RectTransform!.Place(TopLeft, CoinPillSize, new Vector2(345f, -110f));
        ImageObject("CoinIcon", pill, sprites.Coin, raycast: false).RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(120f), new Vector2(45f, 4f));
        coinTxt = Label("CoinTxt", pill, "0", 62f, Color.White, new Vector2(45f, 0f), new Vector2(200f, 90f), outline: true, TextAlignment.MiddleLeft);

        // The coin shop sits right beside the balance it spends.
        shopBtn = ButtonObject("ShopBtn", root, sprites.Shop);
        shopBtn.SceneObject.RectTransform!.Place(TopLeft, new Vector2(RoundButtonSize), new Vector2(640f, -110f));
        GameText.Tie(Label("ShopTxt", shopBtn.SceneObject, string.Empty, 34f, Color.White, MainScene.CaptionAt, MainScene.CaptionBox, outline: true), "menu.shop");

        rateBtn = ButtonObject("Map6RateUsBtn", root, sprites.Rate);
        rateBtn.SceneObject.RectTransform!.Place(TopRight, new Vector2(RoundButtonSize), new Vector2(-110f, -110f));
        GameText.Tie(Label("RateTxt", rateBtn.SceneObject, string.Empty, 34f, Color.White, MainScene.CaptionAt, MainScene.CaptionBox, outline: true), "menu.rate");
    }

    // "Content" holds one page per map; only the first page is active when the scene loads.
    private static Transform BuildCarousel(SceneObject root, MainSceneSprites sprites, out Button[] mapButtons)
    {
        SceneObject content = SceneObject.CreateUi("Content", root.Transform);
        content.RectTransform!.Place(Centre, new Vector2(1080f, 1300f), Vector2.Zero);
        mapButtons = new Button[GameMaps.Count];
        for (int map = 1; map <= GameMaps.Count; map++)
        {
            SceneObject page = SceneObject.CreateUi("Page" + map, content.Transform);
            page.RectTransform!.Stretch();

            Button mapBtn = ButtonObject($"Map{map}Btn", page, sprites.Map(map));
            mapBtn.SceneObject.RectTransform!.Place(Centre, CardSize, new Vector2(0f, 60f));
            mapBtn.SceneObject.AddComponent<FocusDefault>();

            // The lock overlay must stay the button's first child: the menu and the shop find it there.
            SceneObject veil = ImageObject("Lock", mapBtn.SceneObject, sprites.LockVeil, raycast: false);
            veil.RectTransform!.Stretch();
            GameText.Tie(Label("LockedTxt", veil, string.Empty, 52f, Color.Hex("#FFD84D"), new Vector2(0f, -96f), new Vector2(340f, 96f), outline: false), "menu.locked");
            SceneObject price = ImageObject("PriceCoin", veil, sprites.Coin, raycast: false);
            price.RectTransform!.Place(Centre, new Vector2(70f), new Vector2(-62f, -200f));
            Label("PriceTxt", veil, MapPrice.ToString(CultureInfo.InvariantCulture), 52f, Color.White, new Vector2(30f, -200f), new Vector2(140f, 80f), outline: true, TextAlignment.MiddleLeft);

            SceneObject ribbon = ImageObject("NameRibbon", page, sprites.NameRibbon(map), raycast: false);
            ribbon.RectTransform!.Place(Centre, new Vector2(560f, 130f), new Vector2(0f, -470f));
            Label("NameTxt", ribbon, GameMaps.Name(map), 64f, Color.White, new Vector2(0f, 8f), new Vector2(420f, 90f), outline: true);

            ImageObject("PageDots", page, sprites.PageDots(GameMaps.Count, map - 1), raycast: false)
                .RectTransform!.Place(Centre, new Vector2((GameMaps.Count * 54f) + 20f, 50f), new Vector2(0f, -590f));

            page.SetActive(map == 1);
            mapButtons[map - 1] = mapBtn;
        }

        return content.Transform;
    }

    // A map's panel: inactive and transparent at load, a level button for every level the games list on this map (two a row,
    // an odd last one centred) and a close button. Up to four rows keep their pitch; more rows share the same height, their
    // buttons shrunk to fit.
    private static MapController BuildMapPanel(SceneObject root, MainSceneSprites sprites, int map)
    {
        (SceneObject panel, CanvasGroup group, SceneObject card) = MenuParts.HiddenPanel($"Map{map}Ctrl", root, sprites.Dimmer, sprites.MapCard(map), MapCardSize);
        Label("TitleTxt", card, GameMaps.Name(map), 80f, Color.White, new Vector2(0f, (MapCardSize.Y / 2f) - 85f), new Vector2(700f, 110f), outline: true);
        GameText.Tie(Label("HintTxt", card, string.Empty, 46f, Ink, new Vector2(0f, (MapCardSize.Y / 2f) - 240f), new Vector2(800f, 70f), outline: false), "map.hint");

        IReadOnlyList<GameLevel> levels = GameKinds.Of(Engine.Current).LevelsOf(map);
        int rows = (levels.Count + 1) / 2;
        float pitch = rows <= LevelRowsAtFullPitch ? LevelRowPitch : LevelRowPitch * (LevelRowsAtFullPitch - 1) / (rows - 1);
        var details = new ButtonMapDetail[levels.Count];
        for (int i = 0; i < levels.Count; i++)
        {
            GameLevel level = levels[i];
            int row = i / 2;
            bool alone = i == levels.Count - 1 && levels.Count % 2 == 1;
            float x = alone ? 0f : (i % 2 == 0 ? -220f : 220f);
            float y = (MapCardSize.Y / 2f) - 370f - (row * pitch);

            Button btn = ButtonObject("Btn", card, sprites.LevelButton(map));
            btn.SceneObject.RectTransform!.Place(Centre, LevelButtonSize, new Vector2(x, y));
            if (pitch < LevelRowPitch)
            {
                btn.Transform.LocalScale = new Vector3(pitch / LevelRowPitch, pitch / LevelRowPitch, 1f);
            }

            ImageObject("Icon", btn.SceneObject, sprites.GameIcon(level.Kind), raycast: false)
                .RectTransform!.Place(Centre, new Vector2(IconSize), new Vector2(-140f, 8f));
            bool rated = level.Kind.Scoring.IsRated;
            // A long name (a translation) takes two lines rather than running off the button.
            MenuParts.Label("Label", btn.SceneObject, level.Label, 42f, Color.White, new Vector2(55f, rated ? 30f : 8f), new Vector2(270f, 80f), outline: true, TextAlignment.MiddleLeft, wordWrap: true);
            BuildBadge(btn.SceneObject, sprites, level.SceneName, rated);
            details[i] = new ButtonMapDetail { _sceneName = level.SceneName, _btn = btn };
            if (i == 0)
            {
                btn.SceneObject.AddComponent<FocusDefault>();
            }
        }

        Button close = ButtonObject("CloseBtn", card, sprites.Close);
        close.SceneObject.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Panel);
        close.SceneObject.RectTransform!.Place(Centre, new Vector2(CloseButtonSize), new Vector2((MapCardSize.X / 2f) - 70f, (MapCardSize.Y / 2f) - 60f));

        MapController controller = panel.AddComponent<MapController>(c =>
        {
            c._mapsBtnDetail = details;
            c._closeBtn = close;
            c.canvasGroup = group;
        });
        panel.SetActive(false);
        return controller;
    }

    // The saved records on a level button: three star places under the label (runner, ball game), or a tick on the
    // button's top-right corner once the level is done (puzzle, dress-up).
    private static void BuildBadge(SceneObject button, MainSceneSprites sprites, string sceneName, bool rated)
    {
        var lit = new SceneObject[rated ? LevelRecords.MaxStars : 0];
        for (int k = 0; k < lit.Length; k++)
        {
            var at = new Vector2(-58f + (k * 54f), -30f);
            ImageObject("StarSlot", button, sprites.StarSlot, raycast: false).RectTransform!.Place(Centre, new Vector2(BadgeStarSize), at);
            lit[k] = ImageObject("Star", button, sprites.Star, raycast: false);
            lit[k].RectTransform!.Place(Centre, new Vector2(BadgeStarSize), at);
        }

        SceneObject? tick = null;
        if (!rated)
        {
            tick = ImageObject("Tick", button, sprites.Tick, raycast: false);
            tick.RectTransform!.Place(Centre, new Vector2(TickSize), new Vector2((LevelButtonSize.X / 2f) - 22f, (LevelButtonSize.Y / 2f) - 18f));
        }

        button.AddComponent<LevelBadge>(b =>
        {
            b.level = sceneName;
            b.stars = lit;
            b.tick = tick;
        });
    }

    // A short notice above the banner strip, over every panel; it takes no presses.
    private static void BuildNotice(SceneObject root)
    {
        SceneObject notice = SceneObject.CreateUi("MenuNotice", root.Transform);
        notice.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(940f, 130f), new Vector2(0f, 300f));
        CanvasGroup group = notice.AddComponent<CanvasGroup>(g =>
        {
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        notice.AddComponent<Image>(i =>
        {
            i.Sprite = new VectorSprite("MenuNotice", ArtKit.Panel(Ink.WithAlpha(0.88f), 940f, 130f, 60f));
            i.RaycastTarget = false;
        });
        TextLabel text = GameText.Expect(Label("NoticeTxt", notice, string.Empty, 46f, Color.White, Vector2.Zero, new Vector2(880f, 120f), outline: false), "map.missingLevel");
        notice.AddComponent<MenuNotice>(n =>
        {
            n.canvasGroup = group;
            n.message = text;
        });
    }

    // The coin shop: active at load (so its rows are set up) but transparent and without input.
    private static void BuildShop(SceneObject root, MainSceneSprites sprites)
    {
        (SceneObject shop, CanvasGroup group, SceneObject card) = MenuParts.HiddenPanel("ShopUI", root, sprites.Dimmer, sprites.ShopCard, ShopCardSize);
        GameText.Tie(Label("HeaderTxt", card, string.Empty, 80f, Color.White, new Vector2(0f, 540f), new Vector2(700f, 110f), outline: true), "shop.title");
        GameText.Tie(Label("HintTxt", card, string.Empty, 40f, Ink, new Vector2(0f, 385f), new Vector2(820f, 110f), outline: false), "shop.hint");

        (string Title, int Value, int Id, int Map)[] rows =
        [
            (GameText.Get("shop.allMaps"), BundlePrice, 0, 0),
            (GameMaps.Name(2), MapPrice, 1, 2),
            (GameMaps.Name(3), MapPrice, 2, 3),
            (GameMaps.Name(4), MapPrice, 3, 4),
        ];
        var data = new ShopData[rows.Length];
        var looks = new List<Action>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            (string title, int value, int id, int map) = rows[i];
            SceneObject row = ImageObject("Row", card, sprites.Row(map), raycast: false);
            row.RectTransform!.Place(Centre, RowSize, new Vector2(0f, 230f - (i * 220f)));
            ImageObject("Badge", row, sprites.Badge(map), raycast: false).RectTransform!.Place(Centre, new Vector2(BadgeSize), new Vector2(-335f, 4f));
            TextLabel titleTxt = MenuParts.Label("TitleTxt", row, string.Empty, 48f, Ink, new Vector2(-135f, 4f), new Vector2(270f, 90f), outline: false, TextAlignment.MiddleLeft, wordWrap: true);
            SceneObject coinIcon = ImageObject("CoinIcon", row, sprites.Coin, raycast: false);
            coinIcon.RectTransform!.Place(Centre, new Vector2(76f), new Vector2(40f, 4f));
            TextLabel valueTxt = Label("ValueTxt", row, string.Empty, 50f, Color.Hex("#C07A00"), new Vector2(130f, 4f), new Vector2(100f, 90f), outline: false, TextAlignment.MiddleLeft);

            Button buy = ButtonObject("BuyBtn", row, sprites.Buy);
            buy.SceneObject.RectTransform!.Place(Centre, BuyButtonSize, new Vector2(300f, 4f));
            TextLabel caption = GameText.Tie(Label("Text", buy.SceneObject, string.Empty, 50f, Color.White, new Vector2(0f, 6f), BuyButtonSize, outline: true), "shop.buy");

            // Keys land on the first row that can still be bought (a bought row's button takes no presses).
            buy.SceneObject.AddComponent<FocusDefault>(f => f.priority = rows.Length - i);

            // The look is added after the rows' data exist, so a bought row says "Owned" from the first frame.
            ShopData rowData = new() { title = title, value = value, id = id, buyBtn = buy, valueTxt = valueTxt, titleTxt = titleTxt };
            data[i] = rowData;
            SceneObject ownedTag = ImageObject("OwnedTag", row, sprites.Owned, raycast: false);
            ownedTag.RectTransform!.Place(Centre, BuyButtonSize, new Vector2(300f, 4f));
            GameText.Tie(Label("Text", ownedTag, string.Empty, 46f, OwnedInk, new Vector2(0f, 2f), BuyButtonSize, outline: false), "shop.owned");
            ownedTag.SetActive(false);
            looks.Add(() => row.AddComponent<ShopRowLook>(l =>
            {
                l.data = rowData;
                l.price = [coinIcon, valueTxt.SceneObject];
                l.buyLook = [caption.SceneObject];
                l.buttonImage = buy.GetComponent<Image>();
                l.ownedTag = ownedTag;
            }));
        }

        Button close = ButtonObject("CloseBtn", card, sprites.Close);
        close.SceneObject.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Panel);
        close.SceneObject.RectTransform!.Place(Centre, new Vector2(CloseButtonSize), new Vector2((ShopCardSize.X / 2f) - 70f, (ShopCardSize.Y / 2f) - 60f));

        shop.AddComponent<ShopUIController>(c =>
        {
            c.canvasGroup = group;
            c._closeBtn = close;
            c.shopData = data;
        });
        looks.ForEach(add => add());
    }

    private static Button ButtonObject(string name, SceneObject parent, Sprite sprite) =>
        ImageObject(name, parent, sprite, raycast: true).AddComponent<Button>();

    // Centred texts wrap; texts set to one side keep to one line.
    private static TextLabel Label(string name, SceneObject parent, string text, float size, Color color, Vector2 position, Vector2 box, bool outline, TextAlignment alignment = TextAlignment.Center) =>
        MenuParts.Label(name, parent, text, size, color, position, box, outline, alignment, wordWrap: alignment == TextAlignment.Center);
}
