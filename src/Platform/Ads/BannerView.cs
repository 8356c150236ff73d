using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ads;

/// <summary>A banner ad: once loaded it shows as a labelled strip along the top or bottom of the screen until destroyed.</summary>
/// <remarks>Make it, load it and destroy it on the main thread; its events may be raised on the stand-in's worker thread.</remarks>
public sealed class BannerView
{
    private readonly AdNetworkModule _network;
    private volatile bool _destroyed;
    private volatile bool _loaded;
    private int _generation;
    private SceneObject? _strip;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        _network = Engine.Current.GetModule<AdNetworkModule>();
    }

    /// <summary>Raised when a load has succeeded and the banner is showing.</summary>
    public event Action? OnAdLoaded;

    /// <summary>Raised with the reason when a load has failed.</summary>
    public event Action<string>? OnAdFailedToLoad;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Whether a load has succeeded (and the banner has not been destroyed).</summary>
    public bool IsLoaded => _loaded && !_destroyed;

    public bool IsDestroyed => _destroyed;

    /// <summary>The strip drawn for this banner, once it has loaded; none before and after.</summary>
    public SceneObject? Strip => _strip.IsAlive() ? _strip : null;

    /// <summary>Requests an ad; the strip appears when it loads. A later request supersedes an earlier one still loading.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed)
        {
            return;
        }

        int generation = Interlocked.Increment(ref _generation);
        _network.Load(
            () =>
            {
                if (_destroyed || generation != Volatile.Read(ref _generation))
                {
                    return;
                }

                _loaded = true;
                _network.RunOnMain(ShowStrip);
                OnAdLoaded?.Invoke();
            },
            error =>
            {
                if (!_destroyed && generation == Volatile.Read(ref _generation))
                {
                    OnAdFailedToLoad?.Invoke(error);
                }
            });
    }

    /// <summary>Removes the banner from the screen for good; pending loads report nothing.</summary>
    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }

        _destroyed = true;
        _network.RunOnMain(RemoveStrip);
    }

    private void ShowStrip()
    {
        if (_destroyed)
        {
            return;
        }

        RemoveStrip();
        _strip = _network.Overlay.ShowBanner(Position, Size, _network.HouseAds?.Next());
    }

    private void RemoveStrip()
    {
        _network.Overlay.Remove(_strip);
        _strip = null;
    }
}
