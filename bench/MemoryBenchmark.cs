using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Raylib;
using SeasonsArcade.Platform.Raylib.Audio;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Bench;

/// <summary>
/// Memory of the game as a player launches it: each case is a process of its own (this benchmark run as a probe) that opens the
/// real window the way the game does (settings and sprite cache in a data folder, audio on a silent ALSA device), opens one scene
/// and runs it for a few seconds at 60 fps. Printed per case: peak RSS (VmHWM) and steady RSS (VmRSS at the end), the managed heap
/// (live after a full collection, and committed), the GPU textures' bytes (under software GL they sit in process memory) and the
/// rasters made; against a bare raylib window of the same size (the baseline, run the same way). The menu and one level per game at
/// 1080 × 1920 and 540 × 960, each cold (a fresh data folder) and warm (the folder a cold run left, so the sprite cache is filled),
/// and a tour Main → Run1 → Puzzle1 → DressUp1 → Bong1 → Main. Medians over rounds. Needs a display tall enough for 1080 × 1920:
/// `xvfb-run -a -s "-screen 0 1920x2000x24" dotnet run -c Release --project bench -- memory [ROUNDS] [--frames N] [--sizes 540x960,...] [--scenes Main,Run1,...] [--no-tour]`.
/// With `--aot EXE` (a Native AOT publish of the game, as README's publish command makes it) the same cases run as that
/// executable instead, as a player launches it: only its peak RSS is printed, polled from outside.
/// </summary>
public static class MemoryBenchmark
{
    private const string Marker = "FIGURES ";
    private static readonly string[] DefaultScenes = ["Main", "Run1", "Puzzle1", "DressUp1", "Bong1"];
    private static readonly string[] TourScenes = ["Run1", "Puzzle1", "DressUp1", "Bong1", "Main"];

    public static void Register()
    {
        FrameLoops.Add("memory", Run);
        FrameLoops.Add("memory-probe", Probe);
    }

    public static void Run(string[] args)
    {
        int rounds = args.Where((a, i) => int.TryParse(a, out _) && (i == 0 || !args[i - 1].StartsWith("--", StringComparison.Ordinal))).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault(1);
        int frames = Option(args, "--frames") is { } f ? int.Parse(f, CultureInfo.InvariantCulture) : 240;
        string[] sizes = Option(args, "--sizes")?.Split(',') ?? ["1080x1920", "540x960"];
        string[] scenes = Option(args, "--scenes")?.Split(',') ?? DefaultScenes;
        bool tour = !args.Contains("--no-tour");
        string work = ProcessFigures.WorkDir("memory");
        Dictionary<string, string> env = ProcessFigures.SilentAlsa(work);
        if (Option(args, "--aot") is { } executable)
        {
            RunPublished(Path.GetFullPath(executable), rounds, frames, sizes, scenes, work, env);
            return;
        }

        Console.WriteLine($"memory per process, medians of {rounds} round(s), {frames} frames at 60 fps each (MB = 2^20 bytes):");
        Console.WriteLine($"{"case",-30} {"peak RSS",9} {"steady",8} {"÷ bare",7} {"heap live",10} {"committed",10} {"GPU tex",8} {"rasters",8}");
        foreach (string size in sizes)
        {
            Figures bare = Median(rounds, () => RunProbe(env, ["--bare", "--size", size, "--frames", frames.ToString(CultureInfo.InvariantCulture)]).Single());
            Print($"bare window {size}", bare, bare);
            foreach (string scene in scenes)
            {
                string data = Path.Combine(work, $"data-{scene}-{size}");
                var cold = new List<Figures>();
                var warm = new List<Figures>();
                for (int r = 0; r < rounds; r++)
                {
                    Fresh(data);
                    cold.Add(RunProbe(env, ["--scene", scene, "--size", size, "--data", data, "--frames", frames.ToString(CultureInfo.InvariantCulture)]).Single());
                    warm.Add(RunProbe(env, ["--scene", scene, "--size", size, "--data", data, "--frames", frames.ToString(CultureInfo.InvariantCulture)]).Single());
                }

                Print($"{scene} {size} cold", Figures.Median(cold), bare);
                Print($"{scene} {size} warm", Figures.Median(warm), bare);
            }

            if (tour)
            {
                string data = Path.Combine(work, $"data-tour-{size}");
                Fresh(data);
                List<Figures> steps = RunProbe(env, ["--tour", "--size", size, "--data", data, "--frames", frames.ToString(CultureInfo.InvariantCulture)]);
                Figures first = steps[0];
                for (int i = 0; i < steps.Count; i++)
                {
                    string label = i == 0 ? $"tour {size}: Main" : $"tour {size}: → {TourScenes[i - 1]}";
                    Print(label, steps[i], bare);
                }

                Figures last = steps[^1];
                Console.WriteLine($"tour {size}: RSS back on Main {Mb(last.Resident)} against {Mb(first.Resident)} on the first Main ({(last.Resident - first.Resident) * 100.0 / first.Resident:+0;-0} %)");
            }
        }
    }

