namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>The rasterizer's scratch buffers, kept for the next rasterization and bounded by a byte budget shared by every thread.</summary>
/// <remarks>
/// A rasterization takes one <see cref="RasterContext"/> for its whole run. When the buffers it needs would take the scratch held
/// (in use and kept) over <see cref="Budget"/>, kept buffers are dropped first, and then the caller waits until a running
/// rasterization gives its buffers back; so the budget, not the number of cores, decides how many large pictures are rasterized at
/// once. One counter under one lock, and a caller holds at most one context, so waiting can't deadlock; a rasterization that
/// alone exceeds the budget still runs when nothing else holds scratch. <see cref="Trim"/> drops every kept buffer (the sprite
/// atlas calls it when its queue drains). The buffers are plain arrays of this pool, not of the shared array pool, which would keep
/// them per thread long after.
/// </remarks>
internal static class RasterScratch
{
    /// <summary>Scratch bytes held at most, in use and kept: two large bands at once.</summary>
    public const long DefaultBudget = 40L * 1024 * 1024;

    /// <summary>The budget of background rasterizations: room for one large band.</summary>
    public const long DefaultBackgroundBudget = 20L * 1024 * 1024;

    [ThreadStatic]
    private static bool t_inBackground;

    private static readonly object Gate = new();
    private static readonly List<RasterContext> Kept = new();
    private static long _held;
    private static long _peak;

    /// <summary>The byte budget; tests lower it.</summary>
    public static long Budget { get; set; } = DefaultBudget;

    /// <summary>Scratch bytes held at most while the calling thread rasterizes art no frame waits for yet: one large band at a time,
    /// so the art made in the background (the larger part of a scene's) adds less to the process's peak.</summary>
    public static long BackgroundBudget { get; set; } = DefaultBackgroundBudget;

    /// <summary>Whether the calling thread's rasterizations are background work (held to <see cref="BackgroundBudget"/>).</summary>
    public static bool InBackground
    {
        get => t_inBackground;
        set => t_inBackground = value;
    }

    /// <summary>Scratch bytes held now (in use and kept).</summary>
    public static long Held
    {
        get
        {
            lock (Gate)
            {
                return _held;
            }
        }
    }

    /// <summary>The most scratch bytes held at once since the last <see cref="ResetPeak"/>.</summary>
    public static long Peak
    {
        get
        {
            lock (Gate)
            {
                return _peak;
            }
        }
    }

    public static void ResetPeak()
    {
        lock (Gate)
        {
            _peak = _held;
        }
    }

    /// <summary>Cleared buffers for bands of <paramref name="rows"/> rows of <paramref name="width"/> pixels, waiting while the budget is spent.</summary>
    public static RasterContext Rent(int width, int rows)
    {
        long bytes = RasterContext.BytesFor(width, rows);
        long budget = t_inBackground ? Math.Min(Budget, BackgroundBudget) : Budget;
        lock (Gate)
        {
            while (true)
            {
                int best = -1;
                for (int i = 0; i < Kept.Count; i++)
                {
                    if (Kept[i].Fits(width, rows) && (best < 0 || Kept[i].Bytes < Kept[best].Bytes))
                    {
                        best = i;
                    }
                }

                if (best >= 0)
                {
                    RasterContext found = Kept[best];
                    Kept.RemoveAt(best);
                    return found;
                }

                while (Kept.Count > 0 && _held + bytes > budget)
                {
                    _held -= Kept[^1].Bytes;
                    Kept.RemoveAt(Kept.Count - 1);
                }

                if (_held == 0 || _held + bytes <= budget)
                {
                    _held += bytes;
                    _peak = Math.Max(_peak, _held);
                    break;
                }

                Monitor.Wait(Gate);
            }
        }

        try
        {
            return new RasterContext(width, rows);
        }
        catch
        {
            Forget(bytes);
            throw;
        }
    }

    /// <summary>Keeps a context's buffers (left cleared) for the next rasterization.</summary>
    public static void Return(RasterContext context)
    {
        lock (Gate)
        {
            Kept.Add(context);
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>Lets a context's buffers go (after a failed rasterization, when they may not be clear).</summary>
    public static void Discard(RasterContext context) => Forget(context.Bytes);

    /// <summary>Drops every kept buffer; those in use are dropped when given back after a later trim.</summary>
    /// <returns>The bytes dropped.</returns>
    public static long Trim()
    {
        lock (Gate)
        {
            long dropped = 0;
            foreach (RasterContext c in Kept)
            {
                dropped += c.Bytes;
            }

            _held -= dropped;
            Kept.Clear();
            Monitor.PulseAll(Gate);
            return dropped;
        }
    }

    private static void Forget(long bytes)
    {
        lock (Gate)
        {
            _held -= bytes;
            Monitor.PulseAll(Gate);
        }
    }
}
