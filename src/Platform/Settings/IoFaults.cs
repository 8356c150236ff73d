namespace SeasonsArcade.Platform.Settings;

/// <summary>The exceptions a file operation throws for a problem outside the program (missing, denied, full, bad name).</summary>
internal static class IoFaults
{
    public static bool Is(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException or ArgumentException;
}
