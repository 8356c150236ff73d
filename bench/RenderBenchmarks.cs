/*
 * Measures frames per second for the same set of sprite positions drawn two ways in one raylib
 * window. For each count, Run loads a scene made by Build and times whole host frames, then times
 * DrawRaw, which issues one texture call per sprite. Both paths warm up before they are measured
 * and share the positions array, the ball drawing and the window, so the printed ratio reflects
 * the work around the draw calls.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Raylib;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using Color = SeasonsArcade.Platform.Core.Color;
using RColor = Raylib_cs.Color;

namespace SeasonsArcade.Bench;

/// <summary>Drawing N sprites through the platform (scene objects, draw list, batched quads) against N raw raylib <c>DrawTexturePro</c> calls, in one window.</summary>
/// <remarks>Needs a display (run under xvfb-run). Frame rate unlimited, no vsync; frames per second over 120 frames for each N.
/// Arguments: optional counts (default 1000 10000).</remarks>
public static class RenderBenchmarks
{
    private const int Frames = 120;
    // Long enough for tiered compilation to finish optimising the per-frame code before the measured frames.
    private const int Warmup = 300;
    private const float SpriteSize = 64f;

    public static void Run(string[] args)
    {
        int[] counts = args.Length > 0 ? args.Select(int.Parse).ToArray() : [1000, 10000];
        using var engine = new Engine();
        HostSetup.Configure(engine, headless: false);
        using var host = new RaylibHost(engine, 540, 960, vsync: false, targetFps: 0);
        // Rasterized at 32 x 32, half the design size, to match the sprite's size on screen when
        // the 1080 x 1920 design is shown in this 540 x 960 window.
        RgbaImage picture = ArtKit.GlossyBall(Color.Hex("#FF7A45"), SpriteSize).Rasterize((int)(SpriteSize * 0.5f), (int)(SpriteSize * 0.5f));
        Texture2D raw = Upload(picture);
        Console.WriteLine($"{"sprites",8} {"platform fps",14} {"raw fps",10} {"ratio",7} {"B/frame",9} {"batches",8}");
        foreach (int n in counts)
        {
            Vector2[] positions = Positions(n);
            // Registered anew for each count under the same name, because the builder captures
            // that count's positions.
            engine.Scenes.Register("RenderBench", _ => Build(positions));
            engine.Scenes.LoadNow("RenderBench");
            for (int i = 0; i < Warmup; i++)
            {
                host.RunFrame();
            }

            // Holds the starting total first, then the difference. Only this thread's allocations
            // count, and the delegate made for host.RunFrame is included, spread over the 120
            // frames.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            double platform = FramesPerSecond(host.RunFrame);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            int batches = host.LastTextureSwitches;

            void RawFrame() => DrawRaw(raw, positions);
            for (int i = 0; i < Warmup; i++)
            {
                RawFrame();
            }

            double rawFps = FramesPerSecond(RawFrame);
            Console.WriteLine($"{n,8} {platform,14:F1} {rawFps,10:F1} {platform / rawFps,7:F2} {bytes / (double)Frames,9:F1} {batches,8}");
        }

        // Raylib textures aren't garbage collected, and this one must be freed before the host is
        // disposed at the end of the method.
        Raylib_cs.Raylib.UnloadTexture(raw);
    }

    /// <summary>
    /// Averages over the whole block rather than per frame: 120 frames in 0.5 s give 240.
    /// </summary>
    private static double FramesPerSecond(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++)
        {
            frame();
        }

        return Frames / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>
    /// The fixed seed repeats the same layout on every run. Points are top-left corners, so
    /// subtracting the sprite size keeps the whole sprite on screen.
    /// </summary>
    private static Vector2[] Positions(int n)
    {
        var random = new Random(7);
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // Design units inside the screen.
            p[i] = new Vector2((float)random.NextDouble() * (1080f - SpriteSize), (float)random.NextDouble() * (1920f - SpriteSize));
        }

        return p;
    }

    private static void Build(Vector2[] positions)
    {
        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObj.AddComponent<Camera>(c => c.OrthographicSize = 9.6f);
        // One sprite is shared by all the objects, as DrawRaw shares one texture. Its (0, 1) pivot
        // goes with positions that are top-left corners.
        var sprite = new VectorSprite("ball", ArtKit.GlossyBall(Color.Hex("#FF7A45"), SpriteSize), new Vector2(0f, 1f));
        foreach (Vector2 p in positions)
        {
            var obj = new SceneObject("Ball");
            obj.Transform.Position = camera.ScreenToWorld(p);
            obj.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
        }
    }

    /// <summary>
    /// Converts design units to window pixels itself: at scale 0.5 with no offset, a sprite at
    /// (200, 400) is drawn at (100, 200), 32 pixels wide.
    /// </summary>
    private static void DrawRaw(Texture2D texture, Vector2[] positions)
    {
        float scale = ScreenMetrics.Current.Scale;
        Vector2 offset = ScreenMetrics.Current.Offset;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new RColor(48, 76, 120, 255));
        float size = SpriteSize * scale;
        foreach (Vector2 p in positions)
        {
            Vector2 at = offset + (p * scale);
            Raylib_cs.Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, size, size), Vector2.Zero, 0f, RColor.White);
        }

        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>
    /// Needs an open window, since the texture is created on the graphics device. The pixels stay
    /// pinned while raylib reads them through the raw pointer; the upload copies them, so the array
    /// may move afterwards. The caller owns the returned texture and must unload it.
    /// </summary>
    private static unsafe Texture2D Upload(RgbaImage picture)
    {
        fixed (byte* data = picture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D texture = Raylib_cs.Raylib.LoadTextureFromImage(image);

            // The same filtering the platform uses for sprites.
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
