/*
 * Turns the state raylib reports into events by comparing each poll with the one before, so the
 * held button, the touches and their last positions live here between frames. The host calls Poll
 * after it has put the current window size into the metrics and before the engine runs its frame,
 * so a frame sees its own input. Pointers go first, then typed text, named keys and the gamepad.
 */
using System.Numerics;
using Raylib_cs;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Reads mouse, touches, keys and the gamepad from raylib once a frame and queues them into the engine's input in design units.</summary>
/// <remarks>The left mouse button is pointer 0; touches beyond the first are pointers 1 and up (raylib reports the mouse as touch 0 too).</remarks>
internal sealed class RaylibInput
{
    private const int MaxTouches = 10;
    private readonly bool[] _touchDown = new bool[MaxTouches];
    private readonly Vector2[] _touchAt = new Vector2[MaxTouches];
    private readonly RaylibGamepad _pad = new();
    /// <summary>
    /// NaN equals nothing, so the first poll reports the mouse's position even if it has not moved.
    /// </summary>
    private Vector2 _lastMouse = new(float.NaN);
    private bool _mouseDown;

    public void Poll(InputState input, ScreenMetrics metrics)
    {
        Vector2 mouse = metrics.WindowToDesign(Raylib_cs.Raylib.GetMousePosition());
        bool down = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        // A press that also moved sends only Down, which carries the new position; a release that
        // moved sends Move, then Up.
        if (down && !_mouseDown)
        {
            input.QueuePointer(0, PointerEventKind.Down, mouse);
        }
        else if (mouse != _lastMouse)
        {
            input.QueuePointer(0, PointerEventKind.Move, mouse);
        }

        if (!down && _mouseDown)
        {
            input.QueuePointer(0, PointerEventKind.Up, mouse);
        }

        _mouseDown = down;
        _lastMouse = mouse;

        int count = Math.Min(Raylib_cs.Raylib.GetTouchPointCount(), MaxTouches);
        // Runs past the current count so that lifted touches get their Up: when the count drops
        // from 2 to 1, touch 1 ends at its stored position.
        for (int i = 1; i < MaxTouches; i++)
        {
            bool touching = i < count;
            Vector2 at = touching ? metrics.WindowToDesign(Raylib_cs.Raylib.GetTouchPosition(i)) : _touchAt[i];
            if (touching && !_touchDown[i])
            {
                input.QueuePointer(i, PointerEventKind.Down, at);
            }
            else if (touching && at != _touchAt[i])
            {
                input.QueuePointer(i, PointerEventKind.Move, at);
            }
            else if (!touching && _touchDown[i])
            {
                input.QueuePointer(i, PointerEventKind.Up, at);
            }

            _touchDown[i] = touching;
            _touchAt[i] = at;
        }

        // Typed characters as the keyboard layout makes them (accents, other scripts), for text fields.
        int typed = Raylib_cs.Raylib.GetCharPressed();
        if (typed > 0)
        {
            var text = new System.Text.StringBuilder();
            for (int guard = 0; typed > 0 && guard < 64; guard++)
            {
                // ConvertFromUtf32 throws on surrogates and out-of-range values, so those are
                // skipped.
                if (System.Text.Rune.IsValid(typed))
                {
                    text.Append(char.ConvertFromUtf32(typed));
                }

                typed = Raylib_cs.Raylib.GetCharPressed();
            }

            input.QueueText(text.ToString());
        }

        foreach ((KeyboardKey key, string name) in KeyNames.All)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(key))
            {
                input.QueueKey(name, true);
            }
            else if (Raylib_cs.Raylib.IsKeyReleased(key))
            {
                input.QueueKey(name, false);
            }
        }

        _pad.Poll(input);
    }
}
