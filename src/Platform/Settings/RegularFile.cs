namespace SeasonsArcade.Platform.Settings;

/// <summary>Reads a whole file the game did not write itself (settings, their backup, a script, a cached raster, a font) with
/// a size limit suited to its kind: only a regular file (or a link to one) is read, opening never waits (a FIFO opens at
/// once), and at most one byte past the limit is read (a device that never ends, such as /dev/zero, stops there).</summary>
internal static class RegularFile
{
    /// <summary>Reads <paramref name="path"/> if it is a regular file of at most <paramref name="maxBytes"/>;
    /// <paramref name="what"/> names the kind for the message ("a script"). Never throws for an IO problem.</summary>
    public static FileRead Read(string path, int maxBytes, string what)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        try
        {
            if (PosixFiles.IsSupported)
            {
                try
                {
                    return ReadPosix(path, maxBytes, what);
                }
                catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
                {
                    // A C library under another name: .NET's own calls still read a file safely, if not a FIFO.
                    Core.Log.Warn($"The C library is not reachable ({ex.Message}); reading {path} without it.");
                }
            }

            return ReadPortable(path, maxBytes, what);
        }
        catch (Exception ex) when (IoFaults.Is(ex))
        {
            return FileRead.Bad("could not read it: " + ex.Message);
        }
    }

    private static FileRead ReadPosix(string path, int maxBytes, string what)
    {
        // A folder opens for reading too; its size says nothing, so it is told apart first (a read of one fails as well).
        if (Directory.Exists(path))
        {
            return FileRead.Folder;
        }

        int fd = PosixFiles.OpenForReading(path, out int errno);
        if (fd < 0)
        {
            if (errno == PosixFiles.NoSuchEntry && !SettingsFiles.EntryExists(path))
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

            if (size > maxBytes)
            {
                return TooBig(size, maxBytes, what);
            }

            byte[] buffer = new byte[(int)size + 1];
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

    private static FileRead ReadPortable(string path, int maxBytes, string what)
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
        if (size > maxBytes)
        {
            return TooBig(size, maxBytes, what);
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

    private static FileRead TooBig(long size, int maxBytes, string what) =>
        FileRead.Bad($"it is {size} bytes, more than the {maxBytes} {what} may have");
}
