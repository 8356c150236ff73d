using System.Numerics;

namespace SeasonsArcade.Platform.Input;

/// <summary>This frame's navigation intents, read the same way from keys and the pad: a direction step (arrows, D-pad, left stick),
/// submit (Enter, Space, south), back (Esc, east) and next/previous (Tab, Shift+Tab, the shoulders).</summary>
/// <remarks>A held direction repeats after <see cref="RepeatDelay"/> and then every <see cref="RepeatInterval"/> seconds of real
/// time; both are slow enough for small hands. The stick counts as a direction once it leans past <see cref="StickEnter"/> and until
/// it falls back under <see cref="StickExit"/>, so a resting or wobbling stick never steps.</remarks>
public sealed class NavigationInput
{
    /// <summary>Seconds a direction is held before it repeats.</summary>
    public const float RepeatDelay = 0.45f;

    /// <summary>Seconds between repeats while a direction stays held.</summary>
    public const float RepeatInterval = 0.22f;

    /// <summary>Stick lean that starts a direction.</summary>
    public const float StickEnter = 0.6f;

    /// <summary>Stick lean under which a started direction ends.</summary>
    public const float StickExit = 0.35f;

    private NavDirection _held;
    private float _heldFor;
    private float _nextRepeat;
    private NavDirection _stick;

    /// <summary>The direction step of this frame (a fresh press or a repeat), or none.</summary>
    public NavDirection Move { get; private set; }

    /// <summary>The direction held right now, or none.</summary>
    public NavDirection Held => _held;

    public bool SubmitPressed { get; private set; }

    public bool SubmitHeld { get; private set; }

    public bool SubmitReleased { get; private set; }

    public bool BackPressed { get; internal set; }

    /// <summary>Tab or the right shoulder.</summary>
    public bool NextPressed { get; private set; }

    /// <summary>Shift+Tab or the left shoulder.</summary>
    public bool PreviousPressed { get; private set; }

    /// <summary>Whether anything navigational happened this frame (a step, submit, back, next or previous).</summary>
    public bool Any => Move != NavDirection.None || SubmitPressed || BackPressed || NextPressed || PreviousPressed;

    internal void Update(InputState input, float unscaledDelta)
    {
        _stick = StickDirection(input.PadStick, _stick);
        NavDirection held = HeldDirection(input);
        Move = NavDirection.None;
        if (held != _held)
        {
            _held = held;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            Move = held;
        }
        else if (held != NavDirection.None)
        {
            _heldFor += unscaledDelta;
            if (_heldFor >= _nextRepeat)
            {
                _nextRepeat += RepeatInterval;
                Move = held;
            }
        }

        // A fresh press of another arrow while one is held still steps at once.
        NavDirection fresh = PressedDirection(input);
        if (fresh != NavDirection.None && Move == NavDirection.None)
        {
            Move = fresh;
        }

        // While a text field takes typing, Space is a letter and Enter the field's own, not a press of the focused button.
        bool keys = !input.TakingText;
        SubmitPressed = (keys && (input.WasKeyPressed("enter") || input.WasKeyPressed("space"))) || input.WasPadPressed(PadButtons.South);
        SubmitHeld = (keys && (input.IsKeyHeld("enter") || input.IsKeyHeld("space"))) || input.IsPadHeld(PadButtons.South);
        SubmitReleased = !SubmitHeld && ((keys && (input.WasKeyReleased("enter") || input.WasKeyReleased("space"))) || input.WasPadReleased(PadButtons.South));
        BackPressed = input.WasKeyPressed("escape") || input.WasPadPressed(PadButtons.East);
        bool tab = input.WasKeyPressed("tab");
        bool shift = input.IsKeyHeld("shift");
        NextPressed = (tab && !shift) || input.WasPadPressed(PadButtons.RightShoulder);
        PreviousPressed = (tab && shift) || input.WasPadPressed(PadButtons.LeftShoulder);
    }

    internal void Reset()
    {
        _held = NavDirection.None;
        Move = NavDirection.None;
        SubmitPressed = SubmitHeld = SubmitReleased = BackPressed = NextPressed = PreviousPressed = false;
    }

    private static NavDirection StickDirection(Vector2 stick, NavDirection current)
    {
        float lean = stick.Length();
        if (current != NavDirection.None)
        {
            return lean < StickExit ? NavDirection.None : Dominant(stick);
        }

        return lean >= StickEnter ? Dominant(stick) : NavDirection.None;
    }

    // The stick's y grows downwards, as pads report it.
    private static NavDirection Dominant(Vector2 v) =>
        MathF.Abs(v.X) >= MathF.Abs(v.Y) ? (v.X < 0 ? NavDirection.Left : NavDirection.Right) : (v.Y < 0 ? NavDirection.Up : NavDirection.Down);

    private NavDirection HeldDirection(InputState input)
    {
        if (input.IsKeyHeld("up") || input.IsPadHeld(PadButtons.Up))
        {
            return NavDirection.Up;
        }

        if (input.IsKeyHeld("down") || input.IsPadHeld(PadButtons.Down))
        {
            return NavDirection.Down;
        }

        if (input.IsKeyHeld("left") || input.IsPadHeld(PadButtons.Left))
        {
            return NavDirection.Left;
        }

        if (input.IsKeyHeld("right") || input.IsPadHeld(PadButtons.Right))
        {
            return NavDirection.Right;
        }

        return _stick;
    }

    private static NavDirection PressedDirection(InputState input)
    {
        if (input.WasKeyPressed("up") || input.WasPadPressed(PadButtons.Up))
        {
            return NavDirection.Up;
        }

        if (input.WasKeyPressed("down") || input.WasPadPressed(PadButtons.Down))
        {
            return NavDirection.Down;
        }

        if (input.WasKeyPressed("left") || input.WasPadPressed(PadButtons.Left))
        {
            return NavDirection.Left;
        }

        return input.WasKeyPressed("right") || input.WasPadPressed(PadButtons.Right) ? NavDirection.Right : NavDirection.None;
    }
}
