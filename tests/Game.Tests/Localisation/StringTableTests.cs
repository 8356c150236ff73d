/*
 * Holds the JSON files in src/Game/content/strings, and the ids written in the game's C# code,
 * against the English table the game has loaded. Translations supplies the file names for the
 * theory, which parses each file itself and gathers its findings in a list, so one run reports
 * them together. StringsFolder locates the folder from the test binaries, so the tests read the
 * source tree and not a copy.
 */
using System.Text.RegularExpressions;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Localisation;

namespace SeasonsArcade.Game.Tests.Localisation;

/// <summary>The translators' files: each language has every English id and no other, the same placeholders, the plural forms
/// English has, the English source it was made from, and each file is one the game loads.</summary>
public sealed partial class StringTableTests
{
    /// <summary>
    /// The comparisons here rely on English being first in the list, which
    /// Every_file_in_the_folder_is_a_language_the_game_has asserts.
    /// </summary>
    private static StringTable English => GameText.Languages[0];

    public static TheoryData<string> Translations()
    {
        var data = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(StringsFolder(), "*.json").Where(f => Path.GetFileName(f) != "en.json").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file));
        }

        // Without translations yet, the English file checks itself against the same rules.
        if (data.Count == 0)
        {
            // xUnit fails a theory that has no data, so the list must not stay empty.
            data.Add("en.json");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_every_id_the_same_placeholders_and_the_plural_forms(string file)
    {
        StringTable table = StringTable.Parse(File.ReadAllBytes(Path.Combine(StringsFolder(), file)), file);
        // The file name is the language tag: "fr.json" has to declare "fr".
        Assert.Equal(Path.GetFileNameWithoutExtension(file), table.Language);
        Assert.False(string.IsNullOrWhiteSpace(table.Name));
        Assert.Contains(GameText.Languages, t => t.Language == table.Language);

        var problems = new List<string>();
        problems.AddRange(English.Strings.Keys.Except(table.Strings.Keys).Select(id => $"{id}: missing"));
        problems.AddRange(table.Strings.Keys.Except(English.Strings.Keys).Select(id => $"{id}: not an English id"));
        foreach ((string id, LocalisedString source) in English.Strings)
        {
            if (table.Find(id) is not { } entry)
            {
                // Already reported as missing by the set difference above.
                continue;
            }

            // The singular form, too, is measured against the English main text, so it must keep
            // the same placeholders and number of line breaks. Placeholders are compared as sets:
            // "{1}: {0}" matches "{0} ({1})", while leaving out {1} is a problem.
            foreach (string? form in new[] { entry.Text, entry.One }.Where(f => f is not null))
            {
                if (!Placeholders(form!).SetEquals(Placeholders(source.Text)))
                {
                    problems.Add($"{id}: \"{form}\" has placeholders {string.Join(' ', Placeholders(form!))}, English {string.Join(' ', Placeholders(source.Text))}");
                }

                if (form!.Count(c => c == '\n') != source.Text.Count(c => c == '\n'))
                {
                    problems.Add($"{id}: \"{form}\" breaks its lines differently from English");
                }
            }

            if ((source.One is null) != (entry.One is null))
            {
                problems.Add(source.One is null ? $"{id}: has a \"one\" form English hasn't" : $"{id}: needs a \"one\" form (singular)");
            }

            if (string.IsNullOrWhiteSpace(entry.Text))
            {
                problems.Add($"{id}: empty");
            }

            // A translation carries the English text it was made from. When the English changes,
            // the two differ until the translation is brought up to date. The English file is
            // exempt, being the source itself.
            if (table.Language != "en" && entry.Source != source.Text)
            {
                problems.Add($"{id}: \"en\" is \"{entry.Source}\", the English text is \"{source.Text}\" (translated from an older English?)");
            }
        }

        Assert.True(problems.Count == 0, $"{file}:\n" + string.Join('\n', problems));
    }

    [Fact]
    public void Every_file_in_the_folder_is_a_language_the_game_has()
    {
        // Both sides are sorted the same way because Assert.Equal compares sequences by position.
        // A file without a language fails, and so does a language without a file.
        string[] files = [.. Directory.GetFiles(StringsFolder(), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!];
        Assert.Equal(files, GameText.Languages.Select(t => t.Language).Order(StringComparer.Ordinal));
        Assert.Equal("en", GameText.Languages[0].Language);
        Assert.All(English.Strings, e => Assert.False(string.IsNullOrWhiteSpace(e.Value.Note), $"{e.Key} has no note for translators"));
    }

    // The code names ids as string literals; each must be in the English table (a typo would show English's id, never a text).
    [Fact]
    public void Every_id_the_code_names_is_in_the_English_table()
    {
        // The part before the first dot, "menu" for "menu.title". It separates ids from other
        // dotted literals: "config.json" is ignored as long as no English id starts with
        // "config.". An id without a dot would make the slice throw.
        string[] prefixes = [.. English.Strings.Keys.Select(k => k[..k.IndexOf('.', StringComparison.Ordinal)]).Distinct()];
        var unknown = new List<string>();
        // Two levels above the strings folder is src/Game, whose C# files are searched with their
        // subfolders.
        foreach (string file in Directory.GetFiles(Path.Combine(StringsFolder(), "..", ".."), "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in Literal().Matches(File.ReadAllText(file)))
            {
                string id = m.Groups[1].Value;
                // A literal that ends in a dot, such as "menu.", is not a whole id and is passed
                // over.
                if (prefixes.Contains(id[..id.IndexOf('.', StringComparison.Ordinal)]) && !English.Strings.ContainsKey(id) && !id.EndsWith('.'))
                {
                    unknown.Add($"{Path.GetFileName(file)}: {id}");
                }
            }
        }

        Assert.Empty(unknown);
    }

    private static HashSet<string> Placeholders(string text) => [.. PlaceholderPattern().Matches(text).Select(m => m.Value)];

    /// <summary>
    /// Climbs from the directory of the test binaries until a parent contains the folder, so it
    /// doesn't depend on the build configuration or the working directory. Above the drive's root
    /// the parent is null, the loop ends and the method throws.
    /// </summary>
    internal static string StringsFolder()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string folder = Path.Combine(d.FullName, "src", "Game", "content", "strings");
            if (Directory.Exists(folder))
            {
                return folder;
            }
        }

        throw new DirectoryNotFoundException("No src/Game/content/strings above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// Group 1 is the literal without its quotes. The part before the first dot must be lower-case
    /// letters, and digits or underscores don't match anywhere, so an id containing them would go
    /// unchecked.
    /// </summary>
    [GeneratedRegex(@"""([a-z]+\.[A-Za-z.]+)""")]
    private static partial Regex Literal();
}
