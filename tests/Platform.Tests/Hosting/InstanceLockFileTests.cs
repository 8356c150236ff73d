using System.Net.Sockets;
using System.Runtime.Versioning;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Tests.Settings;

namespace SeasonsArcade.Platform.Tests.Hosting;

/// <summary>Odd entries planted where the instance lock lives: nothing is written through a link, nothing blocks.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class InstanceLockFileTests : IDisposable
{
    private readonly SettingsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string LockPath => Path.Combine(_f.Dir, InstanceLock.FileName);

    [Fact]
    public void A_link_planted_at_the_lock_is_replaced_and_its_target_left_alone()
    {
        string victim = Path.Combine(_f.Elsewhere, "victim.txt");
        // Known content, which would change if the lock were written through the link.
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(LockPath, victim);

        Assert.True(InstanceLock.TryAcquire(_f.Dir, out InstanceLock? held, out _));
        using (held)
        {
            Assert.NotNull(held);
            Assert.Equal("precious", File.ReadAllText(victim));
            Assert.Equal("regular file", SettingsFixture.KindOf(LockPath));

            // Still a real lock: a second taker is refused while it is held.
            Assert.False(InstanceLock.TryAcquire(_f.Dir, out InstanceLock? second, out string? error));
            Assert.Null(second);
            Assert.Contains("already running", error, StringComparison.Ordinal);
        }
    }

    /// <summary>Entries planted at the lock's name; none may turn the lock off, none is written through.</summary>
    public static TheoryData<string> OddEntries() => new()
    {
        "hard link to a file elsewhere",
        "link to a file elsewhere",
        "FIFO",
        "socket",
        "file of another user",
        "mode 000 file",
        "folder",
        "folder with files",
    };

    [Theory]
    [MemberData(nameof(OddEntries))]
    public async Task An_odd_entry_at_the_lock_still_gives_a_working_lock_at_once_and_nothing_is_written_through_it(string kind)
    {
        string victim = Path.Combine(_f.Elsewhere, "victim.txt");
        File.WriteAllText(victim, "precious");
        Plant(kind, victim);

        var take = Task.Run(() => (InstanceLock.TryAcquire(_f.Dir, out InstanceLock? held, out string? note), held, note));
        Assert.True(await Task.WhenAny(take, Task.Delay(TimeSpan.FromSeconds(10))) == take, "taking the lock blocked");
        (bool taken, InstanceLock? first, string? reason) = await take;
        Assert.True(taken, reason);
        Assert.NotNull(first);
        using (first)
        {
            Assert.Equal("precious", File.ReadAllText(victim));
            if (kind.StartsWith("folder", StringComparison.Ordinal))
            {
                // Left alone; the data folder itself is locked instead, and the note says why.
                Assert.True(Directory.Exists(LockPath));
                Assert.Contains(LockPath, reason, StringComparison.Ordinal);
            }
            else
            {
                // The game's own file now: regular, one link, its process id in it.
                Assert.Equal("regular file", SettingsFixture.KindOf(LockPath));
                Assert.Equal("1", SettingsFixture.Stat("%h", LockPath));
                Assert.Equal(SettingsFixture.Run("id", "-u").Trim(), SettingsFixture.Stat("%u", LockPath));
                Assert.NotEqual("0", SettingsFixture.Stat("%a", LockPath));
                // Read by another process: the runtime's own file locking keeps this one from opening it.
                Assert.Equal(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), SettingsFixture.Run("cat", LockPath));
            }

            // A working lock: a second taker is refused while it is held.
            Assert.False(InstanceLock.TryAcquire(_f.Dir, out InstanceLock? second, out string? error));
            Assert.Null(second);
            Assert.Contains("already running", error, StringComparison.Ordinal);
        }

        Assert.True(InstanceLock.TryAcquire(_f.Dir, out InstanceLock? again, out _));
        again!.Dispose();
        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("link to a file elsewhere")]
    [InlineData("FIFO")]
    [InlineData("folder")]
    public void Of_many_launches_at_the_same_moment_exactly_one_takes_the_lock(string kind)
    {
        string victim = Path.Combine(_f.Elsewhere, "victim.txt");
        File.WriteAllText(victim, "precious");
        if (kind != "nothing")
        {
            Plant(kind, victim);
        }

        const int launches = 12;
        var start = new Barrier(launches);
        var held = new InstanceLock?[launches];
        Parallel.For(0, launches, new ParallelOptions { MaxDegreeOfParallelism = launches }, i =>
        {
            start.SignalAndWait();
            held[i] = InstanceLock.TryAcquire(_f.Dir, out InstanceLock? taken, out _) ? taken : null;
        });

        try
        {
            Assert.Single(held, h => h is not null);
            Assert.Equal("precious", File.ReadAllText(victim));
        }
        finally
        {
            foreach (InstanceLock? h in held)
            {
                h?.Dispose();
            }
        }
    }

    [Fact]
    public void A_data_folder_that_can_not_be_made_is_no_reason_to_refuse_the_game()
    {
        // A file where the data folder's parent should be: nothing can be saved, so there is nothing for two copies to share.
        string blocked = Path.Combine(_f.Elsewhere, "blocked");
        File.WriteAllText(blocked, "not a folder");

        Assert.True(InstanceLock.TryAcquire(Path.Combine(blocked, "data"), out InstanceLock? held, out string? note));
        Assert.Null(held);
        Assert.Contains("can't be made", note, StringComparison.Ordinal);
    }

    private void Plant(string kind, string victim)
    {
        switch (kind)
        {
            case "hard link to a file elsewhere":
                SettingsFixture.Run("ln", victim, LockPath);
                break;
            case "link to a file elsewhere":
                File.CreateSymbolicLink(LockPath, victim);
                break;
            case "FIFO":
                SettingsFixture.MakeFifo(LockPath);
                break;
            case "socket":
            {
                // Bound elsewhere and moved in: the runtime removes a bound socket's file when the socket is closed.
                string bound = Path.Combine(_f.Elsewhere, "s.sock");
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(bound));
                File.Move(bound, LockPath);
                break;
            }

            case "file of another user":
                File.WriteAllText(LockPath, "1");
                if (SettingsFixture.IsRoot)
                {
                    SettingsFixture.Run("chown", "65534:65534", LockPath);
                }

                File.SetUnixFileMode(LockPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                break;
            case "mode 000 file":
                File.WriteAllText(LockPath, "1");
                File.SetUnixFileMode(LockPath, UnixFileMode.None);
                break;
            default:
                Directory.CreateDirectory(LockPath);
                if (kind == "folder with files")
                {
                    File.WriteAllText(Path.Combine(LockPath, "inside.txt"), "mine");
                }

                break;
        }
    }
}
