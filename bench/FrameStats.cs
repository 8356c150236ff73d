using System.Diagnostics;

namespace SeasonsArcade.Bench;

/// <summary>Measures a frame loop: mean and percentile time per frame and bytes allocated per frame on this thread.</summary>
public static class FrameStats
{
    /// <remarks>The warm-up runs at least <paramref name="warmup"/> frames and at least <paramref name="warmupMilliseconds"/>: the
    /// JIT optimizes hot methods only after a short delay, so short frames need time, not just calls.</remarks>
    public static (double MeanMs, double P95Ms, double BytesPerFrame) Measure(Action frame, int warmup = 120, int frames = 600, double warmupMilliseconds = 0)
    {
        long warm = Stopwatch.GetTimestamp();
        for (int i = 0; i < warmup || Stopwatch.GetElapsedTime(warm).TotalMilliseconds < warmupMilliseconds; i++)
        {
            frame();
        }

        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times.Average(), times[(int)(frames * 0.95)], bytes / (double)frames);
    }

    public static void Print(string label, (double MeanMs, double P95Ms, double BytesPerFrame) s) =>
        Console.WriteLine($"{label,-48} mean {s.MeanMs,8:F3} ms   p95 {s.P95Ms,8:F3} ms   {s.BytesPerFrame,10:F1} B/frame");
}
