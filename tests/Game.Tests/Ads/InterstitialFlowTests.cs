/*
 * Checks when the callback given to ShowInterstitialAd runs: after the ad is closed if the call
 * opens one, or inside the call itself if it does not. The tests load an interstitial through
 * AdsFixture, open it and tap its close button, stepping frames in between so that the engine can
 * act on each stage.
 */
using SeasonsArcade.Platform.Ads;

namespace SeasonsArcade.Game.Tests.Ads;

public sealed class InterstitialFlowTests
{
    [Fact]
    public void A_shown_interstitial_holds_the_continuation_until_closed_then_a_new_one_is_requested_first()
    {
        using var f = new AdsFixture(AdsMode.On);
        f.StepUntilInterstitialLoaded();
        InterstitialAd shown = f.Ads.CurrentInterstitialAd!;
        InterstitialAd? currentWhenContinued = null;

        // Records which ad is current at the moment the continuation runs. The variable doubles as
        // the sign that it ran, since it stays null until then.
        f.Ads.ShowInterstitialAd(() => currentWhenContinued = f.Ads.CurrentInterstitialAd);
        f.Host.Step(10);

        Assert.True(shown.IsShowing);
        Assert.Null(currentWhenContinued);
        Assert.False(f.Ads.IsCanShowInter);

        f.TapCloseAd();
        Assert.True(f.Host.StepUntil(() => currentWhenContinued is not null, 10));

        // A different ad here means that the replacement was requested before the continuation
        // ran, not after it.
        Assert.NotSame(shown, currentWhenContinued);
        Assert.True(shown.IsDestroyed);
        Assert.Null(f.Find("CloseAdBtn"));
        f.StepUntilInterstitialLoaded();
    }

    [Fact]
    public void Within_the_cool_down_the_continuation_runs_at_once_counting_real_time_at_time_scale_zero()
    {
        using var f = new AdsFixture(AdsMode.On);
        f.StepUntilInterstitialLoaded();
        f.Ads.ShowInterstitialAd(null);
        f.Host.Step();
        f.TapCloseAd();
        // With a fresh ad loaded, only the cool-down can hold back the next show; the missing
        // not-ready line below confirms it.
        f.StepUntilInterstitialLoaded();

        // Paused, and every tween killed by a scene change: neither may stop the cool-down from ending.
        f.Engine.Clock.TimeScale = 0f;
        f.Engine.Tweens.KillAll();

        int ran = 0;
        f.Ads.ShowInterstitialAd(() => ran++);
        Assert.Equal(1, ran);
        Assert.False(f.Ads.CurrentInterstitialAd!.IsShowing);
        Assert.False(f.Host.Logs.Contains("Interstitial ad is not ready yet"));

        f.Host.StepSeconds(25f);
        Assert.False(f.Ads.IsCanShowInter);
        f.Host.StepSeconds(5f);
        Assert.True(f.Ads.IsCanShowInter);

        f.Ads.ShowInterstitialAd(() => ran++);
        // The count stays at 1 because this call opens the ad, and its continuation now waits for
        // the close.
        Assert.Equal(1, ran);
        Assert.True(f.Ads.CurrentInterstitialAd!.IsShowing);
    }

    [Fact]
    public void A_call_while_the_ad_is_open_does_not_take_over_the_shown_ad_continuation()
    {
        using var f = new AdsFixture(AdsMode.On);
        f.StepUntilInterstitialLoaded();
        var order = new List<string>();

        f.Ads.ShowInterstitialAd(() => order.Add("panel"));
        f.Ads.ShowInterstitialAd(() => order.Add("second"));
        f.Host.Step();
        f.TapCloseAd();
        f.Host.Step(3);

        // "second" runs inside its own call and "panel" on the close. Had the second call replaced
        // the stored continuation, "panel" would be missing.
        Assert.Equal(new[] { "second", "panel" }, order);
    }
}
