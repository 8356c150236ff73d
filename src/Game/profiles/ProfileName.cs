using System.Globalization;
using System.Text;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Game.Profiles;

/// <summary>A player's name: what may be typed into it, and how it is kept in a settings store of whole numbers (one key per
/// character, "k_name_0" to "k_name_11", each holding the character's Unicode code point).</summary>
public static class ProfileName
{
    /// <summary>The most characters a name holds.</summary>
    public const int MaxLength = 12;

    private static readonly string keyName = "k_name_";

    /// <summary>The name a player starts with, in the player's language: "Player 1" to "Player 4".</summary>
    public static string Default(int slot) => GameText.Format("profiles.defaultName", slot);

    /// <summary>Whether <paramref name="rune"/> may go into a name: a letter or digit the font draws, a space, a hyphen, an
    /// apostrophe or a full stop. Control characters, path separators and symbols are left out.</summary>
    public static bool Accepts(Rune rune) =>
        (Rune.IsLetterOrDigit(rune) || rune.Value is ' ' or '-' or '\'' or '.' or '\u2019') && (!Engine.HasCurrent || FontMetrics.Of(Engine.Current).HasGlyph(rune.Value));

    /// <summary><paramref name="text"/> with what a name can't hold dropped, at most <see cref="MaxLength"/> characters, no
    /// leading, trailing or doubled spaces.</summary>
    public static string Clean(string text)
    {
        var result = new StringBuilder();
        int count = 0;
        foreach (Rune rune in (text ?? string.Empty).EnumerateRunes())
        {
            if (count >= MaxLength)
            {
                break;
            }

            if (!Accepts(rune) || (rune.Value == ' ' && (result.Length == 0 || result[^1] == ' ')))
            {
                continue;
            }

            result.Append(rune.ToString());
            count++;
        }

        return result.ToString().TrimEnd(' ');
    }

    /// <summary>The characters of <paramref name="text"/> (code points, not UTF-16 units).</summary>
    public static int Length(string text)
    {
        int count = 0;
        foreach (Rune _ in text.EnumerateRunes())
        {
            count++;
        }

        return count;
    }

    /// <summary><paramref name="text"/> without its last character.</summary>
    public static string WithoutLast(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }

        int cut = text.Length - 1;
        if (cut > 0 && char.IsLowSurrogate(text[cut]) && char.IsHighSurrogate(text[cut - 1]))
        {
            cut--;
        }

        return text[..cut];
    }

    /// <summary>The name kept in <paramref name="store"/>, or none when it holds no name (or only characters a name can't hold).</summary>
    public static string? Read(SettingsStore store)
    {
        var text = new StringBuilder();
        for (int i = 0; i < MaxLength; i++)
        {
            string key = keyName + i.ToString(CultureInfo.InvariantCulture);
            if (!store.HasKey(key) || !Rune.IsValid(store.GetInt(key)))
            {
                break;
            }

            text.Append(new Rune(store.GetInt(key)).ToString());
        }

        string name = Clean(text.ToString());
        return name.Length == 0 ? null : name;
    }

    /// <summary>Keeps <paramref name="name"/> (cleaned) in <paramref name="store"/>; an empty name removes it.</summary>
    public static void Write(SettingsStore store, string name)
    {
        int i = 0;
        foreach (Rune rune in Clean(name).EnumerateRunes())
        {
            store.SetInt(keyName + i.ToString(CultureInfo.InvariantCulture), rune.Value);
            i++;
        }

        for (; i < MaxLength; i++)
        {
            store.DeleteKey(keyName + i.ToString(CultureInfo.InvariantCulture));
        }
    }
}
