using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>One raster in the sprite atlas: where its pixels are, and the sprites that draw it (several when their drawings are
/// the same, found by content hash).</summary>
internal sealed class AtlasRaster
{
    public AtlasRaster(TextureSurface surface, RectangleF uv, AtlasPage? page, int generation, float scale, int pixelWidth, int pixelHeight, (ulong Key, int Width, int Height)? content)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Surface = surface;
        Uv = uv;
        Page = page;
        Generation = generation;
        Scale = scale;
        Content = content;
    }

    public TextureSurface Surface { get; }

    /// <summary>Size of the raster in pixels (without the page border).</summary>
    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public RectangleF Uv { get; }

    /// <summary>The page it is packed into, or none for a surface of its own.</summary>
    public AtlasPage? Page { get; }

    public int Generation { get; }

    /// <summary>Window pixels per design pixel it was made at.</summary>
    public float Scale { get; }

    /// <summary>The drawing's content hash and the pixel size, when the drawing could be hashed.</summary>
    public (ulong Key, int Width, int Height)? Content { get; }

    public List<VectorSprite> Sprites { get; } = new();
}
