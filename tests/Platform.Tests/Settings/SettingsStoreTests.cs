/*
 * Exercises the normal life of a SettingsStore: setting, flushing, reloading, timed saving,
 * recovery from corrupt files and from an interrupted save. Most tests write through one store and
 * then construct another on the same folder, because a store answers from memory and only a new
 * one shows what reached the disk. Tests that need a damaged state write the settings or backup
 * file themselves before constructing the store, which loads at once. Each test case has its own
 * temporary folder, removed in Dispose.
 */
using System.Text.Json;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing creates the folder here. Tests that plant files call CreateDirectory
    /// first, and the others leave it to the store.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sa-settings-" + Guid.NewGuid().ToString("N"));

    private string SettingsPath => Path.Combine(_dir, SettingsStore.FileName);

    private string BackupPath => SettingsPath + ".bak";

    public void Dispose()
    {
        // Some tests, such as the in-memory one, never create the folder, and deleting a missing
        // one would throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void Values_survive_a_flush_and_a_new_store_and_missing_keys_give_the_default()
    {
        var first = new SettingsStore(_dir);
        Assert.True(Directory.Exists(_dir));
        first.SetInt("k_coin", 12);
        first.SetInt("k_school", 1);
        // The key has quotes, a slash and backslashes that must survive JSON escaping, and the
        // value is the lowest an int can hold.
        first.SetInt("odd key \"with\" quotes/and\\slashes", int.MinValue);
        first.SetInt("gone", 5);
        // Deleted before the flush, so the key must not reach the file at all.
        first.DeleteKey("gone");
        Assert.Equal(12, first.GetInt("k_coin"));
        Assert.True(first.IsDirty);
        first.Flush();
        Assert.False(first.IsDirty);

        var second = new SettingsStore(_dir);
        Assert.Equal(12, second.GetInt("k_coin"));
        Assert.Equal(1, second.GetInt("k_school"));
        Assert.Equal(int.MinValue, second.GetInt("odd key \"with\" quotes/and\\slashes"));
        Assert.False(second.HasKey("gone"));
        Assert.Equal(7, second.GetInt("never set", 7));
        Assert.Equal(0, second.GetInt("never set"));
        // Loading values does not count as a change, so a store that was only opened has nothing
        // to save.
        Assert.False(second.IsDirty);

        // A flat object of integers, nothing else.
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(12, doc.RootElement.GetProperty("k_coin").GetInt32());
        // The three are k_coin, k_school and the oddly named key.
        Assert.Equal(3, doc.RootElement.EnumerateObject().Count());
    }

    [Fact]
    public void A_good_load_refreshes_the_backup()
    {
        var store = new SettingsStore(_dir);
        store.SetInt("a", 1);
        store.Flush();
        // A flush alone makes no backup. The copy is taken when a later store loads the file
        // successfully, so it holds contents known to parse.
        Assert.False(File.Exists(BackupPath));

        // Constructed only for what loading does to the folder.
        _ = new SettingsStore(_dir);
        Assert.True(File.Exists(BackupPath));
        Assert.Equal(File.ReadAllText(SettingsPath), File.ReadAllText(BackupPath));
    }

    /// <summary>
    /// Covers broken syntax, a top level that is not an object, and values that are not ints.
    /// 3000000000 is a whole number but exceeds int.MaxValue, 2147483647.
    /// </summary>
    public static TheoryData<string> CorruptContents => new()
    {
        "{\"k_coin\": 12",
        string.Empty,
        "[1, 2, 3]",
        "42",
        "{\"k_coin\": \"12\"}",
        "{\"k_coin\": 1.5}",
        "{\"k_coin\": 3000000000}",
        "{\"k_coin\": {\"nested\": 1}}",
        "{\"k_coin\": null}",
    };

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void A_corrupt_file_is_moved_aside_logged_and_the_backup_is_used(string corrupt)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(BackupPath, "{\"k_coin\": 40, \"k_school\": 1}");
        File.WriteAllText(SettingsPath, corrupt);

        using LogCapture log = Log.Capture();
        var store = new SettingsStore(_dir);

        // The first row has a readable k_coin of 12 before it breaks off, so 40 also shows that
        // nothing is taken from the damaged file.
        Assert.Equal(40, store.GetInt("k_coin"));
        Assert.Equal(1, store.GetInt("k_school"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(SettingsPath, StringComparison.Ordinal));

        string moved = Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(corrupt, File.ReadAllText(moved));

        // The restored values are written back at once, so the next start sees them even without a flush.
        Assert.Equal(40, new SettingsStore(_dir).GetInt("k_coin"));
    }

    [Fact]
    public void A_corrupt_file_without_a_backup_gives_defaults_and_is_kept()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SettingsPath, "not json");

        using LogCapture log = Log.Capture();
        var store = new SettingsStore(_dir);

        Assert.False(store.HasKey("k_coin"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(_dir, StringComparison.Ordinal));
        string moved = Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal("not json", File.ReadAllText(moved));
    }

    [Fact]
    public void Moving_aside_never_overwrites_an_earlier_corrupt_copy()
    {
        Directory.CreateDirectory(_dir);
        // The two opens follow each other directly, so the names of the moved copies must differ
        // even for files set aside at nearly the same moment.
        File.WriteAllText(SettingsPath, "first");
        _ = new SettingsStore(_dir);
        File.WriteAllText(SettingsPath, "second");
        _ = new SettingsStore(_dir);

        string[] moved = Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*");
        Assert.Equal(2, moved.Length);
        // Sorted by contents, so the result does not depend on the generated names or on the order
        // the folder is listed in.
        Assert.Equal(["first", "second"], moved.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_corrupt_backup_is_moved_aside_too_and_defaults_are_used()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SettingsPath, "{");
        File.WriteAllText(BackupPath, "{\"k_coin\": \"x\"}");

        var store = new SettingsStore(_dir);

        Assert.False(store.HasKey("k_coin"));
        // The two patterns do not overlap: one requires .bak before .corrupt- and the other has
        // .corrupt- straight after settings.json.
        Assert.Single(Directory.GetFiles(_dir, "settings.json.bak.corrupt-*"));
        Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
    }

    /// <summary>
    /// A type of its own, so Throws can tell the simulated crash from a real file error, and Flush
    /// is not expected to absorb it as it does an unwritable folder.
    /// </summary>
    private sealed class ProcessKilled : Exception
    {
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_flush_leaves_the_old_file_whole()
    {
        var store = new SettingsStore(_dir);
        store.SetInt("k_coin", 5);
        store.SetInt("k_school", 1);
        store.Flush();

        // The process dies after the new contents are written but before they replace the file.
        store.SetInt("k_coin", 99);
        // Flush calls this hook once the temporary file is written and before it takes the
        // settings file's place, so throwing here stops the save between the two steps.
        store.BeforeReplace = () => throw new ProcessKilled();
        Assert.Throws<ProcessKilled>(store.Flush);
        // The temporary file stays behind, as it would after a real kill.
        Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".tmp*"));

        // Reads the file directly, before another store is opened on the folder and could change
        // what is there.
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(SettingsPath)))
        {
            Assert.Equal(5, doc.RootElement.GetProperty("k_coin").GetInt32());
        }

        using LogCapture log = Log.Capture();
        var reopened = new SettingsStore(_dir);
        Assert.Equal(5, reopened.GetInt("k_coin"));
        Assert.Equal(1, reopened.GetInt("k_school"));
        // The leftover temporary file must not be reported as corruption.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(_dir, StringComparison.Ordinal));

        // A half-written leftover of an earlier run does no harm either; a later flush clears it away.
        File.WriteAllText(SettingsPath + ".tmp", "{\"k_coin\": 99, \"k_sch");
        // Dates the leftovers an hour back so that the flush below meets them as old files. The
        // test makes no claim about recent ones.
        foreach (string leftover in Directory.GetFiles(_dir, SettingsStore.FileName + ".tmp*"))
        {
            File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddHours(-1));
        }

        reopened.SetInt("k_coin", 6);
        reopened.Flush();
        Assert.Equal(6, new SettingsStore(_dir).GetInt("k_coin"));
        Assert.Empty(Directory.GetFiles(_dir, SettingsStore.FileName + ".tmp*"));
    }

    /// <summary>
    /// The first loop passes 50/60 s, about 0.83 s, which is short of the deadline. The second
    /// brings the total to 65/60 s, about 1.08 s. The write at frame 30 comes after 31 ticks, so if
    /// it restarted the wait only 34/60 s, about 0.57 s, would have passed at the end and the store
    /// would still be dirty.
    /// </summary>
    [Fact]
    public void Tick_flushes_about_a_second_after_the_first_unflushed_write()
    {
        var store = new SettingsStore(_dir);
        store.SetInt("k_coin", 1);
        for (int frame = 0; frame < 50; frame++)
        {
            store.Tick(1.0 / 60.0);
            if (frame == 30)
            {
                // A later write does not push the deadline back.
                store.SetInt("k_coin", 2);
            }
        }

        Assert.True(store.IsDirty);
        Assert.False(File.Exists(SettingsPath));

        for (int frame = 0; frame < 15; frame++)
        {
            store.Tick(1.0 / 60.0);
        }

        Assert.False(store.IsDirty);
        // The value is 2, so the one save includes the write made while the timer was running.
        Assert.Equal(2, new SettingsStore(_dir).GetInt("k_coin"));

        // Nothing pending: time passing writes nothing and no new timer is running.
        File.Delete(SettingsPath);
        // With the file deleted, any write would show by bringing it back.
        store.Tick(5.0);
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void An_unwritable_folder_is_logged_and_values_stay_in_memory_and_dirty()
    {
        // A regular file where the folder should be: creating the folder fails even for root.
        Directory.CreateDirectory(_dir);
        string blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "x");
        string dataDir = Path.Combine(blocker, "data");

        using LogCapture log = Log.Capture();
        var store = new SettingsStore(dataDir);
        store.SetInt("k_coin", 3);
        store.Flush();
        // Two seconds is past the save delay, so the timed save meets the blocked folder as well.
        // Neither attempt may throw or clear the dirty flag.
        store.Tick(2.0);

        Assert.Equal(3, store.GetInt("k_coin"));
        Assert.True(store.IsDirty);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(dataDir, StringComparison.Ordinal));

        // Once the folder can be made, a later flush succeeds.
        File.Delete(blocker);
        // Flush creates the missing folders itself, so the same store recovers without being
        // reopened.
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(3, new SettingsStore(dataDir).GetInt("k_coin"));
    }

    [Fact]
    public void In_memory_store_keeps_values_and_touches_no_file()
    {
        SettingsStore store = SettingsStore.InMemory();
        store.SetInt("a", 4);
        Assert.True(store.IsDirty);
        // Passing the save delay clears the dirty flag even though there is no file to write.
        store.Tick(2.0);
        Assert.False(store.IsDirty);
        Assert.Equal(4, store.GetInt("a"));
        Assert.Equal(string.Empty, store.FilePath);
    }

    /// <summary>
    /// A missing, empty or relative XDG_DATA_HOME falls through to HOME, which is absolute in each
    /// row, so no password lookup is passed.
    /// </summary>
    [LinuxTheory]
    [InlineData("/xdg/data", "/home/u", "/xdg/data/seasons-arcade")]
    [InlineData("relative/dir", "/home/u", "/home/u/.local/share/seasons-arcade")]
    [InlineData(null, "/home/u", "/home/u/.local/share/seasons-arcade")]
    [InlineData("", "/home/u", "/home/u/.local/share/seasons-arcade")]
    public void Default_directory_follows_xdg_data_home_when_it_is_absolute(string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, SettingsStore.DefaultDirectory(Env));
    }
}
