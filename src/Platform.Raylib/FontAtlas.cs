using Raylib_cs;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>One loaded font at one pixel size: its glyph atlas (premultiplied alpha) and a codepoint → glyph look-up.</summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly int[] _low = new int[512];
    private readonly Dictionary<int, int> _high = new();
    private readonly int _fallback;

    private FontAtlas(Font font, bool builtIn)
    {
        Font = font;
        BuiltIn = builtIn;
        Array.Fill(_low, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < _low.Length)
            {
                _low[cp] = i;
            }
            else
            {
                _high[cp] = i;
            }
        }

        _fallback = '?' < _low.Length && _low['?'] >= 0 ? _low['?'] : 0;
        TextureWidth = font.Texture.Width;
        TextureHeight = font.Texture.Height;
    }

    public Font Font { get; private set; }

    public bool BuiltIn { get; }

    public int BaseSize => Font.BaseSize;

    public int Padding => Font.GlyphPadding;

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    public uint TextureId => Font.Texture.Id;

    /// <summary>Loads a TrueType font at a pixel size with the Latin-1 range and a few symbols; none when the file can't be read.</summary>
    public static FontAtlas? Load(string path, int size)
    {
        int[] codepoints = Codepoints();
        Font font = Raylib_cs.Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib_cs.Raylib.GetFontDefault().Texture.Id)
        {
            return null;
        }

        var atlas = new FontAtlas(font, builtIn: false);
        atlas.Premultiply();
        return atlas;
    }

    /// <summary>Raylib's built-in font (not owned: never unloaded).</summary>
    public static FontAtlas BuiltInFont() => new(Raylib_cs.Raylib.GetFontDefault(), builtIn: true);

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
        GlyphInfo g = Font.Glyphs[i];
        float advance = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
        return advance / BaseSize;
    }

    public void Dispose()
    {
        if (!BuiltIn)
        {
            Raylib_cs.Raylib.UnloadFont(Font);
        }
    }

    /// <summary>The atlas is white with alpha; it is drawn with premultiplied blending like every other texture, so scale its colour by alpha.</summary>
    private void Premultiply()
    {
        Image image = Raylib_cs.Raylib.LoadImageFromTexture(Font.Texture);
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib_cs.Raylib.ImageAlphaPremultiply(ref image);
        Texture2D texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Font font = Font;
        Raylib_cs.Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
        Font = font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange("•…×÷←→↑↓★☆♥♪✓✔✕€–—‘’“”№∞".Select(static ch => (int)ch));
        return list.ToArray();
    }
}
