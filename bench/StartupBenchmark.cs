using System.Diagnostics;

namespace SeasonsArcade.Bench;

/// <summary>
/// Start-up time: wall time of a whole process that opens its window, draws one frame and exits — the game's menu
/// against a bare raylib window in the same run (this harness's own "rawwindow" mode), plus the headless game.
/// Needs a display (run under xvfb-run).
/// </summary>
public static class StartupBenchmark
{
    public static void Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 5;
        string bench = typeof(StartupBenchmark).Assembly.Location;
        string app = Path.Combine(FindRepoRoot(), "src", "App", "bin", "Release", "net10.0", "seasons-arcade.dll");
        string data = Path.Combine(Path.GetTempPath(), "seasons-arcade-startup");
        Directory.CreateDirectory(data);

        Report("bare raylib window, 1 frame", runs, bench, "rawwindow");
        Report("game menu in a window, 1 frame", runs, app, "--frames", "1", "--mute", "--data-dir", data);
        Report("game menu headless, 1 frame", runs, app, "--headless", "--frames", "1", "--data-dir", data);
    }

    /// <summary>Opens a raylib window, draws one frame and closes it: the baseline process.</summary>
    public static void RawWindow(string[] args)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(540, 960, "raw");
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib_cs.Raylib.EndDrawing();
        Raylib_cs.Raylib.CloseWindow();
    }

    private static void Report(string label, int runs, string dll, params string[] args)
    {
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(dll);
            foreach (string a in args)
            {
                psi.ArgumentList.Add(a);
            }

            long t0 = Stopwatch.GetTimestamp();
            using Process p = Process.Start(psi)!;
            p.StandardError.ReadToEnd();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        times.Sort();
        Console.WriteLine($"{label,-36} median {times[times.Count / 2],7:F0} ms   min {times[0],7:F0} ms   ({runs} runs)");
    }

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
}
