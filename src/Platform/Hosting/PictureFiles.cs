using System.Globalization;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Where the game keeps pictures the player takes (screenshots, photos) and how it names them: a "Seasons Arcade" folder in
/// the user's pictures folder, file names from the local date and time that never overwrite a file.</summary>
/// <remarks>
/// The folders tried, in order: <c>$XDG_PICTURES_DIR/Seasons Arcade</c> (from the environment, else from the user's
/// <c>user-dirs.dirs</c>), else <c>~/Pictures/Seasons Arcade</c> (the OS's pictures folder on Windows and macOS); then the data
/// folder, also when the pictures folder can't be written. Each file is created new (never over an existing one): a name
/// taken already gets " (2)", " (3)", …. Nothing throws for an IO problem; the result says what happened. Main thread or any
/// one thread at a time. Per engine: <see cref="Of"/>, replaced with <see cref="Set"/> (tests).
/// </remarks>
public sealed class PictureFiles
{
    /// <summary>The folder made inside the pictures folder.</summary>
    public const string FolderName = "Seasons Arcade";

    // Bounds on the user-dirs file read and on the names tried for one picture.
    private const int MaxUserDirsBytes = 64 * 1024;
    private const int MaxNameTries = 1000;

    private readonly Func<DateTime> _localNow;

    /// <summary>Pictures go to the first of <paramref name="folders"/> that can be written.</summary>
    public PictureFiles(IReadOnlyList<string> folders, Func<DateTime>? localNow = null)
    {
        ArgumentNullException.ThrowIfNull(folders);
        Folders = folders;
        _localNow = localNow ?? LocalNow;
    }

    /// <summary>The folders tried, best first.</summary>
    public IReadOnlyList<string> Folders { get; }

    /// <summary>The picture files of <paramref name="engine"/>: the default folders, with its settings' folder as the data folder.</summary>
    public static PictureFiles Of(Engine engine)
    {
        Slot slot = engine.GetState<Slot>();
        if (slot.Files is null)
        {
            string? data = string.IsNullOrEmpty(engine.Settings.FilePath) ? null : Path.GetDirectoryName(engine.Settings.FilePath);
            slot.Files = new PictureFiles(DefaultFolders(Environment.GetEnvironmentVariable, PasswordDatabase.HomeFolder, data));
        }

        return slot.Files;
    }

    /// <summary>Picture files in the default folders, each with <paramref name="subfolder"/> inside it when one is given (a player's own
    /// folder), and <paramref name="dataFolder"/> last.</summary>
    /// <remarks><paramref name="subfolder"/> must be one plain folder name (no separators, not "." or "..").</remarks>
    public static PictureFiles InFolders(string? subfolder, string? dataFolder)
    {
        if (subfolder is not null && (subfolder.Length == 0 || subfolder is "." or ".." || subfolder.IndexOfAny(['/', '\\', '\0']) >= 0))
        {
            throw new ArgumentException("A picture subfolder is one plain folder name.", nameof(subfolder));
        }

        var folders = new List<string>();
        foreach (string folder in DefaultFolders(Environment.GetEnvironmentVariable, PasswordDatabase.HomeFolder, null))
        {
            folders.Add(subfolder is null ? folder : Path.Combine(folder, subfolder));
        }

        if (Absolute(dataFolder) is { } data && !folders.Contains(data, StringComparer.Ordinal))
        {
            folders.Add(data);
        }

        return new PictureFiles(folders);
    }

    /// <summary>Replaces the picture files of <paramref name="engine"/>.</summary>
    public static void Set(Engine engine, PictureFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        engine.GetState<Slot>().Files = files;
    }

