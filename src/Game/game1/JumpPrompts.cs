using SeasonsArcade.Platform.Input;

namespace SeasonsArcade.Game.Game1;

/// <summary>The runner's jump hint for players on keys or a pad (the pointer's words are <see cref="JumpHint.TapText"/> and
/// <see cref="JumpHint.KeyText"/>).</summary>
public static class JumpPrompts
{
    public const string Keyboard = "Press Space to jump!";

    /// <summary>The second line after a key press: the other jump keys.</summary>
    public const string KeyboardMore = "or Up, or W";

    public static readonly string Pad = $"Press {PadButtons.Label(PadButtons.South)} to jump!";
}
