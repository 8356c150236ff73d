/*
 * Runs the real game for three frames with a 4000x8000 window, asked for once through the saved
 * settings and once through the --size flag. The evidence is the logged line and the size of the
 * screenshot the run leaves behind.
 */
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.EndToEnd;

/// <summary>A window asked for (or saved) larger than the screen opens smaller with the same shape, and says so.</summary>
public sealed class WindowFitTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_size_larger_than_the_screen_keeps_its_aspect_and_is_logged(bool saved)
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("fit");
        string shot = Path.Combine(dir, "shot.png");
        List<string> args = ["--frames", "3", "--screenshot", shot, "--data-dir", dir, "--mute"];
        if (saved)
        {
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"k_window_width\": 4000, \"k_window_height\": 8000}");
        }
        else
        {
            args.AddRange(["--size", "4000x8000"]);
        }

        var (code, output, error) = AppProcess.Run(args);

        Assert.True(code == 0, error);
        Assert.Contains("4000x8000 does not fit", output + error, StringComparison.Ordinal);
        RgbaImage image = RgbaImage.DecodePng(File.ReadAllBytes(shot));
        Assert.True(image.Height < 8000, $"{image.Width}x{image.Height}");
        // The request has a shape of 1:2, so height minus twice the width should be about zero.
        // Two pixels either way allow for rounding: 540x1079 gives -1 and passes.
        Assert.InRange(image.Height - (2 * image.Width), -2, 2);
    }
}
