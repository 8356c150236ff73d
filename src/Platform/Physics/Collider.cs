using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SeasonsArcade.Platform.Core;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SeasonsArcade.Platform.Physics;

/// <summary>A 2D shape on a scene object that collides or, as a trigger, reports overlaps; it joins the nearest rigid body up the tree, or a static body of its own.</summary>
/// <remarks>
/// Shapes are given in the object's local space and follow its transform, scale included. A disabled collider (or one on an inactive object)
/// leaves the world: no contacts, not found by queries. Changing the shape of an enabled collider rebuilds it at once.
/// </remarks>
public abstract class Collider : Component
{
    private readonly List<Fixture> _fixtures = new(1);

    [Configured]
    private Vector2 _offset;

    [Configured]
    private bool _isTrigger;

    [Configured]
    private float _friction = 0.4f;

    [Configured]
    private float _bounciness;

    private PhysicsBody? _body;
    private bool _ownsBody;

    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Rebuild();
        }
    }

    /// <summary>A trigger reports overlaps (<see cref="ITriggerHandler"/>) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (Fixture f in _fixtures)
            {
                f.IsSensor = value;
            }
        }
    }

    /// <summary>Friction coefficient (0 = ice); the two colliders' values are mixed by their geometric mean.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (Fixture f in _fixtures)
            {
                f.Friction = value;
            }
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1 (full bounce); the larger of the two colliders' values applies.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (Fixture f in _fixtures)
            {
                f.Restitution = value;
            }
        }
    }

    /// <summary>The rigid body this collider belongs to, or none when it stands on its own static body.</summary>
    public RigidBody? AttachedBody => _body?.Rigid;

    /// <summary>Whether the collider currently takes part in the world (enabled, on an active object, with a shape).</summary>
    public bool InWorld => _body is not null && _fixtures.Count > 0 && !IsDestroyed && _body.Body.Enabled;

    /// <summary>Creation order, used to pick the newest of overlapping colliders.</summary>
    internal long Serial { get; private set; }

    internal PhysicsBody? Body => _body;

    /// <summary>The point of this collider closest to <paramref name="position"/> (world units); the position itself when inside or when the collider is not in the world.</summary>
    public Vector2 ClosestPoint(Vector2 position)
    {
        if (_body is null || _fixtures.Count == 0)
        {
            return position;
        }

        _body.SyncFromTransform();
        Vector2 best = position;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _fixtures.Count; i++)
        {
            Vector2 p = ShapeGeometry.ClosestPoint(_fixtures[i], position, out float d);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }

        return best;
    }

    /// <summary>Whether a world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (_body is null)
        {
            return false;
        }

        _body.SyncFromTransform();
        AVector2 p = point.ToA();
        for (int i = 0; i < _fixtures.Count; i++)
        {
            if (_fixtures[i].TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void OnCreated()
    {
        Serial = PhysicsWorld.Of(SceneObject).NextSerial();
    }

    protected internal override void OnEnabled() => Attach();

    protected internal override void OnDisabled()
    {
        // When the whole body goes inactive with this collider (a pooled object put away), the body is switched off and
        // takes no part in contacts or queries; its shapes stay on it so reactivation allocates nothing.
        if (Enabled && !_ownsBody && _body?.Rigid is { IsActiveAndEnabled: false })
        {
            return;
        }

        Detach();
    }

    protected internal override void OnDestroyed() => Detach();

    /// <summary>Adds this collider's shapes, in the body's frame, to <paramref name="shapes"/>; <paramref name="toBody"/> maps local points of this object to the body frame.</summary>
    private protected abstract void BuildShapes(List<Shape> shapes, Matrix3x2 toBody, float radiusScale);

    /// <summary>Takes the shapes of a collider switched off while its body was away out of the body.</summary>
    internal void DetachWhileDisabled() => Detach();

    /// <summary>Rebuilds the shapes after a change of geometry or scale.</summary>
    internal void Rebuild()
    {
        if (_body is null)
        {
            return;
        }

        RemoveFixtures();
        AddFixtures();
        _body.Rigid?.RefreshMass();
    }

    /// <summary>Moves the collider to the right body after a rigid body appeared or went away above it.</summary>
    internal void Reattach()
    {
        if (_body is null)
        {
            return;
        }

        Detach();
        Attach();
    }

    /// <summary>The body was taken out of the world with its shapes; stand on whatever body is left.</summary>
    internal void DetachFromRemoved()
    {
        _fixtures.Clear();
        _body = null;
        _ownsBody = false;
        Attach();
    }

    private void Attach()
    {
        if (_body is not null || IsDestroyed)
        {
            return;
        }

        PhysicsWorld world = PhysicsWorld.Of(SceneObject);
        RigidBody? rigid = FindRigidBody();
        if (rigid?.Link is { } link)
        {
            _body = link;
            _ownsBody = false;
        }
        else
        {
            _body = world.CreateBody(Transform, null, ABodyType.Static);
            _ownsBody = true;
        }

        _body.Colliders.Add(this);
        AddFixtures();
        _body.Rigid?.RefreshMass();
    }

    private void Detach()
    {
        if (_body is null)
        {
            return;
        }

        PhysicsBody body = _body;
        RemoveFixtures();
        body.Colliders.Remove(this);
        _body = null;
        if (_ownsBody)
        {
            body.World.RemoveBody(body);
            _ownsBody = false;
        }
        else
        {
            body.Rigid?.RefreshMass();
        }
    }

    private RigidBody? FindRigidBody()
    {
        for (SceneObject? o = SceneObject; o is not null; o = o.Parent)
        {
            // A body not made yet (or being destroyed) is passed over; it gathers its colliders when it is made.
            RigidBody? rigid = o.GetComponent<RigidBody>();
            if (rigid?.Link is not null)
            {
                return rigid;
            }
        }

        return null;
    }

    private void AddFixtures()
    {
        PhysicsBody body = _body!;
        Matrix3x2 toBody = ToBodyFrame(body);
        Vector3 scale = Transform.LossyScale;
        float radiusScale = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var shapes = new List<Shape>(1);
        try
        {
            BuildShapes(shapes, toBody, radiusScale);
        }
        catch (Exception ex)
        {
            Log.Error($"{GetType().Name} on '{Name}' has a shape the physics cannot use: {ex.Message}");
            shapes.Clear();
        }

        foreach (Shape shape in shapes)
        {
            var fixture = new Fixture(shape)
            {
                IsSensor = _isTrigger,
                Friction = _friction,
                Restitution = _bounciness,
                Tag = this,
            };
            body.Body.Add(fixture);
            _fixtures.Add(fixture);
        }
    }

    private void RemoveFixtures()
    {
        if (_body is null)
        {
            return;
        }

        foreach (Fixture f in _fixtures)
        {
            _body.Body.Remove(f);

            // The broad phase's freed tree node still points at the fixture until it is reused.
            f.Tag = null;
        }

        _fixtures.Clear();
    }

    private Matrix3x2 ToBodyFrame(PhysicsBody body)
    {
        // Body frames carry position and rotation only; scale (this object's and that of anything between it and the body) goes into the shape.
        Matrix3x2 world = Transform.WorldMatrix;
        Transform bt = body.Transform;
        Vector3 bp = bt.Position;
        Matrix3x2 pose = Matrix3x2.CreateRotation(bt.EulerAngles.Z * AetherMath.DegToRad) * Matrix3x2.CreateTranslation(bp.X, bp.Y);
        Matrix3x2.Invert(pose, out Matrix3x2 inverse);
        return world * inverse;
    }

    /// <summary>Points in the body frame, counter-clockwise, ready for a polygon shape.</summary>
    private protected static nkast.Aether.Physics2D.Common.Vertices ToVertices(IReadOnlyList<Vector2> points, Vector2 offset, Matrix3x2 toBody)
    {
        var vertices = new nkast.Aether.Physics2D.Common.Vertices(points.Count);
        foreach (Vector2 p in points)
        {
            vertices.Add(Vector2.Transform(p + offset, toBody).ToA());
        }

        return vertices;
    }
}
