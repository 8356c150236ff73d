namespace SeasonsArcade.Platform.Settings;

/// <summary>Finds the per-user data folder: the OS's own application-data folder on Windows and macOS; elsewhere
/// <c>$XDG_DATA_HOME/seasons-arcade</c>, else <c>HOME/.local/share/seasons-arcade</c> with the home folder from
/// <c>HOME</c> or else from the password database.</summary>
internal static class SettingsFolder
{
    public const string AppFolderName = "seasons-arcade";

    /// <summary>The folder, or null when no absolute home folder can be found (progress then can't be saved).</summary>
    /// <remarks>Relative values are ignored, as the XDG rules say for <c>XDG_DATA_HOME</c>: they would put the
    /// player's progress wherever the game happened to be started from.</remarks>
    public static string? Find(Func<string, string?> getEnvironmentVariable, Func<string?> passwordDatabaseHome)
    {
        if (OperatingSystem.IsWindows())
        {
            return Under(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
        }

        if (OperatingSystem.IsMacOS())
        {
            // ~/Library/Application Support on macOS.
            return Under(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        }

        if (Absolute(getEnvironmentVariable("XDG_DATA_HOME")) is { } xdg)
        {
            return Path.Combine(xdg, AppFolderName);
        }

        string? home = Absolute(getEnvironmentVariable("HOME")) ?? Absolute(passwordDatabaseHome());
        return home is null ? null : Path.Combine(home, ".local", "share", AppFolderName);
    }

    private static string? Under(string folder) => Absolute(folder) is { } f ? Path.Combine(f, AppFolderName) : null;

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
