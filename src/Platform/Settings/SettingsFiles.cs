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

    /// <summary>Reads <paramref name="path"/> if it is a regular file (or a link to one) of at most <see cref="MaxBytes"/>.</summary>
    /// <remarks>Opening never waits (a FIFO opens at once) and at most one byte past the cap is read (a device
    /// that never ends, such as /dev/zero, stops there). Never throws for an IO problem.</remarks>
    public static FileRead Read(string path)
    {
        try
        {
            if (PosixFiles.IsSupported)
            {
                try
                {
                    return ReadPosix(path);
                }
                catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
                {
                    // A C library under another name: .NET's own calls still read a file safely, if not a FIFO.
                    Core.Log.Warn($"Settings: the C library is not reachable ({ex.Message}); reading {path} without it.");
                }
            }

            return ReadPortable(path);
        }
        catch (Exception ex) when (IoFaults.Is(ex))
        {
            return FileRead.Bad("could not read it: " + ex.Message);
        }
    }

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

    private static FileRead ReadPosix(string path)
    {
        // A folder opens for reading too; its size says nothing, so it is told apart first (a read of one fails as well).
        if (Directory.Exists(path))
        {
            return FileRead.Folder;
        }

        int fd = PosixFiles.OpenForReading(path, out int errno);
        if (fd < 0)
        {
            if (errno == PosixFiles.NoSuchEntry && !EntryExists(path))
            {
                return FileRead.Missing;
            }

            return FileRead.Bad("could not open it: " + PosixFiles.Describe(errno));
        }

        try
        {
            long size = PosixFiles.SizeOf(fd);
            if (size < 0)
            {
                return FileRead.Bad("it is not a regular file (a pipe or a socket)");
            }

            if (size > MaxBytes)
            {
                return FileRead.Bad($"it is {size} bytes, more than the {MaxBytes} a settings file may have");
            }

            byte[] buffer = new byte[Math.Min(MaxBytes, (int)size) + 1];
            int got = PosixFiles.ReadUpTo(fd, buffer, out errno);
            if (got < 0)
            {
                return errno == PosixFiles.IsADirectory ? FileRead.Folder : FileRead.Bad("could not read it: " + PosixFiles.Describe(errno));
            }

            // A regular file gives exactly the bytes it says it has; a device gives more (or endlessly).
            if (got > size)
            {
                return FileRead.Bad("it is not a regular file (it gives more bytes than its size: a device?)");
            }

            return FileRead.Read(buffer.AsSpan(0, got).ToArray());
        }
        finally
        {
            PosixFiles.Close(fd);
        }
    }

    private static FileRead ReadPortable(string path)
    {
        if (Directory.Exists(path))
        {
            return FileRead.Folder;
        }

        if (!File.Exists(path))
        {
            return FileRead.Missing;
        }

        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        long size = RandomAccess.GetLength(handle);
        if (size > MaxBytes)
        {
            return FileRead.Bad($"it is {size} bytes, more than the {MaxBytes} a settings file may have");
        }

        byte[] buffer = new byte[(int)size + 1];
        int total = 0;
        int got;
        while (total < buffer.Length && (got = RandomAccess.Read(handle, buffer.AsSpan(total), total)) > 0)
        {
            total += got;
        }

        return total > size ? FileRead.Bad("it is not a regular file") : FileRead.Read(buffer.AsSpan(0, total).ToArray());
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
