/*
 * Checks that the store reads valid files which are unusual in form, and that saving replaces a
 * symbolic link instead of following it. Link targets sit in a folder beside the data folder, so a
 * write through a link would show up as changed contents there. Results are read back through a
 * new store, because the one that made the change also holds the value in memory.
 */
using System.Runtime.Versioning;
using System.Text;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Tests.Settings;

/// <summary>Good files the store must accept as they are, and links planted where it writes.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class LinkAndEncodingTests : IDisposable
{
    private readonly SettingsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_valid_file_with_a_utf8_byte_order_mark_is_read_as_it_is()
    {
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"k_coin\": 12, \"k_school\": 1}")];
        File.WriteAllBytes(_f.SettingsPath, bytes);

        using LogCapture log = Log.Capture();
        var store = new SettingsStore(_f.Dir);

        Assert.Equal(12, store.GetInt("k_coin"));
        Assert.Equal(1, store.GetInt("k_school"));
        Assert.Empty(_f.MovedAside());
        // Only lines that name this test's own folder count, so unrelated warnings do not fail it.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(_f.Dir, StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(_f.SettingsPath));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak.tmp")]
    [InlineData(".bak")]
    public void A_link_planted_where_the_store_writes_is_never_written_through(string suffix)
    {
        // The file must be valid, because only a good load refreshes the backup and so reaches the
        // two backup names in the rows.
        File.WriteAllText(_f.SettingsPath, "{\"k_coin\": 3}");
        string victim = Path.Combine(_f.Elsewhere, "victim.txt");
        File.WriteAllText(victim, "precious");
        string planted = _f.SettingsPath + suffix;
        File.CreateSymbolicLink(planted, victim);

        // Loading refreshes the backup; the flush writes the file.
        var store = new SettingsStore(_f.Dir);
        store.SetInt("k_coin", 4);
        store.Flush();
        // The second round loads the file the first one saved, so backup and file are both written
        // again over whatever the first round left in place.
        store = new SettingsStore(_f.Dir);
        store.SetInt("k_coin", 5);
        store.Flush();

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal("regular file", SettingsFixture.KindOf(_f.SettingsPath));
        Assert.Equal(5, new SettingsStore(_f.Dir).GetInt("k_coin"));
        Assert.Equal("regular file", SettingsFixture.KindOf(_f.BackupPath));
    }

    [Fact]
    public void A_settings_file_that_links_to_a_regular_file_is_read_and_the_link_is_replaced_on_save()
    {
        string target = Path.Combine(_f.Elsewhere, "kept.json");
        File.WriteAllText(target, "{\"k_coin\": 7}");
        File.CreateSymbolicLink(_f.SettingsPath, target);

        var store = new SettingsStore(_f.Dir);
        Assert.Equal(7, store.GetInt("k_coin"));
        store.SetInt("k_coin", 8);
        store.Flush();

        // The old target keeps 7 while the settings path, now a regular file, holds 8: the save
        // cut the connection between them.
        Assert.Equal("{\"k_coin\": 7}", File.ReadAllText(target));
        Assert.Equal("regular file", SettingsFixture.KindOf(_f.SettingsPath));
        Assert.Equal(8, new SettingsStore(_f.Dir).GetInt("k_coin"));
    }
}
