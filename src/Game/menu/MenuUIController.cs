using System.Globalization;
using System.Numerics;
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>The menu of scene "Main": a carousel of map pages with wrapping next and previous buttons and a
/// shake-and-squeeze on every page change, the coin balance, the lock overlays of the maps, the map buttons (a map panel
/// when the map is unlocked, the coin shop when not), the shop button beside the balance and the rate button.</summary>
/// <remarks>The lock overlay of a map is the first child of its button. On its first frame the menu asks for a banner at
/// the bottom and starts the menu music.</remarks>
public sealed class MenuUIController : Component
{
    public Button? _map1Btn;
    public Button? _map2Btn;
    public Button? _map3Btn;
    public Button? _map4Btn;
    public Button? _map6RateUsBtn;

    /// <summary>Opens the coin shop.</summary>
    public Button? _shopBtn;
    public Button? _nextBtn;
    public Button? _prevBtn;

    /// <summary>Shows the coin balance.</summary>
    public TextLabel? _coinTxt;

    public MapController? _map1Ctrl;
    public MapController? _map2Ctrl;
    public MapController? _map3Ctrl;
    public MapController? _map4Ctrl;

    /// <summary>The carousel; each child object is one page.</summary>
    public Transform? content;

    /// <summary>Index of the visible page among the children of <see cref="content"/>.</summary>
    [NotCopied]
    public int curId;

    /// <summary>The running page-change animation, if any.</summary>
    [NotCopied]
    public Sequence? curTW;

    /// <summary>Ease of the squeeze; the tweening default when unset.</summary>
    public Ease? ease;

    /// <summary>Seconds of each half of the squeeze.</summary>
    public float time = 0.2f;

    /// <summary>The live menu of the current engine, or none.</summary>
    public static MenuUIController? I => SceneInstance<MenuUIController>.Current;

