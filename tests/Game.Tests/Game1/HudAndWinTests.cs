/*
 * Runs a level in a RunnerHost and checks what the player sees around it: the score label with its
 * pooled markers, the exit question, and the win panel that follows EndGame. Tests reach the UI
 * through the static MainUI.I, UIWin.I and Gameplay1.I, and set scores directly where a known
 * result is needed. EndGame only starts a real-time wait, so a test must step past
 * Gameplay1.WinDelay before it reads the panel.
 */
using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Game.Scenes.Runs;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Tests.Game1;

/// <summary>The score label and markers, the exit question, the finish delay and the win panel.</summary>
public sealed class HudAndWinTests
{
    [Fact]
    public void Two_coins_within_a_tenth_of_a_second_each_get_a_marker_and_the_second_pulse_restarts_from_scale_1()
    {
        using var host = new RunnerHost();
        MainUI hud = MainUI.I!;
        hud.SetScore(1, new Vector3(3f, 1f, 0f));
        // Kept because the second SetScore puts a new tween in coinTW, and the old one must be
        // shown to have stopped.
        var first = hud.coinTW;
        host.Host.Step(3);
        Assert.True(hud._scoreTxt!.Transform.LocalScale.X > 1.01f);
        hud.SetScore(2, new Vector3(3.5f, 1f, 0f));
        Assert.False(first.IsActive);
        Assert.True(hud.coinTW.IsActive);
        // Checked before any further step, so SetScore itself must reset the scale; otherwise
        // close pulses would start from an enlarged label and build up.
        Assert.Equal(Vector3.One, hud._scoreTxt.Transform.LocalScale);
        Assert.Equal("2", hud._scoreTxt.Text);
        Assert.Equal(2, hud._scorePool.CountActive);
        host.Host.StepSeconds(0.8f);
        Assert.Equal(0, hud._scorePool.CountActive);
        Assert.Equal(Vector3.One, hud._scoreTxt.Transform.LocalScale);
    }

    [Fact]
    public void A_marker_taken_from_the_pool_again_starts_unrotated_at_scale_1_under_the_templates_parent()
    {
        using var host = new RunnerHost();
        MainUI hud = MainUI.I!;
        SceneObject marker = hud._scorePool.Get();
        // Parent, rotation and scale are all spoilt before the release, so each has to be restored
        // by the time the marker is handed out again.
        marker.Transform.SetParent(null);
        marker.Transform.LocalEulerAngles = new Vector3(0f, 0f, 200f);
        marker.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        hud._scorePool.Release(marker);

        SceneObject again = hud._scorePool.Get();
        // Proves the used marker came back; a fresh copy would pass the checks below without any
        // reset.
        Assert.Same(marker, again);
        Assert.True(again.ActiveSelf);
        Assert.Same(hud._scoreTemplate!.Transform.Parent, again.Transform.Parent);
        Assert.Equal(Vector3.Zero, again.Transform.LocalEulerAngles);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
    }

    /// <summary>
    /// Out of 10 coins, 10 earn three stars, 6 earn two and 1 earns one; the last row also covers
    /// the singular "1 coin" wording.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(6, 2)]
    [InlineData(1, 1)]
    public void The_win_panel_lights_the_stars_the_run_earned_and_says_its_coins(int collected, int stars)
    {
        using var host = new RunnerHost();
        Gameplay1 game = host.Game;
        game._coinTotal = 10;
        game._Score = collected;
        game.EndGame();
        host.Host.StepSeconds(Gameplay1.WinDelay + 0.2f);

        UIWin win = UIWin.I!;
        Assert.Equal(stars, LevelRecords.Stars(host.Level.Name));
        Assert.Equal(stars, win._statUIs.Count(s => s._img!.SceneObject.ActiveInHierarchy));
        Assert.Equal(collected == 1 ? "1 coin this run" : $"{collected} coins this run", win._runCoinsTxt!.Text);
        // No earlier result is stored for this level, so there is no better run to mention.
        Assert.Equal(string.Empty, win._bestTxt!.Text);
    }

