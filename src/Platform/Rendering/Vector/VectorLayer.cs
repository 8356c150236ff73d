using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>One shape of a <see cref="VectorDrawing"/> with its paint and effects; set through the drawing's fluent methods.</summary>
public sealed class VectorLayer
{
    internal VectorLayer(VectorShape shape, Fill fill)
    {
        Shape = shape;
        Fill = fill;
    }

    internal VectorShape Shape { get; }

    public Fill Fill { get; }

    /// <summary>The outline drawn over the fill, centred on the edge; null for none.</summary>
    public StrokeStyle? Stroke { get; internal set; }

    /// <summary>Multiplies the alpha of the layer and of its shadow, 0..1.</summary>
    public float Opacity { get; internal set; } = 1f;

    public ShadowStyle? Shadow { get; internal set; }

    /// <summary>Blur radius in design units applied to the whole layer (for glows); 0 for none.</summary>
    public float Blur { get; internal set; }

    /// <summary>Whether the layer is cut to the inside of the nearest earlier layer that is not itself clipped.</summary>
    public bool ClipToPrevious { get; internal set; }

    /// <summary>Maps the shape's design units into the drawing's (rotation, scale, offset); identity by default.</summary>
    public Matrix3x2 Transform { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Adds the layer (shape, paint, outline, effects, transform) to a content hash.</summary>
    internal void AddTo(ref ContentHash hash)
    {
        Shape.AddTo(ref hash);
        Fill.AddTo(ref hash);
        hash.Add(Stroke is not null);
        if (Stroke is { } stroke)
        {
            hash.Add(stroke.Width);
            stroke.Fill.AddTo(ref hash);
        }

        hash.Add(Opacity);
        hash.Add(Shadow is not null);
        if (Shadow is { } shadow)
        {
            hash.Add(shadow.OffsetX);
            hash.Add(shadow.OffsetY);
            hash.Add(shadow.Blur);
            hash.Add(shadow.Color);
        }

        hash.Add(Blur);
        hash.Add(ClipToPrevious);
        hash.Add(Transform);
    }

    internal VectorLayer CopyWith(Matrix3x2 extra, float scale) => new(Shape, Fill)
    {
        Stroke = Stroke,
        Opacity = Opacity,
        Shadow = Shadow is { } s ? s with { OffsetX = s.OffsetX * scale, OffsetY = s.OffsetY * scale, Blur = s.Blur * scale } : null,
        Blur = Blur * scale,
        ClipToPrevious = ClipToPrevious,
        Transform = Transform * extra,
    };
}
