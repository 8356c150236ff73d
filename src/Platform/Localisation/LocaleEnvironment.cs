namespace SeasonsArcade.Platform.Localisation;

/// <summary>The languages the environment asks for, in the order gettext tries them.</summary>
/// <remarks>The locale is the first of <c>LC_ALL</c>, <c>LC_MESSAGES</c> and <c>LANG</c> that is set and not empty. When that locale
/// is a language's (not "C" or "POSIX", and not unset), <c>LANGUAGE</c>, a colon-separated list ("pt_BR:pt:es"), comes first, as
/// glibc ignores it in the C locale. Codesets and modifiers are dropped; each "ll_CC" is followed by its "ll"; English is last.</remarks>
public static class LocaleEnvironment
{
    /// <summary>The environment variables read, in the order they count.</summary>
    public static IReadOnlyList<string> Variables { get; } = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The tags to try, best first, ending with "en"; <paramref name="variable"/> reads one environment variable.</summary>
    public static IReadOnlyList<string> Candidates(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        string? locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(variable).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        string? localeTag = LanguageTag.Normalize(locale);
        var wanted = new List<string>();
        if (localeTag is not null && variable("LANGUAGE") is { Length: > 0 } list)
        {
            wanted.AddRange(list.Split(':').Select(LanguageTag.Normalize).OfType<string>());
        }

        if (localeTag is not null)
        {
            wanted.Add(localeTag);
        }

        var candidates = new List<string>();
        foreach (string tag in wanted)
        {
            Add(candidates, tag);
            Add(candidates, LanguageTag.LanguageOf(tag));
        }

        Add(candidates, "en");
        return candidates;
    }

    /// <summary>The best of <paramref name="available"/> tags for the environment: the first candidate with a table of its own,
    /// where a bare language ("pt") also takes a regional table of that language ("pt-BR"); "en" when none fits.</summary>
    public static string Choose(IEnumerable<string> available, Func<string, string?> variable)
    {
        List<string> tags = [.. available.Order(StringComparer.Ordinal)];
        foreach (string candidate in Candidates(variable))
        {
            if (tags.FirstOrDefault(t => string.Equals(t, candidate, StringComparison.OrdinalIgnoreCase)) is { } exact)
            {
                return exact;
            }

            if (!candidate.Contains('-', StringComparison.Ordinal)
                && tags.FirstOrDefault(t => string.Equals(LanguageTag.LanguageOf(t), candidate, StringComparison.OrdinalIgnoreCase)) is { } regional)
            {
                return regional;
            }
        }

        return "en";
    }

    private static void Add(List<string> list, string tag)
    {
        if (!list.Contains(tag, StringComparer.OrdinalIgnoreCase))
        {
            list.Add(tag);
        }
    }
}
