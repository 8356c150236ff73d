using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>One raster to make for a sprite (and for any other sprite with the same drawing) at a scale, into a reserved place of a
/// page or, without one, into a surface of its own.</summary>
/// <remarks>A job may sit in both the urgent and the background queue; whoever claims it first runs it.</remarks>
internal sealed class AtlasJob(VectorSprite sprite, float scale, int generation, int stamp, int width, int height, AtlasPage? page, int x, int y)
{
    private int _claimed;

    public VectorSprite Sprite { get; } = sprite;

    /// <summary>Other sprites of the same content waiting for this raster.</summary>
    public List<VectorSprite>? Followers { get; set; }

    public float Scale { get; } = scale;

    public int Generation { get; } = generation;

    /// <summary>The atlas's scene stamp when the job was made.</summary>
    public int Stamp { get; } = stamp;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The page its place is reserved on (counted among the page's live rasters until placed or given up).</summary>
    public AtlasPage? ReservedPage { get; } = page;

    /// <summary>The page it goes onto; none when it gets a surface of its own.</summary>
    public AtlasPage? Page { get; set; } = page;

    public int X { get; } = x;

    public int Y { get; } = y;

    public (ulong Key, int Width, int Height)? Content { get; set; }

    /// <summary>The finished pixels (premultiplied; with the page border when placed on a page), or none when it failed.</summary>
    public RgbaImage? Image { get; set; }

    public bool TryClaim() => Interlocked.Exchange(ref _claimed, 1) == 0;
}
