using SeasonsArcade.Platform.Input;

namespace SeasonsArcade.Game.Game1;

/// <summary>The runner's jump hint in the words of each device.</summary>
public static class JumpPrompts
{
    public const string Pointer = "Tap to jump";

    public const string Keyboard = "Press Space to jump";

    public static readonly string Pad = $"Press {PadButtons.Label(PadButtons.South)} to jump";
}
