using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Ads;

/// <summary>The ad network stand-in's entry point: installation into hosts, the per-run mode, and SDK initialisation.</summary>
public static class AdNetwork
{
    private static int _installed;

    /// <summary>Registers the stand-in with every host made from now on: the headless host delivers ad events on the main thread, the window on a worker thread.</summary>
    /// <remarks>Call once at start-up, before the host is made; later calls do nothing.</remarks>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1)
        {
            return;
        }

        HostSetup.AddInstaller(static (engine, headless) =>
            engine.GetModule<AdNetworkModule>().Delivery = headless ? AdDelivery.MainThreadAtFrame : AdDelivery.WorkerThread);
    }

    /// <summary>Sets how the stand-in behaves in <paramref name="engine"/> (the <c>--ads</c> flag); default <see cref="AdsMode.On"/>.</summary>
    public static void Configure(Engine engine, AdsMode mode) => engine.GetModule<AdNetworkModule>().Mode = mode;

    /// <summary>Sets which thread raises the ad events of <paramref name="engine"/>; set it before the first request.</summary>
    public static void SetDelivery(Engine engine, AdDelivery delivery) => engine.GetModule<AdNetworkModule>().Delivery = delivery;

    /// <summary>Starts initialising the SDK; <paramref name="onComplete"/> is raised once it is up (never in <see cref="AdsMode.Off"/>).</summary>
    public static void Initialize(Action onComplete) => Engine.Current.GetModule<AdNetworkModule>().Initialize(onComplete);

    /// <summary>Asks for the app to be paused while a full-screen ad is displayed (an iOS option; the stand-in records it).</summary>
    public static void SetIosAppPauseOnBackground(bool pause) => Engine.Current.GetModule<AdNetworkModule>().IosAppPauseOnBackground = pause;
}
