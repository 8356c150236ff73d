/*
 * Runs the real game through AppProcess and checks that sprites and labels are there when a screen
 * first appears: the menu, a scene named at launch, a map panel and a level. Each test holds a
 * display, gives the game a fresh data folder, and reads a JSON dump from standard output and art
 * reports from standard error. The exit code is checked before either is used, so a failed run
 * shows the game's own error text.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace SeasonsArcade.EndToEnd;

public sealed partial class FirstFrameTests
{
    /// <summary>The window's report on its first frame: what it drew and what it left out for want of a raster or glyphs.</summary>
    [GeneratedRegex(@"First frame: (\d+) sprites and (\d+) labels drawn, (\d+) waiting")]
    private static partial Regex FirstFrameLine();

    /// <summary>
    /// The headless dump gives the expected counts, and the window run's first-frame report must
    /// reach them with nothing waiting.
    /// </summary>
    [Fact]
    public void The_menus_first_frame_in_the_window_holds_every_sprite_and_label_of_its_first_screen()
    {
        using var display = TestDisplay.Acquire();

        // What the first screen holds: the menu canvas's shown sprites and labels, from a headless dump of frame 1.
        string dir = AppProcess.TempDir("firstframe");
        var (dumpCode, output, dumpError) = AppProcess.Run(new[] { "--headless", "--data-dir", dir, "--script", "-" }, "wait 1\ndump\nquit\n");
        Assert.True(dumpCode == 0, dumpError);
        // The dump is taken to be the first output line that starts with a brace; First throws if
        // there is none.
        using var doc = JsonDocument.Parse(output.Split('\n').First(l => l.StartsWith('{')));
        int sprites = 0;
        int labels = 0;
        foreach (JsonElement o in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            // Leaves out inactive and practically transparent objects and whatever is not below
            // Canvas; the prefix ends in a slash, so a bare "Canvas" path does not match.
            if (!o.GetProperty("active").GetBoolean() || o.GetProperty("alpha").GetDouble() <= 0.001
                || !o.GetProperty("path").GetString()!.StartsWith("Canvas/", StringComparison.Ordinal))
            {
                continue;
            }

            // One object can add to both counts; a null sprite or an empty text adds nothing.
            sprites += o.GetProperty("sprite").ValueKind == JsonValueKind.String ? 1 : 0;
            labels += o.GetProperty("text").GetString() is { Length: > 0 } ? 1 : 0;
        }

        // Without this floor, an empty dump would give 0 and 0, and the minimum checks below would
        // pass for any window.
        Assert.True(sprites >= 8 && labels >= 3, $"The menu's first screen should show sprites and labels (found {sprites} and {labels}).");

        // One frame in the window, with no screenshot (a screenshot waits for everything anyway).
        var (code, _, error) = AppProcess.Run(new[] { "--frames", "1", "--mute", "--data-dir", dir });
        Assert.True(code == 0, error);
        Match line = FirstFrameLine().Match(error);
        Assert.True(line.Success, "The window didn't report its first frame:\n" + error);
        // Group 3 is the waiting count and must be exactly 0, while the drawn counts are lower
        // bounds, because the filter above counts only objects below Canvas.
        Assert.Equal(0, int.Parse(line.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(int.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) >= sprites, line.Value);
        Assert.True(int.Parse(line.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) >= labels, line.Value);
    }

    [Theory]
    [InlineData("Puzzle1", "Puzzle1")]
    [InlineData("Bong1", "Bong1")]
    [InlineData("NoSuchScene", "Main")]
    public void A_scene_named_at_launch_opens_with_a_complete_first_frame_and_an_unknown_name_opens_the_menu(string asked, string opened)
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("scene-at-start");
        var (code, output, error) = AppProcess.Run(["--scene", asked, "--mute", "--size", "540x960", "--data-dir", dir, "--script", "-"], "wait 1\ndump\nquit\n");

        Assert.True(code == 0, error);
        Assert.Contains(", 0 waiting for their art", error, StringComparison.Ordinal);
        using var doc = JsonDocument.Parse(output.Split('\n').First(l => l.StartsWith('{')));
        Assert.Equal(opened, doc.RootElement.GetProperty("scene").GetString());
        // Ties the message to the fallback: for NoSuchScene opening Main both sides are true, so
        // it must appear; for Puzzle1 both are false, so it must be absent.
        Assert.Equal(asked != opened, error.Contains($"There is no scene named '{asked}'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_map_panel_opened_right_after_start_up_shows_its_art_in_its_first_frame()
    {
        using var display = TestDisplay.Acquire();

        // A fresh data folder: nothing cached, so the hidden panel's art is still being made in the background when it opens.
        string dir = AppProcess.TempDir("panel-at-start");
        string shot = Path.Combine(dir, "panel.png");
        // The dump comes one short wait after the tap, to catch the panel just as it opens; a
        // report made during the longer wait before the screenshot still lands in the error text
        // checked below.
        var (code, output, error) = AppProcess.Run(
            new[] { "--mute", "--size", "540x960", "--data-dir", dir, "--script", "-" },
            $"wait 2\ntap @Map1Btn\nwait 1\ndump\nwait 40\nscreenshot {shot}\nquit\n");
        Assert.True(code == 0, error);
        Assert.Contains(", 0 waiting for their art", error, StringComparison.Ordinal);
        Assert.DoesNotContain("drawn without their art", error, StringComparison.Ordinal);

        using var doc = JsonDocument.Parse(output.Split('\n').First(l => l.StartsWith('{')));
        JsonElement panel = doc.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == "Map1Ctrl");
        Assert.True(panel.GetProperty("active").GetBoolean(), "The map panel didn't open.");
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public void A_level_opened_from_a_map_panel_on_a_first_launch_shows_all_its_art_when_the_overlay_clears()
    {
        using var display = TestDisplay.Acquire();

        // A fresh data folder: the level's art is made for the first time, while the overlay fades in.
        string dir = AppProcess.TempDir("level-first-visit");
        string shot = Path.Combine(dir, "level.png");
        // Two taps lead from the menu through the panel to the level, and the dump follows a wait
        // of 45, by when the overlay must be clear.
        var (code, output, error) = AppProcess.Run(
            new[] { "--mute", "--size", "540x960", "--data-dir", dir, "--script", "-" },
            $"wait 2\ntap @Map1Btn\nwait 20\ntap @Btn#0\nwait 45\ndump\nscreenshot {shot}\nquit\n");
        Assert.True(code == 0, error);
        Assert.DoesNotContain("drawn without their art", error, StringComparison.Ordinal);

        using var doc = JsonDocument.Parse(output.Split('\n').First(l => l.StartsWith('{')));
        Assert.Equal("Run1", doc.RootElement.GetProperty("scene").GetString());
        JsonElement overlay = doc.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == "LoadingScene");
        // Compares with exactly 0, so an overlay that is still fading fails; the object must also
        // be in the dump, or First throws.
        Assert.Equal(0.0, overlay.GetProperty("alpha").GetDouble());
        Assert.True(File.Exists(shot));
    }
}
