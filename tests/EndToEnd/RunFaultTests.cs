/*
 * Starts the real executable with faulty scripts, script files, output targets and displays, and
 * checks the exit status together with the error text. In these tests 2 is the status for bad
 * input and 1 for a window that cannot open or is lost. Most tests go through AppProcess.Run with
 * a data folder of their own, while the racing launches start xvfb-run directly so that they can
 * overlap. Time limits turn a hang into a failure, and MakeFifo supplies the pipes that would
 * block a careless open.
 */
namespace SeasonsArcade.EndToEnd;

/// <summary>The real executable given bad scripts, bad screenshot targets and no display: a clear message and an exit
/// status, never a crash trace, an abort or a hang.</summary>
public sealed class RunFaultTests
{
    /// <summary>
    /// The tests put the program's name and a colon in front of this text, so the prefix is checked
    /// as well.
    /// </summary>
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
        // Valid lines surround the bad one, so the reported number must be 2, and a run that
        // merely skipped the bad line would go on to quit instead of exiting with 2.
        var (code, _, error) = AppProcess.Run(["--headless", "--data-dir", dir, "--script", "-"], $"wait 2\n{line}\nwait 2\nquit\n", timeoutSeconds: 60);

        Assert.True(code == 2, $"exit {code}: {error}");
        Assert.Contains("script line 2:", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", error, StringComparison.Ordinal);
        // Stack trace lines in .NET start this way, so a trace is caught even when it is printed
        // without the unhandled exception heading.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        // The entry of 200,000 characters would break this limit if the message echoed the whole
        // line.
        Assert.True(error.Length < 4000, "the error output is not bounded");
    }

    /// <summary>Script files that are not a small regular file, by name; each is planted at the given path.</summary>
    public static TheoryData<string> BadScriptFiles() => new()
    {
        "FIFO",
        "link to /dev/zero",
        "link to /dev/urandom",
        "folder",
        "5 MB of good lines",
    };

