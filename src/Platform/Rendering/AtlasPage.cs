namespace SeasonsArcade.Platform.Rendering;

/// <summary>One page of the sprite atlas: a GPU texture that rasters are packed into on shelves, with no CPU copy of its pixels
/// (each raster is sent up as a region of its own and then let go).</summary>
internal sealed class AtlasPage
{
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    public AtlasPage(int generation)
    {
        Generation = generation;
        Surface = new TextureSurface(null, SpriteAtlas.PageSize, SpriteAtlas.PageSize, premultiplied: true);
    }

    public TextureSurface Surface { get; }

    /// <summary>The atlas generation (window scale) the page was made for.</summary>
    public int Generation { get; }

    /// <summary>Rasters on the page that sprites still draw (or that are being made for it); the page goes when none is left.</summary>
    public int Live { get; private set; }

    /// <summary>Pixels of the page those rasters take.</summary>
    public long LiveArea { get; private set; }

    /// <summary>Pixels of the page ever handed out.</summary>
    public long UsedArea { get; private set; }

    public void AddLive(long area)
    {
        Live++;
        LiveArea += area;
    }

    public void RemoveLive(long area)
    {
        Live--;
        LiveArea -= area;
    }

    public bool TryAllocate(int w, int h, out (int X, int Y) spot)
    {
        int size = SpriteAtlas.PageSize;
        if (_cursorX + w > size)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }

        if (_shelfY + h > size || w > size)
        {
            spot = default;
            return false;
        }

        spot = (_cursorX, _shelfY);
        UsedArea += (long)w * h;
        _cursorX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }
}
