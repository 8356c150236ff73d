/*
 * Turns one line of script text into a lower-case verb with raw string arguments, and rejects a
 * malformed line before anything acts on it. Parse cuts off the comment, splits the rest on white
 * space and runs Validate, which picks the checks by verb. The typed readers (Int, Frames, Float,
 * Point, Target) convert the stored strings afresh on each call, so Validate uses them for their
 * exceptions alone and a step can call them again for the values. Failures surface as ScriptError
 * carrying the line number. The record's constructor checks nothing, so only a command that came
 * from Parse is known to be well formed.
 */
using System.Globalization;
using System.Numerics;
using SeasonsArcade.Platform.Input;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>One parsed line of a script.</summary>
public sealed record ScriptCommand(int Line, string Verb, string[] Args)
{
    /// <summary>The most frames a <c>wait</c> or a <c>drag</c> may take: an hour at 60 frames a second.</summary>
    public const int MaxFrames = 216_000;

    /// <summary>The most characters of a token that an error message quotes.</summary>
    public const int MaxQuoted = 80;

    /// <summary>Parses a line; returns none for blank lines and comments; throws <see cref="ScriptError"/> for a bad one.</summary>
    public static ScriptCommand? Parse(string text, int line)
    {
        // '#' starts a comment at the start of a word; inside a word ("@Name#2") it is a tap target's index.
        int hash = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '#' && (i == 0 || char.IsWhiteSpace(text[i - 1])))
            {
                hash = i;
                break;
            }
        }

        string body = (hash >= 0 ? text[..hash] : text).Trim();
        // Returning here also guarantees that parts[0] exists below.
        if (body.Length == 0)
        {
            return null;
        }

        // A null separator splits on any white space and runs of it collapse. There is no quoting,
        // so a file name with a space becomes two arguments and fails the count check.
        string[] parts = body.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Only the verb ignores case: "KEY a down" passes, "key a DOWN" does not.
        string verb = parts[0].ToLowerInvariant();
        string[] args = parts[1..];
        var cmd = new ScriptCommand(line, verb, args);
        cmd.Validate();
        return cmd;
    }

    /// <summary>
    /// The index counts from 0, the message from 1. A missing argument, a malformed number, one too
    /// big for an int and one below the minimum all give the same error.
    /// </summary>
    public int Int(int index, int min = 0)
    {
        if (index >= Args.Length || !int.TryParse(Args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
        {
            throw new ScriptError(Line, $"'{Verb}' expects a whole number >= {min} as argument {index + 1}");
        }

        return v;
    }

    /// <summary>A frame count: a whole number from <paramref name="min"/> to <see cref="MaxFrames"/>.</summary>
    public int Frames(int index, int min = 0)
    {
        int v = Int(index, min);
        if (v > MaxFrames)
        {
            throw new ScriptError(Line, $"'{Verb}' takes at most {MaxFrames} frames (an hour at 60 frames a second) as argument {index + 1}");
        }

        return v;
    }

    /// <summary>A token for an error message: in quotes, cut to <see cref="MaxQuoted"/> characters, control characters shown as '?'.</summary>
    public static string Quote(string token)
    {
        // Cutting comes first; the replacement below is one for one, so the length given to
        // string.Create stays right.
        string shown = token.Length <= MaxQuoted ? token : token[..MaxQuoted] + "…";
        return "'" + string.Create(shown.Length, shown, static (span, text) =>
        {
            for (int i = 0; i < text.Length; i++)
            {
                span[i] = char.IsControl(text[i]) ? '?' : text[i];
            }
        }) + "'";
    }

    public float Float(int index)
    {
        // TryParse accepts "NaN" and turns "1e99" into infinity, hence the finite check.
        if (index >= Args.Length || !float.TryParse(Args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
        {
            throw new ScriptError(Line, $"'{Verb}' expects a number as argument {index + 1}");
        }

        return v;
    }

    /// <summary>
    /// Takes two consecutive arguments, so the points of a drag start at 0 and 2 and its frame
    /// count is at 4.
    /// </summary>
    public Vector2 Point(int index) => new(Float(index), Float(index + 1));

    private void Validate()
    {
        switch (Verb)
        {
            case "wait":
                Count(1);
                Frames(0);
                break;
            case "tap":
                if (Args.Length == 1 && Args[0].StartsWith('@'))
                {
                    _ = Target();
                }
                else
                {
                    Count(2);
                    Point(0);
                }

                break;
            case "down" or "move" or "up":
                Count(2);
                Point(0);
                break;
            case "drag":
                Count(5);
                Point(0);
                Point(2);
                Frames(4, 1);
                break;
            case "key":
                Count(2);
                // Only the direction is checked here; an unknown key name passes.
                if (Args[1] is not ("down" or "up"))
                {
                    throw new ScriptError(Line, "'key' expects NAME down|up");
                }

                break;
            case "type":
                if (Args.Length == 0)
                {
                    throw new ScriptError(Line, "'type' expects the text to type");
                }

                break;
            case "pad":
                ValidatePad();
                break;
            case "screenshot":
                Count(1);
                CheckOutput(Args[0]);
                break;
            case "dump":
                if (Args.Length > 1)
                {
                    throw new ScriptError(Line, "'dump' takes at most one file name");
                }

                if (Args.Length == 1)
                {
                    CheckOutput(Args[0]);
                }

                break;
            case "quit":
                Count(0);
                break;
            default:
                throw new ScriptError(Line, $"unknown command {Quote(Verb)}");
        }
    }

    // "pad BUTTON down|up" or "pad stick X Y" (each −1..1).
    private void ValidatePad()
    {
        if (Args.Length == 3 && Args[0] == "stick")
        {
            // Each axis is checked on its own and the ends are included, so "pad stick 1 1"
            // passes.
            if (MathF.Abs(Float(1)) > 1f || MathF.Abs(Float(2)) > 1f)
            {
                throw new ScriptError(Line, "'pad stick' expects X and Y from -1 to 1");
            }

            return;
        }

        if (Args.Length != 2 || Args[1] is not ("down" or "up"))
        {
            throw new ScriptError(Line, "'pad' expects BUTTON down|up or stick X Y");
        }

        if (!PadButtons.All.Contains(Args[0]))
        {
            throw new ScriptError(Line, $"unknown pad button {Quote(Args[0])} (buttons: {string.Join(", ", PadButtons.All)})");
        }
    }

    /// <summary>For "tap @Name[#k]": the object name and index.</summary>
    public (string Name, int Index) Target()
    {
        // Drops the first character unchecked, so call this only when the first argument starts
        // with '@'.
        string target = Args[0][1..];
        int index = 0;
        int hash = target.LastIndexOf('#');
        if (hash >= 0)
        {
            if (!int.TryParse(target[(hash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out index))
            {
                throw new ScriptError(Line, $"bad index in {Quote(Args[0])}");
            }

            target = target[..hash];
        }

        if (target.Length == 0)
        {
            throw new ScriptError(Line, "'tap @' needs an object name");
        }

        return (target, index);
    }

    private void CheckOutput(string path)
    {
        if (OutputPath.Problem(path) is { } problem)
        {
            throw new ScriptError(Line, $"'{Verb}' can't write there: {problem}");
        }
    }

    private void Count(int n)
    {
        if (Args.Length != n)
        {
            throw new ScriptError(Line, $"'{Verb}' expects {n} argument(s), got {Args.Length}");
        }
    }
}
