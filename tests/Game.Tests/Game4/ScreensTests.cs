/*
 * Drives the level's panels and buttons through a headless host and checks the state, clock and
 * scene that result. A test builds its own Game4Host, which leaves the level one step in with the
 * goal panel still up, then steps time and taps objects found by name. The controllers are read
 * through their static I, so a test that changes scene must read them again afterwards. Other
 * tests here check the camera's size and the table of levels, partly without a host.
 */
using SeasonsArcade.Game.Scenes.Bongs;
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>The level's screens: goal panel, win panel, close and replay questions, and the fixed-width camera.</summary>
public sealed class ScreensTests
{
    /// <summary>
    /// Named also returns inactive objects, so the filter picks the button on show; First throws
    /// when there is none, which fails the test at the tap.
    /// </summary>
    private static SceneObject Active(Game4Host h, string name) => h.Named(name).First(o => o.ActiveInHierarchy);

    [Fact]
    public void The_goal_panel_fades_in_then_pauses_and_the_play_button_starts_play()
    {
        using var h = new Game4Host();
        TargetUI panel = TargetUI.I!;
        Assert.Equal(Game4State.Ready, h.Game.state);
        Assert.Same(h.Game.TargetSprite(), panel.imgTarget!.Sprite);
        Assert.Equal("10", panel.textTarget!.Text);

        // The fade is complete by 0.3 s and play is paused by then, but the panel's scale is only
        // checked at 0.6 s.
        h.Host.StepSeconds(0.3f);
        Assert.Equal(Game4State.Pause, h.Game.state);
        Assert.Equal(1f, panel.canvasGroup!.Alpha, 0.01f);
        h.Host.StepSeconds(0.3f);
        Assert.Equal(1f, panel.rectTransform!.Transform.LocalScale.X, 0.01f);

        h.Host.Tap(Active(h, "PlayBtn"));
        Assert.Equal(Game4State.Play, h.Game.state);
        // The faded panel must stop taking taps, or it would lie between the player and the balls.
        Assert.False(panel.canvasGroup.BlocksRaycasts);
    }

