/*
 * Drives whole games through a headless host to check when they pause, ask, mute or quit.
 * StartLevel, Press and Find do the shared work: start a level, send a key and look up a visible
 * object by name. Two separate boxes are watched, PauseCard for pausing and PopupUI for questions,
 * and most tests check that only the right one opens. A time scale of 0 means the level is paused
 * and 1 means it plays. Window changes are simulated by reporting focus to WindowState, with the
 * audio device's mute flag as the audible result.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Framework;

/// <summary>Esc on the bare menu asks before quitting; P and a window that loses the focus pause a level on the pause card.</summary>
public sealed class PauseAndQuitTests
{
    /// <summary>
    /// Walks through three presses: the first opens the question, the second closes it as "no", and
    /// the third opens it again so that Yes can be tapped. QuitRequested is checked after the first
    /// two to show that Esc alone doesn't set it.
    /// </summary>
    [Fact]
    public void Esc_on_the_bare_menu_asks_and_only_yes_quits()
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions(), null);
        host.Step();

        Press(host, "escape");
        Assert.True(PopupUI.Instance!.IsShowing);
        Assert.Equal("Do you want to quit?", PopupUI.Instance!._message!.Text);
        Assert.True(PopupUI.Instance!._yesBtn!.SceneObject.ActiveSelf);
        Assert.False(host.Engine.QuitRequested);

        // Esc again is "no"; nothing quits however often it is pressed.
        Press(host, "escape");
        Assert.False(PopupUI.Instance!.IsShowing);
        Assert.False(host.Engine.QuitRequested);

        Press(host, "escape");
        host.Tap(PopupUI.Instance!._yesBtn!.SceneObject);
        Assert.True(host.Engine.QuitRequested);
    }

    /// <summary>
    /// Earns coins, quits through the question and then reads the settings file as plain text, so
    /// the result doesn't depend on the store reading back its own data.
    /// </summary>
    [Fact]
    public void Quitting_from_the_question_keeps_what_was_earned()
    {
        string folder = Path.Combine(Path.GetTempPath(), "sa-quit-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The host lives in its own block so it is shut down and disposed before the file is
            // read and the folder deleted.
            using (var host = new HeadlessHost(new EngineOptions { Settings = new Platform.Settings.SettingsStore(folder) }))
            {
                GameScenes.Start(host.Engine, new GameServicesOptions(), null);
                host.Step();
                UserData.Coin = 42;
                Press(host, "escape");
                host.Tap(PopupUI.Instance!._yesBtn!.SceneObject);
                Assert.True(host.Engine.QuitRequested);
                host.Engine.Shutdown();
            }

            // Matches the text exactly, including the space after the colon, so a change in the
            // JSON layout fails here too.
            Assert.Contains("\"k_coin\": 42", File.ReadAllText(Path.Combine(folder, "settings.json")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// P works as a toggle on the same scene: time scale goes 1, 0, 1 and the active scene stays
    /// Bong1.
    /// </summary>
    [Fact]
    public void P_opens_the_pause_card_and_P_again_plays_on()
    {
        using var host = StartLevel();

        Press(host, "p");
        Assert.True(PauseCard.Instance!.IsShowing);
        Assert.False(PopupUI.Instance!.IsShowing);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);

        Press(host, "p");
        Assert.False(PauseCard.Instance!.IsShowing);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        Assert.Equal("Bong1", host.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The argument is either the name of a button to tap or the word "escape", which is sent as a
    /// key. Both ways must end in the same state, with no question opened by Esc.
    /// </summary>
    [Theory]
    [InlineData("ResumeBtn")]
    [InlineData("escape")]
    public void Resume_or_Esc_on_the_pause_card_plays_on(string how)
    {
        using var host = StartLevel();
        Press(host, "p");
        if (how == "escape")
        {
            Press(host, "escape");
        }
        else
        {
            host.Tap(Find(host, how));
        }

        Assert.False(PauseCard.Instance!.IsShowing);
        Assert.False(PopupUI.Instance!.IsShowing);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        Assert.Equal("Bong1", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Home_on_the_pause_card_goes_to_the_menu_without_a_question()
    {
        using var host = StartLevel();
        Press(host, "p");
        Assert.Equal(PauseCard.Title, Find(host, "Title").GetComponent<Platform.Ui.TextLabel>()!.Text);
        host.Tap(Find(host, "HomeBtn"));
        Assert.False(PopupUI.Instance!.IsShowing);
        // Leaving the level may bring up an ad that holds back the menu, so each step taps its
        // close button if one is visible. The wait gives up after 600 steps and then returns
        // false, which fails the assertion.
        Assert.True(host.StepUntil(() =>
        {
            var all = new List<SceneObject>();
            host.Engine.Scenes.CollectObjects(all);
            if (all.FirstOrDefault(o => o.Name == "CloseAdBtn" && o.ActiveInHierarchy) is { } ad)
            {
                host.Tap(ad);
            }

            return host.Engine.Scenes.ActiveSceneName == "Main";
        }, 600));
    }

    /// <summary>
    /// With the reload question already open, P must neither put the pause card on top nor replace
    /// the text of the question.
    /// </summary>
    [Fact]
    public void P_leaves_another_question_alone()
    {
        using var host = StartLevel();
        host.Tap(Find(host, "ReplayBtn"));
        host.StepSeconds(0.5f);
        Assert.Equal("Do you want to reload game?", PopupUI.Instance!._message!.Text);

        Press(host, "p");
        Assert.True(PopupUI.Instance!.IsShowing);
        Assert.False(PauseCard.Instance!.IsShowing);
        Assert.Equal("Do you want to reload game?", PopupUI.Instance!._message!.Text);
    }

    /// <summary>
    /// The rows are focus and minimized. Losing focus alone counts as away, and so does a minimized
    /// window that still reports focus.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Leaving_the_window_pauses_the_level_and_mutes_and_coming_back_leaves_the_card(bool focused, bool minimized)
    {
        using var host = StartLevel();
        WindowState window = host.Engine.GetModule<WindowState>();
        AudioModule audio = host.Engine.GetModule<AudioModule>();
        Assert.False(audio.Device.Muted);

        window.ReportFocus(focused, minimized);
        host.StepSeconds(0.5f);
        Assert.True(window.IsAway);
        Assert.True(audio.Device.Muted);
        Assert.True(PauseCard.Instance!.IsShowing);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);

        // Coming back undoes only the mute. The card stays and time scale remains 0, so the player
        // has to resume by hand.
        window.ReportFocus(true, false);
        host.StepSeconds(0.5f);
        Assert.False(audio.Device.Muted);
        Assert.True(PauseCard.Instance!.IsShowing);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
        Assert.Equal("Bong1", host.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Runs the same steps in four games. The expected question is part of the row because the
    /// wording differs: Bong3 says "quit game" where the others say "exit game".
    /// </summary>
    [Theory]
    [InlineData("Run1", "Do you want to exit game?")]
    [InlineData("Puzzle1", "Do you want to exit game?")]
    [InlineData("Bong3", "Do you want to quit game?")]
    [InlineData("DressUp1", "Do you want to exit game?")]
    public void Every_game_pauses_on_its_card_on_P_and_on_leaving_the_window_and_its_close_button_still_asks(string scene, string question)
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions(), scene);
        host.StepSeconds(1f);
        Assert.False(PauseCard.Instance!.IsShowing);

        Press(host, "p");
        Assert.True(PauseCard.Instance!.IsShowing);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
        Press(host, "p");
        Assert.False(PauseCard.Instance!.IsShowing);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);

        // The level is playing again at this point, so the card seen below comes from losing the
        // window and not from the earlier P.
        host.Engine.GetModule<WindowState>().ReportFocus(false, false);
        host.StepSeconds(0.5f);
        Assert.True(PauseCard.Instance!.IsShowing);
        Assert.False(PopupUI.Instance!.IsShowing);
        host.Engine.GetModule<WindowState>().ReportFocus(true, false);
        // The card has to be closed first, since the level is paused under it and the next tap is
        // meant for the level's own close button.
        host.Tap(Find(host, "ResumeBtn"));

        host.Tap(Find(host, "CloseBtn"));
        host.StepSeconds(0.5f);
        Assert.True(PopupUI.Instance!.IsShowing);
        Assert.Equal(question, PopupUI.Instance!._message!.Text);
        Assert.Equal(scene, host.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The menu has no level to pause, so losing the window only silences the sound.
    /// </summary>
    [Fact]
    public void Leaving_the_menu_window_mutes_without_asking_anything()
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions(), null);
        host.Step();
        host.Engine.GetModule<WindowState>().ReportFocus(false, false);
        host.Step(3);

        Assert.True(host.Engine.GetModule<AudioModule>().Device.Muted);
        Assert.False(PopupUI.Instance!.IsShowing);
    }

    /// <summary>
    /// Starts with the mute option on. Returning to the window must restore the player's setting
    /// rather than simply switch the sound on.
    /// </summary>
    [Fact]
    public void A_muted_game_stays_muted_when_the_window_comes_back()
    {
        using var host = StartLevel(muted: true);
        WindowState window = host.Engine.GetModule<WindowState>();
        window.ReportFocus(false, false);
        host.Step();
        window.ReportFocus(true, false);
        host.Step();

        Assert.True(host.Engine.GetModule<AudioModule>().Device.Muted);
    }

    /// <summary>
    /// Starts Bong1 and runs one second so the level is up before a test acts. It also asserts that
    /// no question is open, so a later popup must come from the test's own input. The caller owns
    /// the returned host and disposes it.
    /// </summary>
    private static HeadlessHost StartLevel(bool muted = false)
    {
        var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions { Muted = muted }, "Bong1");
        host.StepSeconds(1f);
        Assert.False(PopupUI.Instance!.IsShowing);
        return host;
    }

    /// <summary>
    /// Holds the key for one step so that the game sees it go down, then releases it. The half
    /// second afterwards lets a box finish opening or closing before the caller checks time scale
    /// or taps a button.
    /// </summary>
    private static void Press(HeadlessHost host, string key)
    {
        host.Key(key, true);
        host.Step();
        host.Key(key, false);
        host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Returns the first match that is active in the hierarchy, which skips hidden objects with the
    /// same name. It throws if there is none, so a missing button fails the test at the lookup.
    /// </summary>
    private static SceneObject Find(HeadlessHost host, string name)
    {
        var all = new List<SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        return all.First(o => o.Name == name && o.ActiveInHierarchy);
    }
}
