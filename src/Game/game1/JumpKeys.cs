using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game1;

/// <summary>The runner's jump on keys and the pad: Space, Up, W or the south button, held to jump again on each landing as a held
/// pointer does.</summary>
/// <remarks>A key that the focus navigator used this frame (a win panel or a question on screen) is not a jump.</remarks>
internal static class JumpKeys
{
    private static readonly string[] Keys = ["space", "up", "w"];

    public static bool Held(InputState input)
    {
        foreach (string key in Keys)
        {
            if (input.IsKeyHeld(key))
            {
                return true;
            }
        }

        return input.IsPadHeld(PadButtons.South);
    }

    public static bool Pressed(InputState input, FocusNavigator? navigator)
    {
        if (navigator is { TookInput: true })
        {
            return false;
        }

        foreach (string key in Keys)
        {
            if (input.WasKeyPressed(key))
            {
                return true;
            }
        }

        return input.WasPadPressed(PadButtons.South);
    }
}
