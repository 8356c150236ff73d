using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A picture made of shapes on a logical canvas (design units, y down), drawn back to front; rasterize it at the pixel size it is shown.</summary>
/// <remarks>Shape methods add a layer; <see cref="Stroke(float, Fill)"/>, <see cref="Shadow"/>, <see cref="Blur"/>, <see cref="Opacity"/>,
/// <see cref="ClipToPrevious"/> and <see cref="Rotate(float)"/> change the last layer added. Angles are in degrees, clockwise on screen.
/// Build a drawing on one thread; once built it may be rasterized from several threads at once.</remarks>
public sealed class VectorDrawing
{
    private readonly List<VectorLayer> _layers = [];

    /// <summary>Creates an empty drawing whose canvas spans width × height design units.</summary>
    public VectorDrawing(float width, float height)
    {
        if (!(width > 0) || !(height > 0) || !float.IsFinite(width) || !float.IsFinite(height))
        {
            throw new ArgumentOutOfRangeException(nameof(width), "Canvas size must be positive and finite.");
        }

        Width = width;
        Height = height;
    }

    public float Width { get; }

    public float Height { get; }

    /// <summary>The layers, back to front.</summary>
    public IReadOnlyList<VectorLayer> Layers => _layers;

    private VectorLayer Last => _layers.Count > 0 ? _layers[^1] : throw new InvalidOperationException("Add a shape before setting its style.");

    public VectorDrawing Circle(float centreX, float centreY, float radius, Fill fill) =>
        Add(new EllipseShape(new Vector2(centreX, centreY), new Vector2(radius)), fill);

    public VectorDrawing Ellipse(float centreX, float centreY, float radiusX, float radiusY, Fill fill) =>
        Add(new EllipseShape(new Vector2(centreX, centreY), new Vector2(radiusX, radiusY)), fill);

    /// <summary>A rectangle by its top-left corner and size.</summary>
    public VectorDrawing Rect(float x, float y, float width, float height, Fill fill) =>
        RoundedRect(x, y, width, height, 0f, fill);

    /// <summary>A rectangle with every corner rounded by the same radius (clamped to half the shorter side).</summary>
    public VectorDrawing RoundedRect(float x, float y, float width, float height, float radius, Fill fill) =>
        RoundedRect(x, y, width, height, new Vector4(radius), fill);

    /// <summary>A rectangle with its own radius per corner: (top-left, top-right, bottom-right, bottom-left).</summary>
    public VectorDrawing RoundedRect(float x, float y, float width, float height, Vector4 cornerRadii, Fill fill) =>
        Add(new RoundedRectShape(new Vector2(x, y), new Vector2(width, height), cornerRadii), fill);

    /// <summary>A filled polygon through the given points (closed automatically).</summary>
    public VectorDrawing Polygon(IEnumerable<Vector2> points, Fill fill) =>
        Path(VectorPath.FromPoints(points, closed: true), fill);

    /// <summary>A star with the given number of points; with no rotation one point faces straight up.</summary>
    public VectorDrawing Star(float centreX, float centreY, int points, float innerRadius, float outerRadius, Fill fill, float rotationDegrees = 0f) =>
        Polygon(ShapePoints.Star(new Vector2(centreX, centreY), points, innerRadius, outerRadius, rotationDegrees), fill);

    /// <summary>A regular polygon; with no rotation one corner faces straight up.</summary>
    public VectorDrawing RegularPolygon(float centreX, float centreY, int sides, float radius, Fill fill, float rotationDegrees = 0f) =>
        Polygon(ShapePoints.Regular(new Vector2(centreX, centreY), sides, radius, rotationDegrees), fill);

