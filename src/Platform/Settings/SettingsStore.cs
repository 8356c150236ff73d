using System.Globalization;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Settings;

/// <summary>Integer values by string key, kept in one flat JSON file (<c>settings.json</c>) in a data folder.</summary>
/// <remarks>
/// Main thread only. Writes are visible at once and reach the disk on <see cref="Flush"/>, or through
/// <see cref="Tick"/> about a second after the first unflushed write. A flush writes a fresh temporary file,
/// syncs it, renames it over the old file and syncs the folder, so the file on disk is always a whole one.
/// Nothing here throws into game code for an IO problem: it is logged, the values stay in memory, and
/// <see cref="SaveProblemFound"/> tells the game once that progress is not being saved.
/// </remarks>
public sealed class SettingsStore
{
    /// <summary>Name of the settings file inside the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Seconds after the first unflushed write at which <see cref="Tick"/> flushes.</summary>
    public const double AutoFlushDelaySeconds = 1.0;

    // Temporary files older than this are leftovers of a run that died mid-write.
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly SettingsFiles _files = new();
    private readonly HashSet<string> _loggedFailures = new(StringComparer.Ordinal);
    private readonly string? _directory;
    private readonly string _backupPath = string.Empty;
    private readonly bool _inMemory;

    private double _secondsSinceFirstUnflushedWrite;
    private int _failedFlushesInARow;
    private bool _playerTold;

    // Set when the file on disk could not be read nor moved aside: it must not be written over
    // until it has been moved out of the way, or the values in it would be lost.
    private bool _unreadFileInTheWay;

    /// <summary>Opens the store in <paramref name="directory"/> (created when missing) and loads it at once.</summary>
    public SettingsStore(string directory)
        : this(directory, null)
    {
    }

