using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>The fonts the window draws text with: regular and bold DejaVu Sans, each at a small and a large pixel size chosen for the window scale.</summary>
/// <remarks>Text is drawn from the atlas whose size is nearest above what is shown, so glyphs stay crisp; the sizes follow the window scale
/// (reloaded when it changes materially). Without a TrueType font, raylib's built-in font is used.</remarks>
internal sealed class RaylibFonts : IDisposable
{
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private FontAtlas? _regularSmall;
    private FontAtlas? _regularLarge;
    private FontAtlas? _boldSmall;
    private FontAtlas? _boldLarge;
    private FontAtlas? _builtIn;
    private float _scale;

    public RaylibFonts()
    {
        _regularPath = FontLocator.Regular();
        _boldPath = FontLocator.Bold();
    }

    public string Description => _regularPath is null
        ? "raylib built-in font (no TrueType sans font found)"
        : $"DejaVu Sans family: {_regularPath}" + (_boldPath is null ? " (no bold face)" : $", bold {_boldPath}");

    public bool HasTrueType => _regularLarge is not null;

    /// <summary>Loads (or reloads) the atlases for a window scale; returns whether anything was loaded.</summary>
    public void Prepare(float windowScale)
    {
        if (_scale > 0f && windowScale / _scale is > 0.8f and < 1.25f)
        {
            return;
        }

        _scale = windowScale;
        DisposeAtlases();
        int small = Math.Clamp((int)MathF.Round(56f * windowScale), 14, 96);
        int large = Math.Clamp((int)MathF.Round(150f * windowScale), 40, 256);
        if (_regularPath is not null)
        {
            _regularSmall = FontAtlas.Load(_regularPath, small);
            _regularLarge = FontAtlas.Load(_regularPath, large);
        }

        if (_boldPath is not null)
        {
            _boldSmall = FontAtlas.Load(_boldPath, small);
            _boldLarge = FontAtlas.Load(_boldPath, large);
        }

        if (_regularLarge is null || _regularSmall is null)
        {
            if (_regularPath is not null)
            {
                Log.Warn($"Couldn't load the font '{_regularPath}'; using raylib's built-in font.");
            }

            _builtIn ??= FontAtlas.BuiltInFont();
            FontMetrics.Current = new RaylibFontMetrics(_builtIn, null);
            return;
        }

        FontMetrics.Current = new RaylibFontMetrics(_regularLarge, _boldLarge);
    }

    /// <summary>The atlas to draw glyphs shown at <paramref name="pixelSize"/> window pixels.</summary>
    public FontAtlas Pick(float pixelSize, bool bold)
    {
        FontAtlas? small = bold ? _boldSmall ?? _regularSmall : _regularSmall;
        FontAtlas? large = bold ? _boldLarge ?? _regularLarge : _regularLarge;
        if (small is null || large is null)
        {
            return _builtIn ??= FontAtlas.BuiltInFont();
        }

        return pixelSize <= small.BaseSize * 1.15f ? small : large;
    }

    public void Dispose()
    {
        DisposeAtlases();
        FontMetrics.Current = new ApproximateFontMetrics();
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
