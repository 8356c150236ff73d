using System.Diagnostics;
using System.Globalization;

namespace SeasonsArcade.EndToEnd;

/// <summary>The Native AOT build (the fastest one) behaves as the JIT one: published from the sources, it plays "Bong1" to its
/// win panel and draws a complete first frame in the window.</summary>
[LongRunning(35)]
public sealed class NativeAotTests
{
    [Fact]
    public async Task The_native_AOT_build_plays_Bong1_to_its_win_panel_and_draws_a_complete_first_menu_frame()
    {
        string exe = await Publish();
        string dir = AppProcess.TempDir("aot");

        using (var game = new LiveGame(["--headless", "--scene", "Bong1", "--seed", "5", "--mute", "--data-dir", dir, "--script", "-"], exe))
        {
            game.Send("wait 40");
            Assert.Equal("Bong1", game.Dump().Scene);
            game.Send("tap @PlayBtn");
            game.Send("wait 240");
            Game4EndToEndTests.PlayToWin(game, onBomb: null);
            Game4EndToEndTests.Field won = game.Dump();
            Assert.True(won.IsActive("Star1"));
            Assert.Equal("0", won.TextOf("TxtTarget"));
            game.Send("quit");
            Assert.Equal(0, game.WaitForExit());
        }

        // Only the one window frame needs a display: the publish and the headless play run beside the window tests.
        using var display = TestDisplay.Acquire();
        var psi = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        TestDisplay.Apply(psi);
        foreach (string a in new[] { "--frames", "1", "--mute", "--data-dir", dir })
        {
            psi.ArgumentList.Add(a);
        }

        using Process window = Process.Start(psi)!;
        Task<string> output = window.StandardOutput.ReadToEndAsync();
        string error = await window.StandardError.ReadToEndAsync();
        Assert.True(window.WaitForExit(60_000), "The AOT window run didn't finish.");
        await output;
        Assert.True(window.ExitCode == 0, error);
        Assert.Contains(", 0 waiting for their art", error, StringComparison.Ordinal);
    }

    /// <summary>Publishes the game with Native AOT into an artifacts folder of its own (the tests' own build output is left
    /// alone). The folder stays between runs, so a publish whose sources have not changed is reused: MSBuild skips the
    /// build, the native compile and the link when their inputs are older than their outputs.</summary>
    private static async Task<string> Publish()
    {
        string dir = Path.Combine(AppProcess.RepoRoot, "artifacts", "aot-test");
        string output = Path.Combine(dir, "publish");
        // At low priority: the window tests beside it play in real time and must keep their frame rate.
        var psi = new ProcessStartInfo("nice") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = AppProcess.RepoRoot };
        foreach (string a in new[]
        {
            "-n", "15", "dotnet", "publish", Path.Combine("src", "App"), "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-p:CppCompilerAndLinker=gcc",
            "--artifacts-path", Path.Combine(dir, "artifacts"), "-o", output,
        })
        {
            psi.ArgumentList.Add(a);
        }

        using Process publish = Process.Start(psi)!;
        Task<string> errors = publish.StandardError.ReadToEndAsync();
        string log = await publish.StandardOutput.ReadToEndAsync();
        Assert.True(publish.WaitForExit(600_000), "The AOT publish took more than 10 minutes.");
        Assert.True(publish.ExitCode == 0, "The AOT publish failed:\n" + log + await errors);

        // No trim or AOT warning from our own code (a library's summary line names the library, not us). A reused publish
        // prints no compile, so the warnings of the last real one are kept beside it.
        string kept = Path.Combine(dir, "our-aot-warnings.txt");
        if (log.Contains("Generating native code", StringComparison.Ordinal))
        {
            string[] ours = log.Split('\n').Where(l => l.Contains("warning IL", StringComparison.Ordinal) && l.Contains("SeasonsArcade", StringComparison.Ordinal)).ToArray();
            await File.WriteAllLinesAsync(kept, ours);
        }
        else if (!File.Exists(kept))
        {
            // A publish left by something else: compile again to see its warnings.
            Directory.Delete(dir, recursive: true);
            return await Publish();
        }

        string warnings = await File.ReadAllTextAsync(kept);
        Assert.True(warnings.Length == 0, warnings);
        string exe = Path.Combine(output, "seasons-arcade");
        Assert.True(File.Exists(exe), string.Create(CultureInfo.InvariantCulture, $"No executable at {exe}"));
        return exe;
    }
}
