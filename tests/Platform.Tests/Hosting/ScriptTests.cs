/*
 * Covers the script language from parsing to its effect on the engine: error messages, how many
 * frames a command takes, typed text, taps on named objects, pad input and the scene dump. Most
 * tests build a ScriptRunner over a few lines and alternate Next with RunFrame until Next returns
 * false. What a command did is then read from the engine's input state, the captured log or the
 * dumped JSON. Parsing alone is tested through Validate and ScriptCommand.Parse, without a host.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Tests.Ui;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Hosting;

public sealed class ScriptTests
{
    [Theory]
    [InlineData("bogus 1", "unknown command")]
    [InlineData("wait", "expects 1")]
    [InlineData("wait -3", "whole number")]
    [InlineData("tap 10", "expects 2")]
    [InlineData("tap x y", "number")]
    [InlineData("drag 0 0 10 10 0", "whole number >= 1")]
    [InlineData("key space sideways", "down|up")]
    [InlineData("tap @", "needs an object name")]
    [InlineData("tap @Btn#x", "bad index")]
    [InlineData("type", "text to type")]
    [InlineData("pad south", "BUTTON down|up")]
    [InlineData("pad trigger down", "unknown pad button")]
    [InlineData("pad stick 0 2", "from -1 to 1")]
    [InlineData("pad stick left 0", "number")]
    public void Bad_lines_are_reported_with_their_line_number(string line, string fragment)
    {
        // The comment line in front yields no command but still counts, so the bad line is number
        // 2.
        var ex = Assert.Throws<ScriptError>(() => ScriptRunner.Validate(new[] { "# comment", line }));
        Assert.Equal(2, ex.Line);
        Assert.Contains(fragment, ex.Message, StringComparison.Ordinal);
        Assert.StartsWith("script line 2:", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Comments_and_target_indexes_parse()
    {
        Assert.Null(ScriptCommand.Parse("   # nothing", 1));
        // The index counts from zero, so #2 is the third object. That # belongs to the target,
        // while the one after the spaces starts a comment.
        ScriptCommand cmd = ScriptCommand.Parse("tap @NextBtn#2  # press the third", 1)!;
        Assert.Equal(("NextBtn", 2), cmd.Target());
    }

    [Fact]
    public void Commands_take_the_frames_they_say_and_quit_stops()
    {
        using var host = new HeadlessHost();
        var output = new StringWriter();
        var runner = new ScriptRunner(ScriptLines.FromLines(new[] { "wait 3", "tap 10 20", "drag 0 0 100 0 4", "dump", "quit", "wait 100" }), host, output);
        int frames = 0;
        while (runner.Next(waitForLines: true))
        {
            ((IScriptHost)host).RunFrame();
            frames++;
        }

        Assert.True(runner.QuitRequested);
        // The wait takes 3 frames, the tap 2 and the drag of 4 steps 6. Dump and quit add none, so
        // the dump reports frame 11, and quit stops the run before the wait of 100.
        Assert.Equal(3 + 2 + 6, frames);
        Assert.Contains("\"frame\":11", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Type_gives_the_words_to_the_next_frame_as_typed_text()
    {
        using var host = new HeadlessHost();
        // Two spaces between the words: the line is split into words, which come back joined by
        // one.
        var runner = new ScriptRunner(ScriptLines.FromLines(["type Zoë  Łucja", "quit"]), host, TextWriter.Null);
        var typed = new List<string>();
        while (runner.Next(waitForLines: true))
        {
            ((IScriptHost)host).RunFrame();
            // Read after every frame, so text that lingered into a second frame would show up as a
            // second entry.
            typed.Add(host.Engine.Input.TypedText);
        }

        Assert.Equal(["Zoë Łucja"], typed.Where(t => t.Length > 0));
    }

    /// <summary>
    /// Either cause is enough for a warning: alpha 0 with raycasts blocked, or full alpha with
    /// raycasts let through. Half alpha that still blocks them counts as visible and tappable.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(1f, false, true)]
    [InlineData(0.5f, true, false)]
    public void A_tap_at_an_object_under_a_faded_or_see_through_group_goes_ahead_with_a_warning_and_its_line(float alpha, bool blocks, bool warned)
    {
        using var ui = new UiScene();
        SceneObject panel = ui.Box("Panel", 100, 100, 400, 400, image: false);
        panel.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = alpha;
            g.BlocksRaycasts = blocks;
        });
        var clicks = new List<string>();
        // The button is a child of the panel, so the panel's group applies to it as well.
        ui.Button("Toggle", 0, 0, 0, 0, clicks, panel.Transform);
        ui.Host.Step();

        using LogCapture log = Log.Capture();
        var runner = new ScriptRunner(ScriptLines.FromLines(["wait 1", "tap @Toggle", "quit"]), ui.Host, TextWriter.Null);
        while (runner.Next(waitForLines: true))
        {
            ((IScriptHost)ui.Host).RunFrame();
        }

        // The warning does not stop the run; the script still gets to its last line.
        Assert.True(runner.QuitRequested);
        // Filtered by the quoted object name, so warnings about other things don't count.
        LogEntry[] warnings = log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("'Toggle'", StringComparison.Ordinal)).ToArray();
        if (warned)
        {
            Assert.StartsWith("script line 2: warning:", Assert.Single(warnings).Message, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(warnings);
            Assert.Equal(["Toggle"], clicks);
        }
    }

    [Fact]
    public void Pad_commands_drive_the_virtual_pad_as_key_commands_drive_keys()
    {
        using var host = new HeadlessHost();
        // The pad and key commands take no frame of their own; they show in the frame of the wait
        // that follows. Two waits of 1 therefore give two entries.
        var runner = new ScriptRunner(ScriptLines.FromLines(new[] { "pad south down", "key tab down", "pad stick -1 0.5", "wait 1", "pad south up", "wait 1", "quit" }), host, new StringWriter());
        var seen = new List<(bool South, bool Tab, System.Numerics.Vector2 Stick)>();
        while (runner.Next(waitForLines: true))
        {
            ((IScriptHost)host).RunFrame();
            Input.InputState input = host.Engine.Input;
            seen.Add((input.IsPadHeld(Input.PadButtons.South), input.IsKeyHeld("tab"), input.PadStick));
        }

        // Only south is released between the frames. Tab and the stick keep their state until a
        // command changes them.
        Assert.Equal([(true, true, new System.Numerics.Vector2(-1f, 0.5f)), (false, true, new System.Numerics.Vector2(-1f, 0.5f))], seen);
        // The last input was a pad button, so the earlier key press must not win.
        Assert.Equal(Input.InputDevice.Gamepad, host.Engine.Input.LastDevice);
    }

    [Fact]
    public void Dump_lists_objects_in_hierarchy_order_with_paths()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Canvas");
        var child = new SceneObject("Btn", root.Transform);
        // An inactive object must still be listed, marked as not active.
        child.SetActive(false);
        string json = SceneDump.ToJson(host.Engine);
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var objects = doc.RootElement.GetProperty("objects");
        // The parent comes before its child, and the child's path is built from both names.
        Assert.Equal("Canvas", objects[0].GetProperty("path").GetString());
        Assert.Equal("Canvas/Btn", objects[1].GetProperty("path").GetString());
        Assert.False(objects[1].GetProperty("active").GetBoolean());
        // GetInt32 also demands that the scale is written as a whole number; it would throw on
        // 1.0.
        Assert.Equal(1, doc.RootElement.GetProperty("timeScale").GetInt32());
    }
}
