using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>A hint or help text that names the device the player used last: the pointer's words ("Tap to jump"), the keyboard's
/// ("Press Space to jump") or the pad's ("Press A to jump"). It rewrites its label whenever the device changes, shrinking the
/// font a little when a wording would not fit on the label's line.</summary>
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
    private float _baseSize;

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
        _baseSize = label?.FontSize ?? 0f;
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

        Show(device);
    }

    /// <summary>Writes the text for <paramref name="device"/> into the label, fitted to its line.</summary>
    internal void Show(InputDevice device)
    {
        _shown = device;
        if (label is not null)
        {
            label.Text = TextFor(device);
            ShrinkToFit(label);
        }
    }

    // A longer wording ("Press Space to jump!") keeps to one line of the label's box: the font shrinks, to 60 % at most.
    private void ShrinkToFit(TextLabel text)
    {
        if (_baseSize <= 0f || text.RectTransform is not { } rect)
        {
            return;
        }

        text.FontSize = _baseSize;
        bool wrap = text.WordWrap;
        bool shrink = text.ShrinkToFit;
        text.WordWrap = false;
        text.ShrinkToFit = false;
        float width = text.PreferredWidth;
        text.WordWrap = wrap;
        text.ShrinkToFit = shrink;
        // A little room to spare: wrapping measures the words one by one and may break a line that measured as fitting.
        float box = rect.Size.X * 0.95f;
        if (width > box && width > 0f)
        {
            text.FontSize = _baseSize * MathF.Max(0.6f, box / width);
        }
    }
}
