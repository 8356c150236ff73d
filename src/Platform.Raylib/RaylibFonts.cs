using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>The fonts the window draws text with: regular and bold DejaVu Sans, each at a small and a large pixel size chosen for the window scale.</summary>
/// <remarks>Text is drawn from the atlas whose size is nearest above what is shown, so glyphs stay crisp; the sizes follow the window scale
/// (rebuilt when it changes materially). The glyphs are rasterized on worker threads; the four atlases are swapped in together with
/// their metrics on the drawing thread, so text never mixes two sets. Each one's texture goes up when a frame first draws from it
/// (so the first frame waits only for the faces it shows), and the rest one a frame after that, so their pixels don't linger.
/// Without a TrueType font, raylib's built-in font is used.</remarks>
internal sealed class RaylibFonts : IDisposable
{
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private FontAtlas? _regularSmall;
    private FontAtlas? _regularLarge;
    private FontAtlas? _boldSmall;
    private FontAtlas? _boldLarge;
    private FontAtlas? _builtIn;
    private Task<FontAtlasImage?>[]? _loading;
    private FontAtlasImage?[]? _built;
    private readonly Engine _engine;
    private float _scale;

    /// <summary>The fonts of one engine's window: the metrics they install are that engine's.</summary>
    public RaylibFonts(Engine engine)
    {
        _engine = engine;
        _regularPath = FontLocator.Regular();
        _boldPath = FontLocator.Bold();
    }

    public string Description => _regularPath is null
        ? "raylib built-in font (no TrueType sans font found)"
        : $"DejaVu Sans family: {_regularPath}" + (_boldPath is null ? " (no bold face)" : $", bold {_boldPath}");

    /// <summary>Whether a TrueType face is in use (or about to be, once its atlases are uploaded).</summary>
    public bool HasTrueType => _regularLarge is not null || _built?[0] is not null;

    /// <summary>Starts building the atlases for a window scale on worker threads, unless the current ones suit it (any thread before the window opens, then the drawing thread).</summary>
    public void BeginLoading(float windowScale)
    {
        if (KeepsScale(_scale, windowScale))
        {
            return;
        }

        _scale = windowScale;
        Abandon();
        DisposeBuilt();
        if (_regularPath is null)
        {
            return;
        }

        int small = Math.Clamp((int)MathF.Round(56f * windowScale), 14, 96);
        int large = Math.Clamp((int)MathF.Round(150f * windowScale), 40, 256);
        _loading = StartBuilds(_regularPath, _boldPath, small, large, TextGlyphs.Of(_engine));
    }

    // Kept apart from BeginLoading so the lambdas' captured state is only allocated when a build really starts,
    // not on every frame's early return.
    private static Task<FontAtlasImage?>[] StartBuilds(string regular, string? bold, int small, int large, int[] extra) =>
    [
        Task.Run(() => FontAtlasImage.Build(regular, large, extra)),
        Task.Run(() => FontAtlasImage.Build(regular, small, extra)),
        Task.Run(() => bold is null ? null : FontAtlasImage.Build(bold, large, extra)),
        Task.Run(() => bold is null ? null : FontAtlasImage.Build(bold, small, extra)),
    ];

    /// <summary>Waits for the glyphs being built and installs their metrics, leaving the texture uploads to <see cref="Prepare"/>.</summary>
    /// <remarks>Used once at start-up, so text is laid out with the real metrics from the first scene on, while the first frame
    /// doesn't wait for the uploads (its text shows a frame later).</remarks>
    public void CompleteBuilding()
    {
        WaitForBuilds();
        if (_built is not null && _regularLarge is null && _built[0] is { } regular)
        {
            FontMetrics.Set(_engine, new RaylibFontMetrics(regular.Glyphs, _built[2]?.Glyphs));
        }
        else if (_regularPath is null && _builtIn is null)
        {
            UseBuiltIn();
        }
    }

    /// <summary>While <paramref name="waiting"/> holds, makes the textures of the atlases already built for the window's scale, bold
    /// faces first (drawing thread, once the window is open, while the first scene may still be taking their metrics on another
    /// thread: only the images' textures are touched here).</summary>
    /// <param name="builds">The builds as <see cref="Builds"/> gave them before that other thread started.</param>
    /// <param name="builtScale">The scale they are built for (<see cref="Scale"/>).</param>
    /// <param name="windowScale">The open window's scale: atlases that will be rebuilt for it are left alone.</param>
    /// <param name="waiting">Whether the first frame is still held up by something else.</param>
    public static void UploadWhile(Task<FontAtlasImage?>[]? builds, float builtScale, float windowScale, Func<bool> waiting)
    {
        if (builds is null || !KeepsScale(builtScale, windowScale))
        {
            return;
        }

        foreach (int i in (ReadOnlySpan<int>)[3, 2, 1, 0])
        {
            if (!waiting())
            {
                return;
            }

            if (builds[i].IsCompletedSuccessfully && builds[i].Result is { } image)
            {
                image.UploadAhead();
            }
        }
    }

    /// <summary>The atlases being built (regular large, regular small, bold large, bold small), or none.</summary>
    public Task<FontAtlasImage?>[]? Builds => _loading;

    /// <summary>The scale the atlases are (being) built for.</summary>
    public float Scale => _scale;

    private static bool KeepsScale(float builtScale, float windowScale) => builtScale > 0f && windowScale / builtScale is > 0.8f and < 1.25f;

