/*
 * Puts the store in front of folders it can't write to and checks what the player and the log are
 * told. SaveProblem and the SaveProblemFound event carry the message for the player, while
 * captured log lines are counted by folder name. A failed flush throws nothing and leaves the
 * store dirty, which is what makes a later Tick try again.
 */
using System.Runtime.Versioning;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Tests.Settings;

/// <summary>Saves that can't succeed: the player is told once, each kind of failure is logged once, and every flush tries again.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SaveProblemTests : IDisposable
{
    private readonly SettingsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [ReadOnlyFolderFact]
    public void A_read_only_folder_is_reported_once_retried_at_every_flush_and_saved_once_writable()
    {
        File.WriteAllText(_f.SettingsPath, "{\"k_coin\": 3}");
        _f.MakeDataFolderReadOnly();

        using LogCapture log = Log.Capture();
        var store = new SettingsStore(_f.Dir);
        var told = new List<string>();
        store.SaveProblemFound += told.Add;
        Assert.Equal(3, store.GetInt("k_coin"));

        store.SetInt("k_coin", 4);
        store.Flush();
        Assert.Equal($"Progress can't be saved: {_f.Dir} is not writable", store.SaveProblem);
        Assert.Equal([store.SaveProblem!], told);
        // Compared with itself later rather than with 1, since more than one kind of failure may
        // be logged by now.
        int linesAfterFirst = SaveLines(log);
        Assert.True(linesAfterFirst > 0);

        // Each Tick(1.5) is longer than the flush delay of about a second, so each round attempts
        // a save. The values run from 5 to 9, and neither the player nor the log hears of the
        // repeats.
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("k_coin", 5 + i);
            store.Tick(1.5);
        }

        Assert.Single(told);
        Assert.Equal(linesAfterFirst, SaveLines(log));
        Assert.True(store.IsDirty);
        Assert.Equal(9, store.GetInt("k_coin"));

        _f.MakeDataFolderWritable();
        // No new value is set here: the pending 9 alone is enough for the tick to save it.
        store.Tick(1.5);
        Assert.False(store.IsDirty);
        Assert.Equal(9, new SettingsStore(_f.Dir).GetInt("k_coin"));
    }

    [Fact]
    public void A_folder_in_the_way_of_the_settings_file_is_reported_to_the_player()
    {
        Directory.CreateDirectory(_f.SettingsPath);
        var store = new SettingsStore(_f.Dir);
        string? told = null;
        store.SaveProblemFound += m => told = m;

        store.SetInt("k_coin", 1);
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Equal($"Progress can't be saved: {_f.Dir} is not writable", told);
        Assert.True(Directory.Exists(_f.SettingsPath));
    }

    [Fact]
    public void A_data_folder_that_can_not_be_made_is_reported_to_the_player()
    {
        // A regular file as the parent makes creating the folder fail for root too, so this test
        // needs no read-only folder.
        string blocker = Path.Combine(_f.Root, "blocker");
        File.WriteAllText(blocker, "x");
        string dataDir = Path.Combine(blocker, "data");

        var store = new SettingsStore(dataDir);
        store.SetInt("k_coin", 1);
        store.Flush();

        Assert.Equal($"Progress can't be saved: {dataDir} is not writable", store.SaveProblem);
    }

    /// <summary>
    /// Counts warnings and errors that name the data folder, leaving out lines from elsewhere.
    /// </summary>
    private int SaveLines(LogCapture log) =>
        log.Entries.Count(e => e.Level >= LogLevel.Warning && e.Message.Contains(_f.Dir, StringComparison.Ordinal));
}
