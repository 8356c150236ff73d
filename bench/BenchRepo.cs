namespace SeasonsArcade.Bench;

/// <summary>The checkout the benchmarks run from.</summary>
public static class BenchRepo
{
    private static string? _root;

    /// <summary>The repository root (the folder holding SeasonsArcade.slnx above the bench's binaries).</summary>
    public static string Root => _root ??= Find();

    private static string Find()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "SeasonsArcade.slnx")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("repository root not found");
    }
}
