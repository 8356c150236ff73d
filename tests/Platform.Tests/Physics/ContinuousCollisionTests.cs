/*
 * Steps small scenes in a headless host, then reads either a ball's position or
 * World.ContinuousCollisionOff. xUnit makes a new instance for each test, so each starts with its
 * own host, with the skipping switched on by the constructor, and Dispose ends it.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;
using static SeasonsArcade.Platform.Tests.Physics.PhysicsScene;

namespace SeasonsArcade.Platform.Tests.Physics;

/// <summary>With slow steps skipping it, the time-of-impact pass runs only while a fast body is near something fixed: slow scenes
/// skip it (and its allocations), and a fast small ball still can't pass through a thin floor.</summary>
public sealed class ContinuousCollisionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, which already needs the host to reach
    /// World.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public ContinuousCollisionTests() => World.SlowStepsSkipContinuousCollision = true;

    public void Dispose() => _host.Dispose();

    private PhysicsWorld World => _host.Engine.GetModule<PhysicsWorld>();

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.05f)]
    public void A_fast_ball_shot_at_a_thin_floor_stops_on_it(float radius)
    {
        var floor = new SceneObject("Floor");
        floor.AddComponent<EdgeCollider>(e => e.Points = [new Vector2(-20f, 0f), new Vector2(20f, 0f)]);
        SceneObject ball = Ball("Ball", new Vector2(0f, 3f), radius, b => b.Velocity = new Vector2(0f, -80f));

        // Two physics steps of 0.02 s at 80 units a second cover 3.2 units, more than the 3 down
        // to the floor, so a ball that nothing stopped would end below it.
        _host.Step(3);

        Assert.True(Pos(ball).Y > 0f, $"the ball went through the floor to {Pos(ball).Y}");
    }

    [Fact]
    public void A_ball_resting_on_the_ground_leaves_the_pass_out_and_a_fast_one_nearby_brings_it_back()
    {
        Ground();
        Ball("Resting", new Vector2(0f, 0.5f));
        _host.StepSeconds(1f);
        Assert.True(World.ContinuousCollisionOff);

        Ball("Fast", new Vector2(5f, 1f), 0.2f, b => b.Velocity = new Vector2(0f, -40f));
        _host.Step(2); // at least one physics step
        Assert.False(World.ContinuousCollisionOff);
    }

    [Fact]
    public void By_default_every_step_runs_the_full_pass()
    {
        // Overrides the constructor before the first step; the same resting scene then has to keep
        // the pass on.
        World.SlowStepsSkipContinuousCollision = false;
        Ground();
        Ball("Resting", new Vector2(0f, 0.5f));
        _host.StepSeconds(1f);

        Assert.False(World.ContinuousCollisionOff);
    }

    [Fact]
    public void A_fast_ball_far_from_everything_keeps_the_pass_out()
    {
        Ground();
        Ball("Resting", new Vector2(0f, 0.5f));
        // As fast as the ball that brought the pass back above, but 500 units up, so speed alone
        // must not be enough.
        Ball("Far", new Vector2(0f, 500f), 0.2f, b => b.Velocity = new Vector2(40f, 0f));
        _host.StepSeconds(1f);

        Assert.True(World.ContinuousCollisionOff);
    }
}
