using System.Globalization;

namespace SeasonsArcade.Platform.Localisation;

/// <summary>The string tables of every language, and the one in use; looks a text up by id, falling back per string to English.</summary>
/// <remarks>A text is formatted with the invariant culture: placeholders are <c>{0}</c>, <c>{1}</c>, … as in <see cref="string.Format(IFormatProvider, string, object[])"/>.
/// An id no table has comes back as itself (the tests make sure that never happens).</remarks>
public sealed class StringCatalog
{
    /// <summary>The language every other falls back to.</summary>
    public const string FallbackLanguage = "en";

    private readonly Dictionary<string, StringTable> _tables = new(StringComparer.OrdinalIgnoreCase);
    private readonly StringTable _fallback;

    /// <summary>A catalog of <paramref name="tables"/>, which must include English; it starts in English.</summary>
    public StringCatalog(IEnumerable<StringTable> tables)
    {
        foreach (StringTable table in tables)
        {
            if (!_tables.TryAdd(table.Language, table))
            {
                throw new ArgumentException($"Two string tables are for \"{table.Language}\".", nameof(tables));
            }
        }

        _fallback = _tables.GetValueOrDefault(FallbackLanguage) ?? throw new ArgumentException("There is no English string table.", nameof(tables));
        Current = _fallback;
    }

    /// <summary>The table in use.</summary>
    public StringTable Current { get; private set; }

    /// <summary>The English table.</summary>
    public StringTable Fallback => _fallback;

    /// <summary>Every table, by tag.</summary>
    public IEnumerable<StringTable> Tables => _tables.Values.OrderBy(t => t.Language, StringComparer.Ordinal);

    /// <summary>The table of a tag, or none.</summary>
    public StringTable? Find(string? language) => language is null ? null : _tables.GetValueOrDefault(language);

    /// <summary>Switches to the language <paramref name="language"/>; returns whether there is a table for it (otherwise nothing changes).</summary>
    public bool Use(string? language)
    {
        if (Find(language) is not { } table)
        {
            return false;
        }

        Current = table;
        return true;
    }

    /// <summary>The text of <paramref name="id"/> in the current language.</summary>
    public string Get(string id) => Entry(id, out _)?.Text ?? id;

    /// <summary>The text of <paramref name="id"/> with its placeholders filled.</summary>
    public string Format(string id, params object?[] args) => string.Format(CultureInfo.InvariantCulture, Get(id), args);

    /// <summary>The form of <paramref name="id"/> for the number <paramref name="n"/> (by the rule of the table the text comes from),
    /// its placeholders filled from <paramref name="args"/>, or with the number as <c>{0}</c> when there are none.</summary>
    public string Plural(string id, long n, params object?[] args)
    {
        LocalisedString? entry = Entry(id, out StringTable? table);
        string pattern = entry is null ? id : entry.One is { } one && table!.Plural.IsOne(n) ? one : entry.Text;
        return string.Format(CultureInfo.InvariantCulture, pattern, args.Length == 0 ? [n] : args);
    }

    /// <summary>The English text of <paramref name="id"/> with its placeholders filled, for the log.</summary>
    public string English(string id, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, _fallback.Find(id)?.Text ?? id, args);

    private LocalisedString? Entry(string id, out StringTable? table)
    {
        if (Current.Find(id) is { } entry)
        {
            table = Current;
            return entry;
        }

        table = _fallback;
        return _fallback.Find(id);
    }
}
