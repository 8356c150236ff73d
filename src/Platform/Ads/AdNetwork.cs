using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ads;

/// <summary>The ad network stand-in's entry point: the per-run mode, the event delivery, and SDK initialisation.</summary>
/// <remarks>The stand-in itself is the engine's <see cref="AdNetworkModule"/>, added by the host set-up: the headless host
/// delivers ad events on the main thread, the window on a worker thread.</remarks>
public static class AdNetwork
{
    /// <summary>Sets how the stand-in behaves in <paramref name="engine"/> (the <c>--ads</c> flag); default <see cref="AdsMode.On"/>.</summary>
    public static void Configure(Engine engine, AdsMode mode) => engine.GetModule<AdNetworkModule>().Mode = mode;

    /// <summary>Sets which thread raises the ad events of <paramref name="engine"/>; set it before the first request.</summary>
    public static void SetDelivery(Engine engine, AdDelivery delivery) => engine.GetModule<AdNetworkModule>().Delivery = delivery;

    /// <summary>Starts initialising the SDK; <paramref name="onComplete"/> is raised once it is up (never in <see cref="AdsMode.Off"/>).</summary>
    public static void Initialize(Action onComplete) => Engine.Current.GetModule<AdNetworkModule>().Initialize(onComplete);

    /// <summary>Asks for the app to be paused while a full-screen ad is displayed (an iOS option; the stand-in records it).</summary>
    public static void SetIosAppPauseOnBackground(bool pause) => Engine.Current.GetModule<AdNetworkModule>().IosAppPauseOnBackground = pause;
}
