namespace SeasonsArcade.Game.Ads;

/// <summary>The ad unit identifiers, one per format. Banner and interstitial are the game's own units; the rewarded ones are the network's test units.</summary>
public static class AdUnitIds
{
    public const string Banner = "ca-app-pub-7310456120963385/2719305841";

    public const string Interstitial = "ca-app-pub-7310456120963385/6458013927";

    public const string Rewarded = "ca-app-pub-3940256099942544/5224354917";

    public const string RewardedInterstitial = "ca-app-pub-3940256099942544/5354046379";
}
