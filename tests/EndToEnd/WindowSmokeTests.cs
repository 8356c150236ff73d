using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.EndToEnd;

public sealed class WindowSmokeTests
{
    [Fact]
    public void The_window_opens_runs_sixty_frames_and_writes_a_screenshot_with_content()
    {
        using var display = TestDisplay.Acquire();

        string dir = AppProcess.TempDir("smoke");
        string shot = Path.Combine(dir, "shot.png");
        var (code, _, error) = AppProcess.Run(new[] { "--frames", "60", "--screenshot", shot, "--data-dir", dir, "--mute", "--size", "540x960" });

        Assert.True(code == 0, error);
        RgbaImage image = RgbaImage.DecodePng(File.ReadAllBytes(shot));
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        Assert.True(DistinctColours(image) > 16, "The screenshot is (nearly) one flat colour.");
    }

    [Fact]
    public void Bad_flags_and_scripts_exit_with_status_2_and_say_why()
    {
        var (code, _, error) = AppProcess.Run(new[] { "--size", "huge" });
        Assert.Equal(2, code);
        Assert.Contains("--size", error, StringComparison.Ordinal);

        // A folder of its own: the default one may be held by another copy of the game running on this machine.
        var (code2, _, error2) = AppProcess.Run(new[] { "--headless", "--data-dir", AppProcess.TempDir("badscript"), "--script", "-" }, "wait 2\nfly away\n");
        Assert.Equal(2, code2);
        Assert.Contains("line 2", error2, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_script_from_standard_input_dumps_the_scene_and_quits()
    {
        string dir = AppProcess.TempDir("headless");
        var (code, output, error) = AppProcess.Run(new[] { "--headless", "--data-dir", dir, "--script", "-" }, "wait 5\ndump\nquit\n");
        Assert.True(code == 0, error);
        string line = output.Split('\n').First(l => l.StartsWith('{'));
        using var doc = System.Text.Json.JsonDocument.Parse(line);
        Assert.Equal("Main", doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(5, doc.RootElement.GetProperty("frame").GetInt32());
    }

    internal static int DistinctColours(RgbaImage image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                Platform.Core.Color c = image.GetPixel(x, y);
                seen.Add(((int)(c.R * 255) << 16) | ((int)(c.G * 255) << 8) | (int)(c.B * 255));
            }
        }

        return seen.Count;
    }
}