    /// <summary>A filled path (non-zero rule: contours wound the other way cut holes).</summary>
    public VectorDrawing Path(VectorPath path, Fill fill)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Add(new PathShape(path, 0f), fill);
    }

    /// <summary>A filled path built in place: <c>.Path(p => p.MoveTo(0, 0).LineTo(10, 0).LineTo(5, 8), fill)</c>.</summary>
    public VectorDrawing Path(Action<VectorPath> build, Fill fill)
    {
        ArgumentNullException.ThrowIfNull(build);
        var path = new VectorPath();
        build(path);
        return Path(path, fill);
    }

    /// <summary>A straight line of the given width with round caps.</summary>
    public VectorDrawing Line(float x1, float y1, float x2, float y2, float width, Fill fill) =>
        StrokePath(new VectorPath().MoveTo(x1, y1).LineTo(x2, y2), width, fill);

    /// <summary>A line through the points with round caps and joins.</summary>
    public VectorDrawing Polyline(IEnumerable<Vector2> points, float width, Fill fill) =>
        StrokePath(VectorPath.FromPoints(points, closed: false), width, fill);

    /// <summary>A path drawn as a line of the given width (round caps and joins), curves included; a later <see cref="Stroke(float, Fill)"/> outlines the line.</summary>
    public VectorDrawing StrokePath(VectorPath path, float width, Fill fill)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        return Add(new PathShape(path, width), fill);
    }

    /// <summary>A whole ring: a band of the given thickness centred on a circle.</summary>
    public VectorDrawing Ring(float centreX, float centreY, float radius, float thickness, Fill fill) =>
        Add(new ArcShape(new Vector2(centreX, centreY), radius, thickness, 0f, 360f), fill);

    /// <summary>Part of a ring with round ends, from a start angle through a sweep (0 = pointing right, clockwise on screen).</summary>
    public VectorDrawing Arc(float centreX, float centreY, float radius, float thickness, float startDegrees, float sweepDegrees, Fill fill) =>
        Add(new ArcShape(new Vector2(centreX, centreY), radius, thickness, startDegrees, sweepDegrees), fill);

    /// <summary>Copies another drawing's layers into this one, its canvas scaled and placed with its top-left corner at (x, y).</summary>
    public VectorDrawing Drawing(VectorDrawing other, float x, float y, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(other);
        var place = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(x, y);
        foreach (VectorLayer layer in other._layers.ToArray())
        {
            _layers.Add(layer.CopyWith(place, scale));
        }

        return this;
    }

    /// <summary>Copies another drawing's layers like <see cref="Drawing(VectorDrawing, float, float, float)"/>, each cut to the inside
    /// of this drawing's last layer (a round frame shows a picture through it).</summary>
    /// <remarks>Layers of <paramref name="other"/> that were cut to one of its own layers are cut to the window instead.</remarks>
    public VectorDrawing DrawingInside(VectorDrawing other, float x, float y, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(other);
        var place = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(x, y);
        foreach (VectorLayer layer in other._layers.ToArray())
        {
            VectorLayer copy = layer.CopyWith(place, scale);
            copy.ClipToPrevious = true;
            _layers.Add(copy);
        }

        return this;
    }

    /// <summary>Copies another drawing's layers into this one, its canvas scaled, turned by <paramref name="rotationDegrees"/> (clockwise on screen)
    /// about the canvas's centre, and placed with that centre at (<paramref name="centreX"/>, <paramref name="centreY"/>).</summary>
    /// <remarks>Shadows keep falling the same way (down), so a turned picture stays lit from above.</remarks>
    public VectorDrawing DrawingTurned(VectorDrawing other, float centreX, float centreY, float scale, float rotationDegrees)
    {
        ArgumentNullException.ThrowIfNull(other);
        var place = Matrix3x2.CreateTranslation(-other.Width / 2f, -other.Height / 2f)
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(rotationDegrees * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(centreX, centreY);
        foreach (VectorLayer layer in other._layers.ToArray())
        {
            _layers.Add(layer.CopyWith(place, scale));
        }

        return this;
    }

    /// <summary>A new drawing of the same size holding this one's outline filled flat with <paramref name="color"/>:
    /// every shape and outline in that colour, with no shadows; blurred layers and layers clipped to an earlier one are left out.</summary>
    /// <remarks>Overlapping shapes merge into one flat shape, so give the colour full alpha and fade the sprite where it is shown.</remarks>
    public VectorDrawing Silhouette(Color color)
    {
        var flat = new VectorDrawing(Width, Height);
        Fill ink = Fill.Solid(color);
        foreach (VectorLayer layer in _layers)
        {
            if (layer.ClipToPrevious || layer.Blur > 0f || layer.Opacity <= 0f)
            {
                continue;
            }

            flat._layers.Add(new VectorLayer(layer.Shape, layer.Fill.Kind == FillKind.None ? Fill.None : ink)
            {
                Stroke = layer.Stroke is { } s ? s with { Fill = ink } : null,
                Transform = layer.Transform,
            });
        }

        return flat;
    }

    /// <summary>Outlines the last shape with a band of the given width centred on its edge, drawn over its fill.</summary>
    public VectorDrawing Stroke(float width, Fill fill)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentNullException.ThrowIfNull(fill);
        Last.Stroke = width > 0 ? new StrokeStyle(width, fill) : null;
        return this;
    }

    /// <summary>Gives the last shape a soft drop shadow (offset and blur radius in design units).</summary>
    public VectorDrawing Shadow(float offsetX, float offsetY, float blur, Color color)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(blur);
        Last.Shadow = new ShadowStyle(offsetX, offsetY, blur, color);
        return this;
    }

    /// <summary>Blurs the last shape by a radius in design units (soft glows, smudges).</summary>
    public VectorDrawing Blur(float radius)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        Last.Blur = radius;
        return this;
    }

    /// <summary>Sets the last shape's opacity (0..1; shadow included).</summary>
    public VectorDrawing Opacity(float opacity)
    {
        Last.Opacity = Math.Clamp(opacity, 0f, 1f);
        return this;
    }

    /// <summary>Cuts the last shape to the inside of the nearest earlier layer that is not clipped itself (inside its outline, if it has one).</summary>
    /// <remarks>Several clipped layers in a row all clip to the same base, so a body can carry a shine, a shade and a rim.</remarks>
    public VectorDrawing ClipToPrevious()
    {
        Last.ClipToPrevious = true;
        return this;
    }

    /// <summary>Rotates the last shape about the centre of its bounding box.</summary>
    public VectorDrawing Rotate(float degrees)
    {
        (Vector2 min, Vector2 max) = Last.Shape.Bounds;
        Vector2 c = Vector2.Transform((min + max) * 0.5f, Last.Transform);
        return Rotate(degrees, c.X, c.Y);
    }

    /// <summary>Rotates the last shape about a point of the canvas.</summary>
    public VectorDrawing Rotate(float degrees, float pivotX, float pivotY) =>
        Transform(Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f), new Vector2(pivotX, pivotY)));

    /// <summary>Applies a further transform to the last shape (after any earlier one).</summary>
    public VectorDrawing Transform(Matrix3x2 transform)
    {
        Last.Transform *= transform;
        return this;
    }

    /// <summary>A hash of everything the drawing is made of, stable across runs (the key of its cached rasters), or none when some
    /// of it can't be hashed; the drawing must be finished.</summary>
    internal ulong? ContentKey()
    {
        var hash = new ContentHash();
        hash.Add(Width);
        hash.Add(Height);
        hash.Add(_layers.Count);
        foreach (VectorLayer layer in _layers)
        {
            layer.AddTo(ref hash);
        }

        return hash.Unusable ? null : hash.Value;
    }

    /// <summary>Rasterizes the drawing; see <see cref="VectorRasterizer.Rasterize(VectorDrawing, int, int)"/>.</summary>
    public RgbaImage Rasterize(int pixelWidth, int pixelHeight) => VectorRasterizer.Rasterize(this, pixelWidth, pixelHeight);

    private VectorDrawing Add(VectorShape shape, Fill fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        _layers.Add(new VectorLayer(shape, fill));
        return this;
    }
}