    internal SettingsStore(string directory, Action<string>? trace)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        _files.Trace = trace;
        _directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(_directory, FileName);
        _backupPath = FilePath + ".bak";
        Log.Info($"Settings: progress is kept in {FilePath}.");
        Load();
    }

    private SettingsStore(bool inMemory, string? saveProblem)
    {
        FilePath = string.Empty;
        _inMemory = inMemory;
        SaveProblem = saveProblem;
    }

    /// <summary>Raised once, the first time progress can't be saved, with the text to show the player
    /// ("Progress can't be saved: FOLDER is not writable"). The store keeps trying at every flush.</summary>
    public event Action<string>? SaveProblemFound;

    /// <summary>Full path of <c>settings.json</c>; empty for an in-memory store or one without a folder.</summary>
    public string FilePath { get; }

    /// <summary>True while some write has not reached the disk yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The text for the player while progress can't be saved (the last flush failed, or there is no folder to save to); otherwise null.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>While <see cref="SaveProblem"/> is set: the folder that can't be written, or null when there is no folder at
    /// all. A game that words the message in the player's language builds it from this.</summary>
    public string? SaveProblemFolder => SaveProblem is null ? null : _directory;

    /// <summary>Test hook run after the temporary file is on disk and before it replaces the real one.</summary>
    internal Action? BeforeReplace
    {
        get => _files.BeforeReplace;
        set => _files.BeforeReplace = value;
    }

    /// <summary>Gets a line for each step of a write ("write", "sync", "rename", "sync-folder"), for tests.</summary>
    internal Action<string>? Trace
    {
        get => _files.Trace;
        set => _files.Trace = value;
    }

    /// <summary>A store with no file behind it, for tests; <see cref="Flush"/> only clears the dirty flag.</summary>
    public static SettingsStore InMemory() => new(inMemory: true, saveProblem: null);

    /// <summary>Opens the store in <paramref name="directory"/>, or in <see cref="DefaultDirectory()"/> when it is null.</summary>
    /// <remarks>With no folder to be found the store keeps values in memory only and <see cref="SaveProblem"/> says so.</remarks>
    public static SettingsStore Open(string? directory) => Open(directory, Environment.GetEnvironmentVariable, PasswordDatabase.HomeFolder);

    internal static SettingsStore Open(string? directory, Func<string, string?> getEnvironmentVariable, Func<string?> passwordDatabaseHome)
    {
        string? folder = directory ?? DefaultDirectory(getEnvironmentVariable, passwordDatabaseHome);
        if (folder is not null)
        {
            return new SettingsStore(folder);
        }

        Log.Error("Settings: no home folder is set (HOME, XDG_DATA_HOME) nor known to the password database; progress can't be saved in this run (--data-dir DIR gives a folder).");
        return new SettingsStore(inMemory: false, saveProblem: "Progress can't be saved: no home folder is set");
    }

    /// <summary>The per-user data folder: <c>$XDG_DATA_HOME/seasons-arcade</c>, else <c>~/.local/share/seasons-arcade</c>
    /// (home from <c>HOME</c>, else the password database); the OS's own app-data folder on Windows and macOS. Null when there is none.</summary>
    public static string? DefaultDirectory() => DefaultDirectory(Environment.GetEnvironmentVariable, PasswordDatabase.HomeFolder);

    // Look-ups passed in so tests need not change the process's variables or user.
    internal static string? DefaultDirectory(Func<string, string?> getEnvironmentVariable) => DefaultDirectory(getEnvironmentVariable, PasswordDatabase.HomeFolder);

    internal static string? DefaultDirectory(Func<string, string?> getEnvironmentVariable, Func<string?> passwordDatabaseHome) =>
        SettingsFolder.Find(getEnvironmentVariable, passwordDatabaseHome);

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

    /// <summary>Writes pending values to disk now (fresh temporary file, sync, rename, folder sync); does nothing when nothing is pending.</summary>
    /// <remarks>A failure is logged once per kind, reported once through <see cref="SaveProblemFound"/>, and the values
    /// stay dirty, so the next flush tries again.</remarks>
    public void Flush()
    {
        if (!IsDirty)
        {
            return;
        }

        if (_inMemory)
        {
            IsDirty = false;
            return;
        }

        _secondsSinceFirstUnflushedWrite = 0;
        if (_directory is null)
        {
            // No folder to save to; the problem was reported when the store was opened.
            return;
        }

        try
        {
            Directory.CreateDirectory(_directory);
            if (_unreadFileInTheWay)
            {
                if (SettingsFiles.EntryExists(FilePath))
                {
                    SettingsFiles.MoveAside(FilePath);
                }

                _unreadFileInTheWay = false;
            }

            _files.Replace(FilePath, SettingsJson.Serialize(_values));
        }
        catch (Exception ex) when (IoFaults.Is(ex))
        {
            FlushFailed(ex);
            return;
        }

        if (_failedFlushesInARow > 0)
        {
            Log.Info($"Settings: saved {FilePath} after {_failedFlushesInARow} failed attempt(s).");
            _failedFlushesInARow = 0;
        }

        IsDirty = false;
        SaveProblem = null;
        SettingsFiles.DeleteLeftovers(_directory, FileName, LeftoverAge);
    }

    private void FlushFailed(Exception ex)
    {
        _failedFlushesInARow++;

        // One line per kind of failure: the retry every second would otherwise flood the log.
        string kind = ex.GetType().Name + ":" + ex.HResult.ToString(CultureInfo.InvariantCulture);
        if (_loggedFailures.Add(kind))
        {
            Log.Warn($"Settings: could not save {FilePath} ({ex.Message}); keeping the values in memory and retrying at every flush.");
        }

        SaveProblem = $"Progress can't be saved: {_directory} is not writable";
        if (_playerTold)
        {
            return;
        }

        _playerTold = true;
        try
        {
            SaveProblemFound?.Invoke(SaveProblem);
        }
        catch (Exception handlerFault)
        {
            // Flush never throws into the game; a faulty handler is a bug to see in the log.
            Log.Error($"Settings: a save-problem handler threw: {handlerFault}");
        }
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
        catch (Exception ex) when (IoFaults.Is(ex))
        {
            Log.Warn($"Settings: could not create the data folder {_directory} ({ex.Message}); starting from defaults.");
            return;
        }

        FileRead read = SettingsFiles.Read(FilePath);
        if (read.Outcome == FileReadOutcome.Missing)
        {
            // A missing file with no backup is a first launch: defaults. A crash in the middle of a flush leaves at most
            // a temporary file of its own name; the real file is never touched by it. A missing file beside a backup
            // was lost (deleted, or never came back from a copy): the backup holds the progress, and the next save must
            // not overwrite it with defaults.
            if (SettingsFiles.EntryExists(_backupPath))
            {
                Log.Error($"Settings: {FilePath} is missing; restoring from the backup {_backupPath}.");
                RestoreFromBackup();
            }

            return;
        }

        string? problem = read.Problem;
        if (read.Bytes is { } bytes)
        {
            problem = SettingsJson.TryParse(bytes, out Dictionary<string, int>? loaded);
            if (loaded is not null)
            {
                Replace(loaded);
                RefreshBackup(bytes);
                return;
            }
        }

        if (read.Outcome == FileReadOutcome.Folder)
        {
            Log.Error($"Settings: {FilePath} is a folder, not a file; left it where it is.");
        }
        else
        {
            Log.Error($"Settings: {FilePath} is unreadable ({problem}); moved it to {SetAside(FilePath, inTheWay: true)}.");
        }

        RestoreFromBackup();
    }

    private void RestoreFromBackup()
    {
        FileRead read = SettingsFiles.Read(_backupPath);
        if (read.Outcome == FileReadOutcome.Missing)
        {
            Log.Error("Settings: no backup to restore from; starting from defaults.");
            return;
        }

        string? problem = read.Problem;
        Dictionary<string, int>? loaded = null;
        if (read.Bytes is { } bytes)
        {
            problem = SettingsJson.TryParse(bytes, out loaded);
        }

        if (loaded is null)
        {
            string where = read.Outcome == FileReadOutcome.Folder ? "left it where it is" : "moved it to " + SetAside(_backupPath, inTheWay: false);
            Log.Error($"Settings: the backup {_backupPath} is unreadable too ({problem}); {where}; starting from defaults.");
            return;
        }

        Replace(loaded);
        Log.Error($"Settings: restored {loaded.Count} value(s) from the backup {_backupPath}.");

        // Write the restored values back at once, so a crash now does not come back up with defaults.
        IsDirty = true;
        Flush();
    }

    /// <summary>Moves a bad file aside and returns where to; when that fails the text says so.</summary>
    private string SetAside(string path, bool inTheWay)
    {
        try
        {
            return SettingsFiles.MoveAside(path);
        }
        catch (Exception ex) when (IoFaults.Is(ex))
        {
            if (inTheWay)
            {
                _unreadFileInTheWay = true;
                return $"(could not move it aside: {ex.Message}; it is left in place and moved before the next save)";
            }

            return $"(could not move it aside: {ex.Message})";
        }
    }

    private void Replace(Dictionary<string, int> loaded)
    {
        _values.Clear();
        foreach (KeyValuePair<string, int> pair in loaded)
        {
            _values[pair.Key] = pair.Value;
        }
    }

    private void RefreshBackup(byte[] bytes)
    {
        try
        {
            // The same bytes as the file just read, through a temporary file too, so the backup is never half-written either.
            _files.Replace(_backupPath, bytes);
        }
        catch (Exception ex) when (IoFaults.Is(ex))
        {
            Log.Warn($"Settings: could not refresh the backup {_backupPath} ({ex.Message}).");
        }
    }
}
