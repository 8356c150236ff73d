using System.Text;

namespace SeasonsArcade.Platform.Localisation;

/// <summary>Language tags as the tables name them: <c>ll</c> or <c>ll-CC</c> ("fr", "pt-BR").</summary>
public static class LanguageTag
{
    /// <summary>A locale name ("pt_BR.UTF-8@euro", "fr", "de-DE") as a tag ("pt-BR"): the codeset and modifier dropped,
    /// the language in lower case, the region in upper case; none when it isn't a language's name (including "C" and "POSIX").</summary>
    public static string? Normalize(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        string name = locale.Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }

        string[] parts = name.Split('_', '-');
        if (parts.Length > 2 || !IsLetters(parts[0], 2, 3) || (parts.Length == 2 && !IsLetters(parts[1], 2, 2)))
        {
            return null;
        }

        string language = parts[0].ToLowerInvariant();
        return parts.Length == 2 ? language + "-" + parts[1].ToUpperInvariant() : language;
    }

    /// <summary>The language part of a tag ("pt" of "pt-BR").</summary>
    public static string LanguageOf(string tag)
    {
        int dash = tag.IndexOf('-', StringComparison.Ordinal);
        return dash < 0 ? tag : tag[..dash];
    }

    /// <summary>A tag as a positive number (five bits a letter), so that it can be kept in a store of whole numbers; 0 for none.</summary>
    public static int ToNumber(string? tag)
    {
        if (Normalize(tag) is not { } clean)
        {
            return 0;
        }

        string language = LanguageOf(clean);
        string region = clean.Length > language.Length ? clean[(language.Length + 1)..] : string.Empty;
        return (Letters(language) << 10) | Letters(region);
    }

    /// <summary>The tag a number from <see cref="ToNumber"/> stands for; none for a number that stands for none.</summary>
    public static string? FromNumber(int number)
    {
        if (number <= 0)
        {
            return null;
        }

        string language = Word(number >> 10);
        string region = Word(number & 0x3FF);
        string tag = region.Length > 0 ? language + "-" + region.ToUpperInvariant() : language;
        return Normalize(tag) == tag ? tag : null;
    }

    private static bool IsLetters(string s, int min, int max) => s.Length >= min && s.Length <= max && s.All(char.IsAsciiLetter);

    private static int Letters(string word)
    {
        int value = 0;
        foreach (char c in word.ToLowerInvariant())
        {
            value = (value << 5) | (c - 'a' + 1);
        }

        return value;
    }

    private static string Word(int value)
    {
        var builder = new StringBuilder();
        for (; value > 0; value >>= 5)
        {
            int letter = value & 31;
            if (letter is < 1 or > 26)
            {
                return "?";
            }

            builder.Insert(0, (char)('a' + letter - 1));
        }

        return builder.ToString();
    }
}
