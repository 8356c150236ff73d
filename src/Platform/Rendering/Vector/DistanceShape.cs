using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A shape described by a signed distance (negative inside), which gives exact anti-aliased edges cheaply.</summary>
internal abstract class DistanceShape : VectorShape
{
    /// <summary>Signed distance in design units from a point to the edge; negative inside.</summary>
    public abstract float Distance(Vector2 p);
}
