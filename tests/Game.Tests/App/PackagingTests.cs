/*
 * Compares the packaging files with the constants and help text in the game's code, so that a
 * change on one side alone fails a test. The files are read from the source tree, which Packaging
 * finds by walking up from the test binaries. The icon needs no file: it is rasterised at each
 * theme size and sampled at a few pixels.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SeasonsArcade.App.Options;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Platform.Raylib;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Tests.App;

/// <summary>The Debian package's files agree with the game they describe: the desktop entry finds the window and the icon,
/// the manual page lists every flag, and the icon drawing holds up at every size the icon theme gets.</summary>
public sealed partial class PackagingTests
{
    private const string AppId = "com.seasonsarcade.games";

    [Fact]
    public void The_desktop_entry_names_the_window_class_the_executable_and_the_icon_the_metainfo_launches()
    {
        // Section headers have no equals sign and drop out. Splitting into at most two parts keeps
        // any later equals sign in the value, and a repeated key makes ToDictionary throw.
        Dictionary<string, string> entry = File.ReadAllLines(Packaging(AppId + ".desktop"))
            .Where(l => l.Contains('=', StringComparison.Ordinal))
            .Select(l => l.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);

        // The window manager groups the window under its desktop entry by WM_CLASS, which raylib takes from the title the
        // window opens with.
        Assert.Equal(RaylibHost.Title, entry["StartupWMClass"]);
        Assert.Equal("seasons-arcade", entry["Exec"]);
        Assert.Equal(AppId, entry["Icon"]);

        XDocument metainfo = XDocument.Load(Packaging(AppId + ".metainfo.xml"));
        Assert.Equal(AppId, metainfo.Root!.Element("id")!.Value);
        Assert.Equal(AppId + ".desktop", metainfo.Root.Element("launchable")!.Value);
    }

    [Fact]
    public void The_manual_page_lists_every_flag_of_the_help_text()
    {
        // The page's source writes hyphens as \-, so they are turned back before flags such as
        // --headless are looked for.
        string page = File.ReadAllText(Packaging("seasons-arcade.6")).Replace("\\-", "-", StringComparison.Ordinal);
        string[] flags = FlagPattern().Matches(CommandLineOptions.HelpText).Select(m => m.Value).Distinct().ToArray();

        // Assert.All passes on an empty list, so this guards against a pattern that finds no
        // flags.
        Assert.Contains("--headless", flags);
        // A mention in running text is not enough: the flag must directly follow a bold macro (.B,
        // .BI or .BR).
        Assert.All(flags, flag => Assert.Matches(@"\.(B|BI|BR) " + Regex.Escape(flag) + @"\b", page));
    }

    [Fact]
    public void The_icon_fills_its_tile_with_clear_corners_at_every_theme_size()
    {
        Assert.Equal([16, 32, 48, 64, 128, 256, 512], AppIconArt.ThemeSizes);
        Assert.All(AppIconArt.WindowSizes, size => Assert.Contains(size, AppIconArt.ThemeSizes));
        foreach (int size in AppIconArt.ThemeSizes)
        {
            RgbaImage icon = AppIconArt.Rasterize(size);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // The corner must be clear, while the centre and a point an eighth of the size above
            // the bottom edge must be opaque. At size 16 that last point is (8, 13), since 16 - 1
            // - 2 = 13.
            Assert.True(icon.GetPixel(0, 0).A < 0.05f, $"{size}: corner {icon.GetPixel(0, 0)}");
            Assert.True(icon.GetPixel(size / 2, size / 2).A > 0.99f, $"{size}: centre {icon.GetPixel(size / 2, size / 2)}");
            Assert.True(icon.GetPixel(size / 2, size - 1 - (size / 8)).A > 0.99f, $"{size}: bottom {icon.GetPixel(size / 2, size - 1 - (size / 8))}");
        }
    }

    /// <summary>
    /// Tries a packaging folder in the output directory and then in each parent, and returns the
    /// first match. Reaching the root without one throws, so a missing file fails the test by name.
    /// </summary>
    private static string Packaging(string file)
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string path = Path.Combine(d.FullName, "packaging", file);
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException("No packaging/" + file + " above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Needs a letter and at least one more letter or hyphen after the two dashes, so a bare "--"
    /// in the help text is not taken for a flag.
    /// </summary>
    [GeneratedRegex(@"--[a-z][a-z-]+")]
    private static partial Regex FlagPattern();
}
