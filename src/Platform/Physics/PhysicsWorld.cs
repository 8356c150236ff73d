using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Color = SeasonsArcade.Platform.Core.Color;

namespace SeasonsArcade.Platform.Physics;

/// <summary>The engine's 2D physics: rigid bodies and colliders in metres, gravity (0, −9.81), fixed steps, contact and trigger events, queries.</summary>
/// <remarks>
/// Each fixed step: bodies whose transforms game code moved are teleported, pending kinematic moves are applied, the world is stepped,
/// moving bodies write their pose back to their transforms, then the contacts and trigger overlaps that began during the step are handed to
/// the <see cref="IContactHandler"/> and <see cref="ITriggerHandler"/> components of both objects (enabled or not).
/// The world knows nothing of the modules that use it: the host set-up hands <see cref="HitTest"/> to the event system and
/// <see cref="GetDebugShapes"/> to the debug drawing.
/// An event is handed to a side only while both colliders are still in the world, so a handler that deactivates an object stops the rest of its events.
/// </remarks>
public sealed partial class PhysicsWorld : EngineModule
{
    /// <summary>Gravity every scene starts with, in metres per second squared.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<ContactRecord> _records = new();
    private readonly List<IContactHandler> _contactHandlers = new();
    private readonly List<ITriggerHandler> _triggerHandlers = new();
    private readonly QueryReportFixtureDelegate _pointQuery;
    private readonly QueryReportFixtureDelegate _circleQuery;
    private long _serial;

    // State of the query in progress (queries are not re-entrant: the callbacks only read fixtures).
    private Vector2 _queryPoint;
    private float _queryRadius;
    private Collider? _queryExclude;
    private List<Collider>? _queryInto;
    private int _queryStart;
    private Collider? _bestHit;
    private bool _bestIsTrigger;
    private int _bestOrder;

    public PhysicsWorld()
    {
        _world = new World(DefaultGravity.ToA());
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.PostSolve = OnPostSolve;
        _pointQuery = ReportPoint;
        _circleQuery = ReportCircle;
    }

    /// <summary>Gravity of the world; reset to <see cref="DefaultGravity"/> when a scene is unloaded.</summary>
    public Vector2 Gravity
    {
        get => _world.Gravity.ToN();
        set => _world.Gravity = value.ToA();
    }

    /// <summary>Bodies in the world, rigid bodies and the static bodies of lone colliders alike.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Whether collider outlines are gathered for drawing this frame (F3 held).</summary>
    public bool DebugDrawing { get; private set; }

    internal World World => _world;

    /// <summary>The physics world of the engine the object belongs to.</summary>
    public static PhysicsWorld Of(SceneObject obj) => obj.Engine.GetModule<PhysicsWorld>();

    protected internal override void OnSceneUnloading()
    {
        Gravity = DefaultGravity;
        SlowStepsSkipContinuousCollision = false;
    }

    protected internal override void OnEndOfFrame() => DebugDrawing = Engine.Input.IsKeyHeld("f3");

    /// <summary>One fixed step: follow moved transforms, apply kinematic moves, step, write poses back, dispatch contacts.</summary>
    protected internal override void OnPhysicsStep(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        PrepareStep(dt);
        ChooseContinuousCollision(dt);
        RecordPosesBeforeStep();
        BeginSparing();
        try
        {
            _world.Step(dt);
        }
        finally
        {
            EndSparing();
        }

        FinishStep();
        RecordPosesAfterStep();
        DispatchContacts();
    }

