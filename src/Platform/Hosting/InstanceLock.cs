namespace SeasonsArcade.Platform.Hosting;

/// <summary>Keeps a second copy of the game from running on the same data folder: an exclusive lock on a small file
/// there, held for the life of the process and freed by the system when the process ends, even when it is killed.</summary>
/// <remarks>On Linux and macOS the runtime takes the lock with <c>flock</c> for a file opened without sharing; on Windows
/// the sharing mode itself refuses a second opener. The file holds the owner's process id, for a person to read (the runtime's own lock keeps this process from reading it).</remarks>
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
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            stream.Write(pid);
            stream.Flush();
            instanceLock = new InstanceLock(stream);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            error = $"Seasons Arcade is already running with the data folder {dataDirectory}; close it first (its process id is in {path}).";
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"Couldn't take the lock {path}: {ex.Message}; a second copy of the game would not be noticed.";
            return true;
        }
    }

    /// <summary>Frees the lock.</summary>
    public void Dispose() => _stream.Dispose();
}
