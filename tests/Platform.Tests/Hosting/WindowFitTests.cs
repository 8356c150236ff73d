using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Tests.Hosting;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)] // fits: unchanged
    [InlineData(1080, 1920, 1920, 1080, 607, 1080)] // too tall: the portrait shape is kept, not cut to 1080 x 1080
    [InlineData(3000, 1000, 1920, 1080, 1920, 640)] // too wide
    [InlineData(4000, 4000, 1920, 1080, 1080, 1080)] // too wide and too tall
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)] // exactly the screen
    [InlineData(1080, 1920, 0, 0, 1080, 1920)] // screen size unknown
    public void A_window_larger_than_the_screen_shrinks_as_a_whole(int w, int h, int sw, int sh, int expectedW, int expectedH)
    {
        Assert.Equal((expectedW, expectedH), WindowFit.Inside(w, h, sw, sh));
    }
}
