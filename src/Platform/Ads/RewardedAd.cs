using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ads;

/// <summary>A rewarded full-screen ad: load it, show it once, and the user earns the reward on closing the card.</summary>
/// <remarks>Make, load and show it on the main thread; its events may be raised on the stand-in's worker thread.</remarks>
public sealed class RewardedAd
{
    private readonly AdNetworkModule _network;
    private volatile bool _destroyed;
    private volatile bool _loaded;
    private volatile bool _loading;
    private SceneObject? _card;

    public RewardedAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        _network = Engine.Current.GetModule<AdNetworkModule>();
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

    public bool IsLoaded => _loaded && !_destroyed;

    public bool IsShowing => _card.IsAlive();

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
                if (!_destroyed)
                {
                    _loaded = true;
                    OnAdLoaded?.Invoke();
                }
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

    /// <summary>Shows the loaded ad as a full-screen card, or reports <see cref="OnAdFailedToShow"/> when none is loaded.</summary>
    public void Show()
    {
        if (IsShowing)
        {
            return;
        }

        if (!IsLoaded)
        {
            _network.Schedule(0, () => OnAdFailedToShow?.Invoke("The ad isn't loaded."));
            return;
        }

        _loaded = false;
        _card = _network.Overlay.ShowCard("Ad · rewarded", Close, null);
        _network.Schedule(0, () => OnAdOpening?.Invoke());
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

    private void Close()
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

            OnUserEarnedReward?.Invoke();
            OnAdClosed?.Invoke();
        });
    }

    private void RemoveCard()
    {
        _network.Overlay.Remove(_card);
        _card = null;
    }
}
