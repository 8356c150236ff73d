using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;

namespace SeasonsArcade.Platform.Tests.Physics;

/// <summary>Contacts the time-of-impact pass can't act on sit it out: a pile comes out exactly as with the full pass (on
/// edges, boxes and circles), and a resting pile that stays awake steps without allocating.</summary>
public sealed class ClearContactTests
{
    [Fact]
    public void A_pile_filling_a_well_settles_exactly_as_with_the_full_pass()
    {
        // Deep enough that balls at the bottom are pressed into the walls, where the pass does act, beside many it can't;
        // some land on a tilted ledge and a peg on the way down.
        (Vector3[] full, long none) = FillWell(spare: false, balls: 120, seconds: 8f);
        (Vector3[] spared, long count) = FillWell(spare: true, balls: 120, seconds: 8f);

        Assert.Equal(0, none);
        Assert.True(count > 1000, $"only {count} contacts sat the pass out");
        Assert.Equal(full, spared);
    }

    [Fact]
    public void An_awake_resting_pile_steps_without_allocating()
    {
        using var host = new HeadlessHost();
        Well();
        for (int i = 0; i < 24; i++)
        {
            Ball(new Vector2(-3.5f + ((i % 7) * 1.15f), -6f + ((i / 7) * 1.15f)), sleeps: false);
        }

        host.StepSeconds(4f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static (Vector3[] Poses, long Spared) FillWell(bool spare, int balls, float seconds)
    {
        using var host = new HeadlessHost();
        PhysicsWorld world = host.Engine.GetModule<PhysicsWorld>();
        world.SparesClearContacts = spare;
        Well();
        var ledge = new SceneObject("Ledge");
        ledge.Transform.Position = new Vector3(-2f, 2f, 0f);
        ledge.Transform.EulerAngles = new Vector3(0f, 0f, -20f);
        ledge.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.5f, 0.4f));
        var peg = new SceneObject("Peg");
        peg.Transform.Position = new Vector3(2.2f, 1f, 0f);
        peg.AddComponent<CircleCollider>(c => c.Radius = 0.3f);
        var all = new List<SceneObject>();
        for (int i = 0; i < balls; i++)
        {
            // Dropped in rows a little apart and a little off a grid, so the pile tumbles as it forms.
            all.Add(Ball(new Vector2(-3.6f + ((i % 7) * 1.2f) + ((i / 7) % 2 * 0.3f), 4f + ((i / 7) * 1.3f)), sleeps: true));
        }

        host.StepSeconds(seconds);
        return (all.Select(b => new Vector3(b.Transform.Position.X, b.Transform.Position.Y, b.Transform.EulerAngles.Z)).ToArray(), world.SparedContacts);
    }

    // The ball game's well: one edge line down the left wall, along the floor and up the right wall.
    private static void Well()
    {
        var field = new SceneObject("Field");
        field.AddComponent<EdgeCollider>(e =>
        {
            e.Points = [new(-4.65f, 40f), new(-4.65f, -7.85f), new(4.65f, -7.85f), new(4.65f, 40f)];
            e.Friction = 0.4f;
        });
    }

    // A ball of the ball game; one that can't sleep is pulled a hair short of full gravity, a force that wakes it every step.
    private static SceneObject Ball(Vector2 at, bool sleeps)
    {
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(at, 0f);
        ball.AddComponent<RigidBody>(b =>
        {
            b.AngularDamping = 0.6f;
            b.GravityScale = sleeps ? 1f : 0.999f;
        });
        ball.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.55f;
            c.Friction = 0.35f;
            c.Bounciness = 0.12f;
        });
        return ball;
    }
}
