/*
 * Puts a symbolic link, a FIFO or a directory at the lock path before TryAcquire runs, then checks
 * the outcome and what lies there afterwards. Three outcomes occur: true with a lock, true with no
 * lock but a reason, and false while another holder has it. A return value of true therefore
 * doesn't show that a lock is held.
 */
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

    [Theory]
    [InlineData("FIFO")]
    [InlineData("directory")]
    public async Task Something_that_is_not_a_file_at_the_lock_is_skipped_at_once_with_a_reason(string kind)
    {
        if (kind == "FIFO")
        {
            SettingsFixture.MakeFifo(LockPath);
        }
        else
        {
            Directory.CreateDirectory(LockPath);
        }

        // Opening a FIFO can wait for its other end, so the call runs on a pool thread and races a
        // ten-second delay. A hang then fails the assertion and doesn't stall the run.
        var take = Task.Run(() => (InstanceLock.TryAcquire(_f.Dir, out InstanceLock? held, out string? error), held, error));
        Assert.True(await Task.WhenAny(take, Task.Delay(TimeSpan.FromSeconds(10))) == take, "taking the lock blocked");
        (bool taken, InstanceLock? lockHeld, string? reason) = await take;
        // True without a lock lets the caller carry on unlocked; the reason names the path.
        Assert.True(taken);
        Assert.Null(lockHeld);
        Assert.Contains(LockPath, reason, StringComparison.Ordinal);
        // Unlike the link, these entries are neither removed nor replaced.
        Assert.Equal(kind == "FIFO" ? "fifo" : "directory", SettingsFixture.KindOf(LockPath));
    }
}
