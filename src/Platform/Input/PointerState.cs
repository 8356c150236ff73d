using System.Numerics;

namespace SeasonsArcade.Platform.Input;

/// <summary>The current state of one pointer (0 = primary mouse button, touches above), in design-screen units, origin top-left.</summary>
public sealed class PointerState
{
    internal PointerState(int id) => Id = id;

    public int Id { get; }

    public bool IsDown { get; internal set; }

    public Vector2 Position { get; internal set; }

    public bool PressedThisFrame { get; internal set; }

    public bool ReleasedThisFrame { get; internal set; }

    /// <summary>Whether the press holding this pointer down (or its latest press) was taken by a UI element: a button, a panel, a drag.</summary>
    /// <remarks>Set by the event system as it routes the frame's events, before any component's steps run.</remarks>
    public bool PressedOverUi { get; internal set; }
}
