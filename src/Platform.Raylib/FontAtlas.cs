using System.Runtime.InteropServices;
using Raylib_cs;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>One loaded font at one pixel size: its glyph atlas texture (premultiplied white, mipmapped) and its glyphs.</summary>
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

    /// <summary>Bytes the texture takes with its mip chain: one per pixel for a coverage atlas, four for RGBA8.</summary>
    public long TextureBytes
    {
        get
        {
            int perPixel = _texture.Format == PixelFormat.UncompressedGrayscale ? 1 : 4;
            long bytes = 0;
            for (int level = 0, w = _texture.Width, h = _texture.Height; level < Math.Max(1, _texture.Mipmaps); level++)
            {
                bytes += (long)w * h * perPixel;
                w = Math.Max(1, w / 2);
                h = Math.Max(1, h / 2);
            }

            return bytes;
        }
    }

    /// <summary>Makes the texture of a built image (drawing thread); the image's pixels are freed.</summary>
    /// <remarks>A coverage image becomes a one-channel texture that reads as premultiplied white; where the context can't swizzle, it
    /// is widened to RGBA8 first (the same pixels either way).</remarks>
    public static FontAtlas Upload(FontAtlasImage image)
    {
        Image pixels = image.Pixels;
        Texture2D texture = default;
        if (pixels.Format != PixelFormat.UncompressedGrayscale)
        {
            texture = Raylib_cs.Raylib.LoadTextureFromImage(pixels);
        }
        else
        {
            if (CoverageSwizzle.Supported)
            {
                texture = Raylib_cs.Raylib.LoadTextureFromImage(pixels);
                if (texture.Id != 0 && !CoverageSwizzle.TryApply(texture.Id))
                {
                    Raylib_cs.Raylib.UnloadTexture(texture);
                    texture = default;
                }
            }

            if (texture.Id == 0)
            {
                texture = UploadWidened(pixels);
            }
        }

        image.Dispose();
        Raylib_cs.Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new FontAtlas(texture, image.Glyphs, builtIn: false);
    }

    /// <summary>A coverage image with its mip chain uploaded as RGBA8, each byte repeated into the four channels.</summary>
    private static Texture2D UploadWidened(Image coverage)
    {
        long count = 0;
        for (int level = 0, w = coverage.Width, h = coverage.Height; level < coverage.Mipmaps; level++)
        {
            count += (long)w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }

        byte* src = (byte*)coverage.Data;
        uint* wide = (uint*)NativeMemory.Alloc((nuint)(count * 4));
        try
        {
            for (long i = 0; i < count; i++)
            {
                wide[i] = src[i] * 0x01010101u;
            }

            Image rgba = coverage with { Data = wide, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib_cs.Raylib.LoadTextureFromImage(rgba);
        }
        finally
        {
            NativeMemory.Free(wide);
        }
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
