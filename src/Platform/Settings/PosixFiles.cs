using System.Runtime.InteropServices;

namespace SeasonsArcade.Platform.Settings;

/// <summary>The few C library calls .NET has no safe form for: opening without blocking (a FIFO) or following a link,
/// reading a bounded number of bytes, syncing a folder, and an flock on such a descriptor. Linux and macOS only; callers check <see cref="IsSupported"/>.</summary>
internal static partial class PosixFiles
{
    private const int ReadOnly = 0;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int SeekSet = 0;
    private const int SeekEnd = 2;

    /// <summary>Whether these calls can be used here (64-bit Linux or macOS, where off_t is 64 bits).</summary>
    public static bool IsSupported => (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) && Environment.Is64BitProcess;

    // O_NONBLOCK and O_CLOEXEC differ between the two.
    private static int NonBlock => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    // O_NOFOLLOW: macOS, then Linux on Arm and POWER, then the other Linux ports.
    private static int NoFollow => OperatingSystem.IsMacOS() ? 0x100
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm or Architecture.Ppc64le ? 0x8000 : 0x20000;

    /// <summary>errno for "too many levels of links": what opening a link without following it gives.</summary>
    public static int LinkNotFollowed => OperatingSystem.IsMacOS() ? 62 : 40;

    /// <summary>errno for "would block" (EAGAIN / EWOULDBLOCK).</summary>
    public static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11;

    /// <summary>errno for "is a directory" (the same on Linux and macOS).</summary>
    public const int IsADirectory = 21;

    /// <summary>errno for "no such file or directory".</summary>
    public const int NoSuchEntry = 2;

    private const int Interrupted = 4;

    // statx(2): relative to the working directory, not following a link, asking for the file type only.
    private const int AtWorkingDirectory = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;

    /// <summary>Opens <paramref name="path"/> for reading without waiting for a writer (a FIFO opens at once); returns the descriptor or −1 and the errno.</summary>
    public static int OpenForReading(string path, out int errno)
    {
        int fd = open(path, ReadOnly | NonBlock | CloseOnExec);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>Opens <paramref name="path"/> for reading, never through a link and without waiting (a FIFO opens at once);
    /// returns the descriptor or −1 and the errno (<see cref="LinkNotFollowed"/> for a link).</summary>
    public static int OpenForReadingNoFollow(string path, out int errno)
    {
        int fd = open(path, ReadOnly | NoFollow | NonBlock | CloseOnExec);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>Takes an exclusive flock on <paramref name="fd"/> without waiting; returns 0, or the errno (<see cref="WouldBlock"/> when another holds it).</summary>
    public static int TryLockExclusive(int fd) => flock(fd, LockExclusive | LockNoWait) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>The size the file says it has, or −1 when it can't seek (a pipe or a socket).</summary>
    public static long SizeOf(int fd)
    {
        long end = lseek(fd, 0, SeekEnd);
        if (end >= 0)
        {
            lseek(fd, 0, SeekSet);
        }

        return end;
    }

    /// <summary>Reads up to <paramref name="buffer"/>'s length; returns the byte count (less only at the end), or −1 and the errno.</summary>
    public static unsafe int ReadUpTo(int fd, Span<byte> buffer, out int errno)
    {
        int total = 0;
        errno = 0;
        fixed (byte* start = buffer)
        {
            while (total < buffer.Length)
            {
                nint got = read(fd, start + total, buffer.Length - total);
                if (got < 0)
                {
                    errno = Marshal.GetLastPInvokeError();
                    if (errno == Interrupted)
                    {
                        continue;
                    }

                    return -1;
                }

                if (got == 0)
                {
                    break;
                }

                total += (int)got;
            }
        }

        return total;
    }

    /// <summary>Closes a descriptor from <see cref="OpenForReading"/>.</summary>
    public static void Close(int fd) => close(fd);

    /// <summary>Syncs a folder's entries (a rename in it) to the disk; returns 0 or the errno.</summary>
    public static int SyncFolder(string folder)
    {
        int fd = open(folder, ReadOnly | CloseOnExec);
        if (fd < 0)
        {
            return Marshal.GetLastPInvokeError();
        }

        try
        {
            return fsync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        finally
        {
            close(fd);
        }
    }

    /// <summary>What is at <paramref name="path"/> itself (a link is not followed), or null where that can't be asked
    /// (not Linux, or a C library without statx).</summary>
    public static unsafe EntryKind? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        // struct statx has the same layout on every Linux architecture: stx_mode is the 16 bits at offset 28.
        byte* buffer = stackalloc byte[256];
        try
        {
            if (statx(AtWorkingDirectory, path, AtSymlinkNoFollow, StatxType, buffer) != 0)
            {
                return Marshal.GetLastPInvokeError() == NoSuchEntry ? EntryKind.Missing : null;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        return (*(ushort*)(buffer + 28) & 0xF000) switch
        {
            0x8000 => EntryKind.RegularFile,
            0x4000 => EntryKind.Folder,
            0xA000 => EntryKind.Link,
            0x1000 => EntryKind.Fifo,
            0xC000 => EntryKind.Socket,
            _ => EntryKind.Device,
        };
    }

    /// <summary>The C library's text for an errno.</summary>
    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    // open(2) takes a third (mode) argument only with O_CREAT, which these calls never pass.
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static unsafe partial nint read(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static partial long lseek(int fd, long offset, int whence);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int close(int fd);
}
