using System.Collections.Concurrent;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>Rasterizes vector sprites on worker threads and packs them into shared pages, so that many sprites draw from one GPU texture and batch.</summary>
/// <remarks>
/// Shelf packing with a 2-pixel border of repeated edge pixels (bilinear sampling never reads a neighbour); page pixels hold premultiplied alpha.
/// <see cref="Dispatch"/> (main thread) reserves each queued sprite's place and hands it to the workers, which rasterize it and copy it
/// into its place; <see cref="Collect"/> (main thread) then points the finished sprites at their rasters, so neither a scene load nor a
/// frame waits for the art; a sprite without a raster yet simply isn't drawn. A rebuild (new window scale) starts a new generation;
/// old pages are released once nothing is pending any more.
/// </remarks>
internal sealed class SpriteAtlas
{
    public const int PageSize = 2048;
    private const int Border = 2;
    private const int OwnSurfaceAbove = 1024;

    /// <summary>Workers at most: every core but the one the frame loop runs on.</summary>
    private static readonly int WorkerLimit = Math.Max(1, Environment.ProcessorCount - 1);

    private readonly List<Page> _pages = new();
    private readonly List<TextureSurface> _retired = new();
    private readonly List<VectorSprite> _queue = new();
    private readonly HashSet<VectorSprite> _queued = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<VectorSprite> _inFlight = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<TextureSurface> _own = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<Job> _work = new();
    private readonly ConcurrentQueue<Job> _finished = new();
    private readonly object _gate = new();
    private int _unfinished;
    private int _workers;

    public int Generation { get; private set; }

    /// <summary>Where finished rasters are kept for later launches, and looked up before rasterizing; none by default.</summary>
    public SpriteRasterCache? Cache { get; set; }

    public int PageCount => _pages.Count;

    /// <summary>Number of rasterizations done (for tests and diagnostics).</summary>
    public int RasterCount { get; private set; }

    /// <summary>Sprites queued or being rasterized, whose rasters are not in place yet.</summary>
    public int Pending => _queue.Count + _inFlight.Count;

    public bool HasQueued => _queue.Count > 0;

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

    /// <summary>Queues a sprite for rasterization at (at least) the given scale; a sprite already being rasterized is not queued again.</summary>
    public void Request(VectorSprite sprite, float scale)
    {
        if (_inFlight.Contains(sprite))
        {
            return;
        }

        sprite.WantedScale = MathF.Max(sprite.WantedScale, scale);
        if (_queued.Add(sprite))
        {
            _queue.Add(sprite);
        }
    }

    /// <summary>Reserves room for every queued sprite and hands it to the workers, tallest first (better packing, and the big ones take longest); returns at once.</summary>
    public void Dispatch()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        _queue.Sort(static (a, b) =>
        {
            int byHeight = PixelSize(b.Height, b.WantedScale).CompareTo(PixelSize(a.Height, a.WantedScale));
            return byHeight != 0 ? byHeight : PixelSize(b.Width, b.WantedScale).CompareTo(PixelSize(a.Width, a.WantedScale));
        });
        foreach (VectorSprite s in _queue)
        {
            float scale = s.WantedScale;
            s.WantedScale = 0f;
            int w = PixelSize(s.Width, scale);
            int h = PixelSize(s.Height, scale);
            Page? page = null;
            (int X, int Y) spot = default;
            if (w <= OwnSurfaceAbove && h <= OwnSurfaceAbove)
            {
                (page, spot) = Reserve(w + (2 * Border), h + (2 * Border));
            }

            _inFlight.Add(s);
            Interlocked.Increment(ref _unfinished);
            _work.Enqueue(new Job(s, scale, Generation, w, h, page, spot.X, spot.Y));
        }

