using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>Geometry of one layer, in the drawing's design units.</summary>
internal abstract class VectorShape
{
    /// <summary>Bounding box in design units, before the layer's transform; gradients laid "across the shape" use it.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>Adds the shape's kind and geometry to a content hash; a shape that doesn't marks the hash unusable, so drawings
    /// with it are never taken from the raster cache.</summary>
    public virtual void AddTo(ref ContentHash hash) => hash.Unusable = true;
}
