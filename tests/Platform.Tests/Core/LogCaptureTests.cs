/*
 * Fills a bounded log capture with numbered lines, then checks which lines it kept, how many it
 * dropped and that it takes lines again after a clear.
 */
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Tests.Core;

public sealed class LogCaptureTests
{
    [Theory]
    [InlineData(3, 2, new[] { "0", "1" })]
    [InlineData(3, 3, new[] { "0", "1", "2" })]
    [InlineData(3, 7, new[] { "4", "5", "6" })]
    [InlineData(1, 4, new[] { "3" })]
    public void A_capture_keeps_the_latest_lines_in_order_and_counts_what_it_dropped(int capacity, int written, string[] kept)
    {
        var capture = new LogCapture(capacity);
        for (int i = 0; i < written; i++)
        {
            capture.Add(new LogEntry(LogLevel.Info, i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Equal(kept, capture.Entries.Select(e => e.Message));
        // Capacity 3 with 7 lines leaves 4, 5 and 6 and drops 7 - 3 = 4; the Max covers 2 lines in
        // 3 places, where the difference is negative.
        Assert.Equal(Math.Max(0, written - capacity), capture.Dropped);

        capture.Clear();
        capture.Add(new LogEntry(LogLevel.Warning, "after"));
        Assert.Equal(["after"], capture.Messages(LogLevel.Warning));
    }
}
