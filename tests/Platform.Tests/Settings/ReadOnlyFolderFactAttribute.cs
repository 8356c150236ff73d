namespace SeasonsArcade.Platform.Tests.Settings;

/// <summary>A test that needs a data folder the current user can't write to; skipped where the machine can't make one
/// (root without the mount capability, or Windows).</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (OperatingSystem.IsWindows() || !SettingsFixture.CanMakeFoldersReadOnly)
        {
            Skip = "This machine can't make a folder read-only for the current user (root without the mount capability).";
        }
    }
}
