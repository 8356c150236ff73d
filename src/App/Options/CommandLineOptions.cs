/*
 * Turns the command line into an immutable options record, or into an error message for the first
 * argument that can't be used. Parse splits each argument into flag and value and hands the value
 * to Apply, which checks it and replaces the record with a changed copy. Rules that span several
 * flags are checked after the loop, since flags come in any order. Only the form of the values is
 * judged here: no file is opened and no scene is looked up.
 */
using System.Globalization;
using SeasonsArcade.Platform.Ads;

namespace SeasonsArcade.App.Options;

/// <summary>The executable's command-line options; <see cref="Parse"/> reads them and never throws.</summary>
/// <remarks>Flags take <c>--flag value</c> or <c>--flag=value</c>; a repeated flag keeps its last value.</remarks>
public sealed record CommandLineOptions
{
    /// <summary>The <c>--script</c> value that means standard input.</summary>
    public const string StandardInput = "-";

    /// <summary>Scene to load after the process-wide services are set up; null opens the menu.</summary>
    public string? Scene { get; init; }

    /// <summary>Folder for settings.json instead of the per-user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the game's random source; null picks one.</summary>
    public int? Seed { get; init; }

    /// <summary>Window size in pixels.</summary>
    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>Whether <c>--size</c> was given; without it the window opens at the size it had when the game last closed.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>No sound.</summary>
    public bool Mute { get; init; }

    /// <summary>How the ad network stand-in behaves.</summary>
    public AdsMode Ads { get; init; } = AdsMode.On;

    /// <summary>Quit after this many frames (always above 0); null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file to write with the last frame.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Script file of commands, or <see cref="StandardInput"/> ("-") to read them from standard input.</summary>
    public string? Script { get; init; }

    /// <summary>Run without a window or audio device.</summary>
    public bool Headless { get; init; }

    /// <summary>Print <see cref="HelpText"/> and exit.</summary>
    public bool Help { get; init; }

    /// <summary>True when the script comes from standard input.</summary>
    public bool ScriptFromStandardInput => Script == StandardInput;

    /// <summary>The usage lines and one line per flag.</summary>
    public static string HelpText { get; } = string.Join(
        Environment.NewLine,
        "usage: seasons-arcade [--scene NAME] [--data-dir DIR] [--seed N] [--size WxH] [--mute] [--ads on|off|fail] [--frames N] [--screenshot FILE] [--script FILE|-]",
        "       seasons-arcade --headless [--scene NAME] [--data-dir DIR] [--seed N] [--ads on|off|fail] [--frames N] [--script FILE|-]",
        string.Empty,
        "  --scene NAME        start in scene NAME instead of the menu: Main, Run1..Run8, Puzzle1..Puzzle8,",
        "                      Bong1..Bong8, DressUp1..DressUp4, Gallery, Skeletons",
        "  --data-dir DIR      keep settings.json in DIR instead of the per-user data folder",
        "  --seed N            seed the game's random source with the integer N",
        "  --size WxH          window size in pixels, each side 100..10000 (default: the size it had last time, else 540x960)",
        "  --mute              play no sound",
        "  --ads on|off|fail   ad stand-in: normal, never initialises, or fails every load (default on)",
        "  --frames N          quit after N frames (N > 0)",
        "  --screenshot FILE   write the last frame to FILE as PNG (needs a window)",
        "  --script FILE|-     run the commands in FILE, or from standard input with -",
        "  --headless          run without a window or audio device",
        "  --help              print this text and exit",
        string.Empty,
        "Exit status: 0 when the run ends, 1 with no display for the window, 2 for a bad flag or script,",
        "3 when another copy of the game is running with the same data folder.",
        string.Empty);

    /// <summary>Reads <paramref name="args"/>; returns the options, or an error naming the flag at fault.</summary>
    public static ParseResult Parse(string[] args)
    {
        if (args is null)
        {
            return ParseResult.Success(new CommandLineOptions());
        }

        // Help wins over everything, even a bad flag before it: `--bogus --help` succeeds. Only
        // the exact word matches, so `--help=x` goes on to the loop and is refused there for
        // having a value.
        foreach (string arg in args)
        {
            if (arg == "--help")
            {
                return ParseResult.Success(new CommandLineOptions { Help = true });
            }
        }

        var options = new CommandLineOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // A null element becomes an empty string and is refused as an unexpected argument.
            string arg = args[i] ?? string.Empty;
            // A bare `--`, a single-dash flag and a loose word all stop here. Values in the
            // two-word form don't reach this test, because the step that reads them moves i past
            // them.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                return ParseResult.Failure($"unexpected argument '{arg}'");
            }

            // Only the first '=' splits, so `--script=a=b` gives the value `a=b`. `--script=`
            // gives an empty value, not a missing one, and leaves the refusal to Apply.
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            string flag = equals < 0 ? arg : arg[..equals];
            string? inlineValue = equals < 0 ? null : arg[(equals + 1)..];

            switch (flag)
            {
                case "--mute":
                case "--headless":
                case "--help":
                    if (inlineValue is not null)
                    {
                        return ParseResult.Failure($"{flag} takes no value");
                    }

                    options = flag switch
                    {
                        "--mute" => options with { Mute = true },
                        "--headless" => options with { Headless = true },
                        _ => options with { Help = true },
                    };
                    // Goes to the next argument; the value flags below use break instead, which
                    // leaves the switch and falls into the value reading.
                    continue;

                case "--scene":
                case "--data-dir":
                case "--seed":
                case "--size":
                case "--ads":
                case "--frames":
                case "--screenshot":
                case "--script":
                    break;

                default:
                    return ParseResult.Failure($"unknown flag '{flag}'");
            }

