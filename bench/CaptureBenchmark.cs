/*
 * Opens a real window, loads the dress-up scene, and drives the hub's capture handler repeatedly
 * while timing single frames. Run first times frames without a capture, then takes one photo that
 * is left out of the figures, and only then reads the memory and texture counts that it compares
 * after the loop. TakePhoto and CloseAndSettle alternate, so each photo starts after the panel's
 * close handler has run and some frames have passed.
 */
using System.Diagnostics;
using SeasonsArcade.Game.Game2;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Raylib;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Bench;

/// <summary>Photos of the dress-up hub in a 1080 × 1920 window: the frames from the tap to the photo, the longest frame around each
/// capture, and texture count and memory before and after 100 photos in a row.</summary>
/// <remarks>Needs a display large enough for the window: <c>xvfb-run -s "-screen 0 1200x2000x24" dotnet run -c Release --project bench -- capture</c>.
/// Arguments: optional photo count (default 100) and window size (default 1080 1920).</remarks>
public static class CaptureBenchmark
{
    private const int FramesBetweenPhotos = 12;

    /// <summary>Adds the "capture" harness to <see cref="FrameLoops"/>.</summary>
    public static void Register() => FrameLoops.Add("capture", Run);

    public static void Run(string[] args)
    {
        // Must be at least 1, because Max and Average throw on the empty lists that zero photos
        // would leave.
        int photos = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 100;
        // The size counts only when both numbers are given: "50 720" keeps 1080 x 1920, while "50
        // 720 1280" changes it.
        int width = args.Length > 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1080;
        int height = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1920;
        using var engine = new Engine();
        HostSetup.Configure(engine, headless: false);
        using var host = new RaylibHost(engine, width, height, vsync: false, targetFps: 0);
        GameScenes.Start(engine, new GameServicesOptions { Muted = true }, "DressUp1");
        for (int i = 0; i < 240; i++)
        {
            host.RunFrame();
        }

        MainGame2 hub = MainGame2.I ?? throw new InvalidOperationException("DressUp1 has no hub.");

        // The same window's frames without a capture, for comparison.
        var plain = new List<double>();
        var clock = new Stopwatch();
        for (int i = 0; i < 120; i++)
        {
            clock.Restart();
            host.RunFrame();
            plain.Add(clock.Elapsed.TotalMilliseconds);
        }

        // This photo pays first-use costs such as JIT compilation before the baselines are read,
        // and passing null keeps it out of byFrame.
        TakePhoto(host, hub, out _, out _, null);
        CloseAndSettle(host, hub);

        long memoryBefore = Memory();
        int texturesBefore = Texture.LiveCount, gpuBefore = host.UploadedTextureCount;
        var delays = new List<int>(photos);
        // Slot 0 holds the longest frame up to the photo's arrival and slot i + 1 the longest i-th
        // frame after it, each taken over all measured photos.
        var byFrame = new double[FramesBetweenPhotos + 1];
        var worst = new List<double>(photos);
        for (int p = 0; p < photos; p++)
        {
            TakePhoto(host, hub, out int delay, out double longest, byFrame);
            delays.Add(delay);
            worst.Add(longest);
            CloseAndSettle(host, hub);
        }

        long memoryAfter = Memory();
        Console.WriteLine($"window {width}x{height}, {photos} photos");
        Console.WriteLine($"plain frames (no capture): median {Median(plain):F1} ms, max {plain.Max():F1} ms");
        Console.WriteLine($"frames from tap to photo: max {delays.Max()}, mean {delays.Average():F2}");
        Console.WriteLine($"longest frame around a capture (capture frame and the {FramesBetweenPhotos} after): max {worst.Max():F1} ms, median {Median(worst):F1} ms");
        Console.WriteLine($"longest frame by frames after the tap: {string.Join(" ", byFrame.Select(v => v.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)))} ms");
        Console.WriteLine($"live textures: {texturesBefore} -> {Texture.LiveCount}; GPU textures: {gpuBefore} -> {host.UploadedTextureCount}");
        Console.WriteLine($"managed memory after a full collection: {memoryBefore / 1048576.0:F1} MB -> {memoryAfter / 1048576.0:F1} MB; working set {Environment.WorkingSet / 1048576.0:F0} MB");
    }

    // Taps the capture button's handler as the click would, then counts frames until the photo is in the panel.
    private static void TakePhoto(RaylibHost host, MainGame2 hub, out int delay, out double longest, double[]? byFrame)
    {
        // Arrival is detected by a change of reference, so the hub has to assign a different
        // Texture object for each photo.
        Texture? before = hub.CaptureTexture;
        hub.CaptureOnClick();
        delay = 0;
        longest = 0;
        var watch = new Stopwatch();
        // The cap ends the wait when no new texture appears, so a delay of 10 means either arrival
        // on the tenth frame or none at all. A texture set inside the handler itself gives 0.
        while (ReferenceEquals(hub.CaptureTexture, before) && delay < 10)
        {
            watch.Restart();
            host.RunFrame();
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
            if (byFrame is not null)
            {
                byFrame[0] = Math.Max(byFrame[0], watch.Elapsed.TotalMilliseconds);
            }

            delay++;
        }

        for (int i = 0; i < FramesBetweenPhotos; i++)
        {
            watch.Restart();
            host.RunFrame();
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
            if (byFrame is not null)
            {
                byFrame[i + 1] = Math.Max(byFrame[i + 1], watch.Elapsed.TotalMilliseconds);
            }
        }
    }

    private static void CloseAndSettle(RaylibHost host, MainGame2 hub)
    {
        hub._capture!._closeBtn!.OnClick.Invoke();
        // These untimed frames give the close time to play out before the next tap or the final
        // counts.
        for (int i = 0; i < FramesBetweenPhotos; i++)
        {
            host.RunFrame();
        }
    }

    private static long Memory()
    {
        GC.Collect();
        // Objects with finalizers survive the first collection; once their finalizers have run,
        // the second one can reclaim them.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // Takes the upper middle of an even count: four values give index 2, the third smallest.
        // An empty list throws.
        return sorted[sorted.Count / 2];
    }
}
