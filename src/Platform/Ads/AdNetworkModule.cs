using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ads;

/// <summary>The per-engine state of the ad network stand-in: its mode, how it delivers events, its delays and its pending reports.</summary>
/// <remarks>
/// Reports are kept in one queue ordered by due time. With <see cref="AdDelivery.WorkerThread"/> a background thread raises them
/// when their wall-clock delay has passed; with <see cref="AdDelivery.MainThreadAtFrame"/> the frame loop raises them at the first
/// frame whose real time reaches the due time. Either way they are raised one at a time, in due order.
/// Set the delivery before the first request; after the engine shuts down nothing more is raised.
/// </remarks>
public sealed class AdNetworkModule : EngineModule
{
    [ThreadStatic]
    private static Engine? _deliveringEngine;

    private readonly object _gate = new();
    private readonly List<PendingReport> _queue = new();
    private readonly AdWallClock _wallClock = new();
    private Thread? _worker;
    private long _sequence;
    private volatile bool _shutDown;
    private volatile bool _initialized;
    private AdOverlay? _overlay;

    /// <summary>Normal, never initialising, or failing every load. Read when a request is made.</summary>
    public AdsMode Mode { get; set; } = AdsMode.On;

    /// <summary>Which thread raises the events; the window uses a worker thread, the headless host the main thread.</summary>
    public AdDelivery Delivery { get; set; } = AdDelivery.WorkerThread;

    /// <summary>Seconds of real time from the start of initialisation to its completion.</summary>
    public double InitDelaySeconds { get; set; } = 0.5;

    /// <summary>Seconds of real time from a load request to its report.</summary>
    public double LoadDelaySeconds { get; set; } = 1.0;

    /// <summary>Whether the app asked to be paused while a full-screen ad is displayed (an iOS option; recorded only).</summary>
    public bool IosAppPauseOnBackground { get; set; }

    /// <summary>The game's own ads, shown in banners and interstitial cards in place of the plain stand-in; none for the plain one.</summary>
    /// <remarks>Only what is shown changes: loads, cool-downs and every report run as without it.</remarks>
    public IHouseAds? HouseAds { get; set; }

    /// <summary>Whether initialisation has completed.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>Reports scheduled but not raised yet.</summary>
    public int PendingReports
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count;
            }
        }
    }

    /// <summary>The engine whose stand-in is raising an event on this thread right now, if any.</summary>
    internal static Engine? DeliveringEngine => _deliveringEngine;

    internal AdOverlay Overlay => _overlay ??= new AdOverlay();

    internal void Initialize(Action onComplete)
    {
        if (Mode == AdsMode.Off)
        {
            return;
        }

        Schedule(InitDelaySeconds, () =>
        {
            _initialized = true;
            onComplete();
        });
    }

    /// <summary>Reports a load after the load delay: success, failure, or (when off) nothing at all.</summary>
    internal void Load(Action onLoaded, Action<string> onFailed)
    {
        switch (Mode)
        {
            case AdsMode.Off:
                return;
            case AdsMode.Fail:
                Schedule(LoadDelaySeconds, () => onFailed("No fill."));
                return;
            default:
                Schedule(LoadDelaySeconds, onLoaded);
                return;
        }
    }

    /// <summary>Raises a report after <paramref name="delaySeconds"/> of real time, on the thread the delivery mode picks.</summary>
    internal void Schedule(double delaySeconds, Action report)
    {
        if (_shutDown)
        {
            return;
        }

        bool worker = Delivery == AdDelivery.WorkerThread;
        double now = worker ? _wallClock.Seconds : Engine.Clock.RealTime;
        lock (_gate)
        {
            var item = new PendingReport(now + Math.Max(0.0, delaySeconds), _sequence++, worker, report);
            int at = _queue.Count;
            while (at > 0 && _queue[at - 1].Due > item.Due)
            {
                at--;
            }

            _queue.Insert(at, item);
            if (worker)
            {
                EnsureWorker();
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Runs stand-in bookkeeping (its drawing) on the main thread: now when already there, else at the next frame.</summary>
    internal void RunOnMain(Action action)
    {
        if (Engine.IsMainThread)
        {
            action();
        }
        else
        {
            Engine.Post(action);
        }
    }

    /// <summary>The back key (Esc) while a full-screen card is on screen: the card takes it and closes, as its close button would.</summary>
    public const string BackKey = "escape";

    /// <summary>Whether a full-screen ad card is on screen; main thread only.</summary>
    public bool IsShowingFullScreenAd => _overlay?.HasCard == true;

    /// <summary>Raises the reports that are due, then lets an open full-screen card take this frame's back key.</summary>
    /// <remarks>A card covers the whole screen, so nothing behind it may answer the back key: the card takes the press before any
    /// component sees it and closes, as its close button would.</remarks>
    protected internal override void OnInput()
    {
        RaiseDueReports();
        if (_overlay is { HasCard: true } overlay && Engine.Input.ConsumeBackPress())
        {
            overlay.CloseTopCard();
        }
    }

    private void RaiseDueReports()
    {
        double now = Engine.Clock.RealTime;
        while (true)
        {
            PendingReport? next = null;
            lock (_gate)
            {
                for (int i = 0; i < _queue.Count; i++)
                {
                    if (!_queue[i].OnWorker && _queue[i].Due <= now + 1e-9)
                    {
                        next = _queue[i];
                        _queue.RemoveAt(i);
                        break;
                    }
                }
            }

            if (next is null)
            {
                return;
            }

            Raise(next.Report);
        }
    }

    protected internal override void OnShutdown()
    {
        _shutDown = true;
        lock (_gate)
        {
            _queue.Clear();
            Monitor.PulseAll(_gate);
        }
    }

    private void EnsureWorker()
    {
        if (_worker is not null)
        {
            return;
        }

        _worker = new Thread(WorkerLoop) { IsBackground = true, Name = "Ad network stand-in" };
        _worker.Start();
    }

    private void WorkerLoop()
    {
        while (true)
        {
            PendingReport? next = null;
            lock (_gate)
            {
                while (next is null)
                {
                    if (_shutDown)
                    {
                        return;
                    }

                    int index = _queue.FindIndex(static r => r.OnWorker);
                    if (index < 0)
                    {
                        Monitor.Wait(_gate);
                        continue;
                    }

                    double wait = _queue[index].Due - _wallClock.Seconds;
                    if (wait > 0)
                    {
                        Monitor.Wait(_gate, TimeSpan.FromSeconds(Math.Min(wait, 1.0)));
                        continue;
                    }

                    next = _queue[index];
                    _queue.RemoveAt(index);
                }
            }

            if (!_shutDown)
            {
                Raise(next.Report);
            }
        }
    }

    private void Raise(Action report)
    {
        Engine? previous = _deliveringEngine;
        _deliveringEngine = Engine;
        try
        {
            report();
        }
        catch (Exception ex)
        {
            Log.Error($"An ad event handler threw: {ex}");
        }
        finally
        {
            _deliveringEngine = previous;
        }
    }

    private sealed record PendingReport(double Due, long Sequence, bool OnWorker, Action Report);
}
