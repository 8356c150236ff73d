using SeasonsArcade.Game.Ads;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game4;

/// <summary>The way back from a level to the menu, shared by the HUD's close question and the win panel's last level.</summary>
internal static class MenuReturn
{
    /// <summary>Offers an interstitial (the ad controller decides whether one shows) and loads "Main" once it is closed or skipped.</summary>
    public static void Load()
    {
        AdmobController ads = AdmobController.Instance;
        ads.ShowInter = true;
        if (ads.ShowInter)
        {
            ads.ShowInterstitialAd(() => Engine.Current.Scenes.Load("Main"));
        }

        ads.ShowInter = false;
    }
}
