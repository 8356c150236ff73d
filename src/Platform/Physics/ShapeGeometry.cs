/*
 * Answers distance and overlap queries against physics fixtures, turns their shapes into debug
 * lines and circles, and screens corner lists for lack of area. Both point queries carry the world
 * point into the body's local space and share one closest-point routine, which picks the geometry
 * by shape type and reports separately whether the point lies inside. That routine ignores the
 * skin radius of polygons, edges and chains, so a caller that wants it must add it. The class
 * keeps no state, and results follow the body's pose at the time of the call.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace SeasonsArcade.Platform.Physics;

/// <summary>Allocation-free geometry on fixtures: distance from a point to a shape, closest points, circle overlap.</summary>
internal static class ShapeGeometry
{
    /// <summary>The point of the fixture's shape closest to <paramref name="world"/> (the point itself when inside); also its distance.</summary>
    public static Vector2 ClosestPoint(Fixture fixture, Vector2 world, out float distance)
    {
        fixture.Body.GetTransform(out ATransform xf);
        Vector2 local = AetherMath.Inverse(xf, world);
        Vector2 closest = ClosestLocal(fixture.Shape, local, out bool inside);
        if (inside)
        {
            distance = 0f;
            return world;
        }

        // A body transform only turns and shifts, so the length measured in local space equals the
        // world distance.
        distance = Vector2.Distance(local, closest);
        return AetherMath.Apply(xf, closest.ToA());
    }

    /// <summary>Whether a world circle overlaps the fixture's shape (skin radius included).</summary>
    public static bool OverlapsCircle(Fixture fixture, Vector2 center, float radius)
    {
        fixture.Body.GetTransform(out ATransform xf);
        Vector2 local = AetherMath.Inverse(xf, center);
        Shape shape = fixture.Shape;
        Vector2 closest = ClosestLocal(shape, local, out bool inside);
        if (inside)
        {
            return true;
        }

        // A circle's closest point already lies on its rim, so adding its radius again would count
        // it twice. Other shapes were measured to their bare outline and need their skin added
        // here.
        float reach = radius + (shape.ShapeType == ShapeType.Circle ? 0f : shape.Radius);
        return Vector2.DistanceSquared(local, closest) < reach * reach;
    }

    private static Vector2 ClosestLocal(Shape shape, Vector2 p, out bool inside)
    {
        inside = false;
        switch (shape)
        {
            case CircleShape circle:
            {
                Vector2 c = circle.Position.ToN();
                Vector2 d = p - c;
                float len = d.Length();
                if (len <= circle.Radius)
                {
                    inside = true;
                    return p;
                }

                // Here len exceeds the radius, so it cannot be zero. With centre (0,0), radius 2
                // and p (6,0), the scale is 2/6 and the result (2,0).
                return c + (d * (circle.Radius / len));
            }

            case PolygonShape polygon:
                return ClosestOnPolygon(polygon, p, out inside);
            case EdgeShape edge:
                return ClosestOnSegment(edge.Vertex1.ToN(), edge.Vertex2.ToN(), p);
            case ChainShape chain:
            {
                var v = chain.Vertices;
                Vector2 best = v.Count > 0 ? v[0].ToN() : p;
                float bestD = float.MaxValue;
                // Only consecutive vertices are joined, so a loop is closed only if its last
                // vertex repeats the first. A single vertex skips the loop and is itself the
                // answer.
                for (int i = 0; i + 1 < v.Count; i++)
                {
                    Vector2 q = ClosestOnSegment(v[i].ToN(), v[i + 1].ToN(), p);
                    float d = Vector2.DistanceSquared(q, p);
                    if (d < bestD)
                    {
                        bestD = d;
                        best = q;
                    }
                }

                return best;
            }

            default:
                return p;
        }
    }

    /// <summary>
    /// Relies on a convex polygon with outward normals: p is inside unless it lies in front of some
    /// edge, and a point exactly on the boundary counts as inside. Fewer than three vertices never
    /// count as inside.
    /// </summary>
    private static Vector2 ClosestOnPolygon(PolygonShape polygon, Vector2 p, out bool inside)
    {
        var v = polygon.Vertices;
        var n = polygon.Normals;
        inside = v.Count >= 3;
        Vector2 best = p;
        float bestD = float.MaxValue;
        for (int i = 0; i < v.Count; i++)
        {
            Vector2 a = v[i].ToN();
            Vector2 b = v[(i + 1) % v.Count].ToN();
            if (i < n.Count && Vector2.Dot(n[i].ToN(), p - a) > 0f)
            {
                inside = false;
            }

            Vector2 q = ClosestOnSegment(a, b, p);
            float d = Vector2.DistanceSquared(q, p);
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }

        return inside ? p : best;
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        // Coinciding ends would make the division below 0/0 and spread NaN into the result.
        if (len2 <= 0f)
        {
            return a;
        }

        // Clamping keeps the point between the ends. For a (0,0), b (4,0), p (6,3), 24/16 = 1.5
        // becomes 1, which gives b.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>A fixture's shape in world coordinates, for debug outlines.</summary>
    public static void Outline(Fixture fixture, List<DebugShape> into, Color color)
    {
        fixture.Body.GetTransform(out ATransform xf);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                into.Add(DebugShape.Circle(AetherMath.Apply(xf, circle.Position), circle.Radius, color));
                break;
            case PolygonShape polygon:
            {
                var v = polygon.Vertices;
                for (int i = 0; i < v.Count; i++)
                {
                    // The modulo joins the last corner back to the first; the chain case below
                    // leaves its ends open.
                    into.Add(DebugShape.Line(AetherMath.Apply(xf, v[i]), AetherMath.Apply(xf, v[(i + 1) % v.Count]), color));
                }

                break;
            }

            case EdgeShape edge:
                into.Add(DebugShape.Line(AetherMath.Apply(xf, edge.Vertex1), AetherMath.Apply(xf, edge.Vertex2), color));
                break;
            case ChainShape chain:
            {
                var v = chain.Vertices;
                for (int i = 0; i + 1 < v.Count; i++)
                {
                    into.Add(DebugShape.Line(AetherMath.Apply(xf, v[i]), AetherMath.Apply(xf, v[i + 1]), color));
                }

                break;
            }
        }
    }

    /// <summary>Unused-vector guard for shapes built with no area.</summary>
    public static bool IsDegenerate(IReadOnlyList<AVector2> points)
    {
        if (points.Count < 3)
        {
            return true;
        }

        float area = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            AVector2 a = points[i];
            AVector2 b = points[(i + 1) % points.Count];
            // Shoelace sum, giving twice the signed area: (0,0), (2,0), (0,2) add up to 4 for an
            // area of 2.
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        // Clockwise outlines sum to a negative value, so the absolute value lets callers test
        // before they fix the winding. Collinear corners cancel to about zero and are rejected.
        return MathF.Abs(area) < 1e-6f;
    }
}
