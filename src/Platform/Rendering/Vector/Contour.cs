using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A flattened contour in pixel space.</summary>
internal sealed class Contour
{
    public List<Vector2> Points { get; } = [];

    public bool Closed { get; set; }
}
