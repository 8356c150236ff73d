using SeasonsArcade.Platform.Core;
using System.Numerics;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>A sprite described by vector shapes; the platform rasterizes it into the sprite atlas at the size it is shown.</summary>
/// <remarks>Rasterization starts on worker threads when a scene that uses the sprite loads (and again when the window scale changes
/// materially), or when a sprite is first drawn mid-scene; the sprite is drawn once its raster is ready, a few frames at most.
/// Headless engines never rasterize.</remarks>
public sealed class VectorSprite : Sprite
{
    /// <summary>A sprite of the drawing's canvas size in design pixels.</summary>
    public VectorSprite(string name, VectorDrawing drawing, Vector2? pivot = null, float pixelsPerUnit = 100f)
        : base(name, drawing.Width, drawing.Height, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit)
    {
        Drawing = drawing;
    }

    private ulong? _key;
    private bool _keyKnown;

    public VectorDrawing Drawing { get; }

    /// <summary>Window pixels per design pixel the sprite was rasterized at (0 = not rasterized).</summary>
    public float RasterScale { get; internal set; }

    internal TextureSurface? RasterSurface { get; set; }

    internal RectangleF RasterUv { get; set; }

    /// <summary>The largest scale a draw asked for since the last rasterization.</summary>
    internal float WantedScale { get; set; }

    /// <summary>Atlas generation this sprite's raster belongs to.</summary>
    internal int AtlasGeneration { get; set; } = -1;

    /// <summary>The frame the draw list last asked for the sprite's raster (-1: never).</summary>
    internal int LastDrawnFrame { get; set; } = -1;

    /// <summary>The atlas raster the sprite draws, or none.</summary>
    internal AtlasRaster? Raster { get; set; }

    /// <summary>The drawing's content hash (computed once, on the main thread), or none when it can't be hashed.</summary>
    internal ulong? ContentKey
    {
        get
        {
            if (!_keyKnown)
            {
                _key = Drawing.ContentKey();
                _keyKnown = true;
            }

            return _key;
        }
    }

    internal override bool TryGetRegion(out TextureSurface? surface, out RectangleF uv)
    {
        surface = RasterSurface is { IsReleased: false } ? RasterSurface : null;

        // Without a raster the region is the whole sprite, in fractions, for the draw list to map once rasterized.
        uv = surface is null ? new RectangleF(0f, 0f, 1f, 1f) : RasterUv;
        return !IsReleased;
    }

    protected override void OnRelease()
    {
        RasterSurface = null;
        RasterScale = 0f;
    }
}
