using Raylib_cs;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>One loaded font at one pixel size: its glyph atlas texture (premultiplied alpha, mipmapped) and a codepoint → glyph look-up.</summary>
/// <remarks>Built in two steps: <see cref="FontAtlasImage.Build"/> rasterizes the glyphs on any thread, <see cref="Upload"/> makes the
/// texture on the drawing thread.</remarks>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly int[] _low = new int[512];
    private readonly Dictionary<int, int> _high = new();
    private readonly int _fallback;
    private Texture2D _texture;

    private FontAtlas(Texture2D texture, int baseSize, int padding, int[] codepoints, Rectangle[] recs, GlyphMetrics[] glyphs, bool builtIn)
    {
        _texture = texture;
        BaseSize = baseSize;
        Padding = padding;
        Recs = recs;
        Glyphs = glyphs;
        BuiltIn = builtIn;
        Array.Fill(_low, -1);
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp >= 0 && cp < _low.Length)
            {
                _low[cp] = i;
            }
            else
            {
                _high[cp] = i;
            }
        }

        _fallback = _low['?'] >= 0 ? _low['?'] : 0;
    }

    public bool BuiltIn { get; }

    public int BaseSize { get; }

    public int Padding { get; }

    public int TextureWidth => _texture.Width;

    public int TextureHeight => _texture.Height;

    public uint TextureId => _texture.Id;

    /// <summary>Each glyph's rectangle in the atlas, by glyph index.</summary>
    public Rectangle[] Recs { get; }

    /// <summary>Each glyph's offsets and advance, by glyph index.</summary>
    public GlyphMetrics[] Glyphs { get; }

    /// <summary>Makes the texture of a built image (drawing thread); the image's pixels are freed.</summary>
    public static FontAtlas Upload(FontAtlasImage image)
    {
        Texture2D texture = Raylib_cs.Raylib.LoadTextureFromImage(image.Pixels);
        image.Dispose();
        Raylib_cs.Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new FontAtlas(texture, image.Size, image.Padding, image.Codepoints, image.Recs, image.Glyphs, builtIn: false);
    }

    /// <summary>Raylib's built-in font (not owned: never unloaded).</summary>
    public static FontAtlas BuiltInFont()
    {
        Font font = Raylib_cs.Raylib.GetFontDefault();
        var codepoints = new int[font.GlyphCount];
        var recs = new Rectangle[font.GlyphCount];
        var glyphs = new GlyphMetrics[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            codepoints[i] = g.Value;
            recs[i] = font.Recs[i];
            glyphs[i] = new GlyphMetrics(g.OffsetX, g.OffsetY, g.AdvanceX);
        }

        return new FontAtlas(font.Texture, font.BaseSize, font.GlyphPadding, codepoints, recs, glyphs, builtIn: true);
    }

    public int GlyphIndex(int codepoint)
    {
        if (codepoint >= 0 && codepoint < _low.Length)
        {
            int i = _low[codepoint];
            return i >= 0 ? i : _fallback;
        }

        return _high.TryGetValue(codepoint, out int j) ? j : _fallback;
    }

    public float Advance(int codepoint)
    {
        int i = GlyphIndex(codepoint);
        float advance = Glyphs[i].AdvanceX != 0 ? Glyphs[i].AdvanceX : Recs[i].Width;
        return advance / BaseSize;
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
