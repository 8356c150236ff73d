/*
 * Sends input from one device after another through the headless host and reads the hint labels
 * after each, in the runner and in the ball game. The labels belong to a running level, so the
 * tests cover the switch of wording while it is played and not only at its start.
 */
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Game.Tests.Game1;
using SeasonsArcade.Game.Tests.Game4;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Controls;

/// <summary>Hints name the device used last: the pointer's words at first, the keyboard's after a key, the pad's after a pad button.</summary>
public sealed class DevicePromptTests
{
    [Fact]
    public void The_runner_hint_follows_the_device()
    {
        using var h = new RunnerHost(levelName: "Run1");
        // Looks the label up again on each call, and Single throws if the name is missing or
        // appears twice.
        string Text(string name) => h.Named(name).Single().GetComponent<TextLabel>()!.Text;
        Assert.Equal([JumpHint.TapText, JumpHint.KeyText], [Text("HintTxt"), Text("KeyTxt")]);

        // Tab is not among the jump keys the hint lists, so a key need not make the runner jump to
        // change the wording.
        h.Host.PressKey("tab");
        Assert.Equal(["Press Space to jump!", "or Up, or W"], [Text("HintTxt"), Text("KeyTxt")]);
        h.Host.PressPad(PadButtons.North);
        // The pad's hint fits in one label, so the second must be emptied or it would still show
        // the keyboard's alternatives.
        Assert.Equal(["Press A to jump!", ""], [Text("HintTxt"), Text("KeyTxt")]);
        h.Host.Tap(new System.Numerics.Vector2(540, 1200));
        Assert.Equal(JumpHint.TapText, Text("HintTxt"));
    }

    [Fact]
    public void The_ball_rule_names_the_keys_or_the_pad()
    {
        using var h = new Game4Host(Scenes.Bongs.BongLevels.Find("Bong1"));
        TextLabel rule = h.Named("Rule").Single().GetComponent<TextLabel>()!;
        Assert.StartsWith("Tap 2 or more", rule.Text, StringComparison.Ordinal);
        h.Host.PressKey("down");
        Assert.Contains("Enter", rule.Text, StringComparison.Ordinal);
        h.Host.PressPad(PadButtons.Down);
        Assert.StartsWith("D-pad, then A:", rule.Text, StringComparison.Ordinal);
    }
}
