using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ads;

/// <summary>A rewarded full-screen ad: load it, show it once, and the user earns the reward on closing the card.</summary>
/// <remarks>Make, load and show it on the main thread; its events may be raised on the stand-in's worker thread.</remarks>
public sealed class RewardedAd
{
    private readonly FullScreenAdState _state;

    public RewardedAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        _state = new FullScreenAdState(Engine.Current.GetModule<AdNetworkModule>());
    }

    public event Action? OnAdLoaded;

    /// <summary>Raised with the reason when the load has failed.</summary>
    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    /// <summary>Raised with the reason when <see cref="Show"/> was called without a loaded ad.</summary>
    public event Action<string>? OnAdFailedToShow;

    /// <summary>Raised when the user has earned the reward, just before <see cref="OnAdClosed"/>.</summary>
    public event Action? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public string AdUnitId { get; }

    public bool IsLoaded => _state.IsLoaded;

    public bool IsShowing => _state.IsShowing;

    /// <summary>Requests an ad; <see cref="OnAdLoaded"/> or <see cref="OnAdFailedToLoad"/> reports the outcome.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _state.Load(() => OnAdLoaded?.Invoke(), error => OnAdFailedToLoad?.Invoke(error));
    }

    /// <summary>Shows the loaded ad as a full-screen card, or reports <see cref="OnAdFailedToShow"/> when none is loaded.</summary>
    public void Show()
    {
        if (IsShowing)
        {
            return;
        }

        if (!IsLoaded)
        {
            _state.Network.Schedule(0, () => OnAdFailedToShow?.Invoke("The ad isn't loaded."));
            return;
        }

        _state.ShowCard("Ad · rewarded", () => OnAdOpening?.Invoke(), RewardAndClose, null);
    }

    /// <summary>Frees the ad; a card on screen goes without events.</summary>
    public void Destroy() => _state.Destroy();

    private void RewardAndClose()
    {
        OnUserEarnedReward?.Invoke();
        OnAdClosed?.Invoke();
    }
}
