using System.Diagnostics;
using System.Globalization;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Bench;

/// <summary>
/// Memory over many scene loads in the headless host: every registered scene in turn, each through the game's own covered
/// change of scene (the loading overlay fades in, tweens are killed, the scene loads, the overlay lifts). Samples the managed heap
/// after a full collection, the GC's committed memory and the resident set every few loads, and prints the slopes (bytes per load,
/// least squares after warm-up). Then the same again in a child process with JIT tiering off: under the JIT, methods first run
/// once a load (scene builders) reach their optimised tier only after about 30 loads of their scene, so for about 1,000 loads of
/// 31 scenes the code heap keeps growing; code compiled once, as in the Native AOT build the game ships as, shows the game's own.
/// `bench -- loads [N [WARMUP]] [--jit-only]` (default 600 loads, the first half of them warm-up).
/// </summary>
public static class SceneLoadsBenchmark
{
    private const int Every = 10;

    public static void Run(string[] args)
    {
        bool jitOnly = args.Contains("--jit-only");
        string[] numbers = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        int loads = numbers.Length > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : 600;
        // Warm-up: the first half (at most 300 loads): every scene is built a few times and the headless log ring (one line a load) is full.
        int warmup = numbers.Length > 1 ? int.Parse(numbers[1], CultureInfo.InvariantCulture) : Math.Min(loads / 2, 300);
        Measure(loads, warmup);
        if (jitOnly || Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") == "0")
        {
            return;
        }

        Console.WriteLine("the same with JIT tiering off (each method compiled once, optimised, as the Native AOT build has it):");
        var env = new Dictionary<string, string> { ["DOTNET_TieredCompilation"] = "0" };
        string[] child = [typeof(SceneLoadsBenchmark).Assembly.Location, "loads", loads.ToString(CultureInfo.InvariantCulture), warmup.ToString(CultureInfo.InvariantCulture)];
        using Process p = ProcessFigures.Start("dotnet", child, env);
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("  ", StringComparison.Ordinal))
            {
                Console.WriteLine(line);
            }
        }

        p.WaitForExit();
    }

    private static void Measure(int loads, int warmup)
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions { Muted = true }, null);
        string[] names = host.Engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal).ToArray();
        // Sized up front, so the samples themselves don't grow the heap being measured.
        var heap = new List<(double Load, double Bytes)>((loads / Every) + 1);
        var rss = new List<(double Load, double Bytes)>((loads / Every) + 1);
        var committed = new List<(double Load, double Bytes)>((loads / Every) + 1);
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 1; i <= loads; i++)
        {
            string name = names[i % names.Length];
            LoadingScene.Instance!.Active(() => host.Engine.Scenes.Load(name));
            host.Step(45);
            if (i % Every == 0)
            {
                long managed = FullCollection();
                if (i > warmup)
                {
                    heap.Add((i, managed));
                    rss.Add((i, ResidentBytes()));
                    committed.Add((i, GC.GetGCMemoryInfo().TotalCommittedBytes));
                }
            }
        }

        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        Console.WriteLine($"{loads} scene loads over {names.Length} scenes ({string.Join(", ", names)}) in {seconds:F1} s; slopes after {warmup} loads of warm-up:");
        Console.WriteLine($"  managed heap after full GC  {Slope(heap),8:F1} B/load   (from {heap[0].Bytes / 1048576.0:F1} MB to {heap[^1].Bytes / 1048576.0:F1} MB)");
        Console.WriteLine($"  GC committed memory         {Slope(committed),8:F1} B/load   (from {committed[0].Bytes / 1048576.0:F1} MB to {committed[^1].Bytes / 1048576.0:F1} MB)");
        Console.WriteLine($"  resident set                {Slope(rss),8:F1} B/load   (from {rss[0].Bytes / 1048576.0:F1} MB to {rss[^1].Bytes / 1048576.0:F1} MB)");
        Console.WriteLine($"  log lines kept by the headless capture: {host.Logs.Entries.Count}");
    }

    private static long FullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    private static long ResidentBytes()
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64;
    }

    /// <summary>Least-squares slope of bytes over loads.</summary>
    private static double Slope(List<(double Load, double Bytes)> points)
    {
        double mx = points.Average(p => p.Load);
        double my = points.Average(p => p.Bytes);
        double num = 0;
        double den = 0;
        foreach ((double x, double y) in points)
        {
            num += (x - mx) * (y - my);
            den += (x - mx) * (x - mx);
        }

        return den == 0 ? 0 : num / den;
    }
}
