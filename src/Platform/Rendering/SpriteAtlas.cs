using System.Collections.Concurrent;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>Rasterizes vector sprites on worker threads and packs them into shared pages, so that many sprites draw from one GPU texture and batch.</summary>
/// <remarks>
/// Shelf packing with a 2-pixel border of repeated edge pixels (bilinear sampling never reads a neighbour); page pixels hold premultiplied alpha
/// and live only on the GPU: each finished raster goes up as a region and is then let go.
/// <see cref="Dispatch"/> (main thread) reserves each queued sprite's place and hands it to the workers, which rasterize it into a
/// bordered block; <see cref="Collect"/> (main thread) then points the finished sprites at their rasters, so neither a scene load nor a
/// frame waits for the art; a sprite without a raster yet simply isn't drawn. Sprites whose drawings have the same content (hash and
/// pixel size) share one raster. Background work runs on a couple of workers; what a frame is waiting for (<see cref="CompleteFirst"/>)
/// jumps the queue and gets every worker. The rasterizer's scratch memory is bounded by its budget (<see cref="RasterScratch"/>),
/// which is dropped whenever the queue drains.
/// A rebuild (new window scale) starts a new generation; old pages are released once nothing is pending any more.
/// <see cref="ReleaseUnused"/> (a scene load) lets go of the rasters no sprite of the new scene draws, page by page.
/// </remarks>
internal sealed partial class SpriteAtlas
{
    public const int PageSize = 2048;
    private const int Border = 2;
    private const int OwnSurfaceAbove = 1024;

    private readonly List<AtlasPage> _pages = new();
    private readonly List<TextureSurface> _retired = new();
    private readonly List<TextureSurface> _unused = new();
    private readonly List<AtlasRaster> _rasters = new();
    private readonly Dictionary<(ulong, int, int), AtlasRaster> _byContent = new();
    private readonly Dictionary<(ulong, int, int), AtlasJob> _jobsByContent = new();
    private readonly List<VectorSprite> _queue = new();
    private readonly HashSet<VectorSprite> _queued = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<VectorSprite, AtlasJob> _inFlight = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<AtlasJob> _finished = new();
    private readonly ConcurrentQueue<(TextureSurface Surface, RgbaImage Pixels, byte[] Packed)> _packed = new();
    private readonly HashSet<AtlasPage> _aheadPages = new(ReferenceEqualityComparer.Instance);
    private bool _pagingAhead;
    private HashSet<VectorSprite>? _kept;
    private int _stamp;

    public int Generation { get; private set; }

    /// <summary>Where finished rasters are kept for later launches, and looked up before rasterizing; none by default.</summary>
    public SpriteRasterCache? Cache { get; set; }

    /// <summary>Pages in use (current generation).</summary>
    public int PageCount => _pages.Count;

    /// <summary>Rasters that sprites draw now.</summary>
    public int LiveRasters => _rasters.Count;

    /// <summary>Bytes of GPU texture the live rasters' pages and own surfaces take.</summary>
    public long TextureBytes
    {
        get
        {
            long bytes = 0;
            var pages = new HashSet<AtlasPage>(ReferenceEqualityComparer.Instance);
            foreach (AtlasRaster r in _rasters)
            {
                if (r.Page is null)
                {
                    bytes += (long)r.Surface.Width * r.Surface.Height * 4;
                }
                else if (pages.Add(r.Page))
                {
                    bytes += (long)PageSize * PageSize * 4;
                }
            }

            return bytes;
        }
    }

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
        if (_inFlight.ContainsKey(sprite))
        {
            return;
        }

