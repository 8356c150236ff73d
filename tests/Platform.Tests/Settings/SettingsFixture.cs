using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Tests.Settings;

/// <summary>A fresh data folder for one test, with helpers to plant odd files in it; removed afterwards.</summary>
[UnsupportedOSPlatform("windows")]
internal sealed class SettingsFixture : IDisposable
{
    private readonly List<string> _mounts = new();

    public SettingsFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "sa-settings-" + Guid.NewGuid().ToString("N"));
        Dir = Path.Combine(Root, "data");
        Elsewhere = Path.Combine(Root, "elsewhere");
        Directory.CreateDirectory(Dir);
        Directory.CreateDirectory(Elsewhere);
    }

    /// <summary>Holds the data folder and the folder beside it.</summary>
    public string Root { get; }

    /// <summary>The data folder.</summary>
    public string Dir { get; }

    /// <summary>A folder outside the data folder, for link targets that must not be touched.</summary>
    public string Elsewhere { get; }

    public string SettingsPath => Path.Combine(Dir, SettingsStore.FileName);

    public string BackupPath => SettingsPath + ".bak";

    /// <summary>True when the tests run as root, whom file modes do not stop.</summary>
    public static bool IsRoot => !OperatingSystem.IsWindows() && geteuid() == 0;

    /// <summary>Files moved aside in the data folder (NAME.corrupt-*).</summary>
    public string[] MovedAside(string name = SettingsStore.FileName) =>
        Directory.GetFileSystemEntries(Dir, name + ".corrupt-*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>Opens a store on the data folder on a worker, failing the test when it has not returned within the time.</summary>
    public SettingsStore OpenWithin(TimeSpan limit)
    {
        Task<SettingsStore> open = Task.Run(() => new SettingsStore(Dir));
        if (!open.Wait(limit))
        {
            Unblock();
            Assert.Fail($"Opening the store did not return within {limit.TotalSeconds} s.");
        }

        return open.Result;
    }

    public static void MakeFifo(string path) => Run("mkfifo", path);

    /// <summary>The kind of a file system entry as stat(1) names it ("fifo", "symbolic link", "regular file", "directory").</summary>
    public static string KindOf(string path) => Run("stat", "-c", "%F", path).Trim();

    /// <summary>Makes the data folder read-only: by its mode, or for root (whom modes don't stop) by a read-only bind mount of it onto itself.</summary>
    public void MakeDataFolderReadOnly()
    {
        if (!IsRoot)
        {
            File.SetUnixFileMode(Dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return;
        }

        Run("mount", "--bind", Dir, Dir);
        _mounts.Add(Dir);
        Run("mount", "-o", "remount,bind,ro", Dir);
    }

    /// <summary>Undoes <see cref="MakeDataFolderReadOnly"/>.</summary>
    public void MakeDataFolderWritable()
    {
        if (!IsRoot)
        {
            File.SetUnixFileMode(Dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return;
        }

        foreach (string mount in _mounts)
        {
            Run("umount", mount);
        }

        _mounts.Clear();
    }

    /// <summary>Whether this machine lets the tests make a folder read-only for the current user (a mode for others, a bind mount for root).</summary>
    public static bool CanMakeFoldersReadOnly
    {
        get
        {
            if (OperatingSystem.IsWindows())
            {
                return false;
            }

            if (!IsRoot)
            {
                return true;
            }

            // Root needs the mount capability (CAP_SYS_ADMIN, bit 21 of the effective set) and the mount tool.
            string? caps = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("CapEff:", StringComparison.Ordinal));
            return caps is not null
                && (Convert.ToUInt64(caps["CapEff:".Length..].Trim(), 16) & (1UL << 21)) != 0
                && (File.Exists("/usr/bin/mount") || File.Exists("/bin/mount"));
        }
    }

    public void Dispose()
    {
        try
        {
            MakeDataFolderWritable();
        }
        catch (InvalidOperationException)
        {
        }

        Unblock();
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }

    // A reader stuck opening a FIFO is let go by a writer opening it.
    private void Unblock()
    {
        foreach (string entry in Directory.GetFileSystemEntries(Dir))
        {
            if (!OperatingSystem.IsWindows() && KindOf(entry) == "fifo")
            {
                int fd = open(entry, 1 | 0x800);
                if (fd >= 0)
                {
                    close(fd);
                }
            }
        }
    }

    /// <summary>One field of stat(1) for an entry (e.g. "%h", its number of hard links).</summary>
    public static string Stat(string format, string path) => Run("stat", "-c", format, path).Trim();

    public static string Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using Process p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error}");
        }

        return output;
    }

    [DllImport("libc")]
    private static extern uint geteuid();

    [DllImport("libc")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int close(int fd);
}
