using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>A hint or help text that names the device the player used last: the pointer's words ("Tap to jump"), the keyboard's
/// ("Press Space to jump") or the pad's ("Press A to jump"). It rewrites its label whenever the device changes.</summary>
public sealed class DevicePrompt : Component
{
    /// <summary>The label to write; the one on this object when none is given.</summary>
    public TextLabel? label;

    /// <summary>The text for mouse and touch, shown until a key or pad button is used.</summary>
    public string pointerText = string.Empty;

    /// <summary>The text after a key press.</summary>
    public string keyboardText = string.Empty;

    /// <summary>The text after a pad press.</summary>
    public string padText = string.Empty;

    private InputDevice? _shown;

    /// <summary>The text for <paramref name="device"/>.</summary>
    public string TextFor(InputDevice device) => device switch
    {
        InputDevice.Keyboard => keyboardText,
        InputDevice.Gamepad => padText,
        _ => pointerText,
    };

    protected override void OnCreated()
    {
        label ??= GetComponent<TextLabel>();
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        InputDevice device = SceneObject.Engine.Input.LastDevice;
        if (_shown == device || label is null)
        {
            return;
        }

        _shown = device;
        label.Text = TextFor(device);
    }
}
