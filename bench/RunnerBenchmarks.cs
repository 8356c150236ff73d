using System.Diagnostics;
using System.Globalization;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Runs;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Bench;

/// <summary>Runner costs: whole scripted runs of "Run1" and of the longest level, frame time and bytes per frame after the
/// first second, and the same run with a thousand extra coins lying off screen (they should cost nothing per frame).</summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench -- runner</c>. The levels run with the menu's services, as in the game.</remarks>
public static class RunnerBenchmarks
{
    /// <summary>Adds the "runner" harness to <see cref="FrameLoops"/>.</summary>
    public static void Register() => FrameLoops.Add("runner", Run);

    public static void Run(string[] args)
    {
        RunLevel longest = RunLevels.All.OrderByDescending(FinishX).First();

        // One unmeasured run first, so every measured run sees compiled code.
        Play(RunLevels.Find("Run1")!, "warm-up (not a result)");
        Play(RunLevels.Find("Run1")!, "Run1");
        Play(longest, $"{longest.Name} (longest)");

        // A thousand coins beyond the finish: never on screen, so their components stay switched off.
        var lines = new System.Text.StringBuilder(RunLevels.Find("Run1")!.Layout);
        for (int i = 0; i < 1000; i++)
        {
            lines.Append(CultureInfo.InvariantCulture, $"\ncoins {1000 + (i * 2)} 1.2 1 1");
        }

        RunLevel crowded = RunLevels.Find("Run1")! with { Name = "RunCrowded", Layout = lines.ToString() };
        Play(crowded, "Run1 + 1000 off-screen coins");

        var spikes = new System.Text.StringBuilder(RunLevels.Find("Run1")!.Layout);
        for (int i = 0; i < 1000; i++)
        {
            spikes.Append(CultureInfo.InvariantCulture, $"\nspike {1000 + (i * 2)} 0");
        }

        Play(RunLevels.Find("Run1")! with { Name = "RunSpiky", Layout = spikes.ToString() }, "Run1 + 1000 off-screen spikes (no body)");
    }

    private static float FinishX(RunLevel level) => RunLayout.Parse(level.Layout, level.Name).Where(p => p.Kind == "end").Select(p => p.At(0)).DefaultIfEmpty().Max();

    private static void Play(RunLevel level, string label)
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(level.Name, _ => RunSceneBuilder.Build(level));
        GameScenes.Start(host.Engine, new GameServicesOptions(), level.Name);
        var times = new List<double>(8000);
        long bytes = 0;
        var jumps = new ScriptedJumps(host, level);
        int frame = 0;
        while (Gameplay1.I is { IsEnded: false } game && frame < 60 * 200)
        {
            jumps.BeforeFrame(game);

            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (frame >= 60)
            {
                times.Add(ms);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            frame++;
        }

        bool finished = Gameplay1.I is { IsEnded: true };
        times.Sort();
        Console.WriteLine($"{label,-36} {(finished ? "finished" : "NOT FINISHED")} in {frame / 60f,6:F1} s   mean {times.Average(),7:F3} ms   p95 {times[(int)(times.Count * 0.95)],7:F3} ms   max {times[^1],7:F3} ms   {bytes / (double)times.Count,8:F1} B/frame");
    }
}
