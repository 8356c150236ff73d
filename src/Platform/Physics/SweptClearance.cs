using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace SeasonsArcade.Platform.Physics;

/// <summary>How close a point moving along a straight path comes to a shape's core (its outline without the skin radius), in
/// the shape's own frame. Errs only on the near side: 0 when the path may touch or cross it, or for a shape it doesn't know.</summary>
internal static class SweptClearance
{
    /// <summary>The least distance from the path <paramref name="from"/> → <paramref name="to"/> to the shape's child
    /// <paramref name="childIndex"/> (a chain's segment; 0 for other shapes).</summary>
    public static float Of(Shape shape, int childIndex, Vector2 from, Vector2 to)
    {
        switch (shape)
        {
            case CircleShape circle:
                return PointToSegment(circle.Position.ToN(), from, to);
            case EdgeShape edge:
                return SegmentToSegment(from, to, edge.Vertex1.ToN(), edge.Vertex2.ToN());
            case ChainShape chain:
            {
                int count = chain.Vertices.Count;
                if (childIndex < 0 || childIndex >= count)
                {
                    return 0f;
                }

                // The same two ends the library's distance proxy takes for this child.
                Vector2 a = chain.Vertices[childIndex].ToN();
                Vector2 b = (childIndex + 1 < count ? chain.Vertices[childIndex + 1] : chain.Vertices[0]).ToN();
                return SegmentToSegment(from, to, a, b);
            }

            case PolygonShape polygon:
                return ToPolygon(polygon, from, to);
            default:
                return 0f;
        }
    }

    private static float ToPolygon(PolygonShape polygon, Vector2 from, Vector2 to)
    {
        int count = polygon.Vertices.Count;
        bool inside = count >= 3;
        float least = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = polygon.Vertices[i].ToN();
            Vector2 b = polygon.Vertices[i + 1 < count ? i + 1 : 0].ToN();
            inside &= Vector2.Dot(polygon.Normals[i].ToN(), from - a) <= 0f;
            least = MathF.Min(least, SegmentToSegment(from, to, a, b));
        }

        // A path that starts inside is overlapping; one that enters crosses a side, which the sides' distances already say.
        return inside ? 0f : least;
    }

    private static float SegmentToSegment(Vector2 p0, Vector2 p1, Vector2 q0, Vector2 q1)
    {
        Vector2 p = p1 - p0, q = q1 - q0;
        float d0 = Cross(p, q0 - p0), d1 = Cross(p, q1 - p0), e0 = Cross(q, p0 - q0), e1 = Cross(q, p1 - q0);
        if (d0 * d1 <= 0f && e0 * e1 <= 0f)
        {
            // They cross or touch (or lie on one line, taken as touching: only an overstated distance would be wrong).
            return 0f;
        }

        return MathF.Min(
            MathF.Min(PointToSegment(p0, q0, q1), PointToSegment(p1, q0, q1)),
            MathF.Min(PointToSegment(q0, p0, p1), PointToSegment(q1, p0, p1)));
    }

    private static float PointToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float length2 = ab.LengthSquared();
        float t = length2 > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / length2, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + (ab * t));
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
