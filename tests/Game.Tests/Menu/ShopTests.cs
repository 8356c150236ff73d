/*
 * Checks the shop's rows, prices and balances by buying through the menu as a player would. A test
 * sets the starting coins through MenuHost, opens the shop by way of a locked map and calls Buy,
 * which returns the popup's message. It then compares UserData, the coin text, the locks and the
 * state of the buy buttons, which must all tell the same story.
 */
using SeasonsArcade.Game.Framework;

namespace SeasonsArcade.Game.Tests.Menu;

public sealed class ShopTests
{
    /// <summary>
    /// Indices into shopData, in the order the first test checks by title. A single map's lock
    /// number is its row plus one: School is row 1 and map 2.
    /// </summary>
    private const int Bundle = 0, School = 1, Christmas = 2, Spring = 3;

    [Fact]
    public void The_rows_show_their_titles_and_prices_and_start_buyable()
    {
        using var m = new MenuHost();
        Assert.Equal(new[] { "All maps", "School", "Christmas", "Spring" }, m.Shop.shopData.Select(r => r.titleTxt!.Text));
        Assert.Equal(new[] { "250", "100", "100", "100" }, m.Shop.shopData.Select(r => r.valueTxt!.Text));
        Assert.All(m.Shop.shopData, r => Assert.True(r.buyBtn!.Interactable));
        Assert.Equal(new[] { "BuyBtn", "ValueTxt", "TitleTxt" }, new[] { m.Shop.shopData[1].buyBtn!.SceneObject.Name, m.Shop.shopData[1].valueTxt!.SceneObject.Name, m.Shop.shopData[1].titleTxt!.SceneObject.Name });
    }

    [Fact]
    public void Buying_maps_one_at_a_time_keeps_the_bundle_until_the_last_one()
    {
        using var m = new MenuHost(coins: 500);
        m.OpenShopThrough(2);

        Assert.Equal("Unlock School Success", m.Buy(School));
        Assert.Equal(400, UserData.Coin);
        Assert.Equal("400", m.CoinText);
        Assert.True(UserData.IsShoolUnlock);
        Assert.False(m.LockShown(2));
        Assert.True(m.LockShown(3));
        Assert.False(m.Shop.shopData[School].buyBtn!.Interactable);
        Assert.True(m.Shop.shopData[Bundle].buyBtn!.Interactable);

        m.Buy(Christmas);
        Assert.True(m.Shop.shopData[Bundle].buyBtn!.Interactable);
        m.Buy(Spring);
        // With the last single map bought the bundle has nothing left to sell, so its row closes
        // too. Three maps at 100 leave 500 - 300 = 200.
        Assert.False(m.Shop.shopData[Bundle].buyBtn!.Interactable);
        Assert.Equal(200, UserData.Coin);
        Assert.False(m.LockShown(4));
    }

    [Fact]
    public void The_bundle_after_one_map_charges_its_full_price_and_disables_every_row()
    {
        using var m = new MenuHost(coins: 400);
        m.OpenShopThrough(3);
        m.Buy(School);
        Assert.Equal("Unlock All maps Success", m.Buy(Bundle));

        // Owning School earns no discount: 400 - 100 - 250 = 50.
        Assert.Equal(50, UserData.Coin);
        Assert.All(m.Shop.shopData, r => Assert.False(r.buyBtn!.Interactable));
        Assert.True(UserData.IsSummerUnlock && UserData.IsShoolUnlock && UserData.IsChrismastUnlock && UserData.IsSpringUnlock);
        Assert.False(m.LockShown(2) || m.LockShown(3) || m.LockShown(4));
    }

    /// <summary>
    /// Pairs sit on both sides of a price: 100 buys Christmas and leaves 0, while 99 buys nothing
    /// and stays 99. Negative balances, down to the smallest int, read as 0 and buy nothing.
    /// </summary>
    [Theory]
    [InlineData(100, Christmas, true, 0)]
    [InlineData(99, Christmas, false, 99)]
    [InlineData(250, Bundle, true, 0)]
    [InlineData(249, Bundle, false, 249)]
    [InlineData(-100, Christmas, false, 0)]
    [InlineData(int.MinValue, Bundle, false, 0)]
    public void A_balance_equal_to_the_price_is_enough_and_one_coin_less_is_not(int coins, int row, bool bought, int left)
    {
        using var m = new MenuHost(coins: coins);
        m.OpenShopThrough(2);
        string message = m.Buy(row);

        Assert.Equal(bought ? $"Unlock {m.Shop.shopData[row].title} Success" : "Not enough coin", message);
        Assert.Equal(left, UserData.Coin);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), m.CoinText);
        // The bundle includes Christmas, so this unlock and lock 3 serve as the check for both
        // rows used above.
        Assert.Equal(bought, UserData.IsChrismastUnlock);
        Assert.Equal(!bought, m.LockShown(3));
        Assert.Equal(!bought, m.Shop.shopData[row].buyBtn!.Interactable);
    }

    [Fact]
    public void A_bought_map_opens_its_panel_at_the_next_press_without_reloading_the_menu()
    {
        using var m = new MenuHost(coins: 100);
        m.OpenShopThrough(2);
        m.Buy(School);
        m.Tap("CloseBtn");
        m.Settle();
        Assert.False(m.ShopOpen);

        // Same menu as before the purchase: the map button has to look at the unlock when pressed,
        // not only when the menu loads.
        m.Tap("Map2Btn");
        m.Settle();
        Assert.True(m.PanelOpen(2));
        Assert.False(m.ShopOpen);
    }

    [Fact]
    public void Saved_unlocks_disable_their_rows_when_the_menu_loads()
    {
        using var m = new MenuHost();
        // The keys are written straight to the settings behind the menu's back, so the scene is
        // loaded again to make the rows read them. The bundle's own row has no key here and is
        // disabled because all three maps are owned.
        m.Engine.Settings.SetInt("k_school", 1);
        m.Engine.Settings.SetInt("k_chrismast", 1);
        m.Engine.Settings.SetInt("k_spring", 1);
        m.Engine.Scenes.Load("Main");
        m.Host.Step(2);

        Assert.All(m.Shop.shopData, r => Assert.False(r.buyBtn!.Interactable));
        Assert.False(m.LockShown(2) || m.LockShown(3) || m.LockShown(4));
    }
}
