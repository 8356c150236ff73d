using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>How a shop row looks: a row whose map (or, for the bundle, every map) is owned says "Owned" in place of its price and
/// Buy button; any other row shows them as configured.</summary>
/// <remarks>Only the look changes: the buy button keeps its state and handler, which the shop sets by its own rules.</remarks>
public sealed class ShopRowLook : Component
{
    /// <summary>The row this look belongs to.</summary>
    public ShopData? data;

    /// <summary>The objects that show the price (label and coin icon), hidden once the row is owned.</summary>
    public SceneObject[] price = [];

    /// <summary>The buy button's look (its picture and caption), hidden once the row is owned; the button itself stays.</summary>
    public SceneObject[] buyLook = [];

    /// <summary>The buy button's picture, switched off once the row is owned (a disabled button would draw it greyed).</summary>
    public Image? buttonImage;

    /// <summary>The "Owned" tag drawn in the button's place (not under it, so it is not greyed with the button).</summary>
    public SceneObject? ownedTag;

    private bool? _owned;

    /// <summary>Whether the row shows as owned now.</summary>
    public bool ShowsOwned => _owned == true;

    protected override void OnCreated() => Refresh();

    protected override void OnAfterUpdate() => Refresh();

    private void Refresh()
    {
        bool owned = data?.IsOwned == true;
        if (_owned == owned)
        {
            return;
        }

        _owned = owned;
        foreach (SceneObject p in price)
        {
            p.SetActive(!owned);
        }

        foreach (SceneObject o in buyLook)
        {
            o.SetActive(!owned);
        }

        if (buttonImage is not null)
        {
            buttonImage.Enabled = !owned;
        }

        ownedTag?.SetActive(owned);
    }
}