            string value;
            if (inlineValue is not null)
            {
                // An inline value is taken as it is, so this form is the one to use for a value
                // that starts with `--`.
                value = inlineValue;
            }
            else if (i + 1 < args.Length && args[i + 1] is { } next && !next.StartsWith("--", StringComparison.Ordinal))
            {
                // The next argument counts as a value unless it starts with `--`. A single dash is
                // let through, which makes `--seed -5` and `--script -` work, while `--seed
                // --mute` is reported as a missing value.
                value = next;
                i++;
            }
            else
            {
                return ParseResult.Failure($"{flag} needs a value");
            }

            string? error = Apply(ref options, flag, value);
            if (error is not null)
            {
                return ParseResult.Failure(error);
            }
        }

        // Checked only once all flags are read, so the result is the same whichever of the two
        // comes first.
        if (options.Headless && options.Screenshot is not null)
        {
            return ParseResult.Failure("--screenshot needs a window; it cannot be used with --headless");
        }

        return ParseResult.Success(options);
    }

    /// <summary>
    /// Checks one value and stores it; returns null on success, or the message to show. On an error
    /// the options stay as they were. A later flag overwrites an earlier one, but a bad earlier
    /// value still ends the parse. The cases must match the value flags listed in Parse: one added
    /// there alone ends in the default below, and one added here alone is refused by Parse.
    /// </summary>
    private static string? Apply(ref CommandLineOptions options, string flag, string value)
    {
        switch (flag)
        {
            case "--scene":
                if (!IsSceneName(value))
                {
                    return $"--scene: '{value}' is not a scene name (letters, digits, _ and - only)";
                }

                options = options with { Scene = value };
                return null;

            case "--data-dir":
                // Reached with `--data-dir=` or with an empty quoted argument.
                if (value.Length == 0)
                {
                    return "--data-dir needs a folder";
                }

                options = options with { DataDir = value };
                return null;

            case "--seed":
                // Accepts a leading + or -, but no spaces or separators, whatever the system's
                // culture. 2147483648 is one above the int range, so it fails here instead of
                // wrapping round.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    return $"--seed: '{value}' is not a whole number in integer range";
                }

                options = options with { Seed = seed };
                return null;

            case "--size":
                if (!TryParseSize(value, out WindowSize size))
                {
                    return $"--size: '{value}' is not WxH with both sides in {WindowSize.MinSide}..{WindowSize.MaxSide}";
                }

                // Both are set together: GameRun prefers the saved window size unless SizeGiven is
                // true, so asking for exactly the default size still counts.
                options = options with { Size = size, SizeGiven = true };
                return null;

            case "--ads":
                // The value ignores case, so `--ads OFF` works, unlike flag names, which must be
                // in lower case.
                AdsMode? ads = value.ToLowerInvariant() switch
                {
                    "on" => AdsMode.On,
                    "off" => AdsMode.Off,
                    "fail" => AdsMode.Fail,
                    _ => null,
                };
                if (ads is null)
                {
                    return $"--ads: '{value}' is not one of on, off, fail";
                }

                options = options with { Ads = ads.Value };
                return null;

            case "--frames":
                // The sign is allowed so that -3 parses and then fails the range test; text,
                // overflow, zero and negatives all give the same message.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                {
                    return $"--frames: '{value}' is not a whole number above 0";
                }

                options = options with { Frames = frames };
                return null;

            case "--screenshot":
                if (value.Length == 0)
                {
                    return "--screenshot needs a file";
                }

                options = options with { Screenshot = value };
                return null;

            case "--script":
                // A lone `-` has length 1 and passes; ScriptFromStandardInput later tells it apart
                // from a file name.
                if (value.Length == 0)
                {
                    return "--script needs a file, or - for standard input";
                }

                options = options with { Script = value };
                return null;

            default:
                return $"unknown flag '{flag}'";
        }
    }

    // Scene names are looked up in the registry, never used as paths, but are kept to a plain alphabet anyway.
    private static bool IsSceneName(string value)
    {
        // Needed because the loop below would accept an empty name.
        if (value.Length == 0)
        {
            return false;
        }

        foreach (char c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
            {
                return false;
            }
        }

        return true;
    }

    private static bool TryParseSize(string value, out WindowSize size)
    {
        size = default;
        // Splits at the first x of either case: `800x600` gives x = 3 and the parts 800 and 600.
        // The next test refuses a missing x (-1), an empty width (0) and an empty height. In
        // `1x2x3` the second part is `2x3`, which fails on its x.
        int x = value.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == value.Length - 1)
        {
            return false;
        }

        if (!TryParseSide(value.AsSpan(0, x), out int width) || !TryParseSide(value.AsSpan(x + 1), out int height))
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }

    /// <summary>
    /// Reads one side; digits only, so signs and spaces are refused. A number too long for an int
    /// passes the loop but fails TryParse. Both limits are allowed values. After a range failure
    /// side still holds the parsed number, so callers must go by the return value.
    /// </summary>
    private static bool TryParseSide(ReadOnlySpan<char> text, out int side)
    {
        side = 0;
        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side)
            && side >= WindowSize.MinSide && side <= WindowSize.MaxSide;
    }
}
