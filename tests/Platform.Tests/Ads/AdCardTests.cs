/*
 * Checks what the player can press and what the game hears while an ad card or a banner is up.
 * Each test makes a headless host and sets ad delivery to the main thread at a frame, so an ad
 * becomes ready as the test steps the host. The usual path is load, step until ready, show, step
 * again, then tap a button found by its name in the scene. Callbacks append words to one list, and
 * comparing that list whole catches a wrong order, a missing event and an unwanted one together.
 */
using System.Numerics;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Ads;

public sealed class AdCardTests
{
    /// <summary>
    /// The middle of the 1080 × 1920 design screen, which the button made by FullScreenButton also
    /// covers.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// The button behind the card counts the presses that get past it: 0 while the card is up, 1
    /// after it has closed. Without the last tap the 0 would prove little, since a button that
    /// can't be hit at all would give it too.
    /// </summary>
    [Fact]
    public void An_open_interstitial_takes_every_press_and_its_close_button_closes_it()
    {
        using var host = new HeadlessHost();
        AdNetwork.SetDelivery(host.Engine, AdDelivery.MainThreadAtFrame);
        int behind = 0;
        FullScreenButton(() => behind++);

        var ad = new InterstitialAd("unit");
        var events = new List<string>();
        ad.OnAdOpening += () => events.Add("opening");
        ad.OnAdClosed += () => events.Add("closed");
        ad.LoadAd(new AdRequest.Builder().Build());
        Assert.True(host.StepUntil(() => ad.IsLoaded));

        ad.Show();
        host.Step();
        Assert.True(ad.IsShowing);
        // Showing uses up the loaded ad, so another show needs another load.
        Assert.False(ad.IsLoaded);
        host.Tap(Centre);
        // A second press 20 units from the bottom edge, to show that the card blocks more than its
        // middle.
        host.Tap(new Vector2(540f, 1900f));
        Assert.Equal(0, behind);

        host.Tap(FindActive(host, "CloseAdBtn")!);
        host.Step();
        Assert.False(ad.IsShowing);
        Assert.Null(FindActive(host, "CloseAdBtn"));
        Assert.Equal(new[] { "opening", "closed" }, events);

        host.Tap(Centre);
        Assert.Equal(1, behind);
    }

    /// <summary>
    /// The house ad is set on the module before LoadAd, so that it is in place whichever step asks
    /// for it. Tapping play must run the ad's own action first and then close the card, which gives
    /// "play", "closed".
    /// </summary>
    [Fact]
    public void A_house_card_shows_the_games_own_ad_with_the_largest_close_button_and_play_runs_as_it_closes()
    {
        using var host = new HeadlessHost();
        AdNetwork.SetDelivery(host.Engine, AdDelivery.MainThreadAtFrame);
        var events = new List<string>();
        host.Engine.GetModule<AdNetworkModule>().HouseAds = new OneHouseAd(new HouseAd("Try Puzzle 3!", "Shape Puzzle", null, () => events.Add("play")));
        var ad = new InterstitialAd("unit");
        ad.OnAdClosed += () => events.Add("closed");
        // Subscribed so that a wrong call shows up: playing a house ad stays inside the game, and
        // a "left" in the list would break the final comparison.
        ad.OnAdLeavingApplication += () => events.Add("left");
        ad.LoadAd(new AdRequest.Builder().Build());
        Assert.True(host.StepUntil(() => ad.IsLoaded));
        ad.Show();
        host.Step();

        Assert.Equal("Try Puzzle 3!", FindActive(host, "AdTitle")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("Shape Puzzle", FindActive(host, "AdBody")!.GetComponent<TextLabel>()!.Text);
        Assert.Null(FindActive(host, "LearnMoreBtn"));
        var all = new List<SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        List<SceneObject> buttons = all.Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null).ToList();
        // This test puts no buttons of its own in the scene, so the two found here are the card's
        // close and play buttons.
        Assert.Equal(2, buttons.Count);
        // Compares SizeDelta width times height, leaving anchors and scale out of account.
        float Area(SceneObject o) => o.RectTransform!.SizeDelta.X * o.RectTransform.SizeDelta.Y;
        Assert.Equal("CloseAdBtn", buttons.MaxBy(Area)!.Name);

        host.Tap(FindActive(host, "PlayAdBtn")!);
        host.Step(2);
        Assert.False(ad.IsShowing);
        Assert.Equal(new[] { "play", "closed" }, events);
    }

