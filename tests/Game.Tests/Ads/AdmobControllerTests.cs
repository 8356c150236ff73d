/*
 * Drives the ad controller on a headless engine whose simulated ad network has a chosen mode,
 * delay and delivery thread. Each test builds its own AdsFixture, steps frames until the ad state
 * it needs is reached, then checks the controller's properties, the log or the scene objects. The
 * host's frames advance only when a test steps them, and worker-thread delivery needs wall-clock
 * time as well.
 */
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Tests.Ads;

public sealed class AdmobControllerTests
{
    private const string NotReady = "Interstitial ad is not ready yet";

    [Theory]
    [InlineData(AdsMode.Off, 5f)]
    [InlineData(AdsMode.Fail, 5f)]
    [InlineData(AdsMode.On, 0.1f)] // still initialising
    public void Without_a_loaded_interstitial_the_way_back_to_the_menu_still_reaches_Main(AdsMode mode, float after)
    {
        using var f = new AdsFixture(mode);
        // No interstitial is ready in these cases: ads are off, loading fails, or 0.1 s is shorter
        // than the fixture's 0.5 s initialisation delay.
        f.Host.StepSeconds(after);

        f.Ads.ShowInter = true;
        if (f.Ads.ShowInter)
        {
            f.Ads.ShowInterstitialAd(() =>
            {
                Log.Info("continuation ran");
                f.Engine.Scenes.Load("Main");
            });
            f.Ads.ShowInter = false;
        }

        f.Host.Step();

        // The fixture starts in "Level", so "Main" is active only because the continuation loaded
        // it.
        Assert.Equal("Main", f.Engine.Scenes.ActiveSceneName);
        int ran = f.IndexOfLog("continuation ran");
        // IndexOfLog gives -1 for a missing message, so without this check a not-ready line at any
        // index would pass as coming after a continuation that never ran.
        Assert.True(ran >= 0);
        Assert.True(f.IndexOfLog(NotReady) > ran, "the not-ready line comes after the continuation");
    }

    [Fact]
    public void Initialisation_logs_puts_a_banner_at_the_bottom_and_loads_an_interstitial()
    {
        using var f = new AdsFixture(AdsMode.On);
        Assert.False(f.Ads.IsCanShowInter);

        f.StepUntilInterstitialLoaded();

        Assert.True(f.Ads.IsCanShowInter);
        Assert.True(f.Host.Logs.Contains("Initialization complete"));
        Assert.True(f.Host.Logs.Contains("Inter ad loaded"));
        Assert.Equal(AdPosition.Bottom, f.Ads.CurrentBannerView?.Position);
        Assert.True(f.Engine.GetModule<AdNetworkModule>().IosAppPauseOnBackground);
    }

    [Fact]
    public void Each_banner_request_replaces_the_previous_banner()
    {
        using var f = new AdsFixture(AdsMode.On);
        f.StepUntilInterstitialLoaded();
        // Waits until the first banner has a strip; otherwise the later check that its strip is
        // null would pass without anything having been removed.
        Assert.True(f.Host.StepUntil(() => f.Ads.CurrentBannerView?.Strip is not null));
        BannerView bottom = f.Ads.CurrentBannerView!;

        f.Ads.RequestBannerAd(AdPosition.Top);
        BannerView top = f.Ads.CurrentBannerView!;
        Assert.True(bottom.IsDestroyed);
        Assert.Null(bottom.Strip);
        Assert.True(f.Host.StepUntil(() => top.Strip is not null));

        List<SceneObject> strips = ActiveBannerStrips(f);
        Assert.Single(strips);
        Assert.Equal(AdPosition.Top, top.Position);

        f.Ads.DestroyBannerAd();
        f.Host.Step();
        Assert.Empty(ActiveBannerStrips(f));
        // Destroying the banner removes its strip but keeps the reference, so a non-null
        // CurrentBannerView does not mean that a banner is on screen.
        Assert.Same(top, f.Ads.CurrentBannerView);
    }

    [Theory]
    [InlineData(AdsMode.On)]
    [InlineData(AdsMode.Fail)]
    public void Events_raised_on_the_worker_thread_reach_the_game_on_the_main_thread(AdsMode mode)
    {
        using var f = new AdsFixture(mode, AdDelivery.WorkerThread, delay: 0.02);
        // Managed thread ids are positive, so -1 means the event has not been raised yet. The
        // handlers only record the id, and the test's own thread does the asserting.
        int handlerThread = -1;
        int loadedThread = -1;
        f.Ads.OnAdFailedToLoadEvent += () => handlerThread = Environment.CurrentManagedThreadId;
        f.Ads.OnAdLoadedEvent += () => loadedThread = Environment.CurrentManagedThreadId;

        if (mode == AdsMode.On)
        {
            // A loaded interstitial shows that initialisation is over, so the rewarded ad is
            // requested from a network that is up.
            Assert.True(f.StepUntilWallClock(() => f.Ads.CurrentInterstitialAd?.IsLoaded == true));
            f.Ads.RequestAndLoadRewardedAd();
            Assert.True(f.StepUntilWallClock(() => loadedThread != -1), "the rewarded ad's loaded event never arrived");
            Assert.Equal(Engine.Current.MainThread, loadedThread);
        }
        else
        {
            Assert.True(f.StepUntilWallClock(() => handlerThread != -1), "the failed-load event never arrived");
            Assert.Equal(Engine.Current.MainThread, handlerThread);
        }
    }

    [Fact]
    public void Rewarded_shows_without_an_ad_say_so()
    {
        using var f = new AdsFixture(AdsMode.Off);
        f.Host.Step();

        f.Ads.ShowRewardedAd();
        f.Ads.ShowRewardedInterstitialAd();

        // The rewarded and the rewarded interstitial calls log the same text, so one line from
        // each makes two.
        Assert.Equal(2, f.Host.Logs.Messages(LogLevel.Info).Count(m => m == "Rewarded ad is not ready yet."));
    }

    /// <summary>
    /// CollectObjects fills the list it is given; the filter then drops inactive and destroyed
    /// strips, so a replaced banner is not counted.
    /// </summary>
    private static List<SceneObject> ActiveBannerStrips(AdsFixture f)
    {
        var all = new List<SceneObject>();
        f.Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == "AdBanner" && o.ActiveInHierarchy && !o.IsDestroyed).ToList();
    }
}
