using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Keeps a second copy of the game from running on the same data folder: an exclusive lock on a small file
/// there, held for the life of the process and freed by the system when the process ends, even when it is killed.</summary>
/// <remarks>
/// On Linux and macOS the lock is an <c>flock</c> on <see cref="FileName"/>, and that file is always one this launch
/// made itself: a fresh file (created exclusively, never through a link) holding the process id, locked, then renamed
/// over whatever was at the name (an older lock file, a link, a hard link to another file, a FIFO, a socket, a file of
/// another user), which is never opened for writing. The old entry's lock is taken first, so a running copy is noticed.
/// While it looks and replaces, a launch also holds an <c>flock</c> on the data folder itself, so two launches at the
/// same moment can't both replace the file; where the file can't be replaced (a folder in the way, a read-only data
/// folder) that folder lock is kept for the whole run instead. A launch that can take neither is refused.
/// On Windows the sharing mode itself refuses a second opener.
/// </remarks>
public sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "instance.lock";

    // How long a launch waits for another one that is taking the lock at the same moment (it takes microseconds).
    private const int GuardAttempts = 100;
    private const int GuardWaitMilliseconds = 20;

    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    private readonly IDisposable _held;

    private InstanceLock(IDisposable held) => _held = held;

    /// <summary>Takes the lock of <paramref name="dataDirectory"/> (created if missing). Returns false, with the reason in
    /// <paramref name="error"/>, when another copy holds it or no lock can be taken there; on success
    /// <paramref name="error"/> may carry a note (the folder itself was locked because the file could not be replaced,
    /// or the folder can't be made at all, and then there is no lock to hold: <paramref name="instanceLock"/> is null).</summary>
    public static bool TryAcquire(string dataDirectory, out InstanceLock? instanceLock, out string? error)
    {
        instanceLock = null;
        error = null;
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No folder, so nothing of the game's is kept there for two copies to share: the launch goes on, saving nothing.
            error = $"The data folder {dataDirectory} can't be made ({ex.Message}); no lock is needed, as nothing can be saved there.";
            return true;
        }

        try
        {
            if (!PosixFiles.IsSupported)
            {
                var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                WritePid(stream);
                instanceLock = new InstanceLock(stream);
                return true;
            }

            IDisposable? held = AcquirePosix(Path.GetFullPath(dataDirectory), out error);
            instanceLock = held is null ? null : new InstanceLock(held);
            return held is not null;
        }
        catch (IOException) when (!PosixFiles.IsSupported && File.Exists(path))
        {
            error = AlreadyRunning(dataDirectory, path);
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = Refused(path, ex.Message);
            return false;
        }
    }

    /// <summary>Frees the lock.</summary>
    public void Dispose() => _held.Dispose();

    private static IDisposable? AcquirePosix(string folder, out string? error)
    {
        string path = Path.Combine(folder, FileName);
        Descriptor? guard = TakeFolderGuard(folder, out bool busy);
        if (busy)
        {
            error = AlreadyRunning(folder, path);
            return null;
        }

        Descriptor? old = null;
        try
        {
            // The entry at the name is opened only to take its lock (read-only, not through a link, without waiting); a
            // link, a socket or an unreadable file has no lock of a running copy on it, as a running copy's file is its own.
            int fd = PosixFiles.OpenForReadingNoFollow(path, out _);
            if (fd >= 0)
            {
                old = new Descriptor(fd);
                int locked = PosixFiles.TryLockExclusive(fd);
                if (locked == PosixFiles.WouldBlock)
                {
                    error = AlreadyRunning(folder, path);
                    return null;
                }

                if (locked != 0)
                {
                    old.Dispose();
                    old = null;
                }
            }

            if (Replace(path, out string? why) is { } fresh)
            {
                error = null;
                if (guard is not null)
                {
                    // With the folder locked no other launch is half-way: any temporary lock file left is a dead one's.
                    SettingsFiles.DeleteLeftovers(folder, FileName, LeftoverAge);
                }

                return fresh;
            }

            // The name can't take a fresh file. The folder's lock does the job for this run, or else the old entry's.
            if (guard is not null)
            {
                error = $"Couldn't replace the lock {path} ({why}); the data folder itself is locked instead.";
                Descriptor kept = guard;
                guard = null;
                return kept;
            }

            if (old is not null && SettingsFiles.EntryExists(path) && !Directory.Exists(path))
            {
                error = $"Couldn't replace the lock {path} ({why}); locked it as it is.";
                Descriptor kept = old;
                old = null;
                return kept;
            }

            error = Refused(path, why ?? "it could not be made");
            return null;
        }
        finally
        {
            // The old entry's lock is let go only after the fresh file has replaced it, so no launch sees neither.
            old?.Dispose();
            guard?.Dispose();
        }
    }

    /// <summary>Locks the data folder itself for the moment of looking and replacing; null (not busy) where folders
    /// can't be locked (some network file systems), and busy when another launch holds it for longer than it should take.</summary>
    private static Descriptor? TakeFolderGuard(string folder, out bool busy)
    {
        busy = false;
        int fd = PosixFiles.OpenForReading(folder, out _);
        if (fd < 0)
        {
            return null;
        }

        int locked = PosixFiles.TryLockExclusive(fd);
        for (int attempt = 1; locked == PosixFiles.WouldBlock && attempt < GuardAttempts; attempt++)
        {
            Thread.Sleep(GuardWaitMilliseconds);
            locked = PosixFiles.TryLockExclusive(fd);
        }

        if (locked == 0)
        {
            return new Descriptor(fd);
        }

        // Held all along: another copy runs with the folder itself locked (its lock file could not be replaced).
        busy = locked == PosixFiles.WouldBlock;
        PosixFiles.Close(fd);
        return null;
    }

    /// <summary>Makes a fresh lock file holding this process's id, locks it and renames it over <paramref name="path"/>;
    /// null, with the reason, when that can't be done (it is then removed).</summary>
    private static FileStream? Replace(string path, out string? why)
    {
        why = null;
        string temp = $"{path}.tmp-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}";
        FileStream? stream = null;
        try
        {
            // CreateNew is O_CREAT|O_EXCL: never an existing entry, never through a link.
            stream = new FileStream(temp, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite);
            int locked = PosixFiles.TryLockExclusive((int)stream.SafeFileHandle.DangerousGetHandle());
            if (locked != 0)
            {
                throw new IOException(PosixFiles.Describe(locked));
            }

            WritePid(stream);
            if (Directory.Exists(path))
            {
                throw new IOException("a folder is in the way");
            }

            File.Move(temp, path, overwrite: true);
            return stream;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            why = ex.Message;
            stream?.Dispose();
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A leftover is removed by a later launch.
            }

            return null;
        }
    }

    private static void WritePid(FileStream stream)
    {
        stream.SetLength(0);
        stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture)));
        stream.Flush();
    }

    private static string AlreadyRunning(string dataDirectory, string path) =>
        $"Seasons Arcade is already running with the data folder {dataDirectory}; close it first (its process id is in {path}).";

    private static string Refused(string path, string reason) =>
        $"Couldn't take the lock {path}: {reason}; not starting, so that two copies never share the data folder.";

    /// <summary>A descriptor from <see cref="PosixFiles"/>, closed (and so unlocked) once.</summary>
    private sealed class Descriptor(int fd) : IDisposable
    {
        private SafeFileHandle? _handle = new(fd, ownsHandle: true);

        public void Dispose()
        {
            _handle?.Dispose();
            _handle = null;
        }
    }
}
