using System.Numerics;

namespace SeasonsArcade.Platform.Physics;

/// <summary>One touching point between a collider of a body and a collider on the other side.</summary>
/// <remarks><see cref="Normal"/> points from the other collider towards this one (up for a body resting on the ground).</remarks>
public readonly struct ContactPoint
{
    public ContactPoint(Collider collider, Collider otherCollider, Vector2 point, Vector2 normal)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Point = point;
        Normal = normal;
    }

    /// <summary>The collider of the body that was asked.</summary>
    public Collider Collider { get; }

    /// <summary>The collider on the other side of the contact.</summary>
    public Collider OtherCollider { get; }

    /// <summary>The rigid body of the other collider, or none for a collider without one.</summary>
    public RigidBody? OtherBody => OtherCollider.AttachedBody;

    /// <summary>The contact point in world units.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal at the point, from the other collider towards this one.</summary>
    public Vector2 Normal { get; }
}
