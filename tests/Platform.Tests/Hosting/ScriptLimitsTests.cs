/*
 * Feeds scripts to a ScriptRunner and checks that it stops where it should, with a ScriptError
 * that names the line. The tests play the main loop themselves: Next advances the script and says
 * whether a frame is due, then the host runs that frame. Runs that might hang go on a worker task
 * that races a delay, so a hang becomes a failed assertion. EndlessLine stands in for standard
 * input and FakeWindow for a host that can take screenshots, which HeadlessHost can't.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Tests.Hosting;

/// <summary>Scripts a hostile tester would write: every bad line stops the run with its line number, quickly, and
/// screenshots are taken before anything after them can change the frame.</summary>
public sealed class ScriptLimitsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sa-script-" + Guid.NewGuid().ToString("N"));

    public ScriptLimitsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each row pairs a line with words its error must contain. The numbers sit at the edges:
    /// 216001 is one more than the longest wait accepted further down, 99999999999999999999 is too
    /// big for a 64-bit integer, and 1e39 is beyond the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> BadLines() => new()
    {
        { "wait 2147483647", "at most" },
        { "wait 216001", "at most" },
        { "wait 99999999999999999999", "whole number" },
        { "wait -1", "whole number" },
        { "wait 1.5", "whole number" },
        { "drag 0 0 10 10 2147483647", "at most" },
        { "drag 0 0 10 10", "expects 5" },
        { "tap 1e39 0", "number" },
        { "tap NaN 0", "number" },
        { "tap 0 Infinity", "number" },
        { "tap", "expects 2" },
        { "tap @", "needs an object name" },
        { "tap @Btn#99999999999", "bad index" },
        { "tap @NoSuchObject", "no active object" },
        { "down 1", "expects 2" },
        { "key space", "expects 2" },
        { "key space sideways", "down|up" },
        { "quit now", "expects 0" },
        { "dump a b", "at most one" },
        { "dump /no/such/folder/x.json", "does not exist" },
        { "dump " + Path.GetTempPath(), "is a folder" },
        { "screenshot", "expects 1" },
        { "screenshot x.png", "needs a window" },
        { new string('x', 100_000), "unknown command" },
        { "\0\u0001\u001b[2J", "unknown command" },
        { "\uFFFD\uFFFD\uFFFD", "unknown command" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public async Task Every_bad_line_stops_a_headless_run_with_its_line_number_and_no_other_fault(string line, string fragment)
    {
        // On a worker task, since a Next that never returned would otherwise hold up the test
        // itself.
        Task run = Task.Run(() =>
        {
            using var host = new HeadlessHost();
            // The bad line stands between two good ones, so its number must be 2 and not merely
            // the first or last.
            var runner = new ScriptRunner(ScriptLines.FromLines(["wait 1", line, "wait 1"]), host, TextWriter.Null);
            // The cap ends a run that no line stops; the task then finishes without a ScriptError
            // and the test fails at the check for one.
            for (int frames = 0; frames < 1000 && runner.Next(waitForLines: true); frames++)
            {
                ((IScriptHost)host).RunFrame();
            }
        });

        // WhenAny hands back whichever task finished first and does not rethrow its fault, so a
        // ScriptError in the run surfaces only at the next await.
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20))) == run, "the run did not stop");
        // ThrowsAsync wants exactly this type: an overflow or file error that escaped the parser
        // would fail the test.
        ScriptError error = await Assert.ThrowsAsync<ScriptError>(() => run);
        Assert.Equal(2, error.Line);
        Assert.StartsWith("script line 2: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(fragment, error.Message, StringComparison.Ordinal);

        // A quoted token is cut short and carries no control characters to the terminal.
        Assert.True(error.Message.Length < 200, error.Message[..Math.Min(200, error.Message.Length)]);
        Assert.DoesNotContain(error.Message, c => char.IsControl(c));
    }

    [Fact]
    public async Task An_endless_line_on_standard_input_stops_the_run_with_its_line_number_without_holding_it_all()
    {
        // 50 million characters without an end of line after one good line, as `cat /dev/zero |` gives.
        using var input = new EndlessLine("wait 1\n", 50_000_000);
        Task run = Task.Run(() =>
        {
            using var host = new HeadlessHost();
            var runner = new ScriptRunner(ScriptLines.FromReader(input), host, TextWriter.Null);
            while (runner.Next(waitForLines: true))
            {
                ((IScriptHost)host).RunFrame();
            }
        });

        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(30))) == run, "the run did not stop");
        ScriptError error = await Assert.ThrowsAsync<ScriptError>(() => run);
        Assert.Equal(2, error.Line);
        Assert.Contains("longer than", error.Message, StringComparison.Ordinal);
        // Leaves room for read-ahead buffering, yet is a fiftieth of what the input could give, so
        // reading the line to its end can't pass.
        Assert.True(input.Served < 1_000_000, $"{input.Served} characters were read for one line");
    }

    [Theory]
    [InlineData("\uFEFFwait 1\nquit\n")]
    [InlineData("\uFEFFwait 1\r\nquit\r\n")]
    [InlineData("wait 1\nquit")]
    public void A_script_on_standard_input_may_start_with_a_byte_order_mark_and_end_lines_either_way(string text)
    {
        using var host = new HeadlessHost();
        var runner = new ScriptRunner(ScriptLines.FromReader(new StringReader(text)), host, TextWriter.Null);
        while (runner.Next(waitForLines: true))
        {
            ((IScriptHost)host).RunFrame();
        }

        // Quit is reached only if the first line parsed too; a byte order mark or carriage return
        // left on a word would have made it an unknown command.
        Assert.True(runner.QuitRequested);
    }

    [Fact]
    public void A_wait_counts_down_instead_of_queueing_a_step_per_frame()
    {
        using var host = new HeadlessHost();
        var runner = new ScriptRunner(ScriptLines.FromLines(["wait 216000", "quit"]), host, TextWriter.Null);
        // The counter covers this thread only, so Next has to be called right here and not on a
        // task. Even one byte for each of the 216000 frames would break the limit of 100,000.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(runner.Next(waitForLines: true));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 100_000, "the wait allocated per frame");

        // Starts at one because the measured call above already gave the first frame. No host
        // frame is run: Next alone counts the wait down.
        int frames = 1;
        while (runner.Next(waitForLines: true))
        {
            frames++;
        }

        Assert.Equal(216000, frames);
        Assert.True(runner.QuitRequested);
    }

    /// <summary>
    /// Each of these could spoil the picture if it ran too early: quit would end the run before a
    /// frame is drawn, and tap or down would put the pointer into it.
    /// </summary>
    [Theory]
    [InlineData("quit")]
    [InlineData("tap 540 960")]
    [InlineData("down 540 960")]
    public void A_screenshot_is_written_from_a_frame_before_the_next_command_runs(string next)
    {
        using var host = new FakeWindow();
        string shot = Path.Combine(_dir, "shot.png");
        var runner = new ScriptRunner(ScriptLines.FromLines(["wait 2", "screenshot " + shot, next, "wait 2"]), host, TextWriter.Null);
        while (runner.Next(waitForLines: true))
        {
            host.RunFrame();
        }

        Assert.True(File.Exists(shot), "the screenshot was dropped");
        // FakeWindow noted the pointer state at the moment it took the shot.
        Assert.False(host.PointerDownInShot, "the screenshot shows input given after it");
    }

    [Fact]
    public void A_screenshot_the_host_could_not_write_stops_the_run_with_its_line_number()
    {
        // Refuse reaches the runner through the callback, after the command has been issued; the
        // error must still carry the line of the screenshot and not that of the wait behind it.
        using var host = new FakeWindow { Refuse = "the disk is full" };
        var runner = new ScriptRunner(ScriptLines.FromLines(["wait 1", "screenshot " + Path.Combine(_dir, "x.png"), "wait 5"]), host, TextWriter.Null);

        var error = Assert.Throws<ScriptError>(() =>
        {
            while (runner.Next(waitForLines: true))
            {
                host.RunFrame();
            }
        });
        Assert.Equal(2, error.Line);
        Assert.Contains("the disk is full", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("missing/x.png", "does not exist")]
    public void A_screenshot_into_a_folder_or_a_missing_folder_is_refused_up_front_and_creates_nothing(string target, string fragment)
    {
        string path = Path.Combine(_dir, target);
        // Only this folder is made; "missing" must still be absent at the end.
        Directory.CreateDirectory(Path.Combine(_dir, "folder"));

        // Validate gets no host, so the refusal has to come from checking the path and not from a
        // failed write.
        var error = Assert.Throws<ScriptError>(() => ScriptRunner.Validate(["wait 1", "screenshot " + path]));
        Assert.Equal(2, error.Line);
        Assert.Contains(fragment, error.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(_dir, "missing")));
    }

    /// <summary>Standard input that gives a prefix and then one character over and over, up to a count, counting what was read.</summary>
    private sealed class EndlessLine(string prefix, int length) : TextReader
    {
        /// <summary>
        /// Characters handed out so far, which is also the position in the input.
        /// </summary>
        public int Served { get; private set; }

        /// <summary>
        /// Gives fewer than count only when the input runs out, and 0 after that, which readers
        /// take as the end. With the seven-character prefix, a first call for 10 gives the prefix
        /// and three z.
        /// </summary>
        public override int Read(char[] buffer, int index, int count)
        {
            int n = 0;
            for (; n < count && Served < length; n++, Served++)
            {
                buffer[index + n] = Served < prefix.Length ? prefix[Served] : 'z';
            }

            return n;
        }

        public override int Read()
        {
            // Peek gives -1 at the end, and then Served must not move past length.
            int c = Peek();
            if (c >= 0)
            {
                Served++;
            }

            return c;
        }

        public override int Peek() => Served >= length ? -1 : Served < prefix.Length ? prefix[Served] : 'z';
    }

    /// <summary>A headless host that takes "screenshots" like the window does: the next drawn frame, written after it ran.</summary>
    private sealed class FakeWindow : IScriptHost, IDisposable
    {
        private readonly HeadlessHost _host = new();
        /// <summary>
        /// Holds one request; another made before the next frame replaces it. Null means none is
        /// waiting.
        /// </summary>
        private (string Path, Action<string?>? Written)? _request;

        public Engine Engine => _host.Engine;

        public bool CanScreenshot => true;

        /// <summary>
        /// Null lets the shot be written; other text is passed on as the reason it was not.
        /// </summary>
        public string? Refuse { get; init; }

        public bool PointerDownInShot { get; private set; }

        public void RequestScreenshot(string path, Action<string?>? written = null) => _request = (path, written);

        /// <summary>
        /// Steps first and shoots afterwards, so the picture includes the input given before this
        /// frame.
        /// </summary>
        public void RunFrame()
        {
            _host.Step();
            if (_request is { } r)
            {
                // Cleared before the callback runs, so a new request made from inside it is kept
                // for the next frame.
                _request = null;
                PointerDownInShot = Engine.Input.PrimaryHeld;
                if (Refuse is null)
                {
                    File.WriteAllText(r.Path, "png");
                }

                r.Written?.Invoke(Refuse);
            }
        }

        public void Dispose() => _host.Dispose();
    }
}
