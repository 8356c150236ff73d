using System.Diagnostics;
using System.Globalization;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Raylib;
using SeasonsArcade.Platform.Settings;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Bench;

/// <summary>
/// Level button → the level's first complete frame, as a player meets it: each case is a process of its own (this benchmark run as
/// a probe) that opens the real window the way the game does (settings and sprite cache in a data folder, muted, no ads), opens the
/// menu, opens the first map's panel and presses a level's button; the time runs from the press to the end of the first frame that
/// shows the level with the overlay gone (every frame waits for the art it shows, so that frame is complete: the figure is how long
/// the player looks at the overlay). Each level is visited twice per process (first visit, then a later one after going back to the
/// menu); a process runs on a fresh data folder (cold) and then again on the folder it left (warm: the sprite cache is filled).
/// Baselines in the same process: the overlay alone (a transition that loads nothing) and the designed 0.6 s (0.5 s fade + 0.1 s).
/// Medians over rounds; a probe run by hand with --detail prints each frame of a transition to standard error. Needs a display tall enough for 1080 × 1920:
/// `xvfb-run -a -s "-screen 0 1920x2000x24" dotnet run -c Release --project bench -- firstvisit [ROUNDS] [--sizes 540x960,...] [--levels Run1,...] [--baseline BENCH_DLL]`
/// (--baseline: another build of this benchmark, e.g. a copy of bench/bin from another checkout, measured in turn with this one).
/// </summary>
public static class FirstVisitBenchmark
{
    private const string Marker = "VISIT ";
    private const double DesignedSeconds = 0.6;
    private const string Overlay = "overlay";
    private static readonly string[] DefaultLevels = ["Run1", "Puzzle1", "DressUp1", "Bong1"];

    public static void Register()
    {
        FrameLoops.Add("firstvisit", Run);
        FrameLoops.Add("firstvisit-probe", Probe);
    }

    public static void Run(string[] args)
    {
        int rounds = args.Where((a, i) => int.TryParse(a, out _) && (i == 0 || !args[i - 1].StartsWith("--", StringComparison.Ordinal))).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault(3);
        string[] sizes = Option(args, "--sizes")?.Split(',') ?? ["540x960", "1080x1920"];
        string levels = Option(args, "--levels") ?? string.Join(',', DefaultLevels);
        string? baseline = Option(args, "--baseline") is { } b ? Path.GetFullPath(b) : null;
        string work = ProcessFigures.WorkDir("firstvisit");
        var builds = new List<(string Label, string Probe)> { (string.Empty, typeof(FirstVisitBenchmark).Assembly.Location) };
        if (baseline is not null)
        {
            builds.Add(("baseline: ", baseline));
        }

        Console.WriteLine($"level button → the level's first complete frame, medians of {rounds} round(s); ÷ = against the designed {DesignedSeconds:F1} s fade");
        Console.WriteLine($"{"case",-38} {"first visit",12} {"÷",6} {"later visit",12} {"÷",6} {"first ÷ later",14}");
        foreach (string size in sizes)
        {
            // (build, level, cold/warm, visit) → times; the builds take turns within each round.
            var times = new Dictionary<(string Build, string Level, bool Warm, int Visit), List<double>>();
            for (int r = 0; r < rounds; r++)
            {
                foreach ((string build, string probe) in builds)
                {
                    string data = Path.Combine(work, $"data-{size}");
                    if (Directory.Exists(data))
                    {
                        Directory.Delete(data, recursive: true);
                    }

                    Directory.CreateDirectory(data);
                    foreach (bool warm in new[] { false, true })
                    {
                        foreach ((string level, int visit, double ms) in RunProbe(probe, ["--size", size, "--data", data, "--levels", levels]))
                        {
                            if (!times.TryGetValue((build, level, warm, visit), out List<double>? list))
                            {
                                times[(build, level, warm, visit)] = list = new List<double>();
                            }

                            list.Add(ms);
                        }
                    }
                }
            }

            foreach ((string build, string _) in builds)
            {
                foreach (bool warm in new[] { false, true })
                {
                    foreach (string level in times.Keys.Where(k => k.Build == build && k.Warm == warm && k.Visit == 1).Select(k => k.Level).Distinct())
                    {
                        double first = Median(times[(build, level, warm, 1)]);
                        double later = times.TryGetValue((build, level, warm, 2), out List<double>? l) ? Median(l) : double.NaN;
                        string label = $"{build}{level} {size} {(warm ? "warm" : "cold")}";
                        Console.WriteLine($"{label,-38} {first,9:F0} ms {first / 1000 / DesignedSeconds,6:F2} {later,9:F0} ms {later / 1000 / DesignedSeconds,6:F2} {first / later,14:F2}");
                    }
                }
            }
        }
    }

