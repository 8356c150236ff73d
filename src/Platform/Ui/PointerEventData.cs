using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ui;

/// <summary>A pointer event as handlers see it.</summary>
/// <remarks>Screen positions are design-screen units (1080 × 1920, origin top-left, y down); <see cref="Delta"/> is the movement since the previous event of this pointer
/// in the dragged object's own units, so <c>anchoredPosition += Delta</c> keeps a dragged element under the pointer.</remarks>
public sealed class PointerEventData
{
    public int PointerId { get; set; }

    /// <summary>Where the pointer is, in design-screen units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Where the pointer went down, in design-screen units.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the previous event of this pointer, x right and y up, in the units of what is dragged: the local units of the
    /// root canvas a UI element is in (what its anchored position is in, whatever the window size), world units for a world object.</summary>
    /// <remarks>The first drag event carries the whole movement since the press, so a drag's deltas add up to the pointer's movement.</remarks>
    public Vector2 Delta { get; set; }

    /// <summary>The world point under the pointer through the main camera (for presses on world objects).</summary>
    public Vector2 WorldPosition { get; set; }

    /// <summary>The object the pointer went down on, or none.</summary>
    public SceneObject? PressedObject { get; set; }

    /// <summary>The object receiving drag events, or none.</summary>
    public SceneObject? DragObject { get; set; }

    public bool Dragging { get; set; }
}
