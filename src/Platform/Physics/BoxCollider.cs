/*
 * Turns a size and an angle into a four-corner polygon for the base collider to put on its body.
 * Setting either one rebuilds the shape at once if the collider has a body; otherwise the value
 * waits until it attaches.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Physics;

/// <summary>A rectangle collider: <see cref="Size"/> centred on <see cref="Collider.Offset"/>, turned by <see cref="Angle"/> degrees.</summary>
public sealed class BoxCollider : Collider
{
    [Configured]
    private Vector2 _size = Vector2.One;

    [Configured]
    private float _angle;

    private readonly Vector2[] _corners = new Vector2[4];

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            Rebuild();
        }
    }

    /// <summary>Rotation of the box within its object, in degrees.</summary>
    public float Angle
    {
        get => _angle;
        set
        {
            _angle = value;
            Rebuild();
        }
    }

    private protected override void BuildShapes(List<Shape> shapes, Matrix3x2 toBody, float radiusScale)
    {
        Vector2 h = _size * 0.5f;
        // A zero or negative side adds no shape, so the collider stays attached but InWorld is
        // false.
        if (h.X <= 0f || h.Y <= 0f)
        {
            return;
        }

        // Turning comes before ToVertices adds the offset, so the box spins about its own centre:
        // at 90 degrees, corner (-1, -0.5) becomes (0.5, -1).
        Matrix3x2 turn = Matrix3x2.CreateRotation(_angle * AetherMath.DegToRad);
        _corners[0] = Vector2.Transform(new Vector2(-h.X, -h.Y), turn);
        _corners[1] = Vector2.Transform(new Vector2(h.X, -h.Y), turn);
        _corners[2] = Vector2.Transform(new Vector2(h.X, h.Y), turn);
        _corners[3] = Vector2.Transform(new Vector2(-h.X, h.Y), turn);
        var vertices = ToVertices(_corners, Offset, toBody);
        if (ShapeGeometry.IsDegenerate(vertices))
        {
            return;
        }

        // A mirroring scale in toBody reverses the corner order.
        vertices.ForceCounterClockWise();
        shapes.Add(new PolygonShape(vertices, 1f));
    }
}
