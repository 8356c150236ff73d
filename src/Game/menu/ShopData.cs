using System.Globalization;
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>One row of the coin shop: a title, a price in coins, what it unlocks (<see cref="id"/>) and its buy button.</summary>
/// <remarks>Ids: 0 every map (the bundle), 1 map 2, 2 map 3, 3 map 4; any other id unlocks nothing.</remarks>
public sealed class ShopData
{
    /// <summary>The row's name, shown in <see cref="titleTxt"/> and in the success message.</summary>
    public string title = string.Empty;

    /// <summary>The price in coins.</summary>
    public int value;

    /// <summary>What the row unlocks.</summary>
    public int id;

    public Button? buyBtn;

    public TextLabel? valueTxt;

    public TextLabel? titleTxt;

    /// <summary>Fills the row's labels, sets its buy button from the saved flags and attaches its buy handler.</summary>
    public void Init()
    {
        if (valueTxt.IsAlive())
        {
            valueTxt.Text = value.ToString(CultureInfo.InvariantCulture);
        }

        if (titleTxt.IsAlive())
        {
            titleTxt.Text = title;
        }

        if (!buyBtn.IsAlive())
        {
            Log.Warn($"Shop row '{title}' has no buy button.");
            return;
        }

        switch (id)
        {
            case 0:
                buyBtn.Interactable = !AllMapsUnlocked;
                break;
            case 1:
                buyBtn.Interactable = !UserData.IsShoolUnlock;
                break;
            case 2:
                buyBtn.Interactable = !UserData.IsChrismastUnlock;
                break;
            case 3:
                buyBtn.Interactable = !UserData.IsSpringUnlock;
                break;
        }

        buyBtn.OnClick.AddListener(BuyAfterGate);
    }

    /// <summary>Whether what the row sells is owned already: its map, or for the bundle every map; never for other ids.</summary>
    public bool IsOwned => id switch
    {
        0 => AllMapsUnlocked,
        1 => UserData.IsShoolUnlock,
        2 => UserData.IsChrismastUnlock,
        3 => UserData.IsSpringUnlock,
        _ => false,
    };

    /// <summary>Whether maps 2, 3 and 4 are all unlocked, leaving the bundle nothing to sell.</summary>
    internal static bool AllMapsUnlocked => UserData.IsShoolUnlock && UserData.IsChrismastUnlock && UserData.IsSpringUnlock;

    // Coins are earned in play, so a child buys alone; a family that wants a say turns on "Ask a grown-up before spending
    // coins", and then a purchase that would spend coins waits for the parent gate. Too few coins is said at once.
    private void BuyAfterGate()
    {
        if (UserData.Coin < value || !GameSettings.AskBeforeSpending)
        {
            Buy();
            return;
        }

        ParentGate.Instance?.Ask(GameText.Plural("shop.askUnlock", value, title, value), Buy);
    }

    private void Buy()
    {
        if (UserData.Coin < value)
        {
            PopupUI.Instance?.ShowMessage(GameText.Get("shop.notEnough"));
            return;
        }

        PopupUI.Instance?.ShowMessage(GameText.Format("shop.unlocked", title));
        UserData.Coin -= value;
        MenuUIController.I?.SetCoin();
        Unlock();
        if (buyBtn.IsAlive())
        {
            buyBtn.Interactable = false;
        }

        ShopUIController.I?.DisableAllGameBtn();
        AdmobController.Instance?.HoldOffInterstitials();
    }

    private void Unlock()
    {
        MenuUIController? menu = MenuUIController.I;
        switch (id)
        {
            case 1:
                UserData.IsShoolUnlock = true;
                menu?.RefreshLock(2);
                break;
            case 2:
                UserData.IsChrismastUnlock = true;
                menu?.RefreshLock(3);
                break;
            case 3:
                UserData.IsSpringUnlock = true;
                menu?.RefreshLock(4);
                break;
            case 0:
                UserData.IsChrismastUnlock = true;
                UserData.IsSummerUnlock = true;
                UserData.IsShoolUnlock = true;
                UserData.IsSpringUnlock = true;
                menu?.RefreshLock(2);
                menu?.RefreshLock(3);
                menu?.RefreshLock(4);
                ShopUIController.I?.DisableAllBtn();
                break;
        }
    }
}
