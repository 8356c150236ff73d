/*
 * Adds game kinds to a host's catalog and checks what the menu, the level scenes, the records and
 * the ads make of them. Tests that start the game add their kind before GameScenes.Start, so that
 * the menu is built with it, and then read the level buttons through OpenMap1. The fake level's
 * controller, FakeGame, owns a LevelShell, and the win and the way back both go through that
 * shell. The other tests cover the built-in catalog, the menu's scene name and the errors that Add
 * throws.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Games;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Framework;

/// <summary>A game is one registration: a small fake kind added to a test host's catalog shows on its map's panel, its level
/// opens from there, and the level shell records its clear, pays its reward and brings the player back to stars on the menu;
/// a wrong registration stops the start-up.</summary>
public sealed class GameKindTests
{
    /// <summary>
    /// The level builder names this same field inside a lambda, which works because it runs only
    /// when the level is opened, long after the field was assigned. The scoring gives 3 stars when
    /// the result reaches the target and 1 star otherwise.
    /// </summary>
    private static readonly GameKind Fake = new()
    {
        Prefix = "Fake",
        DisplayName = "Fake",
        Icon = static size => new VectorDrawing(size, size).Circle(size / 2f, size / 2f, size / 2f, Fill.Solid(Color.White)),
        Levels = [new GameLevel("Fake1", 1, static _ => new SceneObject("FakeLevel").AddComponent<FakeGame>(g => g.kind = Fake))],
        Scoring = LevelScoring.Rated(static (result, target) => result >= target ? 3 : 1, fewerIsBetter: false),
        Music = MusicType.BG1,
        Banner = AdPosition.Bottom,
    };

    [Fact]
    public void A_fake_kind_is_on_its_map_panel_and_its_clear_reaches_the_records_the_reward_and_the_menu()
    {
        using var host = new HeadlessHost();
        GameKinds.Of(host.Engine).Add(Fake);
        GameScenes.Start(host.Engine, new GameServicesOptions { Ads = AdsMode.Off }, null);
        host.Step();

        // On map 1, after the seven built-in levels, with its name, number and icon, and star places (it is rated).
        LevelBadge badge = OpenMap1(host).Last();
        Assert.Equal("Fake1", badge.level);
        Assert.Equal(8, OpenMap1(host).Count);
        Assert.Equal("Fake 1", Child(badge.SceneObject, "Label").GetComponent<TextLabel>()!.Text);
        Assert.Equal("icon-Fake", Child(badge.SceneObject, "Icon").GetComponent<Image>()!.Sprite!.Name);
        // The star places exist before the first clear but are inactive; a clear lights them.
        Assert.Equal(LevelRecords.MaxStars, badge.stars.Length);
        Assert.All(badge.stars, s => Assert.False(s.ActiveSelf));
        AssertInside(badge.SceneObject, Child(MenuUIController.I!._map1Ctrl!.SceneObject, "Card"));

        host.Tap(badge.SceneObject);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == "Fake1", 120), "the level button did not open the fake level");
        FakeGame game = host.Engine.Scenes.FindFirstObjectByType<FakeGame>()!;

        // Read just before the win, so that the reward is checked as a difference and no starting
        // balance is assumed.
        int coins = UserData.Coin;
        // A result of 5 against a target of 5 meets the rule, so 3 stars and a best of 5 are due.
        // The checks follow without a step in between, so Win itself must write the records and
        // the reward.
        game.Shell.Win(result: 5, target: 5, delay: 0f, present: null);
        Assert.Equal(3, LevelRecords.Stars("Fake1"));
        Assert.Equal(5, LevelRecords.Best("Fake1"));
        Assert.True(LevelReward.IsPaid("Fake1"));
        Assert.Equal(coins + LevelReward.FirstClearCoins, UserData.Coin);

        game.Shell.ToMenu();
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == MenuReturn.MenuScene, 300), "the way back did not reach the menu");
        host.Step();
        // The badges are fetched again, because the one tapped earlier belonged to the menu that
        // was left for the level.
        Assert.All(OpenMap1(host).Last().stars, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void A_map_with_more_levels_than_four_rows_hold_fits_every_button_on_its_card_without_overlap()
    {
        // The builders are empty because these levels are only listed, never opened. Four of them
        // on map 1 beside the seven built-in ones make the 11 buttons expected below.
        var crowded = new GameKind
        {
            Prefix = "Many",
            DisplayName = "Many",
            Icon = Fake.Icon,
            Levels = [.. Enumerable.Range(1, 4).Select(n => new GameLevel("Many" + n, 1, static _ => { }))],
            Scoring = LevelScoring.DoneOnly,
            Music = MusicType.BG1,
            Banner = AdPosition.Bottom,
        };

        using var host = new HeadlessHost();
        GameKinds.Of(host.Engine).Add(crowded);
        GameScenes.Start(host.Engine, new GameServicesOptions { Ads = AdsMode.Off }, null);
        host.Step();
        List<LevelBadge> buttons = OpenMap1(host);
        Assert.Equal(11, buttons.Count);

        SceneObject card = Child(MenuUIController.I!._map1Ctrl!.SceneObject, "Card");
        var rects = buttons.Select(b => ScreenPoints.RectOf(b.SceneObject)!.Value).ToList();
        foreach (LevelBadge b in buttons)
        {
            AssertInside(b.SceneObject, card);
        }

        // Starting j after i compares each pair once and no button with itself: 55 pairs for 11
        // buttons.
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                RectangleF a = rects[i], c = rects[j];
                // Two rectangles are apart when one ends before the other begins on at least one
                // axis. Shared edges count as apart, so buttons spanning 0 to 100 and 100 to 200
                // pass.
                bool apart = a.XMax <= c.X || c.XMax <= a.X || a.YMax <= c.Y || c.YMax <= a.Y;
                Assert.True(apart, $"level buttons {buttons[i].level} and {buttons[j].level} overlap");
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_way_back_to_the_menu_offers_an_interstitial_only_when_the_kind_has_one(bool interstitial)
    {
        // The two runs differ only in InterstitialOnReturn, so any difference in the outcome comes
        // from that flag.
        var kind = new GameKind
        {
            Prefix = "Fake",
            DisplayName = "Fake",
            Icon = Fake.Icon,
            Levels = [new GameLevel("Fake1", 1, static _ => { })],
            Scoring = LevelScoring.DoneOnly,
            Music = MusicType.BG1,
            Banner = AdPosition.Bottom,
            InterstitialOnReturn = interstitial,
        };

        using var host = new HeadlessHost();
        AdNetwork.SetDelivery(host.Engine, AdDelivery.MainThreadAtFrame);
        GameKinds.Of(host.Engine).Add(kind);
        GameScenes.Start(host.Engine, new GameServicesOptions { Ads = AdsMode.On }, "Fake1");
        host.StepSeconds(5f); // the stand-in has loaded an interstitial by now
        // The level's empty builder makes no controller, so the test creates the shell itself; the
        // way back needs only the kind.
        new LevelShell(kind).ToMenu();
        host.StepSeconds(1.5f);

        Assert.Equal(interstitial, host.Engine.GetModule<AdNetworkModule>().IsShowingFullScreenAd);
        // With an interstitial the level stays the active scene behind the ad, as nothing here
        // closes it. Without one, the 1.5 s are enough to reach the menu.
        Assert.Equal(interstitial ? "Fake1" : MenuReturn.MenuScene, host.Engine.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("Main", true)]
    [InlineData("main", false)]
    [InlineData("Main ", false)]
    [InlineData("Bong2", false)]
    public void Only_the_exact_name_Main_is_the_menu(string scene, bool menu) => Assert.Equal(menu, MenuReturn.IsMenu(scene));

    [Theory]
    [InlineData("Fake", "Fake2", 1, "it must be 'Fake1'")]
    [InlineData("Run", "Run1", 1, "registered twice")]
    [InlineData("Fake", "Fake1", 5, "maps are 1 to 4")]
    [InlineData("", "1", 1, "needs a scene-name prefix")]
    public void A_wrong_registration_is_an_error_at_start_up_that_names_it(string prefix, string scene, int map, string message)
    {
        // Each row breaks one rule and keeps the others: with an empty prefix the scene "1" still
        // matches prefix plus number, and "Run1" is well formed but its kind is already in the
        // catalog.
        var kind = new GameKind
        {
            Prefix = prefix,
            DisplayName = "Wrong",
            Icon = Fake.Icon,
            Levels = [new GameLevel(scene, map, static _ => { })],
            Scoring = LevelScoring.DoneOnly,
            Music = MusicType.BG1,
            Banner = AdPosition.Bottom,
        };

        using var host = new HeadlessHost();
        // Fetched outside Assert.Throws, so that only Add can supply the expected exception.
        GameCatalog catalog = GameKinds.Of(host.Engine);
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => catalog.Add(kind));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        // A refused kind must leave the catalog as it was, with the built-in kinds alone.
        Assert.Equal(GameKinds.BuiltIn.Count, catalog.Kinds.Count);
    }

    [Fact]
    public void Every_map_lists_two_levels_of_each_rated_and_puzzle_game_and_one_dress_up_in_catalog_order()
    {
        using var host = new HeadlessHost();
        GameCatalog catalog = GameKinds.Of(host.Engine);
        for (int map = 1; map <= GameMaps.Count; map++)
        {
            // Map 1 holds levels 1 and 2, and map 4 holds 7 and 8. The dress-up game has one level
            // per map and so uses the map's own number.
            int a = (2 * map) - 1, b = 2 * map;
            Assert.Equal(
                [$"Run{a}", $"Run{b}", $"Puzzle{a}", $"Puzzle{b}", $"Bong{a}", $"Bong{b}", $"DressUp{map}"],
                catalog.LevelsOf(map).Select(l => l.SceneName));
        }

        // Labels are built on the display name and not on the scene prefix: "Bong3" reads "Ball
        // Pop 3".
        Assert.Equal(["Runner 3", "Puzzle 3", "Ball Pop 3", "Dress Up 2"], new[] { "Run3", "Puzzle3", "Bong3", "DressUp2" }.Select(n => catalog.Find(n)!.Label));
        Assert.Null(catalog.Find("Main"));
    }

    /// <summary>
    /// Taps the map button only while the panel is closed, so a test may call this repeatedly.
    /// Callers rely on the badges coming in catalog order, with an added kind last.
    /// </summary>
    private static List<LevelBadge> OpenMap1(HeadlessHost host)
    {
        MapController panel = MenuUIController.I!._map1Ctrl!;
        if (!panel.SceneObject.ActiveSelf)
        {
            host.Tap(MenuUIController.I!._map1Btn!.SceneObject);
            host.StepSeconds(0.5f);
        }

        var badges = new List<LevelBadge>();
        panel.GetComponentsInChildren(badges, includeInactive: true);
        return badges;
    }

    /// <summary>
    /// Looks at direct children only, and Single throws when the name is missing or occurs twice.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name) => parent.Transform.Children.Single(c => c.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Touching the outer edge still counts as inside. An object without a screen rectangle makes
    /// Value throw.
    /// </summary>
    private static void AssertInside(SceneObject inner, SceneObject outer)
    {
        RectangleF i = ScreenPoints.RectOf(inner)!.Value, o = ScreenPoints.RectOf(outer)!.Value;
        Assert.True(o.X <= i.X && i.XMax <= o.XMax && o.Y <= i.Y && i.YMax <= o.YMax, $"{inner.Name} at {i} lies outside {outer.Name} at {o}");
    }

    /// <summary>The fake game's level controller: nothing of its own, only the shell every level has.</summary>
    private sealed class FakeGame : Component
    {
        /// <summary>
        /// Has to be set by the AddComponent callback before OnCreated runs, which builds the shell
        /// from it.
        /// </summary>
        public GameKind? kind;

        public LevelShell Shell { get; private set; } = null!;

        /// <summary>
        /// Creating the shell here means that it exists by the first frame, when the banner is
        /// requested, and by the time a test finds the component.
        /// </summary>
        protected override void OnCreated()
        {
            Shell = new LevelShell(kind!);
            Shell.Open();
        }

        protected override void OnFirstFrame() => Shell.RequestBanner();
    }
}