        [Fact]
    public void Esc_on_an_open_card_closes_it_and_no_component_sees_the_key()
    {
        using var host = new HeadlessHost();
        AdNetwork.SetDelivery(host.Engine, AdDelivery.MainThreadAtFrame);
        var seen = new List<int>();
        // The listener writes to the test's own list, so its key presses can be read here without
        // a reference to the component.
        new SceneObject("Listener").AddComponent<EscListener>(l => l.Seen = seen);
        var ad = new InterstitialAd("unit");
        int closed = 0;
        ad.OnAdClosed += () => closed++;
        ad.LoadAd(new AdRequest.Builder().Build());
        Assert.True(host.StepUntil(() => ad.IsLoaded));
        ad.Show();
        host.Step();
        AdNetworkModule network = host.Engine.GetModule<AdNetworkModule>();
        Assert.True(network.IsShowingFullScreenAd);

        host.Key("escape", true);
        host.Step();
        host.Key("escape", false);
        // Steps past the release as well, so the empty list below covers the frames after the card
        // closed and not just the frame of the press.
        host.Step(2);

        Assert.False(ad.IsShowing);
        Assert.False(network.IsShowingFullScreenAd);
        Assert.Equal(1, closed);
        Assert.Empty(seen);

        // Without a card the key reaches the game again.
        host.Key("escape", true);
        // The key was let go above, so this is a new press; one listener and one step give exactly
        // one entry.
        host.Step();
        Assert.Single(seen);
    }

    /// <summary>
    /// Covers two shows of one ad object. The first comes before any load and must report "failed"
    /// without an opening; the second shows that the failure doesn't spoil the object, which can
    /// still be loaded, shown and closed with its reward.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_grants_the_reward_just_before_it_reports_closed()
    {
        using var host = new HeadlessHost();
        AdNetwork.SetDelivery(host.Engine, AdDelivery.MainThreadAtFrame);
        var ad = new RewardedAd("unit");
        var events = new List<string>();
        ad.OnAdOpening += () => events.Add("opening");
        ad.OnUserEarnedReward += () => events.Add("reward");
        ad.OnAdClosed += () => events.Add("closed");
        ad.OnAdFailedToShow += reason => events.Add("failed");

        ad.Show();
        host.Step();
        ad.LoadAd(new AdRequest.Builder().Build());
        Assert.True(host.StepUntil(() => ad.IsLoaded));
        ad.Show();
        host.Step();
        host.Tap(FindActive(host, "CloseAdBtn")!);
        host.Step();

        Assert.False(ad.IsShowing);
        Assert.Equal(new[] { "failed", "opening", "reward", "closed" }, events);
    }

    /// <summary>
    /// This kind of ad arrives through a callback, not as an object made by the test. If loading
    /// handed over null, the wait would never be met and the assertion on it would fail.
    /// </summary>
    [Fact]
    public void A_rewarded_interstitial_shows_once_and_rewards_on_closing()
    {
        using var host = new HeadlessHost();
        AdNetwork.SetDelivery(host.Engine, AdDelivery.MainThreadAtFrame);
        RewardedInterstitialAd? ad = null;
        RewardedInterstitialAd.Load("unit", new AdRequest.Builder().Build(), (loaded, _) => ad = loaded);
        Assert.True(host.StepUntil(() => ad is not null));
        var events = new List<string>();
        ad!.OnAdDidPresentFullScreenContent += () => events.Add("present");
        ad.OnAdDidDismissFullScreenContent += () => events.Add("dismiss");
        // Records the reason itself, so the exact wording of the message is part of what the last
        // comparison checks.
        ad.OnAdFailedToPresentFullScreenContent += reason => events.Add(reason);

        ad.Show(() => events.Add("reward"));
        host.Step();
        Assert.True(ad.IsShowing);
        host.Tap(FindActive(host, "CloseAdBtn")!);
        host.Step();
        // A second show of the same ad must end in the failure message; "second reward" in the
        // list would mean that one load paid out twice.
        ad.Show(() => events.Add("second reward"));
        host.Step();

        Assert.False(ad.IsShowing);
        Assert.Equal(new[] { "present", "reward", "dismiss", "The ad was already shown." }, events);
    }

