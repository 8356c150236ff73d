using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>The fonts the window draws text with: regular and bold DejaVu Sans, each at a small and a large pixel size chosen for the window scale.</summary>
/// <remarks>Text is drawn from the atlas whose size is nearest above what is shown, so glyphs stay crisp; the sizes follow the window scale
/// (rebuilt when it changes materially). The glyphs are rasterized on worker threads; the four atlases are uploaded and swapped in
/// together with their metrics on the drawing thread, so a resize never stalls a frame and text never mixes two sets.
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
        if (_scale > 0f && windowScale / _scale is > 0.8f and < 1.25f)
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
        if (_loading is not null)
        {
            foreach (Task<FontAtlasImage?> t in _loading)
            {
                ((IAsyncResult)t).AsyncWaitHandle.WaitOne();
            }

            TakeBuilt();
        }

        if (_built is not null && _regularLarge is null && _built[0] is { } regular)
        {
            FontMetrics.Set(_engine, new RaylibFontMetrics(regular.Glyphs, _built[2]?.Glyphs));
        }
        else if (_regularPath is null && _builtIn is null)
        {
            UseBuiltIn();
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

        return pixelSize <= small.BaseSize * 1.15f ? small : large;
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
        _regularLarge = images[0] is { } rl ? FontAtlas.Upload(rl) : null;
        _regularSmall = images[1] is { } rs ? FontAtlas.Upload(rs) : null;
        _boldLarge = images[2] is { } bl ? FontAtlas.Upload(bl) : null;
        _boldSmall = images[3] is { } bs ? FontAtlas.Upload(bs) : null;
        if (_regularLarge is null || _regularSmall is null)
        {
            Log.Warn($"Couldn't load the font '{_regularPath}'; using raylib's built-in font.");
            DisposeAtlases();
            UseBuiltIn();
            return;
        }

        FontMetrics.Set(_engine, new RaylibFontMetrics(_regularLarge.Glyphs, _boldLarge?.Glyphs));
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
