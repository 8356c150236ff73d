/*
 * Checks how SettingsStore picks its folder and reports it. Environment and password lookups are
 * passed in as delegates, so the folder rows do not depend on the machine's own variables. The
 * other tests open a store, once with no folder to be found and once on a temporary one, and read
 * SaveProblem and the captured log.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Tests.Settings;

/// <summary>Where progress is kept when no folder is given, and what happens when there is nowhere to keep it.</summary>
public sealed class DataFolderTests
{
    /// <summary>
    /// The order is XDG_DATA_HOME, then HOME, then the password entry, and a value that is not an
    /// absolute path is passed over. For example, "relative" with no HOME and "/pw" gives
    /// /pw/.local/share/seasons-arcade, while three relative values give null.
    /// </summary>
    [LinuxTheory]
    [InlineData("/xdg", null, "/pw", "/xdg/seasons-arcade")]
    [InlineData(null, null, "/pw", "/pw/.local/share/seasons-arcade")]
    [InlineData(null, "", "/pw", "/pw/.local/share/seasons-arcade")]
    [InlineData("relative", null, "/pw", "/pw/.local/share/seasons-arcade")]
    [InlineData(null, "relative/home", "/pw", "/pw/.local/share/seasons-arcade")]
    [InlineData(null, "/home/u", "/pw", "/home/u/.local/share/seasons-arcade")]
    [InlineData(null, null, null, null)]
    [InlineData(null, null, "", null)]
    [InlineData("relative", "relative", "relative", null)]
    public void Without_home_the_password_database_is_asked_and_else_there_is_no_folder(string? xdg, string? home, string? passwd, string? expected)
    {
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, SettingsStore.DefaultDirectory(Env, () => passwd));
    }

    [LinuxFact]
    public void With_no_folder_at_all_values_stay_in_memory_and_the_player_is_told()
    {
        using LogCapture log = Log.Capture();
        // Listed before and after, to show that the store does not fall back to writing in the
        // current directory.
        string cwdBefore = string.Join(",", Directory.GetFileSystemEntries(Directory.GetCurrentDirectory()));
        SettingsStore store = SettingsStore.Open(null, _ => null, () => null);

        Assert.Equal("Progress can't be saved: no home folder is set", store.SaveProblem);
        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("can't be saved", StringComparison.Ordinal));
        store.SetInt("k_coin", 5);
        // Flushing with nowhere to write must not throw, and the value must still be readable
        // afterwards.
        store.Flush();
        Assert.Equal(5, store.GetInt("k_coin"));
        Assert.Equal(cwdBefore, string.Join(",", Directory.GetFileSystemEntries(Directory.GetCurrentDirectory())));
    }

    [Fact]
    public void Opening_says_where_progress_is_kept()
    {
        // The folder is not created here. Opening the store makes it, and the cleanup below relies
        // on that.
        string dir = Path.Combine(Path.GetTempPath(), "sa-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using LogCapture log = Log.Capture();
            SettingsStore store = SettingsStore.Open(dir);
            Assert.Null(store.SaveProblem);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains($"progress is kept in {store.FilePath}", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
