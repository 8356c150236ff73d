namespace SeasonsArcade.App;

/// <summary>Whether a window can be opened at all: on Linux and the other Unix desktops a display must be named
/// (<c>DISPLAY</c> for X11, <c>WAYLAND_DISPLAY</c> for Wayland); Windows and macOS always have one.</summary>
internal static class DisplayCheck
{
    /// <summary>What the game says when there is no display.</summary>
    public const string NoDisplayMessage = "no display found: run under a desktop session or xvfb-run, or use --headless";

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);

    // Environment look-up passed in so tests need not change the process's variables.
    internal static bool HasDisplay(Func<string, string?> getEnvironmentVariable)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }

        return !string.IsNullOrEmpty(getEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(getEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
