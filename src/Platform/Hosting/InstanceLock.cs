using Microsoft.Win32.SafeHandles;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Keeps a second copy of the game from running on the same data folder: an exclusive lock on a small file
/// there, held for the life of the process and freed by the system when the process ends, even when it is killed.</summary>
/// <remarks>On Linux and macOS the file is opened without following a link or waiting on a FIFO, and locked with
/// <c>flock</c>; a link planted there is replaced, never written through. On Windows the sharing mode itself refuses a
/// second opener. The file holds the owner's process id, for a person to read (the runtime's own lock keeps this process from reading it).</remarks>
public sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "instance.lock";

    private readonly FileStream _stream;

    private InstanceLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the lock of <paramref name="dataDirectory"/> (created if missing). Returns false, with the reason in
    /// <paramref name="error"/>, when another process holds it; a folder that can't hold the file is no reason to refuse
    /// the game, so then the lock is skipped (null) and <paramref name="error"/> says why.</summary>
    public static bool TryAcquire(string dataDirectory, out InstanceLock? instanceLock, out string? error)
    {
        instanceLock = null;
        error = null;
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            bool heldByAnother = false;
            FileStream? stream = PosixFiles.IsSupported
                ? OpenPosix(path, out error, out heldByAnother)
                : new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (stream is null)
            {
                return !heldByAnother;
            }

            stream.SetLength(0);
            byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            stream.Write(pid);
            stream.Flush();
            instanceLock = new InstanceLock(stream);
            return true;
        }
        catch (IOException) when (!PosixFiles.IsSupported && File.Exists(path))
        {
            error = AlreadyRunning(dataDirectory, path);
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = Skipped(path, ex.Message);
            return true;
        }
    }

    // The lock file is created fresh when missing (O_EXCL: never through a link), then opened without following a link
    // or waiting on a FIFO, and locked with flock. Null when another copy holds it or the lock is skipped; error says which.
    private static FileStream? OpenPosix(string path, out string? error, out bool heldByAnother)
    {
        error = null;
        heldByAnother = false;
        for (int attempt = 0; ; attempt++)
        {
            if (!SettingsFiles.EntryExists(path))
            {
                try
                {
                    using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite))
                    {
                    }
                }
                catch (IOException)
                {
                    // Made by another copy starting at the same moment: the flock below decides.
                }
            }

            int fd = PosixFiles.OpenForWritingNoFollow(path, out int errno);
            if (fd < 0)
            {
                if (errno == PosixFiles.LinkNotFollowed && attempt == 0 && new FileInfo(path).LinkTarget is not null)
                {
                    // A link is never the game's own: it is removed (its target is not touched) and a real file made.
                    File.Delete(path);
                    continue;
                }

                error = Skipped(path, PosixFiles.Describe(errno));
                return null;
            }

            if (PosixFiles.SizeOf(fd) < 0)
            {
                PosixFiles.Close(fd);
                error = Skipped(path, "it is a FIFO or a socket, not a file");
                return null;
            }

            int locked = PosixFiles.TryLockExclusive(fd);
            if (locked != 0)
            {
                PosixFiles.Close(fd);
                heldByAnother = locked == PosixFiles.WouldBlock;
                error = heldByAnother ? AlreadyRunning(Path.GetDirectoryName(path)!, path) : Skipped(path, PosixFiles.Describe(locked));
                return null;
            }

            return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.ReadWrite, bufferSize: 0);
        }
    }

    private static string AlreadyRunning(string dataDirectory, string path) =>
        $"Seasons Arcade is already running with the data folder {dataDirectory}; close it first (its process id is in {path}).";

    private static string Skipped(string path, string reason) =>
        $"Couldn't take the lock {path}: {reason}; a second copy of the game would not be noticed.";

    /// <summary>Frees the lock.</summary>
    public void Dispose() => _stream.Dispose();
}
