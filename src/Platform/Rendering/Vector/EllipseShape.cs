/*
 * Describes an axis-aligned ellipse by its signed distance, exact for circles and estimated
 * otherwise.
 */
using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

internal sealed class EllipseShape(Vector2 centre, Vector2 radii) : DistanceShape
{
    public override (Vector2 Min, Vector2 Max) Bounds => (centre - radii, centre + radii);

    public override void AddTo(ref ContentHash hash)
    {
        hash.Add(2);
        hash.Add(centre);
        hash.Add(radii);
    }

    public override float Distance(Vector2 p)
    {
        Vector2 q = p - centre;
        if (radii.X == radii.Y)
        {
            return q.Length() - radii.X;
        }

        // Implicit-function distance estimate: exact on the edge, which is all anti-aliasing needs.
        float k0 = (q / radii).Length();
        float k1 = (q / (radii * radii)).Length();
        // With radii (4, 2), an offset of (6, 0) gives k0 = 1.5, k1 = 0.375 and distance 2. At the
        // centre k1 is zero, so the smaller radius, negated, avoids dividing by it.
        return k1 > 1e-9f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
    }
}
