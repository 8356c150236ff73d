using System.Globalization;
using SeasonsArcade.KillTest;
using Xunit.Abstractions;

namespace SeasonsArcade.EndToEnd;

/// <summary>Progress survives the process being killed at any moment: a short run of the kill harness
/// (the long one is <c>bench -- killtest N</c>).</summary>
/// <remarks>The kill moments come from a seed, new on every run and printed with the result; set
/// <c>SEASONS_KILL_SEED</c> to that number to replay a run.</remarks>
public sealed class SaveKillTests(ITestOutputHelper output)
{
    private const string SeedVariable = "SEASONS_KILL_SEED";

    [Fact]
    public void After_each_of_40_kills_the_file_is_whole_and_holds_the_last_confirmed_save_or_a_newer_one()
    {
        int seed = SeedFromEnvironment() ?? Environment.TickCount;
        string replay = string.Create(CultureInfo.InvariantCulture, $"seed {seed} (replay with {SeedVariable}={seed})");
        output.WriteLine("kill test " + replay);
        string dir = AppProcess.TempDir("kill");
        KillRunResult result = KillRun.Run(kills: 40, seed: seed, dataDir: dir);

        string summary = replay + Environment.NewLine + result.Summary;
        Assert.True(result.Faults.Count == 0, summary + Environment.NewLine + string.Join(Environment.NewLine, result.Faults));
        Assert.True(result.KillsAtRename >= 8, summary);
        Assert.True(result.FinalCoins > 0, summary);
    }

    private static int? SeedFromEnvironment()
    {
        string? text = Environment.GetEnvironmentVariable(SeedVariable);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        Assert.True(int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed), $"{SeedVariable} is not a whole number: '{text}'");
        return seed;
    }
}
