using System.Diagnostics;
using System.Globalization;

namespace SeasonsArcade.Bench;

/// <summary>
/// Start-up time: wall time of a whole process from launch to its first complete frame written as a PNG, then exit. A bare
/// Raylib-cs window program (bench/BareWindow) and the game's menu, each as a JIT build and a Native AOT publish, the game also as
/// a ReadyToRun publish and as a second launch with its sprite cache warm. Runs are interleaved (one of each per round) and the
/// medians compared; beside the whole run, the time until the PNG appeared (the first frame) and the rest (the exit).
/// Needs a display (run under xvfb-run).
/// `bench -- startup [ROUNDS] [--no-publish] [--baseline REPO]` (default 7 rounds; --no-publish reuses the builds of the last run;
/// --baseline adds another checkout's game, JIT and AOT (cold and warm), for a before/after comparison in the same run).
/// </summary>
public static class StartupBenchmark
{
    /// <summary>
    /// Builds stay here after a run, which is what lets --no-publish skip the publish step.
    /// </summary>
    private static readonly string Work = Path.Combine(Path.GetTempPath(), "seasons-arcade-startup");

    public static void Run(string[] args)
    {
        int baselineAt = Array.IndexOf(args, "--baseline");
        string? baseline = baselineAt >= 0 && baselineAt + 1 < args.Length ? Path.GetFullPath(args[baselineAt + 1]) : null;
        int rounds = args.Where((a, i) => !a.StartsWith('-') && (baselineAt < 0 || i != baselineAt + 1)).FirstOrDefault() is { } n ? int.Parse(n, CultureInfo.InvariantCulture) : 7;
        bool publish = !args.Contains("--no-publish");
        string root = FindRepoRoot();
        string bareProject = Path.Combine(root, "bench", "BareWindow");
        string appProject = Path.Combine(root, "src", "App");
        string builds = Path.Combine(Work, "builds");
        if (publish)
        {
            Console.WriteLine("publishing the builds (JIT, Native AOT, ReadyToRun) ...");
            Dotnet("publish", bareProject, "-c", "Release", "-o", Path.Combine(builds, "bare-jit"));
            Dotnet("publish", bareProject, "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-p:CppCompilerAndLinker=gcc", "-o", Path.Combine(builds, "bare-aot"));
            Dotnet("publish", appProject, "-c", "Release", "-o", Path.Combine(builds, "game-jit"));
            Dotnet("publish", appProject, "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-p:CppCompilerAndLinker=gcc", "-o", Path.Combine(builds, "game-aot"));
            Dotnet("publish", appProject, "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", Path.Combine(builds, "game-r2r"));
            if (baseline is not null)
            {
                Dotnet("publish", Path.Combine(baseline, "src", "App"), "-c", "Release", "-o", Path.Combine(builds, "baseline-jit"));
                Dotnet("publish", Path.Combine(baseline, "src", "App"), "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-p:CppCompilerAndLinker=gcc", "-o", Path.Combine(builds, "baseline-aot"));
            }
        }

        string warmData = Path.Combine(Work, "warm");
        string baselineWarm = Path.Combine(Work, "baseline-warm");
        var cases = new List<Case>
        {
            new("bare window (JIT)", shot => Launch("dotnet", [Path.Combine(builds, "bare-jit", "bare-window.dll"), shot], shot)),
            new("game menu (JIT)", shot => Launch("dotnet", [Path.Combine(builds, "game-jit", "seasons-arcade.dll"), .. GameArgs(shot, FreshData())], shot)),
            new("bare window (AOT)", shot => Launch(Path.Combine(builds, "bare-aot", "bare-window"), [shot], shot)),
            new("game menu (AOT)", shot => Launch(Path.Combine(builds, "game-aot", "seasons-arcade"), GameArgs(shot, FreshData()), shot)),
            new("game menu (ReadyToRun)", shot => Launch("dotnet", [Path.Combine(builds, "game-r2r", "seasons-arcade.dll"), .. GameArgs(shot, FreshData())], shot)),
            new("game menu (AOT), sprite cache warm", shot => Launch(Path.Combine(builds, "game-aot", "seasons-arcade"), GameArgs(shot, warmData), shot)),
        };
        if (baseline is not null)
        {
            cases.Add(new("baseline: game menu (JIT)", shot => Launch("dotnet", [Path.Combine(builds, "baseline-jit", "seasons-arcade.dll"), .. GameArgs(shot, FreshData())], shot)));
            cases.Add(new("baseline: game menu (AOT)", shot => Launch(Path.Combine(builds, "baseline-aot", "seasons-arcade"), GameArgs(shot, FreshData()), shot)));
            cases.Add(new("baseline: game menu (AOT), cache warm", shot => Launch(Path.Combine(builds, "baseline-aot", "seasons-arcade"), GameArgs(shot, baselineWarm), shot)));
        }

        // The warm cases' data folders hold the cache a first launch left.
        foreach (string warm in (string[])[warmData, baselineWarm])
        {
            if (Directory.Exists(warm))
            {
                Directory.Delete(warm, recursive: true);
            }
        }

        Launch(Path.Combine(builds, "game-aot", "seasons-arcade"), GameArgs(Path.Combine(Work, "warmup.png"), warmData), null);
        if (baseline is not null)
        {
            Launch(Path.Combine(builds, "baseline-aot", "seasons-arcade"), GameArgs(Path.Combine(Work, "warmup.png"), baselineWarm), null);
        }
        foreach (Case c in cases)
        {
            c.Measure(Path.Combine(Work, "warmup.png"));
            c.Times.Clear();
            c.Exits.Clear();
        }

        for (int r = 0; r < rounds; r++)
        {
            foreach (Case c in cases)
            {
                string shot = Path.Combine(Work, "shot.png");
                File.Delete(shot);
                c.Measure(shot);
                if (!File.Exists(shot))
                {
                    Console.WriteLine($"{c.Label}: no screenshot was written");
                }
            }
        }

        double bareJit = cases[0].Median;
        double bareAot = cases[2].Median;
        Console.WriteLine($"launch to the first complete frame (PNG written) and exit; medians of {rounds} interleaved rounds:");
        Console.WriteLine($"{"case",-40} {"median",9} {"min",9} {"÷ bare JIT",11} {"÷ bare, same build",19} {"exit",9}");
        for (int i = 0; i < cases.Count; i++)
        {
            Case c = cases[i];
            string same = c.Label.Contains("(AOT)", StringComparison.Ordinal) && i != 2 ? $"{c.Median / bareAot,19:F2}"
                : i != 0 && i != 2 ? $"{c.Median / bareJit,19:F2}" : new string(' ', 19);
            string exit = c.Exits.Count > 0 ? $"{Median(c.Exits),6:F0} ms" : string.Empty;
            Console.WriteLine($"{c.Label,-40} {c.Median,6:F0} ms {c.Times.Min(),6:F0} ms {c.Median / bareJit,11:F2}{same} {exit}");
        }

        Console.WriteLine("exit: from the PNG appearing (renamed into place after the first frame) to the process's end.");
    }

