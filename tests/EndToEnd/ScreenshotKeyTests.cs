using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.EndToEnd;

/// <summary>F12 in the real window writes the frame as a PNG into the pictures folder, in the window's own orientation.</summary>
public sealed class ScreenshotKeyTests
{
    [Fact]
    public void F12_in_the_window_saves_the_menu_as_a_readable_picture()
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("f12");
        string pictures = Path.Combine(dir, "pictures");
        string script = Path.Combine(dir, "f12.txt");
        File.WriteAllText(script, "wait 20\nkey f12 down\nwait 1\nkey f12 up\nwait 10\nquit\n");

        var (code, _, error) = AppProcess.Run(
            ["--data-dir", dir, "--mute", "--size", "540x960", "--script", script],
            environment: new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures });

        Assert.True(code == 0, error);
        string[] files = Directory.GetFiles(Path.Combine(pictures, "Seasons Arcade"), "*.png");
        string file = Assert.Single(files);
        Assert.Contains("Screenshot saved to", error, StringComparison.Ordinal);
        RgbaImage image = RgbaImage.DecodePng(File.ReadAllBytes(file));
        Assert.True(image.Width >= 270 && image.Height >= 480, $"{image.Width}x{image.Height}");

        // The menu's violet sky is at the top and its pale ground at the bottom, above the banner strip (dark, and there
        // once its real-time delay has passed): the picture is the right way up.
        Color top = image.GetPixel(image.Width / 2, image.Height / 50);
        Color bottom = image.GetPixel(image.Width / 2, image.Height * 1700 / 1920);
        Assert.True(Luma(bottom) > Luma(top) + 0.15f, $"top {top}, bottom {bottom}");
    }

    private static float Luma(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);
}