    /// <summary>Teleports every body whose transform game code moved since physics last wrote it (done before each step and each query).</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].SyncFromTransform();
        }
    }

    /// <summary>The top-most collider at a world point, or none: solid colliders before triggers, then the highest sorting order, then the newest.</summary>
    public Collider? OverlapPoint(Vector2 point)
    {
        SyncTransforms();
        _queryPoint = point;
        _bestHit = null;
        var aabb = new AABB(new AVector2(point.X - 0.001f, point.Y - 0.001f), new AVector2(point.X + 0.001f, point.Y + 0.001f));
        _world.QueryAABB(_pointQuery, ref aabb);
        Collider? hit = _bestHit;
        _bestHit = null;
        return hit;
    }

    /// <summary>The object of the top-most collider at a world point (presses on world objects); triggers only when nothing solid is there.</summary>
    public SceneObject? HitTest(Vector2 worldPoint) => OverlapPoint(worldPoint)?.SceneObject;

    /// <summary>Adds the outline of every collider in the world to <paramref name="into"/>: solid ones green, triggers yellow, static grey.</summary>
    public void GetDebugShapes(List<DebugShape> into)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody body = _bodies[i];
            if (!body.Body.Enabled)
            {
                continue;
            }

            foreach (Fixture f in body.Body.FixtureList)
            {
                Color color = f.IsSensor ? new Color(1f, 0.85f, 0.2f) : body.Body.BodyType == ABodyType.Static ? new Color(0.6f, 0.6f, 0.6f) : new Color(0.3f, 1f, 0.4f);
                ShapeGeometry.Outline(f, into, color);
            }
        }
    }

    internal long NextSerial() => ++_serial;

    internal PhysicsBody CreateBody(Transform transform, RigidBody? rigid, ABodyType type)
    {
        Vector3 p = transform.Position;
        AetherBody body = _world.CreateBody(new AVector2(p.X, p.Y), transform.EulerAngles.Z * AetherMath.DegToRad, type);
        ApplyContinuousCollision(body);
        var link = new PhysicsBody(this, body, transform, rigid) { Index = _bodies.Count };
        _bodies.Add(link);
        return link;
    }

    internal void RemoveBody(PhysicsBody link)
    {
        int index = link.Index;
        if (index < 0)
        {
            return;
        }

        int last = _bodies.Count - 1;
        PhysicsBody moved = _bodies[last];
        _bodies[index] = moved;
        moved.Index = index;
        _bodies.RemoveAt(last);
        link.Index = -1;
        _world.Remove(link.Body);
        Unlink(link.Body);
    }

    /// <summary>Cuts a body taken out of the world, and its shapes, loose from our objects.</summary>
    /// <remarks>The library's scratch (its solver's island and search stack, the broad phase's freed tree nodes) keeps pointing
    /// at bodies and shapes it has let go until it reuses the slot; through their tags they would keep a whole unloaded scene alive.</remarks>
    private static void Unlink(AetherBody body)
    {
        body.Tag = null;
        for (int i = 0; i < body.FixtureList.Count; i++)
        {
            body.FixtureList[i].Tag = null;
        }
    }

    /// <summary>Every non-trigger collider overlapping a world circle, except <paramref name="exclude"/>; appended once each.</summary>
    internal void OverlapCircle(Vector2 center, float radius, Collider? exclude, List<Collider> into)
    {
        SyncTransforms();
        _queryPoint = center;
        _queryRadius = radius;
        _queryExclude = exclude;
        _queryInto = into;
        _queryStart = into.Count;
        var aabb = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        _world.QueryAABB(_circleQuery, ref aabb);
        _queryInto = null;
        _queryExclude = null;
    }

    private void PrepareStep(float dt)
    {
        Vector2 gravity = Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody link = _bodies[i];
            link.SyncFromTransform();
            AetherBody body = link.Body;
            if (link.HasMove || link.HasRotate)
            {
                ApplyMove(link, dt);
            }

            RigidBody? rigid = link.Rigid;
            if (rigid is not null && body.BodyType == ABodyType.Dynamic && body.Enabled)
            {
                float scale = rigid.GravityScale;
                if (scale != 1f && scale != 0f)
                {
                    // The library knows only full gravity or none; other scales push with the matching force instead.
                    body.ApplyForce((gravity * (scale * body.Mass)).ToA());
                }
            }

            link.StepStart = body.Position.ToN();
        }
    }

    private static void ApplyMove(PhysicsBody link, float dt)
    {
        AetherBody body = link.Body;
        bool farMove = link.HasMove && Vector2.Distance(link.MoveTarget, body.Position.ToN()) > nkast.Aether.Physics2D.Settings.MaxTranslation * 0.9f;
        bool farTurn = link.HasRotate && MathF.Abs((link.RotateTarget * AetherMath.DegToRad) - body.Rotation) > nkast.Aether.Physics2D.Settings.MaxRotation * 0.9f;
        if (body.BodyType == ABodyType.Kinematic && !farMove && !farTurn)
        {
            // A kinematic move travels through the step with a temporary velocity, so it carries and pushes what it touches.
            link.VelocityBeforeMove = body.LinearVelocity;
            link.AngularVelocityBeforeMove = body.AngularVelocity;
            link.MovedByVelocity = true;
            if (link.HasMove)
            {
                body.LinearVelocity = ((link.MoveTarget - body.Position.ToN()) / dt).ToA();
            }

            if (link.HasRotate)
            {
                body.AngularVelocity = ((link.RotateTarget * AetherMath.DegToRad) - body.Rotation) / dt;
            }

            body.Awake = true;
        }
        else
        {
            // Dynamic and static bodies, and moves too long for one step, jump to the target before the step.
            Vector2 target = link.HasMove ? link.MoveTarget : body.Position.ToN();
            float angle = link.HasRotate ? link.RotateTarget : body.Rotation * AetherMath.RadToDeg;
            var p = target.ToA();
            body.SetTransform(ref p, angle * AetherMath.DegToRad);
            if (body.BodyType == ABodyType.Dynamic)
            {
                body.Awake = true;
            }

            link.WriteToTransform();
        }

        link.HasMove = false;
        link.HasRotate = false;
    }

    private void FinishStep()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody link = _bodies[i];
            AetherBody body = link.Body;
            if (link.MovedByVelocity)
            {
                link.MovedByVelocity = false;
                body.LinearVelocity = link.VelocityBeforeMove;
                body.AngularVelocity = link.AngularVelocityBeforeMove;
                link.WriteToTransform();
                continue;
            }

            if (body.BodyType != ABodyType.Static && body.Enabled && body.Awake)
            {
                link.WriteToTransform();
            }
        }
    }

    private bool OnBeginContact(AContact contact)
    {
        Fixture a = contact.FixtureA;
        Fixture b = contact.FixtureB;
        var record = new ContactRecord { A = a, B = b, Sensor = a.IsSensor || b.IsSensor };
        if (!record.Sensor)
        {
            contact.GetWorldManifold(out AVector2 normal, out var points);
            record.Normal = normal.ToN();
            record.PointCount = contact.Manifold.PointCount;
            record.Point0 = points[0].ToN();
            record.Point1 = points[1].ToN();
            record.RelativeVelocity = (b.Body.LinearVelocity - a.Body.LinearVelocity).ToN();
        }

        _records.Add(record);
        return true;
    }

    private void DispatchContacts()
    {
        // Handlers run after the step: they may deactivate, destroy or move objects, which the library forbids during a step.
        int count = _records.Count;
        for (int i = 0; i < count && i < _records.Count; i++)
        {
            ContactRecord r = _records[i];
            if (r.A.Tag is not Collider a || r.B.Tag is not Collider b)
            {
                continue;
            }

            if (r.Sensor)
            {
                DeliverTrigger(a, b);
                DeliverTrigger(b, a);
            }
            else
            {
                DeliverContact(new Contact(a, b, -r.Normal, r.PointCount, r.Point0, r.Point1, r.RelativeVelocity));
                DeliverContact(new Contact(b, a, r.Normal, r.PointCount, r.Point0, r.Point1, -r.RelativeVelocity));
            }
        }

        _records.Clear();
    }

    private void DeliverContact(Contact contact)
    {
        Collider own = contact.Collider;
        if (!own.InWorld || !contact.OtherCollider.InWorld)
        {
            return;
        }

        SceneObject obj = own.SceneObject;
        CollectHandlers(own, _contactHandlers);

        for (int i = 0; i < _contactHandlers.Count; i++)
        {
            IContactHandler handler = _contactHandlers[i];
            try
            {
                handler.OnContactBegan(contact);
            }
            catch (Exception ex)
            {
                Log.Error($"{handler.GetType().Name} on '{obj.Name}' threw in its contact step: {ex}");
            }
        }

        _contactHandlers.Clear();
    }

    private void DeliverTrigger(Collider own, Collider other)
    {
        if (!own.InWorld || !other.InWorld)
        {
            return;
        }

        SceneObject obj = own.SceneObject;
        CollectHandlers(own, _triggerHandlers);

        for (int i = 0; i < _triggerHandlers.Count; i++)
        {
            ITriggerHandler handler = _triggerHandlers[i];
            try
            {
                handler.OnTriggerEntered(other);
            }
            catch (Exception ex)
            {
                Log.Error($"{handler.GetType().Name} on '{obj.Name}' threw in its trigger step: {ex}");
            }
        }

        _triggerHandlers.Clear();
    }

    // The handlers on the collider's own object, then on its rigid body's object when that is another one.
    private static void CollectHandlers<T>(Collider own, List<T> into)
        where T : class
    {
        SceneObject obj = own.SceneObject;
        obj.GetComponents(into);
        SceneObject? bodyObj = own.AttachedBody?.SceneObject;
        if (bodyObj is not null && bodyObj != obj)
        {
            bodyObj.GetComponents(into);
        }
    }

    private bool ReportPoint(Fixture fixture)
    {
        if (fixture.Tag is not Collider collider)
        {
            return true;
        }

        AVector2 p = _queryPoint.ToA();
        if (!fixture.TestPoint(ref p))
        {
            return true;
        }

        bool trigger = fixture.IsSensor;
        int order = SortingOrderOf(collider.SceneObject);
        if (_bestHit is null || IsAbove(trigger, order, collider.Serial, _bestIsTrigger, _bestOrder, _bestHit.Serial))
        {
            _bestHit = collider;
            _bestIsTrigger = trigger;
            _bestOrder = order;
        }

        return true;
    }

    private static bool IsAbove(bool trigger, int order, long serial, bool bestTrigger, int bestOrder, long bestSerial)
    {
        if (trigger != bestTrigger)
        {
            return !trigger;
        }

        if (order != bestOrder)
        {
            return order > bestOrder;
        }

        return serial > bestSerial;
    }

    private static int SortingOrderOf(SceneObject obj)
    {
        // The sprite drawn on top wins a press.
        return obj.GetComponent<SpriteRenderer>()?.SortingOrder ?? obj.GetComponentInChildren<SpriteRenderer>()?.SortingOrder ?? 0;
    }

    private bool ReportCircle(Fixture fixture)
    {
        if (fixture.IsSensor || fixture.Tag is not Collider collider || collider == _queryExclude)
        {
            return true;
        }

        List<Collider> into = _queryInto!;
        for (int i = _queryStart; i < into.Count; i++)
        {
            if (into[i] == collider)
            {
                return true;
            }
        }

        if (ShapeGeometry.OverlapsCircle(fixture, _queryPoint, _queryRadius))
        {
            into.Add(collider);
        }

        return true;
    }

    private struct ContactRecord
    {
        public Fixture A;
        public Fixture B;
        public bool Sensor;
        public Vector2 Normal;
        public int PointCount;
        public Vector2 Point0;
        public Vector2 Point1;
        public Vector2 RelativeVelocity;
    }
}
