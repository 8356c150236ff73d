namespace SeasonsArcade.Platform.Tests;

/// <summary>A fact that only means something on Linux (XDG folders, the password database); reported as skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = LinuxOnly.Reason;
        }
    }
}

/// <summary>A theory that only means something on Linux; reported as skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = LinuxOnly.Reason;
        }
    }
}

internal static class LinuxOnly
{
    public const string Reason = "Linux only: checks the XDG folder rules and the password database look-up of Linux desktops.";
}
