using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ads;

/// <summary>A rewarded interstitial: loaded through <see cref="Load"/>, which hands back the ad or an error; shown once.</summary>
/// <remarks>Show it on the main thread; its callbacks may be raised on the stand-in's worker thread.</remarks>
public sealed class RewardedInterstitialAd
{
    private readonly AdNetworkModule _network;
    private volatile bool _destroyed;
    private volatile bool _shown;
    private SceneObject? _card;

    private RewardedInterstitialAd(string adUnitId, AdNetworkModule network)
    {
        AdUnitId = adUnitId;
        _network = network;
    }

    /// <summary>Raised when the card has opened.</summary>
    public event Action? OnAdDidPresentFullScreenContent;

    /// <summary>Raised when the user has closed the card.</summary>
    public event Action? OnAdDidDismissFullScreenContent;

    /// <summary>Raised with the reason when the ad could not be shown (already shown or destroyed).</summary>
    public event Action<string>? OnAdFailedToPresentFullScreenContent;

    public string AdUnitId { get; }

    public bool IsShowing => _card.IsAlive();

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
        if (_shown || _destroyed)
        {
            _network.Schedule(0, () => OnAdFailedToPresentFullScreenContent?.Invoke(_destroyed ? "The ad was destroyed." : "The ad was already shown."));
            return;
        }

        _shown = true;
        _card = _network.Overlay.ShowCard("Ad · rewarded interstitial", () => Close(onUserEarnedReward), null);
        _network.Schedule(0, () => OnAdDidPresentFullScreenContent?.Invoke());
    }

    /// <summary>Frees the ad; a card on screen goes without events.</summary>
    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }

        _destroyed = true;
        _network.RunOnMain(RemoveCard);
    }

    private void Close(Action onUserEarnedReward)
    {
        if (!IsShowing)
        {
            return;
        }

        RemoveCard();
        _network.Schedule(0, () =>
        {
            if (_destroyed)
            {
                return;
            }

            onUserEarnedReward();
            OnAdDidDismissFullScreenContent?.Invoke();
        });
    }

    private void RemoveCard()
    {
        _network.Overlay.Remove(_card);
        _card = null;
    }
}
