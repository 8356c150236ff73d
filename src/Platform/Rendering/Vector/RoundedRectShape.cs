/*
 * Computes the signed distance from a point to a rounded rectangle, negative inside, using a
 * centre, half size and corner radii fixed at construction.
 */
using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>An axis-aligned rectangle with its own radius per corner (top-left, top-right, bottom-right, bottom-left).</summary>
internal sealed class RoundedRectShape : DistanceShape
{
    private readonly Vector2 _centre;
    private readonly Vector2 _half;
    private readonly Vector4 _radii;

    public RoundedRectShape(Vector2 min, Vector2 size, Vector4 radii)
    {
        // A negative size extends from min the other way: the centre keeps the sign, the half size
        // drops it.
        _half = Vector2.Abs(size) * 0.5f;
        _centre = min + (size * 0.5f);
        float limit = MathF.Min(_half.X, _half.Y);
        _radii = Vector4.Clamp(radii, Vector4.Zero, new Vector4(limit));
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (_centre - _half, _centre + _half);

    public override void AddTo(ref ContentHash hash)
    {
        hash.Add(3);
        hash.Add(_centre);
        hash.Add(_half);
        hash.Add(_radii);
    }

    public override float Distance(Vector2 p)
    {
        Vector2 d = p - _centre;
        float r = d.X < 0 ? (d.Y < 0 ? _radii.X : _radii.W) : (d.Y < 0 ? _radii.Y : _radii.Z);
        Vector2 q = Vector2.Abs(d) - _half + new Vector2(r);
        // With half size (10, 5), r = 2 and d = (13, 0), q is (5, -3), giving 5 + 0 - 2 = 3.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
}
