/*
 * Checks that the player hears about a save problem through PopupUI, both when a save fails during
 * play and when the trouble is found on loading. Each test builds a broken data folder under its
 * own temporary root and hands a SettingsStore for it to ServiceHost. UserData.Coin then shows
 * that progress is still usable in memory.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Game.Tests.Framework;

/// <summary>Progress that can't be saved is told to the player once, in the game's own message box.</summary>
public sealed class SaveProblemNoticeTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sa-notice-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    public SaveProblemNoticeTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static PopupUI Popup => PopupUI.Instance!;

    [Fact]
    public void A_failing_save_shows_the_message_once_and_the_game_goes_on()
    {
        // A regular file where the data folder should be: no user can save there.
        string blocker = Path.Combine(_root, "blocker");
        File.WriteAllText(blocker, "x");
        string folder = Path.Combine(blocker, "data");
        using var s = new ServiceHost(options: new EngineOptions { Settings = new SettingsStore(folder) });
        Assert.False(Popup._mainPanel!.ActiveSelf);

        UserData.Coin = 5;
        // Setting the coin doesn't save at once, so time has to pass before the write is tried and
        // fails.
        s.Host.StepSeconds(1.5f);
        Assert.True(Popup._mainPanel.ActiveSelf);
        Assert.Equal($"Progress can't be saved: {folder} is not writable", Popup._message!.Text);

        s.Host.StepSeconds(0.3f);
        s.Host.Tap(Popup._okBtn!.SceneObject);
        Assert.False(Popup._mainPanel.ActiveSelf);
        Assert.Equal(1f, s.Engine.Clock.TimeScale);

        // Later failures are retried and logged, but the player is not asked again.
        for (int i = 0; i < 3; i++)
        {
            UserData.Coin = 6 + i;
            s.Host.StepSeconds(1.5f);
        }

        Assert.False(Popup._mainPanel.ActiveSelf);
        // The loop sets 6, 7 and 8, so the last value survives although none of them could be
        // written.
        Assert.Equal(8, UserData.Coin);
    }

    [Theory]
    [InlineData("en", "Progress can't be saved: {0} is not writable")]
    [InlineData("fr", "Impossible d’enregistrer ta progression : on ne peut pas écrire dans {0}")]
    public void A_problem_found_while_loading_is_shown_when_the_game_starts_in_the_players_language(string language, string expected)
    {
        string folder = Path.Combine(_root, "data");
        // A directory takes the place of the settings file, which therefore can't be read as one.
        // The value 7 has to come from the .bak file beside it.
        Directory.CreateDirectory(Path.Combine(folder, SettingsStore.FileName));
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName + ".bak"), "{\"k_coin\": 7}");
        // The language is chosen inside the scene builder, early enough for the message shown at
        // start to use it.
        using var s = new ServiceHost(() => GameText.Use(Engine.Current, language), new EngineOptions { Settings = new SettingsStore(folder) });
        s.Host.Step();

        Assert.Equal(7, UserData.Coin);
        Assert.True(Popup._mainPanel!.ActiveSelf);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, folder), Popup._message!.Text);
    }
}
