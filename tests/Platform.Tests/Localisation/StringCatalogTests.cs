/*
 * Builds string catalogues from two small JSON tables and checks look-up, English fallback, plural
 * choice and the errors for malformed tables. Table turns the JSON text into a StringTable, and
 * StringCatalog takes a list of those and switches between them with Use. Every test builds its
 * own catalogue, because Use changes which table later look-ups read.
 */
using System.Text;
using SeasonsArcade.Platform.Localisation;

namespace SeasonsArcade.Platform.Tests.Localisation;

public sealed class StringCatalogTests
{
    private const string English = """
        { "language": "en", "name": "English", "plural": "n != 1", "strings": {
          "hello": { "text": "Hello", "note": "greeting" },
          "only.english": { "text": "Only here" },
          "coins": { "one": "{0} coin", "text": "{0} coins" },
          "unlock": { "one": "Unlock {0} for {1} coin?", "text": "Unlock {0} for {1} coins?" } } }
        """;

    /// <summary>
    /// It leaves out "only.english" to force the fallback, and "unlock" has no "en" entry, so a
    /// table must parse without one.
    /// </summary>
    private const string French = """
        { "language": "fr", "name": "Français", "plural": "n > 1", "strings": {
          "hello": { "en": "Hello", "text": "Bonjour" },
          "coins": { "en": "{0} coins", "one": "{0} pièce", "text": "{0} pièces" },
          "unlock": { "one": "Débloquer {0} pour {1} pièce ?", "text": "Débloquer {0} pour {1} pièces ?" } } }
        """;

    /// <summary>
    /// The file name given here has to come back at the start of each parse error.
    /// </summary>
    private static StringTable Table(string json) => StringTable.Parse(Encoding.UTF8.GetBytes(json), "test.json");

    [Fact]
    public void A_translation_falls_back_to_English_per_string_and_never_shows_a_known_id()
    {
        var catalog = new StringCatalog([Table(English), Table(French)]);
        // No Use call has been made yet, so this also fixes English as the starting language.
        Assert.Equal("Hello", catalog.Get("hello"));
        Assert.True(catalog.Use("fr"));
        Assert.Equal(("Bonjour", "Only here"), (catalog.Get("hello"), catalog.Get("only.english")));
        Assert.Equal("Hello", catalog.English("hello"));
        // A language without a table makes Use return false and leaves French current, as the next
        // line checks.
        Assert.False(catalog.Use("de"));
        Assert.Equal("fr", catalog.Current.Language);
    }

    // The plural rule belongs to the table the text comes from: French counts 0 as singular, English doesn't.
    [Theory]
    [InlineData("en", 0, "0 coins")]
    [InlineData("en", 1, "1 coin")]
    [InlineData("en", 2, "2 coins")]
    [InlineData("fr", 0, "0 pièce")]
    [InlineData("fr", 1, "1 pièce")]
    [InlineData("fr", 2, "2 pièces")]
    public void Plural_forms_follow_the_languages_rule(string language, long n, string expected)
    {
        var catalog = new StringCatalog([Table(English), Table(French)]);
        catalog.Use(language);
        // With no further arguments the count itself fills {0}.
        Assert.Equal(expected, catalog.Plural("coins", n));
    }

    [Fact]
    public void A_plural_with_more_placeholders_takes_its_arguments_as_given()
    {
        var catalog = new StringCatalog([Table(English), Table(French)]);
        // The first number only picks the form. It isn't added to the arguments, so the price is
        // passed again to fill {1}, after the name for {0}.
        Assert.Equal("Unlock School for 1 coin?", catalog.Plural("unlock", 1, "School", 1));
        catalog.Use("fr");
        Assert.Equal("Débloquer École pour 100 pièces ?", catalog.Plural("unlock", 100, "École", 100));
    }

    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[]", "a JSON object")]
    [InlineData("""{ "language": "fr", "name": "F", "plural": "n%10==1", "strings": {} }""", "known rules")]
    [InlineData("""{ "language": "C", "name": "F", "plural": "n > 1", "strings": {} }""", "language tag")]
    [InlineData("""{ "language": "fr", "name": "F", "plural": "n > 1" }""", "\"strings\"")]
    [InlineData("""{ "language": "fr", "name": "F", "plural": "n > 1", "strings": { "a": { "note": "x" } } }""", "\"a\" has no \"text\"")]
    [InlineData("""{ "language": "fr", "name": "F", "plural": "n > 1", "strings": { "a": { "text": 3 } } }""", "must be a string")]
    [InlineData("""{ "language": "fr", "name": "F", "plural": "n > 1", "strings": { "a": { "text": "x" }, "a": { "text": "y" } } }""", "twice")]
    public void A_broken_table_says_what_is_wrong(string json, string message)
    {
        // Assert.Throws accepts only this exact type, so even text that isn't JSON must surface as
        // a FormatException and not as the JSON reader's own exception.
        FormatException error = Assert.Throws<FormatException>(() => Table(json));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("test.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_catalog_needs_English() =>
        Assert.Throws<ArgumentException>(() => new StringCatalog([Table(French)]));
}
