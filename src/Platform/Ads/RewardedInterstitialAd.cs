using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ads;

/// <summary>A rewarded interstitial: loaded through <see cref="Load"/>, which hands back the ad or an error; shown once.</summary>
/// <remarks>Show it on the main thread; its callbacks may be raised on the stand-in's worker thread.</remarks>
public sealed class RewardedInterstitialAd
{
    // Handed out already loaded: "loaded" here means not shown yet.
    private readonly FullScreenAdState _state;

    private RewardedInterstitialAd(string adUnitId, AdNetworkModule network)
    {
        AdUnitId = adUnitId;
        _state = new FullScreenAdState(network, loaded: true);
    }

    /// <summary>Raised when the card has opened.</summary>
    public event Action? OnAdDidPresentFullScreenContent;

    /// <summary>Raised when the user has closed the card.</summary>
    public event Action? OnAdDidDismissFullScreenContent;

    /// <summary>Raised with the reason when the ad could not be shown (already shown or destroyed).</summary>
    public event Action<string>? OnAdFailedToPresentFullScreenContent;

    public string AdUnitId { get; }

    public bool IsShowing => _state.IsShowing;

    /// <summary>Loads an ad; <paramref name="onLoaded"/> gets the ad and no error, or no ad and the error. Never called in <see cref="AdsMode.Off"/>.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, string?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        AdNetworkModule network = Engine.Current.GetModule<AdNetworkModule>();
        network.Load(() => onLoaded(new RewardedInterstitialAd(adUnitId, network), null), error => onLoaded(null, error));
    }

    /// <summary>Shows the ad as a full-screen card; <paramref name="onUserEarnedReward"/> runs when the user closes it.</summary>
    public void Show(Action onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        if (!_state.IsLoaded)
        {
            _state.Network.Schedule(0, () => OnAdFailedToPresentFullScreenContent?.Invoke(_state.IsDestroyed ? "The ad was destroyed." : "The ad was already shown."));
            return;
        }

        _state.ShowCard(
            "Ad · rewarded interstitial",
            () => OnAdDidPresentFullScreenContent?.Invoke(),
            () =>
            {
                onUserEarnedReward();
                OnAdDidDismissFullScreenContent?.Invoke();
            },
            null);
    }

    /// <summary>Frees the ad; a card on screen goes without events.</summary>
    public void Destroy() => _state.Destroy();
}
