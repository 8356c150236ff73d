using System.Collections.Concurrent;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>The workers: two queues (urgent first), a couple of workers for background work and every spare core for urgent work,
/// and the rasterizing itself.</summary>
internal sealed partial class SpriteAtlas
{
    /// <summary>Workers at most: every core but the one the frame loop runs on.</summary>
    private static readonly int WorkerLimit = Math.Max(1, Environment.ProcessorCount - 1);

    /// <summary>Workers for art no frame waits for yet (hidden panels, later objects): few, so frames and the GL driver keep their cores.</summary>
    private static readonly int BackgroundWorkerLimit = Math.Min(WorkerLimit, 2);

    private const long GarbageCollectEvery = 16L * 1024 * 1024;

    private static long _garbageBytes;

    private readonly ConcurrentQueue<AtlasJob> _urgent = new();
    private readonly ConcurrentQueue<AtlasJob> _work = new();
    private readonly object _gate = new();
    private int _unfinished;
    private int _workers;

    private void Enqueue(AtlasJob job, bool urgent)
    {
        Interlocked.Increment(ref _unfinished);
        (urgent ? _urgent : _work).Enqueue(job);
    }

    /// <summary>Puts a job already handed out at the front as well (whoever claims it first runs it).</summary>
    private void Hurry(AtlasJob job)
    {
        _urgent.Enqueue(job);
        StartWorkers();
    }

    private void StartWorkers()
    {
        while (true)
        {
            int workers = Volatile.Read(ref _workers);
            int wanted = !_urgent.IsEmpty ? Math.Min(WorkerLimit, _urgent.Count) : Math.Min(BackgroundWorkerLimit, _work.Count);
            if (workers >= wanted)
            {
                return;
            }

            if (Interlocked.CompareExchange(ref _workers, workers + 1, workers) == workers)
            {
                ThreadPool.UnsafeQueueUserWorkItem(static atlas => atlas.Work(), this, preferLocal: false);
            }
        }
    }

    /// <summary>The next job to run: urgent ones first; background ones only for the first few workers (or the waiting main thread).</summary>
    private bool TryTake(bool background, out AtlasJob job, out bool urgent)
    {
        urgent = true;
        while (_urgent.TryDequeue(out AtlasJob? next))
        {
            if (next.TryClaim())
            {
                job = next;
                return true;
            }
        }

        urgent = false;
        while (background && _work.TryDequeue(out AtlasJob? next))
        {
            if (next.TryClaim())
            {
                job = next;
                return true;
            }
        }

        job = null!;
        return false;
    }

    private void Work()
    {
        while (true)
        {
            while (TryTake(Volatile.Read(ref _workers) <= BackgroundWorkerLimit, out AtlasJob job, out bool urgent))
            {
                Finish(Run(job, urgent));
            }

            Interlocked.Decrement(ref _workers);

            // Work queued between the last look and leaving: take it on again unless enough workers are running.
            if (_urgent.IsEmpty && _work.IsEmpty)
            {
                return;
            }

            int workers = Volatile.Read(ref _workers);
            int limit = _urgent.IsEmpty ? BackgroundWorkerLimit : WorkerLimit;
            if (workers >= limit || Interlocked.CompareExchange(ref _workers, workers + 1, workers) != workers)
            {
                return;
            }
        }
    }

    /// <summary>Runs jobs on the calling thread (urgent ones, and background ones with <paramref name="anyWork"/>) until
    /// <paramref name="done"/> holds, waiting when there is none to take.</summary>
    private void HelpUntil(Func<bool> done, bool anyWork)
    {
        while (!done())
        {
            if (TryTake(background: anyWork, out AtlasJob job, out bool urgent))
            {
                Finish(Run(job, urgent));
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
    }

    private void Finish(AtlasJob done)
    {
        _finished.Enqueue(done);
        if (Interlocked.Decrement(ref _unfinished) == 0)
        {
            // The queue drained: the rasterizer's scratch goes until the next rasterization.
            RasterScratch.Trim();
        }

        lock (_gate)
        {
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Rasterizes a sprite (or loads its raster from the cache) premultiplied, with the page border around it when it goes onto
    /// a page (worker thread); background work keeps to the smaller scratch budget.</summary>
    private AtlasJob Run(AtlasJob job, bool urgent)
    {
        RasterScratch.InBackground = !urgent;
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

            if (job.Page is not null)
            {
                if (image.Width != job.Width || image.Height != job.Height)
                {
                    // Not the size its place was reserved for: it gets a surface of its own.
                    job.Page = null;
                }
                else
                {
                    image = Bordered(image);
                }
            }

            job.Image = image;
            CollectGarbageNowAndThen(job.Width * (long)job.Height * 12);
        }
        catch (Exception ex)
        {
            Log.Error($"Sprite '{job.Sprite.Name}' couldn't be rasterized: {ex.Message}");
        }
        finally
        {
            RasterScratch.InBackground = false;
        }

        return job;
    }

    /// <summary>Rasters leave large blocks behind (the picture, its bordered copy, the cache file); the runtime lets them pile up to
    /// hundreds of megabytes before it looks at the large-object heap, so after every <see cref="GarbageCollectEvery"/> bytes of them
    /// a background collection is started: it runs beside the frame loop rather than stopping it, so it can come often enough that
    /// little garbage is ever held (a peak some 50 MB lower at 1080 × 1920 than with a blocking one every 64 MB).</summary>
    private static void CollectGarbageNowAndThen(long bytes)
    {
        if (Interlocked.Add(ref _garbageBytes, bytes) >= GarbageCollectEvery)
        {
            Interlocked.Exchange(ref _garbageBytes, 0);
            GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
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

    /// <summary>The image with its edge pixels repeated into a border around it.</summary>
    private static RgbaImage Bordered(RgbaImage image)
    {
        int w = image.Width;
        int h = image.Height;
        int bw = w + (2 * Border);
        var bordered = new RgbaImage(bw, h + (2 * Border));
        byte[] dst = bordered.Pixels;
        byte[] src = image.Pixels;
        for (int y = -Border; y < h + Border; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            int rowDst = (((y + Border) * bw) + Border) * 4;
            Buffer.BlockCopy(src, sy * w * 4, dst, rowDst, w * 4);
            for (int b = 1; b <= Border; b++)
            {
                CopyPixel(src, ((sy * w) + 0) * 4, dst, rowDst - (b * 4));
                CopyPixel(src, ((sy * w) + w - 1) * 4, dst, rowDst + ((w - 1 + b) * 4));
            }
        }

        return bordered;
    }

    private static void CopyPixel(byte[] src, int s, byte[] dst, int d)
    {
        dst[d] = src[s];
        dst[d + 1] = src[s + 1];
        dst[d + 2] = src[s + 2];
        dst[d + 3] = src[s + 3];
    }
}