    /// <summary>Whether text can be measured before the window opens: a TrueType face is built on workers, while raylib's
    /// built-in font needs the window.</summary>
    public bool MeasuresWithoutWindow => _regularPath is not null;

    /// <summary>The metrics of the glyphs being built, once they are (the approximate ones when they couldn't be); any one thread
    /// while nothing else uses the fonts, e.g. the first scene's build beside the opening window.</summary>
    public FontMetrics BuiltMetrics()
    {
        WaitForBuilds();
        return _built?[0] is { } regular ? new RaylibFontMetrics(regular.Glyphs, _built[2]?.Glyphs) : new ApproximateFontMetrics();
    }

    private void WaitForBuilds()
    {
        if (_loading is not null)
        {
            foreach (Task<FontAtlasImage?> t in _loading)
            {
                ((IAsyncResult)t).AsyncWaitHandle.WaitOne();
            }

            TakeBuilt();
        }
    }

    /// <summary>Follows the window scale and swaps in atlases that have finished building (drawing thread, once a frame).</summary>
    public void Prepare(float windowScale)
    {
        BeginLoading(windowScale);
        if (_loading is not null && Array.TrueForAll(_loading, static t => t.IsCompleted))
        {
            TakeBuilt();
        }

        if (_built is not null)
        {
            Install();
        }
        else if (_regularPath is null && _builtIn is null)
        {
            UseBuiltIn();
        }
        else
        {
            UploadOneWaiting();
        }
    }

    /// <summary>Waits for atlases being built and swaps them in (before a screenshot).</summary>
    public void CompleteLoading()
    {
        CompleteBuilding();
        if (_built is not null)
        {
            Install();
        }
    }

    /// <summary>The atlas to draw glyphs shown at <paramref name="pixelSize"/> window pixels; none while the first atlases are still being built.</summary>
    public FontAtlas? Pick(float pixelSize, bool bold)
    {
        FontAtlas? small = bold ? _boldSmall ?? _regularSmall : _regularSmall;
        FontAtlas? large = bold ? _boldLarge ?? _regularLarge : _regularLarge;
        if (small is null || large is null)
        {
            return _builtIn;
        }

        FontAtlas picked = pixelSize <= small.BaseSize * 1.15f ? small : large;
        picked.EnsureUploaded();
        return picked;
    }

    public void Dispose()
    {
        Abandon();
        DisposeBuilt();
        DisposeAtlases();
        FontMetrics.Set(_engine, null);
    }

    private void TakeBuilt()
    {
        Task<FontAtlasImage?>[] loading = _loading!;
        _loading = null;
        foreach (Task<FontAtlasImage?> t in loading)
        {
            if (t.Exception is { } ex)
            {
                Log.Error($"Building a font atlas failed: {ex.InnerException?.Message ?? ex.Message}");
            }
        }

        DisposeBuilt();
        _built = Array.ConvertAll(loading, static t => t.IsCompletedSuccessfully ? t.Result : null);
    }

    private void Install()
    {
        FontAtlasImage?[] images = _built!;
        _built = null;
        DisposeAtlases();
        _regularLarge = images[0] is { } rl ? FontAtlas.Deferred(rl) : null;
        _regularSmall = images[1] is { } rs ? FontAtlas.Deferred(rs) : null;
        _boldLarge = images[2] is { } bl ? FontAtlas.Deferred(bl) : null;
        _boldSmall = images[3] is { } bs ? FontAtlas.Deferred(bs) : null;
        if (_regularLarge is null || _regularSmall is null)
        {
            Log.Warn($"Couldn't load the font '{_regularPath}'; using raylib's built-in font.");
            DisposeAtlases();
            UseBuiltIn();
            return;
        }

        FontMetrics.Set(_engine, new RaylibFontMetrics(_regularLarge.Glyphs, _boldLarge?.Glyphs));
    }

    /// <summary>Makes the texture of one atlas no frame has drawn from yet, if any.</summary>
    private void UploadOneWaiting()
    {
        foreach (FontAtlas? atlas in (ReadOnlySpan<FontAtlas?>)[_boldSmall, _regularSmall, _boldLarge, _regularLarge])
        {
            if (atlas is { IsUploaded: false })
            {
                atlas.EnsureUploaded();
                return;
            }
        }
    }

    private void UseBuiltIn()
    {
        _builtIn ??= FontAtlas.BuiltInFont();
        FontMetrics.Set(_engine, new RaylibFontMetrics(_builtIn.Glyphs, null));
    }

    /// <summary>Drops atlases still being built; their pixels are freed when their workers finish.</summary>
    private void Abandon()
    {
        if (_loading is null)
        {
            return;
        }

        foreach (Task<FontAtlasImage?> t in _loading)
        {
            t.ContinueWith(static done => done.Result?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        }

        _loading = null;
    }

    private void DisposeBuilt()
    {
        if (_built is not null)
        {
            foreach (FontAtlasImage? image in _built)
            {
                image?.Dispose();
            }

            _built = null;
        }
    }

    private void DisposeAtlases()
    {
        _regularSmall?.Dispose();
        _regularLarge?.Dispose();
        _boldSmall?.Dispose();
        _boldLarge?.Dispose();
        _regularSmall = _regularLarge = _boldSmall = _boldLarge = null;
    }
}
