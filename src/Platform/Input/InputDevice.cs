namespace SeasonsArcade.Platform.Input;

/// <summary>The kind of device the player used last: prompts name its keys or buttons.</summary>
public enum InputDevice
{
    /// <summary>Mouse or touch.</summary>
    Pointer,

    Keyboard,

    Gamepad,
}