    /// <summary>
    /// No step lies between Show and Destroy, so this covers an ad destroyed before its opening has
    /// been reported. The full second of steps afterwards gives a late card or event time to
    /// appear.
    /// </summary>
    [Fact]
    public void Destroying_a_full_screen_ad_as_it_shows_removes_the_card_without_events()
    {
        using var host = new HeadlessHost();
        AdNetwork.SetDelivery(host.Engine, AdDelivery.MainThreadAtFrame);
        var interstitial = new InterstitialAd("unit");
        var rewarded = new RewardedAd("unit");
        var events = new List<string>();
        interstitial.OnAdOpening += () => events.Add("interstitial opening");
        interstitial.OnAdClosed += () => events.Add("interstitial closed");
        rewarded.OnAdOpening += () => events.Add("rewarded opening");
        rewarded.OnAdClosed += () => events.Add("rewarded closed");
        interstitial.LoadAd(new AdRequest.Builder().Build());
        rewarded.LoadAd(new AdRequest.Builder().Build());
        Assert.True(host.StepUntil(() => interstitial.IsLoaded && rewarded.IsLoaded));

        interstitial.Show();
        interstitial.Destroy();
        rewarded.Show();
        rewarded.Destroy();
        host.StepSeconds(1f);

        Assert.False(interstitial.IsShowing);
        Assert.False(rewarded.IsShowing);
        Assert.Null(FindActive(host, "CloseAdBtn"));
        Assert.Empty(events);
    }

    /// <summary>
    /// The strip is 1080 × 150 units with y counted from the top, so at the bottom its top edge
    /// lies at 1920 − 150 = 1770.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 0f)]
    [InlineData(AdPosition.Bottom, 1770f)]
    public void A_banner_is_a_strip_along_its_edge_that_lets_presses_through(AdPosition position, float top)
    {
        using var host = new HeadlessHost();
        AdNetwork.SetDelivery(host.Engine, AdDelivery.MainThreadAtFrame);
        int behind = 0;
        FullScreenButton(() => behind++);
        var banner = new BannerView("unit", AdSize.Banner, position);
        banner.LoadAd(new AdRequest.Builder().Build());
        Assert.True(host.StepUntil(() => banner.Strip is not null));

        RectangleF rect = ScreenPoints.RectOf(banner.Strip!)!.Value;
        Assert.Equal(new RectangleF(0f, top, 1080f, 150f), rect);
        // Unlike a card, the strip must not take the press: the tap aimed at it has to reach the
        // button behind.
        host.Tap(banner.Strip!);
        Assert.Equal(1, behind);

        banner.Destroy();
        Assert.Null(banner.Strip);
    }

    /// <summary>
    /// Anchors at (0, 0) and (1, 1) with a zero SizeDelta stretch the button over its whole canvas,
    /// so a tap anywhere on the screen can count. Callers make their host first, as the canvas is
    /// created without naming one.
    /// </summary>
    private static void FullScreenButton(Action onClick)
    {
        Canvas game = Canvas.Create("GameCanvas");
        SceneObject button = SceneObject.CreateUi("BehindBtn", game.Transform);
        button.RectTransform!.AnchorMin = Vector2.Zero;
        button.RectTransform!.AnchorMax = Vector2.One;
        button.RectTransform!.SizeDelta = Vector2.Zero;
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(onClick);
    }

    /// <summary>
    /// Gives the first match, or null if there is none. Inactive and destroyed objects are passed
    /// over, so null also means that a closed card no longer counts as present.
    /// </summary>
    private static SceneObject? FindActive(HeadlessHost host, string name)
    {
        var all = new List<SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        return all.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed);
    }

    private sealed class EscListener : Component
    {
        public List<int> Seen = new();

        protected internal override void OnUpdate()
        {
            if (SceneObject.Engine.Input.WasKeyPressed("escape"))
            {
                // Stores the frame number, so a failing test shows in which frame the key got
                // through.
                Seen.Add(SceneObject.Engine.Clock.FrameCount);
            }
        }
    }

    /// <summary>
    /// Hands out the same ad on each call, so the card's texts are known beforehand.
    /// </summary>
    private sealed class OneHouseAd(HouseAd ad) : IHouseAds
    {
        public HouseAd? Next() => ad;
    }
}
