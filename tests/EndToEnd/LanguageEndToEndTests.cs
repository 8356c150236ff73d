/*
 * Launches the game with a chosen LANG, lets a script dump its objects to files, and compares the
 * texts with the string tables in the source tree. Run starts the process and fails the test on a
 * non-zero exit code, Texts turns a dump into a lookup from object name to text, and Table and
 * Languages parse the expected words. The second test launches twice on one data folder, so the
 * folder is what carries the choice across.
 */
using System.Text.Json;
using SeasonsArcade.Platform.Localisation;

namespace SeasonsArcade.EndToEnd;

/// <summary>The real game in the language of its environment, and the settings panel's language button across a relaunch.
/// The expected words are read from the translators' files at test time (without a French file, French falls back to English).</summary>
[LongRunning(8)]
public sealed class LanguageEndToEndTests
{
    // The locale variables of the test's own environment are cleared, so only the ones a test gives count.
    private static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    [Fact]
    public void LANG_fr_FR_opens_a_French_menu()
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("language-fr");
        StringTable english = Table("en")!;
        StringTable expected = Table("fr") ?? english;
        // The fallback works per id as well as per file: an id the French table lacks is expected
        // in English, so a partly translated file still gives a definite expectation.
        string Text(string id) => (expected.Find(id) ?? english.Find(id)!).Text;
        string[] script =
        [
            "wait 30",
            $"dump {dir}/menu.json",
            "tap @SettingsBtn",
            "wait 30",
            $"screenshot {dir}/settings.png",
            $"dump {dir}/settings.json",
            "quit",
        ];
        Run(dir, script, "fr_FR.UTF-8");

        Dictionary<string, string> menu = Texts(File.ReadAllText(Path.Combine(dir, "menu.json")));
        Assert.Equal(Text("menu.shop"), menu["ShopTxt"]);
        Assert.Equal(Text("menu.settings"), menu["SettingsTxt"]);
        Assert.Equal(Text("menu.title"), menu["TitlePlate/Title"]);
        Assert.Equal(Text("map.summer"), menu["NameRibbon/NameTxt"]);

        string settingsDump = File.ReadAllText(Path.Combine(dir, "settings.json"));
        Dictionary<string, string> settings = Texts(settingsDump);
        Assert.Equal(expected.Name, settings["LanguageTxt"]);
        Assert.Equal(Text("settings.title"), settings["SettingsUI/Card/HeaderTxt"]);
        // The size given here has to match the --size that Run passes.
        Frame.Load(Path.Combine(dir, "settings.png"), 540, 960).AssertShowsLabels(settingsDump);
        Assert.DoesNotContain(GameTextKey, File.ReadAllText(Path.Combine(dir, "settings.json.saved")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_language_picked_in_the_settings_panel_is_there_after_a_relaunch_whatever_the_environment()
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("language-pick");
        // The button moves on from English to the next language by tag (English again when it is the only one).
        StringTable next = Languages().Where(t => t.Language != "en").OrderBy(t => t.Language, StringComparer.Ordinal).FirstOrDefault() ?? Table("en")!;

        Run(dir, ["wait 20", "tap @SettingsBtn", "wait 30", "tap @LanguageBtn", "wait 40", $"dump {dir}/picked.json", "quit"], "C.UTF-8");
        Assert.Equal(next.Name, Texts(File.ReadAllText(Path.Combine(dir, "picked.json")))["LanguageTxt"]);

        // The environment changes from C to German between the launches, while the data folder
        // stays the same.
        Run(dir, ["wait 20", "tap @SettingsBtn", "wait 30", $"dump {dir}/relaunched.json", "quit"], "de_DE.UTF-8");
        Dictionary<string, string> relaunched = Texts(File.ReadAllText(Path.Combine(dir, "relaunched.json")));
        Assert.Equal(next.Name, relaunched["LanguageTxt"]);
        // A language without its own menu.shop is expected to show the English word.
        Assert.Equal((next.Find("menu.shop") ?? Table("en")!.Find("menu.shop")!).Text, relaunched["ShopTxt"]);
    }

    private const string GameTextKey = "k_language";

    /// <summary>
    /// Writes the script into the data folder, runs it to its end and asserts exit code 0, with the
    /// game's error output as the failure message. Both launches of a test can share a folder
    /// because the script file is overwritten.
    /// </summary>
    private static void Run(string dir, string[] script, string lang)
    {
        string file = Path.Combine(dir, "language.script");
        File.WriteAllLines(file, script);
        // All four variables start as null and LANG is then filled in, so it is the only one of
        // them with a value.
        var environment = LocaleVariables.ToDictionary(v => v, string? (_) => null);
        environment["LANG"] = lang;
        var (code, _, error) = AppProcess.Run(["--data-dir", dir, "--script", file, "--mute", "--ads", "off", "--size", "540x960", "--seed", "1"], environment: environment);
        Assert.True(code == 0, error);
        string saved = Path.Combine(dir, "settings.json");
        File.Copy(saved, saved + ".saved", overwrite: true);
    }

    // Each active object's text by its name and by the tail of its path ("TitlePlate/Title"), the first in hierarchy order.
    private static Dictionary<string, string> Texts(string dump)
    {
        using JsonDocument doc = JsonDocument.Parse(dump);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonElement o in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            // A JSON null text is skipped along with inactive objects, but an empty string is
            // kept.
            if (!o.GetProperty("active").GetBoolean() || o.GetProperty("text").GetString() is not { } text)
            {
                continue;
            }

            string[] path = o.GetProperty("path").GetString()!.Split('/');
            // Canvas/TitlePlate/Title is stored as Title, TitlePlate/Title and the full path. A
            // short name can belong to several objects, so a test uses a longer tail where it
            // needs a particular one.
            for (int n = 1; n <= path.Length; n++)
            {
                // TryAdd keeps the earlier entry when a key comes up again, where an indexer would
                // let the last object win.
                texts.TryAdd(string.Join('/', path[^n..]), text);
            }
        }

        return texts;
    }

    private static string Folder => Path.Combine(AppProcess.RepoRoot, "src", "Game", "content", "strings");

    /// <summary>
    /// Gives null when the language has no file, which callers use to fall back to English.
    /// </summary>
    private static StringTable? Table(string language)
    {
        string file = Path.Combine(Folder, language + ".json");
        return File.Exists(file) ? StringTable.Parse(File.ReadAllBytes(file), file) : null;
    }

    private static IEnumerable<StringTable> Languages() =>
        Directory.GetFiles(Folder, "*.json").Select(f => StringTable.Parse(File.ReadAllBytes(f), f));
}
