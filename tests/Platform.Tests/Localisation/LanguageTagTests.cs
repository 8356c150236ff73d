/*
 * Checks LanguageTag as pure calls on literal rows: locale names in, tags or null out, then tags
 * to positive integers and back.
 */
using SeasonsArcade.Platform.Localisation;

namespace SeasonsArcade.Platform.Tests.Localisation;

public sealed class LanguageTagTests
{
    /// <summary>
    /// A codeset or modifier is cut off, so de_DE.ISO-8859-15@euro gives de-DE, but a digit in the
    /// language or a third part, as in en_US_POSIX, gives null and not a shortened tag.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "fr-FR")]
    [InlineData("pt-br", "pt-BR")]
    [InlineData("de_DE.ISO-8859-15@euro", "de-DE")]
    [InlineData("ES", "es")]
    [InlineData("ast_ES", "ast-ES")]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData("e1_US", null)]
    [InlineData("en_US_POSIX", null)]
    public void Locale_names_become_tags_without_codeset_or_modifier(string locale, string? tag) =>
        Assert.Equal(tag, LanguageTag.Normalize(locale));

    [Theory]
    [InlineData("en")]
    [InlineData("pt-BR")]
    [InlineData("ast-ES")]
    [InlineData("zz-ZZ")]
    public void A_tag_survives_the_round_trip_through_a_stored_number(string tag)
    {
        int number = LanguageTag.ToNumber(tag);
        Assert.True(number > 0);
        Assert.Equal(tag, LanguageTag.FromNumber(number));
    }

    /// <summary>
    /// Zero and negatives matter here because ToNumber must give a number above zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(31)]
    [InlineData(int.MaxValue)]
    public void A_stored_number_that_is_no_tag_reads_as_none(int number) => Assert.Null(LanguageTag.FromNumber(number));
}
