namespace SeasonsArcade.Platform.Ads;

/// <summary>Hands the stand-in the game's own ads to show in banners and interstitial cards, in place of a network's.</summary>
public interface IHouseAds
{
    /// <summary>The next house ad to show, or none for the stand-in's plain card.</summary>
    HouseAd? Next();
}
