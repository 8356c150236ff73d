using SeasonsArcade.KillTest;

namespace SeasonsArcade.EndToEnd;

/// <summary>Progress survives the process being killed at any moment: a short run of the kill harness
/// (the long one is <c>bench -- killtest N</c>).</summary>
public sealed class SaveKillTests
{
    [Fact]
    public void After_each_of_40_kills_the_file_is_whole_and_holds_the_last_confirmed_save_or_a_newer_one()
    {
        string dir = AppProcess.TempDir("kill");
        KillRunResult result = KillRun.Run(kills: 40, seed: Environment.TickCount, dataDir: dir);

        Assert.True(result.Faults.Count == 0, result.Summary + Environment.NewLine + string.Join(Environment.NewLine, result.Faults));
        Assert.True(result.KillsAtRename >= 8, result.Summary);
        Assert.True(result.FinalCoins > 0, result.Summary);
    }
}
