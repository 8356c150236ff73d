namespace SeasonsArcade.KillTest;

/// <summary>Figures of one kill run: how many kills, where they struck, how far the file was ahead of the last
/// confirmed save, and every fault found (empty when the store held up).</summary>
public sealed record KillRunResult(
    int Kills,
    int KillsAtRename,
    int KillsBeforeAnySave,
    int SavesConfirmed,
    int FinalCoins,
    int MaxAheadOfConfirmed,
    double Seconds,
    IReadOnlyList<string> Faults)
{
    /// <summary>One line of figures for a report.</summary>
    public string Summary =>
        $"{Kills} kills ({KillsAtRename} at the rename, {KillsBeforeAnySave} before the first save) in {Seconds:0.0} s; " +
        $"{SavesConfirmed} saves confirmed, final k_coin {FinalCoins}, file at most {MaxAheadOfConfirmed} ahead of the last confirmed save; " +
        $"{Faults.Count} fault(s)";
}