    [Fact]
    public void A_weaker_run_shows_the_best_so_far_and_the_panel_offers_home_and_replay_where_the_map_ends()
    {
        using var host = new RunnerHost();
        // Stores three stars first; the run below collects 1 of 10 coins, earns one star and so
        // falls short of the record.
        LevelRecords.SaveRated(host.Level.Name, 3, 10, fewerIsBetter: false);
        host.Game._coinTotal = 10;
        host.Game._Score = 1;
        host.Game.EndGame();
        host.Host.StepSeconds(Gameplay1.WinDelay + 0.2f);

        UIWin win = UIWin.I!;
        Assert.Equal("Best so far: 3 stars", win._bestTxt!.Text);
        // The stars show this run's single star, while the text line carries the stored three.
        Assert.Equal(1, win._statUIs.Count(s => s._img!.SceneObject.ActiveInHierarchy));

        // The test level leads to the menu: its wide button is Home, with Replay beside it and no Next.
        Assert.Null(win._nextBtn);
        Assert.Equal("HomeBtn", win._homeBtn!.SceneObject.Name);
        Assert.Equal("ReplayBtn", win._replayBtn!.SceneObject.Name);
        Gameplay1 first = host.Game;
        host.Host.Tap(win._replayBtn.SceneObject);
        Assert.True(host.Host.StepUntil(() => Gameplay1.I is { IsEnded: false } again && again != first, 120));
    }

    /// <summary>
    /// Each map has two levels: Run1 and Run3 open a pair and lead to its second level, while Run2
    /// closes one and leads to "Main".
    /// </summary>
    [Theory]
    [InlineData("Run1", "Run2")]
    [InlineData("Run3", "Run4")]
    [InlineData("Run2", "Main")]
    public void Next_leads_to_the_maps_next_level_and_the_last_one_home(string level, string next)
    {
        Assert.Equal(next, RunLevels.NextOf(RunLevels.Find(level)!));
    }

    [Fact]
    public void After_the_finish_the_close_button_is_gone_and_the_panel_shows_three_real_seconds_later_with_the_win_sound()
    {
        using var host = new RunnerHost();
        // Empties the record so that "WinGame1" below can only come from this finish.
        host.ClearSounds();
        host.Game.EndGame();
        Assert.False(MainUI.I!._CloseBtn!.SceneObject.ActiveInHierarchy);

        // Real time: a paused clock does not hold the panel back.
        host.Engine.Clock.TimeScale = 0f;
        host.Host.StepSeconds(2.9f);
        Assert.False(UIWin.I!.SceneObject.ActiveInHierarchy);
        // Brings the total to 3.1 s, just past the three-second wait that 2.9 s had not used up.
        host.Host.StepSeconds(0.2f);
        Assert.True(UIWin.I!.SceneObject.ActiveInHierarchy);
        Assert.Contains("WinGame1", host.Sounds);
        host.Engine.Clock.TimeScale = 1f;
    }

    [Fact]
    public void No_in_the_exit_question_resumes_the_level_and_the_real_time_timers_have_run_meanwhile()
    {
        using var host = new RunnerHost();
        Player p = host.Current;
        host.Land();
        host.PressJump();
        Assert.False(p._IsCanJump);
        float x = p.Transform.Position.X;

        host.Host.Tap(MainUI.I!._CloseBtn!.SceneObject);
        Assert.True(host.Host.StepUntil(() => host.Engine.Clock.TimeScale == 0f, 60), "the question never paused the game");
        // Read again because the character keeps running until the question pauses the game; the
        // later comparison needs the position at the pause.
        x = p.Transform.Position.X;

        // Space and Enter belong to the question's buttons now; W still jumps.
        host.PressJump("w");
        Assert.False(p._IsCanJump);
        host.Host.StepSeconds(1f);
        // The gate needs 0.2 s and the clock stands still, so only real time can have reopened it.
        Assert.True(p._IsCanJump);
        Assert.Equal(x, p.Transform.Position.X, 3);

        host.Host.Tap(host.Named("NoBtn").Single(o => o.ActiveInHierarchy));
        host.Host.Step(3);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        Assert.True(p.Transform.Position.X > x);
        Assert.Equal("RunTest", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_home_button_leaves_through_the_overlay_for_the_menu()
    {
        using var host = new RunnerHost();
        // Opens the panel directly with three stars, which skips the finish and its delay.
        UIWin.I!.Active(3);
        host.Host.Step();
        host.Host.Tap(UIWin.I!._homeBtn!.SceneObject);
        // Either outcome is accepted: the menu is already active, or the overlay is up and showing
        // its close button.
        Assert.True(host.Host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == "Main" || host.Named("CloseAdBtn").Any(o => o.ActiveInHierarchy), 300));
    }
}
