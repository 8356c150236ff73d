namespace SeasonsArcade.Game.Content.Audio;

/// <summary>A diatonic chord: its scale degree (0 = I, 5 = vi) and whether it carries a seventh.</summary>
internal readonly record struct ChordSymbol(int Degree, bool Seventh = false)
{
    public static ChordSymbol[] Parse(string roman) =>
        roman.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseOne).ToArray();

    private static ChordSymbol ParseOne(string token)
    {
        bool seventh = token.EndsWith('7');
        // Upper-casing makes "vi" and "VI" the same degree, so letter case carries no chord
        // quality.
        string numeral = (seventh ? token[..^1] : token).ToUpperInvariant();
        int degree = numeral switch
        {
            "I" => 0,
            "II" => 1,
            "III" => 2,
            "IV" => 3,
            "V" => 4,
            "VI" => 5,
            "VII" => 6,
            _ => throw new FormatException($"Unknown chord numeral '{token}'."),
        };
        return new ChordSymbol(degree, seventh);
    }
}
