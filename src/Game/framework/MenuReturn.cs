using SeasonsArcade.Game.Ads;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework;

/// <summary>The way back from any level to the menu: behind the overlay, an interstitial is offered (the ad controller
/// decides whether one shows) and "Main" loads once it is closed or skipped.</summary>
public static class MenuReturn
{
    /// <summary>The whole chain: the overlay fades in, then <see cref="Load"/> runs as its continuation.</summary>
    public static void ThroughOverlay() => LoadingScene.Instance?.Active(Load);

    /// <summary>Offers an interstitial and loads "Main" once it is closed or skipped; the continuation of the overlay.</summary>
    public static void Load()
    {
        if (AdmobController.Instance is not { } ads)
        {
            // No ad controller any more: the menu still loads.
            Engine.Current.Scenes.Load("Main");
            return;
        }

        ads.ShowInter = true;
        if (ads.ShowInter)
        {
            ads.ShowInterstitialAd(() => Engine.Current.Scenes.Load("Main"));
        }

        ads.ShowInter = false;
    }
}
