using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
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

    /// <summary>The buy button's caption, "Buy" or "Owned".</summary>
    public TextLabel? caption;

    /// <summary>The buy button's picture.</summary>
    public Image? buttonImage;

    /// <summary>Picture of the button while the row is for sale.</summary>
    public Sprite? buySprite;

    /// <summary>Picture of the button once the row is owned.</summary>
    public Sprite? ownedSprite;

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

        if (caption is not null)
        {
            caption.Text = owned ? "Owned" : "Buy";
        }

        if (buttonImage is not null)
        {
            buttonImage.Sprite = owned ? ownedSprite : buySprite;
        }
    }
}
