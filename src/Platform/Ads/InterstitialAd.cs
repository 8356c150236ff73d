using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ads;

/// <summary>A full-screen ad: load it, then show it once as a card over everything; its close button closes it.</summary>
/// <remarks>Make, load, show and destroy it on the main thread; its events may be raised on the stand-in's worker thread.</remarks>
public sealed class InterstitialAd
{
    private readonly AdNetworkModule _network;
    private volatile bool _destroyed;
    private volatile bool _loaded;
    private volatile bool _loading;
    private SceneObject? _card;

    public InterstitialAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        _network = Engine.Current.GetModule<AdNetworkModule>();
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
    public bool IsLoaded => _loaded && !_destroyed;

    /// <summary>Whether the card is on screen.</summary>
    public bool IsShowing => _card.IsAlive();

    public bool IsDestroyed => _destroyed;

    /// <summary>Requests an ad; <see cref="OnAdLoaded"/> or <see cref="OnAdFailedToLoad"/> reports the outcome.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed || _loaded || _loading)
        {
            return;
        }

        _loading = true;
        _network.Load(
            () =>
            {
                _loading = false;
                if (_destroyed)
                {
                    return;
                }

                _loaded = true;
                OnAdLoaded?.Invoke();
            },
            error =>
            {
                _loading = false;
                if (!_destroyed)
                {
                    OnAdFailedToLoad?.Invoke(error);
                }
            });
    }

    /// <summary>Shows the loaded ad as a full-screen card; does nothing when none is loaded. Each ad shows once.</summary>
    public void Show()
    {
        if (!IsLoaded || IsShowing)
        {
            return;
        }

        _loaded = false;
        _card = _network.Overlay.ShowCard("Ad · interstitial", Close, LeaveApplication);
        _network.Schedule(0, () =>
        {
            if (!_destroyed)
            {
                OnAdOpening?.Invoke();
            }
        });
    }

    /// <summary>Frees the ad; a card on screen goes without a closed event, and pending loads report nothing.</summary>
    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }

        _destroyed = true;
        _network.RunOnMain(RemoveCard);
    }

    private void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        RemoveCard();
        _network.Schedule(0, () =>
        {
            if (!_destroyed)
            {
                OnAdClosed?.Invoke();
            }
        });
    }

    private void LeaveApplication() => _network.Schedule(0, () => OnAdLeavingApplication?.Invoke());

    private void RemoveCard()
    {
        _network.Overlay.Remove(_card);
        _card = null;
    }
}
