/*
 * Checks what game code can ask of the physics world: a body's contacts, a collider's overlaps,
 * the object under a point and the closest point of a shape. Each test builds its scene with the
 * PhysicsScene helpers, steps the headless host where the answer depends on settled or moving
 * bodies, then queries and compares with positions worked out by hand. Several tests query
 * straight after a change, with no step in between, because the answers must match the transforms
 * and switches as they stand at that moment.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Ui;
using static SeasonsArcade.Platform.Tests.Physics.PhysicsScene;

namespace SeasonsArcade.Platform.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// engine. The field is set before the test body runs, which matters because scene objects are
    /// created without being handed a host.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Contact_points_of_a_resting_pile_are_reported_to_both_bodies()
    {
        Ground();
        // The lower balls have radius 0.5 and together span x -1 to 1, so each wall face leaves a
        // gap of 0.05. Without the walls the top ball would wedge them apart and drop to the
        // ground.
        Wall(-1.05f);
        Wall(1.05f);
        SceneObject left = Ball("Left", new Vector2(-0.5f, 0.5f));
        SceneObject right = Ball("Right", new Vector2(0.5f, 0.5f));
        // With the lower balls pushed out to the walls their centres are 0.55 from the middle, so
        // this ball settles near y = 0.5 + sqrt(1 - 0.55²), about 1.34, touching both.
        SceneObject top = Ball("Top", new Vector2(0f, 2f));
        _host.StepSeconds(2f);

        var points = new List<ContactPoint>();
        Assert.True(top.GetComponent<RigidBody>()!.GetContacts(points) >= 2);
        Assert.Contains(points, p => p.OtherCollider.SceneObject == left);
        Assert.Contains(points, p => p.OtherCollider.SceneObject == right);
        Assert.All(points, p => Assert.Same(top.GetComponent<CircleCollider>(), p.Collider));
        // A contact's normal points from the other collider towards the body that was asked, so
        // the same touch has opposite normals in the two bodies' lists.
        Assert.All(points, p => Assert.True(p.Normal.Y > 0f, $"normal {p.Normal} should point up, towards the top ball"));

        foreach (SceneObject below in new[] { left, right })
        {
            // Emptied for each body, so a match below cannot come from the contacts of the body
            // asked before.
            points.Clear();
            below.GetComponent<RigidBody>()!.GetContacts(points);
            Assert.Contains(points, p => p.OtherCollider.SceneObject == top && p.OtherBody == top.GetComponent<RigidBody>());
            // The ground has a collider but no rigid body, hence the null OtherBody.
            Assert.Contains(points, p => p.OtherCollider.SceneObject.Name == "Ground" && p.OtherBody is null);
        }
    }

    [Fact]
    public void Bodies_the_last_step_brought_together_are_reported_touching_at_once()
    {
        // Close enough for the broad phase, not yet touching: the step judges the pair before it moves A into B.
        SceneObject a = Ball("A", new Vector2(0f, 0f), body: b => b.GravityScale = 0f);
        // The radii add up to 1, so centres 1.12 apart leave a gap of 0.12.
        SceneObject b = Ball("B", new Vector2(1.12f, 0f), body: b => b.GravityScale = 0f);
        _host.StepSeconds(0.1f);
        var points = new List<ContactPoint>();
        Assert.Equal(0, a.GetComponent<RigidBody>()!.GetContacts(points));

        // At 8 m/s one 0.02 s step covers 0.16, more than the gap of 0.12: the centres end about
        // 0.96 apart.
        a.GetComponent<RigidBody>()!.Velocity = new Vector2(8f, 0f);
        float startX = Pos(a).X;
        // A frame can pass without a physics step, so this runs until A has moved and stops right
        // there. A further step would already resolve the overlap and no longer show the state
        // under test.
        _host.StepUntil(() => Pos(a).X > startX, 10);
        Assert.True(Vector2.Distance(Pos(a), Pos(b)) < 1f, $"the balls should overlap now, {Vector2.Distance(Pos(a), Pos(b))} apart");

        Assert.Equal(1, a.GetComponent<RigidBody>()!.GetContacts(points));
        Assert.Same(b, points[0].OtherCollider.SceneObject);
        Assert.True(points[0].Normal.X < -0.99f, $"normal {points[0].Normal} should point from B towards A");
        // The touching point lies between the two centres.
        Assert.InRange(points[0].Point.X, Pos(a).X, Pos(b).X);

        points.Clear();
        Assert.Equal(1, b.GetComponent<RigidBody>()!.GetContacts(points));
        Assert.Same(a, points[0].OtherCollider.SceneObject);
    }

    [Fact]
    public void Circle_overlap_finds_neighbours_and_own_colliders_but_not_triggers_or_itself_right_after_enabling()
    {
        var bomb = new SceneObject("Bomb");
        bomb.Transform.Position = new Vector3(0f, 0f, 0f);
        bomb.AddComponent<RigidBody>(b => b.BodyType = BodyType.Kinematic);
        CircleCollider body = bomb.AddComponent<CircleCollider>(c => c.Radius = 0.4f);
        CircleCollider blast = bomb.AddComponent<CircleCollider>(c => c.Radius = 2f);
        // Off while the world steps, so the overlap below has to work for a collider that no step
        // has seen enabled.
        blast.Enabled = false;

        SceneObject near = Ball("Near", new Vector2(1.5f, 0f), body: b => b.Simulated = true);
        SceneObject far = Ball("Far", new Vector2(5f, 0f));
        var trigger = new SceneObject("Trigger");
        trigger.AddComponent<CircleCollider>(c => c.IsTrigger = true);
        // Without gravity the balls keep the positions they were given through the stepping below.
        foreach (SceneObject o in new[] { near, far })
        {
            o.GetComponent<RigidBody>()!.GravityScale = 0f;
        }

        _host.StepSeconds(0.2f);

        // A ball pooled into range this frame is found too: queries test shapes where the transforms are now.
        far.Transform.Position = new Vector3(-1.8f, 0f, 0f);
        blast.Enabled = true;
        var found = new List<Collider>();
        int count = blast.Overlap(found);

        // The three are the bomb's own small collider, Near, whose closest edge is at 1.0, and
        // Far, whose closest edge is at 1.3 after the move; the blast radius is 2. The trigger
        // sits at the centre and is still left out.
        Assert.Equal(3, count);
        Assert.Contains(body, found);
        Assert.Contains(near.GetComponent<CircleCollider>()!, found);
        Assert.Contains(far.GetComponent<CircleCollider>()!, found);
        Assert.DoesNotContain(blast, found);
        Assert.DoesNotContain(trigger.GetComponent<CircleCollider>()!, found);
    }

    [Fact]
    public void A_press_hits_the_top_most_collider_and_reaches_the_pressed_component()
    {
        SceneObject first = Ball("First", new Vector2(0f, 0f), body: b => b.Simulated = true);
        SceneObject second = Ball("Second", new Vector2(0.3f, 0f));
        var zone = new SceneObject("Zone");
        zone.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 5f;
            c.IsTrigger = true;
        });
        zone.AddComponent<PhysicsRecorder>();
        _host.Engine.Clock.TimeScale = 0f;
        PhysicsWorld world = PhysicsWorld.Of(first);
        PhysicsWorld tester = world;

        Assert.Same(second, tester.HitTest(new Vector2(0.1f, 0f))); // both overlap there: the newest wins over the trigger
        // This point is 0.4 from First's centre but 0.7 from Second's, so only First and the zone
        // cover it.
        Assert.Same(first, tester.HitTest(new Vector2(-0.4f, 0f)));
        // The point is about 4.24 from the centre, inside the zone's radius of 5; (9, 9) is about
        // 12.7 away and hits nothing.
        Assert.Same(zone, tester.HitTest(new Vector2(3f, 3f))); // only the trigger is there
        Assert.Null(tester.HitTest(new Vector2(9f, 9f)));

        SceneObject? hit = tester.HitTest(new Vector2(-0.4f, 0f));
        // The handler is looked up by interface on the object that was hit, and the recorder on
        // that same object must have counted the press.
        hit!.GetComponent<IPointerDownHandler>()!.OnPointerDown(new PointerEventData { WorldPosition = new Vector2(-0.4f, 0f) });
        Assert.Equal(1, Recorder(first).Presses);

        // The sprite drawn on top wins over the newer collider.
        first.AddComponent<SeasonsArcade.Platform.Rendering.SpriteRenderer>(r => r.SortingOrder = 5);
        Assert.Same(first, tester.HitTest(new Vector2(0.1f, 0f)));

        // First is now the only ball under the point, and the zone's trigger, which still covers
        // it, must not win.
        second.GetComponent<CircleCollider>()!.Enabled = false;
        Assert.Same(first, tester.HitTest(new Vector2(0.1f, 0f)));
    }

    [Theory]
    [InlineData(3f, 0f, 0.5f, 0f)] // outside a circle: on its rim
    [InlineData(0.2f, 0.1f, 0.2f, 0.1f)] // inside: the point itself
    [InlineData(0f, -4f, 0f, -0.5f)]
    public void Closest_point_of_a_circle(float px, float py, float ex, float ey)
    {
        var obj = new SceneObject("Circle");
        obj.Transform.Position = new Vector3(0f, 0f, 0f);
        // A lone trigger is enough: the closest point comes from the shape and transform, with no
        // body and no step.
        CircleCollider circle = obj.AddComponent<CircleCollider>(c => c.IsTrigger = true);
        Vector2 p = circle.ClosestPoint(new Vector2(px, py));
        Assert.True(Vector2.Distance(new Vector2(ex, ey), p) < 1e-4f, $"got {p}");
    }

    [Theory]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(2f, 2f, 1f, 0.5f)]
    [InlineData(0.5f, 0.2f, 0.5f, 0.2f)]
    public void Closest_point_of_a_moved_and_turned_box(float px, float py, float ex, float ey)
    {
        // A 2 × 1 box at (10, 0) turned by 90°: in world space it spans x 9.5..10.5, y -1..1. Points are given relative to (10, 0), swapped.
        var obj = new SceneObject("Box");
        // The collider is added before the object is moved and turned, so the result is right only
        // if it uses the current transform.
        obj.AddComponent<BoxCollider>(b => b.Size = new Vector2(2f, 1f));
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        BoxCollider box = obj.GetComponent<BoxCollider>()!;

        // Turning (px, py) by 90° gives (-py, px). For the row (2, 2) the query is (8, 2), which
        // the box limits to (9.5, 1), the same as (10 - 0.5, 1).
        Vector2 p = box.ClosestPoint(new Vector2(10f - py, px));
        Vector2 expected = new(10f - ey, ex);
        Assert.True(Vector2.Distance(expected, p) < 0.02f, $"expected {expected}, got {p}");
    }

    [Fact]
    public void Edge_and_polygon_colliders_hold_bodies_up()
    {
        var ground = new SceneObject("Ground");
        ground.AddComponent<EdgeCollider>(e => e.Points = new[] { new Vector2(-5f, 0f), new Vector2(0f, 0f), new Vector2(5f, 0f) });
        var ledge = new SceneObject("Ledge");
        ledge.Transform.Position = new Vector3(3f, 1f, 0f);
        // The outline is concave: its top is a V whose lowest point is at (3, 1.2) in the world. A
        // ball of radius 0.2 resting in it has its centre near y = 1.46, while one that fell
        // through to the ground would be near 0.2.
        ledge.AddComponent<PolygonCollider>(p => p.Points = new[] { new Vector2(-1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.2f), new Vector2(-1f, 1f) });
        SceneObject onGround = Ball("OnGround", new Vector2(-2f, 2f));
        SceneObject onLedge = Ball("OnLedge", new Vector2(3f, 4f), radius: 0.2f);

        _host.StepSeconds(2f);

        Assert.InRange(Pos(onGround).Y, 0.45f, 0.55f);
        Assert.True(Pos(onLedge).Y > 1.1f, $"ledge ball at {Pos(onLedge)}");
    }

    /// <summary>
    /// x is the face turned towards the middle, and the centre is shifted half the width outwards:
    /// 1.05 gives a centre at 1.55 and a wall from 1.05 to 2.05. x must not be zero, since its sign
    /// picks the side.
    /// </summary>
    private static void Wall(float x)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(x + (Math.Sign(x) * 0.5f), 2f, 0f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector2(1f, 4f));
    }
}