    /// <summary>The menu and the levels as a published executable: peak RSS of each launch, cold and warm, medians over rounds.</summary>
    private static void RunPublished(string executable, int rounds, int frames, string[] sizes, string[] scenes, string work, Dictionary<string, string> env)
    {
        Console.WriteLine($"peak RSS of {executable}, medians of {rounds} round(s), {frames} frames each (MB = 2^20 bytes):");
        Console.WriteLine($"{"case",-30} {"cold",9} {"warm",9}");
        foreach (string size in sizes)
        {
            foreach (string scene in scenes)
            {
                string data = Path.Combine(work, $"aot-{scene}-{size}");
                var cold = new List<long>();
                var warm = new List<long>();
                for (int r = 0; r < rounds; r++)
                {
                    Fresh(data);
                    string[] launch = ["--scene", scene, "--size", size, "--data-dir", data, "--frames", frames.ToString(CultureInfo.InvariantCulture)];
                    cold.Add(PeakOf(executable, launch, env));
                    warm.Add(PeakOf(executable, launch, env));
                }

                Console.WriteLine($"{scene + " " + size,-30} {Mb(cold.Order().ElementAt(rounds / 2)),9} {Mb(warm.Order().ElementAt(rounds / 2)),9}");
            }
        }
    }

    /// <summary>The highest VmHWM seen while the process ran (polled every 10 ms).</summary>
    private static long PeakOf(string executable, string[] args, Dictionary<string, string> env)
    {
        using Process p = ProcessFigures.Start(executable, args, env);
        p.OutputDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        long peak = 0;
        while (!p.HasExited)
        {
            peak = Math.Max(peak, ProcessFigures.Memory(p.Id).Peak);
            Thread.Sleep(10);
        }

        if (p.ExitCode != 0)
        {
            Console.WriteLine($"({Path.GetFileName(executable)} {string.Join(' ', args)} exited with {p.ExitCode})");
        }

        return peak;
    }

    /// <summary>One case inside its own process: prints a <see cref="Marker"/> line of figures per measured point.</summary>
    public static void Probe(string[] args)
    {
        string[] size = (Option(args, "--size") ?? "540x960").Split('x');
        int width = int.Parse(size[0], CultureInfo.InvariantCulture), height = int.Parse(size[1], CultureInfo.InvariantCulture);
        int frames = Option(args, "--frames") is { } f ? int.Parse(f, CultureInfo.InvariantCulture) : 240;
        if (args.Contains("--bare"))
        {
            BareWindow(width, height, frames);
            return;
        }

        string data = Option(args, "--data") ?? throw new ArgumentException("--data DIR is needed");
        bool tour = args.Contains("--tour");
        SettingsStore settings = SettingsStore.Open(data);
        using var engine = new Engine(new EngineOptions { Seed = 7, Settings = settings });
        HostSetup.Configure(engine, headless: false);
        engine.GetModule<DrawListModule>().RasterCacheDirectory = Path.Combine(data, "sprite-cache");
        Task<RaylibAudioDevice> audio = Task.Run(static () => new RaylibAudioDevice());
        using var host = new RaylibHost(engine, width, height);
        engine.GetModule<AudioModule>().SetDevice(audio.GetAwaiter().GetResult());
        GameScenes.Start(engine, new GameServicesOptions(), tour ? null : Option(args, "--scene"));
        RunFrames(host, frames);
        Report(host, engine);
        if (tour)
        {
            foreach (string scene in TourScenes)
            {
                LoadingScene.Instance!.Active(() => engine.Scenes.Load(scene));
                RunFrames(host, frames);
                Report(host, engine);
            }
        }

        engine.Shutdown();
    }