    /// <summary>Shows the current balance in the coin label.</summary>
    public void SetCoin()
    {
        if (_coinTxt.IsAlive())
        {
            _coinTxt.Text = UserData.Coin.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the next page (after the last comes the first).</summary>
    public void NextBtn()
    {
        int count = PageCount;
        if (count == 0)
        {
            return;
        }

        SetPageActive(curId, false);
        curId = (curId + 1) % count;
        SetPageActive(curId, true);
        RestartPageAnimation();
    }

    /// <summary>Shows the previous page (before the first comes the last).</summary>
    public void PrevBtn()
    {
        int count = PageCount;
        if (count == 0)
        {
            return;
        }

        SetPageActive(curId, false);
        curId--;
        if (curId < 0)
        {
            curId = count - 1;
        }

        curId %= count;
        SetPageActive(curId, true);
        RestartPageAnimation();
    }

    /// <summary>Shows map <paramref name="map"/>'s lock overlay exactly when the map is locked.</summary>
    internal void RefreshLock(int map)
    {
        Button? button = map switch
        {
            1 => _map1Btn,
            2 => _map2Btn,
            3 => _map3Btn,
            4 => _map4Btn,
            _ => null,
        };
        if (button.IsAlive() && button.Transform.ChildCount > 0)
        {
            button.Transform.GetChild(0).SceneObject.SetActive(!IsUnlocked(map));
        }
    }

    protected override void OnCreated()
    {
        SceneInstance<MenuUIController>.Set(this);
        curId = 0;

        _map1Btn?.OnClick.AddListener(() => _map1Ctrl?.Show());
        _map2Btn?.OnClick.AddListener(() => OpenMap(UserData.IsShoolUnlock, _map2Ctrl));
        _map3Btn?.OnClick.AddListener(() => OpenMap(UserData.IsChrismastUnlock, _map3Ctrl));
        _map4Btn?.OnClick.AddListener(() => OpenMap(UserData.IsSpringUnlock, _map4Ctrl));
        _map6RateUsBtn?.OnClick.AddListener(RateUs);
        _shopBtn?.OnClick.AddListener(OpenShop);

        _nextBtn?.OnClick.AddListener(NextBtn);
        _prevBtn?.OnClick.AddListener(PrevBtn);

        SetCoin();
        for (int map = 1; map <= 4; map++)
        {
            RefreshLock(map);
        }

        SetPageActive(curId, true);
    }

    protected override void OnFirstFrame()
    {
        AdmobController.Instance?.RequestBannerAd(AdPosition.Bottom);
        MusicCtrl.Instance?.Play(MusicType.BGMenu);

        // A house card's Play on the way back: the menu opens that level's map.
        if (HouseCards.Of(SceneObject.Engine)?.TakeChosen() is { } scene && GameCatalog.Of(SceneObject.Engine).Find(scene) is { } level)
        {
            ShowMap(level.Map);
        }
    }

    /// <summary>Turns the carousel to map <paramref name="map"/> and opens its panel (or the shop when it is locked).</summary>
    public void ShowMap(int map)
    {
        int index = map - 1;
        if (index < 0 || index >= PageCount)
        {
            return;
        }

        SetPageActive(curId, false);
        curId = index;
        SetPageActive(curId, true);
        MapController? panel = map switch
        {
            1 => _map1Ctrl,
            2 => _map2Ctrl,
            3 => _map3Ctrl,
            _ => _map4Ctrl,
        };
        OpenMap(IsUnlocked(map), panel);
    }

    protected override void OnDestroyed()
    {
        SceneInstance<MenuUIController>.Clear(this);

        ButtonClicks.RemoveAll(SceneObject);
    }

    private static bool IsUnlocked(int map) => UserData.IsMapUnlocked(map);

    // The flag is read at the press, so a map bought in the shop opens at its next press.
    private static void OpenMap(bool unlocked, MapController? panel)
    {
        if (unlocked)
        {
            panel?.Show();
            return;
        }

        OpenShop();
    }

    private static void OpenShop()
    {
        ShopUIController? shop = ShopUIController.I;
        if (shop is null)
        {
            Log.Warn("The menu has no coin shop to open.");
            return;
        }

        shop.Show();
    }

    // The store link waits for the parent gate.
    private static void RateUs() => ParentGate.Instance?.Ask(GameText.Get("menu.rateQuestion"), OpenStorePage);

    private static void OpenStorePage()
    {
        LinkOpener.Open(AppInfo.StoreUrl);
        Log.Info(AppInfo.ApplicationIdentifier);
    }

    private int PageCount => content.IsAlive() ? content.ChildCount : 0;

    private void SetPageActive(int index, bool active)
    {
        if (content.IsAlive() && index >= 0 && index < content.ChildCount)
        {
            content.GetChild(index).SceneObject.SetActive(active);
        }
    }

    // Kills the running animation where it stands (no reset) and starts a new one from there.
    private void RestartPageAnimation()
    {
        curTW?.Kill(complete: false);
        if (!content.IsAlive())
        {
            curTW = null;
            return;
        }

        Transform target = content;
        Sequence sequence = Tweens.Sequence();
        curTW = sequence;

        // With reduced motion the shakes are shorter and a third as strong.
        bool calm = GameSettings.ReduceMotion;
        float shakeSeconds = calm ? 0.15f : 0.3f;
        float strength = calm ? 3f : 10f;
        sequence
            .Join(target.DoShakeLocalPosition(shakeSeconds, new Vector3(strength), vibrato: 10, randomness: 90f, snapping: false, fadeOut: true))
            .Join(target.DoScale(0.9f, time).SetEase(ease ?? Tweens.DefaultEase).SetLoops(2, LoopType.Yoyo))
            .Join(target.DoShakeRotation(shakeSeconds, strength, vibrato: 6, randomness: 90f, fadeOut: true))
            .SetTarget(target)
            .OnComplete(() =>
            {
                if (target.IsAlive())
                {
                    target.LocalEulerAngles = Vector3.Zero;
                    target.LocalPosition = Vector3.Zero;
                    target.LocalScale = Vector3.One;
                }
            });
    }
}
