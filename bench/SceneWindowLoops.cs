using System.Diagnostics;
using Raylib_cs;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Raylib;
using RColor = Raylib_cs.Color;

namespace SeasonsArcade.Bench;

/// <summary>
/// Each scene of the game in the real window against raw raylib drawing the very same quads (the renderer's quads of one frame
/// recorded: same textures, same sizes, same order, so the fill is equal). Platform = a whole frame (engine frame, draw list, draw);
/// raw = BeginDrawing, the quads (DrawTexturePro for upright ones, rlgl for turned ones), EndDrawing. Blocks of frames alternate between the two, and p50/p95 per frame are
/// compared, with the frame's quads, texture switches and overdraw (the quads' area over the window's: 1.0 paints every pixel
/// once). Needs a display tall enough for the size (`xvfb-run -a -s "-screen 0 1920x2000x24"`).
/// `bench -- scenes-window [--size WxH] [SCENE...]` (default: 540 × 960, every registered scene).
/// </summary>
public static class SceneWindowLoops
{
    private const int Warmup = 240;
    private const int Rounds = 8;
    private const int FramesPerRound = 40;

    public static void Run(string[] args)
    {
        int width = 540, height = 960;
        int sizeAt = Array.IndexOf(args, "--size");
        if (sizeAt >= 0 && sizeAt + 1 < args.Length)
        {
            string[] wh = args[sizeAt + 1].Split('x');
            width = int.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture);
            height = int.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture);
            args = args.Where((_, i) => i != sizeAt && i != sizeAt + 1).ToArray();
        }

        using var engine = new Engine(new EngineOptions { Seed = 7 });
        HostSetup.Configure(engine, headless: false);
        using var host = new RaylibHost(engine, width, height, vsync: false, targetFps: 0);
        GameScenes.Start(engine, new GameServicesOptions { Muted = true }, null);
        string[] scenes = args.Length > 0 ? args : engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal).ToArray();
        Console.WriteLine($"{width}x{height}:");
        Console.WriteLine($"{"scene",-10} {"platform p50",13} {"p95",8} {"raw p50",9} {"p95",8} {"÷ p50",7} {"÷ p95",7} {"quads",6} {"switches",9} {"overdraw",9}");
        foreach (string name in scenes)
        {
            // The game's own change of scene (the overlay covers it and every tween is killed first).
            LoadingScene.Instance!.Active(() => engine.Scenes.Load(name));
            for (int i = 0; i < Warmup; i++)
            {
                host.RunFrame();
            }

            var recorded = new List<RecordedQuad>();
            host.Renderer.Recording = recorded;
            host.RunFrame();
            host.Renderer.Recording = null;
            int quads = host.LastQuadCount;
            int switches = host.LastTextureSwitches;
            RecordedQuad[] frame = recorded.ToArray();
            for (int i = 0; i < 60; i++)
            {
                DrawRaw(frame);
            }

            var platform = new List<double>();
            var raw = new List<double>();
            for (int r = 0; r < Rounds; r++)
            {
                Time(host.RunFrame, platform);
                Time(() => DrawRaw(frame), raw);
            }

            (double p50, double p95) = Percentiles(platform);
            (double r50, double r95) = Percentiles(raw);
            double overdraw = Overdraw(frame, width, height);
            if (Environment.GetEnvironmentVariable("SCENES_WINDOW_BIG_QUADS") is not null)
            {
                for (int i = 0; i < frame.Length; i++)
                {
                    double share = Overdraw([frame[i]], width, height);
                    if (share > 0.05)
                    {
                        Console.WriteLine($"  #{i} tex {frame[i].Texture} {share:F2} of the window, alpha {frame[i].Color.A} at {frame[i].TopLeft}-{frame[i].BottomRight}");
                    }
                }
            }

            Console.WriteLine($"{name,-10} {p50,10:F2} ms {p95,5:F2} ms {r50,6:F2} ms {r95,5:F2} ms {p50 / r50,7:F2} {p95 / r95,7:F2} {quads,6} {switches,9} {overdraw,8:F2}x");
        }
    }

    /// <summary>The pixels the quads paint (each quad's area inside the window, the window's clear and bars not counted) over the
    /// window's pixels.</summary>
    internal static double Overdraw(RecordedQuad[] quads, int width, int height)
    {
        double painted = 0;
        foreach (RecordedQuad q in quads)
        {
            // Upright quads are clipped to the window exactly; turned ones count their whole area.
            if (q.TopLeft.Y == q.TopRight.Y && q.TopLeft.X == q.BottomLeft.X)
            {
                double w = Math.Min(Math.Max(q.TopRight.X, q.TopLeft.X), width) - Math.Max(Math.Min(q.TopRight.X, q.TopLeft.X), 0);
                double h = Math.Min(Math.Max(q.BottomLeft.Y, q.TopLeft.Y), height) - Math.Max(Math.Min(q.BottomLeft.Y, q.TopLeft.Y), 0);
                painted += Math.Max(0, w) * Math.Max(0, h);
                continue;
            }

            System.Numerics.Vector2 a = q.TopLeft, b = q.TopRight, c = q.BottomRight, d = q.BottomLeft;
            painted += Math.Abs(((a.X * b.Y) - (b.X * a.Y)) + ((b.X * c.Y) - (c.X * b.Y)) + ((c.X * d.Y) - (d.X * c.Y)) + ((d.X * a.Y) - (a.X * d.Y))) / 2;
        }

        return painted / ((double)width * height);
    }

    private static void Time(Action frame, List<double> into)
    {
        for (int i = 0; i < FramesPerRound; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
    }

    private static (double P50, double P95) Percentiles(List<double> times)
    {
        double[] sorted = times.Order().ToArray();
        return (sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)]);
    }

    /// <summary>The recorded quads as a raylib program would draw them: <c>DrawTexturePro</c> for upright ones, rlgl quads for the turned.</summary>
    internal static void DrawRaw(RecordedQuad[] quads)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new RColor(48, 76, 120, 255));
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        uint bound = uint.MaxValue;
        foreach (RecordedQuad q in quads)
        {
            if (q.TopLeft.Y == q.TopRight.Y && q.TopLeft.X == q.BottomLeft.X && q.TopRight.X == q.BottomRight.X && q.BottomLeft.Y == q.BottomRight.Y
                && q.TopRight.X > q.TopLeft.X && q.BottomLeft.Y > q.TopLeft.Y)
            {
                if (bound != uint.MaxValue)
                {
                    Rlgl.End();
                    bound = uint.MaxValue;
                }

                // Texture size 1x1 with the coordinates as the source rectangle: the same sampling as the recorded quad.
                var texture = new Texture2D { Id = q.Texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib_cs.Raylib.DrawTexturePro(
                    texture,
                    new Rectangle(q.U0, q.V0, q.U1 - q.U0, q.V1 - q.V0),
                    new Rectangle(q.TopLeft.X, q.TopLeft.Y, q.TopRight.X - q.TopLeft.X, q.BottomLeft.Y - q.TopLeft.Y),
                    System.Numerics.Vector2.Zero,
                    0f,
                    q.Color);
                continue;
            }

            if (q.Texture != bound)
            {
                if (bound != uint.MaxValue)
                {
                    Rlgl.End();
                }

                Rlgl.SetTexture(q.Texture);
                Rlgl.Begin((int)DrawMode.Quads);
                bound = q.Texture;
            }

            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Rlgl.TexCoord2f(q.U0, q.V0);
            Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
            Rlgl.TexCoord2f(q.U0, q.V1);
            Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
            Rlgl.TexCoord2f(q.U1, q.V1);
            Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
            Rlgl.TexCoord2f(q.U1, q.V0);
            Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
        }

        if (bound != uint.MaxValue)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndDrawing();
    }
}
