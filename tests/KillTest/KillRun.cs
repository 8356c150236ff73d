using System.Diagnostics;
using System.Text.Json;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.KillTest;

/// <summary>Starts the saving process again and again and kills it (SIGKILL) at random moments, every fourth time just
/// before a save's rename; after each kill the file must parse, hold one flush's values together, and hold the last
/// confirmed save or a newer one, and the store must open it without finding anything wrong.</summary>
public static class KillRun
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Runs <paramref name="kills"/> kills on <paramref name="dataDir"/>; <paramref name="progress"/> gets a line every 10 kills.</summary>
    public static KillRunResult Run(int kills, int seed, string dataDir, TextWriter? progress = null)
    {
        var rng = new Random(seed);
        var faults = new List<string>();
        var clock = Stopwatch.StartNew();
        int confirmed = 0, savesConfirmed = 0, atRename = 0, beforeAnySave = 0, maxAhead = 0, fileCoins = 0;
        bool echo = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        try
        {
            for (int kill = 1; kill <= kills && faults.Count < 10; kill++)
            {
                bool pauseAtRename = kill % 4 == 0;
                Life life = LiveAndDie(dataDir, pauseAtRename, rng);
                savesConfirmed += life.Saves;
                atRename += life.KilledAtRename ? 1 : 0;
                beforeAnySave += life.Saves == 0 && !pauseAtRename ? 1 : 0;
                if (life.Problem is { } problem)
                {
                    faults.Add($"kill {kill}: {problem}");
                    continue;
                }

                confirmed = Math.Max(confirmed, life.LastSaved);
                string? fault = Check(dataDir, confirmed, out fileCoins);
                if (fault is not null)
                {
                    faults.Add($"kill {kill}: {fault}");
                }

                maxAhead = Math.Max(maxAhead, fileCoins - confirmed);
                confirmed = Math.Max(confirmed, fileCoins);
                if (kill % 10 == 0)
                {
                    progress?.WriteLine($"  {kill} kills, k_coin {fileCoins}, {clock.Elapsed.TotalSeconds:0.0} s");
                }
            }
        }
        finally
        {
            Log.EchoToStandardError = echo;
        }

        return new KillRunResult(kills, atRename, beforeAnySave, savesConfirmed, fileCoins, maxAhead, clock.Elapsed.TotalSeconds, faults);
    }

    /// <summary>One run of the saving process, ended by a kill.</summary>
    private static Life LiveAndDie(string dataDir, bool pauseAtRename, Random rng)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(typeof(KillRun).Assembly.Location);
        psi.ArgumentList.Add(dataDir);
        if (pauseAtRename)
        {
            psi.ArgumentList.Add("--pause-at-rename");
        }

        int lastSaved = 0, saves = 0;
        using var firstSave = new ManualResetEventSlim();
        using var renaming = new ManualResetEventSlim();
        var errors = new List<string>();
        using var process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            if (e.Data.StartsWith("saved ", StringComparison.Ordinal))
            {
                Volatile.Write(ref lastSaved, int.Parse(e.Data.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture));
                Interlocked.Increment(ref saves);
                firstSave.Set();
            }
            else if (e.Data.StartsWith("renaming ", StringComparison.Ordinal))
            {
                renaming.Set();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null && !e.Data.StartsWith("[info]", StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(e.Data);
                }
            }
        };

        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool killedAtRename = false;
        if (pauseAtRename)
        {
            // The kill lands while the new file is synced but not yet renamed over the old one.
            killedAtRename = renaming.Wait(Patience);
        }
        else if (rng.Next(5) == 0)
        {
            // Now and then during start-up, while the store loads and refreshes its backup.
            Thread.Sleep(rng.Next(40, 200));
        }
        else if (firstSave.Wait(Patience))
        {
            Thread.Sleep(rng.Next(0, 120));
        }

        bool exitedByItself = process.HasExited;
        if (!exitedByItself)
        {
            process.Kill();
        }

        // Without a timeout this also waits for the last output lines to be handled.
        process.WaitForExit();
        string? problem = exitedByItself
            ? $"the saving process ended by itself (exit {process.ExitCode}): {string.Join(" | ", errors)}"
            : errors.Count > 0 ? "the saving process reported: " + string.Join(" | ", errors) : null;
        return new Life(saves, lastSaved, killedAtRename, problem);
    }

    /// <summary>Checks the file after a kill; returns null when it is sound, else what is wrong.</summary>
    private static string? Check(string dataDir, int confirmed, out int fileCoins)
    {
        fileCoins = 0;
        string path = Path.Combine(dataDir, SettingsStore.FileName);
        if (!File.Exists(path))
        {
            return confirmed == 0 ? null : $"the file is gone after save {confirmed} was confirmed";
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            fileCoins = doc.RootElement.GetProperty("k_coin").GetInt32();
            for (int i = 0; i < 16; i++)
            {
                if (doc.RootElement.GetProperty($"k_extra{i}").GetInt32() != (fileCoins ^ i))
                {
                    return $"the file mixes two saves (k_coin {fileCoins}, k_extra{i} from another)";
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return $"the file does not parse as a whole save: {ex.Message}";
        }

        if (fileCoins < confirmed)
        {
            return $"the file holds k_coin {fileCoins}, older than the confirmed {confirmed}";
        }

        using LogCapture log = Log.Capture();
        var store = new SettingsStore(dataDir);
        if (store.GetInt("k_coin") != fileCoins || log.Entries.Any(e => e.Level == LogLevel.Error))
        {
            return "the store found fault with the file: " + string.Join(" | ", log.Entries.Select(e => e.Message));
        }

        return null;
    }

    private sealed record Life(int Saves, int LastSaved, bool KilledAtRename, string? Problem);
}
