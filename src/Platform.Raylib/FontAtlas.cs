using Raylib_cs;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>One loaded font at one pixel size: its glyph atlas texture (premultiplied alpha, mipmapped) and its glyphs.</summary>
/// <remarks>Built in two steps: <see cref="FontAtlasImage.Build"/> rasterizes the glyphs on any thread, and the texture is made on the
/// drawing thread, either at once (<see cref="Upload"/>) or when it is first drawn (<see cref="Deferred"/>, then <see cref="EnsureUploaded"/>),
/// so a frame only waits for the atlases it draws from.</remarks>
internal sealed unsafe class FontAtlas : IDisposable
{
    private Texture2D _texture;
    private FontAtlasImage? _image;

    private FontAtlas(Texture2D texture, FontGlyphs glyphs, bool builtIn)
    {
        _texture = texture;
        Glyphs = glyphs;
        BuiltIn = builtIn;
    }

    public bool BuiltIn { get; }

    public FontGlyphs Glyphs { get; }

    public int BaseSize => Glyphs.BaseSize;

    public int TextureWidth => _texture.Width;

    public int TextureHeight => _texture.Height;

    public uint TextureId => _texture.Id;

    /// <summary>Whether the texture is made (its pixels are on the GPU and freed here).</summary>
    public bool IsUploaded => _image is null;

    /// <summary>Makes the texture of a built image (drawing thread); the image's pixels are freed.</summary>
    public static FontAtlas Upload(FontAtlasImage image)
    {
        FontAtlas atlas = Deferred(image);
        atlas.EnsureUploaded();
        return atlas;
    }

    /// <summary>An atlas of a built image whose texture is made by <see cref="EnsureUploaded"/> (any thread; the image is owned from now on).</summary>
    public static FontAtlas Deferred(FontAtlasImage image) => new(default, image.Glyphs, builtIn: false) { _image = image };

    /// <summary>Makes the texture if it isn't made yet, freeing the image's pixels (drawing thread).</summary>
    public void EnsureUploaded()
    {
        if (_image is not { } image)
        {
            return;
        }

        _image = null;
        _texture = image.TakeTexture();
        image.Dispose();
    }

    /// <summary>Raylib's built-in font (not owned: never unloaded).</summary>
    public static FontAtlas BuiltInFont()
    {
        Font font = Raylib_cs.Raylib.GetFontDefault();
        var codepoints = new int[font.GlyphCount];
        var recs = new Rectangle[font.GlyphCount];
        var metrics = new GlyphMetrics[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            codepoints[i] = g.Value;
            recs[i] = font.Recs[i];
            metrics[i] = new GlyphMetrics(g.OffsetX, g.OffsetY, g.AdvanceX);
        }

        return new FontAtlas(font.Texture, new FontGlyphs(font.BaseSize, font.GlyphPadding, codepoints, recs, metrics), builtIn: true);
    }

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
        if (!BuiltIn && _texture.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }
}
