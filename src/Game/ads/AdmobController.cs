using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Ads;

/// <summary>The ad service: initialises the ad network, keeps one banner on screen, keeps an interstitial loaded and shows it at
/// transitions no more than once per cool-down, and offers rewarded and rewarded-interstitial ads.</summary>
/// <remarks>
/// Ad events may arrive on the network's own thread; every handler hands its work to the main-thread executor before it
/// touches game state. The cool-down is measured against the engine's real-time clock rather than a delayed call, so killing
/// every tween at a scene change cannot leave interstitials switched off for good.
/// </remarks>
public sealed class AdmobController : SceneSingleton<AdmobController>
{
    /// <summary>Seconds of real time after a shown interstitial before the next one may show.</summary>
    public float timeShowInterAds = 30f;

    private BannerView? bannerView;
    private InterstitialAd? interstitialAd;
    private RewardedAd? rewardedAd;
    private RewardedInterstitialAd? rewardedInterstitialAd;
    private Action? _CompleteADs;
    private Action? _afterShownInterstitial;
    private bool _firstFrameDone;
    private double _coolDownEndsAt = double.NegativeInfinity;
    private AdPosition? _bannerAsked;

    /// <summary>Raised when a rewarded ad has loaded.</summary>
    public event Action? OnAdLoadedEvent;

    /// <summary>Raised when an interstitial or a rewarded ad failed to load.</summary>
    public event Action? OnAdFailedToLoadEvent;

    /// <summary>Raised when an interstitial or a rewarded ad opens.</summary>
    public event Action? OnAdOpeningEvent;

    /// <summary>Raised when a rewarded ad failed to show.</summary>
    public event Action? OnAdFailedToShowEvent;

    /// <summary>Raised when the user earned the reward of a rewarded ad.</summary>
    public event Action? OnUserEarnedRewardEvent;

    /// <summary>Raised when a rewarded ad is closed.</summary>
    public event Action? OnAdClosedEvent;

    /// <summary>Raised when an interstitial sends the user out of the application.</summary>
    public event Action? OnAdLeavingApplicationEvent;

    /// <summary>Whether the cool-down allows an interstitial: false until the first frame, and for <see cref="timeShowInterAds"/> seconds of real time after each shown one.</summary>
    public bool IsCanShowInter => _firstFrameDone && SceneObject.Engine.Clock.RealTime >= _coolDownEndsAt;

    /// <summary>Raised by the callers around their interstitial request on the way back to the menu; the controller never reads it.</summary>
    public bool ShowInter { get; set; }

    /// <summary>The current banner (still the destroyed one after <see cref="DestroyBannerAd"/>, until the next request).</summary>
    public BannerView? CurrentBannerView => bannerView;

    /// <summary>The current interstitial.</summary>
    public InterstitialAd? CurrentInterstitialAd => interstitialAd;

    /// <summary>The last requested rewarded ad.</summary>
    public RewardedAd? CurrentRewardedAd => rewardedAd;

    /// <summary>The loaded rewarded interstitial, if any.</summary>
    public RewardedInterstitialAd? CurrentRewardedInterstitialAd => rewardedInterstitialAd;

    /// <summary>Replaces the banner with a new one at <paramref name="adPosition"/>.</summary>
    public void RequestBannerAd(AdPosition adPosition)
    {
        _bannerAsked = adPosition;
        bannerView?.Destroy();
        bannerView = new BannerView(AdUnitIds.Banner, AdSize.Banner, adPosition);
        bannerView.LoadAd(new AdRequest.Builder().Build());
    }

    public void DestroyBannerAd() => bannerView?.Destroy();

    /// <summary>Starts the cool-down again from now, so no interstitial follows directly (after a purchase or the parent gate).</summary>
    public void HoldOffInterstitials() =>
        _coolDownEndsAt = Math.Max(_coolDownEndsAt, SceneObject.Engine.Clock.RealTime + timeShowInterAds);

    /// <summary>Shows the interstitial if it is loaded and the cool-down allows; <paramref name="cplADs"/> runs when it is closed, or at once otherwise.</summary>
    public void ShowInterstitialAd(Action? cplADs)
    {
        _CompleteADs = cplADs;
        if (interstitialAd is null || !interstitialAd.IsLoaded)
        {
            _CompleteADs?.Invoke();
            Log.Info("Interstitial ad is not ready yet");
            return;
        }

        if (IsCanShowInter)
        {
            // The shown ad's own continuation runs when it closes, even if another call stores a newer one meanwhile.
            _afterShownInterstitial = cplADs;
            interstitialAd.Show();
            _coolDownEndsAt = SceneObject.Engine.Clock.RealTime + timeShowInterAds;
            return;
        }

        _CompleteADs?.Invoke();
    }

