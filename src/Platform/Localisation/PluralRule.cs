namespace SeasonsArcade.Platform.Localisation;

/// <summary>Which numbers take a language's singular form, written as gettext writes it: <c>n != 1</c> (English, German,
/// Spanish), <c>n > 1</c> (French, Brazilian Portuguese: 0 is singular too) or <c>0</c> (no plural forms).</summary>
public sealed class PluralRule
{
    private readonly Func<long, bool> _isOne;

    private PluralRule(string expression, Func<long, bool> isOne)
    {
        Expression = expression;
        _isOne = isOne;
    }

    /// <summary>English's rule: only 1 is singular.</summary>
    public static PluralRule OneIsSingular { get; } = new("n != 1", n => n == 1);

    /// <summary>The rule as written in a table ("n != 1").</summary>
    public string Expression { get; }

    /// <summary>The rule an expression names; none for an expression it doesn't know.</summary>
    public static PluralRule? Parse(string? expression)
    {
        string compact = string.Concat((expression ?? string.Empty).Where(c => !char.IsWhiteSpace(c)));
        return compact switch
        {
            "n!=1" => OneIsSingular,
            "n>1" => new PluralRule("n > 1", n => n is 0 or 1),
            "0" => new PluralRule("0", _ => false),
            _ => null,
        };
    }

    /// <summary>Whether <paramref name="n"/> takes the singular ("one") form.</summary>
    public bool IsOne(long n) => _isOne(n);
}