    /// <summary>One process: the menu, then each level visited twice; prints a <see cref="Marker"/> line per visit.</summary>
    public static void Probe(string[] args)
    {
        string[] size = (Option(args, "--size") ?? "540x960").Split('x');
        int width = int.Parse(size[0], CultureInfo.InvariantCulture), height = int.Parse(size[1], CultureInfo.InvariantCulture);
        string data = Option(args, "--data") ?? throw new ArgumentException("--data DIR is needed");
        string[] levels = (Option(args, "--levels") ?? string.Join(',', DefaultLevels)).Split(',');
        bool detail = args.Contains("--detail");
        SettingsStore settings = SettingsStore.Open(data);
        using var engine = new Engine(new EngineOptions { Seed = 7, Settings = settings });
        HostSetup.Configure(engine, headless: false);
        DrawListModule drawing = engine.GetModule<DrawListModule>();
        drawing.RasterCacheDirectory = Path.Combine(data, "sprite-cache");
        using var host = new RaylibHost(engine, width, height, vsync: true);
        GameScenes.Start(engine, new GameServicesOptions { Muted = true, Ads = AdsMode.Off }, null);
        RunFrames(host, 120);

        // The overlay alone, on the menu: the floor every transition stands on in this window.
        for (int i = 0; i < 2; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            LoadingScene.Instance!.Active(null);
            int guard = 0;
            do
            {
                host.RunFrame();
            }
            while (LoadingScene.Instance.IsCovering && ++guard < 600);

            Print(Overlay, i + 1, Stopwatch.GetElapsedTime(t0).TotalMilliseconds, 0);
            RunFrames(host, 30);
        }

        foreach (string level in levels)
        {
            for (int visit = 1; visit <= 2; visit++)
            {
                Button? button = OpenPanelOf(engine, host, level);
                if (button is null)
                {
                    Console.Error.WriteLine($"no level button for {level}");
                    break;
                }

                long t0 = Stopwatch.GetTimestamp();
                button.OnClick.Invoke();
                int guard = 0;
                do
                {
                    long f0 = Stopwatch.GetTimestamp();
                    host.RunFrame();
                    if (detail)
                    {
                        Console.Error.WriteLine(FormattableString.Invariant($"  {level} frame {guard}: {Stopwatch.GetElapsedTime(f0).TotalMilliseconds:F1} ms, at {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:F0} ms, scene {engine.Scenes.ActiveSceneName}, rasters pending {drawing.PendingRasters}"));
                    }
                }
                while ((engine.Scenes.ActiveSceneName != level || LoadingScene.Instance!.IsCovering) && ++guard < 1200);

                Print(level, visit, Stopwatch.GetElapsedTime(t0).TotalMilliseconds, host.Renderer.ItemsWaiting);
                RunFrames(host, 60);
                LoadingScene.Instance!.Active(() => engine.Scenes.Load("Main"));
                RunFrames(host, 90);
            }
        }

        engine.Shutdown();
    }

    /// <summary>Opens the menu's map panel that holds the level's button (as its map button would) and lets it fade in.</summary>
    private static Button? OpenPanelOf(Engine engine, RaylibHost host, string level)
    {
        foreach (MapController map in engine.Scenes.FindObjectsByType<MapController>(includeInactive: true))
        {
            foreach (ButtonMapDetail detail in map._mapsBtnDetail)
            {
                if (detail._sceneName == level && detail._btn is { } button)
                {
                    map.Show();
                    RunFrames(host, 30);
                    return button;
                }
            }
        }

        return null;
    }

    private static void Print(string level, int visit, double ms, int waiting) =>
        Console.WriteLine(FormattableString.Invariant($"{Marker}{level} {visit} {ms:F1} {waiting}"));

    private static void RunFrames(RaylibHost host, int frames)
    {
        for (int i = 0; i < frames && !host.ShouldClose; i++)
        {
            host.RunFrame();
        }
    }

    private static List<(string Level, int Visit, double Ms)> RunProbe(string probe, string[] args)
    {
        using Process p = ProcessFigures.Start("dotnet", [probe, "firstvisit-probe", .. args]);
        var visits = new List<(string, int, double)>();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(Marker, StringComparison.Ordinal))
            {
                string[] f = line[Marker.Length..].Split(' ');
                visits.Add((f[0], int.Parse(f[1], CultureInfo.InvariantCulture), double.Parse(f[2], CultureInfo.InvariantCulture)));
                if (f[3] != "0")
                {
                    Console.WriteLine($"({f[0]} visit {f[1]}: {f[3]} items drawn without their art)");
                }
            }
        }

        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            Console.WriteLine($"(the probe {string.Join(' ', args)} exited with {p.ExitCode})");
        }

        return visits;
    }

    private static double Median(List<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
