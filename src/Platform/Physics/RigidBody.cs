using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using SeasonsArcade.Platform.Core;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SeasonsArcade.Platform.Physics;

/// <summary>Puts its object under 2D physics: the object's transform follows the body, and the colliders on it and below it form the body's shape.</summary>
/// <remarks>
/// The body is made when the component is created, at the object's world position and z rotation. Deactivating the object (or disabling
/// this component, or switching <see cref="Simulated"/> off) freezes the body and takes it out of every contact and query; on reactivation
/// it starts at rest from wherever its transform is then, so a pooled object moved while inactive starts at its new place.
/// Setting the transform of an active body moves it there at the next step and keeps its velocity.
/// Angles are in degrees, angular velocity in degrees per second.
/// </remarks>
public sealed class RigidBody : Component
{
    [Configured]
    private BodyType _bodyType = BodyType.Dynamic;

    [Configured]
    private float _mass = 1f;

    [Configured]
    private float _gravityScale = 1f;

    [Configured]
    private bool _fixedRotation;

    [Configured]
    private bool _simulated = true;

    [Configured]
    private Vector2? _centerOfMass;

    [Configured]
    private float _linearDamping;

    [Configured]
    private float _angularDamping = 0.05f;

    [Configured]
    private bool _continuous;

    [Configured]
    private bool _interpolate;

    private readonly List<Collider> _scratch = new();
    private PhysicsBody? _link;
    private Vector2 _velocity;
    private float _angularVelocity;

