using SeasonsArcade.Game.Ads;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework.Levels;

/// <summary>The way out of any level to the menu: behind the overlay, an interstitial is offered first (the ad controller decides
/// whether one shows) and "Main" loads once it is closed or skipped.</summary>
/// <remarks>This is the one place that tells the menu from a next level (<see cref="IsMenu"/>), by ordinal comparison; the level
/// shell's way on asks it.</remarks>
public static class MenuReturn
{
    /// <summary>The menu's scene name.</summary>
    public const string MenuScene = "Main";

    /// <summary>Whether <paramref name="sceneName"/> is the menu rather than a level.</summary>
    public static bool IsMenu(string sceneName) => string.Equals(sceneName, MenuScene, StringComparison.Ordinal);

    /// <summary>The whole chain: the overlay fades in, then <see cref="Load"/> runs as its continuation.</summary>
    public static void ThroughOverlay() => LoadingScene.Instance?.Active(Load);

    /// <summary>The overlay fades in, then the menu loads, through an interstitial only when <paramref name="interstitial"/>.</summary>
    public static void ThroughOverlay(bool interstitial) => LoadingScene.Instance?.Active(interstitial ? Load : LoadMenuNow);

    /// <summary>Loads the menu, after an interstitial when <paramref name="interstitial"/> (see <see cref="Load"/>); a continuation
    /// of the overlay.</summary>
    public static void LoadMenu(bool interstitial)
    {
        if (interstitial)
        {
            Load();
            return;
        }

        LoadMenuNow();
    }

    /// <summary>Offers an interstitial and loads "Main" once it is closed or skipped; the continuation of the overlay.</summary>
    public static void Load()
    {
        if (AdmobController.Instance is not { } ads)
        {
            // No ad controller any more: the menu still loads.
            LoadMenuNow();
            return;
        }

        ads.ShowInter = true;
        if (ads.ShowInter)
        {
            ads.ShowInterstitialAd(LoadMenuNow);
        }

        ads.ShowInter = false;
    }

    private static void LoadMenuNow() => Engine.Current.Scenes.Load(MenuScene);
}
