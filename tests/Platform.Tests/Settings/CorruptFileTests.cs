/*
 * Feeds SettingsStore one bad entry at a time and checks what it starts with, logs and leaves on
 * disk. Corpus crosses each kind of bad entry with a backup present or absent. Plant puts the
 * entry in place before the store opens and returns a closure that later verifies the entry
 * survived. The tests open the store, mostly through the fixture with a time limit, then compare
 * values and log entries, and run that closure again after a save where one is made. Tests share
 * only the static tables, since each works in its own fixture folder.
 */
using System.Runtime.Versioning;
using System.Text;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Tests.Settings;

/// <summary>Every kind of bad or odd <c>settings.json</c>: the store starts, says so in the log, uses the backup or the
/// defaults, keeps the bad file for a person to look at, and never takes a value out of garbage.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class CorruptFileTests : IDisposable
{
    // The backup holds coins but unlocks nothing; every bad file below tries to unlock map 2 ("k_school") or to set coins.
    private const string Backup = "{\"k_coin\": 40, \"k_spring\": 0}";

    /// <summary>
    /// The UTF-8 byte order mark, spelled out because Encoding.UTF8.GetBytes does not emit one.
    /// </summary>
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row gets a fresh folder
    /// and MovedAside never counts another row's files.
    /// </summary>
    private readonly SettingsFixture _f = new();

    /// <summary>
    /// Removes the folder and also releases a reader still blocked on a planted FIFO.
    /// </summary>
    public void Dispose() => _f.Dispose();

    /// <summary>Bad contents of a regular file, by name.</summary>
    private static readonly Dictionary<string, byte[]> Contents = new()
    {
        ["empty"] = [],
        ["NUL bytes"] = new byte[64],
        ["NUL inside"] = Encoding.UTF8.GetBytes("{\"k_school\": 1\0}"),
        ["truncated"] = Encoding.UTF8.GetBytes("{\"k_coin\": 12, \"k_sch"),
        ["huge"] = Encoding.UTF8.GetBytes("{\"k_coin\": 999999, \"k_school\": 1" + new string(' ', 1_500_000) + "}"),
        ["BOM then garbage"] = [.. Bom, .. Encoding.UTF8.GetBytes("not json")],
        ["two BOMs"] = [.. Bom, .. Bom, .. Encoding.UTF8.GetBytes("{\"k_school\": 1}")],
        ["string value"] = Encoding.UTF8.GetBytes("{\"k_school\": \"1\"}"),
        ["bool value"] = Encoding.UTF8.GetBytes("{\"k_school\": true}"),
        ["fraction"] = Encoding.UTF8.GetBytes("{\"k_school\": 1.5}"),
        ["object value"] = Encoding.UTF8.GetBytes("{\"k_school\": {\"v\": 1}}"),
        ["null value"] = Encoding.UTF8.GetBytes("{\"k_school\": null}"),
        ["top-level array"] = Encoding.UTF8.GetBytes("[{\"k_school\": 1}]"),
        ["top-level null"] = Encoding.UTF8.GetBytes("null"),
        ["top-level number"] = Encoding.UTF8.GetBytes("1"),
        ["top-level string"] = Encoding.UTF8.GetBytes("\"k_school\""),
        ["2^31"] = Encoding.UTF8.GetBytes("{\"k_coin\": 2147483648, \"k_school\": 1}"),
        ["2^63"] = Encoding.UTF8.GetBytes("{\"k_coin\": 9223372036854775808, \"k_school\": 1}"),
        ["1e400"] = Encoding.UTF8.GetBytes("{\"k_coin\": 1e400, \"k_school\": 1}"),
        ["duplicate keys"] = Encoding.UTF8.GetBytes("{\"k_school\": 0, \"k_school\": 1}"),
        ["trailing comma"] = Encoding.UTF8.GetBytes("{\"k_school\": 1,}"),
        ["comment"] = Encoding.UTF8.GetBytes("{\"k_school\": 1 /* unlocked */}"),
        ["deep nesting"] = Encoding.UTF8.GetBytes("{\"k_school\": " + new string('[', 100_000) + new string(']', 100_000) + "}"),
        ["UTF-16 with BOM"] = [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("{\"k_school\": 1}")],
        ["UTF-16 without BOM"] = Encoding.Unicode.GetBytes("{\"k_school\": 1}"),
        ["bad UTF-8"] = [.. Encoding.UTF8.GetBytes("{\"k_sch"), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("ool\": 1}")],
        ["lone surrogate escape in a key"] = Encoding.UTF8.GetBytes("{\"k_coin\": 50, \"\\ud800\": 1, \"k_school\": 1}"),
        ["lone low surrogate escape in a key"] = Encoding.UTF8.GetBytes("{\"k_school\": 1, \"a\\udc00b\": 1}"),
    };

    /// <summary>Things that are not a readable regular file at the settings path.</summary>
    private static readonly string[] Entries =
    [
        "directory",
        "FIFO",
        "link to /dev/zero",
        "link to garbage elsewhere",
        "link loop (unreadable by anyone)",
        "mode 000",
    ];

    /// <summary>
    /// Rows carry the name of the kind, and Plant looks the contents up again. The 28 contents and
    /// 6 entries make 34 kinds, so 68 rows. A new item in Contents is picked up by itself, but a
    /// new name in Entries also needs a case in Plant, or its rows throw ArgumentException.
    /// </summary>
    public static TheoryData<string, bool> Corpus()
    {
        var data = new TheoryData<string, bool>();
        foreach (string kind in Contents.Keys.Concat(Entries))
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }

        return data;
    }

    /// <summary>
    /// Each row runs in this order: backup, bad entry, log capture, open. The store reads its files
    /// while it is constructed, so anything planted later would go unseen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Corpus))]
    public void A_bad_file_is_logged_and_kept_and_the_store_starts_from_the_backup_or_defaults(string kind, bool withBackup)
    {
        if (withBackup)
        {
            File.WriteAllText(_f.BackupPath, Backup);
        }

        Action assertKept = Plant(kind);

        using LogCapture log = Log.Capture();
        // The limit matters for entries that never finish reading: opening a FIFO waits for a
        // writer, and /dev/zero has no end.
        SettingsStore store = _f.OpenWithin(TimeSpan.FromSeconds(10));

        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(_f.SettingsPath, StringComparison.Ordinal));
        // Neither the backup nor the defaults contain k_school, so finding it here could only mean
        // it was read from the bad entry.
        Assert.False(store.HasKey("k_school"), "garbage unlocked a map");
        Assert.Equal(withBackup ? 40 : 0, store.GetInt("k_coin"));
        // GetInt gives 0 both for a missing key and for a stored zero, so HasKey is what proves
        // that nothing was stored when there is no backup.
        Assert.Equal(withBackup, store.HasKey("k_coin"));
        assertKept();

        // Saving afterwards does not destroy the bad file either.
        store.SetInt("k_coin", 41);
        // The flush writes a new settings file beside the kept one. Running the check again also
        // shows that this save moved nothing further aside, because it insists on exactly one
        // match.
        store.Flush();
        assertKept();
        // A directory is left at the settings path and still occupies the name the save needs, so
        // this row makes no claim about the save.
        if (kind != "directory")
        {
            Assert.False(store.IsDirty);
            // A second store reads from disk, so 41 here shows that the value left the first
            // store's memory.
            Assert.Equal(41, new SettingsStore(_f.Dir).GetInt("k_coin"));
        }
    }

    /// <summary>
    /// Covers the last fallback: with both files bad, only the defaults are left.
    /// </summary>
    [Theory]
    [InlineData("lone surrogate escape in a key")]
    [InlineData("truncated")]
    [InlineData("FIFO")]
    public void A_bad_backup_behind_a_bad_file_is_kept_and_the_store_starts_from_defaults(string kind)
    {
        // The missing closing brace makes the settings file bad, which sends the store on to the
        // backup.
        File.WriteAllText(_f.SettingsPath, "{\"k_school\": 1");
        // With the backup path given, the returned check looks for the backup's own name followed
        // by .corrupt-, not for the settings file's.
        Action assertKept = Plant(kind, _f.BackupPath);

        using LogCapture log = Log.Capture();
        SettingsStore store = _f.OpenWithin(TimeSpan.FromSeconds(10));

        Assert.False(store.HasKey("k_school"), "garbage unlocked a map");
        // Two of the planted backups hold a readable k_coin before the damage (50 and 12), so this
        // shows that no values are salvaged from the part that parses.
        Assert.False(store.HasKey("k_coin"));
        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(_f.BackupPath, StringComparison.Ordinal));
        // The default pattern, settings.json.corrupt-*, does not match
        // settings.json.bak.corrupt-*, so this counts the settings file alone and the closure
        // below counts the backup.
        Assert.Single(_f.MovedAside());
        assertKept();
    }

    [Fact]
    public void A_missing_file_beside_a_good_backup_starts_from_the_backup_says_so_and_the_backup_survives_the_next_save()
    {
        File.WriteAllText(_f.BackupPath, "{\"k_coin\": 40, \"k_school\": 1}");

        using LogCapture log = Log.Capture();
        var store = new SettingsStore(_f.Dir);

        Assert.Equal(40, store.GetInt("k_coin"));
        Assert.Equal(1, store.GetInt("k_school"));
        // Single with a predicate demands exactly one matching entry, so repeating the warning
        // fails as much as leaving it out.
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(_f.SettingsPath + " is missing", StringComparison.Ordinal)
            && e.Message.Contains("backup", StringComparison.Ordinal));

        store.SetInt("k_coin", 41);
        store.Flush();
        Assert.Equal(41, new SettingsStore(_f.Dir).GetInt("k_coin"));
        // This test never sets k_school, so the 1 can only have come from the backup and been
        // carried through the save.
        Assert.Equal(1, new SettingsStore(_f.Dir).GetInt("k_school"));

        // A first launch (no file, no backup) is no news: defaults, and nothing in the log about it.
        using var fresh = new SettingsFixture();
        using LogCapture quiet = Log.Capture();
        Assert.False(new SettingsStore(fresh.Dir).HasKey("k_coin"));
        Assert.DoesNotContain(quiet.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>Puts a bad entry at the settings path and returns a check that it is still there, whole, after the store has dealt with it.</summary>
    private Action Plant(string kind, string? at = null)
    {
        // Without an explicit path the entry goes to the settings path. The file name taken from
        // it selects which moved-aside copies the check looks for.
        string path = at ?? _f.SettingsPath;
        string name = Path.GetFileName(path);
        if (Contents.TryGetValue(kind, out byte[]? bytes))
        {
            File.WriteAllBytes(path, bytes);
            // Compares raw bytes, since many rows are not valid text and decoding could hide a
            // change. The closure only reads, so it can be run repeatedly.
            return () => Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(_f.MovedAside(name))));
        }

        switch (kind)
        {
            case "directory":
            {
                Directory.CreateDirectory(path);
                // The inner file makes the folder recognisable: one deleted and created anew would
                // lack it.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "mine");
                return () =>
                {
                    // A directory is left where it is, with what it holds.
                    Assert.True(Directory.Exists(path));
                    Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "inside.txt")));
                };
            }

            case "FIFO":
                SettingsFixture.MakeFifo(path);
                // Asks for the kind without opening the entry, because reading a FIFO with no
                // writer would block the test.
                return () => Assert.Equal("fifo", SettingsFixture.KindOf(Assert.Single(_f.MovedAside(name))));
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                // LinkTarget reads the link's own text and does not follow it to the endless
                // device.
                return () => Assert.Equal("/dev/zero", new FileInfo(Assert.Single(_f.MovedAside(name))).LinkTarget);
            case "link to garbage elsewhere":
            {
                // The target lies outside the data folder, so the check can tell moving the link
                // from moving or changing the file it points to.
                string target = Path.Combine(_f.Elsewhere, "other.json");
                File.WriteAllText(target, "{\"k_school\": 1,,}");
                File.CreateSymbolicLink(path, target);
                return () =>
                {
                    Assert.Equal(target, new FileInfo(Assert.Single(_f.MovedAside(name))).LinkTarget);
                    Assert.Equal("{\"k_school\": 1,,}", File.ReadAllText(target));
                };
            }

            case "link loop (unreadable by anyone)":
                // The link points at itself, so opening it fails for root too, unlike the mode 000
                // case.
                File.CreateSymbolicLink(path, path);
                // The link's text stays the old settings path after the move, so the comparison is
                // with path and not with the new name.
                return () => Assert.Equal(path, new FileInfo(Assert.Single(_f.MovedAside(name))).LinkTarget);
            case "mode 000":
            {
                // Unreadable for a normal user. Root reads it anyway, and then it is garbage like the rows above.
                byte[] garbage = Encoding.UTF8.GetBytes("{\"k_school\": 1");
                File.WriteAllBytes(path, garbage);
                File.SetUnixFileMode(path, UnixFileMode.None);
                return () =>
                {
                    string moved = Assert.Single(_f.MovedAside(name));
                    // The owner needs read permission for the comparison. The mode is cleared
                    // again afterwards so that a second run of the check starts from the same
                    // state.
                    File.SetUnixFileMode(moved, UnixFileMode.UserRead);
                    Assert.Equal(garbage, File.ReadAllBytes(moved));
                    File.SetUnixFileMode(moved, UnixFileMode.None);
                };
            }

            default:
                // Reached when a name is in neither Contents nor the cases above, so a mistyped
                // kind fails loudly.
                throw new ArgumentException(kind);
        }
    }
}
