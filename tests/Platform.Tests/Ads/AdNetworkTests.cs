/*
 * Checks how the ad network reports initialisation and loads in each mode, after which delay, and
 * on which thread. Host builds an engine with the mode, delivery and load delay set before any ad
 * exists; the tests then subscribe, start a load and step time forward. Tests with main-thread
 * delivery can count on stepped time alone, while the worker-thread test needs real time to pass
 * and therefore waits through StepUntilWallClock.
 */
using System.Diagnostics;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Tests.Ads;

public sealed class AdNetworkTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose of it. Unless told otherwise, loads take
    /// one second and report on the main thread, so a test has to step past that second to see a
    /// result.
    /// </summary>
    private static HeadlessHost Host(AdsMode mode, AdDelivery delivery = AdDelivery.MainThreadAtFrame, double loadDelay = 1.0)
    {
        var host = new HeadlessHost();
        AdNetwork.Configure(host.Engine, mode);
        AdNetwork.SetDelivery(host.Engine, delivery);
        host.Engine.GetModule<AdNetworkModule>().LoadDelaySeconds = loadDelay;
        return host;
    }

    /// <summary>
    /// With ads off neither callback comes at all, not even a failure. Outcomes are appended to one
    /// string, so a load that reported twice would show up as "loadedloaded" and fail.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.On, true, "loaded")]
    [InlineData(AdsMode.Off, false, "")]
    [InlineData(AdsMode.Fail, true, "failed")]
    public void Each_mode_reports_initialisation_and_loads_as_it_says(AdsMode mode, bool initialises, string outcome)
    {
        using HeadlessHost host = Host(mode);
        bool initialised = false;
        string seen = string.Empty;
        AdNetwork.Initialize(() => initialised = true);
        var ad = new InterstitialAd("unit");
        ad.OnAdLoaded += () => seen += "loaded";
        ad.OnAdFailedToLoad += _ => seen += "failed";
        ad.LoadAd(new AdRequest.Builder().Build());

        // Five seconds is far beyond the one-second load delay, so an empty outcome means that
        // nothing was reported, not that the load was still pending.
        host.StepSeconds(5f);

        Assert.Equal(initialises, initialised);
        Assert.Equal(outcome, seen);
        Assert.Equal(outcome == "loaded", ad.IsLoaded);
    }

    [Fact]
    public void A_load_reports_after_its_delay_of_real_time_even_at_time_scale_zero()
    {
        using HeadlessHost host = Host(AdsMode.On, loadDelay: 1.0);
        // Game time stands still from here on. A load that counted its delay in game time would
        // never finish.
        host.Engine.Clock.TimeScale = 0f;
        var ad = new InterstitialAd("unit");
        int loadedAtFrame = -1;
        ad.OnAdLoaded += () => loadedAtFrame = host.Engine.Clock.FrameCount;
        ad.LoadAd(new AdRequest.Builder().Build());

        host.StepSeconds(0.9f);
        Assert.False(ad.IsLoaded);
        host.StepSeconds(0.2f);

        Assert.True(ad.IsLoaded);
        // At 60 frames a second the one-second delay ends at frame 60, with one frame of
        // tolerance.
        Assert.InRange(loadedAtFrame, 60, 61);
    }

    [Fact]
    public void A_destroyed_ad_reports_nothing()
    {
        using HeadlessHost host = Host(AdsMode.On);
        var ad = new InterstitialAd("unit");
        bool reported = false;
        ad.OnAdLoaded += () => reported = true;
        ad.LoadAd(new AdRequest.Builder().Build());
        // The load is still pending here. Stepping two seconds passes the moment at which it would
        // have reported.
        ad.Destroy();

        host.StepSeconds(2f);

        Assert.False(reported);
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void On_the_worker_thread_events_arrive_off_the_main_thread_and_the_executor_brings_work_back()
    {
        using HeadlessHost host = Host(AdsMode.On, AdDelivery.WorkerThread, loadDelay: 0.05);
        int mainThread = host.Engine.MainThread;
        int eventThread = -1;
        int executorThread = -1;
        var ad = new InterstitialAd("unit");
        // This handler runs on the worker thread and notes its id, then queues a second action
        // that must run on the engine's main thread.
        ad.OnAdLoaded += () =>
        {
            eventThread = Environment.CurrentManagedThreadId;
            MobileAdsEventExecutor.ExecuteInUpdate(() => executorThread = Environment.CurrentManagedThreadId);
        };
        ad.LoadAd(new AdRequest.Builder().Build());

        // Waits for the executor's id because it is written last; by then the event's id has been
        // set as well.
        Assert.True(StepUntilWallClock(host, () => executorThread != -1), "the executor's work never ran");
        Assert.NotEqual(mainThread, eventThread);
        Assert.Equal(mainThread, executorThread);
    }

    [Fact]
    public void Rewarded_interstitial_load_hands_back_an_ad_or_an_error()
    {
        using HeadlessHost host = Host(AdsMode.Fail);
        (RewardedInterstitialAd? Ad, string? Error)? result = null;
        // The nullable tuple tells "the callback has not run" (null) from "it ran without an ad"
        // (a value whose Ad is null).
        RewardedInterstitialAd.Load("unit", new AdRequest.Builder().Build(), (ad, error) => result = (ad, error));

        host.StepSeconds(2f);

        Assert.NotNull(result);
        Assert.Null(result.Value.Ad);
        Assert.False(string.IsNullOrEmpty(result.Value.Error));
    }

    /// <summary>Steps frames until the condition holds, giving the worker thread wall-clock time to report (bounded at 10 s).</summary>
    internal static bool StepUntilWallClock(HeadlessHost host, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        // The condition is tested before the time limit, so one that already holds returns true
        // without stepping a frame.
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
            {
                return false;
            }

            host.Step();
            // The short sleep lets real time pass between frames, which the worker thread needs to
            // finish its load.
            Thread.Sleep(2);
        }

        return true;
    }
}
