using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using SeasonsArcade.Platform.Core;
using NVector2 = System.Numerics.Vector2;

namespace SeasonsArcade.Platform.Physics;

/// <summary>A closed polygon collider through <see cref="Points"/> (local units, either winding); concave outlines are split into convex parts.</summary>
public sealed class PolygonCollider : Collider
{
    [Configured]
    private NVector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    /// <summary>The outline's corners in local units; set a new array to change the shape.</summary>
    public IReadOnlyList<NVector2> Points
    {
        get => _points;
        set
        {
            _points = value.ToArray();
            Rebuild();
        }
    }

    private protected override void BuildShapes(List<Shape> shapes, Matrix3x2 toBody, float radiusScale)
    {
        Vertices vertices = ToVertices(_points, Offset, toBody);
        if (ShapeGeometry.IsDegenerate(vertices))
        {
            return;
        }

        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, 1f));
            return;
        }

        foreach (Vertices part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (!ShapeGeometry.IsDegenerate(part))
            {
                part.ForceCounterClockWise();
                shapes.Add(new PolygonShape(part, 1f));
            }
        }
    }
}
