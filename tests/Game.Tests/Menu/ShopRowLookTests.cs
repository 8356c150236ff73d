/*
 * Checks how shop rows look when owned and when for sale, after purchases through MenuHost.Buy and
 * after loading saved unlocks. Caption and PriceShown read what is active in a row, and Look finds
 * the component that switches it. Rows can be read while the shop is closed, because their objects
 * stay active then.
 */
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Menu;

/// <summary>Owned rows of the shop say "Owned" in place of their price and Buy; rows for sale keep both; the bundle counts as owned only
/// once every map is.</summary>
public sealed class ShopRowLookTests
{
    /// <summary>
    /// Indexes into Shop.shopData, so they must follow the order of the rows.
    /// </summary>
    private const int Bundle = 0, School = 1, Christmas = 2, Spring = 3;

    /// <summary>
    /// The component sits on the direct parent of the buy button; putting another object between
    /// the two would break this lookup.
    /// </summary>
    private static ShopRowLook Look(MenuHost m, int row) => m.Shop.shopData[row].buyBtn!.SceneObject.Transform.Parent!.SceneObject.GetComponent<ShopRowLook>()!;

    // What the row's button place reads: "Owned" on the tag, or the buy button's caption.
    private static string Caption(MenuHost m, int row)
    {
        ShopRowLook look = Look(m, row);
        return look.ownedTag!.ActiveInHierarchy ? look.ownedTag.GetComponentInChildren<TextLabel>()!.Text
            : m.Shop.shopData[row].buyBtn!.GetComponentInChildren<TextLabel>()!.Text;
    }

    private static bool PriceShown(MenuHost m, int row) => m.Shop.shopData[row].valueTxt!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void Bought_rows_say_owned_and_hide_their_price_while_the_others_stay_for_sale()
    {
        using var m = new MenuHost(coins: 500);
        Assert.All(new[] { Bundle, School, Christmas, Spring }, r => Assert.Equal("Buy", Caption(m, r)));
        Assert.All(new[] { Bundle, School, Christmas, Spring }, r => Assert.True(PriceShown(m, r)));

        m.OpenShopThrough(2);
        m.Buy(School);
        Assert.Equal("Owned", Caption(m, School));
        Assert.False(PriceShown(m, School));
        // One map of three is owned, so the bundle must still be for sale.
        Assert.Equal("Buy", Caption(m, Bundle));
        Assert.True(PriceShown(m, Bundle));
        Assert.True(m.Shop.shopData[Bundle].buyBtn!.Interactable);

        m.Buy(Christmas);
        m.Buy(Spring);
        // The bundle itself was never bought; it turns to owned because the third map completes
        // the set.
        Assert.All(new[] { Bundle, School, Christmas, Spring }, r => Assert.Equal("Owned", Caption(m, r)));
        Assert.False(m.Shop.shopData[Bundle].buyBtn!.Interactable);
    }

    [Fact]
    public void Saved_unlocks_show_as_owned_from_the_first_frame()
    {
        using var m = new MenuHost();
        // MenuHost has already loaded the menu by now, so the scene is loaded again for the rows
        // to pick up the saved unlock.
        m.Engine.Settings.SetInt("k_chrismast", 1);
        m.Host.LoadScene("Main");
        m.Host.Step();

        Assert.Equal("Owned", Caption(m, Christmas));
        Assert.False(PriceShown(m, Christmas));
        Assert.Equal("Buy", Caption(m, School));
        Assert.Equal("Buy", Caption(m, Bundle));
    }

    [Fact]
    public void Buying_the_bundle_turns_every_row_to_owned()
    {
        // Enough for the bundle's 250 coins in one purchase, with no map bought on its own.
        using var m = new MenuHost(coins: 300);
        m.OpenShopThrough(3);
        m.Buy(Bundle);
        Assert.All(new[] { Bundle, School, Christmas, Spring }, r => Assert.True(Look(m, r).ShowsOwned));
        Assert.All(m.Shop.shopData, r => Assert.False(r.buyBtn!.Interactable));
    }
}
