using System.Collections.Concurrent;
using System.Numerics;

namespace SeasonsArcade.Platform.Input;

/// <summary>Keys and pointers as the game sees them this frame; hosts queue raw events and the engine applies them when the frame starts.</summary>
/// <remarks>Key names are lower case: "space", "escape", "enter", "f3", "f11", "left", "a", …. Queue methods may be called from any thread.</remarks>
public sealed class InputState
{
    private readonly ConcurrentQueue<PointerInput> _queuedPointers = new();
    private readonly ConcurrentQueue<(string Key, bool Down)> _queuedKeys = new();
    private readonly List<PointerInput> _frameEvents = new();
    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pressed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _released = new(StringComparer.Ordinal);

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
    internal void BeginFrame()
    {
        _frameEvents.Clear();
        _pressed.Clear();
        _released.Clear();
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

        while (_queuedKeys.TryDequeue(out (string Key, bool Down) k))
        {
            if (k.Down)
            {
                if (_held.Add(k.Key))
                {
                    _pressed.Add(k.Key);
                }
            }
            else if (_held.Remove(k.Key))
            {
                _released.Add(k.Key);
            }
        }
    }
}
