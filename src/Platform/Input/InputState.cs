using System.Collections.Concurrent;
using System.Numerics;

namespace SeasonsArcade.Platform.Input;

/// <summary>Keys and pointers as the game sees them this frame; hosts queue raw events and the engine applies them when the frame starts.</summary>
/// <remarks>Key names are lower case: "space", "escape", "enter", "backspace", "tab", "shift", "f3", "f11", "left", "a", ….
/// The gamepad is one virtual pad: buttons by the names in <see cref="PadButtons"/> and a left stick (x right, y down, −1..1); the
/// backend feeds it from the first connected pad, tests and scripts queue it as they queue keys. Queue methods may be called from any thread.</remarks>
public sealed class InputState
{
    private readonly ConcurrentQueue<PointerInput> _queuedPointers = new();
    private readonly ConcurrentQueue<(string Key, bool Down)> _queuedKeys = new();
    private readonly ConcurrentQueue<string> _queuedText = new();
    private readonly List<PointerInput> _frameEvents = new();
    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pressed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _released = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Button, bool Down)> _queuedPad = new();
    private readonly HashSet<string> _padHeld = new(StringComparer.Ordinal);
    private readonly HashSet<string> _padPressed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _padReleased = new(StringComparer.Ordinal);
    private Vector2 _queuedStick;
    private int _stickQueued;

    /// <summary>The pointer events of this frame, in the order they happened.</summary>
    public IReadOnlyList<PointerInput> PointerEvents => _frameEvents;

    /// <summary>The primary pointer (mouse button or first touch).</summary>
    public PointerState Primary => Pointer(0);

    /// <summary>Whether the primary pointer is held.</summary>
    public bool PrimaryHeld => Primary.IsDown;

    public PointerState Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out PointerState? p))
        {
            p = new PointerState(id);
            _pointers[id] = p;
        }

        return p;
    }

    /// <summary>The characters typed this frame, in order (empty when none): what the keyboard layout made of the keys, for text fields.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Set by a text field while it takes typing: Space and Enter then no longer press the focused button.</summary>
    public bool TakingText { get; set; }

    /// <summary>This frame's navigation intents from keys and pad alike.</summary>
    public NavigationInput Navigation { get; } = new();

    /// <summary>The device the player used last: a key press, a pad press or stick lean, or a pointer press switches it.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>The virtual pad's left stick: x right, y down, each −1..1.</summary>
    public Vector2 PadStick { get; private set; }

    public bool IsPadHeld(string button) => _padHeld.Contains(button);

    public bool WasPadPressed(string button) => _padPressed.Contains(button);

    public bool WasPadReleased(string button) => _padReleased.Contains(button);

    /// <summary>Takes this frame's back press (Esc or the pad's east button), so later readers see none; returns whether there was one.</summary>
    public bool ConsumeBackPress()
    {
        bool was = Navigation.BackPressed;
        _pressed.Remove("escape");
        _padPressed.Remove(PadButtons.East);
        Navigation.BackPressed = false;
        return was;
    }

    public void QueuePadButton(string button, bool down) => _queuedPad.Enqueue((button.ToLowerInvariant(), down));

    /// <summary>Sets the left stick from the next frame on (x right, y down; clamped to −1..1).</summary>
    public void QueuePadStick(Vector2 stick)
    {
        _queuedStick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
        Interlocked.Exchange(ref _stickQueued, 1);
    }

    public bool IsKeyHeld(string key) => _held.Contains(key);

    public bool WasKeyPressed(string key) => _pressed.Contains(key);

    public bool WasKeyReleased(string key) => _released.Contains(key);

    /// <summary>Takes this frame's press of <paramref name="key"/>, so later readers see no press; returns whether there was one.</summary>
    /// <remarks>For a module that answers a key itself before the components run (a full-screen ad taking the back key).
    /// The key stays held.</remarks>
    public bool ConsumeKeyPress(string key) => _pressed.Remove(key);

    public void QueuePointer(int pointerId, PointerEventKind kind, Vector2 position) =>
        _queuedPointers.Enqueue(new PointerInput(pointerId, kind, position));

    public void QueueKey(string key, bool down) => _queuedKeys.Enqueue((key.ToLowerInvariant(), down));

    /// <summary>Queues typed characters for the next frame's <see cref="TypedText"/>.</summary>
    public void QueueText(string text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            _queuedText.Enqueue(text);
        }
    }

    /// <summary>Says whether this frame's press at <paramref name="index"/> of <see cref="PointerEvents"/> was taken by a UI element.</summary>
    /// <remarks>Called by the event system for every press, in order; the pointer's <see cref="PointerState.PressedOverUi"/> follows its latest press.</remarks>
    internal void SetPressOverUi(int index, bool overUi)
    {
        PointerInput e = _frameEvents[index];
        if (e.OverUi != overUi)
        {
            _frameEvents[index] = e with { OverUi = overUi };
        }

        Pointer(e.PointerId).PressedOverUi = overUi;
    }

    /// <summary>Applies the queued events; called by the engine at the start of each frame.</summary>
    internal void BeginFrame(float unscaledDelta = 0f)
    {
        _frameEvents.Clear();
        _pressed.Clear();
        _released.Clear();
        _padPressed.Clear();
        _padReleased.Clear();
        foreach (PointerState p in _pointers.Values)
        {
            p.PressedThisFrame = false;
            p.ReleasedThisFrame = false;
        }

        while (_queuedPointers.TryDequeue(out PointerInput e))
        {
            PointerState p = Pointer(e.PointerId);
            p.Position = e.Position;
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    LastDevice = InputDevice.Pointer;
                    p.IsDown = true;
                    p.PressedThisFrame = true;
                    p.PressedOverUi = false;
                    break;
                case PointerEventKind.Up:
                    p.IsDown = false;
                    p.ReleasedThisFrame = true;
                    break;
            }

            _frameEvents.Add(e);
        }

        TypedText = string.Empty;
        while (_queuedText.TryDequeue(out string? text))
        {
            TypedText += text;
        }

        while (_queuedKeys.TryDequeue(out (string Key, bool Down) k))
        {
            if (k.Down)
            {
                if (_held.Add(k.Key))
                {
                    _pressed.Add(k.Key);
                    LastDevice = InputDevice.Keyboard;
                }
            }
            else if (_held.Remove(k.Key))
            {
                _released.Add(k.Key);
            }
        }

        while (_queuedPad.TryDequeue(out (string Button, bool Down) b))
        {
            if (b.Down)
            {
                if (_padHeld.Add(b.Button))
                {
                    _padPressed.Add(b.Button);
                    LastDevice = InputDevice.Gamepad;
                }
            }
            else if (_padHeld.Remove(b.Button))
            {
                _padReleased.Add(b.Button);
            }
        }

        if (Interlocked.Exchange(ref _stickQueued, 0) == 1)
        {
            Vector2 before = PadStick;
            PadStick = _queuedStick;
            if (PadStick.Length() >= NavigationInput.StickEnter && before.Length() < NavigationInput.StickEnter)
            {
                LastDevice = InputDevice.Gamepad;
            }
        }

        Navigation.Update(this, unscaledDelta);
    }
}
