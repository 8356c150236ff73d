using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ads;

/// <summary>A full-screen ad: load it, then show it once as a card over everything; its close button closes it.</summary>
/// <remarks>Make, load, show and destroy it on the main thread; its events may be raised on the stand-in's worker thread.</remarks>
public sealed class InterstitialAd
{
    private readonly FullScreenAdState _state;

    public InterstitialAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        _state = new FullScreenAdState(Engine.Current.GetModule<AdNetworkModule>());
    }

    public event Action? OnAdLoaded;

    /// <summary>Raised with the reason when the load has failed.</summary>
    public event Action<string>? OnAdFailedToLoad;

    /// <summary>Raised when the card has opened.</summary>
    public event Action? OnAdOpening;

    /// <summary>Raised when the user has closed the card.</summary>
    public event Action? OnAdClosed;

    /// <summary>Raised when the user followed the ad out of the application (the stand-in opens nothing).</summary>
    public event Action? OnAdLeavingApplication;

    public string AdUnitId { get; }

    /// <summary>Whether an ad is loaded and waiting to be shown.</summary>
    public bool IsLoaded => _state.IsLoaded;

    /// <summary>Whether the card is on screen.</summary>
    public bool IsShowing => _state.IsShowing;

    public bool IsDestroyed => _state.IsDestroyed;

    /// <summary>Requests an ad; <see cref="OnAdLoaded"/> or <see cref="OnAdFailedToLoad"/> reports the outcome.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _state.Load(() => OnAdLoaded?.Invoke(), error => OnAdFailedToLoad?.Invoke(error));
    }

    /// <summary>Shows the loaded ad as a full-screen card; does nothing when none is loaded. Each ad shows once.</summary>
    public void Show()
    {
        if (!IsLoaded || IsShowing)
        {
            return;
        }

        // A house card has no "Learn more": its way out of the card is Play, into the game.
        HouseAd? house = _state.Network.HouseAds?.Next();
        _state.ShowCard("Ad · interstitial", () => OnAdOpening?.Invoke(), () => OnAdClosed?.Invoke(), house is null ? LeaveApplication : null, house);
    }

    /// <summary>Frees the ad; a card on screen goes without a closed event, and pending loads report nothing.</summary>
    public void Destroy() => _state.Destroy();

    private void LeaveApplication() => _state.Network.Schedule(0, () => OnAdLeavingApplication?.Invoke());
}
