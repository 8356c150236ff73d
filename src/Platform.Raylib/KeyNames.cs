/*
 * Builds one fixed table pairing raylib key codes with the names used for them, listing the
 * special keys first, then letters, digits and function keys.
 */
using Raylib_cs;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>The keys the game can see, with their lower-case names.</summary>
internal static class KeyNames
{
    public static readonly (KeyboardKey Key, string Name)[] All = Build();

    private static (KeyboardKey, string)[] Build()
    {
        // Names are not unique: both Enter keys, both Shifts and both Controls share one, so a
        // look-up by name must allow for several keys.
        var keys = new List<(KeyboardKey, string)>
        {
            (KeyboardKey.Space, "space"),
            (KeyboardKey.Enter, "enter"),
            (KeyboardKey.KpEnter, "enter"),
            (KeyboardKey.Escape, "escape"),
            (KeyboardKey.Backspace, "backspace"),
            (KeyboardKey.Tab, "tab"),
            (KeyboardKey.Left, "left"),
            (KeyboardKey.Right, "right"),
            (KeyboardKey.Up, "up"),
            (KeyboardKey.Down, "down"),
            (KeyboardKey.LeftShift, "shift"),
            (KeyboardKey.RightShift, "shift"),
            (KeyboardKey.LeftControl, "ctrl"),
            (KeyboardKey.RightControl, "ctrl"),
        };
        // Relies on raylib numbering the letters consecutively: i = 2 gives C and "c". The digit
        // and function key loops count on the same.
        for (int i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, ((char)('a' + i)).ToString()));
        }

        for (int i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        for (int i = 0; i < 12; i++)
        {
            // The name is one ahead of the offset: i = 11 gives F12 and "f12".
            keys.Add((KeyboardKey.F1 + i, "f" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        return keys.ToArray();
    }
}
