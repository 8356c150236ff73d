using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Physics;

/// <summary>A circle collider: <see cref="Radius"/> around <see cref="Collider.Offset"/>, scaled by the larger of the object's x and y scale.</summary>
public sealed class CircleCollider : Collider
{
    [Configured]
    private float _radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    /// <summary>The circle's centre in world units.</summary>
    public Vector2 WorldCenter => Transform.TransformPoint(Offset);

    /// <summary>The circle's radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            Vector3 s = Transform.LossyScale;
            return _radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>Appends every solid collider overlapping this circle (triggers are left out, this circle is left out, colliders of this body are included).</summary>
    /// <remarks>Tests the shapes where their transforms are now, so it is right even just after this collider was enabled in the same frame.</remarks>
    /// <returns>How many colliders were appended.</returns>
    public int Overlap(List<Collider> into)
    {
        int before = into.Count;
        PhysicsWorld.Of(SceneObject).OverlapCircle(WorldCenter, WorldRadius, this, into);
        return into.Count - before;
    }

    private protected override void BuildShapes(List<Shape> shapes, Matrix3x2 toBody, float radiusScale)
    {
        float r = _radius * radiusScale;
        if (r <= 0f)
        {
            return;
        }

        Vector2 c = Vector2.Transform(Offset, toBody);
        shapes.Add(new CircleShape(r, 1f) { Position = c.ToA() });
    }
}