    /// <summary>Dynamic, kinematic or static.</summary>
    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (_link is not null)
            {
                _link.Body.BodyType = ToAether(value);
                RefreshMass();
            }
        }
    }

    /// <summary>Mass in kilograms, spread evenly over the collider areas.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            RefreshMass();
        }
    }

    /// <summary>How strongly gravity pulls this body (1 = fully, 0 = not at all).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            ApplyGravityScale();
        }
    }

    /// <summary>When set, contacts never turn the body.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (_link is not null)
            {
                _link.Body.FixedRotation = value;
            }
        }
    }

    /// <summary>Off: the body hangs frozen where it is and takes part in no contact or query until switched on again.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value)
            {
                return;
            }

            _simulated = value;
            UpdateEnabled();
        }
    }

    /// <summary>Slowing of the linear velocity per second (0 = none).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (_link is not null)
            {
                _link.Body.LinearDamping = value;
            }
        }
    }

    /// <summary>Slowing of the angular velocity per second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (_link is not null)
            {
                _link.Body.AngularDamping = value;
            }
        }
    }

    /// <summary>Continuous collision against other moving bodies, for fast small bodies (bullets).</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (_link is not null)
            {
                _link.Body.IsBullet = value;
            }
        }
    }

    /// <summary>Drawn between its last two physics poses (smooth on screens faster than the 50 Hz physics; see <see cref="Transform.DrawnWorldMatrix"/>);
    /// the transform keeps the physics pose, which is all game code reads and writes.</summary>
    public bool Interpolate
    {
        get => _interpolate;
        set
        {
            _interpolate = value;
            if (_link is not null)
            {
                _link.World.SetInterpolated(_link, value);
            }
        }
    }

    /// <summary>Centre of mass in the object's local space; by default the centre of the collider areas.</summary>
    public Vector2 CenterOfMass
    {
        get => _link is not null ? _link.Body.LocalCenter.ToN() : _centerOfMass ?? Vector2.Zero;
        set
        {
            _centerOfMass = value;
            RefreshMass();
        }
    }

    /// <summary>The centre of mass in world units.</summary>
    public Vector2 WorldCenterOfMass => _link is not null ? _link.Body.WorldCenter.ToN() : Transform.TransformPoint(_centerOfMass ?? Vector2.Zero);

    /// <summary>Linear velocity in metres per second.</summary>
    public Vector2 Velocity
    {
        get => _link is not null && _link.Body.Enabled ? _link.Body.LinearVelocity.ToN() : _velocity;
        set
        {
            _velocity = value;
            if (_link is not null)
            {
                _link.Body.LinearVelocity = value.ToA();
                if (value != Vector2.Zero)
                {
                    _link.Body.Awake = true;
                }
            }
        }
    }

    /// <summary>Angular velocity in degrees per second (counter-clockwise positive).</summary>
    public float AngularVelocity
    {
        get => _link is not null && _link.Body.Enabled ? _link.Body.AngularVelocity * AetherMath.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (_link is not null)
            {
                _link.Body.AngularVelocity = value * AetherMath.DegToRad;
                _link.Body.Awake = true;
            }
        }
    }

    /// <summary>World position of the body's origin (the object's position); setting it moves body and transform at once.</summary>
    public Vector2 Position
    {
        get
        {
            if (_link is null)
            {
                Vector3 p = Transform.Position;
                return new Vector2(p.X, p.Y);
            }

            _link.SyncFromTransform();
            return _link.Body.Position.ToN();
        }

        set
        {
            if (_link is null)
            {
                Transform.Position = new Vector3(value, Transform.Position.Z);
                return;
            }

            _link.SyncFromTransform();
            _link.SetPose(value, Angle);
        }
    }

    /// <summary>Rotation in degrees (counter-clockwise positive, not wrapped); setting it turns body and transform at once.</summary>
    public float Angle
    {
        get
        {
            if (_link is null)
            {
                return Transform.EulerAngles.Z;
            }

            _link.SyncFromTransform();
            return _link.Body.Rotation * AetherMath.RadToDeg;
        }

        set
        {
            if (_link is null)
            {
                Vector3 e = Transform.EulerAngles;
                Transform.EulerAngles = new Vector3(e.X, e.Y, value);
                return;
            }

            _link.SyncFromTransform();
            _link.SetPose(_link.Body.Position.ToN(), value);
        }
    }

    /// <summary>Where the body will be after the pending <see cref="MovePosition"/>, or where it is.</summary>
    public Vector2 TargetPosition => _link is { HasMove: true } ? _link.MoveTarget : Position;

    /// <summary>The angle after the pending <see cref="MoveRotation"/>, or the current angle.</summary>
    public float TargetAngle => _link is { HasRotate: true } ? _link.RotateTarget : Angle;

    /// <summary>Whether the body is in the simulation now (created, enabled, active and simulated).</summary>
    public bool IsSimulating => _link is not null && _link.Body.Enabled;

    internal PhysicsBody? Link => _link;

    /// <summary>Moves the body to a world position at the next physics step; a kinematic body travels there, pushing what is in its way.</summary>
    public void MovePosition(Vector2 position)
    {
        if (_link is null)
        {
            Position = position;
            return;
        }

        _link.HasMove = true;
        _link.MoveTarget = position;
    }

    /// <summary>Turns the body to an angle in degrees at the next physics step.</summary>
    public void MoveRotation(float degrees)
    {
        if (_link is null)
        {
            Angle = degrees;
            return;
        }

        _link.HasRotate = true;
        _link.RotateTarget = degrees;
    }

    /// <summary>Changes the velocity at once by impulse / mass (newton-seconds, at the centre of mass).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (_link is null || !_link.Body.Enabled)
        {
            _velocity += impulse / _mass;
            return;
        }

        _link.Body.ApplyLinearImpulse(impulse.ToA());
    }

    /// <summary>Pushes with a force (newtons, at the centre of mass) during the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (_link is not null && _link.Body.Enabled)
        {
            _link.Body.ApplyForce(force.ToA());
        }
    }

    /// <summary>Turns with a torque (newton-metres) during the next step.</summary>
    public void AddTorque(float torque)
    {
        if (_link is not null && _link.Body.Enabled)
        {
            _link.Body.ApplyTorque(torque);
        }
    }

    /// <summary>Appends every touching contact point of this body (all its colliders); triggers have none.</summary>
    /// <remarks>Points come from the last step's contacts. A pair of colliders that the last step still found apart but that
    /// overlap at the bodies' current poses (the step's own motion brought them together) is reported too, with one point
    /// midway between the two bodies, so what is seen touching after a step counts as touching.</remarks>
    /// <returns>How many points were appended.</returns>
    public int GetContacts(List<ContactPoint> into)
    {
        if (_link is null || !_link.Body.Enabled)
        {
            return 0;
        }

        int before = into.Count;
        Body body = _link.Body;
        for (ContactEdge? edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            nkast.Aether.Physics2D.Dynamics.Contacts.Contact c = edge.Contact;
            if (!c.Enabled)
            {
                continue;
            }

            Fixture fa = c.FixtureA;
            Fixture fb = c.FixtureB;
            if (fa.IsSensor || fb.IsSensor || fa.Tag is not Collider ca || fb.Tag is not Collider cb)
            {
                continue;
            }

            bool ownIsA = fa.Body == body;
            int count = c.IsTouching ? c.Manifold.PointCount : 0;
            if (count == 0)
            {
                // The last step judged this pair before it moved the bodies; pairs that overlap at their current poses touch too.
                if (OverlapsNow(c))
                {
                    into.Add(ownIsA ? MidPoint(ca, cb, fa.Body, fb.Body) : MidPoint(cb, ca, fb.Body, fa.Body));
                }

                continue;
            }

            c.GetWorldManifold(out AVector2 normal, out var points);
            Vector2 n = ownIsA ? -normal.ToN() : normal.ToN();
            for (int i = 0; i < count; i++)
            {
                into.Add(ownIsA ? new ContactPoint(ca, cb, points[i].ToN(), n) : new ContactPoint(cb, ca, points[i].ToN(), n));
            }
        }

        return into.Count - before;
    }

    /// <summary>Appends the colliders that belong to this body.</summary>
    public void GetColliders(List<Collider> into)
    {
        if (_link is not null)
        {
            into.AddRange(_link.Colliders);
        }
    }

    protected internal override void OnCreated()
    {
        PhysicsWorld world = PhysicsWorld.Of(SceneObject);
        _link = world.CreateBody(Transform, this, ToAether(_bodyType));

        // Drawing asks the body where its object is drawn (between two step poses when it interpolates).
        Transform.DrawnPoseSource = _link;
        Body body = _link.Body;
        body.Enabled = false;
        body.FixedRotation = _fixedRotation;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.IsBullet = _continuous;
        ApplyGravityScale();

        // Colliders that came first stood on static bodies of their own; they join this body now.
        ReattachColliders();
        RefreshMass();
        if (_interpolate)
        {
            world.SetInterpolated(_link, true);
        }
    }

    protected internal override void OnEnabled()
    {
        if (_link is null)
        {
            return;
        }

        // Colliders keep their shapes while the body is away; one switched off meanwhile leaves now.
        _scratch.Clear();
        _scratch.AddRange(_link.Colliders);
        foreach (Collider c in _scratch)
        {
            if (!c.Enabled)
            {
                c.DetachWhileDisabled();
            }
        }

        _scratch.Clear();
        _link.SyncFromTransform();
        _link.Body.LinearVelocity = _velocity.ToA();
        _link.Body.AngularVelocity = _angularVelocity * AetherMath.DegToRad;
        UpdateEnabled();
    }

    protected internal override void OnDisabled()
    {
        if (_link is null)
        {
            return;
        }

        UpdateEnabled();

        // A body that leaves the world comes back at rest (pools reuse objects), unless a velocity is set while it is away.
        _velocity = Vector2.Zero;
        _angularVelocity = 0f;
        _link.HasMove = false;
        _link.HasRotate = false;
    }

    protected internal override void OnDestroyed()
    {
        if (_link is null)
        {
            return;
        }

        PhysicsBody link = _link;
        link.World.SetInterpolated(link, false);
        if (Transform.DrawnPoseSource == link)
        {
            Transform.DrawnPoseSource = null;
        }

        link.World.RemoveBody(link);
        _link = null;

        // Colliders still alive fall back to a parent body or to static bodies of their own.
        _scratch.Clear();
        _scratch.AddRange(link.Colliders);
        link.Colliders.Clear();
        foreach (Collider c in _scratch)
        {
            if (!c.IsDestroyed)
            {
                c.DetachFromRemoved();
            }
        }

        _scratch.Clear();
    }

    /// <summary>Recomputes mass and inertia from the colliders: the mass is spread over their areas; a set centre of mass is put back.</summary>
    internal void RefreshMass()
    {
        if (_link is null)
        {
            return;
        }

        Body body = _link.Body;
        if (body.BodyType != ABodyType.Dynamic)
        {
            return;
        }

        float area = 0f;
        foreach (Fixture f in body.FixtureList)
        {
            area += f.Shape.MassData.Area;
        }

        if (area > 0f)
        {
            float density = _mass / area;
            foreach (Fixture f in body.FixtureList)
            {
                f.Shape.Density = density;
            }

            body.ResetMassData();
        }
        else
        {
            body.Mass = _mass;
        }

        if (_centerOfMass is { } center)
        {
            body.LocalCenter = center.ToA();
        }
    }

    private void ReattachColliders()
    {
        _scratch.Clear();
        SceneObject.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (Collider c in _scratch)
        {
            c.Reattach();
        }

        _scratch.Clear();
    }

    private void UpdateEnabled()
    {
        if (_link is null)
        {
            return;
        }

        bool on = _simulated && EnabledCalled && !IsDestroyed;
        Body body = _link.Body;
        if (body.Enabled == on)
        {
            return;
        }

        if (on)
        {
            _link.SyncFromTransform();
        }
        else
        {
            _velocity = body.LinearVelocity.ToN();
            _angularVelocity = body.AngularVelocity * AetherMath.RadToDeg;
        }

        body.Enabled = on;
        if (on)
        {
            body.Awake = true;
        }
    }

    private void ApplyGravityScale()
    {
        if (_link is not null)
        {
            // Scales other than 0 and 1 are applied as a force by the world each step.
            _link.Body.IgnoreGravity = _gravityScale != 1f;
        }
    }

    private static ABodyType ToAether(BodyType type) => type switch
    {
        BodyType.Kinematic => ABodyType.Kinematic,
        BodyType.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    // Whether the pair's shapes overlap at the bodies' poses now, rather than at the start of the last step.
    private static bool OverlapsNow(nkast.Aether.Physics2D.Dynamics.Contacts.Contact c)
    {
        Fixture fa = c.FixtureA;
        Fixture fb = c.FixtureB;
        if (!fa.Body.Enabled || !fb.Body.Enabled)
        {
            return false;
        }

        // Two circles (the common case, a pile of balls) are compared directly; the library's general test allocates.
        if (fa.Shape is nkast.Aether.Physics2D.Collision.Shapes.CircleShape ca && fb.Shape is nkast.Aether.Physics2D.Collision.Shapes.CircleShape cb)
        {
            AVector2 d = fa.Body.GetWorldPoint(ca.Position) - fb.Body.GetWorldPoint(cb.Position);
            float reach = ca.Radius + cb.Radius;
            return (d.X * d.X) + (d.Y * d.Y) < reach * reach;
        }

        fa.Body.GetTransform(out nkast.Aether.Physics2D.Common.Transform xfA);
        fb.Body.GetTransform(out nkast.Aether.Physics2D.Common.Transform xfB);
        return nkast.Aether.Physics2D.Collision.Collision.TestOverlap(fa.Shape, c.ChildIndexA, fb.Shape, c.ChildIndexB, ref xfA, ref xfB);
    }

    private static ContactPoint MidPoint(Collider own, Collider other, Body ownBody, Body otherBody)
    {
        Vector2 a = ownBody.WorldCenter.ToN();
        Vector2 b = otherBody.WorldCenter.ToN();
        Vector2 normal = a - b;
        float length = normal.Length();
        normal = length > 1e-6f ? normal / length : Vector2.UnitY;
        return new ContactPoint(own, other, (a + b) * 0.5f, normal);
    }
}
