using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>An outline made of lines, quadratic and cubic curves and circular arcs, in design units; one or more contours.</summary>
/// <remarks>Filled paths use the non-zero rule, so a contour wound the other way cuts a hole.
/// Curves are flattened at rasterization time to a fraction of a pixel, so they stay smooth at any size.</remarks>
public sealed class VectorPath
{
    private readonly List<PathOp> _ops = [];
    private Vector2 _current;
    private Vector2 _contourStart;
    private bool _open;

    internal IReadOnlyList<PathOp> Ops => _ops;

    /// <summary>Starts a new contour at a point.</summary>
    public VectorPath MoveTo(float x, float y)
    {
        _current = _contourStart = new Vector2(x, y);
        _open = true;
        _ops.Add(new PathOp(PathOpKind.Move, _current, default, default));
        return this;
    }

    public VectorPath LineTo(float x, float y)
    {
        EnsureStarted();
        _current = new Vector2(x, y);
        _ops.Add(new PathOp(PathOpKind.Line, _current, default, default));
        return this;
    }

    /// <summary>A quadratic Bézier curve with one control point.</summary>
    public VectorPath QuadTo(float controlX, float controlY, float x, float y)
    {
        EnsureStarted();
        _current = new Vector2(x, y);
        _ops.Add(new PathOp(PathOpKind.Quad, new Vector2(controlX, controlY), _current, default));
        return this;
    }

    /// <summary>A cubic Bézier curve with two control points.</summary>
    public VectorPath CubicTo(float control1X, float control1Y, float control2X, float control2Y, float x, float y)
    {
        EnsureStarted();
        _current = new Vector2(x, y);
        _ops.Add(new PathOp(PathOpKind.Cubic, new Vector2(control1X, control1Y), new Vector2(control2X, control2Y), _current));
        return this;
    }

    /// <summary>A circular arc around a centre, from a start angle through a sweep (degrees, clockwise on screen, 0 = pointing right).</summary>
    /// <remarks>A straight line joins the current point to the arc's start; with no contour open, the arc starts one.</remarks>
    public VectorPath ArcTo(float centreX, float centreY, float radius, float startDegrees, float sweepDegrees)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        float a0 = startDegrees * (MathF.PI / 180f);
        float a1 = (startDegrees + sweepDegrees) * (MathF.PI / 180f);
        var centre = new Vector2(centreX, centreY);
        var start = centre + (radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)));
        if (_open)
        {
            LineTo(start.X, start.Y);
        }
        else
        {
            MoveTo(start.X, start.Y);
        }

        _current = centre + (radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)));
        _ops.Add(new PathOp(PathOpKind.Arc, centre, new Vector2(a0, a1), new Vector2(radius, 0)));
        return this;
    }

    /// <summary>Closes the current contour back to its start point.</summary>
    public VectorPath Close()
    {
        if (_open)
        {
            _ops.Add(new PathOp(PathOpKind.Close, _contourStart, default, default));
            _current = _contourStart;
            _open = false;
        }

        return this;
    }

    /// <summary>A path through the given points, closed or open.</summary>
    public static VectorPath FromPoints(IEnumerable<Vector2> points, bool closed)
    {
        ArgumentNullException.ThrowIfNull(points);
        var path = new VectorPath();
        bool first = true;
        foreach (Vector2 p in points)
        {
            if (first)
            {
                path.MoveTo(p.X, p.Y);
                first = false;
            }
            else
            {
                path.LineTo(p.X, p.Y);
            }
        }

        return closed ? path.Close() : path;
    }

    /// <summary>A conservative bounding box of the path (control points and whole arc circles included).</summary>
    internal (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (PathOp op in _ops)
        {
            switch (op.Kind)
            {
                case PathOpKind.Arc:
                    min = Vector2.Min(min, op.A - new Vector2(op.C.X));
                    max = Vector2.Max(max, op.A + new Vector2(op.C.X));
                    break;
                case PathOpKind.Quad:
                    min = Vector2.Min(min, Vector2.Min(op.A, op.B));
                    max = Vector2.Max(max, Vector2.Max(op.A, op.B));
                    break;
                case PathOpKind.Cubic:
                    min = Vector2.Min(min, Vector2.Min(op.A, Vector2.Min(op.B, op.C)));
                    max = Vector2.Max(max, Vector2.Max(op.A, Vector2.Max(op.B, op.C)));
                    break;
                default:
                    min = Vector2.Min(min, op.A);
                    max = Vector2.Max(max, op.A);
                    break;
            }
        }

        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    /// <summary>Flattens into polylines in pixel space, with a maximum deviation of about a tenth of a pixel.</summary>
    internal void Flatten(Matrix3x2 toPixels, float pixelsPerUnit, List<Contour> output)
    {
        const float Tolerance = 0.1f;
        Contour? contour = null;
        Vector2 last = Vector2.Zero;
        foreach (PathOp op in _ops)
        {
            switch (op.Kind)
            {
                case PathOpKind.Move:
                    contour = new Contour();
                    output.Add(contour);
                    last = Vector2.Transform(op.A, toPixels);
                    contour.Points.Add(last);
                    break;
                case PathOpKind.Line:
                    last = Vector2.Transform(op.A, toPixels);
                    contour!.Points.Add(last);
                    break;
                case PathOpKind.Quad:
                {
                    Vector2 c = Vector2.Transform(op.A, toPixels), p = Vector2.Transform(op.B, toPixels);
                    float dd = (last - (2 * c) + p).Length();
                    int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd / (4 * Tolerance))), 1, 200);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n, u = 1 - t;
                        contour!.Points.Add((u * u * last) + (2 * u * t * c) + (t * t * p));
                    }

                    last = p;
                    break;
                }

                case PathOpKind.Cubic:
                {
                    Vector2 c1 = Vector2.Transform(op.A, toPixels), c2 = Vector2.Transform(op.B, toPixels), p = Vector2.Transform(op.C, toPixels);
                    float dd = MathF.Max((last - (2 * c1) + c2).Length(), (c1 - (2 * c2) + p).Length());
                    int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd * 0.75f / Tolerance)), 1, 200);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n, u = 1 - t;
                        contour!.Points.Add((u * u * u * last) + (3 * u * u * t * c1) + (3 * u * t * t * c2) + (t * t * t * p));
                    }

                    last = p;
                    break;
                }

                case PathOpKind.Arc:
                {
                    float radiusPx = op.C.X * pixelsPerUnit;
                    float sweep = op.B.Y - op.B.X;
                    float step = MathF.Sqrt(8 * Tolerance / MathF.Max(radiusPx, 0.5f));
                    int n = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / step), 1, 1024);
                    for (int i = 1; i <= n; i++)
                    {
                        float a = op.B.X + (sweep * i / n);
                        last = Vector2.Transform(op.A + (op.C.X * new Vector2(MathF.Cos(a), MathF.Sin(a))), toPixels);
                        contour!.Points.Add(last);
                    }

                    break;
                }

                case PathOpKind.Close:
                    // Anything drawn after a close starts with a move (see EnsureStarted).
                    contour!.Closed = true;
                    contour = null;
                    break;
            }
        }
    }

    private void EnsureStarted()
    {
        if (!_open)
        {
            // After Close (or at the very start) a new contour begins where the last one ended.
            MoveTo(_current.X, _current.Y);
        }
    }
}
