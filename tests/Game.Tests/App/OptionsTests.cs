/*
 * Pins the command-line contract of CommandLineOptions.Parse, which turns an argument array into a
 * ParseResult holding either Options or an Error. The first tests cover accepted input: defaults,
 * both spellings, repeated flags and help. The theory then feeds malformed input and expects null
 * Options with an error that names the culprit. Nothing is shared between tests, because Parse
 * gets its whole input as an argument.
 */
using SeasonsArcade.App.Options;
using SeasonsArcade.Platform.Ads;

namespace SeasonsArcade.Game.Tests.App;

public sealed class OptionsTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        ParseResult result = CommandLineOptions.Parse([]);
        Assert.True(result.Succeeded);
        // Compares by value, so a default that Parse sets differently from the options' own
        // initial values fails here even if the checks below don't look at it.
        Assert.Equal(new CommandLineOptions(), result.Options);
        Assert.Equal(new WindowSize(540, 960), result.Options.Size);
        Assert.False(result.Options.SizeGiven);
        Assert.Equal(AdsMode.On, result.Options.Ads);
        Assert.Null(result.Options.Scene);
        Assert.Null(result.Options.Frames);
    }

    [Fact]
    public void A_full_set_parses_in_both_spellings()
    {
        // Mixes "--flag value" with "--flag=value" to show they are equivalent. The cases also pin
        // that a value may contain a space, that "-17" after --seed is a number and not a flag,
        // that "FAIL" matches regardless of case, and that a lone "-" after --script means
        // standard input.
        ParseResult result = CommandLineOptions.Parse(
        [
            "--scene", "Puzzle3", "--data-dir=/tmp/sa data", "--seed", "-17", "--size=720x1280", "--mute",
            "--ads", "FAIL", "--frames=120", "--screenshot", "out.png", "--script", "-",
        ]);

        Assert.True(result.Succeeded, result.Error);
        CommandLineOptions o = result.Options;
        Assert.Equal("Puzzle3", o.Scene);
        Assert.Equal("/tmp/sa data", o.DataDir);
        Assert.Equal(-17, o.Seed);
        Assert.Equal(new WindowSize(720, 1280), o.Size);
        Assert.True(o.SizeGiven);
        Assert.True(o.Mute);
        Assert.Equal(AdsMode.Fail, o.Ads);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out.png", o.Screenshot);
        Assert.True(o.ScriptFromStandardInput);
        Assert.False(o.Headless);
        Assert.False(o.Help);
    }

    [Fact]
    public void Headless_script_run_and_repeated_flags_keep_the_last_value()
    {
        // Each repeated flag changes its value between uses: ads goes from off to on and seed from
        // 1 to 2, so keeping the first value would fail. The ads pair also mixes the two
        // spellings.
        ParseResult result = CommandLineOptions.Parse(["--headless", "--script", "run.txt", "--ads=off", "--ads", "on", "--seed=1", "--seed=2"]);
        Assert.True(result.Succeeded, result.Error);
        Assert.True(result.Options.Headless);
        Assert.Equal("run.txt", result.Options.Script);
        Assert.False(result.Options.ScriptFromStandardInput);
        Assert.Equal(AdsMode.On, result.Options.Ads);
        Assert.Equal(2, result.Options.Seed);
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        // The unknown flag comes first on purpose: Parse must not give up on it before it has seen
        // --help.
        ParseResult result = CommandLineOptions.Parse(["--bogus", "--help"]);
        Assert.True(result.Succeeded);
        Assert.True(result.Options.Help);
    }

    /// <summary>
    /// The first value is the text the error must contain, the second the arguments. A flag
    /// followed by another flag counts as missing its value, as in "--scene --mute". Size cases
    /// probe the edges: 99 is too small, 10001 too large, and signs, inner spaces or a third number
    /// are refused. Seeds must fit the integer range, frames must be at least 1, and switches such
    /// as --mute take no value. The last case has two valid flags that only clash together.
    /// </summary>
    [Theory]
    [InlineData("--bogus", new[] { "--bogus" })]
    [InlineData("stray", new[] { "stray" })]
    [InlineData("--", new[] { "--" })]
    [InlineData("--scene", new[] { "--scene" })]
    [InlineData("--scene", new[] { "--scene=" })]
    [InlineData("--scene", new[] { "--scene", "--mute" })]
    [InlineData("--scene", new[] { "--scene", "../etc/passwd" })]
    [InlineData("--scene", new[] { "--scene", "Run 1" })]
    [InlineData("--scene", new[] { "--scene=Menü" })]
    [InlineData("--data-dir", new[] { "--data-dir" })]
    [InlineData("--data-dir", new[] { "--data-dir=" })]
    [InlineData("--seed", new[] { "--seed", "abc" })]
    [InlineData("--seed", new[] { "--seed", "1.5" })]
    [InlineData("--seed", new[] { "--seed", "99999999999" })]
    [InlineData("--seed", new[] { "--seed" })]
    [InlineData("--size", new[] { "--size", "540" })]
    [InlineData("--size", new[] { "--size", "540x" })]
    [InlineData("--size", new[] { "--size", "x960" })]
    [InlineData("--size", new[] { "--size", "99x960" })]
    [InlineData("--size", new[] { "--size", "540x10001" })]
    [InlineData("--size", new[] { "--size", "-540x960" })]
    [InlineData("--size", new[] { "--size", "540x960x2" })]
    [InlineData("--size", new[] { "--size", "5 40x960" })]
    [InlineData("--ads", new[] { "--ads", "maybe" })]
    [InlineData("--ads", new[] { "--ads" })]
    [InlineData("--frames", new[] { "--frames", "0" })]
    [InlineData("--frames", new[] { "--frames", "-3" })]
    [InlineData("--frames", new[] { "--frames", "ten" })]
    [InlineData("--screenshot", new[] { "--screenshot" })]
    [InlineData("--script", new[] { "--script=" })]
    [InlineData("--mute", new[] { "--mute=yes" })]
    [InlineData("--headless", new[] { "--headless=1" })]
    [InlineData("--screenshot", new[] { "--headless", "--screenshot", "a.png" })]
    public void Bad_input_is_an_error_naming_the_flag(string mentioned, string[] args)
    {
        ParseResult result = CommandLineOptions.Parse(args);
        Assert.False(result.Succeeded);
        Assert.Null(result.Options);
        Assert.Contains(mentioned, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Screenshot_with_headless_says_it_needs_a_window()
    {
        // Here --headless comes second, while the theory's case puts it first, so the conflict has
        // to be found whichever flag is read first.
        ParseResult result = CommandLineOptions.Parse(["--screenshot=a.png", "--headless"]);
        Assert.Contains("screenshot needs a window", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_text_lists_every_flag()
    {
        string[] lines = CommandLineOptions.HelpText.Split('\n');
        Assert.Equal(2, lines.Count(l => l.Contains("seasons-arcade", StringComparison.Ordinal)));
        foreach (string flag in new[] { "--scene", "--data-dir", "--seed", "--size", "--mute", "--ads", "--frames", "--screenshot", "--script", "--headless", "--help" })
        {
            // The blank after the flag makes it match as a whole word at the start of a line,
            // after any indent; a mention of the flag inside another flag's description doesn't
            // count.
            Assert.Contains(lines, l => l.TrimStart().StartsWith(flag + " ", StringComparison.Ordinal));
        }
    }
}
