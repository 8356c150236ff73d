/*
 * Drops a ball onto the ground or through trigger zones and checks which contact and trigger
 * events each side receives. Every test builds its scene with the helpers of PhysicsScene, steps
 * the shared HeadlessHost for a set time, and then reads what the recorders on the objects noted.
 * Handlers set through OnContact act during the step, which shows how one receiver's failure or
 * action affects the other side.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;
using static SeasonsArcade.Platform.Tests.Physics.PhysicsScene;

namespace SeasonsArcade.Platform.Tests.Physics;

public sealed class ContactEventTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before any test body, so the host exists by the time scene objects
    /// are created.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Landing_on_the_ground_fires_contact_began_once_on_both_sides()
    {
        SceneObject ground = Ground();
        SceneObject ball = Ball("Ball", new Vector2(0f, 2f));

        _host.StepSeconds(2f);

        // Single fails on none and on two, so the rest of the two seconds, with the ball lying on
        // the ground, must not raise the event again.
        Contact seenByBall = Assert.Single(Recorder(ball).Contacts);
        Contact seenByGround = Assert.Single(Recorder(ground).Contacts);
        Assert.Same(ball.GetComponent<CircleCollider>(), seenByBall.Collider);
        Assert.Same(ground.GetComponent<BoxCollider>(), seenByBall.OtherCollider);
        // The ground has a collider but no body to report, while the ground's own contact does
        // name the ball's body.
        Assert.Null(seenByBall.OtherBody);
        Assert.Same(ball.GetComponent<RigidBody>(), seenByGround.OtherBody);

        // The normal points from the other side towards the receiver: up for the ball, down for the ground.
        Assert.True(seenByBall.Normal.Y > 0.99f, $"ball normal {seenByBall.Normal}");
        Assert.True(seenByGround.Normal.Y < -0.99f, $"ground normal {seenByGround.Normal}");
        Assert.InRange(seenByBall.FirstPoint.Y, -0.1f, 0.1f);
        Assert.InRange(Pos(ball).Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Trigger_fires_once_when_overlap_starts_and_not_again_while_overlapping()
    {
        Ground();
        var zone = new SceneObject("Zone");
        // With the size set below, the zone spans x from -2 to 2 and y from 0 to 2. The ball
        // starts above it at 4 and comes to rest inside it at about 0.5.
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(4f, 2f);
            b.IsTrigger = true;
        });
        zone.AddComponent<PhysicsRecorder>();
        SceneObject ball = Ball("Ball", new Vector2(0f, 4f));

        _host.StepSeconds(3f);

        // The ball falls into the zone and rests on the ground inside it: one entry each side, and the trigger stopped nothing.
        Assert.Same(zone.GetComponent<BoxCollider>(), Assert.Single(Recorder(ball).Triggers));
        Assert.Same(ball.GetComponent<CircleCollider>(), Assert.Single(Recorder(zone).Triggers));
        Assert.InRange(Pos(ball).Y, 0.45f, 0.55f);
        Assert.DoesNotContain(Recorder(ball).Contacts, c => c.OtherCollider.IsTrigger);

        // Leaving and coming back is a new overlap.
        ball.GetComponent<RigidBody>()!.Position = new Vector2(10f, 0.5f);
        // Physics has to step while the ball is at x 10, outside the zone. Without this pause the
        // two moves would leave no gap in the overlap and no second entry would follow.
        _host.StepSeconds(0.2f);
        ball.GetComponent<RigidBody>()!.Position = new Vector2(0f, 0.5f);
        _host.StepSeconds(0.2f);
        Assert.Equal(2, Recorder(ball).Triggers.Count);
    }

    [Fact]
    public void A_disabled_component_still_receives_contacts_and_triggers()
    {
        Ground();
        SceneObject ball = Ball("Ball", new Vector2(0f, 2f));
        var zone = new SceneObject("Zone");
        zone.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.IsTrigger = true;
        });
        // The centres are 0.8 apart at the start and about 0.7 at rest, less than the two radii of
        // 0.5 together. The overlap is never broken on the way down, so one trigger entry is
        // expected.
        zone.Transform.Position = new Vector3(0f, 1.2f, 0f);
        // Disabled before the first step, so whatever is recorded reached a component that was
        // already off.
        Recorder(ball).Enabled = false;

        _host.StepSeconds(2f);

        Assert.Single(Recorder(ball).Contacts);
        Assert.Single(Recorder(ball).Triggers);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_side_still_hears_of_the_contact()
    {
        SceneObject ground = Ground();
        SceneObject ball = Ball("Ball", new Vector2(0f, 2f));
        Recorder(ball).OnContact = _ => throw new InvalidOperationException("boom");

        // The exception must not escape from the step, or the test would end here before the log
        // and the ground's record are read.
        _host.StepSeconds(2f);

        Assert.True(_host.Logs.Contains("boom"));
        Assert.Single(Recorder(ground).Contacts);
    }

    [Fact]
    public void A_handler_that_deactivates_the_other_object_stops_its_side_of_the_event()
    {
        SceneObject ground = Ground();
        SceneObject ball = Ball("Ball", new Vector2(0f, 2f));

        // The ground hears first (it is side A or B depending on the library's order), so deactivate from whichever side comes first.
        Recorder(ground).OnContact = _ => ball.SetActive(false);
        Recorder(ball).OnContact = _ => ground.SetActive(false);

        _host.StepSeconds(2f);

        // The sum does not depend on which side hears first. Two would mean that the deactivated
        // object was still told, and zero that the contact was lost.
        Assert.Equal(1, Recorder(ball).Contacts.Count + Recorder(ground).Contacts.Count);
    }

    [Fact]
    public void Time_scale_zero_runs_no_physics_step()
    {
        // There is no ground in this scene, so nothing but the stopped clock can hold the ball in
        // place.
        SceneObject ball = Ball("Ball", new Vector2(0f, 5f));
        _host.Engine.Clock.TimeScale = 0f;

        _host.Step(30);

        // Exact equality is right here: even one small physics step would change the height.
        Assert.Equal(new Vector2(0f, 5f), Pos(ball));

        // Running the same ball again proves that it was able to fall and that the time scale
        // alone had held it.
        _host.Engine.Clock.TimeScale = 1f;
        _host.Step(30);
        Assert.True(Pos(ball).Y < 4f);
    }
}
