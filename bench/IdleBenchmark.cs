using System.Diagnostics;
using System.Globalization;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Raylib;

namespace SeasonsArcade.Bench;

/// <summary>
/// CPU of the idle menu, the way a player leaves it open: the real game (published JIT build) with sound on a silent ALSA device,
/// with <c>--mute</c>, and with both sound switches off in its settings; against a raw raylib loop at 60 fps drawing the menu's
/// very quads (recorded from one frame of the game in that process). Each case is a process of its own; after a warm-up its user +
/// system time from <c>/proc/PID/stat</c> over the measured seconds is printed as a share of one core, with its thread count.
/// Needs a display. `bench -- idle [SECONDS] [--size WxH] [--no-publish] [--baseline REPO] [--env NAME=VALUE ...]` (default 10 s at 540 × 960;
/// --baseline adds another checkout's game, for a before/after in the same run; --env sets a variable for every case, e.g.
/// LP_NUM_THREADS=2).
/// </summary>
public static class IdleBenchmark
{
    private const string Ready = "READY";
    private const double WarmupSeconds = 3;

    public static void Register()
    {
        FrameLoops.Add("idle", Run);
        FrameLoops.Add("idle-probe", Probe);
    }

    public static void Run(string[] args)
    {
        double seconds = args.Where(a => double.TryParse(a, CultureInfo.InvariantCulture, out _)).Select(a => double.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault(10);
        string size = Option(args, "--size") ?? "540x960";
        string work = ProcessFigures.WorkDir("idle");
        Dictionary<string, string> env = ProcessFigures.SilentAlsa(work);
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--env" && args[i + 1].Split('=', 2) is [string key, string value])
            {
                env[key] = value;
            }
        }

        bool publish = !args.Contains("--no-publish");
        string dll = Publish(Path.Combine(BenchRepo.Root, "src", "App"), Path.Combine(work, "game"), publish);
        var cases = new List<(string Label, Func<Process> Start)>
        {
            ("raw raylib loop, same quads", () => ProcessFigures.Start("dotnet", [typeof(IdleBenchmark).Assembly.Location, "idle-probe", "--size", size], env)),
        };
        AddGameCases(cases, "game", dll, size, work, env);
        if (Option(args, "--baseline") is { } baseline)
        {
            AddGameCases(cases, "baseline", Publish(Path.Combine(Path.GetFullPath(baseline), "src", "App"), Path.Combine(work, "baseline"), publish), size, work, env);
        }

        Console.WriteLine($"CPU over {seconds:F0} s after {WarmupSeconds:F0} s of warm-up, {size} (100 % = one core):");
        Console.WriteLine($"{"case",-34} {"CPU",7} {"÷ raw",7} {"threads",8} {"RSS",8}");
        double raw = 0;
        foreach ((string label, Func<Process> start) in cases)
        {
            (double cpu, int threads, long rss) = Measure(start, seconds, waitForReady: label.StartsWith("raw", StringComparison.Ordinal));
            if (raw == 0)
            {
                raw = cpu;
            }

            Console.WriteLine($"{label,-34} {cpu * 100,6:F0}% {cpu / raw,7:F2} {threads,8} {rss / 1048576.0,5:F0} MB");
        }
    }

    private static void AddGameCases(List<(string Label, Func<Process> Start)> cases, string name, string dll, string size, string work, Dictionary<string, string> env)
    {
        string[] gameArgs = ["--size", size, "--scene", "Main"];
        cases.Add(($"{name} menu, sound on (null ALSA)", () => ProcessFigures.Start("dotnet", [dll, .. gameArgs, "--data-dir", Fresh(work, name + "-on", null)], env)));
        cases.Add(($"{name} menu, --mute", () => ProcessFigures.Start("dotnet", [dll, .. gameArgs, "--mute", "--data-dir", Fresh(work, name + "-mute", null)], env)));
        cases.Add(($"{name} menu, music and sound off", () => ProcessFigures.Start("dotnet", [dll, .. gameArgs, "--data-dir", Fresh(work, name + "-off", "{\"k_music\": 0, \"k_sound\": 0}")], env)));
    }

    /// <summary>Publishes a checkout's game (JIT) into a folder, unless told to reuse the last one; returns its dll.</summary>
    private static string Publish(string project, string output, bool publish)
    {
        string dll = Path.Combine(output, "seasons-arcade.dll");
        if (publish || !File.Exists(dll))
        {
            Console.WriteLine($"publishing {project} (JIT) ...");
            using Process p = ProcessFigures.Start("dotnet", ["publish", project, "-c", "Release", "-o", output]);
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0)
            {
                throw new InvalidOperationException($"dotnet publish of {project} failed");
            }
        }

        return dll;
    }

    /// <summary>The raw loop: builds the menu in a window, records one frame's quads, then draws them at 60 fps until killed.</summary>
    public static void Probe(string[] args)
    {
        string[] size = (Option(args, "--size") ?? "540x960").Split('x');
        using var engine = new Engine(new EngineOptions { Seed = 7 });
        HostSetup.Configure(engine, headless: false);
        using var host = new RaylibHost(engine, int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), vsync: false, targetFps: 0);
        GameScenes.Start(engine, new GameServicesOptions { Muted = true }, null);
        for (int i = 0; i < 240; i++)
        {
            host.RunFrame();
        }

        var recorded = new List<RecordedQuad>();
        host.Renderer.Recording = recorded;
        host.RunFrame();
        host.Renderer.Recording = null;
        RecordedQuad[] frame = recorded.ToArray();
        Raylib_cs.Raylib.SetTargetFPS(60);
        Console.WriteLine(Ready);
        while (true)
        {
            SceneWindowLoops.DrawRaw(frame);
        }
    }

    private static (double Cpu, int Threads, long Rss) Measure(Func<Process> start, double seconds, bool waitForReady)
    {
        using Process p = start();
        try
        {
            if (waitForReady)
            {
                string? line;
                while ((line = p.StandardOutput.ReadLine()) is not null && line != Ready)
                {
                }
            }
            else
            {
                _ = p.StandardOutput.ReadToEndAsync();
            }

            Thread.Sleep(TimeSpan.FromSeconds(WarmupSeconds));
            double cpu0 = ProcessFigures.CpuSeconds(p.Id);
            long t0 = Stopwatch.GetTimestamp();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            double cpu1 = ProcessFigures.CpuSeconds(p.Id);
            double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            int threads = ProcessFigures.ThreadNames(p.Id).Count;
            long rss = ProcessFigures.Memory(p.Id).Resident;
            if (cpu0 < 0 || cpu1 < 0)
            {
                throw new InvalidOperationException("the measured process ended early");
            }

            return ((cpu1 - cpu0) / wall, threads, rss);
        }
        finally
        {
            if (!p.HasExited)
            {
                p.Kill();
            }

            p.WaitForExit();
        }
    }

    private static string Fresh(string work, string name, string? settings)
    {
        string dir = Path.Combine(work, "data-" + name);
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        Directory.CreateDirectory(dir);
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(dir, "settings.json"), settings);
        }

        return dir;
    }

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
