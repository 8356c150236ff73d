/*
 * Builds the same pile of circles twice, as scene objects in a headless host and directly in an
 * Aether world, and times a single step of each. Each setup is tied to its own benchmark, takes
 * its layout from the shared Columns and GridPoint, then runs 600 steps to let the pile settle.
 * The fields carry the prepared world to the step methods, so neither may be called before its
 * setup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace SeasonsArcade.Bench;

/// <summary>Cost of one 0.02 s physics step with circles piled in a box: through our physics module, and with the physics library alone.</summary>
/// <remarks>
/// Awake: sleeping is switched off, so every step simulates the whole pile. Asleep: the pile has settled and sleeps, which shows the
/// module's fixed per-body cost (following transforms) against a library that does next to nothing.
/// </remarks>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Radius = 0.25f;
    private const float Step = 0.02f;

    private HeadlessHost? _host;
    private PhysicsWorld? _world;
    private AWorld? _raw;

    [Params(20, 200, 1000)]
    public int Circles { get; set; }

    [Params(false, true)]
    public bool Asleep { get; set; }

    [GlobalSetup(Target = nameof(Wrapper))]
    public void SetupWrapper()
    {
        _host = new HeadlessHost();
        _host.Engine.Clock.TimeScale = 0f; // steps are driven by the benchmark alone
        int columns = Columns(Circles);
        float half = (columns * Radius) + 0.5f;
        StaticBox(new Vector2(0f, -0.5f), new Vector2((half * 2f) + 2f, 1f));
        StaticBox(new Vector2(-half - 0.5f, 20f), new Vector2(1f, 40f));
        StaticBox(new Vector2(half + 0.5f, 20f), new Vector2(1f, 40f));
        for (int i = 0; i < Circles; i++)
        {
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(GridPoint(i, columns, half), 0f);
            RigidBody body = ball.AddComponent<RigidBody>();
            ball.AddComponent<CircleCollider>(c => c.Radius = Radius);
            body.Link!.Body.SleepingAllowed = Asleep;
        }

        // Looked up through a scene object, here the first root, so that Wrapper can step the
        // world directly instead of running whole host frames.
        _world = PhysicsWorld.Of(_host.Engine.Scenes.ActiveScene.Roots[0]);
        for (int i = 0; i < 600; i++)
        {
            _world.OnPhysicsStep(Step);
        }
    }

    /// <summary>
    /// Mirrors SetupWrapper in plain library calls; a change to the walls, circles or sleeping flag
    /// must be made in both, or the ratio compares different piles.
    /// </summary>
    [GlobalSetup(Target = nameof(Raw))]
    public void SetupRaw()
    {
        _raw = new AWorld(new AVector2(0f, -9.81f));
        int columns = Columns(Circles);
        float half = (columns * Radius) + 0.5f;
        _raw.CreateRectangle((half * 2f) + 2f, 1f, 1f, new AVector2(0f, -0.5f), 0f, ABodyType.Static);
        _raw.CreateRectangle(1f, 40f, 1f, new AVector2(-half - 0.5f, 20f), 0f, ABodyType.Static);
        _raw.CreateRectangle(1f, 40f, 1f, new AVector2(half + 0.5f, 20f), 0f, ABodyType.Static);
        for (int i = 0; i < Circles; i++)
        {
            Vector2 p = GridPoint(i, columns, half);
            // Density is one over the circle's area, 1 / (π × 0.0625) ≈ 5.09, which gives each
            // circle a mass of 1.
            var body = _raw.CreateCircle(Radius, 1f / (MathF.PI * Radius * Radius), new AVector2(p.X, p.Y), ABodyType.Dynamic);
            body.FixtureList[0].Friction = 0.4f;
            body.AngularDamping = 0.05f;
            body.SleepingAllowed = Asleep;
        }

        for (int i = 0; i < 600; i++)
        {
            _raw.Step(Step);
        }
    }

    /// <summary>
    /// Has no target, so it serves both benchmarks; after SetupRaw alone the host is null.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
        _world = null;
        _raw = null;
    }

    [Benchmark(Description = "wrapper step")]
    public void Wrapper() => _world!.OnPhysicsStep(Step);

    [Benchmark(Baseline = true, Description = "raw library step")]
    public void Raw() => _raw!.Step(Step);

    /// <summary>
    /// 20 circles give 3, raised to 4; 200 give 10 and 1,000 give 24.
    /// </summary>
    private static int Columns(int circles) => Math.Max(4, (int)MathF.Sqrt(circles * 0.6f));

    /// <summary>
    /// Fills rows upwards, shifting odd rows by 0.05. Rows are 0.525 apart, more than the 0.5
    /// diameter, so no circles start overlapping. With 4 columns and half 1.5, circle 5 starts at
    /// (-0.2, 0.825).
    /// </summary>
    private static Vector2 GridPoint(int i, int columns, float half) =>
        new(-half + 0.5f + Radius + ((i % columns) * Radius * 2f) + ((i / columns) % 2 * 0.05f), Radius + 0.05f + ((i / columns) * Radius * 2.1f));

    private static void StaticBox(Vector2 at, Vector2 size)
    {
        var box = new SceneObject("Wall");
        box.Transform.Position = new Vector3(at, 0f);
        box.AddComponent<BoxCollider>(b => b.Size = size);
    }
}
