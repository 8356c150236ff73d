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
/// 60 frames per second; Esc does not close the window (it is the game's back key); F11 (or the game's settings) toggles borderless
/// fullscreen, and the mode, size and focus are traded with the engine's <see cref="WindowState"/>;
/// closing the window asks the engine to quit. The 1080 × 1920 design screen is scaled to fit the window with dark bars around it.
/// Main thread only. Construct after the engine; dispose before it. Throws <see cref="NoDisplayException"/> when no window can be opened.
/// </remarks>
public sealed partial class RaylibHost : IScriptHost, IDisposable
{
    /// <summary>The window's title, which is also its class on X11 (raylib's GLFW names the class after the first title): the
    /// desktop entry's <c>StartupWMClass</c> names it, so the task bar groups the window under its menu entry. Keep it fixed.</summary>
    public const string Title = "Seasons Arcade";

    private readonly RaylibInput _input = new();
    private readonly RaylibFonts _fonts;
    private readonly RaylibRenderer _renderer;
    private readonly ScreenMetrics _metrics;
    private readonly DrawListModule _drawing;
    private readonly List<Action<Texture>> _captures = new();
    private readonly Action _completeFonts;
    private readonly List<(string Path, Action<string?>? Written)> _screenshots = new();
    private readonly int _targetFps;
    private int _framesShown;
    private const int HeapsReturnAfterFrames = 30;

    private int _framesUntilHeapsReturn;
    private bool _waitingShown;
    private int _fpsNow;
    private bool _disposed;
    private volatile bool _openFailed;

    /// <summary>Frames per second while the window is unfocused or minimised: the level is paused and sound suspended then, so a
    /// few frames a second keep the window alive (and scripts going) at a fraction of the cost.</summary>
    public const int AwayFps = 10;

    /// <summary>Opens the window at the given size in pixels, drawing at most <paramref name="targetFps"/> frames a second
    /// (0: as fast as it can) and, with <paramref name="vsync"/>, in step with the display where the driver offers it.</summary>
    /// <remarks>A <paramref name="whileOpening"/> builds the first scene, on a worker while the window opens (the text metrics are in
    /// place by then, and the main thread touches no engine state until it returns); the sprites that scene's first frame shows are
    /// rasterized there too, so the window's opening overlaps the scene's making. Its exception, if any, is thrown here.</remarks>
    public RaylibHost(Engine engine, int width = 540, int height = 960, bool vsync = false, int targetFps = 60, Action? whileOpening = null)
    {
        Engine = engine;
        _targetFps = targetFps;
        width = Math.Max(64, width);
        height = Math.Max(64, height);

        // The glyph atlases are built on workers from now on (at the scale the asked-for size gives; again if the window opens at
        // another); uploaded once the window is there.
        _metrics = ScreenMetrics.Of(engine);
        _metrics.SetWindowSize(width, height);
        _fonts = new RaylibFonts(engine);
        _completeFonts = _fonts.CompleteLoading;
        _fonts.BeginLoading(_metrics.Scale);
        _renderer = new RaylibRenderer(_fonts);
        _drawing = engine.GetModule<DrawListModule>();
        _drawing.RasterizeSprites = true;
        _drawing.StartRastersAfterDraw = true;
        _drawing.BackendCaptures = true;

        // The size the window opens at is kept now, so the first scene's save (on its load) holds it rather than the exit's.
        engine.FindModule<WindowState>()?.ReportOpeningSize(width, height);

        // Without a TrueType face the text is measured with raylib's own font, which needs the window: the scene waits for it then.
        bool buildBeside = whileOpening is not null && _fonts.MeasuresWithoutWindow;
        Task<FontAtlasImage?>[]? fontBuilds = _fonts.Builds;
        Task opening = buildBeside ? Task.Run(() => BuildFirstScene(whileOpening!, whileOpening: true)) : Task.CompletedTask;
        DisplayLoss.LastWordsWaitFor(opening);
        try
        {
            OpenWindow(width, height, vsync);
        }
        catch (NoDisplayException)
        {
            _openFailed = true;
            // The caller disposes the engine next: the scene being built is let finish first (its own failure is moot now).
            ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
            DisposeEarly();
            throw;
        }

        // The context is there now: while the first scene is still being made, the glyph atlases go up.
        // (The engine's own metrics are the scene's until then; the open window's scale is worked out apart.)
        var opened = new ScreenMetrics();
        opened.SetWindowSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        RaylibFonts.UploadWhile(fontBuilds, _fonts.Scale, opened.Scale, () => !opening.IsCompleted);
        try
        {
            opening.GetAwaiter().GetResult();
        }
        catch
        {
            DisposeEarly();
            Raylib_cs.Raylib.CloseWindow();
            throw;
        }
        finally
        {
            DisplayLoss.LastWordsWaitFor(null);
        }

        Raylib_cs.Raylib.SetWindowMinSize(120, 120);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(targetFps);
        _fpsNow = targetFps;

        BindWindowState();
        _metrics.SetWindowSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        _fonts.BeginLoading(_metrics.Scale);

        // The real glyph metrics replace the waiting ones (or come before a scene built from here on: text is laid out with them);
        // the atlases not made ahead go up when a frame first draws from them.
        _fonts.CompleteBuilding();
        Log.Info($"Text font: {_fonts.Description}" + (_fonts.HasTrueType ? string.Empty : " — falling back to raylib's built-in font"));

        if (whileOpening is not null && !buildBeside)
        {
            BuildFirstScene(whileOpening, whileOpening: false);
        }

        // At the window's real scale: a window that opened at another size than asked has its scene's sprites asked for again.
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

    /// <summary>Bytes of the GPU textures the window holds (for the memory benchmark).</summary>
    public long UploadedTextureBytes => _renderer.UploadedBytes;

    internal RaylibRenderer Renderer => _renderer;

    /// <summary>Saves a PNG of the next drawn frame, window-sized; that frame waits for every sprite and glyph atlas still being built, so nothing is missing.</summary>
    /// <remarks><paramref name="written"/> then gets null, or what went wrong; no folder is made for the file.</remarks>
    public void RequestScreenshot(string path, Action<string?>? written = null) => _screenshots.Add((path, written));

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

        SyncWindowState();

        _metrics.SetWindowSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        if (_framesShown > 0)
        {
            _fonts.Prepare(_metrics.Scale);
        }

        _input.Poll(Engine.Input, _metrics);
        Engine.RunFrame(Raylib_cs.Raylib.GetFrameTime());
        PaceFrames();
        Draw();
    }

