using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Input;

namespace SeasonsArcade.Game.Game1;

/// <summary>The runner's jump hint for players on keys or a pad (the pointer's words are <see cref="JumpHint.TapText"/> and
/// <see cref="JumpHint.KeyText"/>).</summary>
public static class JumpPrompts
{
    public static string Keyboard => GameText.Get("runner.pressSpace");

    /// <summary>The second line after a key press: the other jump keys.</summary>
    public static string KeyboardMore => GameText.Get("runner.orUpW");

    public static string Pad => GameText.Format("runner.pressPad", PadButtons.Label(PadButtons.South));
}
