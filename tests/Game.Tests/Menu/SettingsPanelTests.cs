/*
 * Runs the real scenes on a headless host over a temporary data folder and checks the settings
 * panel from press to saved file. Start opens a store on the folder, and calling it twice in one
 * test stands for a relaunch. OpenPanel and Toggle reach the panel through its static instance,
 * which belongs to the running host, so Start must come first. Results are read from the switches,
 * from GameSettings, from the audio and window modules and from the file on disk.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Game.Tests.Menu;

/// <summary>The gear opens the settings; the switches act at once and are saved beside the progress, and files from before
/// the settings existed read as the defaults.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each test gets its own folder and sees no
    /// settings saved by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sa-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Not every test needs to have written something, and deleting a missing folder would
        // throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void An_old_file_without_the_keys_reads_as_the_defaults_and_keeps_its_progress()
    {
        // The file must be in place before Start opens the store on this folder.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, SettingsStore.FileName), "{\"k_coin\": 12, \"k_school\": 1}");
        using HeadlessHost host = Start();

        Assert.True(GameSettings.MusicOn);
        Assert.True(GameSettings.SoundOn);
        Assert.True(GameSettings.ShowHints);
        Assert.False(GameSettings.ReduceMotion);
        Assert.False(GameSettings.Fullscreen);
        Assert.Equal(12, UserData.Coin);
        Assert.True(UserData.IsShoolUnlock);
        Assert.All(SettingsUIController.I!.toggles, t => Assert.Equal(GameSettings.Get(t.setting), t.IsOn));
    }

    [Fact]
    public void Every_switch_pressed_in_the_panel_is_there_after_a_relaunch()
    {
        using (HeadlessHost host = Start())
        {
            OpenPanel(host);
            foreach (SettingToggle toggle in SettingsUIController.I!.toggles)
            {
                host.Tap(toggle.SceneObject);
            }

            // One press flips each default: music, sound and hints go from on to off, reduced
            // motion and fullscreen from off to on. Any other switch in the panel must read off
            // here.
            Assert.All(SettingsUIController.I!.toggles, t => Assert.Equal(t.setting is GameSetting.ReduceMotion or GameSetting.Fullscreen, t.IsOn));
            Assert.True(host.Engine.GetModule<WindowState>().IsFullscreen);
            // The next start can only see what has reached the folder, so this launch is ended
            // first.
            host.Engine.Shutdown();
        }

        using (HeadlessHost host = Start())
        {
            Assert.False(GameSettings.MusicOn);
            Assert.False(GameSettings.SoundOn);
            Assert.False(GameSettings.ShowHints);
            Assert.True(GameSettings.ReduceMotion);
            Assert.True(GameSettings.Fullscreen);
            Assert.True(host.Engine.GetModule<WindowState>().IsFullscreen);
            Assert.All(SettingsUIController.I!.toggles, t => Assert.Equal(t.setting is GameSetting.ReduceMotion or GameSetting.Fullscreen, t.IsOn));
        }

        // Switches are stored as the numbers 0 and 1, under keys in the same file as the coins and
        // unlocks.
        string saved = File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName));
        foreach (string key in new[] { "\"k_music\": 0", "\"k_sound\": 0", "\"k_hints\": 0", "\"k_reduce_motion\": 1", "\"k_fullscreen\": 1" })
        {
            Assert.Contains(key, saved, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Music_and_sound_switches_act_at_once()
    {
        using HeadlessHost host = Start();
        // A few frames let the music start, so that the mute below acts on a playing source.
        host.Step(3);
        AudioSource music = MusicCtrl.Instance!.audioSoure!;
        Assert.True(music.IsPlaying);
        Assert.False(music.Mute);
        AudioModule audio = host.Engine.GetModule<AudioModule>();
        RecordingAudioDevice device = audio.Recording!;

        OpenPanel(host);
        SettingToggle musicToggle = Toggle(GameSetting.Music);
        SettingToggle soundToggle = Toggle(GameSetting.SoundEffects);
        host.Tap(musicToggle.SceneObject);
        Assert.True(music.Mute);
        // Music is muted rather than stopped, so it is still running when the switch is turned
        // back on. SoundWanted stays true because the effects are still on.
        Assert.True(music.IsPlaying);
        Assert.True(audio.SoundWanted);

        // Turning sound off stops what is playing (the click of that very press); later effects are not played.
        host.Tap(soundToggle.SceneObject);
        Assert.Equal(1, device.PlayingCount); // the music, silently
        Assert.False(audio.SoundWanted); // with everything off the window's device may close
        // Empties the record, so the check after the next Play sees only that effect.
        device.ClearPlayed();
        SoundCtrl.Instance!.Play(SoundType.GetCoin);
        Assert.Empty(device.Played);

        host.Tap(soundToggle.SceneObject);
        // One of the two switches is enough to want sound: here the effects are on while the music
        // is still muted.
        Assert.True(audio.SoundWanted);
        host.Tap(musicToggle.SceneObject);
        Assert.False(music.Mute);
        SoundCtrl.Instance!.Play(SoundType.GetCoin);
        Assert.Contains(device.Played, p => p.ClipName == "GetCoin");
    }

    [Fact]
    public void The_panel_closes_with_its_button_and_with_Esc()
    {
        using HeadlessHost host = Start();
        OpenPanel(host);
        // Esc must be used up by the panel; it closes and no popup appears in its place.
        host.Key("escape", true);
        host.Step();
        host.Key("escape", false);
        host.StepSeconds(0.5f);
        Assert.False(SettingsUIController.I!.IsOpen);
        Assert.False(PopupUI.Instance!.IsShowing);

        OpenPanel(host);
        host.Tap(SettingsUIController.I!._closeBtn!.SceneObject);
        host.StepSeconds(0.5f);
        Assert.False(SettingsUIController.I!.IsOpen);
    }

    [Fact]
    public void Fullscreen_pressed_with_F11_shows_on_the_open_panel()
    {
        using HeadlessHost host = Start();
        OpenPanel(host);
        // The change goes to the window module, not through the switch, and the open panel has to
        // pick it up within one step.
        host.Engine.GetModule<WindowState>().RequestFullscreen(true);
        host.Step();
        Assert.True(Toggle(GameSetting.Fullscreen).IsOn);
    }

    /// <summary>
    /// Single throws when the panel has no switch for the setting, or two.
    /// </summary>
    private static SettingToggle Toggle(GameSetting setting) => SettingsUIController.I!.toggles.Single(t => t.setting == setting);

    /// <summary>
    /// Presses the gear and waits half a second for the panel. The check at the end makes a failed
    /// opening show up here and not as a puzzling failure later in the test.
    /// </summary>
    private static void OpenPanel(HeadlessHost host)
    {
        host.Tap(SettingsUIController.I!._settingsBtn!.SceneObject);
        host.StepSeconds(0.5f);
        Assert.True(SettingsUIController.I!.IsOpen);
    }

    /// <summary>
    /// Builds a launch over this test's folder and steps once so the first scene is running. The
    /// caller owns the host and must dispose it; the folder outlives it.
    /// </summary>
    private HeadlessHost Start()
    {
        var host = new HeadlessHost(new EngineOptions { Settings = new SettingsStore(_folder) });
        GameScenes.Start(host.Engine, new GameServicesOptions(), null);
        host.Step();
        return host;
    }
}
