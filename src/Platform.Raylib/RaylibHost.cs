using Raylib_cs;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>The game's window: opens a resizable raylib window, feeds its input to the engine, runs a frame and draws the frame's draw list letterboxed.</summary>
/// <remarks>
/// 60 frames per second; Esc does not close the window (it is the game's back key); F11 toggles borderless fullscreen;
/// closing the window asks the engine to quit. The 1080 × 1920 design screen is scaled to fit the window with dark bars around it.
/// Main thread only. Construct after the engine; dispose before it.
/// </remarks>
public sealed class RaylibHost : IScriptHost, IDisposable
{
    /// <summary>The window's title.</summary>
    public const string Title = "Seasons Arcade";

    private readonly RaylibInput _input = new();
    private readonly RaylibFonts _fonts;
    private readonly RaylibRenderer _renderer;
    private readonly ScreenMetrics _metrics;
    private readonly DrawListModule _drawing;
    private readonly List<Action<Texture>> _captures = new();
    private string? _screenshotPath;
    private int _framesShown;
    private bool _disposed;

    /// <summary>Opens the window at the given size in pixels.</summary>
    public RaylibHost(Engine engine, int width = 540, int height = 960, bool vsync = false, int targetFps = 60)
    {
        Engine = engine;

        // The glyph atlases are built on workers while the window opens (at the scale the asked-for size gives); uploaded after.
        _metrics = ScreenMetrics.Of(engine);
        _metrics.SetWindowSize(Math.Max(64, width), Math.Max(64, height));
        _fonts = new RaylibFonts();
        _fonts.BeginLoading(_metrics.Scale);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(Math.Max(64, width), Math.Max(64, height), Title);
        Raylib_cs.Raylib.SetWindowMinSize(120, 120);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(targetFps);

        _metrics.SetWindowSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        _fonts.BeginLoading(_metrics.Scale);

        // Text layout needs the real glyph metrics before the first scene is built (the glyphs are normally done by now);
        // the atlases are uploaded just before the first frame is drawn.
        _fonts.CompleteBuilding();
        Log.Info($"Text font: {_fonts.Description}" + (_fonts.HasTrueType ? string.Empty : " — falling back to raylib's built-in font"));
        _renderer = new RaylibRenderer(_fonts);
        _drawing = engine.GetModule<DrawListModule>();
        _drawing.RasterizeSprites = true;
        _drawing.StartRastersAfterDraw = true;
        _drawing.BackendCaptures = true;
        _drawing.PrepareSprites();
    }

    public Engine Engine { get; }

    /// <summary>Whether the window was closed (or the game asked to quit).</summary>
    public bool ShouldClose => _disposed || Engine.QuitRequested;

    bool IScriptHost.CanScreenshot => true;

    /// <summary>Quads drawn in the last frame (for benchmarks).</summary>
    public int LastQuadCount => _renderer.QuadCount;

    /// <summary>Texture switches in the last frame (for benchmarks).</summary>
    public int LastTextureSwitches => _renderer.TextureSwitches;

    /// <summary>GPU textures the window holds (for leak checks in benchmarks).</summary>
    public int UploadedTextureCount => _renderer.UploadedCount;

    internal RaylibRenderer Renderer => _renderer;

    /// <summary>Saves a PNG of the next drawn frame, window-sized; that frame waits for every sprite and glyph atlas still being built, so nothing is missing.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Polls input, runs one engine frame and draws it.</summary>
    public void RunFrame()
    {
        if (_disposed)
        {
            return;
        }

        if (Raylib_cs.Raylib.WindowShouldClose())
        {
            Engine.RequestQuit();
            return;
        }

        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }

        _metrics.SetWindowSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        if (_framesShown > 0)
        {
            _fonts.Prepare(_metrics.Scale);
        }

