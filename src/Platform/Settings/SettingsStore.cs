using System.Globalization;
using System.Text.Json;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Settings;

/// <summary>Integer values by string key, kept in one flat JSON file (<c>settings.json</c>) in a data folder.</summary>
/// <remarks>
/// Main thread only. Writes are visible at once and reach the disk on <see cref="Flush"/>, or through
/// <see cref="Tick"/> about a second after the first unflushed write. A flush writes a temporary file,
/// syncs it and renames it over the old file, so the file on disk is always a whole one. Nothing here
/// throws into game code for an IO problem: it is logged and the values stay in memory.
/// </remarks>
public sealed class SettingsStore
{
    /// <summary>Name of the settings file inside the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Seconds after the first unflushed write at which <see cref="Tick"/> flushes.</summary>
    public const double AutoFlushDelaySeconds = 1.0;

    private const string AppFolderName = "seasons-arcade";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _directory;
    private readonly string _backupPath = string.Empty;
    private readonly string _tempPath = string.Empty;

    private double _secondsSinceFirstUnflushedWrite;
    private int _failedFlushesInARow;

    // Set when the file on disk could not be read nor moved aside: it must not be written over
    // until it has been moved out of the way, or the values in it would be lost.
    private bool _unreadFileInTheWay;

    /// <summary>Test hook run after the temporary file is on disk and before it replaces the real one.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>Opens the store in <paramref name="directory"/> (created when missing) and loads it at once.</summary>
    public SettingsStore(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        _directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(_directory, FileName);
        _backupPath = FilePath + ".bak";
        _tempPath = FilePath + ".tmp";
        Load();
    }

    private SettingsStore()
    {
        FilePath = string.Empty;
    }

    /// <summary>Full path of <c>settings.json</c>; empty for an in-memory store.</summary>
    public string FilePath { get; }

    /// <summary>True while some write has not reached the disk yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A store with no file behind it, for tests; <see cref="Flush"/> only clears the dirty flag.</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>The per-user data folder: <c>$XDG_DATA_HOME/seasons-arcade</c>, else <c>~/.local/share/seasons-arcade</c>; the OS's own app-data folder on Windows and macOS.</summary>
    public static string DefaultDirectory() => DefaultDirectory(Environment.GetEnvironmentVariable);

