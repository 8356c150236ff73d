using System.Globalization;
using System.Security.Cryptography;

namespace SeasonsArcade.Platform.Settings;

/// <summary>The store's file handling: bounded, non-blocking reads of regular files only; writes through a fresh
/// temporary file (never through a link) that is synced and renamed over the target, then the folder synced;
/// bad files moved aside, never deleted or overwritten.</summary>
internal sealed class SettingsFiles
{
    /// <summary>The largest file read (1 MB); a real settings file is a few hundred bytes.</summary>
    public const int MaxBytes = 1 << 20;

    private const string TempMarker = ".tmp";

    /// <summary>Gets a line for each step of a write, for tests.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Test hook run after the temporary file is on disk and before it replaces the real one.</summary>
    public Action? BeforeReplace { get; set; }

    /// <summary>Reads <paramref name="path"/> if it is a regular file (or a link to one) of at most <see cref="MaxBytes"/>;
    /// never blocks and never throws for an IO problem (see <see cref="RegularFile.Read"/>).</summary>
    public static FileRead Read(string path) => RegularFile.Read(path, MaxBytes, "a settings file");

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> so that it is always either the old
    /// file or the whole new one, even across a crash or a power loss; a link at the path is replaced, not followed.</summary>
    public void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(path)!;
        string temp = $"{path}{TempMarker}-{RandomSuffix()}";
        try
        {
            // CreateNew is O_CREAT|O_EXCL: it fails on any existing entry, a planted link included, instead of following it.
            Trace?.Invoke("write " + temp);
            using (var stream = new FileStream(temp, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None }))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            Trace?.Invoke("sync " + temp);
            BeforeReplace?.Invoke();
            File.Move(temp, path, overwrite: true);
            Trace?.Invoke($"rename {temp} {path}");
        }
        catch (Exception ex) when (IoFaults.Is(ex))
        {
            TryDelete(temp);
            throw;
        }

        SyncFolder(folder);
    }

    /// <summary>Renames a bad file (or link, or FIFO) to <c>NAME.corrupt-TIMESTAMP</c>, never over an existing entry, and returns the new path.</summary>
    public static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; EntryExists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        File.Move(path, target, overwrite: false);
        return target;
    }

    /// <summary>True when anything is at <paramref name="path"/>: a file, a folder, a FIFO, or a link (even one to nothing).</summary>
    public static bool EntryExists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Deletes temporary files of <paramref name="fileName"/> left by a run that died mid-write, once they are older than <paramref name="minAge"/>.</summary>
    /// <remarks>The age keeps a second game running on the same folder from losing a write in progress. A link is removed, never followed.</remarks>
    public static void DeleteLeftovers(string folder, string fileName, TimeSpan minAge)
    {
        try
        {
            DateTime before = DateTime.UtcNow - minAge;
            foreach (string leftover in Directory.EnumerateFiles(folder, fileName + TempMarker + "*")
                .Concat(Directory.EnumerateFiles(folder, fileName + ".bak" + TempMarker + "*")))
            {
                var info = new FileInfo(leftover);
                if (info.LinkTarget is not null || info.LastWriteTimeUtc < before)
                {
                    TryDelete(leftover);
                }
            }
        }
        catch (Exception ex) when (IoFaults.Is(ex))
        {
            // Best effort: leftovers do no harm, since every write uses a name of its own.
        }
    }

    private void SyncFolder(string folder)
    {
        // The rename is only durable once the folder's entry is on disk. Windows has no folder sync; NTFS journals the rename.
        if (!PosixFiles.IsSupported)
        {
            return;
        }

        try
        {
            int error = PosixFiles.SyncFolder(folder);
            Trace?.Invoke(error == 0 ? "sync-folder " + folder : $"sync-folder-failed {folder} {PosixFiles.Describe(error)}");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // The rename is done; without the C library only its durability across a power loss is weaker.
            Trace?.Invoke($"sync-folder-failed {folder} {ex.Message}");
        }
    }

    private static string RandomSuffix() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IoFaults.Is(ex))
        {
            // Best effort: a leftover temporary file is harmless and removed later.
        }
    }
}
