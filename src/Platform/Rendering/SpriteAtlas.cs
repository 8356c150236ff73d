using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>Rasterizes vector sprites and packs them into shared pages, so that many sprites draw from one GPU texture and batch.</summary>
/// <remarks>Shelf packing with a 2-pixel border of repeated edge pixels (bilinear sampling never reads a neighbour).
/// A rebuild (new window scale, new scene) starts a new generation; old pages are released once the new rasters are in.</remarks>
internal sealed class SpriteAtlas
{
    public const int PageSize = 2048;
    private const int Border = 2;
    private const int OwnSurfaceAbove = 1024;

    private readonly List<Page> _pages = new();
    private readonly List<TextureSurface> _retired = new();
    private readonly List<VectorSprite> _queue = new();
    private readonly HashSet<VectorSprite> _queued = new(ReferenceEqualityComparer.Instance);

    public int Generation { get; private set; }

    public int PageCount => _pages.Count;

    /// <summary>Number of rasterizations done (for tests and diagnostics).</summary>
    public int RasterCount { get; private set; }

    /// <summary>Whether the sprite needs a new raster for drawing at the given window pixels per design pixel.</summary>
    public bool Needs(VectorSprite sprite, float scale)
    {
        if (sprite.IsReleased)
        {
            return false;
        }

        if (sprite.RasterSurface is null || sprite.RasterSurface.IsReleased || sprite.AtlasGeneration != Generation)
        {
            return true;
        }

        return scale > sprite.RasterScale * 1.3f;
    }

    /// <summary>Queues a sprite for rasterization at (at least) the given scale.</summary>
    public void Request(VectorSprite sprite, float scale)
    {
        sprite.WantedScale = MathF.Max(sprite.WantedScale, scale);
        if (_queued.Add(sprite))
        {
            _queue.Add(sprite);
        }
    }

    public bool HasQueued => _queue.Count > 0;

    /// <summary>Rasterizes every queued sprite (in parallel when there are several) and packs them.</summary>
    public void ProcessQueue()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        var sprites = _queue.ToArray();
        _queue.Clear();
        _queued.Clear();
        var images = new RgbaImage?[sprites.Length];
        var scales = new float[sprites.Length];
        for (int i = 0; i < sprites.Length; i++)
        {
            scales[i] = sprites[i].WantedScale;
        }

        void RasterOne(int i)
        {
            VectorSprite s = sprites[i];
            float scale = scales[i];
            int w = Math.Clamp((int)MathF.Ceiling(s.Width * scale), 1, PageSize);
            int h = Math.Clamp((int)MathF.Ceiling(s.Height * scale), 1, PageSize);
            try
            {
                images[i] = s.Drawing.Rasterize(w, h);
            }
            catch (Exception ex)
            {
                Log.Error($"Sprite '{s.Name}' couldn't be rasterized: {ex.Message}");
            }
        }

        if (sprites.Length >= 4)
        {
            Parallel.For(0, sprites.Length, RasterOne);
        }
        else
        {
            for (int i = 0; i < sprites.Length; i++)
            {
                RasterOne(i);
            }
        }

        for (int i = 0; i < sprites.Length; i++)
        {
            VectorSprite s = sprites[i];
            RgbaImage? image = images[i];
            s.WantedScale = 0f;
            if (image is null || s.IsReleased)
            {
                continue;
            }

            RasterCount++;
            Place(s, image, scales[i]);
        }

        for (int i = 0; i < _retired.Count; i++)
        {
            _retired[i].Release();
        }

        _retired.Clear();
    }

    /// <summary>Starts a new generation: every sprite is rasterized again when next needed; old pages go once the new ones are filled.</summary>
    public void Rebuild()
    {
        Generation++;
        foreach (Page p in _pages)
        {
            _retired.Add(p.Surface);
        }

        _pages.Clear();
    }

    /// <summary>Releases every page at once.</summary>
    public void Clear()
    {
        Rebuild();
        foreach (TextureSurface s in _retired)
        {
            s.Release();
        }

        _retired.Clear();
    }

    private void Place(VectorSprite sprite, RgbaImage image, float scale)
    {
        sprite.RasterScale = scale;
        sprite.AtlasGeneration = Generation;
        if (image.Width > OwnSurfaceAbove || image.Height > OwnSurfaceAbove)
        {
            sprite.RasterSurface = new TextureSurface(image, image.Width, image.Height);
            sprite.RasterUv = new RectangleF(0f, 0f, 1f, 1f);
            return;
        }

        int w = image.Width + (2 * Border);
        int h = image.Height + (2 * Border);
        Page? page = null;
        (int X, int Y) spot = default;
        foreach (Page p in _pages)
        {
            if (p.TryAllocate(w, h, out spot))
            {
                page = p;
                break;
            }
        }

        if (page is null)
        {
            page = new Page();
            _pages.Add(page);
            page.TryAllocate(w, h, out spot);
        }

        Blit(page.Image, image, spot.X + Border, spot.Y + Border);
        page.Surface.MarkChanged();
        sprite.RasterSurface = page.Surface;
        sprite.RasterUv = new RectangleF(
            (spot.X + Border) / (float)PageSize,
            (spot.Y + Border) / (float)PageSize,
            image.Width / (float)PageSize,
            image.Height / (float)PageSize);
    }

    /// <summary>Copies the image and repeats its edge pixels into the border.</summary>
    private static void Blit(RgbaImage page, RgbaImage image, int x0, int y0)
    {
        byte[] dst = page.Pixels;
        byte[] src = image.Pixels;
        int w = image.Width;
        int h = image.Height;
        for (int y = -Border; y < h + Border; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            int dy = y0 + y;
            int rowDst = ((dy * PageSize) + x0) * 4;
            Buffer.BlockCopy(src, sy * w * 4, dst, rowDst, w * 4);
            for (int b = 1; b <= Border; b++)
            {
                CopyPixel(src, ((sy * w) + 0) * 4, dst, rowDst - (b * 4));
                CopyPixel(src, ((sy * w) + w - 1) * 4, dst, rowDst + ((w - 1 + b) * 4));
            }
        }
    }

    private static void CopyPixel(byte[] src, int s, byte[] dst, int d)
    {
        dst[d] = src[s];
        dst[d + 1] = src[s + 1];
        dst[d + 2] = src[s + 2];
        dst[d + 3] = src[s + 3];
    }

    private sealed class Page
    {
        private int _shelfY;
        private int _shelfHeight;
        private int _cursorX;

        public Page()
        {
            Image = new RgbaImage(PageSize, PageSize);
            Surface = new TextureSurface(Image, PageSize, PageSize);
        }

        public RgbaImage Image { get; }

        public TextureSurface Surface { get; }

        public bool TryAllocate(int w, int h, out (int X, int Y) spot)
        {
            if (_cursorX + w > PageSize)
            {
                _shelfY += _shelfHeight;
                _shelfHeight = 0;
                _cursorX = 0;
            }

            if (_shelfY + h > PageSize || w > PageSize)
            {
                spot = default;
                return false;
            }

            spot = (_cursorX, _shelfY);
            _cursorX += w;
            _shelfHeight = Math.Max(_shelfHeight, h);
            return true;
        }
    }
}
