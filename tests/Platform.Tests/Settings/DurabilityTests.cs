/*
 * Checks the order of the disk steps that make a replaced file survive a power cut. The store
 * reports its steps as text to a callback, each test collects them in a list, and a shared helper
 * looks for sync of the temporary file, rename, then sync of the folder.
 */
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Tests.Settings;

/// <summary>What reaches the disk before a rename counts as done: the file, the backup and the folder are synced.</summary>
public sealed class DurabilityTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sa-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void A_flush_syncs_the_new_file_before_the_rename_and_the_folder_after_it()
    {
        var store = new SettingsStore(_dir);
        var steps = new List<string>();
        // Attached after construction, so the list holds only what follows, up to the end of the
        // flush.
        store.Trace = steps.Add;
        store.SetInt("k_coin", 1);
        store.Flush();

        AssertSyncedRename(steps, Path.Combine(_dir, SettingsStore.FileName));
    }

    [Fact]
    public void Refreshing_the_backup_syncs_the_copy_before_the_rename_and_the_folder_after_it()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, SettingsStore.FileName), "{\"k_coin\": 2}");
        var steps = new List<string>();
        // The backup is refreshed while the constructor loads the file, so the callback has to be
        // passed in here; setting Trace afterwards would miss it.
        _ = new SettingsStore(_dir, steps.Add);

        AssertSyncedRename(steps, Path.Combine(_dir, SettingsStore.FileName + ".bak"));
    }

    private void AssertSyncedRename(List<string> steps, string target)
    {
        int rename = steps.FindIndex(s => s.StartsWith("rename ", StringComparison.Ordinal) && s.EndsWith(" " + target, StringComparison.Ordinal));
        Assert.True(rename >= 0, "no rename to " + target + " in: " + string.Join(" | ", steps));
        // A step reads "rename TEMP TARGET", so the second word is the temporary path. This needs
        // paths without spaces.
        string temp = steps[rename].Split(' ')[1];
        Assert.NotEqual(target, temp);
        Assert.Contains("sync " + temp, steps[..rename]);
        Assert.Contains("sync-folder " + _dir, steps[(rename + 1)..]);
    }
}