    /// <summary>A window that is away (unfocused or minimised) draws at <see cref="AwayFps"/>; back, at the full rate.</summary>
    private void PaceFrames()
    {
        int fps = _window is { IsAway: true } && (_targetFps == 0 || _targetFps > AwayFps) ? AwayFps : _targetFps;
        if (fps != _fpsNow)
        {
            _fpsNow = fps;
            Raylib_cs.Raylib.SetTargetFPS(fps);
        }
    }

    /// <summary>Draws the current draw list without running a frame.</summary>
    public void Draw()
    {
        if (_framesShown == 0 || _screenshots.Count > 0 || _drawing.HasPendingCaptures)
        {
            // The first frame and captures show the finished frame: its glyphs and the sprites it shows are made ready before it
            // is drawn (rasterized on the workers and this thread together) rather than leaving holes; sprites it doesn't show
            // follow on the workers. The glyphs go up while the workers rasterize.
            _drawing.CompleteShownRasters(_completeFonts);
        }
        else if (_drawing.HasUnrasterized)
        {
            // Nothing pops in: a frame that shows a sprite whose raster isn't in yet (a panel opened before its art was made in the
            // background) waits for it, ahead of the rest of the queue.
            _drawing.CompleteShownRasters();
        }

        _drawing.TakeCaptures(_captures);
        if (_captures.Count > 0)
        {
            RenderCaptures();
        }

        Raylib_cs.Raylib.BeginDrawing();
        _renderer.Draw(_drawing.DrawList, _metrics, Engine.FindModule<DebugDraw>(), Camera.MainOf(Engine));
        if (_screenshots.Count > 0)
        {
            RaylibRenderer.Flush();
            ReadBack();
        }

        Raylib_cs.Raylib.EndDrawing();
        if (_framesShown == 0)
        {
            Log.Info($"First frame: {_renderer.SpritesDrawn} sprites and {_renderer.TextsDrawn} labels drawn, {_renderer.ItemsWaiting} waiting for their art.");
        }
        else if (_renderer.ItemsWaiting > 0 && !_waitingShown)
        {
            // Something will pop in when its art arrives: said once per stretch of such frames.
            Log.Info($"Frame {_framesShown + 1}: {_renderer.ItemsWaiting} items drawn without their art.");
        }

        _waitingShown = _framesShown > 0 && _renderer.ItemsWaiting > 0;

        _framesShown++;

        // Half a second after a scene's art is all made (and its cache files written), the memory that passed through the managed
        // and the C heap goes back to the system; both keep freed memory otherwise. Once per scene load or window resize.
        if (_drawing.PendingRasters > 0)
        {
            _framesUntilHeapsReturn = HeapsReturnAfterFrames;
        }
        else if (_framesUntilHeapsReturn > 0 && --_framesUntilHeapsReturn == 0)
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        }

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

