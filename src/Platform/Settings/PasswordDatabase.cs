using System.Runtime.InteropServices;

namespace SeasonsArcade.Platform.Settings;

/// <summary>The current user's home folder as the password database (getpwuid_r) has it, for when <c>HOME</c> is unset or unusable.</summary>
internal static partial class PasswordDatabase
{
    private const int RangeError = 34;

    /// <summary>The home folder of the effective user, or null when the database has none (or on an OS without it).</summary>
    public static unsafe string? HomeFolder()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            return null;
        }

        uint uid = geteuid();
        for (int size = 16 * 1024; size <= 1024 * 1024; size *= 4)
        {
            byte[] buffer = new byte[size];
            Passwd entry;
            Passwd* found = null;
            fixed (byte* start = buffer)
            {
                // The entry's strings live in the buffer, so they are read while it is pinned.
                int error = getpwuid_r(uid, &entry, start, (nuint)size, &found);
                if (error == RangeError)
                {
                    continue;
                }

                return error != 0 || found is null || entry.Dir == 0 ? null : Marshal.PtrToStringUTF8(entry.Dir);
            }
        }

        return null;
    }

    // struct passwd as glibc and musl lay it out.
    [StructLayout(LayoutKind.Sequential)]
    private struct Passwd
    {
        public nint Name;
        public nint Password;
        public uint Uid;
        public uint Gid;
        public nint Gecos;
        public nint Dir;
        public nint Shell;
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint geteuid();

    [LibraryImport("libc", EntryPoint = "getpwuid_r")]
    private static unsafe partial int getpwuid_r(uint uid, Passwd* entry, byte* buffer, nuint size, Passwd** result);
}
