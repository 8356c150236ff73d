using SeasonsArcade.Platform.Rendering.Vector;
using Xunit.Abstractions;

namespace SeasonsArcade.EndToEnd;

/// <summary>Runs the real executable on the widget gallery in two window shapes and checks what the screenshots show.</summary>
public sealed class GalleryScreenshotTests(ITestOutputHelper output)
{
    private const float DesignWidth = 1080f;
    private const float DesignHeight = 1920f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_gallery_fills_the_letterboxed_design_screen_and_shows_its_title(int width, int height)
    {
        using var display = TestDisplay.Acquire();

        string dir = AppProcess.TempDir("gallery");
        string shot = Path.Combine(dir, $"gallery-{width}x{height}.png");
        var (code, _, error) = AppProcess.Run(["--scene", "Gallery", "--size", $"{width}x{height}", "--frames", "60", "--screenshot", shot, "--data-dir", dir, "--mute"]);

        Assert.True(code == 0, error);
        Assert.DoesNotContain("no scene named 'Gallery'", error, StringComparison.Ordinal);
        RgbaImage image = RgbaImage.DecodePng(File.ReadAllBytes(shot));
        Assert.Equal((width, height), (image.Width, image.Height));

        float scale = MathF.Min(width / DesignWidth, height / DesignHeight);
        float left = (width - (DesignWidth * scale)) / 2f;
        float top = (height - (DesignHeight * scale)) / 2f;

        if (left >= 4f)
        {
            // Wide window: dark bars left and right, the scene between them.
            for (int y = 10; y < height; y += height / 7)
            {
                Assert.True(Luminance(image, 2, y) < 0.1f, $"expected a dark bar at (2, {y})");
                Assert.True(Luminance(image, width - 3, y) < 0.1f, $"expected a dark bar at ({width - 3}, {y})");
            }
        }

        // Inside the design screen nothing is bar-dark near its corners (sky at the top, ground near the bottom).
        Assert.True(Luminance(image, (int)(left + (20 * scale)), (int)(top + (20 * scale))) > 0.2f, "the sky should fill the top of the design screen");
        // The ground is checked above the bottom banner's strip, which arrives after a real-time delay and is dark.
        Assert.True(Luminance(image, (int)(left + (20 * scale)), (int)(top + (1700 * scale))) > 0.2f, "the ground should fill the bottom of the design screen");

        // The title (white glyphs with a dark outline over the sky) has many very light and very dark pixels side by side.
        (int light, int dark, int total) = Contrast(image, left + (140 * scale), top + (60 * scale), 800 * scale, 110 * scale);
        output.WriteLine($"title area: {light} light, {dark} dark of {total} pixels");
        Assert.True(light > total / 50, $"expected white title glyphs: {light} of {total}");
        Assert.True(dark > total / 50, $"expected dark title outlines: {dark} of {total}");
    }

    private static (int Light, int Dark, int Total) Contrast(RgbaImage image, float x, float y, float w, float h)
    {
        int light = 0, dark = 0, total = 0;
        for (int py = (int)y; py < (int)(y + h); py++)
        {
            for (int px = (int)x; px < (int)(x + w); px++)
            {
                float l = Luminance(image, px, py);
                total++;
                if (l > 0.92f)
                {
                    light++;
                }
                else if (l < 0.35f)
                {
                    dark++;
                }
            }
        }

        return (light, dark, total);
    }

    private static float Luminance(RgbaImage image, int x, int y)
    {
        var c = image.GetPixel(Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1));
        return (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
    }
}