    /// <summary>The folders to try, best first, from the environment (<paramref name="getEnvironmentVariable"/>), the home folder
    /// when <c>HOME</c> has none (<paramref name="passwordDatabaseHome"/>) and the data folder.</summary>
    public static IReadOnlyList<string> DefaultFolders(Func<string, string?> getEnvironmentVariable, Func<string?> passwordDatabaseHome, string? dataFolder)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        ArgumentNullException.ThrowIfNull(passwordDatabaseHome);
        var folders = new List<string>();
        string? home = Absolute(getEnvironmentVariable("HOME")) ?? Absolute(passwordDatabaseHome());
        string? pictures;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            pictures = Absolute(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));
        }
        else
        {
            pictures = Absolute(getEnvironmentVariable("XDG_PICTURES_DIR"))
                ?? UserDirsPictures(getEnvironmentVariable, home)
                ?? (home is null ? null : Path.Combine(home, "Pictures"));
        }

        if (pictures is not null)
        {
            folders.Add(Path.Combine(pictures, FolderName));
        }

        if (Absolute(dataFolder) is { } data && !folders.Contains(data, StringComparer.Ordinal))
        {
            folders.Add(data);
        }

        return folders;
    }

    /// <summary>Writes <paramref name="image"/> as a PNG named "<paramref name="stem"/> date time.png" in the first folder that takes it.</summary>
    public PictureSaveResult Save(RgbaImage image, string stem)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentException.ThrowIfNullOrEmpty(stem);
        if (Folders.Count == 0)
        {
            return PictureSaveResult.Failed(string.Empty, "there is no pictures folder nor data folder (HOME is not set)");
        }

        byte[] png = PngCodec.Encode(image);
        string baseName = stem + " " + _localNow().ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string? firstProblem = null;
        foreach (string folder in Folders)
        {
            string? problem = TryWrite(folder, baseName, png, out string? path);
            if (path is not null)
            {
                return PictureSaveResult.SavedAt(path);
            }

            Log.Warn($"Couldn't save a picture in {folder}: {problem}");
            firstProblem ??= problem;
        }

        return PictureSaveResult.Failed(Folders[0], firstProblem ?? "it can't be written");
    }

    // Returns null with the path on success, or the reason it failed.
    private static string? TryWrite(string folder, string baseName, byte[] png, out string? path)
    {
        path = null;
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 1; n <= MaxNameTries; n++)
            {
                string candidate = Path.Combine(folder, n == 1 ? baseName + ".png" : $"{baseName} ({n.ToString(CultureInfo.InvariantCulture)}).png");
                FileStream stream;
                try
                {
                    stream = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                }
                catch (IOException) when (File.Exists(candidate) || Directory.Exists(candidate))
                {
                    continue;
                }

                try
                {
                    using (stream)
                    {
                        stream.Write(png);
                        stream.Flush(flushToDisk: true);
                    }
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    TryDelete(candidate);
                    return ex.Message;
                }

                path = candidate;
                return null;
            }

            return "every file name for this picture is taken";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return ex is UnauthorizedAccessException ? "it is not writable" : ex.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Couldn't remove the half-written picture {path}: {ex.Message}");
        }
    }

    // XDG_PICTURES_DIR as xdg-user-dirs keeps it: a line XDG_PICTURES_DIR="$HOME/Pictures" (or an absolute path).
    private static string? UserDirsPictures(Func<string, string?> getEnvironmentVariable, string? home)
    {
        string? config = Absolute(getEnvironmentVariable("XDG_CONFIG_HOME")) ?? (home is null ? null : Path.Combine(home, ".config"));
        if (config is null)
        {
            return null;
        }

        string file = Path.Combine(config, "user-dirs.dirs");
        try
        {
            // Read without waiting on a FIFO or reading a device to its end: only a small regular file counts.
            if (RegularFile.Read(file, MaxUserDirsBytes, "user-dirs.dirs").Bytes is not { } bytes)
            {
                return null;
            }

            foreach (string raw in System.Text.Encoding.UTF8.GetString(bytes).Split('\n'))
            {
                string line = raw.Trim();
                if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                {
                    continue;
                }

                string value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
                if (value.StartsWith("$HOME", StringComparison.Ordinal))
                {
                    value = home is null ? string.Empty : home + value["$HOME".Length..];
                }

                // A value of just $HOME means "no pictures folder of its own": use the usual one.
                string? folder = Absolute(value);
                return folder is null || (home is not null && Path.TrimEndingDirectorySeparator(folder) == Path.TrimEndingDirectorySeparator(home)) ? null : folder;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return null;
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

#pragma warning disable RS0030 // A picture's file name carries the player's calendar date and time; nothing is timed by it.
    private static DateTime LocalNow() => DateTime.Now;
#pragma warning restore RS0030

    private sealed class Slot
    {
        public PictureFiles? Files;
    }
}
