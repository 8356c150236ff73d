using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using SeasonsArcade.Platform.Core;
using NVector2 = System.Numerics.Vector2;

namespace SeasonsArcade.Platform.Physics;

/// <summary>An open line of connected segments through <see cref="Points"/> (local units): ground and walls; bodies slide along it without catching at joints.</summary>
public sealed class EdgeCollider : Collider
{
    [Configured]
    private NVector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The line's points in local units, at least two.</summary>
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
        if (_points.Length < 2)
        {
            return;
        }

        Vertices vertices = ToVertices(_points, Offset, toBody);
        if (vertices.Count == 2)
        {
            shapes.Add(new EdgeShape(vertices[0], vertices[1]));
            return;
        }

        shapes.Add(new ChainShape(vertices, false));
    }
}