    private static void RunFrames(RaylibHost host, int frames)
    {
        for (int i = 0; i < frames && !host.ShouldClose; i++)
        {
            host.RunFrame();
        }
    }

    private static void Report(RaylibHost host, Engine engine)
    {
        (long peak, long resident) = ProcessFigures.Memory(Environment.ProcessId);
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long live = GC.GetTotalMemory(forceFullCollection: true);
        int rasters = engine.GetModule<DrawListModule>().RasterCount;
        Console.WriteLine(FormattableString.Invariant($"{Marker}{peak} {resident} {live} {committed} {host.UploadedTextureBytes} {rasters}"));
    }

    private static void BareWindow(int width, int height, int frames)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(width, height, "bare");
        Raylib_cs.Raylib.SetTargetFPS(60);
        for (int i = 0; i < frames; i++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib_cs.Raylib.DrawRectangle(40, 40, 200, 120, Raylib_cs.Color.Orange);
            Raylib_cs.Raylib.EndDrawing();
        }

        (long peak, long resident) = ProcessFigures.Memory(Environment.ProcessId);
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long live = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine(FormattableString.Invariant($"{Marker}{peak} {resident} {live} {committed} 0 0"));
        Raylib_cs.Raylib.CloseWindow();
    }

    /// <summary>Runs this benchmark as a probe process and returns the figures it printed.</summary>
    private static List<Figures> RunProbe(Dictionary<string, string> env, string[] args)
    {
        using Process p = ProcessFigures.Start("dotnet", [typeof(MemoryBenchmark).Assembly.Location, "memory-probe", .. args], env);
        var figures = new List<Figures>();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(Marker, StringComparison.Ordinal))
            {
                figures.Add(Figures.Parse(line[Marker.Length..]));
            }
        }

        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            Console.WriteLine($"(the probe {string.Join(' ', args)} exited with {p.ExitCode})");
        }

        if (figures.Count == 0)
        {
            throw new InvalidOperationException($"the probe {string.Join(' ', args)} exited with {p.ExitCode}");
        }

        return figures;
    }

    private static Figures Median(int rounds, Func<Figures> run) => Figures.Median(Enumerable.Range(0, rounds).Select(_ => run()).ToList());

    private static void Print(string label, Figures f, Figures bare) =>
        Console.WriteLine($"{label,-30} {Mb(f.Peak),9} {Mb(f.Resident),8} {f.Peak / (double)bare.Peak,7:F2} {Mb(f.HeapLive),10} {Mb(f.HeapCommitted),10} {Mb(f.TextureBytes),8} {f.Rasters,8}");

    private static string Mb(long bytes) => $"{bytes / 1048576.0:F0} MB";

    private static void Fresh(string dir)
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        Directory.CreateDirectory(dir);
    }

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private readonly record struct Figures(long Peak, long Resident, long HeapLive, long HeapCommitted, long TextureBytes, int Rasters)
    {
        public static Figures Parse(string line)
        {
            long[] v = line.Split(' ').Select(s => long.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            return new Figures(v[0], v[1], v[2], v[3], v[4], (int)v[5]);
        }

        public static Figures Median(List<Figures> all)
        {
            static long Mid(IEnumerable<long> values)
            {
                long[] sorted = values.Order().ToArray();
                return sorted[sorted.Length / 2];
            }

            return new Figures(
                Mid(all.Select(f => f.Peak)),
                Mid(all.Select(f => f.Resident)),
                Mid(all.Select(f => f.HeapLive)),
                Mid(all.Select(f => f.HeapCommitted)),
                Mid(all.Select(f => f.TextureBytes)),
                (int)Mid(all.Select(f => (long)f.Rasters)));
        }
    }
}
