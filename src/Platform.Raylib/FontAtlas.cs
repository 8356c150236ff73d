using Raylib_cs;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>One loaded font at one pixel size: its glyph atlas texture (premultiplied alpha, mipmapped) and its glyphs.</summary>
/// <remarks>Built in two steps: <see cref="FontAtlasImage.Build"/> rasterizes the glyphs on any thread, <see cref="Upload"/> makes the
/// texture on the drawing thread.</remarks>
internal sealed unsafe class FontAtlas : IDisposable
{
    private Texture2D _texture;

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

    /// <summary>Makes the texture of a built image (drawing thread); the image's pixels are freed.</summary>
    public static FontAtlas Upload(FontAtlasImage image)
    {
        Texture2D texture = Raylib_cs.Raylib.LoadTextureFromImage(image.Pixels);
        image.Dispose();
        Raylib_cs.Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new FontAtlas(texture, image.Glyphs, builtIn: false);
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
        if (!BuiltIn && _texture.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }
}
