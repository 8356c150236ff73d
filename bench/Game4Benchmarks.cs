using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Game.Scenes.Bongs;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Raylib;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Bench;

/// <summary>Ball-popping costs: frames of a full field (20 balls, and a 500-ball stress field) and one press on chains of 20, 200 and 1,000 balls,
/// each with the bytes allocated per frame or per press.</summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench -- game4</c> (under xvfb-run for the last line, a press that pops 40
/// balls in the real window; <c>game4 burst</c> runs that line alone). The level runs without the menu's sound services, so the
/// figures are the game's own; the sound player's cost per played effect is measured on its own line.</remarks>
public static class Game4Benchmarks
{
    /// <summary>Adds the "game4" harness to <see cref="FrameLoops"/>.</summary>
    public static void Register() => FrameLoops.Add("game4", Run);

    public static void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "burst")
        {
            BurstInWindow();
            return;
        }

        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        FieldFrames(20, frames);
        FieldFrames(500, frames);
        SameEitherWay(54);
        SameEitherWay(500);
        foreach (int length in new[] { 20, 200, 1000 })
        {
            Press(length);
        }

        SoundCost();
        BurstInWindow();
    }

    // 40 balls popped by one press, in the real window: the longest frame while the bursts play and the bytes allocated per frame
    // once the pools are warm. Needs a display (xvfb-run); without one the line says so.
    private static void BurstInWindow()
    {
        const int Balls = 40, Cycles = 8, Warm = 2, After = 45;
        Engine engine;
        RaylibHost window;
        try
        {
            engine = new Engine();
            HostSetup.Configure(engine, headless: false);
            window = new RaylibHost(engine, 540, 960, vsync: false, targetFps: 0);
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException)
        {
            Console.WriteLine($"{"game4 burst of 40 in the window",-48} skipped: {ex.Message}");
            return;
        }

        using (engine)
        using (window)
        {
            var level = new BongLevel("BongBurst", Palette.Summer, Kinds: 4, TargetId: 0, TargetNumber: 1_000_000, MaxBall: 0, NextLevel: "Main");
            engine.Scenes.Register(level.Name, _ => BongSceneBuilder.Build(level));
            engine.Scenes.LoadNow(level.Name);
            for (int i = 0; i < 120; i++)
            {
                window.RunFrame();
            }

            Gameplay4 game = Gameplay4.I!;
            engine.GetModule<PhysicsWorld>().Gravity = Vector2.Zero;
            game.state = Game4State.Play;
            var data = new PointerEventData();
            var burst = new List<double>();
            var idle = new List<double>();
            var these = new List<double>(After);
            long bytes = 0, pressAllocated = 0;
            int presses = 0;
            int frames = 0;
            for (int cycle = 0; cycle < Cycles; cycle++)
            {
                // A block of 40 touching balls of one kind in the well, then one press on its corner.
                BallGame4? first = null;
                for (int i = 0; i < Balls; i++)
                {
                    BallGame4 ball = game.objectPools[1].Get();
                    ball.Transform.Position = new Vector3(-3.8f + ((i % 8) * 1.08f), -7f + ((i / 8) * 1.08f), 0f);
                    ball.Init(1);
                    game.curBallGame4s.Add(ball);
                    first ??= ball;
                }

                for (int i = 0; i < 20; i++)
                {
                    window.RunFrame();
                }

                // The same field without a press, as the machine's own baseline for frame time.
                for (int i = 0; i < After; i++)
                {
                    long f0 = Stopwatch.GetTimestamp();
                    window.RunFrame();
                    if (cycle >= Warm)
                    {
                        idle.Add(Stopwatch.GetElapsedTime(f0).TotalMilliseconds);
                    }
                }

                long before = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                first!.OnPointerDown(data);
                double pressMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (game.curBallGame4s.Count != 0)
                {
                    throw new InvalidOperationException($"the press left {game.curBallGame4s.Count} balls");
                }

                long pressBytes = GC.GetAllocatedBytesForCurrentThread() - before;
                these.Clear();
                long framesFrom = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < After; i++)
                {
                    long f0 = Stopwatch.GetTimestamp();
                    window.RunFrame();
                    these.Add(Stopwatch.GetElapsedTime(f0).TotalMilliseconds + (i == 0 ? pressMs : 0));
                }

                long allocated = GC.GetAllocatedBytesForCurrentThread() - framesFrom;

                if (cycle >= Warm)
                {
                    burst.AddRange(these);
                    bytes += allocated;
                    frames += After;
                    pressAllocated += pressBytes;
                    presses++;
                }

                foreach (SceneObject o in ActiveBombs(game))
                {
                    game.ReleaseBomb(o.GetComponent<BombGame4>()!);
                }
            }

            burst.Sort();
            idle.Sort();
            Console.WriteLine($"{"game4 burst of 40 in the window",-48} worst frame {burst[^1],6:F2} ms, p95 {burst[(int)(burst.Count * 0.95)],6:F2} ms (goal: none over 16.7)   {bytes / (double)frames,6:F1} B/frame (goal 0), the press itself {pressAllocated / (double)presses,5:F0} B (its pop sound)");
            Console.WriteLine($"{"  same field, no press (machine baseline)",-48} worst frame {idle[^1],6:F2} ms, p95 {idle[(int)(idle.Count * 0.95)],6:F2} ms");
        }
    }

    private static HeadlessHost Level(int maxBall, bool services = false)
    {
        var host = new HeadlessHost();
        var level = new BongLevel("BongBench", Palette.Summer, Kinds: 4, TargetId: 0, TargetNumber: 1_000_000, MaxBall: maxBall, NextLevel: "Main");
        host.Engine.Scenes.Register("Main", _ =>
        {
            if (services)
            {
                ServiceObjects.Create();
            }
        });
        host.Engine.Scenes.Register(level.Name, _ => BongSceneBuilder.Build(level));
        host.LoadScene("Main");
        host.Step();
        host.LoadScene(level.Name);
        host.Step();
        return host;
    }

    private static void FieldFrames(int balls, int frames)
    {
        using HeadlessHost host = Level(balls);
        Settle(host, balls);
        FrameStats.Print($"game4 field, {Gameplay4.I!.curBallGame4s.Count} balls", FrameStats.Measure(host.Step, warmup: 120, frames: frames));
    }

    // The field filled and settled from the same seed twice: once with the contacts the time-of-impact pass can't act on
    // sitting it out (as the game runs) and once with the full pass. The piles must come out the same, ball for ball.
    private static void SameEitherWay(int balls)
    {
        (Vector3[] Poses, long Spared) Run(bool spare)
        {
            using HeadlessHost host = Level(balls);
            PhysicsWorld world = host.Engine.GetModule<PhysicsWorld>();
            world.SparesClearContacts = spare;
            Settle(host, balls);
            host.Step(600);
            return (Gameplay4.I!.curBallGame4s.Select(b => new Vector3(b.Transform.Position.X, b.Transform.Position.Y, b.Transform.EulerAngles.Z)).ToArray(), world.SparedContacts);
        }

        (Vector3[] full, _) = Run(spare: false);
        (Vector3[] spared, long count) = Run(spare: true);
        float worst = full.Length == spared.Length ? full.Zip(spared, Vector3.Distance).Max() : float.PositiveInfinity;
        Console.WriteLine($"{$"game4 field of {balls}, spared contacts vs full pass",-48} {count,8} contacts spared as it filled and settled, {full.Length} balls, largest difference in position (m) or angle (°) {worst:G3} (goal 0)");
    }

    private static void Settle(HeadlessHost host, int balls)
    {
        Gameplay4 game = Gameplay4.I!;
        if (balls > 100)
        {
            // A stress field piles far above the normal spawn height; drop the balls in from higher up.
            game.spawnPos!.Transform.Position = new Vector3(0f, 60f, 0f);
            game.spawnPer = 10;
        }

        host.StepSeconds(0.5f);
        game.state = Game4State.Play;
        host.StepUntil(() => game.curBallGame4s.Count >= balls, 20_000);
        host.StepSeconds(balls > 100 ? 20f : 5f);
    }

    // One press on a straight line of balls (the deepest possible walk), measured alone; the line is laid again between presses.
    private static void Press(int length)
    {
        using HeadlessHost host = Level(0);
        host.Engine.GetModule<PhysicsWorld>().Gravity = Vector2.Zero;
        Gameplay4 game = Gameplay4.I!;
        host.StepSeconds(0.5f);
        game.state = Game4State.Play;
        var data = new PointerEventData();
        var line = new BallGame4[length];
        const int Warmup = 4, Runs = 40;
        var times = new double[Runs];
        long bytes = 0;
        for (int run = 0; run < Warmup + Runs; run++)
        {
            for (int i = 0; i < length; i++)
            {
                BallGame4 ball = game.objectPools[1].Get();
                int row = i / 200, col = i % 200;
                ball.Transform.Position = new Vector3(20f + ((row % 2 == 0 ? col : 199 - col) * 1.08f), 50f + (row * 1.08f), 0f);
                ball.Init(1);
                game.curBallGame4s.Add(ball);
                line[i] = ball;
            }

            host.Step(3);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            line[0].OnPointerDown(data);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (game.curBallGame4s.Count != 0)
            {
                throw new InvalidOperationException($"press on a line of {length} left {game.curBallGame4s.Count} balls");
            }

            if (run >= Warmup)
            {
                times[run - Warmup] = ms;
                bytes += allocated;
            }

            // Take the bomb away again, so every run starts from the same field.
            host.Step(70);
            foreach (SceneObject o in ActiveBombs(game))
            {
                game.ReleaseBomb(o.GetComponent<BombGame4>()!);
            }
        }

        Array.Sort(times);
        Console.WriteLine($"{$"game4 press, chain of {length}",-48} mean {times.Average(),8:F3} ms   p95 {times[(int)(Runs * 0.95)],8:F3} ms   {bytes / (double)Runs,10:F1} B/press");
    }

    private static List<SceneObject> ActiveBombs(Gameplay4 game)
    {
        var all = new List<SceneObject>();
        game.SceneObject.Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == "Bomb" && o.ActiveInHierarchy).ToList();
    }

    // The menu's sound player, for comparison: what one played effect costs (a pooled source and its release timer).
    private static void SoundCost()
    {
        using HeadlessHost host = Level(0, services: true);
        var sound = SeasonsArcade.Game.Framework.SoundCtrl.Instance!;
        for (int i = 0; i < 50; i++)
        {
            sound.Play(SeasonsArcade.Game.Framework.SoundType.ExploiseElement);
            host.Step(60);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Played the way a game plays them: one now and then, each source back in the pool before the next.
            sound.Play(SeasonsArcade.Game.Framework.SoundType.ExploiseElement);
            host.Step(60);
        }

        Console.WriteLine($"{"sound service, one effect played",-48} {(GC.GetAllocatedBytesForCurrentThread() - before) / 100.0,10:F1} B/play");
    }
}
