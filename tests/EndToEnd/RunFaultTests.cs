namespace SeasonsArcade.EndToEnd;

/// <summary>The real executable given bad scripts, bad screenshot targets and no display: a clear message and an exit
/// status, never a crash trace, an abort or a hang.</summary>
public sealed class RunFaultTests
{
    private const string NoDisplay = "no display found: run under a desktop session or xvfb-run, or use --headless";

    public static TheoryData<string> BadLines() => new()
    {
        "wait 2147483647",
        "drag 0 0 100 100 2147483647",
        "wait 99999999999999999999",
        "tap 1e39 5",
        "tap @NoSuchThing",
        "tap @",
        "key space sideways",
        "dump /no/such/folder/x.json",
        "screenshot shot.png",
        new string('z', 200_000),
        "\u0001\u001b[31m\u0007",
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_in_a_headless_script_exits_2_with_its_line_number(string line)
    {
        string dir = AppProcess.TempDir("fuzz");
        var (code, _, error) = AppProcess.Run(["--headless", "--data-dir", dir, "--script", "-"], $"wait 2\n{line}\nwait 2\nquit\n", timeoutSeconds: 60);

        Assert.True(code == 2, $"exit {code}: {error}");
        Assert.Contains("script line 2:", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        Assert.True(error.Length < 4000, "the error output is not bounded");
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void Without_a_display_the_window_says_so_and_exits_1(string? display)
    {
        string dir = AppProcess.TempDir("nodisplay");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var (code, _, error) = AppProcess.Run(["--frames", "5", "--data-dir", dir, "--mute"], timeoutSeconds: 60, environment: environment);

        Assert.True(code == 1, $"exit {code}: {error}");
        Assert.Contains("seasons-arcade: " + NoDisplay, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Screenshots_are_written_before_quit_and_bad_targets_exit_2_with_the_line_and_make_no_folder()
    {
        using var display = TestDisplay.Acquire();

        string dir = AppProcess.TempDir("shots");
        string[] window = ["--data-dir", dir, "--mute", "--size", "270x480", "--script", "-"];

        string shot = Path.Combine(dir, "last.png");
        var (code, _, error) = AppProcess.Run(window, $"wait 3\nscreenshot {shot}\nquit\n");
        Assert.True(code == 0, error);
        Assert.True(File.Exists(shot), "a screenshot followed by quit was dropped");

        string missing = Path.Combine(dir, "missing", "x.png");
        (code, _, error) = AppProcess.Run(window, $"wait 1\nscreenshot {missing}\nquit\n");
        Assert.True(code == 2, error);
        Assert.Contains("script line 2:", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(dir, "missing")));

        (code, _, error) = AppProcess.Run(window, $"wait 1\nscreenshot {dir}\nquit\n");
        Assert.True(code == 2, error);
        Assert.Contains("script line 2:", error, StringComparison.Ordinal);

        // A folder that exists but takes no new files, for root too.
        (code, _, error) = AppProcess.Run(window, "wait 1\nscreenshot /proc/self/x.png\nquit\n");
        Assert.True(code == 2, error);
        Assert.Contains("script line 2:", error, StringComparison.Ordinal);

        (code, _, error) = AppProcess.Run(["--data-dir", dir, "--mute", "--frames", "3", "--screenshot", missing]);
        Assert.True(code == 2, error);
        Assert.Contains("--screenshot", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(dir, "missing")));

        (code, _, error) = AppProcess.Run(["--data-dir", dir, "--mute", "--frames", "3", "--screenshot", "/proc/self/x.png"]);
        Assert.True(code == 2, error);
        Assert.Contains("/proc/self/x.png", error, StringComparison.Ordinal);
    }
}
