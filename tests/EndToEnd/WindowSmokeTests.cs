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

        // What the menu shows at that frame, from a headless run of the same frames.
        var (dumpCode, dump, dumpError) = AppProcess.Run(new[] { "--headless", "--data-dir", dir, "--mute", "--script", "-" }, "wait 60\ndump\nquit\n");
        Assert.True(dumpCode == 0, dumpError);
        Frame frame = Frame.Load(shot, 540, 960);
        frame.AssertShowsLabels(dump.Split('\n').First(l => l.StartsWith('{')));

        // The violet sky at the top, the pale ground above the bottom banner: the frame fills the window the right way up.
        Assert.True(frame.LuminanceAt(540, 1700) > frame.LuminanceAt(540, 40) + 0.15f, "the menu's pale ground should be below its sky");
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
}
