using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>The coin shop: a panel of rows that unlock maps 2 to 4 for coins, one at a time or all together (row 0, the bundle).</summary>
/// <remarks>Its object is active when the menu loads (transparent and without input) so the rows are set up before any map
/// button can open it; closing fades it out and leaves it active.</remarks>
public sealed class ShopUIController : Component
{
    /// <summary>The panel's canvas group.</summary>
    public CanvasGroup? canvasGroup;

    private AnimUI? anim;

    /// <summary>Closes the panel.</summary>
    public Button? _closeBtn;

    /// <summary>The rows; the row at index 0 is the bundle.</summary>
    public ShopData[] shopData = Array.Empty<ShopData>();

    /// <summary>The live shop of the current engine's menu, or none.</summary>
    public static ShopUIController? I => SceneInstance<ShopUIController>.Current;

    /// <summary>The panel's fader, made when the shop is created.</summary>
    internal AnimUI? Anim => anim;

    /// <summary>Opens the panel.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        anim?.Show(null);
    }

    /// <summary>Makes every row's buy button non-interactive.</summary>
    public void DisableAllBtn()
    {
        foreach (ShopData row in shopData)
        {
            if (row?.buyBtn.IsAlive() == true)
            {
                row.buyBtn.Interactable = false;
            }
        }
    }

    /// <summary>Refreshes the bundle row's buy button: interactive unless maps 2, 3 and 4 are all unlocked.</summary>
    public void DisableAllGameBtn()
    {
        if (shopData.Length == 0 || shopData[0]?.buyBtn is not { } bundle || !bundle.IsAlive())
        {
            return;
        }

        bundle.Interactable = !ShopData.AllMapsUnlocked;
    }

    protected override void OnCreated()
    {
        SceneInstance<ShopUIController>.Set(this);
        if (canvasGroup.IsAlive())
        {
            anim = new AnimUI(canvasGroup);
        }
        else
        {
            Log.Warn("The coin shop has no canvas group; it cannot fade.");
        }

        _closeBtn?.OnClick.AddListener(() => anim?.Hide());
        foreach (ShopData row in shopData)
        {
            row?.Init();
        }
    }

    protected override void OnDestroyed()
    {
        ButtonClicks.RemoveAll(SceneObject);
        SceneInstance<ShopUIController>.Clear(this);
    }
}
