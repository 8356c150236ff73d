using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SeasonsArcade.Platform.Physics;

// Continuous collision only while something moves fast enough to need it.
public sealed partial class PhysicsWorld
{
    // A body that moves less than this share of its thinnest width in one step can't pass through anything: at worst it ends
    // the step a quarter of its width deep, and the discrete solver pushes it back out on the side it came from.
    private const float SlowShare = 0.25f;

    private bool _continuousOff;
    private QueryReportFixtureDelegate? _sweepQuery;
    private AetherBody? _sweeping;
    private bool _sweepHits;

    private bool _slowSkipsContinuous;

    /// <summary>Whether the last step left static and kinematic bodies out of the time-of-impact pass (for benchmarks).</summary>
    internal bool ContinuousCollisionOff => _continuousOff;

    /// <summary>When true, steps in which no fast body is near a static or kinematic one skip the time-of-impact pass (so they
    /// allocate nothing); a fast body still never passes through anything. Off by default: landings of slow bodies then differ
    /// a little from the full pass, which shifts tuned outcomes such as a ball pile's. Reset when a scene unloads.</summary>
    public bool SlowStepsSkipContinuousCollision
    {
        get => _slowSkipsContinuous;
        set => _slowSkipsContinuous = value;
    }

    /// <summary>Before each step, with <see cref="SlowStepsSkipContinuousCollision"/>: while no awake dynamic body is both fast and near a static or kinematic body, those sit out the
    /// time-of-impact pass, which otherwise runs for each of their contacts with a moving body every step and allocates two
    /// small vertex arrays each time; as soon as one body is fast, the pass runs for every pair as usual. Bullets
    /// (<see cref="RigidBody.ContinuousCollision"/>) always keep theirs.</summary>
    private void ChooseContinuousCollision(float dt)
    {
        bool needed = false;
        for (int i = 0; i < _bodies.Count && !needed && _slowSkipsContinuous; i++)
        {
            AetherBody body = _bodies[i].Body;
            if (body.BodyType == ABodyType.Dynamic && body.Awake && body.Enabled && !body.IsBullet && IsFast(body, dt, out float reach))
            {
                needed = SweepMeetsFixedBody(body, reach);
            }
        }

        bool off = _slowSkipsContinuous && !needed;
        if (off == _continuousOff)
        {
            return;
        }

        _continuousOff = off;
        for (int i = 0; i < _bodies.Count; i++)
        {
            AetherBody body = _bodies[i].Body;
            body.IgnoreCCD = off && !body.IsBullet;
        }
    }

    /// <summary>For a body made while the pass is off: it sits out too.</summary>
    private void ApplyContinuousCollision(AetherBody body) => body.IgnoreCCD = _continuousOff && !body.IsBullet;

    /// <summary>Whether the body may move more than <see cref="SlowShare"/> of its thinnest fixture's width in a step of
    /// <paramref name="dt"/> seconds, by its linear speed and its turn (at its farthest vertex).</summary>
    private static bool IsFast(AetherBody body, float dt, out float reach)
    {
        float speed = body.LinearVelocity.Length();
        float spin = MathF.Abs(body.AngularVelocity);
        reach = 0f;
        if (speed == 0f && spin == 0f)
        {
            return false;
        }

        float thinnest = float.MaxValue;
        float farthest = 0f;
        for (int i = 0; i < body.FixtureList.Count; i++)
        {
            Shape shape = body.FixtureList[i].Shape;
            switch (shape)
            {
                case CircleShape circle:
                    thinnest = MathF.Min(thinnest, 2f * circle.Radius);
                    farthest = MathF.Max(farthest, circle.Position.Length() + circle.Radius);
                    break;
                case PolygonShape polygon:
                {
                    // Twice the distance from the centroid to the nearest side: never more than the polygon's true width.
                    var centroid = polygon.MassData.Centroid;
                    float inner = float.MaxValue;
                    for (int v = 0; v < polygon.Vertices.Count; v++)
                    {
                        var vertex = polygon.Vertices[v];
                        var normal = polygon.Normals[v];
                        inner = MathF.Min(inner, (normal.X * (vertex.X - centroid.X)) + (normal.Y * (vertex.Y - centroid.Y)));
                        farthest = MathF.Max(farthest, vertex.Length() + polygon.Radius);
                    }

                    thinnest = MathF.Min(thinnest, 2f * (inner + polygon.Radius));
                    break;
                }

                default:
                    // Edges and chains have no width: any motion may carry them through.
                    thinnest = 0f;
                    farthest = MathF.Max(farthest, 1e3f);
                    break;
            }
        }

        // The square around the body that it can sweep this step (gravity's pull added generously).
        float move = (speed + (spin * farthest) + (20f * dt)) * dt;
        reach = farthest + move;
        return move > SlowShare * thinnest;
    }

    /// <summary>Whether a static or kinematic solid fixture lies within <paramref name="reach"/> of the body's origin: only then
    /// can a fast body meet something in the step (the pass looks only at pairs the step's sweep brings together).</summary>
    private bool SweepMeetsFixedBody(AetherBody body, float reach)
    {
        _sweepQuery ??= ReportSweep;
        _sweeping = body;
        _sweepHits = false;
        var p = body.Position;
        var aabb = new AABB(new AVector2(p.X - reach, p.Y - reach), new AVector2(p.X + reach, p.Y + reach));
        _world.QueryAABB(_sweepQuery, ref aabb);
        _sweeping = null;
        return _sweepHits;
    }

    private bool ReportSweep(Fixture fixture)
    {
        if (fixture.IsSensor || fixture.Body == _sweeping || fixture.Body.BodyType == ABodyType.Dynamic)
        {
            return true;
        }

        _sweepHits = true;
        return false;
    }
}