        _input.Poll(Engine.Input, _metrics);
        Engine.RunFrame(Raylib_cs.Raylib.GetFrameTime());
        Draw();
    }

    /// <summary>Draws the current draw list without running a frame.</summary>
    public void Draw()
    {
        if (_screenshotPath is not null || _drawing.HasPendingCaptures)
        {
            // Captures show the finished frame: wait for rasters still on the workers rather than leaving holes.
            _fonts.CompleteLoading();
            _drawing.CompletePendingRasters();
        }
        else if (_framesShown == 0)
        {
            // The first frame shown is complete: its glyphs and the sprites it shows are ready before it is drawn
            // (rasterized on the workers and this thread together); sprites it doesn't show follow on the workers.
            _fonts.CompleteLoading();
            _drawing.CompleteShownRasters();
        }

        Raylib_cs.Raylib.BeginDrawing();
        _renderer.Draw(_drawing.DrawList, _metrics, Engine.FindModule<DebugDraw>(), Camera.MainOf(Engine));
        _drawing.TakeCaptures(_captures);
        if (_screenshotPath is not null || _captures.Count > 0)
        {
            RaylibRenderer.Flush();
            ReadBack();
        }

        Raylib_cs.Raylib.EndDrawing();
        if (_framesShown == 0)
        {
            Log.Info($"First frame: {_renderer.SpritesDrawn} sprites and {_renderer.TextsDrawn} labels drawn, {_renderer.ItemsWaiting} waiting for their art.");
        }

        _framesShown++;

        // Sprites queued while this frame was built are rasterized while the next one waits its turn.
        _drawing.StartPendingRasters();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _drawing.RasterizeSprites = false;
        _drawing.StartRastersAfterDraw = false;
        _drawing.BackendCaptures = false;
        _renderer.Dispose();
        _fonts.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }

    private unsafe void ReadBack()
    {
        Image screen = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            if (_screenshotPath is { } path)
            {
                _screenshotPath = null;
                string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (dir is not null)
                {
                    Directory.CreateDirectory(dir);
                }

                if (!Raylib_cs.Raylib.ExportImage(screen, path))
                {
                    Log.Error($"Couldn't write the screenshot '{path}'.");
                }
            }

            if (_captures.Count > 0)
            {
                RgbaImage design = CropDesign(screen);
                for (int i = 0; i < _captures.Count; i++)
                {
                    Action<Texture> capture = _captures[i];
                    try
                    {
                        // Each handler owns its texture; the last one takes the cropped pixels themselves.
                        RgbaImage pixels = i == _captures.Count - 1 ? design : CopyOf(design);
                        capture(new ImageTexture(pixels, (int)ScreenMetrics.DesignWidth, (int)ScreenMetrics.DesignHeight, opaque: true));
                    }
                    catch (Exception ex)
                    {
                        Log.Error($"A screen capture handler threw: {ex}");
                    }
                }

                _captures.Clear();
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(screen);
        }
    }

    // Averages 2 × 2 blocks of the screen's design area into one opaque pixel.
    private static unsafe RgbaImage HalfOf(byte* src, int stride, int x0, int y0, int w, int h)
    {
        int hw = w / 2, hh = h / 2;
        var result = new RgbaImage(hw, hh);
        byte[] dst = result.Pixels;
        for (int y = 0; y < hh; y++)
        {
            byte* row0 = src + ((((y0 + (2 * y)) * stride) + x0) * 4);
            byte* row1 = row0 + (stride * 4);
            int o = y * hw * 4;
            for (int x = 0; x < hw; x++, o += 4)
            {
                int k = x * 8;
                dst[o] = (byte)((row0[k] + row0[k + 4] + row1[k] + row1[k + 4] + 2) >> 2);
                dst[o + 1] = (byte)((row0[k + 1] + row0[k + 5] + row1[k + 1] + row1[k + 5] + 2) >> 2);
                dst[o + 2] = (byte)((row0[k + 2] + row0[k + 6] + row1[k + 2] + row1[k + 6] + 2) >> 2);
                dst[o + 3] = 255;
            }
        }

        return result;
    }

    private static RgbaImage CopyOf(RgbaImage image) => new(image.Width, image.Height, (byte[])image.Pixels.Clone());

    /// <summary>Captures taller than this many pixels are kept at half resolution: a photo is shown at about half the screen's height.</summary>
    private const int FullResolutionCaptureHeight = 1200;

    /// <summary>The letterboxed design area of the screen image, as opaque RGBA8 (halved in each direction when very large).</summary>
    private unsafe RgbaImage CropDesign(Image screen)
    {
        if (screen.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib_cs.Raylib.ImageFormat(ref screen, PixelFormat.UncompressedR8G8B8A8);
        }

        float sx = screen.Width / (float)_metrics.WindowWidth;
        float sy = screen.Height / (float)_metrics.WindowHeight;
        int x0 = Math.Clamp((int)MathF.Round(_metrics.Offset.X * sx), 0, screen.Width - 1);
        int y0 = Math.Clamp((int)MathF.Round(_metrics.Offset.Y * sy), 0, screen.Height - 1);
        int w = Math.Clamp((int)MathF.Round(ScreenMetrics.DesignWidth * _metrics.Scale * sx), 1, screen.Width - x0);
        int h = Math.Clamp((int)MathF.Round(ScreenMetrics.DesignHeight * _metrics.Scale * sy), 1, screen.Height - y0);
        byte* src = (byte*)screen.Data;
        if (h > FullResolutionCaptureHeight)
        {
            return HalfOf(src, screen.Width, x0, y0, w, h);
        }

        var result = new RgbaImage(w, h);
        byte[] dst = result.Pixels;
        for (int y = 0; y < h; y++)
        {
            new ReadOnlySpan<byte>(src + ((((y0 + y) * screen.Width) + x0) * 4), w * 4).CopyTo(dst.AsSpan(y * w * 4, w * 4));
        }

        // The screen is opaque; make sure alpha says so.
        for (int i = 3; i < dst.Length; i += 4)
        {
            dst[i] = 255;
        }

        return result;
    }
}
