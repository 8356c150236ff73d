using Raylib_cs;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>A font's glyphs rasterized and packed into a premultiplied, mipmapped RGBA image, ready to become a <see cref="FontAtlas"/>.</summary>
/// <remarks>Built with raylib's CPU-side font functions only, so it can run on a worker thread; the GPU upload happens on the drawing thread,
/// either when the atlas is first drawn or ahead of that (<see cref="UploadAhead"/>), after which only the texture is kept.</remarks>
internal sealed unsafe class FontAtlasImage : IDisposable
{
    /// <summary>Spacing around each glyph in the atlas (raylib's default for TrueType fonts), so filtering never bleeds between glyphs.</summary>
    private const int GlyphPadding = 4;

    /// <summary>The largest font file read: the sans faces used are well under 1 MB, a large CJK face some 20 MB.</summary>
    private const int MaxFontBytes = 32 << 20;

    private Image _pixels;
    private Texture2D _texture;

    private FontAtlasImage(Image pixels, FontGlyphs glyphs)
    {
        _pixels = pixels;
        Glyphs = glyphs;
    }

    public FontGlyphs Glyphs { get; }

    /// <summary>Loads a TrueType font at a pixel size with the Latin-1 and Latin Extended-A ranges, a few symbols and the
    /// <paramref name="extra"/> characters the game's texts need; none when the file can't be read.</summary>
    public static FontAtlasImage? Build(string path, int size, IEnumerable<int>? extra = null)
    {
        // A font found on the system is read like any outside file: a regular file only, without waiting, within a limit.
        FileRead read = RegularFile.Read(path, MaxFontBytes, "a font");
        if (read.Bytes is not { } file)
        {
            Log.Warn($"Text font: couldn't read {path} ({read.Problem ?? read.Outcome.ToString()}).");
            return null;
        }

        int[] codepoints = WantedCodepoints(extra ?? []);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        Image atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        var managedRecs = new Rectangle[codepoints.Length];
        var metrics = new GlyphMetrics[codepoints.Length];
        var values = new int[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            GlyphInfo g = glyphs[i];
            values[i] = g.Value;
            metrics[i] = new GlyphMetrics(g.OffsetX, g.OffsetY, g.AdvanceX);
            managedRecs[i] = recs is null ? default : recs[i];
        }

        WidenBlankSpaces(values, metrics);
        Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
        if (recs is not null)
        {
            Raylib_cs.Raylib.MemFree(recs);
        }

        if (atlas.Data is null || atlas.Width <= 0 || atlas.Height <= 0)
        {
            Raylib_cs.Raylib.UnloadImage(atlas);
            return null;
        }

        Image pixels = WithMipmaps(PremultipliedWhite(atlas));
        return new FontAtlasImage(pixels, new FontGlyphs(size, GlyphPadding, values, managedRecs, metrics));
    }

    /// <summary>The premultiplied RGBA8 pixels with their mip chain (freed by <see cref="Dispose"/>).</summary>
    public Image Pixels => _pixels;

    /// <summary>Makes the texture now, if it isn't made yet, and frees the pixels (drawing thread, window open). Only the texture
    /// is touched: another thread may read <see cref="Glyphs"/> meanwhile.</summary>
    public void UploadAhead()
    {
        if (_texture.Id != 0 || _pixels.Data is null)
        {
            return;
        }

        Texture2D texture = Raylib_cs.Raylib.LoadTextureFromImage(_pixels);
        Raylib_cs.Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib_cs.Raylib.UnloadImage(_pixels);
        _pixels = default;
        _texture = texture;
    }

    /// <summary>The texture (made now unless it was made ahead), handed over to the caller (drawing thread).</summary>
    public Texture2D TakeTexture()
    {
        UploadAhead();
        Texture2D texture = _texture;
        _texture = default;
        return texture;
    }

