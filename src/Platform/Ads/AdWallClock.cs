using System.Diagnostics;

namespace SeasonsArcade.Platform.Ads;

/// <summary>Seconds of wall-clock time since the stand-in started: what its worker thread waits on, as a real ad SDK's network would.</summary>
/// <remarks>The engine's one wall-clock timer (the only other wall-clock read, the date in a screenshot's file name, times
/// nothing); events it times are handed to the main thread, which sees only the engine's clock.</remarks>
internal sealed class AdWallClock
{
#pragma warning disable RS0030 // The ad stand-in's worker-thread deliveries are timed by the wall clock on purpose.
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
#pragma warning restore RS0030
}
