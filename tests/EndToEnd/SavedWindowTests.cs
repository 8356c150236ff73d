using System.Text.Json;

namespace SeasonsArcade.EndToEnd;

/// <summary>What a launch keeps about its window for the next one: the windowed size it opened at, and the mode the player chose.</summary>
public sealed class SavedWindowTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData("{\"k_fullscreen\": 1}", 1)]
    public void A_launch_keeps_its_window_size_and_leaves_the_chosen_mode_alone(string? settings, int fullscreen)
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("savedwindow");
        string path = Path.Combine(dir, "settings.json");
        if (settings is not null)
        {
            File.WriteAllText(path, settings);
        }

        var (code, _, error) = AppProcess.Run(["--size", "600x900", "--frames", "2", "--mute", "--data-dir", dir]);

        Assert.True(code == 0, error);
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(600, saved.RootElement.GetProperty("k_window_width").GetInt32());
        Assert.Equal(900, saved.RootElement.GetProperty("k_window_height").GetInt32());
        Assert.Equal(fullscreen, saved.RootElement.TryGetProperty("k_fullscreen", out JsonElement mode) ? mode.GetInt32() : 0);
    }
}