    [Theory]
    [MemberData(nameof(BadScriptFiles))]
    public void A_script_file_that_is_not_a_small_regular_file_is_refused_at_once_with_exit_2(string kind)
    {
        string dir = AppProcess.TempDir("scriptfile");
        string script = Path.Combine(dir, "script.txt");
        switch (kind)
        {
            case "FIFO":
                MakeFifo(script);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(script, "/dev/zero");
                break;
            case "link to /dev/urandom":
                File.CreateSymbolicLink(script, "/dev/urandom");
                break;
            case "folder":
                Directory.CreateDirectory(script);
                break;
            default:
                // Each line is 7 bytes: 5,242,880 / 7 gives 748,982 in whole numbers, and one more
                // makes 748,983 lines or 5,242,881 bytes, one byte over 5 MiB. The lines are good,
                // so only the size can be the reason for refusal.
                File.WriteAllText(script, string.Concat(Enumerable.Repeat("wait 0\n", 5 * 1024 * 1024 / 7 + 1)));
                break;
        }

        // Opening a FIFO that has no writer normally blocks, and the two devices never reach an
        // end, so reading any of them plainly would run into the time limit.
        var (code, _, error) = AppProcess.Run(["--headless", "--data-dir", dir, "--script", script], timeoutSeconds: 60);

        Assert.True(code == 2, $"exit {code}: {error}");
        Assert.Contains("couldn't read the script", error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_on_standard_input_may_start_with_a_byte_order_mark()
    {
        string dir = AppProcess.TempDir("bom");
        // The mark sits directly before the first command, so it has to be dropped for that
        // command to be recognised. The dump names no file and its JSON is looked for on standard
        // output, which shows that the script ran past its first line.
        var (code, output, error) = AppProcess.Run(["--headless", "--data-dir", dir, "--script", "-"], "\uFEFFwait 2\ndump\nquit\n", timeoutSeconds: 60);

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Contains("\"scene\"", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_dump_is_never_written_into_a_FIFO_or_through_a_link()
    {
        string dir = AppProcess.TempDir("dumpto");
        string fifo = Path.Combine(dir, "pipe.json");
        MakeFifo(fifo);
        // Nothing reads from the pipe, so an ordinary open for writing would block until the time
        // limit. The text checked below ties the refusal to the kind of file.
        var (code, _, error) = AppProcess.Run(["--headless", "--data-dir", dir, "--script", "-"], $"wait 1\ndump {fifo}\nquit\n", timeoutSeconds: 60);
        Assert.True(code == 2, $"exit {code}: {error}");
        Assert.Contains("script line 2:", error, StringComparison.Ordinal);
        Assert.Contains("not a regular file", error, StringComparison.Ordinal);

        // A link at the name is replaced by the dump; what it pointed at stays as it was.
        string victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "precious");
        string link = Path.Combine(dir, "dump.json");
        File.CreateSymbolicLink(link, victim);
        (code, _, error) = AppProcess.Run(["--headless", "--data-dir", dir, "--script", "-"], $"wait 1\ndump {link}\nquit\n", timeoutSeconds: 60);
        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Equal("precious", File.ReadAllText(victim));
        // LinkTarget is null for anything that is not a link. The unchanged victim alone would not
        // show that the dump was written, so this check and the next one confirm a regular file
        // with the JSON in it.
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.StartsWith("{\"scene\"", File.ReadAllText(link), StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers a DISPLAY with no value and one that names a server. The second case needs display 97
    /// to be unused on the machine, or the window could open.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void Without_a_display_the_window_says_so_and_exits_1(string? display)
    {
        string dir = AppProcess.TempDir("nodisplay");
        // Wayland is cleared too, since a desktop session could otherwise offer another way to
        // open the window.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var (code, _, error) = AppProcess.Run(["--frames", "5", "--data-dir", dir, "--mute"], timeoutSeconds: 60, environment: environment);

        Assert.True(code == 1, $"exit {code}: {error}");
        Assert.Contains("seasons-arcade: " + NoDisplay, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_without_OpenGL_says_so_and_exits_1()
    {
        // This server accepts connections but lacks the extension that OpenGL needs on X, so the
        // failure comes after the display has been found.
        using var server = PrivateDisplay.Start("-extension", "GLX");
        string dir = AppProcess.TempDir("noglx");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = server.Name, ["WAYLAND_DISPLAY"] = null, ["XAUTHORITY"] = null };
        var (code, _, error) = AppProcess.Run(["--frames", "5", "--data-dir", dir, "--mute"], timeoutSeconds: 60, environment: environment);

        Assert.True(code == 1, $"exit {code}: {error}");
        Assert.Contains("seasons-arcade: " + NoDisplay, error, StringComparison.Ordinal);
        // The main message is the same as for a missing display, so this word is what tells the
        // two causes apart.
        Assert.Contains("GLX", error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_display_that_goes_away_under_the_window_ends_the_game_with_exit_1_and_its_progress_saved()
    {
        // There is no using here because the task below disposes the server while the game is
        // still running.
        var server = PrivateDisplay.Start();
        string dir = AppProcess.TempDir("lostdisplay");
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"k_coin\": 7}");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = server.Name, ["WAYLAND_DISPLAY"] = null, ["XAUTHORITY"] = null };

        // The server ends a moment after the game has shown its first frames.
        Task ending = Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromSeconds(8));
            server.Dispose();
        });
        // At 60 frames a second, 100000 frames last about 28 minutes, so the run should end
        // through the lost display and not by reaching its frame count.
        var (code, _, error) = AppProcess.Run(["--data-dir", dir, "--mute", "--frames", "100000"], timeoutSeconds: 90, environment: environment);
        // Awaiting the task passes on any exception from stopping the server.
        await ending;

        Assert.True(code == 1, $"exit {code}: {error}");
        Assert.Contains("seasons-arcade: " + NoDisplay, error, StringComparison.Ordinal);
        Assert.Contains("\"k_coin\": 7", File.ReadAllText(Path.Combine(dir, "settings.json")), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Launches_racing_for_virtual_displays_open_their_window_or_exit_1_with_a_message_and_never_crash()
    {
        // xvfb-run -a picks a free display number with no lock between runs: started together, some launches get a
        // display that another run's server owns, or one that goes away while the window opens.
        const int launches = 12;
        // Select is lazy, so ToArray is what queues the launches, and Task.Run lets their blocking
        // waits overlap.
        var runs = Enumerable.Range(0, launches).Select(i => Task.Run(() =>
        {
            string dir = AppProcess.TempDir("race");
            var psi = new System.Diagnostics.ProcessStartInfo("xvfb-run")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = AppProcess.RepoRoot,
            };
            // ArgumentList passes each entry as one argument, which keeps the server options after
            // -s together despite their spaces.
            foreach (string a in (string[])["-a", "-s", "-screen 0 640x480x24", "dotnet", AppProcess.AppDll, "--data-dir", dir, "--mute", "--frames", "20"])
            {
                psi.ArgumentList.Add(a);
            }

            using var p = System.Diagnostics.Process.Start(psi)!;
            // Both streams are read before the wait, because a child that fills an unread pipe
            // would block and look like a hang. Standard output is drained for this reason even
            // though its text is not used.
            Task<string> output = p.StandardOutput.ReadToEndAsync();
            Task<string> error = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(120_000), "a launch hung");
            return (p.ExitCode, Error: error.Result);
        })).ToArray();

        foreach ((int code, string error) in await Task.WhenAll(runs))
        {
            // 0: the window opened; 1: the game said why not. xvfb-run itself reports a server that failed to start.
            Assert.True(code is 0 or 1 || error.Contains("xvfb-run: error", StringComparison.Ordinal), $"exit {code}: {error}");
            // Status 1 counts only with an explanation, either from the game under its own prefix
            // or from xvfb-run.
            Assert.True(code != 1 || error.Contains("seasons-arcade: ", StringComparison.Ordinal) || error.Contains("xvfb-run: error", StringComparison.Ordinal), error);
        }
    }

    [Fact]
    public void Screenshots_are_written_before_quit_and_bad_targets_exit_2_with_the_line_and_make_no_folder()
    {
        using var display = TestDisplay.Acquire();

        string dir = AppProcess.TempDir("shots");
        // The script runs below share these arguments and the folder, so files from earlier steps
        // are still there in later ones.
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
        // The target here is the data folder itself, a name that exists but cannot be written as a
        // file.
        Assert.True(code == 2, error);
        Assert.Contains("script line 2:", error, StringComparison.Ordinal);

        // A folder that exists but takes no new files, for root too.
        (code, _, error) = AppProcess.Run(window, "wait 1\nscreenshot /proc/self/x.png\nquit\n");
        Assert.True(code == 2, error);
        Assert.Contains("script line 2:", error, StringComparison.Ordinal);

        (code, _, error) = AppProcess.Run(["--data-dir", dir, "--mute", "--frames", "3", "--screenshot", missing]);
        // No script is involved now, so the error has to name the option instead of a line.
        Assert.True(code == 2, error);
        Assert.Contains("--screenshot", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(dir, "missing")));

        (code, _, error) = AppProcess.Run(["--data-dir", dir, "--mute", "--frames", "3", "--screenshot", "/proc/self/x.png"]);
        Assert.True(code == 2, error);
        Assert.Contains("/proc/self/x.png", error, StringComparison.Ordinal);

        // A FIFO is refused (never waited on); a link is replaced, and the file it pointed at keeps its contents.
        string fifo = Path.Combine(dir, "pipe.png");
        MakeFifo(fifo);
        (code, _, error) = AppProcess.Run(window, $"wait 1\nscreenshot {fifo}\nquit\n", timeoutSeconds: 60);
        Assert.True(code == 2, error);
        Assert.Contains("script line 2:", error, StringComparison.Ordinal);
        (code, _, error) = AppProcess.Run(["--data-dir", dir, "--mute", "--frames", "3", "--screenshot", fifo], timeoutSeconds: 60);
        Assert.True(code == 2, error);
        Assert.Contains("not a regular file", error, StringComparison.Ordinal);

        string victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "precious");
        string link = Path.Combine(dir, "victim.png");
        File.CreateSymbolicLink(link, victim);
        (code, _, error) = AppProcess.Run(window, $"wait 1\nscreenshot {link}\nquit\n");
        Assert.True(code == 0, error);
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Null(new FileInfo(link).LinkTarget);
        // A PNG file starts with byte 0x89, whereas the victim's text starts with 0x70, the letter
        // p, so this shows that an image was written under the link's name.
        Assert.Equal((byte)0x89, File.ReadAllBytes(link)[0]);
    }

    /// <summary>
    /// Creates the pipe with the system's mkfifo command. The wait must come first, as ExitCode
    /// cannot be read from a running process and the callers need the pipe in place before they
    /// launch the game.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
