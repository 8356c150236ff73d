/*
 * Writes a translation file as JSON in memory from the first language's table and reads it back
 * with StringTable.Parse, so the result is an ordinary table that tests can register like a real
 * language. Table passes the plural and singular forms through Of, which handles a text line by
 * line; Line adds the accents, padding and brackets.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Localisation;

namespace SeasonsArcade.Game.Tests.Localisation;

/// <summary>A pseudo-language made from the English table: accented letters, each line 40 % longer and in brackets, the
/// placeholders and line breaks kept. It shows at a glance which texts would not survive a longer translation.</summary>
internal static partial class PseudoLanguage
{
    public const string Tag = "qps";

    /// <summary>
    /// Paired by position with the accented letters below: 'a' at 0 becomes 'á' at 0. Keep both
    /// strings equally long and in the same order; a character not listed here stays as it is.
    /// </summary>
    private const string Plain = "aceinouyACEINOUYsgzdlrtwSGZDLRTW";
    private const string Accented = "áçéîñöûýÅÇÉÎÑÖÛÝšğžďľřťŵŠĞŽĎĽŘŤŴ";

    public static StringTable Table()
    {
        using var buffer = new MemoryStream();
        // The writer has its own buffer and flushes it when disposed, so this block must end
        // before the bytes are taken from the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("language", Tag);
            json.WriteString("name", "[Pšéûďö ŵŵŵ]");
            json.WriteString("plural", "n != 1");
            json.WriteStartObject("strings");
            foreach ((string id, LocalisedString s) in GameText.Languages[0].Strings)
            {
                json.WriteStartObject(id);
                json.WriteString("en", s.Text);
                if (s.One is { } one)
                {
                    json.WriteString("one", Of(one));
                }

                json.WriteString("text", Of(s.Text));
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return StringTable.Parse(buffer.ToArray(), "pseudo");
    }

    /// <summary>One text in the pseudo-language: "Shop" → "[Šĥöþ ŵŵ]".</summary>
    public static string Of(string english) => string.Join('\n', english.Split('\n').Select(Line));

    private static string Line(string line)
    {
        var result = new StringBuilder("[");
        // The pattern's capturing group makes Split keep the placeholders: "Buy {0}" gives "Buy ",
        // "{0}" and "". They are copied unchanged, so formatting still works.
        foreach (string part in Placeholder().Split(line))
        {
            result.Append(Placeholder().IsMatch(part) ? part : new string([.. part.Select(c => Plain.IndexOf(c) is int i and >= 0 ? Accented[i] : c)]));
        }

        // A line of 17 characters needs 6.8, rounded up to 7, added as groups of 5 and 2. The
        // spaces before the groups come on top and let the padding wrap. An empty line becomes
        // "[]".
        int pad = (int)Math.Ceiling(line.Length * 0.4);
        for (int i = 0; i < pad; i += 5)
        {
            result.Append(' ').Append('ŵ', Math.Min(5, pad - i));
        }

        return result.Append(']').ToString();
    }

    [GeneratedRegex(@"(\{\d+\})")]
    private static partial Regex Placeholder();
}