    /// <summary>Kept for the frame-loop list: opens a raylib window, draws one frame and closes it.</summary>
    public static void RawWindow(string[] args)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(540, 960, "raw");
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib_cs.Raylib.EndDrawing();
        Raylib_cs.Raylib.CloseWindow();
    }

    /// <summary>
    /// With a single frame, the game's loop asks for the screenshot on frame 0, which is also the
    /// last, and then quits by itself.
    /// </summary>
    private static string[] GameArgs(string shot, string data) => ["--frames", "1", "--screenshot", shot, "--data-dir", data];

    /// <summary>
    /// Empties and reuses one folder, so no sprite cache carries over. This relies on Launch
    /// waiting for each process to exit before the next one starts.
    /// </summary>
    private static string FreshData()
    {
        string dir = Path.Combine(Work, "cold");
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        Directory.CreateDirectory(dir);
        return dir;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Runs the program to its end; returns the whole wall time and, when <paramref name="shot"/> is given, the time from
    /// that file appearing to the end (null when it never appeared).</summary>
    private static (double Total, double? Exit) Launch(string program, string[] args, string? shot)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }

        // A silent ALSA device (as CI has), so the audio device starts as it would on a desktop.
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is null)
        {
            string alsa = Path.Combine(Work, "alsa-null.conf");
            if (!File.Exists(alsa))
            {
                Directory.CreateDirectory(Work);
                File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            }

            psi.Environment["ALSA_CONFIG_PATH"] = alsa;
        }

        long t0 = Stopwatch.GetTimestamp();
        using Process p = Process.Start(psi)!;
        Task<string> errors = p.StandardError.ReadToEndAsync();
        Task<string> output = p.StandardOutput.ReadToEndAsync();

        // The screenshot is renamed into place whole, so it appearing marks the first frame's end.
        long? shown = null;
        while (!p.WaitForExit(1))
        {
            if (shot is not null && shown is null && File.Exists(shot))
            {
                shown = Stopwatch.GetTimestamp();
            }
        }

        p.WaitForExit();
        long end = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(t0, end).TotalMilliseconds;
        output.Wait();
        if (p.ExitCode != 0)
        {
            Console.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', args)} exited with {p.ExitCode}: {errors.Result}");
        }

        return (ms, shown is { } at ? Stopwatch.GetElapsedTime(at, end).TotalMilliseconds : null);
    }

    private static void Dotnet(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using Process p = Process.Start(psi)!;
        Task<string> errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet {string.Join(' ', args)} failed:\n{output}{errors.Result}");
        }
    }

    /// <summary>
    /// Climbs from the benchmark's own binary folder to the nearest parent holding the solution
    /// file, so the current directory doesn't matter.
    /// </summary>
    private static string FindRepoRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "SeasonsArcade.slnx")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("repository root not found");
    }

    private sealed class Case(string label, Func<string, (double Total, double? Exit)> launch)
    {
        public string Label { get; } = label;

        public List<double> Times { get; } = new();

        public List<double> Exits { get; } = new();

        public double Median
        {
            get
            {
                var sorted = Times.Order().ToList();
                return sorted[sorted.Count / 2];
            }
        }

        public void Measure(string shot)
        {
            (double total, double? exit) = launch(shot);
            Times.Add(total);
            if (exit is { } e)
            {
                Exits.Add(e);
            }
        }
    }
}
