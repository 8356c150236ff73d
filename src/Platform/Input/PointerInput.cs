using System.Numerics;

namespace SeasonsArcade.Platform.Input;

/// <summary>One raw pointer event of a frame. Positions are design-screen units (1080 × 1920), origin top-left, y down.</summary>
public readonly record struct PointerInput(int PointerId, PointerEventKind Kind, Vector2 Position)
{
    /// <summary>For a press: whether a UI element took it (the event system says so when it routes the frame's events), so game code
    /// reading the raw pointer leaves it to the UI.</summary>
    public bool OverUi { get; init; }
}
