/*
 * Runs the game in a headless host over a settings store in a temporary folder, then checks the
 * current language, the texts on the labels and what was written to disk. Start builds a host on
 * the test's folder, so a second host within one test acts as a relaunch that knows just what the
 * first one saved. Saved reads the store's files once the host has been shut down and disposed.
 * Label finds a text by object name, with Active and Above narrowing the search to objects below a
 * named ancestor.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using ProfileList = SeasonsArcade.Game.Profiles.Profiles;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Settings;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Localisation;

/// <summary>The language: the environment's at first start, then the one picked with the settings panel's language button,
/// which acts at once, is kept by the computer (every player sees it) and wins over the environment from then on.</summary>
public sealed class LanguageChoiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case its own folder
    /// and no case starts with a language saved by another. The two hosts of the relaunch test
    /// share it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sa-language-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is what remains if a case ends before
        // anything was saved.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("qps_XX.UTF-8", PseudoLanguage.Tag)]
    [InlineData("C.UTF-8", "en")]
    [InlineData("", "en")]
    public void The_first_start_follows_the_environment_without_saving_it(string lang, string expected)
    {
        using (HeadlessHost host = Start(new() { ["LANG"] = lang }))
        {
            Assert.Equal(expected, GameText.Language);
            Assert.Equal(GameText.Get("menu.title"), Label(host, "Title", under: "TitlePlate"));
            host.Engine.Shutdown();
        }

        // Following the environment must leave no trace, or the first start would fix the language
        // for later ones. A file that was never written passes too, as Saved then returns empty
        // text.
        Assert.DoesNotContain(GameText.LanguageKey, Saved(SettingsStore.FileName), StringComparison.Ordinal);
    }

    [Fact]
    public void The_language_button_switches_at_once_for_every_player_and_wins_over_the_environment_after_a_relaunch()
    {
        string picked;
        using (HeadlessHost host = Start(new() { ["LANG"] = "en_US.UTF-8" }))
        {
            host.Tap(SettingsUIController.I!._settingsBtn!.SceneObject);
            host.StepSeconds(0.5f);
            Assert.Equal("English", Label(host, "LanguageTxt"));
            // Read while English is still current, so that it names the language the tap below has
            // to lead to.
            picked = LanguageSwitch.Next();
            Assert.NotEqual("en", picked);

            host.Tap(Active(host, "LanguageBtn"));
            Assert.Equal(picked, GameText.Language);
            // The language is already checked before this step, right after the tap. The labels
            // come with the rebuilt menu, which needs time to open.
            host.StepSeconds(1f);
            Assert.True(SettingsUIController.I!.IsOpen, "the rebuilt menu opens its settings panel again");
            Assert.Equal(GameText.Catalog.Current.Name, Label(host, "LanguageTxt"));
            Assert.Equal(GameText.Catalog.Current.Find("settings.title")!.Text, Label(host, "HeaderTxt", under: "SettingsUI"));
            Assert.Equal(GameText.Catalog.Current.Find("popup.yes")?.Text ?? "Yes", Label(host, "Text", under: "YesBtn"));

            // The language is the computer's: another player sees it too, and only the computer's store keeps it.
            int second = ProfileList.Add();
            ProfileList.Select(second);
            host.Engine.Scenes.Load("Main");
            host.StepSeconds(1f);
            Assert.Equal(picked, GameText.Language);
            Assert.Equal(GameText.Get("menu.shop"), Label(host, "ShopTxt"));
            // Both reads fall back to 0 for a missing key, so 0 from the player's progress and
            // another number from the computer's settings show which store holds the choice.
            Assert.Equal(0, host.Engine.Progress.GetInt(GameText.LanguageKey, 0));
            Assert.NotEqual(0, host.Engine.Settings.GetInt(GameText.LanguageKey, 0));
            host.Engine.Shutdown();
        }

        Assert.Contains(GameText.LanguageKey, Saved(SettingsStore.FileName), StringComparison.Ordinal);
        Assert.DoesNotContain(GameText.LanguageKey, Saved(Path.Combine(ProfileList.FolderName, "2", SettingsStore.FileName)), StringComparison.Ordinal);

        // Same folder, new host: both variables ask for English, and the picked language isn't
        // "en", so it can come from the saved choice alone.
        using (HeadlessHost host = Start(new() { ["LANG"] = "C", ["LANGUAGE"] = "en" }))
        {
            Assert.Equal(picked, GameText.Language);
            Assert.Equal(GameText.Catalog.Current.Find("menu.shop")?.Text ?? "Shop", Label(host, "ShopTxt"));
        }
    }

    private string Saved(string file) => File.Exists(Path.Combine(_folder, file)) ? File.ReadAllText(Path.Combine(_folder, file)) : string.Empty;

    /// <summary>
    /// The pseudo-language is added before the scenes start, as the environment is consulted during
    /// the start and could not select "qps" otherwise. A variable missing from the dictionary reads
    /// as null. The single step runs a first frame before the test looks at labels; the caller
    /// disposes the host.
    /// </summary>
    private HeadlessHost Start(Dictionary<string, string> environment)
    {
        var host = new HeadlessHost(new EngineOptions { Settings = new SettingsStore(_folder) });
        GameText.AddLanguages(host.Engine, [PseudoLanguage.Table()]);
        GameScenes.Start(host.Engine, new GameServicesOptions { Environment = environment.GetValueOrDefault }, null);
        host.Step();
        return host;
    }

    /// <summary>
    /// Takes the first match in collection order and throws when there is none. Pass an ancestor
    /// for names that may occur more than once, such as "Text".
    /// </summary>
    private static SceneObject Active(HeadlessHost host, string name, string? under = null)
    {
        var all = new List<SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        return all.First(o => o.Name == name && (under is null || Above(o, under)));
    }

    /// <summary>
    /// Climbs from the parent, so an object doesn't count as being above itself, and gives false
    /// once the root is passed.
    /// </summary>
    private static bool Above(SceneObject obj, string name) =>
        obj.Transform.Parent is { } parent && (parent.SceneObject.Name == name || Above(parent.SceneObject, name));

    private static string Label(HeadlessHost host, string name, string? under = null) => Active(host, name, under).GetComponent<TextLabel>()!.Text;
}
