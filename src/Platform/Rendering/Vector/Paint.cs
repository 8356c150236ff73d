/*
 * Turns a fill description into a colour lookup that can be called per pixel. The constructor does
 * the costly work once: it folds the pixel-to-local map and the gradient's own geometry into one
 * affine matrix and fetches the colour table. At then needs only a transform and Lookup, which
 * picks the nearest table entry and holds the end colours beyond the gradient.
 */
using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A fill resolved for one layer at one pixel size: gives the premultiplied colour at a pixel centre.</summary>
internal readonly struct Paint
{
    private readonly FillKind _kind;
    private readonly Vector4 _solid;
    private readonly Vector4[]? _lut;

    // Affine map from a pixel centre to gradient space: a linear gradient reads its X, a radial one its length.
    private readonly Matrix3x2 _toGradient;

    public Paint(Fill fill, Matrix3x2 pixelToLocal, (Vector2 Min, Vector2 Max) shapeBounds)
    {
        _kind = fill.Kind;
        _solid = Fill.Premultiply(fill.Color);
        _lut = null;
        _toGradient = Matrix3x2.Identity;
        switch (fill.Kind)
        {
            case FillKind.Linear:
            {
                Vector2 p0, p1;
                if (fill.HasEndpoints)
                {
                    (p0, p1) = (fill.Start, fill.End);
                }
                else
                {
                    float a = fill.AngleDegrees * (MathF.PI / 180f);
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Vector2 size = shapeBounds.Max - shapeBounds.Min;
                    Vector2 centre = (shapeBounds.Min + shapeBounds.Max) * 0.5f;
                    // Without endpoints the gradient line runs through the shape's centre and is
                    // just long enough to reach the bounds: a 100 by 50 shape gives half = 50 at 0
                    // degrees and 25 at 90.
                    float half = 0.5f * ((MathF.Abs(size.X * dir.X)) + MathF.Abs(size.Y * dir.Y));
                    (p0, p1) = (centre - (dir * half), centre + (dir * half));
                }

                Vector2 d = p1 - p0;
                float len2 = d.LengthSquared();
                // Coinciding endpoints would make the division below blow up, so the whole shape
                // takes the table's last colour.
                if (len2 < 1e-12f)
                {
                    _kind = FillKind.Solid;
                    _solid = fill.Lut()[Fill.LutSize - 1];
                    break;
                }

                // t = dot(local - p0, d) / |d|², as the X row of an affine map.
                Vector2 g = d / len2;
                var project = new Matrix3x2(g.X, 0, g.Y, 0, -Vector2.Dot(p0, g), 0);
                // Row-vector order: the left matrix applies first, so pixel to local, then local
                // to t.
                _toGradient = pixelToLocal * project;
                _lut = fill.Lut();
                break;
            }

            case FillKind.Radial:
            {
                var toUnit = Matrix3x2.CreateTranslation(-fill.Start) * Matrix3x2.CreateScale(1f / fill.Radius);
                _toGradient = pixelToLocal * toUnit;
                _lut = fill.Lut();
                break;
            }
        }
    }

    public bool IsNone => _kind == FillKind.None;

    public Vector4 At(float px, float py)
    {
        switch (_kind)
        {
            case FillKind.Solid:
                return _solid;
            case FillKind.Linear:
            {
                float t = (px * _toGradient.M11) + (py * _toGradient.M21) + _toGradient.M31;
                return Lookup(t);
            }

            case FillKind.Radial:
            {
                var q = Vector2.Transform(new Vector2(px, py), _toGradient);
                return Lookup(q.Length());
            }

            default:
                return Vector4.Zero;
        }
    }

    private Vector4 Lookup(float t)
    {
        float i = t * (Fill.LutSize - 1);
        // The comparisons come before the cast, so t below 0 or above 1 lands on an end entry; in
        // between, adding 0.5 rounds to the nearest.
        int index = i <= 0 ? 0 : i >= Fill.LutSize - 1 ? Fill.LutSize - 1 : (int)(i + 0.5f);
        return _lut![index];
    }
}
