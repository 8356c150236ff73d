/*
 * Picks the path of a regular or a bold TrueType file by testing a fixed list of paths first,
 * asking fontconfig only when none of them exists. Both entry points share one search and differ
 * in the pattern, the path list and whether a bold face is demanded. Null means no usable file
 * turned up; nothing is cached, so each call searches again.
 */
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Finds a TrueType sans font on the system: DejaVu Sans through fontconfig, else known paths.</summary>
internal static class FontLocator
{
    // fc-match answers in milliseconds; a hung one must not hold up the first frame for long.
    private static readonly TimeSpan FontConfigTimeout = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Order is preference: the first path that exists wins, so DejaVu Sans goes before Liberation
    /// Sans and Arial.
    /// </summary>
    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    public static string? Regular() => Find("DejaVu Sans", RegularPaths, bold: false);

    public static string? Bold() => Find("DejaVu Sans:bold", BoldPaths, bold: true);

    private static string? Find(string pattern, string[] known, bool bold)
    {
        foreach (string path in known)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        string? matched = FontConfig(pattern);
        // fc-match names its closest match even when the wanted family or weight is missing, so
        // the answer must be an existing .ttf file, and for bold its path must also contain
        // "Bold"; otherwise a regular face could pass as the bold one.
        if (matched is not null && File.Exists(matched) && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
            && (!bold || matched.Contains("Bold", StringComparison.OrdinalIgnoreCase)))
        {
            return matched;
        }

        return null;
    }

    private static string? FontConfig(string pattern)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string? output = SystemPrograms.Output(SystemPrograms.Find("fc-match"), ["-f", "%{file}", pattern], FontConfigTimeout);
        return string.IsNullOrWhiteSpace(output) ? null : output.Trim();
    }
}
