using System.Diagnostics;
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Ads;

/// <summary>A headless engine with the ad stand-in in a chosen mode, two scenes ("Main" and "Level") and the ad controller.</summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(AdsMode mode, AdDelivery delivery = AdDelivery.MainThreadAtFrame, double delay = 0.5)
    {
        Host = new HeadlessHost();
        AdNetwork.Configure(Host.Engine, mode);
        AdNetwork.SetDelivery(Host.Engine, delivery);
        AdNetworkModule network = Host.Engine.GetModule<AdNetworkModule>();
        network.InitDelaySeconds = delay;
        network.LoadDelaySeconds = delay;
        Host.Engine.Scenes.Register("Main", static _ => { });
        Host.Engine.Scenes.Register("Level", static _ => { });
        Host.LoadScene("Level");
        Ads = AdmobController.Instance;
    }

    public HeadlessHost Host { get; }

    public AdmobController Ads { get; }

    public Engine Engine => Host.Engine;

    /// <summary>Steps until the first interstitial has loaded (main-thread delivery).</summary>
    public void StepUntilInterstitialLoaded() =>
        Assert.True(Host.StepUntil(() => Ads.CurrentInterstitialAd?.IsLoaded == true, 600), "no interstitial loaded");

    /// <summary>Steps frames, giving the worker thread wall-clock time, until the condition holds (bounded at 10 s).</summary>
    public bool StepUntilWallClock(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
            {
                return false;
            }

            Host.Step();
            Thread.Sleep(2);
        }

        return true;
    }

    public int IndexOfLog(string message) => Host.Logs.Entries.ToList().FindIndex(e => e.Message == message);

    public void Dispose() => Host.Dispose();
}