        sprite.WantedScale = MathF.Max(sprite.WantedScale, scale);
        if (_queued.Add(sprite))
        {
            _queue.Add(sprite);
        }
    }

    /// <summary>Reserves room for every queued sprite and hands it to the workers, tallest first (better packing, and the big ones take
    /// longest); returns at once. <paramref name="urgent"/> work goes ahead of the background work and gets every worker.</summary>
    public void Dispatch(bool urgent = false)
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
            (ulong, int, int)? content = s.ContentKey is { } key ? (key, w, h) : null;
            if (content is { } c)
            {
                if (_byContent.TryGetValue(c, out AtlasRaster? same) && !same.Surface.IsReleased)
                {
                    // The same picture at the same size is in the atlas already.
                    Attach(s, same);
                    continue;
                }

                if (_jobsByContent.TryGetValue(c, out AtlasJob? making))
                {
                    (making.Followers ??= new()).Add(s);
                    _inFlight[s] = making;
                    if (urgent)
                    {
                        Hurry(making);
                    }

                    continue;
                }
            }

            AtlasPage? page = null;
            (int X, int Y) spot = default;
            if (w <= OwnSurfaceAbove && h <= OwnSurfaceAbove)
            {
                (page, spot) = Reserve(w + (2 * Border), h + (2 * Border));
            }

            var job = new AtlasJob(s, scale, Generation, _stamp, w, h, page, spot.X, spot.Y) { Content = content };
            page?.AddLive(SpotArea(w, h));

            if (content is { } k)
            {
                _jobsByContent[k] = job;
            }

            _inFlight[s] = job;
            Enqueue(job, urgent);
        }

        _queue.Clear();
        _queued.Clear();
        StartWorkers();
    }

    /// <summary>Points the sprites finished since the last call at their rasters (main thread); returns whether any sprite got a new raster.</summary>
    /// <remarks>With <paramref name="releaseRetired"/>, rasters no sprite draws any more are released, and pages of an old generation
    /// (and replaced own surfaces) once nothing is pending; call it that way only before building a new draw list, since the current
    /// one may still sample them.</remarks>
    public bool Collect(bool releaseRetired = true)
    {
        bool placed = false;
        while (_finished.TryDequeue(out AtlasJob? job))
        {
            RemoveInFlight(job);
            if (job.Content is { } c && _jobsByContent.TryGetValue(c, out AtlasJob? listed) && listed == job)
            {
                _jobsByContent.Remove(c);
            }

            if (job.Image is null)
            {
                GiveUpSpot(job);
                continue;
            }

            if (job.Generation != Generation)
            {
                // Rasterized for the old window scale: do it again at the new one.
                ForEachSprite(job, s => Request(s, job.Scale));
                continue;
            }

            if (job.Stamp != _stamp && !AnyKept(job))
            {
                // Asked for by a scene that has gone since.
                GiveUpSpot(job);
                continue;
            }

            if (job.Page is null)
            {
                GiveUpSpot(job);
            }

            RasterCount++;
            Place(job);
            placed = true;
        }

        while (_packed.TryDequeue(out (TextureSurface Surface, RgbaImage Pixels, byte[] Packed) p))
        {
            p.Surface.Pack(p.Pixels, p.Packed);
        }

        if (releaseRetired)
        {
            ReleaseAll(_unused);
            if (Pending == 0 && _retired.Count > 0)
            {
                ReleaseAll(_retired);
                for (int i = _rasters.Count - 1; i >= 0; i--)
                {
                    if (_rasters[i].Generation != Generation)
                    {
                        // Drawn by no sprite since the window scale changed.
                        foreach (VectorSprite s in _rasters[i].Sprites)
                        {
                            Forget(s);
                        }

                        _rasters.RemoveAt(i);
                    }
                }
            }
        }

        return placed;
    }

    /// <summary>Lets go of every raster that none of <paramref name="keep"/> draws (a scene load: the sprites the loaded scenes hold);
    /// pages left without a raster go at the next <see cref="Collect"/>. The new scene's rasters go onto new pages, so a later scene
    /// change frees them whole.</summary>
    public void ReleaseUnused(HashSet<VectorSprite> keep)
    {
        _stamp++;
        _kept = keep;
        for (int i = _rasters.Count - 1; i >= 0; i--)
        {
            AtlasRaster r = _rasters[i];
            for (int k = r.Sprites.Count - 1; k >= 0; k--)
            {
                VectorSprite s = r.Sprites[k];
                if (!keep.Contains(s))
                {
                    r.Sprites.RemoveAt(k);
                    Forget(s);
                }
            }

            if (r.Sprites.Count == 0)
            {
                Drop(r);
            }
        }

        for (int i = _pages.Count - 1; i >= 0; i--)
        {
            if (_pages[i].Live == 0)
            {
                _unused.Add(_pages[i].Surface);
            }
        }

        // Pages that keep a raster stay, but take no more.
        _pages.Clear();

        // A page kept mostly for a few survivors (the services' art, which every
        // scene shares) would stay for good: its survivors are made again with the new scene's art (from the disk cache, mostly)
        // and the page goes.
        for (int i = _rasters.Count - 1; i >= 0; i--)
        {
            AtlasRaster r = _rasters[i];
            if (r.Page is { } page && page.Generation == Generation && page.LiveArea * 2 < page.UsedArea && !_aheadPages.Contains(page))
            {
                foreach (VectorSprite s in r.Sprites)
                {
                    Forget(s);
                }

                r.Sprites.Clear();
                Drop(r);
            }
        }

        _queue.RemoveAll(s => !keep.Contains(s));
        _queued.IntersectWith(keep);
        _aheadPages.Clear();
        _pagingAhead = false;
    }

    /// <summary>Rasters placed from now on go onto new pages (those of a scene built ahead of its load): the pages in use keep their
    /// rasters but take no more, so they go whole when their scene unloads. The new pages are the incoming scene's: the next
    /// <see cref="ReleaseUnused"/> doesn't take them for pages kept for a few survivors.</summary>
    public void StartNewPages()
    {
        _pagingAhead = true;
        for (int i = _pages.Count - 1; i >= 0; i--)
        {
            if (_pages[i].Live == 0)
            {
                _unused.Add(_pages[i].Surface);
            }
        }

        _pages.Clear();
    }

    /// <summary>Rasterizes and places everything queued or in flight before returning (for captures, which must not miss a sprite).</summary>
    public void CompleteAll()
    {
        for (int round = 0; round < 4 && Pending > 0; round++)
        {
            Dispatch(urgent: true);
            foreach (AtlasJob job in _inFlight.Values)
            {
                Hurry(job);
            }

            HelpUntil(() => Volatile.Read(ref _unfinished) == 0, anyWork: true);
            Collect(releaseRetired: false);
        }
    }

    /// <summary>Rasterizes the given sprites before returning, ahead of everything else queued (which stays queued): the art of a frame
    /// about to be shown.</summary>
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
        Dispatch(urgent: true);
        foreach (VectorSprite s in wanted)
        {
            if (_inFlight.TryGetValue(s, out AtlasJob? job))
            {
                Hurry(job);
            }
        }

        meanwhile?.Invoke();
        HelpUntil(() =>
        {
            Collect(releaseRetired: false);
            foreach (VectorSprite s in wanted)
            {
                if (_inFlight.ContainsKey(s))
                {
                    return false;
                }
            }

            return true;
        }, anyWork: false);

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
        foreach (AtlasPage p in _pages)
        {
            _retired.Add(p.Surface);
        }

        _pages.Clear();
        _byContent.Clear();
    }

    /// <summary>Releases every page at once.</summary>
    public void Clear()
    {
        Rebuild();
        foreach (AtlasRaster r in _rasters)
        {
            _retired.Add(r.Surface);
        }

        _rasters.Clear();
        ReleaseAll(_retired);
        ReleaseAll(_unused);
    }

    private static int PixelSize(float designSize, float scale) => Math.Clamp((int)MathF.Ceiling(designSize * scale), 1, PageSize);

    private static void ReleaseAll(List<TextureSurface> surfaces)
    {
        for (int i = 0; i < surfaces.Count; i++)
        {
            surfaces[i].Release();
        }

        surfaces.Clear();
    }

    private static void ForEachSprite(AtlasJob job, Action<VectorSprite> action)
    {
        action(job.Sprite);
        if (job.Followers is { } more)
        {
            foreach (VectorSprite s in more)
            {
                action(s);
            }
        }
    }

    private bool AnyKept(AtlasJob job)
    {
        if (_kept is null || _kept.Contains(job.Sprite))
        {
            return true;
        }

        return job.Followers?.Exists(_kept.Contains) == true;
    }

    private void RemoveInFlight(AtlasJob job)
    {
        if (_inFlight.TryGetValue(job.Sprite, out AtlasJob? j) && j == job)
        {
            _inFlight.Remove(job.Sprite);
        }

        if (job.Followers is { } more)
        {
            foreach (VectorSprite s in more)
            {
                if (_inFlight.TryGetValue(s, out AtlasJob? f) && f == job)
                {
                    _inFlight.Remove(s);
                }
            }
        }
    }

    private (AtlasPage Page, (int X, int Y) Spot) Reserve(int w, int h)
    {
        foreach (AtlasPage p in _pages)
        {
            if (p.TryAllocate(w, h, out (int X, int Y) spot))
            {
                return (p, spot);
            }
        }

        var page = new AtlasPage(Generation);
        _pages.Add(page);
        if (_pagingAhead)
        {
            _aheadPages.Add(page);
        }

        page.TryAllocate(w, h, out (int X, int Y) first);
        return (page, first);
    }

    private void Place(AtlasJob job)
    {
        RgbaImage image = job.Image!;
        AtlasRaster raster;
        if (job.Page is not { } page)
        {
            var surface = new TextureSurface(image, image.Width, image.Height, premultiplied: true) { DropPixelsAfterUpload = true };
            raster = new AtlasRaster(surface, new RectangleF(0f, 0f, 1f, 1f), null, Generation, job.Scale, image.Width, image.Height, job.Content);
            if (!WasDrawnLately(job))
            {
                PackInBackground(surface, image);
            }
        }
        else
        {
            page.Surface.AddRegion(image, job.X, job.Y);
            if (page.Surface.NativeId == 0 && !WasDrawnLately(job))
            {
                // A page that is not on the GPU yet holds only art no frame has shown (a hidden panel's): its regions wait deflated.
                PackInBackground(page.Surface, image);
            }
            raster = new AtlasRaster(page.Surface, new RectangleF(
                (job.X + Border) / (float)PageSize,
                (job.Y + Border) / (float)PageSize,
                job.Width / (float)PageSize,
                job.Height / (float)PageSize), page, Generation, job.Scale, job.Width, job.Height, job.Content);
        }

        _rasters.Add(raster);
        if (job.Content is { } c)
        {
            _byContent[c] = raster;
        }

        ForEachSprite(job, s =>
        {
            if (!s.IsReleased)
            {
                Attach(s, raster);
            }
        });
        if (raster.Sprites.Count == 0)
        {
            Drop(raster);
        }
    }

    /// <summary>Whether a frame asked for one of the job's sprites since the one before the job was made (a sprite of a hidden panel
    /// never is).</summary>
    private static bool WasDrawnLately(AtlasJob job)
    {
        bool drawn = false;
        ForEachSprite(job, s => drawn |= s.LastDrawnFrame >= 0);
        return drawn;
    }

    /// <summary>A raster no frame has shown yet (a hidden panel's card, on a surface of its own or as a region of a page not drawn yet)
    /// waits deflated, at a fraction of its size, until it is first drawn; deflating runs on the thread pool and the pixels swap at
    /// the next <see cref="Collect"/>.</summary>
    private void PackInBackground(TextureSurface surface, RgbaImage pixels)
    {
        ThreadPool.UnsafeQueueUserWorkItem(
            static state => state.Atlas._packed.Enqueue((state.Surface, state.Pixels, SpriteRasterCache.Encode(state.Pixels))),
            (Atlas: this, Surface: surface, Pixels: pixels),
            preferLocal: false);
    }

    private void Attach(VectorSprite sprite, AtlasRaster raster)
    {
        if (sprite.Raster is { } old && old != raster)
        {
            old.Sprites.Remove(sprite);
            if (old.Sprites.Count == 0)
            {
                Drop(old);
            }
        }

        if (sprite.Raster != raster)
        {
            raster.Sprites.Add(sprite);
        }

        sprite.Raster = raster;
        sprite.RasterSurface = raster.Surface;
        sprite.RasterUv = raster.Uv;
        sprite.RasterScale = raster.Scale;
        sprite.AtlasGeneration = raster.Generation;
    }

    private static void Forget(VectorSprite sprite)
    {
        sprite.Raster = null;
        sprite.RasterSurface = null;
        sprite.RasterScale = 0f;
        sprite.AtlasGeneration = -1;
    }

    /// <summary>A raster no sprite draws any more: its own surface goes, and its page once the page holds no other.</summary>
    private void Drop(AtlasRaster raster)
    {
        _rasters.Remove(raster);
        if (raster.Content is { } c && _byContent.TryGetValue(c, out AtlasRaster? listed) && listed == raster)
        {
            _byContent.Remove(c);
        }

        if (raster.Page is not { } page)
        {
            _unused.Add(raster.Surface);
            return;
        }

        Unlive(page, SpotArea(raster.PixelWidth, raster.PixelHeight));
    }

    /// <summary>A reserved place that no raster will fill.</summary>
    private void GiveUpSpot(AtlasJob job)
    {
        if (job.ReservedPage is { } page)
        {
            Unlive(page, SpotArea(job.Width, job.Height));
        }
    }

    private static long SpotArea(int w, int h) => (long)(w + (2 * Border)) * (h + (2 * Border));

    private void Unlive(AtlasPage page, long area)
    {
        page.RemoveLive(area);
        if (page.Live == 0 && page.Generation == Generation && !_pages.Contains(page))
        {
            _unused.Add(page.Surface);
        }
    }
}
