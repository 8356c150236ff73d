/*
 * Tests the data folder lock with real processes: a LiveGame held open by its script keeps the
 * folder while AppProcess.Run starts a short-lived rival on it. Order matters in both tests, since
 * the first copy must be up and synced before the rival starts, and still running when the rival
 * is judged.
 */
using System.Diagnostics;

namespace SeasonsArcade.EndToEnd;

/// <summary>One copy of the game per data folder: a second launch is refused with status 3 and leaves the first one's
/// data alone, and a copy killed with SIGKILL never blocks the next launch.</summary>
public sealed class InstanceLockTests
{
    [Fact]
    public void A_second_launch_on_the_same_data_folder_is_refused_and_a_killed_copy_does_not_block()
    {
        string dir = AppProcess.TempDir("instance");
        // A known value planted up front lets the later reads show whether the refused launch or
        // the one after the kill lost saved data.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"k_coin\": 42}");
        using (var first = new LiveGame(["--headless", "--mute", "--data-dir", dir, "--script", "-"]))
        {
            first.Send("wait 2");
            first.Sync();

            var (code, _, error) = AppProcess.Run(["--headless", "--mute", "--data-dir", dir, "--frames", "5"]);
            Assert.Equal(3, code);
            Assert.Contains("already running", error, StringComparison.Ordinal);
            Assert.Contains("{\"k_coin\": 42}", File.ReadAllText(Path.Combine(dir, "settings.json")), StringComparison.Ordinal);

            // Another folder is another player: that launch runs.
            string other = AppProcess.TempDir("instance-other");
            Assert.Equal(0, AppProcess.Run(["--headless", "--mute", "--data-dir", other, "--frames", "5"]).ExitCode);

            // No quit command is sent, so the copy gets no orderly shutdown in which to give up
            // the lock.
            first.KillHard();
        }

        var (after, _, afterError) = AppProcess.Run(["--headless", "--mute", "--data-dir", dir, "--frames", "5"]);
        Assert.True(after == 0, afterError);
        // Only the number is checked, not the exact text as above, because this launch really ran
        // on the folder.
        Assert.Contains("42", File.ReadAllText(Path.Combine(dir, "settings.json")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("FIFO")]
    [InlineData("folder")]
    [InlineData("hard link")]
    public void An_odd_lock_file_never_lets_two_copies_run_nor_is_written_through(string kind)
    {
        string dir = AppProcess.TempDir("oddlock");
        string lockPath = Path.Combine(dir, "instance.lock");
        string victim = Path.Combine(AppProcess.TempDir("oddlock-victim"), "victim.txt");
        File.WriteAllText(victim, "precious");
        // The hard link case takes the default arm: ln gets the existing victim first, then the
        // new name, while the others get only the lock path.
        string tool = kind switch { "FIFO" => "mkfifo", "folder" => "mkdir", _ => "ln" };
        using (var plant = Process.Start(tool, kind == "hard link" ? [victim, lockPath] : [lockPath]))
        {
            plant.WaitForExit();
            Assert.Equal(0, plant.ExitCode);
        }

        using (var first = new LiveGame(["--headless", "--mute", "--data-dir", dir, "--script", "-"]))
        {
            first.Send("wait 2");
            first.Sync();

            var (code, _, error) = AppProcess.Run(["--headless", "--mute", "--data-dir", dir, "--frames", "5"]);
            Assert.True(code == 3, $"exit {code}: {error}");
            Assert.Contains("already running", error, StringComparison.Ordinal);
            first.Send("quit");
        }

        // Through the hard link, instance.lock and victim.txt are one file, so truncating or
        // writing the lock would change this text.
        Assert.Equal("precious", File.ReadAllText(victim));
    }
}