    /// <summary>
    /// Two buttons, each asked before and after play has started. Without the PlayBtn tap the goal
    /// panel is still waiting, yet answering no sets Play there too instead of going back to the
    /// earlier state.
    /// </summary>
    [Theory]
    [InlineData("CloseBtn", "Do you want to quit game?", false)]
    [InlineData("ReplayBtn", "Do you want to reload game?", false)]
    [InlineData("CloseBtn", "Do you want to quit game?", true)]
    [InlineData("ReplayBtn", "Do you want to reload game?", true)]
    public void A_no_answer_to_either_question_sets_play_whatever_the_state_was(string button, string question, bool afterPlay)
    {
        using var h = new Game4Host();

        // Past the moment the ad service's start-up moves the banner (and the HUD with it) to the bottom.
        h.Host.StepSeconds(0.8f);
        if (afterPlay)
        {
            h.Host.Tap(Active(h, "PlayBtn"));
            h.Host.StepSeconds(0.3f);
        }

        h.Host.Tap(Active(h, button));
        Assert.Equal(Game4State.Pause, h.Game.state);
        h.Host.StepSeconds(0.4f);
        Assert.Contains(h.Named("Message"), o => o.GetComponent<TextLabel>()?.Text == question);
        Assert.Equal(0f, h.Engine.Clock.TimeScale);

        h.Host.Tap(Active(h, "NoBtn"));
        Assert.Equal(Game4State.Play, h.Game.state);
        Assert.Equal(1f, h.Engine.Clock.TimeScale);
        Assert.Equal("BongTest", h.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Replay_reloads_the_level_with_a_fresh_goal_panel_and_no_ad()
    {
        using var h = new Game4Host();
        h.StartPlay();
        Gameplay4 old = h.Game;
        h.Host.Tap(Active(h, "ReplayBtn"));
        h.Host.StepSeconds(0.4f);
        h.Host.Tap(Active(h, "YesBtn"));

        // The scene name is the same before and after a reload, so only a different controller
        // instance proves it happened; the pattern also skips frames in which there is no
        // controller.
        Assert.True(h.Host.StepUntil(() => Gameplay4.I is { } g && g != old, 120));
        Assert.Equal("BongTest", h.Engine.Scenes.ActiveSceneName);
        Assert.Equal(Game4State.Ready, h.Game.state);
        Assert.Equal(0f, TargetUI.I!.canvasGroup!.Alpha, 0.01f);
        // Two more seconds give an ad the time to appear before its absence is checked.
        h.Host.StepSeconds(2f);
        Assert.Empty(h.Named("AdInterstitial"));
        Assert.False(AdmobController.Instance!.ShowInter);
    }

    [Fact]
    public void Close_yes_goes_back_to_the_menu()
    {
        using var h = new Game4Host();
        h.StartPlay();
        h.Host.Tap(Active(h, "CloseBtn"));
        h.Host.StepSeconds(0.4f);
        h.Host.Tap(Active(h, "YesBtn"));

        // StepToScene closes an interstitial if one comes up on the way, so the test holds with or
        // without an ad.
        Assert.True(h.StepToScene("Main"));
        Assert.Null(Gameplay4.I);
        Assert.Null(TargetUI.I);
        Assert.Null(UIWin4.I);
    }

    [Theory]
    [InlineData("Bong2", "Bong2")]
    [InlineData("Main", "Main")]
    public void The_next_button_loads_the_configured_scene(string nextLevel, string expected)
    {
        // With a goal of 1, popping a single pair of kind 0 wins, so one tap leads to the win
        // panel and its next button.
        using var h = new Game4Host(Game4Host.Quiet with { TargetNumber = 1, NextLevel = nextLevel });
        h.StartPlay();
        List<BallGame4> pair = h.Row("00");
        h.Settle();
        h.Tap(pair[0]);
        h.Host.StepSeconds(1.5f);

        h.Host.Tap(Active(h, "NextBtn"));
        Assert.True(h.StepToScene(expected));
    }

    [Fact]
    public void The_win_panel_pops_its_stars_in_one_by_one()
    {
        using var h = new Game4Host(Game4Host.Quiet with { TargetNumber = 1 });
        UIWin4 win = UIWin4.I!;
        Assert.Equal(3, win.stars.Length);
        Assert.Equal(new[] { "Star1", "Star2", "Star3" }, win.stars.Select(s => s.Name));
        Assert.All(win.stars, s => Assert.False(s.ActiveSelf));
        Assert.Same(h.Game.TargetSprite(), win.target!.Sprite);

        // Shown directly, without a win, so the star times count from this call.
        win.Show();
        // The samples fall at 0.65, 1.05 and 1.45 s, each 0.05 s after a star is due (0.6, 1.0,
        // 1.4), so a frame of rounding does not matter.
        h.Host.StepSeconds(0.2f + 0.4f + 0.05f);
        Assert.Equal(new[] { true, false, false }, win.stars.Select(s => s.ActiveSelf));
        h.Host.StepSeconds(0.4f);
        Assert.Equal(new[] { true, true, false }, win.stars.Select(s => s.ActiveSelf));
        h.Host.StepSeconds(0.4f);
        Assert.All(win.stars, s => Assert.True(s.ActiveSelf));
        h.Host.StepSeconds(0.5f);
        Assert.All(win.stars, s => Assert.Equal(1f, s.Transform.LocalScale.X, 0.01f));
    }

    [Fact]
    public void The_glows_spin_steadily_at_a_hundred_degrees_a_second()
    {
        using var h = new Game4Host();
        SceneObject glow = UIWin4.I!.glow!;
        float start = glow.Transform.LocalEulerAngles.Z;
        h.Host.StepSeconds(1f);
        float turned = glow.Transform.LocalEulerAngles.Z - start;
        // The angle may wrap during the second: from 300 to 40 the difference is -260, which
        // becomes 100. A spin the other way would give 260 and fail. The 3f is a tolerance in
        // degrees.
        Assert.Equal(100f, ((turned % 360f) + 360f) % 360f, 3f);
    }

    [Theory]
    [InlineData(10f, 0.5f, 20f)]
    [InlineData(10f, 2f, 5f)]
    [InlineData(5f, 1080f / 1920f, 5f * 1920f / 1080f)]
    public void The_fixed_width_camera_shows_half_width_either_side(float halfWidth, float aspect, float size)
    {
        // The size is half the view's height, so it is half the width divided by the aspect: 10 /
        // 0.5 = 20. Here the 3 means decimal places, not a tolerance.
        Assert.Equal(size, CameraFixedWidth.SizeFor(halfWidth, aspect), 3);
    }

    [Fact]
    public void The_level_camera_keeps_the_well_in_view()
    {
        using var h = new Game4Host();
        Camera cam = Camera.Main!;
        Assert.Equal(BongField.HalfWidth / cam.Aspect, cam.OrthographicSize, 3);
        // The view's half height must reach further than the floor's depth below y = 0, and the
        // wall must stand inside the half width.
        Assert.True(cam.OrthographicSize > -BongField.FloorY);
        Assert.True(BongField.WallX < BongField.HalfWidth);
    }

    [Fact]
    public void Levels_are_registered_two_per_season_with_growing_difficulty()
    {
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "Bong" + i), BongLevels.All.Select(l => l.Name));
        // Odd levels lead on to the second of their pair, and even ones return to the menu.
        Assert.Equal(new[] { "Bong2", "Main", "Bong4", "Main", "Bong6", "Main", "Bong8", "Main" }, BongLevels.All.Select(l => l.NextLevel));
        for (int i = 1; i < BongLevels.All.Count; i++)
        {
            // More kinds make every goal ball slower to reach, so the goal grows only between levels of the same number of kinds;
            // the time a player needs rises level by level (DifficultyCurveTests).
            BongLevel level = BongLevels.All[i], before = BongLevels.All[i - 1];
            Assert.True(level.Kinds >= before.Kinds);
            // The goal may drop when a kind is added, but must grow when the number of kinds stays
            // the same.
            Assert.True(level.Kinds > before.Kinds || level.TargetNumber > before.TargetNumber);
        }

        Assert.All(BongLevels.All, l => Assert.InRange(l.TargetId, 0, l.Kinds - 1));
        // Strictly fewer kinds than sprites, so at least one ball picture is left over in any
        // level.
        Assert.All(BongLevels.All, l => Assert.True(l.Kinds < Game4Art.BallSprites().Count));
    }

