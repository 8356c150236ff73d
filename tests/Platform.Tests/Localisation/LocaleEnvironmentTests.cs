/*
 * Runs made-up environments through LocaleEnvironment and checks both the ordered tags it tries
 * and the table it picks. Each row is parsed into a dictionary, and a local reader over it stands
 * in for the process environment, so the machine's own locale plays no part.
 */
using SeasonsArcade.Platform.Localisation;

namespace SeasonsArcade.Platform.Tests.Localisation;

public sealed class LocaleEnvironmentTests
{
    /// <summary>
    /// There is no plain "pt" here, so the pt_PT row shows the bare candidate pt settling on pt-BR.
    /// </summary>
    private static readonly string[] Available = ["de", "en", "es", "fr", "pt-BR"];

    // Environment as "NAME=value;NAME=value" ("NAME=" is set but empty), then the tags tried and the table chosen.
    [Theory]
    [InlineData("LANG=fr_FR.UTF-8", "fr-FR fr en", "fr")]
    [InlineData("LANG=de_DE@euro", "de-DE de en", "de")]
    [InlineData("LANG=pt_BR.UTF-8", "pt-BR pt en", "pt-BR")]
    [InlineData("LANG=pt_PT.UTF-8", "pt-PT pt en", "pt-BR")]
    [InlineData("LANG=es_MX.UTF-8", "es-MX es en", "es")]
    [InlineData("LANG=ja_JP.UTF-8", "ja-JP ja en", "en")]
    [InlineData("", "en", "en")]
    [InlineData("LANG=C.UTF-8", "en", "en")]
    [InlineData("LANG=POSIX;LANGUAGE=fr", "en", "en")]
    [InlineData("LANGUAGE=fr", "en", "en")]
    [InlineData("LANG=en_US.UTF-8;LANGUAGE=pt_BR:pt:es", "pt-BR pt es en-US en", "pt-BR")]
    [InlineData("LANG=en_GB.UTF-8;LANGUAGE=ja:de", "ja de en-GB en", "de")]
    [InlineData("LANG=en_US.UTF-8;LANGUAGE=", "en-US en", "en")]
    [InlineData("LANG=es_ES.UTF-8;LC_MESSAGES=fr_CA.UTF-8", "fr-CA fr en", "fr")]
    [InlineData("LANG=es_ES.UTF-8;LC_MESSAGES=fr_FR;LC_ALL=de_AT", "de-AT de en", "de")]
    [InlineData("LANG=es_ES.UTF-8;LC_ALL=", "es-ES es en", "es")]
    [InlineData("LANG=de_DE.UTF-8;LC_ALL=C", "en", "en")]
    [InlineData("LANG=nonsense-value!", "en", "en")]
    public void The_environment_chooses_the_language_as_gettext_does(string environment, string candidates, string chosen)
    {
        // Splitting at the first equals sign only turns "LC_ALL=" into an empty value, and
        // dropping empty entries lets the "" row give an empty dictionary.
        Dictionary<string, string> variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        // An unset name reads as null, a set but empty one as "".
        string? Read(string name) => variables.GetValueOrDefault(name);

        Assert.Equal(candidates, string.Join(' ', LocaleEnvironment.Candidates(Read)));
        Assert.Equal(chosen, LocaleEnvironment.Choose(Available, Read));
    }
}
