using System.Globalization;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>Reads a level layout: one prop a line, "kind n1 n2 … [word]", <c>#</c> starts a comment.</summary>
/// <remarks>
/// Kinds (x, y in metres; ground tops are y):
/// <c>runner x y</c> start; <c>ground x0 x1 y</c>; <c>slope x0 x1 y0 y1</c>; <c>coins x y n dx [dy]</c>; <c>spike x y</c>;
/// <c>gun x y</c>; <c>balls x y n</c>; <c>rocks x y n</c>; <c>platform x y up|side</c>; <c>spinner x y</c>;
/// <c>obstacle x y</c>; <c>boost x y</c>; <c>magnet x y</c>; <c>swap x y buggy|scooter|runner</c>; <c>end x y</c>.
/// A line that cannot be read is logged with its number and skipped; the rest of the level still builds.
/// </remarks>
public static class RunLayout
{
    /// <summary>Every prop kind a layout may name.</summary>
    public static IReadOnlyList<string> Kinds { get; } =
        ["runner", "ground", "slope", "coins", "spike", "gun", "balls", "rocks", "platform", "spinner", "obstacle", "boost", "magnet", "swap", "end"];

    /// <summary>The prop kinds a player meets (every one must appear across a map's two levels).</summary>
    public static IReadOnlyList<string> PropKinds { get; } = ["coins", "spike", "gun", "balls", "rocks", "platform", "spinner", "obstacle", "boost", "magnet", "swap"];

    /// <summary>The props of <paramref name="layout"/>, in order.</summary>
    public static List<RunProp> Parse(string layout, string levelName)
    {
        var props = new List<RunProp>();
        int lineNumber = 0;
        foreach (string raw in layout.Split('\n'))
        {
            lineNumber++;
            int hash = raw.IndexOf('#', StringComparison.Ordinal);
            string line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string kind = parts[0];
            if (!Kinds.Contains(kind))
            {
                Log.Warn($"{levelName} layout line {lineNumber}: unknown prop '{kind}'; skipped.");
                continue;
            }

            var numbers = new List<float>();
            string word = string.Empty;
            bool bad = false;
            for (int i = 1; i < parts.Length; i++)
            {
                if (float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float n))
                {
                    numbers.Add(n);
                }
                else if (i == parts.Length - 1)
                {
                    word = parts[i];
                }
                else
                {
                    bad = true;
                }
            }

            if (bad || numbers.Count < 2)
            {
                Log.Warn($"{levelName} layout line {lineNumber}: '{line}' needs at least a position; skipped.");
                continue;
            }

            props.Add(new RunProp(kind, [.. numbers], word, lineNumber));
        }

        return props;
    }
}
