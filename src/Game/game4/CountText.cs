using System.Globalization;

namespace SeasonsArcade.Game.Game4;

/// <summary>Decimal texts of small counts, made once, so counting down a label allocates nothing.</summary>
internal static class CountText
{
    private static readonly string[] Cache = new string[1024];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cache.Length)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