    public void Dispose()
    {
        if (_pixels.Data is not null)
        {
            Raylib_cs.Raylib.UnloadImage(_pixels);
            _pixels = default;
        }

        // Made ahead and never handed over: the images that can be are dropped on the drawing thread.
        if (_texture.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }

    /// <summary>The atlas (white glyphs with coverage in alpha) as RGBA8 with premultiplied alpha: every channel equals the coverage.</summary>
    private static Image PremultipliedWhite(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib_cs.Raylib.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
            Raylib_cs.Raylib.ImageAlphaPremultiply(&atlas);
            return atlas;
        }

        int count = atlas.Width * atlas.Height;
        byte* src = (byte*)atlas.Data;
        uint* dst = (uint*)Raylib_cs.Raylib.MemAlloc((uint)(count * 4));
        for (int i = 0; i < count; i++)
        {
            uint a = src[(2 * i) + 1];
            uint v = (uint)(((src[2 * i] * a) + 127) / 255);
            dst[i] = v | (v << 8) | (v << 16) | (a << 24);
        }

        Raylib_cs.Raylib.UnloadImage(atlas);
        return new Image { Data = dst, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The image with its full mip chain, each level the 2 × 2 box average of the one above.</summary>
    /// <remarks>Averaging premultiplied pixels directly is what keeps them premultiplied (raylib's own resize treats alpha as straight,
    /// which would brighten the glyph edges of minified text).</remarks>
    private static Image WithMipmaps(Image image)
    {
        int levels = 1;
        long bytes = (long)image.Width * image.Height * 4;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            bytes += (long)w * h * 4;
        }

        byte* data = (byte*)Raylib_cs.Raylib.MemAlloc((uint)bytes);
        long baseBytes = (long)image.Width * image.Height * 4;
        Buffer.MemoryCopy(image.Data, data, bytes, baseBytes);
        byte* src = data;
        int sw = image.Width;
        int sh = image.Height;
        byte* dst = data + baseBytes;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2);
            int dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1);
                int y1 = Math.Min((2 * y) + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1);
                    int x1 = Math.Min((2 * x) + 1, sw - 1);
                    byte* a = src + ((((long)y0 * sw) + x0) * 4);
                    byte* b = src + ((((long)y0 * sw) + x1) * 4);
                    byte* c = src + ((((long)y1 * sw) + x0) * 4);
                    byte* d = src + ((((long)y1 * sw) + x1) * 4);
                    byte* o = dst + ((((long)y * dw) + x) * 4);
                    for (int ch = 0; ch < 4; ch++)
                    {
                        o[ch] = (byte)((a[ch] + b[ch] + c[ch] + d[ch] + 2) >> 2);
                    }
                }
            }

            src = dst;
            dst += (long)dw * dh * 4;
            sw = dw;
            sh = dh;
        }

        Raylib_cs.Raylib.UnloadImage(image);
        return new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Raylib's glyph loader gives the no-break spaces (French puts one before "!" and "?") no advance, so they drew
    /// as nothing: a no-break space takes the width of a space, the narrow and thin ones a little over half of it.</summary>
    private static void WidenBlankSpaces(int[] values, GlyphMetrics[] metrics)
    {
        int space = Array.IndexOf(values, ' ');
        if (space < 0)
        {
            return;
        }

        int width = metrics[space].AdvanceX;
        for (int i = 0; i < values.Length; i++)
        {
            if (metrics[i].AdvanceX != 0)
            {
                continue;
            }

            int advance = values[i] switch
            {
                0x00A0 => width,
                0x2009 or 0x202F => (int)MathF.Round(width * 0.6f),
                _ => 0,
            };
            if (advance > 0)
            {
                metrics[i] = metrics[i] with { AdvanceX = advance };
            }
        }
    }

    /// <summary>The characters an atlas holds: its own set and <paramref name="extra"/>. Kept tight: raylib looks glyphs up one by one.</summary>
    internal static int[] WantedCodepoints(IEnumerable<int> extra)
    {
        var set = new SortedSet<int>(extra);
        for (int c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        // Latin-1 and Latin Extended-A: the letters of players' names across Europe (é, ñ, ł, ő, ş, ž, …).
        for (int c = 160; c < 384; c++)
        {
            set.Add(c);
        }

        foreach (char ch in "•…×÷←→↑↓★☆♥♪✓✔✕€–—‘’“”№∞")
        {
            set.Add(ch);
        }

        return [.. set];
    }
}