    // Environment look-up passed in so tests need not change the process's variables.
    internal static string DefaultDirectory(Func<string, string?> getEnvironmentVariable)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
        }

        if (OperatingSystem.IsMacOS())
        {
            // ~/Library/Application Support on macOS.
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        }

        // The XDG rules say a relative value is to be ignored.
        string? xdg = getEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        string home = getEnvironmentVariable("HOME") ?? string.Empty;
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (string.IsNullOrEmpty(home))
        {
            return Path.GetFullPath(AppFolderName);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out int value) ? value : defaultValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; visible at once, saved on the next flush.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out int old) && old == value)
        {
            return;
        }

        _values[key] = value;
        MarkDirty();
    }

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            MarkDirty();
        }
    }

    /// <summary>Advances the auto-flush timer by real elapsed seconds; flushes once about a second has passed since the first unflushed write.</summary>
    /// <remarks>Called by the engine every frame. After a failed flush the next attempt waits another second.</remarks>
    public void Tick(double realSeconds)
    {
        if (!IsDirty)
        {
            return;
        }

        if (realSeconds > 0)
        {
            _secondsSinceFirstUnflushedWrite += realSeconds;
        }

        if (_secondsSinceFirstUnflushedWrite >= AutoFlushDelaySeconds)
        {
            Flush();
        }
    }

    /// <summary>Writes pending values to disk now (temporary file, sync, rename); does nothing when nothing is pending.</summary>
    /// <remarks>An IO error is logged as a warning and the values stay dirty, so a later flush tries again.</remarks>
    public void Flush()
    {
        if (!IsDirty)
        {
            return;
        }

        if (_directory is null)
        {
            IsDirty = false;
            return;
        }

        _secondsSinceFirstUnflushedWrite = 0;
        try
        {
            Directory.CreateDirectory(_directory);
            if (_unreadFileInTheWay)
            {
                if (File.Exists(FilePath))
                {
                    MoveAside(FilePath);
                }

                _unreadFileInTheWay = false;
            }

            WriteFileAtomically(FilePath, _tempPath);
        }
        catch (Exception ex) when (IsIoFault(ex))
        {
            TryDelete(_tempPath);
            _failedFlushesInARow++;

            // One line per run of failures: the retry every second would otherwise flood the log.
            if (_failedFlushesInARow == 1)
            {
                Log.Warn($"Settings: could not save {FilePath} ({ex.Message}); keeping the values in memory and retrying.");
            }

            return;
        }

        if (_failedFlushesInARow > 0)
        {
            Log.Info($"Settings: saved {FilePath} after {_failedFlushesInARow} failed attempt(s).");
            _failedFlushesInARow = 0;
        }

        IsDirty = false;
    }

    private void MarkDirty()
    {
        if (!IsDirty)
        {
            IsDirty = true;
            _secondsSinceFirstUnflushedWrite = 0;
        }
    }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(_directory!);
        }
        catch (Exception ex) when (IsIoFault(ex))
        {
            Log.Warn($"Settings: could not create the data folder {_directory} ({ex.Message}); starting from defaults.");
            return;
        }

        if (!File.Exists(FilePath))
        {
            // A missing file means defaults. A crash in the middle of a flush leaves at most a
            // temporary file, which the next flush replaces; the real file is never touched by it.
            return;
        }

        string? problem = TryRead(FilePath, out Dictionary<string, int>? loaded);
        if (loaded is not null)
        {
            Replace(loaded);
            RefreshBackup();
            return;
        }

        string movedTo;
        try
        {
            movedTo = MoveAside(FilePath);
        }
        catch (Exception ex) when (IsIoFault(ex))
        {
            _unreadFileInTheWay = true;
            movedTo = $"(could not move it aside: {ex.Message}; it is left in place and moved before the next save)";
        }

        Log.Error($"Settings: {FilePath} is unreadable ({problem}); moved it to {movedTo}.");
        RestoreFromBackup();
    }

    private void RestoreFromBackup()
    {
        if (!File.Exists(_backupPath))
        {
            Log.Error("Settings: no backup to restore from; starting from defaults.");
            return;
        }

        string? problem = TryRead(_backupPath, out Dictionary<string, int>? loaded);
        if (loaded is null)
        {
            string movedTo;
            try
            {
                movedTo = MoveAside(_backupPath);
            }
            catch (Exception ex) when (IsIoFault(ex))
            {
                movedTo = $"(could not move it aside: {ex.Message})";
            }

            Log.Error($"Settings: the backup {_backupPath} is unreadable too ({problem}); moved it to {movedTo}; starting from defaults.");
            return;
        }

        Replace(loaded);
        Log.Error($"Settings: restored {loaded.Count} value(s) from the backup {_backupPath}.");

        // Write the restored values back at once, so a crash now does not come back up with defaults.
        IsDirty = true;
        Flush();
    }

    private void Replace(Dictionary<string, int> loaded)
    {
        _values.Clear();
        foreach (KeyValuePair<string, int> pair in loaded)
        {
            _values[pair.Key] = pair.Value;
        }
    }

    private void RefreshBackup()
    {
        string tempBackup = _backupPath + ".tmp";
        try
        {
            // Copy through a temporary file too, so the backup is never half-written either.
            File.Copy(FilePath, tempBackup, overwrite: true);
            File.Move(tempBackup, _backupPath, overwrite: true);
        }
        catch (Exception ex) when (IsIoFault(ex))
        {
            TryDelete(tempBackup);
            Log.Warn($"Settings: could not refresh the backup {_backupPath} ({ex.Message}).");
        }
    }

    private void WriteFileAtomically(string path, string tempPath)
    {
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, WriterOptions))
            {
                writer.WriteStartObject();
                foreach (KeyValuePair<string, int> pair in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    writer.WriteNumber(pair.Key, pair.Value);
                }

                writer.WriteEndObject();
            }

            stream.Flush(flushToDisk: true);
        }

        BeforeReplace?.Invoke();
        File.Move(tempPath, path, overwrite: true);
    }

    /// <summary>Reads a settings file; returns null and the values on success, or a description of the problem.</summary>
    private static string? TryRead(string path, out Dictionary<string, int>? values)
    {
        values = null;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            using JsonDocument document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return $"the top level is a {document.RootElement.ValueKind}, not an object";
            }

            var result = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
                {
                    return $"the value of \"{property.Name}\" is not a whole number in integer range";
                }

                result[property.Name] = value;
            }

            values = result;
            return null;
        }
        catch (JsonException ex)
        {
            return "bad JSON: " + ex.Message;
        }
        catch (Exception ex) when (IsIoFault(ex))
        {
            return "could not read it: " + ex.Message;
        }
    }

    /// <summary>Renames a bad file to <c>NAME.corrupt-TIMESTAMP</c> (never over an existing file) and returns the new path.</summary>
    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        File.Move(path, target, overwrite: false);
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IsIoFault(ex))
        {
            // Best effort: a leftover temporary file is replaced by the next flush.
        }
    }

    private static bool IsIoFault(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException or ArgumentException;
}
