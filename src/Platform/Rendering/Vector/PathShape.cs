using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A path, either filled (line width 0; every contour counts as closed) or drawn as a thick line with round caps and joins.</summary>
internal sealed class PathShape(VectorPath path, float lineWidth) : VectorShape
{
    public VectorPath Path => path;

    /// <summary>Line width in design units, or 0 for a filled area.</summary>
    public float LineWidth => lineWidth;

    public override (Vector2 Min, Vector2 Max) Bounds => path.Bounds();
}
