using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>The settings panel of the menu: opened by the gear button, one switch per setting, closed by its close button.</summary>
/// <remarks>Like the coin shop its object is active at load (transparent and without input), so the gear's handler is attached
/// before it can be pressed; it fades in and out through an <see cref="AnimUI"/>.</remarks>
public sealed class SettingsUIController : Component
{
    /// <summary>The gear button in the menu that opens the panel.</summary>
    public Button? _settingsBtn;

    /// <summary>Closes the panel.</summary>
    public Button? _closeBtn;

    /// <summary>The panel's canvas group.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The switches, one per setting.</summary>
    public SettingToggle[] toggles = Array.Empty<SettingToggle>();

    /// <summary>The language row's switch.</summary>
    public LanguageSwitch? language;

    private AnimUI? anim;

    /// <summary>The live settings panel of the current engine's menu, or none.</summary>
    public static SettingsUIController? I => SceneInstance<SettingsUIController>.Current;

    /// <summary>Whether the panel is fully shown and takes input.</summary>
    public bool IsOpen => SceneObject.ActiveInHierarchy && canvasGroup is { Alpha: >= 1f, Interactable: true };

    /// <summary>Opens the panel.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        anim?.Show(null);
    }

    protected override void OnCreated()
    {
        SceneInstance<SettingsUIController>.Set(this);
        if (canvasGroup.IsAlive())
        {
            anim = new AnimUI(canvasGroup);
        }

        _closeBtn?.OnClick.AddListener(() => anim?.Hide());
        _settingsBtn?.OnClick.AddListener(Show);
        if (LanguageSwitch.TakeReopen(SceneObject.Engine))
        {
            // The menu was rebuilt in the new language from this panel: it opens again where the player was.
            SceneObject.SetActive(true);
            if (canvasGroup.IsAlive())
            {
                canvasGroup.Alpha = 1f;
                canvasGroup.Interactable = true;
                canvasGroup.BlocksRaycasts = true;
            }
        }
    }

    protected override void OnDestroyed()
    {
        ButtonClicks.RemoveAll(SceneObject);
        SceneInstance<SettingsUIController>.Clear(this);
    }
}
