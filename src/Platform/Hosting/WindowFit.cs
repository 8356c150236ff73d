namespace SeasonsArcade.Platform.Hosting;

/// <summary>Fits a window size inside a screen, keeping its aspect: a window asked for (or saved) larger than the screen is
/// scaled down as a whole rather than cut to a different shape.</summary>
public static class WindowFit
{
    /// <summary>The largest size of the same aspect as <paramref name="width"/> × <paramref name="height"/> that fits the screen;
    /// the size itself when it fits, or when the screen's size is unknown (0 or less).</summary>
    public static (int Width, int Height) Inside(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
        {
            return (width, height);
        }

        double scale = Math.Min(screenWidth / (double)width, screenHeight / (double)height);
        int w = Math.Clamp((int)Math.Floor(width * scale), 1, screenWidth);
        int h = Math.Clamp((int)Math.Floor(height * scale), 1, screenHeight);
        return (w, h);
    }
}