    /// <summary>Lets go of what the constructor made when it fails before the window is usable.</summary>
    private void DisposeEarly()
    {
        _disposed = true;
        _drawing.RasterizeSprites = false;
        _drawing.StartRastersAfterDraw = false;
        _drawing.BackendCaptures = false;
        _fonts.Dispose();
    }

    private unsafe void ReadBack()
    {
        Image screen = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            // Every file asked for this frame (a script's and --screenshot's may fall on the same one) gets its answer.
            var asked = _screenshots.ToArray();
            _screenshots.Clear();
            byte[]? png = null;
            foreach ((string path, Action<string?>? written) in asked)
            {
                string? error = OutputPath.Problem(path) ?? WritePng(ref screen, ref png, path);
                if (error is not null)
                {
                    Log.Error($"Couldn't write the screenshot '{path}': {error}.");
                }

                written?.Invoke(error);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(screen);
        }
    }

    /// <summary>Writes the screen as a PNG with our own encoder (fast deflate and one cheap row filter: several times quicker than
    /// raylib's on a busy frame), encoding it once for every file of the frame; returns what went wrong, or null.</summary>
    private static string? WritePng(ref Image screen, ref byte[]? png, string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return "it needs a writable file ending in .png";
        }

        try
        {
            png ??= PngCodec.Encode(ScreenPixels(ref screen));
            OutputPath.Write(path, png);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    /// <summary>The whole screen image as RGBA8, window-sized.</summary>
    private static unsafe RgbaImage ScreenPixels(ref Image screen)
    {
        if (screen.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib_cs.Raylib.ImageFormat(ref screen, PixelFormat.UncompressedR8G8B8A8);
        }

        var image = new RgbaImage(screen.Width, screen.Height);
        new ReadOnlySpan<byte>(screen.Data, screen.Width * screen.Height * 4).CopyTo(image.Pixels);
        return image;
    }

    /// <summary>Draws this frame's list once more into a texture of the design screen (1080 × 1920 pixels) for each capture
    /// request, then hands them over.</summary>
    /// <remarks>The texture stays on the GPU (nothing is read back), drawn with the design top at its first row like an uploaded
    /// picture. Its size does not follow the window, so a saved photo has the same size in every window.</remarks>
    private void RenderCaptures()
    {
        int w = (int)ScreenMetrics.DesignWidth;
        int h = (int)ScreenMetrics.DesignHeight;
        var area = new ScreenMetrics();
        area.SetWindowSize(w, h);
        foreach (Action<Texture> capture in _captures)
        {
            RenderTexture2D target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
            Raylib_cs.Raylib.BeginTextureMode(target);

            // y up in the projection, so the design top lands in the texture's first row; the flip turns quads round, so no culling.
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(0, w, 0, h, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableBackfaceCulling();
            _renderer.Draw(_drawing.DrawList, area, null, null);
            RaylibRenderer.Flush();
            Rlgl.EnableBackfaceCulling();
            Raylib_cs.Raylib.EndTextureMode();

            // The framebuffer goes; its colour texture stays, owned by the capture's texture.
            Rlgl.UnloadFramebuffer(target.Id);
            Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            var texture = new CapturedTexture(_renderer.Adopt(target.Texture.Id, w, h));
            try
            {
                capture(texture);
            }
            catch (Exception ex)
            {
                Log.Error($"A screen capture handler threw: {ex}");
            }
        }

        _captures.Clear();
    }
}
