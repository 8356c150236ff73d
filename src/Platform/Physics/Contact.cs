using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Physics;

/// <summary>A solid contact as one side sees it: its own collider, the other collider, the world contact points and the normal.</summary>
/// <remarks>A value type, so reporting contacts costs no allocation. <see cref="Normal"/> points from the other collider towards this one.</remarks>
public readonly struct Contact
{
    private readonly Vector2 _point0;
    private readonly Vector2 _point1;

    internal Contact(Collider collider, Collider otherCollider, Vector2 normal, int pointCount, Vector2 point0, Vector2 point1, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Normal = normal;
        PointCount = pointCount;
        _point0 = point0;
        _point1 = point1;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider on the other side.</summary>
    public Collider OtherCollider { get; }

    /// <summary>The rigid body of this side's collider, or none.</summary>
    public RigidBody? Body => Collider.AttachedBody;

    /// <summary>The rigid body of the other collider, or none for a collider without one.</summary>
    public RigidBody? OtherBody => OtherCollider.AttachedBody;

    /// <summary>The object of the other collider.</summary>
    public SceneObject OtherObject => OtherCollider.SceneObject;

    /// <summary>Unit normal from the other collider towards this one.</summary>
    public Vector2 Normal { get; }

    /// <summary>How many contact points there are (1 or 2).</summary>
    public int PointCount { get; }

    /// <summary>Velocity of the other side relative to this one at the moment of contact.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>The first contact point in world units.</summary>
    public Vector2 FirstPoint => _point0;

    /// <summary>Contact point <paramref name="index"/> (0 or 1) in world units.</summary>
    public Vector2 GetPoint(int index) => index switch
    {
        0 when PointCount > 0 => _point0,
        1 when PointCount > 1 => _point1,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>Contact point <paramref name="index"/> with its colliders and normal.</summary>
    public ContactPoint GetContact(int index) => new(Collider, OtherCollider, GetPoint(index), Normal);
}