    [Theory]
    [InlineData("Bong1")]
    [InlineData("Bong4")]
    [InlineData("Bong8")]
    public void Each_level_builds_with_templates_whose_type_is_their_index(string name)
    {
        using var h = new Game4Host();
        h.Engine.Scenes.Load(name);
        h.Host.Step();
        // Read only after the load and a step, so that this is the named level's controller and
        // not the one of the host's test level.
        Gameplay4 game = h.Game;
        BongLevel level = BongLevels.Find(name)!;
        Assert.Equal(level.Kinds, game.ballGame4.Length);
        for (int i = 0; i < game.ballGame4.Length; i++)
        {
            // Pools are picked by index while goal balls are told by _typeBall, so the two numbers
            // must agree.
            Assert.Equal(i, game.ballGame4[i]._typeBall);
            Assert.Equal("Ball" + i, game.ballGame4[i].Name);
        }

        Assert.Equal(level.NextLevel, UIWin4.I!.nextLevel);
        Assert.Equal(level.TargetNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), game.txtTarget!.Text);
        // The play button is not pressed here: the field must fill up to MaxBall behind the goal
        // panel, within 1200 frames.
        Assert.True(h.Host.StepUntil(() => game.curBallGame4s.Count == level.MaxBall, 1200));
    }
}
