namespace SeasonsArcade.Platform.Hosting;

/// <summary>Checks a file a run is asked to write (a screenshot, a dump) before the run starts: no folder is made for it.</summary>
public static class OutputPath
{
    /// <summary>What stops a file from being written at <paramref name="path"/> (a folder there, a missing folder above it, a bad name); null when nothing is known to.</summary>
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

        return null;
    }
}
