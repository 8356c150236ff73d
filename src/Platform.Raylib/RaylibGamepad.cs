using System.Numerics;
using Raylib_cs;
using SeasonsArcade.Platform.Input;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Feeds the engine's virtual pad from the first gamepad raylib (through GLFW's mappings) reports: buttons by position
/// and the left stick with a radial dead zone.</summary>
/// <remarks>Raylib probes four slots each frame and a re-plugged pad may come back in another one, so the slot is looked up again
/// whenever the pad in use goes away. While the window is not focused the pad is ignored and every held button is let go.</remarks>
internal sealed class RaylibGamepad
{
    private const int Slots = 4;

    // A stick at rest reports small values; under this lean it counts as centred.
    private const float DeadZone = 0.2f;

    private static readonly (GamepadButton Button, string Name)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButtons.South),
        (GamepadButton.RightFaceRight, PadButtons.East),
        (GamepadButton.RightFaceLeft, PadButtons.West),
        (GamepadButton.RightFaceUp, PadButtons.North),
        (GamepadButton.LeftFaceUp, PadButtons.Up),
        (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left),
        (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.LeftTrigger1, PadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButtons.RightShoulder),
        (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.MiddleLeft, PadButtons.Select),
    ];

    private readonly bool[] _down = new bool[Buttons.Length];
    private Vector2 _stick;
    private int _slot = -1;

    public void Poll(InputState input)
    {
        if (_slot < 0 || !Raylib_cs.Raylib.IsGamepadAvailable(_slot))
        {
            _slot = FindPad();
        }

        bool live = _slot >= 0 && Raylib_cs.Raylib.IsWindowFocused();
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = live && Raylib_cs.Raylib.IsGamepadButtonDown(_slot, Buttons[i].Button);
            if (down != _down[i])
            {
                input.QueuePadButton(Buttons[i].Name, down);
                _down[i] = down;
            }
        }

        Vector2 stick = live
            ? new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftX), Raylib_cs.Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftY))
            : Vector2.Zero;
        float lean = stick.Length();
        stick = lean < DeadZone ? Vector2.Zero : stick * (MathF.Min(1f, (lean - DeadZone) / (1f - DeadZone)) / lean);
        if (Vector2.DistanceSquared(stick, _stick) > 1e-4f)
        {
            input.QueuePadStick(stick);
            _stick = stick;
        }
    }

    private static int FindPad()
    {
        for (int i = 0; i < Slots; i++)
        {
            if (Raylib_cs.Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }
}
