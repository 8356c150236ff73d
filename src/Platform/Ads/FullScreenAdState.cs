using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ads;

/// <summary>The bookkeeping the full-screen ads share: one load at a time, one card on screen at a time, and no events after destroy.</summary>
/// <remarks>
/// Load and show it on the main thread. Its reports go through the stand-in's queue, so they may arrive on the worker thread;
/// every report checked here is dropped once the ad is destroyed.
/// </remarks>
internal sealed class FullScreenAdState
{
    private volatile bool _destroyed;
    private volatile bool _loaded;
    private volatile bool _loading;
    private SceneObject? _card;

    public FullScreenAdState(AdNetworkModule network, bool loaded = false)
    {
        Network = network;
        _loaded = loaded;
    }

    public AdNetworkModule Network { get; }

    public bool IsDestroyed => _destroyed;

    /// <summary>Whether an ad is loaded and waiting to be shown.</summary>
    public bool IsLoaded => _loaded && !_destroyed;

    /// <summary>Whether the card is on screen.</summary>
    public bool IsShowing => _card.IsAlive();

    /// <summary>Requests an ad unless one is loaded or loading already; the outcome reaches one of the two callbacks unless destroyed first.</summary>
    public void Load(Action onLoaded, Action<string> onFailed)
    {
        if (_destroyed || _loaded || _loading)
        {
            return;
        }

        _loading = true;
        Network.Load(
            () =>
            {
                _loading = false;
                if (!_destroyed)
                {
                    _loaded = true;
                    onLoaded();
                }
            },
            error =>
            {
                _loading = false;
                if (!_destroyed)
                {
                    onFailed(error);
                }
            });
    }

    /// <summary>Uses up the loaded ad: puts its card on screen and reports <paramref name="onOpened"/>; the card's close button removes it and reports <paramref name="onClosed"/>.</summary>
    /// <remarks>A <paramref name="house"/> ad shows instead of the plain card; its Play button closes the card the same way, and
    /// its action runs just before the closed report, so whatever follows the card already knows the choice.</remarks>
    public void ShowCard(string title, Action onOpened, Action onClosed, Action? onLearnMore, HouseAd? house = null)
    {
        _loaded = false;
        Action? play = house?.Play is { } action ? () => Close(() => { action(); onClosed(); }) : null;
        _card = Network.Overlay.ShowCard(title, () => Close(onClosed), onLearnMore, house, play);
        Report(onOpened);
    }

    /// <summary>Frees the ad: a card on screen goes at once (on the main thread) and nothing more is reported.</summary>
    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }

        _destroyed = true;
        Network.RunOnMain(RemoveCard);
    }

    /// <summary>Raises <paramref name="report"/> through the stand-in's queue, unless the ad is destroyed by then.</summary>
    public void Report(Action report) => Network.Schedule(0, () =>
    {
        if (!_destroyed)
        {
            report();
        }
    });

    private void Close(Action onClosed)
    {
        if (!IsShowing)
        {
            return;
        }

        RemoveCard();
        Report(onClosed);
    }

    private void RemoveCard()
    {
        Network.Overlay.Remove(_card);
        _card = null;
    }
}
