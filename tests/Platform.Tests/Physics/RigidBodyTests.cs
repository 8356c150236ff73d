/*
 * Checks how rigid bodies and their colliders follow what game code does to them: switching
 * simulation or objects on and off, moving transforms and parents, setting velocity, pooling,
 * copying, scaling and destroying. Each test builds objects with the PhysicsScene helpers, changes
 * them, steps the headless host and compares positions with hand-worked motion. Some values are
 * asserted before any step, to pin which changes take effect at once, and others only after
 * stepping. Frames and physics steps are not the same thing: a fixed 0.02 s step may first fall in
 * the second frame.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Tweening;
using static SeasonsArcade.Platform.Tests.Physics.PhysicsScene;

namespace SeasonsArcade.Platform.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_body_with_simulation_off_hangs_still_touches_nothing_and_falls_once_switched_on()
    {
        Ground();
        // Placed at its resting height, where a simulated ball would touch the ground, so the
        // empty contact lists below come from the switch and not from distance.
        SceneObject ball = Ball("Ball", new Vector2(0f, 0.5f), body: b => b.Simulated = false);
        SceneObject high = Ball("High", new Vector2(3f, 4f), body: b => b.Simulated = false);
        var points = new List<ContactPoint>();

        _host.StepSeconds(1f);

        Assert.Equal(new Vector2(3f, 4f), Pos(high));
        Assert.Empty(Recorder(ball).Contacts);
        Assert.Equal(0, ball.GetComponent<RigidBody>()!.GetContacts(points));
        Assert.Null(PhysicsWorld.Of(ball).OverlapPoint(new Vector2(0f, 0.5f)));

        high.GetComponent<RigidBody>()!.Simulated = true;
        _host.StepSeconds(1f);
        // Free fall covers about 4.9 m in a second, so the ball has reached the ground, well below
        // 3.
        Assert.True(Pos(high).Y < 3f);
    }

    [Fact]
    public void A_kinematic_move_lands_at_the_next_step_and_leaves_no_velocity()
    {
        var obj = new SceneObject("Platform");
        RigidBody body = obj.AddComponent<RigidBody>(b => b.BodyType = BodyType.Kinematic);
        obj.AddComponent<BoxCollider>();

        body.MovePosition(new Vector2(2f, 1f));
        body.MoveRotation(30f);
        // Both moves are only requests until a step carries them out, so the transform has not
        // changed yet.
        Assert.Equal(Vector2.Zero, Pos(obj));

        _host.Step(2); // the second frame holds the first 0.02 s step

        Assert.True(Vector2.Distance(new Vector2(2f, 1f), Pos(obj)) < 1e-4f, $"at {Pos(obj)}");
        Assert.Equal(30f, obj.Transform.EulerAngles.Z, 3);
        // The step covered the distance, yet no speed may remain, or the platform would drift on
        // after a single move.
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.AngularVelocity, 3);
    }

    [Fact]
    public void A_kinematic_platform_tweened_through_physics_carries_a_resting_ball()
    {
        var platform = new SceneObject("Platform");
        RigidBody body = platform.AddComponent<RigidBody>(b => b.BodyType = BodyType.Kinematic);
        platform.AddComponent<BoxCollider>(b => b.Size = new Vector2(4f, 0.5f));
        // The platform's top is at 0.25 and the ball's radius is 0.5, so it starts exactly at its
        // resting height of 0.75.
        SceneObject ball = Ball("Ball", new Vector2(0f, 0.75f));
        _host.StepSeconds(0.5f);

        // With linear easing the platform climbs at a steady 3 m/s, fast enough that a platform
        // merely placed at each new height could slip through the ball.
        body.DoMoveY(3f, 1f).SetEase(Ease.Linear);
        _host.StepSeconds(1f);
        Assert.True(Pos(ball).Y > Pos(platform).Y, "the ball is pushed up, not passed through");
        // The ball may leave the platform when it stops. Thrown up at 3 m/s it rises about 0.46 m
        // and is back in roughly 0.6 s, so two seconds let it settle.
        _host.StepSeconds(2f);

        Assert.InRange(Pos(platform).Y, 2.99f, 3.01f);
        // The platform's centre at 3, plus half its height 0.25 and the radius 0.5, gives 3.75.
        Assert.InRange(Pos(ball).Y, 3.7f, 3.8f);
        Assert.InRange(Pos(ball).X, -2f, 2f);
    }

    [Fact]
    public void Velocity_impulse_angle_and_centre_of_mass_reach_the_body()
    {
        SceneObject ball = Ball("Ball", new Vector2(0f, 5f), body: b =>
        {
            b.GravityScale = 0f;
            b.Mass = 2f;
        });
        RigidBody body = ball.GetComponent<RigidBody>()!;

        body.Velocity = new Vector2(1f, 0f);
        body.AddImpulse(new Vector2(0f, 4f)); // 4 N·s on 2 kg: +2 m/s
        // Read without a step: the impulse changes the velocity immediately and adds to what was
        // set before.
        Assert.Equal(new Vector2(1f, 2f), body.Velocity);

        body.Angle = 70f;
        // Game code limits a joint or barrel this way, so Angle must read back in degrees what was
        // just written, here 70, before the clamp brings it to 50.
        body.Angle = Math.Clamp(body.Angle, -50f, 50f);
        Assert.Equal(50f, body.Angle, 3);
        Assert.Equal(50f, ball.Transform.EulerAngles.Z, 3);

        body.CenterOfMass = new Vector2(0.2f, -0.1f);
        Assert.Equal(new Vector2(0.2f, -0.1f), body.CenterOfMass);
        Assert.Equal(2f, body.Mass);

        _host.StepSeconds(1f);
        // From (0, 5) at (1, 2) m/s, without gravity, one second leads to about (1, 7).
        Assert.InRange(Pos(ball).X, 0.9f, 1.1f);
        Assert.InRange(Pos(ball).Y, 6.9f, 7.1f);
    }

    [Fact]
    public void Setting_the_transform_of_an_active_body_teleports_it_and_keeps_its_velocity()
    {
        SceneObject ball = Ball("Ball", new Vector2(0f, 0f), body: b => b.GravityScale = 0f);
        RigidBody body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector2(1f, 0f);
        _host.StepSeconds(0.5f);

        ball.Transform.Position = new Vector3(10f, 10f, 0f);
        _host.StepSeconds(0.5f);

        // Half a second at 1 m/s from the new place gives 10.5. Had the jump counted as movement,
        // the velocity would have changed with it.
        Assert.InRange(Pos(ball).X, 10.4f, 10.6f);
        Assert.Equal(10f, Pos(ball).Y, 3);
        Assert.Equal(new Vector2(1f, 0f), body.Velocity);
    }

    [Theory]
    [InlineData("own transform")]
    [InlineData("parent moved")]
    [InlineData("parent turned")]
    [InlineData("re-parented")]
    public void A_sleeping_body_moved_by_game_code_or_through_its_parent_is_teleported_and_wakes(string how)
    {
        Ground();
        var holder = new SceneObject("Holder");
        var spot = new SceneObject("Spot");
        // Far from the holder, so a ball hung under this object clearly lands somewhere else.
        spot.Transform.Position = new Vector3(30f, 5f, 0f);
        SceneObject ball = Ball("Ball", new Vector2(0f, 0.5f));
        ball.Transform.SetParent(holder.Transform);
        _host.StepSeconds(3f);
        Vector3 settled = ball.Transform.Position;
        _host.StepSeconds(0.5f);
        // Exact equality is intended: a body still being simulated could drift by tiny amounts,
        // and the test needs one that has stopped completely.
        Assert.Equal(settled, ball.Transform.Position); // at rest (asleep)
        Vector3 rest = ball.Transform.Position;

        switch (how)
        {
            case "own transform":
                ball.Transform.Position = rest + new Vector3(2f, 3f, 0f);
                break;
            case "parent moved":
                holder.Transform.Position = new Vector3(2f, 3f, 0f);
                break;
            // A half turn maps the ball's local (x, y) to (-x, -y). With the ball resting near (0,
            // 0.5) the holder goes to (0, 3.5) and the ball ends near (0, 3), high enough to fall
            // freely.
            case "parent turned":
                holder.Transform.Position = new Vector3(rest.X, 3f + rest.Y, 0f);
                holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
                break;
            default:
                // Without keeping the world position the ball's local offset, about (0, 0.5), now
                // counts from the new parent, which puts it near (30, 5.5).
                ball.Transform.SetParent(spot.Transform, keepWorldPosition: false);
                break;
        }

        // Read before stepping, so it is the place the transforms alone give and the start of the
        // fall measured below.
        Vector3 moved = ball.Transform.Position;
        _host.StepSeconds(0.3f);

        // Teleported and woken: it falls from where it was put (free fall covers about 0.44 m in 0.3 s).
        Vector3 after = ball.Transform.Position;
        Assert.Equal(moved.X, after.X, 2);
        Assert.InRange(after.Y, moved.Y - 0.6f, moved.Y - 0.2f);
    }

    [Fact]
    public void A_pooled_object_deactivated_moved_and_reactivated_starts_at_rest_at_its_new_place()
    {
        Ground();
        SceneObject ball = Ball("Ball", new Vector2(0f, 6f));
        _host.StepSeconds(0.5f); // falling fast by now

        ball.SetActive(false);
        ball.Transform.Position = new Vector3(8f, 3f, 0f);
        _host.StepSeconds(0.5f);
        // Stepping must leave an inactive object exactly where game code put it.
        Assert.Equal(new Vector2(8f, 3f), Pos(ball));
        ball.SetActive(true);

        // Checked before any step: reactivation itself has to drop the old speed and take over the
        // new place.
        Assert.Equal(Vector2.Zero, ball.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(new Vector2(8f, 3f), ball.GetComponent<RigidBody>()!.Position);
        _host.Step(2);

        // One step of free fall from rest, not a continuation of the old fall or a jump back to the old spot.
        Assert.InRange(Pos(ball).X, 7.99f, 8.01f);
        // One step from rest drops about 0.004 m. With the old speed of nearly 5 m/s it would be
        // about 0.1 m, outside this range.
        Assert.InRange(Pos(ball).Y, 2.99f, 3f);
    }

    [Fact]
    public void A_put_away_object_takes_no_part_in_queries_and_a_collider_switched_off_meanwhile_stays_off()
    {
        SceneObject ball = Ball("Ball", new Vector2(0f, 0f), body: b => b.GravityScale = 0f);
        PhysicsWorld world = PhysicsWorld.Of(ball);
        PhysicsWorld tester = world;
        _host.Step(2);
        Assert.Same(ball, tester.HitTest(Vector2.Zero));

        ball.SetActive(false);
        Assert.Null(tester.HitTest(Vector2.Zero));

        ball.SetActive(true);
        Assert.Same(ball, tester.HitTest(Vector2.Zero));

        ball.SetActive(false);
        // Changed while the object is inactive, so reactivating it must respect the collider's own
        // switch and not simply put every collider back.
        ball.GetComponent<CircleCollider>()!.Enabled = false;
        ball.SetActive(true);
        _host.Step(2);
        Assert.Null(tester.HitTest(Vector2.Zero));
        Assert.False(ball.GetComponent<CircleCollider>()!.InWorld);
    }

    [Fact]
    public void Instantiate_copies_body_and_collider_settings_and_the_copy_simulates_on_its_own()
    {
        SceneObject template = Ball("Template", new Vector2(0f, 5f), radius: 0.3f, body: b =>
        {
            b.Mass = 3f;
            b.GravityScale = 0f;
            b.FixedRotation = true;
        });
        template.GetComponent<CircleCollider>()!.Bounciness = 0.5f;
        // The template is put away before copying, so only the copy takes part in the simulation.
        template.SetActive(false);

        SceneObject copy = SceneObject.Instantiate(template);
        copy.SetActive(true);
        copy.Transform.Position = new Vector3(2f, 5f, 0f);
        RigidBody body = copy.GetComponent<RigidBody>()!;

        Assert.Equal(3f, body.Mass);
        Assert.Equal(0f, body.GravityScale);
        Assert.True(body.FixedRotation);
        Assert.Equal(0.3f, copy.GetComponent<CircleCollider>()!.Radius);
        Assert.Equal(0.5f, copy.GetComponent<CircleCollider>()!.Bounciness);
        // The copied collider must belong to the copy's own body, not to the template's.
        Assert.Same(body, copy.GetComponent<CircleCollider>()!.AttachedBody);

        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(2f, 5f), Pos(copy));
        // The point is 0.2 from the copy's centre, inside the copied radius of 0.3, so the query
        // finds the shape at its new place.
        Assert.Same(copy.GetComponent<CircleCollider>(), PhysicsWorld.Of(copy).OverlapPoint(new Vector2(2.2f, 5f)));
    }

    [Fact]
    public void Colliders_follow_the_scale_of_their_object()
    {
        Ground();
        SceneObject ball = Ball("Ball", new Vector2(0f, 3f));
        // Scaled after the collider exists: the radius of 0.5 becomes 1, so the ball rests at y =
        // 1 and not at 0.5.
        ball.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        _host.StepSeconds(2f);

        Assert.InRange(Pos(ball).Y, 0.95f, 1.05f);
    }

    [Fact]
    public void A_collider_added_before_its_body_joins_the_body_and_one_left_alone_becomes_static()
    {
        var obj = new SceneObject("Late");
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        CircleCollider circle = obj.AddComponent<CircleCollider>();
        Assert.Null(circle.AttachedBody);
        RigidBody body = obj.AddComponent<RigidBody>();
        // The body picks up a collider that was already on the object, whichever of the two was
        // added first.
        Assert.Same(body, circle.AttachedBody);

        _host.StepSeconds(0.5f);
        Assert.True(Pos(obj).Y < 4.5f);

        Component.Destroy(body);
        // One frame lets the destruction take effect before the height is read, so the comparison
        // below starts from a ball that no longer has a body.
        _host.Step();
        float y = Pos(obj).Y;
        _host.StepSeconds(0.5f);
        Assert.Null(circle.AttachedBody);
        Assert.Equal(y, Pos(obj).Y);
        // The collider outlives its body and still answers queries, now fixed where the fall
        // ended.
        Assert.Same(circle, PhysicsWorld.Of(obj).OverlapPoint(new Vector2(0f, y)));
    }
}
