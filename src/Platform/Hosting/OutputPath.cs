using System.Security.Cryptography;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>A file a run is asked to write (a screenshot, a dump): checked before the run starts (no folder is made for
/// it), and written through a fresh temporary file in its folder that is renamed over the name, so a write never blocks
/// on a FIFO and never truncates what a link points at (the link itself is replaced).</summary>
public static class OutputPath
{
    /// <summary>What stops a file from being written at <paramref name="path"/> (a folder there, a missing folder above it,
    /// a bad name, something there that is not a regular file); null when nothing is known to.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{ScriptCommand.Quote(path)} is not a usable file name";
        }

        if (Directory.Exists(full))
        {
            return $"{ScriptCommand.Quote(path)} is a folder";
        }

        string? folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
        {
            return $"the folder {ScriptCommand.Quote(folder)} does not exist";
        }

        // A FIFO, a socket or a device is never replaced by a picture or a dump (think of /dev/null as root).
        if (PosixFiles.IsSupported && PosixFiles.KindOf(full) is { } kind
            && kind is not (EntryKind.Missing or EntryKind.RegularFile or EntryKind.Link))
        {
            return $"{ScriptCommand.Quote(path)} exists and is not a regular file (it is {Describe(kind)})";
        }

        return null;
    }

    /// <summary>Writes <paramref name="bytes"/> as the file <paramref name="path"/>: into a fresh temporary file beside it,
    /// then renamed over the name. Throws <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>) when it
    /// can't; what <see cref="Problem"/> refuses is refused here too.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (Problem(path) is { } problem)
        {
            throw new IOException(problem);
        }

        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        string temp = Path.Combine(folder, $".{Path.GetFileName(full)}.tmp-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}");
        try
        {
            // CreateNew is O_CREAT|O_EXCL: never an existing entry, never through a link.
            using (var stream = new FileStream(temp, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None }))
            {
                stream.Write(bytes);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Best effort: a leftover temporary file is only clutter.
            }

            throw;
        }
    }

    private static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Fifo => "a FIFO",
        EntryKind.Socket => "a socket",
        EntryKind.Folder => "a folder",
        _ => "a device",
    };
}
