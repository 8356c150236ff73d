namespace SeasonsArcade.Platform.Hosting;

/// <summary>What became of a picture the player saved: the file written, or the folder that failed and why.</summary>
public sealed class PictureSaveResult
{
    private PictureSaveResult(string? path, string folder, string? problem)
    {
        Path = path;
        Folder = folder;
        Problem = problem;
    }

    /// <summary>The file written, or null when nothing could be saved.</summary>
    public string? Path { get; }

    /// <summary>Where the picture went, or the first folder tried when it failed (empty when there was none).</summary>
    public string Folder { get; }

    /// <summary>Why nothing was saved (for the player), or null.</summary>
    public string? Problem { get; }

    public bool Saved => Path is not null;

    internal static PictureSaveResult SavedAt(string path) => new(path, System.IO.Path.GetDirectoryName(path) ?? string.Empty, null);

    internal static PictureSaveResult Failed(string folder, string problem) => new(null, folder, problem);
}
