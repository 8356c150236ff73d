namespace SeasonsArcade.Platform.Settings;

/// <summary>What reading an outside file found: its bytes, nothing there, a folder, or something that is not a
/// readable regular file of reasonable size (with what is wrong).</summary>
internal readonly record struct FileRead(FileReadOutcome Outcome, byte[]? Bytes = null, string? Problem = null)
{
    public static FileRead Missing => new(FileReadOutcome.Missing);

    public static FileRead Read(byte[] bytes) => new(FileReadOutcome.Read, bytes);

    public static FileRead Folder => new(FileReadOutcome.Folder, Problem: "it is a folder, not a file");

    public static FileRead Bad(string problem) => new(FileReadOutcome.Bad, Problem: problem);
}

/// <summary>The kinds of <see cref="FileRead"/>.</summary>
internal enum FileReadOutcome
{
    Read,
    Missing,
    Folder,
    Bad,
}
