using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Game.Tests.Game4;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Controls;

/// <summary>The pause card and the close question by keys and pad: the card starts on Resume, the question on "no"; the field's keys stop
/// while either is open, and only their buttons are reached.</summary>
public sealed class PauseCardKeysTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_card_opens_resumes_and_leaves_by_keys(bool pad)
    {
        using var h = new Game4Host(Scenes.Bongs.BongLevels.Find("Bong1"));
        var device = new Device(h.Host, pad);
        h.StartPlay();
        FocusNavigator nav = h.Engine.GetModule<FocusNavigator>();
        BallCursor cursor = h.Game.GetComponent<BallCursor>()!;
        h.Host.StepSeconds(1f);
        device.Move(NavDirection.Down);
        Assert.True(cursor.IsShown);
        Assert.Empty(nav.Targets());

        device.Press("p", PadButtons.Start);
        h.Host.StepSeconds(0.3f);
        Assert.True(PauseCard.Instance!.IsShowing);
        Assert.Equal(0f, h.Engine.Clock.TimeScale);
        Assert.False(cursor.IsShown);
        Assert.Equal(["HomeBtn", "ResumeBtn"], nav.Targets().Select(t => t.Name));
        Assert.Equal("ResumeBtn", nav.Focused?.Name);

        device.Move(NavDirection.Left);
        Assert.Equal("HomeBtn", nav.Focused?.Name);
        device.Move(NavDirection.Right);
        device.Submit();
        h.Host.Step(3);
        Assert.False(PauseCard.Instance!.IsShowing);
        Assert.Equal(1f, h.Engine.Clock.TimeScale);

        // The field has the keys again; Esc (east) asks to leave, starting on "no", and yes leaves for the menu.
        device.Move(NavDirection.Up);
        Assert.True(cursor.IsShown);
        device.Back();
        h.Host.StepSeconds(0.3f);
        Assert.True(PopupUI.Instance!.IsShowing);
        Assert.Equal(["YesBtn", "NoBtn"], nav.Targets().Select(t => t.Name));
        Assert.Equal("NoBtn", nav.Focused?.Name);
        device.Move(NavDirection.Left);
        device.Submit();
        Assert.True(h.StepToScene("Main"), "yes did not leave for the menu");
    }
}