        _queue.Clear();
        _queued.Clear();
        while (true)
        {
            int workers = Volatile.Read(ref _workers);
            if (workers >= WorkerLimit || workers >= _work.Count)
            {
                break;
            }

            if (Interlocked.CompareExchange(ref _workers, workers + 1, workers) == workers)
            {
                ThreadPool.UnsafeQueueUserWorkItem(static atlas => atlas.Work(), this, preferLocal: false);
            }
        }
    }

    /// <summary>Points the sprites finished since the last call at their rasters (main thread); returns whether any sprite got a new raster.</summary>
    /// <remarks>With <paramref name="releaseRetired"/>, pages of an old generation (and replaced own surfaces) are released once nothing
    /// is pending; call it that way only before building a new draw list, since the current one may still sample them.</remarks>
    public bool Collect(bool releaseRetired = true)
    {
        bool placed = false;
        while (_finished.TryDequeue(out Job job))
        {
            VectorSprite s = job.Sprite;
            _inFlight.Remove(s);
            if (job.Image is null || s.IsReleased)
            {
                continue;
            }

            if (job.Generation != Generation)
            {
                // Rasterized for the old window scale: do it again at the new one.
                Request(s, job.Scale);
                continue;
            }

            RasterCount++;
            Place(job);
            placed = true;
        }

        if (releaseRetired && Pending == 0 && _retired.Count > 0)
        {
            for (int i = 0; i < _retired.Count; i++)
            {
                _retired[i].Release();
            }

            _retired.Clear();
        }

        return placed;
    }

    /// <summary>Rasterizes and places everything queued or in flight before returning (for captures, which must not miss a sprite).</summary>
    public void CompleteAll()
    {
        for (int round = 0; round < 4 && Pending > 0; round++)
        {
            Dispatch();
            lock (_gate)
            {
                while (Volatile.Read(ref _unfinished) > 0)
                {
                    Monitor.Wait(_gate);
                }
            }

            Collect(releaseRetired: false);
        }
    }

    /// <summary>Rasterizes the given sprites before returning, ahead of everything else queued (which stays queued): the first frame's art.</summary>
    /// <remarks>Once the jobs are handed out, <paramref name="meanwhile"/> runs on the calling thread; then that thread works through the
    /// jobs beside the workers instead of idling while it waits.</remarks>
    public void CompleteFirst(HashSet<VectorSprite> wanted, Action? meanwhile = null)
    {
        if (wanted.Count == 0)
        {
            meanwhile?.Invoke();
            return;
        }

        var rest = new List<VectorSprite>(_queue.Count);
        for (int i = 0; i < _queue.Count; i++)
        {
            if (!wanted.Contains(_queue[i]))
            {
                rest.Add(_queue[i]);
                _queued.Remove(_queue[i]);
            }
        }

        _queue.RemoveAll(s => !wanted.Contains(s));
        Dispatch();
        meanwhile?.Invoke();
        while (Volatile.Read(ref _unfinished) > 0)
        {
            if (_work.TryDequeue(out Job job))
            {
                Finish(Run(job));
                continue;
            }

            lock (_gate)
            {
                if (Volatile.Read(ref _unfinished) > 0)
                {
                    Monitor.Wait(_gate, 5);
                }
            }
        }

        Collect(releaseRetired: false);
        for (int i = 0; i < rest.Count; i++)
        {
            // Still holding its wanted scale: only the dispatched sprites had theirs reset.
            if (_queued.Add(rest[i]))
            {
                _queue.Add(rest[i]);
            }
        }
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
        _retired.AddRange(_own);
        _own.Clear();
        foreach (TextureSurface s in _retired)
        {
            s.Release();
        }

        _retired.Clear();
    }

    private static int PixelSize(float designSize, float scale) => Math.Clamp((int)MathF.Ceiling(designSize * scale), 1, PageSize);

    private (Page Page, (int X, int Y) Spot) Reserve(int w, int h)
    {
        foreach (Page p in _pages)
        {
            if (p.TryAllocate(w, h, out (int X, int Y) spot))
            {
                return (p, spot);
            }
        }

        var page = new Page();
        _pages.Add(page);
        page.TryAllocate(w, h, out (int X, int Y) first);
        return (page, first);
    }

    private void Work()
    {
        while (true)
        {
            while (_work.TryDequeue(out Job job))
            {
                Finish(Run(job));
            }

            Interlocked.Decrement(ref _workers);

            // Work queued between the last look and leaving: take it on again unless enough workers are running.
            if (_work.IsEmpty)
            {
                return;
            }

            int workers = Volatile.Read(ref _workers);
            if (workers >= WorkerLimit || Interlocked.CompareExchange(ref _workers, workers + 1, workers) != workers)
            {
                return;
            }
        }
    }

    private void Finish(Job done)
    {
        _finished.Enqueue(done);
        if (Interlocked.Decrement(ref _unfinished) == 0)
        {
            lock (_gate)
            {
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Rasterizes a sprite (or loads its raster from the cache), premultiplies it and copies it into its reserved place
    /// (worker thread; places never overlap).</summary>
    private Job Run(Job job)
    {
        try
        {
            SpriteRasterCache? cache = Cache;
            RgbaImage? image = cache?.TryLoad(job.Sprite.Drawing, job.Width, job.Height);
            if (image is null)
            {
                image = job.Sprite.Drawing.Rasterize(job.Width, job.Height);
                Premultiply(image.Pixels);
                cache?.Store(job.Sprite.Drawing, job.Width, job.Height, image);
            }

            if (job.Page is { } page)
            {
                if (image.Width != job.Width || image.Height != job.Height)
                {
                    // Not the size its place was reserved for: it gets a surface of its own.
                    return job with { Image = image, Page = null };
                }

                Blit(page.Image, image, job.X + Border, job.Y + Border);
            }

            return job with { Image = image };
        }
        catch (Exception ex)
        {
            Log.Error($"Sprite '{job.Sprite.Name}' couldn't be rasterized: {ex.Message}");
            return job;
        }
    }

    private static void Premultiply(byte[] p)
    {
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a == 255)
            {
                continue;
            }

            p[i] = (byte)(((p[i] * a) + 127) / 255);
            p[i + 1] = (byte)(((p[i + 1] * a) + 127) / 255);
            p[i + 2] = (byte)(((p[i + 2] * a) + 127) / 255);
        }
    }

    private void Place(in Job job)
    {
        VectorSprite sprite = job.Sprite;
        RgbaImage image = job.Image!;
        sprite.RasterScale = job.Scale;
        sprite.AtlasGeneration = Generation;
        if (sprite.RasterSurface is { } old && _own.Remove(old))
        {
            _retired.Add(old);
        }

        if (job.Page is not { } page)
        {
            sprite.RasterSurface = new TextureSurface(image, image.Width, image.Height, premultiplied: true);
            sprite.RasterUv = new RectangleF(0f, 0f, 1f, 1f);
            _own.Add(sprite.RasterSurface);
            return;
        }

        page.Surface.MarkRowsChanged(job.Y, job.Y + image.Height + (2 * Border));
        sprite.RasterSurface = page.Surface;
        sprite.RasterUv = new RectangleF(
            (job.X + Border) / (float)PageSize,
            (job.Y + Border) / (float)PageSize,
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

    /// <summary>One sprite to rasterize at a scale into a reserved place of a page (or, without a page, into a surface of its own).</summary>
    private readonly record struct Job(VectorSprite Sprite, float Scale, int Generation, int Width, int Height, Page? Page, int X, int Y, RgbaImage? Image = null);

    private sealed class Page
    {
        private int _shelfY;
        private int _shelfHeight;
        private int _cursorX;

        public Page()
        {
            Image = new RgbaImage(PageSize, PageSize);
            Surface = new TextureSurface(Image, PageSize, PageSize, premultiplied: true);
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
