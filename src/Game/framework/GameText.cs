using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Localisation;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>Every text the player sees, by id (<c>menu.shop</c>), in the player's language: the string tables of
/// <c>content/strings/</c>, built into the game. A text missing from a language shows in English.</summary>
/// <remarks>The language belongs to the computer: it is kept in the computer's store under <see cref="LanguageKey"/> once the
/// player picks one in the settings panel; until then the environment's locale chooses (<see cref="LocaleEnvironment"/>).
/// Each engine has its own current language and starts in English. Main thread only.</remarks>
public static class GameText
{
    /// <summary>The settings key of the chosen language (its tag as a number, <see cref="LanguageTag.ToNumber"/>); absent: follow the environment.</summary>
    public const string LanguageKey = "k_language";

    private const string ResourcePrefix = "strings/";

    private static readonly Lazy<IReadOnlyList<StringTable>> tables = new(LoadTables);
    private static StringCatalog? _noEngine;

    /// <summary>Every language the game has a table for, English first.</summary>
    public static IReadOnlyList<StringTable> Languages => tables.Value;

    /// <summary>Every character the tables' texts use (not their notes), for the font atlas.</summary>
    public static IEnumerable<int> Codepoints => tables.Value
        .SelectMany(t => t.Strings.Values)
        .SelectMany(s => (s.Text + s.One).EnumerateRunes())
        .Select(r => r.Value)
        .Distinct();

    /// <summary>Gives <paramref name="engine"/>'s font atlases every character of the tables; call before its window opens.</summary>
    public static void RequireGlyphs(Engine engine) => TextGlyphs.Require(engine, Codepoints);

    /// <summary>Adds tables to <paramref name="engine"/>'s languages (a test's pseudo-language).</summary>
    internal static void AddLanguages(Engine engine, IEnumerable<StringTable> extra)
    {
        State state = engine.GetState<State>();
        string current = state.Catalog.Current.Language;
        state.Catalog = new StringCatalog([.. tables.Value, .. extra]);
        state.Catalog.Use(current);
    }

    /// <summary>The tag of the language in use ("en", "pt-BR").</summary>
    public static string Language => Catalog.Current.Language;

    /// <summary>The catalog of the running engine (in English when none runs).</summary>
    public static StringCatalog Catalog => Engine.HasCurrent ? Engine.Current.GetState<State>().Catalog : _noEngine ??= new StringCatalog(tables.Value);

    /// <summary>The text of <paramref name="id"/>.</summary>
    public static string Get(string id) => Catalog.Get(id);

    /// <summary>The text of <paramref name="id"/> with its placeholders (<c>{0}</c>, …) filled.</summary>
    public static string Format(string id, params object?[] args) => Catalog.Format(id, args);

    /// <summary>The singular or plural form of <paramref name="id"/> for <paramref name="n"/>, filled from <paramref name="args"/> (or with <c>{0}</c> = n).</summary>
    public static string Plural(string id, long n, params object?[] args) => Catalog.Plural(id, n, args);

    /// <summary>The English text of <paramref name="id"/>, filled, for the log.</summary>
    public static string English(string id, params object?[] args) => Catalog.English(id, args);

    /// <summary>Gives <paramref name="label"/> the fixed text <paramref name="id"/>, kept in the player's language.</summary>
    public static TextLabel Tie(TextLabel label, string id)
    {
        label.Text = Get(id);
        label.SceneObject.AddComponent<LocalisedLabel>(l => l.id = id);
        return label;
    }

    /// <summary>Notes the ids the game may write into <paramref name="label"/> while playing (for the fit tests).</summary>
    public static TextLabel Expect(TextLabel label, params string[] ids)
    {
        label.SceneObject.AddComponent<LocalisedLabel>(l => l.shows = ids);
        return label;
    }

    /// <summary>At start: the saved language if the player picked one and it is still there, else the environment's choice.</summary>
    /// <param name="engine">The engine whose language is chosen; the saved choice is in its computer's store.</param>
    /// <param name="variable">Reads one environment variable; none: the environment is not asked (the language stays as it is unless one is saved).</param>
    public static void Choose(Engine engine, Func<string, string?>? variable)
    {
        string? saved = LanguageTag.FromNumber(engine.Settings.GetInt(LanguageKey, 0));
        StringCatalog catalog = engine.GetState<State>().Catalog;
        if (catalog.Find(saved) is not null)
        {
            Use(engine, saved!);
            return;
        }

        if (variable is not null)
        {
            Use(engine, LocaleEnvironment.Choose(catalog.Tables.Select(t => t.Language), variable));
        }
    }

    /// <summary>Switches the running engine to <paramref name="language"/> and keeps it as the computer's choice.</summary>
    public static void Pick(string language)
    {
        Engine engine = Engine.Current;
        if (Use(engine, language))
        {
            engine.Settings.SetInt(LanguageKey, LanguageTag.ToNumber(Language));
        }
    }

    /// <summary>Switches <paramref name="engine"/> to <paramref name="language"/> for now (not saved); every live
    /// <see cref="LocalisedLabel"/> takes its new text. Returns whether the game has that language.</summary>
    public static bool Use(Engine engine, string language)
    {
        State state = engine.GetState<State>();
        string before = state.Catalog.Current.Language;
        if (!state.Catalog.Use(language))
        {
            Log.Warn($"There is no string table for the language \"{language}\"; keeping {before}.");
            return false;
        }

        if (!string.Equals(before, state.Catalog.Current.Language, StringComparison.Ordinal))
        {
            Log.Info($"Language: {state.Catalog.Current.Name} ({state.Catalog.Current.Language}).");
            foreach (LocalisedLabel label in state.Labels.ToList())
            {
                label.Apply();
            }
        }

        return true;
    }

    internal static void Register(LocalisedLabel label, bool live)
    {
        HashSet<LocalisedLabel> labels = label.SceneObject.Engine.GetState<State>().Labels;
        if (live)
        {
            labels.Add(label);
        }
        else
        {
            labels.Remove(label);
        }
    }

    // The tables are the JSON files built into this assembly under "strings/"; English must be there, and a broken
    // translation is logged and left out rather than stopping the game.
    private static List<StringTable> LoadTables()
    {
        var assembly = typeof(GameText).Assembly;
        var loaded = new List<StringTable>();
        foreach (string name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using Stream stream = assembly.GetManifestResourceStream(name)!;
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            try
            {
                loaded.Add(StringTable.Parse(buffer.ToArray(), name));
            }
            catch (FormatException ex) when (!name.EndsWith("/en.json", StringComparison.Ordinal))
            {
                Log.Error($"A string table is broken and left out: {ex.Message}");
            }
        }

        return [.. loaded.OrderBy(t => t.Language == StringCatalog.FallbackLanguage ? 0 : 1).ThenBy(t => t.Language, StringComparer.Ordinal)];
    }

    /// <summary>One engine's language and its live labels.</summary>
    private sealed class State
    {
        public StringCatalog Catalog { get; set; } = new(tables.Value);

        public HashSet<LocalisedLabel> Labels { get; } = [];
    }
}
