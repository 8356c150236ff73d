/*
 * Turns one language's JSON into a lookup of texts that does not change once built. Parse is the
 * way in, as the constructor is private: it checks the root, then the language, name and plural
 * rule, then each entry, and stops at the first problem, so a table exists only when all of it was
 * valid. StringCatalog keys tables by Language, looks ids up with Find and applies Plural to
 * choose between an entry's two forms.
 */
using System.Text.Json;

namespace SeasonsArcade.Platform.Localisation;

/// <summary>One language's texts by id, read from the translators' JSON file:
/// <c>{"language": "fr", "name": "Français", "plural": "n > 1", "strings": {"menu.shop": {"text": "…", "one": "…", "note": "…", "en": "…"}}}</c>.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, LocalisedString> _strings;

    private StringTable(string language, string name, PluralRule plural, Dictionary<string, LocalisedString> strings)
    {
        Language = language;
        Name = name;
        Plural = plural;
        _strings = strings;
    }

    /// <summary>The language's tag ("pt-BR").</summary>
    public string Language { get; }

    /// <summary>The language's own name ("Português (Brasil)").</summary>
    public string Name { get; }

    /// <summary>Which numbers take the singular form.</summary>
    public PluralRule Plural { get; }

    /// <summary>Every entry by id.</summary>
    public IReadOnlyDictionary<string, LocalisedString> Strings => _strings;

    /// <summary>The entry of an id, or none.</summary>
    public LocalisedString? Find(string id) => _strings.GetValueOrDefault(id);

    /// <summary>Reads a table; a file that isn't one throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static StringTable Parse(ReadOnlyMemory<byte> json, string source)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
            // TryGetProperty throws on anything but an object, so the kind is checked here and
            // again for each entry before fields are read.
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"{source}: a string table is a JSON object.");
            }

            // The tag is stored normalised: "pt_br" becomes "pt-BR", so two spellings of one
            // language clash in the catalog instead of passing as two tables.
            string language = LanguageTag.Normalize(Text(root, "language", source))
                ?? throw new FormatException($"{source}: \"language\" is not a language tag like \"fr\" or \"pt-BR\".");
            string name = Text(root, "name", source);
            string pluralText = Text(root, "plural", source);
            PluralRule plural = PluralRule.Parse(pluralText)
                ?? throw new FormatException($"{source}: \"plural\" is \"{pluralText}\"; known rules are \"n != 1\", \"n > 1\" and \"0\".");
            if (!root.TryGetProperty("strings", out JsonElement strings) || strings.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"{source}: \"strings\" must be an object of entries by id.");
            }

            // Ids are compared ordinally, so "menu.shop" and "Menu.Shop" are separate entries.
            var entries = new Dictionary<string, LocalisedString>(StringComparer.Ordinal);
            foreach (JsonProperty entry in strings.EnumerateObject())
            {
                // Serves as the prefix of the entry's errors: with source "fr.json", a missing
                // text reads: fr.json: "menu.shop" has no "text".
                string where = $"{source}: \"{entry.Name}\"";
                if (entry.Value.ValueKind != JsonValueKind.Object)
                {
                    throw new FormatException($"{where} must be an object with a \"text\".");
                }

                // EnumerateObject yields repeated names too, so TryAdd catches an id written
                // twice, which an indexer would silently overwrite.
                if (!entries.TryAdd(entry.Name, new LocalisedString(Text(entry.Value, "text", where), Optional(entry.Value, "one", where), Optional(entry.Value, "note", where), Optional(entry.Value, "en", where))))
                {
                    throw new FormatException($"{where} is there twice.");
                }
            }

            return new StringTable(language, name, plural, entries);
        }
        catch (JsonException ex)
        {
            // Only JSON syntax errors are wrapped; the FormatExceptions thrown above pass through
            // with their own messages.
            throw new FormatException($"{source}: not valid JSON ({ex.Message}).", ex);
        }
    }

    private static string Text(JsonElement parent, string property, string where) =>
        Optional(parent, property, where) ?? throw new FormatException($"{where} has no \"{property}\".");

    private static string? Optional(JsonElement parent, string property, string where)
    {
        if (!parent.TryGetProperty(property, out JsonElement value))
        {
            return null;
        }

        // Only an absent property counts as none: an explicit null or a number throws, while an
        // empty string is accepted.
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw new FormatException($"{where}: \"{property}\" must be a string.");
    }
}
