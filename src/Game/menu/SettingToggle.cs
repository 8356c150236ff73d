using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>An on/off switch for one <see cref="GameSetting"/> on the button it sits on: a press flips the setting (saved at once),
/// and the switch shows the setting as it is, also when something else changed it (F11 for fullscreen). A guarded setting
/// (<see cref="GameSettings.IsGuarded"/>) flips only once a grown-up has passed the parent gate.</summary>
public sealed class SettingToggle : Component
{
    /// <summary>The setting it switches.</summary>
    public GameSetting setting;

    /// <summary>The switch's track, tinted <see cref="onColour"/> or <see cref="offColour"/>.</summary>
    public Image? track;

    /// <summary>The knob, moved to the right when on and to the left when off, by <see cref="knobTravel"/> from the centre.</summary>
    public RectTransform? knob;

    /// <summary>Shows "On" or "Off".</summary>
    public TextLabel? stateTxt;

    public float knobTravel = 50f;

    public Color onColour = Color.Hex("#3CC46B");

    public Color offColour = Color.Hex("#A59CB5");

    private bool? _shown;

    /// <summary>Whether the switch shows on.</summary>
    public bool IsOn => _shown == true;

    protected override void OnCreated()
    {
        GetComponent<Button>()?.OnClick.AddListener(Flip);
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (_shown != GameSettings.Get(setting))
        {
            Refresh();
        }
    }

    protected override void OnDestroyed() => GetComponent<Button>()?.OnClick.RemoveAllListeners();

    private void Flip()
    {
        if (GameSettings.IsGuarded(setting))
        {
            ParentGate.Instance?.Ask(GameText.Get(GameSettings.Get(setting) ? "settings.spendOff" : "settings.spendOn"), FlipNow);
            return;
        }

        FlipNow();
    }

    private void FlipNow()
    {
        GameSettings.Set(setting, !GameSettings.Get(setting));
        Refresh();
    }

    private void Refresh()
    {
        bool on = GameSettings.Get(setting);
        _shown = on;
        if (track.IsAlive())
        {
            track.Color = on ? onColour : offColour;
        }

        if (knob.IsAlive())
        {
            knob.AnchoredPosition = new Vector2(on ? knobTravel : -knobTravel, knob.AnchoredPosition.Y);
        }

        if (stateTxt.IsAlive())
        {
            stateTxt.Text = GameText.Get(on ? "settings.on" : "settings.off");
            RectTransform label = stateTxt.SceneObject.RectTransform!;
            label.AnchoredPosition = new Vector2(on ? -knobTravel * 0.75f : knobTravel * 0.75f, label.AnchoredPosition.Y);
        }
    }
}
