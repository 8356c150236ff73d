/*
 * Places vertices at equal angles around a centre, clockwise on a y-down canvas, without repeating
 * the first one, so the caller has to close the outline.
 */
using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>Point lists for stars and regular polygons.</summary>
internal static class ShapePoints
{
    public static Vector2[] Star(Vector2 centre, int points, float inner, float outer, float rotationDegrees)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 2);
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            // Angle 0 points right, so subtracting 90 degrees turns the first tip up; with five
            // points the ten vertices lie 36 degrees apart.
            float a = ((rotationDegrees - 90f) * (MathF.PI / 180f)) + (i * MathF.PI / points);
            float r = (i & 1) == 0 ? outer : inner;
            result[i] = centre + (r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        return result;
    }

    public static Vector2[] Regular(Vector2 centre, int sides, float radius, float rotationDegrees)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        var result = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            // Every vertex is a corner here, so the step is a full turn over sides: 60 degrees for
            // six.
            float a = ((rotationDegrees - 90f) * (MathF.PI / 180f)) + (i * 2f * MathF.PI / sides);
            result[i] = centre + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        return result;
    }
}
