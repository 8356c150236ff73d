using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

namespace SeasonsArcade.Platform.Settings;

/// <summary>The settings file's format: one flat JSON object of whole numbers in integer range, in UTF-8 (a byte-order mark is allowed).</summary>
internal static class SettingsJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads the values of a file; returns null on success, or what is wrong with it (and no values).</summary>
    /// <remarks>Anything else is rejected whole, so a damaged file never yields some of its values: other value kinds,
    /// fractions, numbers out of range, a key given twice, comments, trailing commas, text after the object.</remarks>
    public static string? TryParse(ReadOnlySpan<byte> bytes, out Dictionary<string, int>? values)
    {
        values = null;
        if (bytes.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }

        if (!Utf8.IsValid(bytes))
        {
            return "it is not UTF-8 text";
        }

        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read())
            {
                return "it is empty";
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                return $"the top level is {Describe(reader.TokenType)}, not an object";
            }

            var result = new Dictionary<string, int>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value))
                {
                    return $"the value of \"{Shorten(key)}\" is not a whole number in integer range";
                }

                if (!result.TryAdd(key, value))
                {
                    return $"the key \"{Shorten(key)}\" appears more than once";
                }
            }

            if (reader.TokenType != JsonTokenType.EndObject)
            {
                return "it ends before its object does";
            }

            // Text after the object is an error the reader reports (or, for more JSON, a second value).
            if (reader.Read())
            {
                return "there is more after the object";
            }

            values = result;
            return null;
        }
        catch (JsonException ex)
        {
            return "bad JSON: " + ex.Message;
        }
        catch (InvalidOperationException ex)
        {
            // A key the reader can't turn into a string (a lone UTF-16 surrogate escape such as "\ud800") is bad JSON too.
            return "bad JSON: " + ex.Message;
        }
    }

    /// <summary>The file's bytes for <paramref name="values"/>: an indented object with the keys in ordinal order.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, int> pair in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteNumber(pair.Key, pair.Value);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };

    private static string Shorten(string key) => key.Length <= 80 ? key : key[..80] + "…";
}
