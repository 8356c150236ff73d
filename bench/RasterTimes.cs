/*
 * Starts one scene in a headless host, runs a frame, then walks its images and times the
 * rasterizing of each vector sprite at the image's scaled size. The rows are collected first and
 * printed afterwards, so they can be sorted and summed.
 */
using System.Diagnostics;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Bench;

/// <summary>Time to rasterize each vector sprite of a scene's shown images at a window scale, slowest first:
/// `bench -- rasters [SCENE] [SCALE]` (default Main at 0.5, the default window's scale).</summary>
public static class RasterTimes
{
    public static void Run(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : "Main";
        float scale = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0.5f;
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions { Muted = true }, scene);
        host.Step();
        var rows = new List<(string Name, int W, int H, double Ms)>();
        foreach (Image image in host.Engine.Scenes.FindObjectsByType<Image>())
        {
            // Sprites are told apart by name, so one shared by several images is timed once, at
            // the size of the first image found.
            if (image.Sprite is VectorSprite vs && image.RectTransform is { } rect && rows.TrueForAll(r => r.Name != vs.Name))
            {
                int w = Math.Max(1, (int)(rect.Size.X * scale));
                int h = Math.Max(1, (int)(rect.Size.Y * scale));
                // Untimed first pass, so that one-off costs such as JIT compilation stay out of
                // the timed call below.
                vs.Drawing.Rasterize(w, h);
                long t0 = Stopwatch.GetTimestamp();
                vs.Drawing.Rasterize(w, h);
                rows.Add((vs.Name, w, h, Stopwatch.GetElapsedTime(t0).TotalMilliseconds));
            }
        }

        foreach (var r in rows.OrderByDescending(r => r.Ms))
        {
            Console.WriteLine($"{r.Name,-28} {r.W,5} x {r.H,-5} {r.Ms,8:F1} ms");
        }

        Console.WriteLine($"{"total",-28} {"",13} {rows.Sum(r => r.Ms),8:F1} ms");
    }
}
