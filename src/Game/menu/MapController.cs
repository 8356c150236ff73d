using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>A map's panel of level buttons: fades in when the menu opens it (then gives the ad controller a chance at an
/// interstitial, whose house card's Play starts the level it shows), starts a level through the overlay, and fades out at its
/// close button.</summary>
public sealed class MapController : Component
{
    /// <summary>The panel's level buttons, in any order.</summary>
    public ButtonMapDetail[] _mapsBtnDetail = Array.Empty<ButtonMapDetail>();

    /// <summary>Closes the panel.</summary>
    public Button? _closeBtn;

    /// <summary>The panel's canvas group: alpha 0 and no input while closed.</summary>
    public CanvasGroup? canvasGroup;

    private AnimUI? anim;

    /// <summary>The panel's fader, made when the panel is created.</summary>
    internal AnimUI? Anim => anim;

    /// <summary>Opens the panel: activates it (creating it on first use), fades it in, then asks for an interstitial.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        anim?.Show(static () => AdmobController.Instance?.ShowInterstitialAd(PlayChosen));
    }

    // A house card's Play from here starts the level it promoted.
    private static void PlayChosen()
    {
        if (HouseCards.Of(Engine.Current)?.TakeChosen() is { } scene)
        {
            Engine.Current.Scenes.Prepare(scene);
            LoadingScene.Instance?.Active(() => Engine.Current.Scenes.Load(scene));
        }
    }

    protected override void OnCreated()
    {
        if (canvasGroup.IsAlive())
        {
            anim = new AnimUI(canvasGroup);
        }
        else
        {
            Log.Warn($"Map panel '{SceneObject.Name}' has no canvas group; it cannot fade.");
        }

        foreach (ButtonMapDetail detail in _mapsBtnDetail)
        {
            detail?.OnInit();
        }

        _closeBtn?.OnClick.AddListener(() => anim?.Hide());
    }

    protected override void OnDestroyed() => ButtonClicks.RemoveAll(SceneObject);
}
