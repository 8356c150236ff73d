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
        Ads = AdmobController.Instance!;
    }

    public HeadlessHost Host { get; }

    public AdmobController Ads { get; }

    public Engine Engine => Host.Engine;

    /// <summary>Steps until the current interstitial has loaded and the controller has heard of it (main-thread delivery).</summary>
    public void StepUntilInterstitialLoaded()
    {
        int heard = Host.Logs.Entries.Count(e => e.Message == "Inter ad loaded");
        Assert.True(Host.StepUntil(() => Host.Logs.Entries.Count(e => e.Message == "Inter ad loaded") > heard, 600), "no interstitial loaded");
        Assert.True(Ads.CurrentInterstitialAd?.IsLoaded);
    }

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

    /// <summary>The active object of that name in any loaded scene, or none.</summary>
    public SceneObject? Find(string name)
    {
        var all = new List<SceneObject>();
        Engine.Scenes.CollectObjects(all);
        return all.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed);
    }

    /// <summary>Taps the open ad card's close button, as the user would.</summary>
    public void TapCloseAd() => Host.Tap(Find("CloseAdBtn") ?? throw new InvalidOperationException("no ad card is open"));

    public int IndexOfLog(string message) => Host.Logs.Entries.ToList().FindIndex(e => e.Message == message);

    public void Dispose() => Host.Dispose();
}