    /// <summary>Replaces the interstitial with a fresh one and loads it.</summary>
    public void RequestAndLoadInterstitialAd()
    {
        interstitialAd?.Destroy();
        var ad = new InterstitialAd(AdUnitIds.Interstitial);
        interstitialAd = ad;
        ad.OnAdLoaded += () => OnMainThread(() => Log.Info("Inter ad loaded"));
        ad.OnAdFailedToLoad += _ => OnMainThread(() => OnAdFailedToLoadEvent?.Invoke());
        ad.OnAdOpening += () => OnMainThread(() => OnAdOpeningEvent?.Invoke());
        ad.OnAdClosed += () => OnMainThread(HandleInterstitialClosed);
        ad.OnAdLeavingApplication += () => OnMainThread(() => OnAdLeavingApplicationEvent?.Invoke());
        ad.LoadAd(new AdRequest.Builder().Build());
    }

    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    /// <summary>Requests a new rewarded ad; its events are passed on as this controller's events.</summary>
    public void RequestAndLoadRewardedAd()
    {
        var ad = new RewardedAd(AdUnitIds.Rewarded);
        rewardedAd = ad;
        ad.OnAdLoaded += () => OnMainThread(() => OnAdLoadedEvent?.Invoke());
        ad.OnAdFailedToLoad += _ => OnMainThread(() => OnAdFailedToLoadEvent?.Invoke());
        ad.OnAdOpening += () => OnMainThread(() => OnAdOpeningEvent?.Invoke());
        ad.OnAdFailedToShow += _ => OnMainThread(() => OnAdFailedToShowEvent?.Invoke());
        ad.OnAdClosed += () => OnMainThread(() => OnAdClosedEvent?.Invoke());
        ad.OnUserEarnedReward += () => OnMainThread(() => OnUserEarnedRewardEvent?.Invoke());
        ad.LoadAd(new AdRequest.Builder().Build());
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd is not null)
        {
            rewardedAd.Show();
        }
        else
        {
            Log.Info("Rewarded ad is not ready yet.");
        }
    }

    /// <summary>Loads a rewarded interstitial and keeps it until it is dismissed or fails to show.</summary>
    public void RequestAndLoadRewardedInterstitialAd()
    {
        RewardedInterstitialAd.Load(AdUnitIds.RewardedInterstitial, new AdRequest.Builder().Build(), (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                MobileAdsEventExecutor.ExecuteInUpdate(static () => { });
                return;
            }

            // Stored on the main thread, like every other piece of this controller's state.
            OnMainThread(() =>
            {
                rewardedInterstitialAd = ad;
                ad.OnAdDidPresentFullScreenContent += () => MobileAdsEventExecutor.ExecuteInUpdate(static () => { });
                ad.OnAdDidDismissFullScreenContent += () => OnMainThread(() => ClearRewardedInterstitial(ad));
                ad.OnAdFailedToPresentFullScreenContent += _ => OnMainThread(() => ClearRewardedInterstitial(ad));
            });
        });
    }

    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd is null)
        {
            Log.Info("Rewarded ad is not ready yet.");
            return;
        }

        rewardedInterstitialAd.Show(static () => MobileAdsEventExecutor.ExecuteInUpdate(static () => { }));
    }

    /// <summary>Starts the ad network; this takes the place of the singleton's own first-frame step.</summary>
    protected override void OnFirstFrame()
    {
        // A duplicate on its way out must not start a second network session.
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        AdNetwork.SetIosAppPauseOnBackground(true);

        // On a desktop there is no ad network: banners and cards show the collection's own levels.
        HouseCards.Install(SceneObject.Engine);
        AdNetwork.Initialize(HandleInitializationComplete);
        _firstFrameDone = true;
    }

    private void HandleInitializationComplete() => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        if (!this.IsAlive())
        {
            return;
        }

        Log.Info("Initialization complete");

        // The banner goes where the running scene last asked for it (a level started straight from the command line
        // asks for the top before the network is up); the bottom when nothing asked yet.
        RequestBannerAd(_bannerAsked ?? AdPosition.Bottom);
        RequestAndLoadInterstitialAd();
    });

    private void HandleInterstitialClosed()
    {
        Action? continuation = _afterShownInterstitial;
        _afterShownInterstitial = null;
        RequestAndLoadInterstitialAd();
        continuation?.Invoke();
    }

    private void ClearRewardedInterstitial(RewardedInterstitialAd ad)
    {
        if (rewardedInterstitialAd == ad)
        {
            rewardedInterstitialAd = null;
        }
    }

    /// <summary>Hands ad-event work to the main thread; dropped if this controller has gone by then.</summary>
    private void OnMainThread(Action work) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        if (this.IsAlive())
        {
            work();
        }
    });
}
