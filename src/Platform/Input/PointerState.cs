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
}
