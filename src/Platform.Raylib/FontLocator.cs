/*
 * Picks the font files that RaylibFonts loads, or null when none is found. Regular and Bold both
 * go through Find, which tries its fixed paths in order and asks fontconfig only when none of them
 * exists. The two searches are independent, so a regular face can be found without a bold one.
 */
using System.Diagnostics;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Finds a TrueType sans font on the system: DejaVu Sans through fontconfig, else known paths.</summary>
internal static class FontLocator
{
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

        // Reached only when no known path exists, so a usual install starts no process.
        string? matched = FontConfig(pattern);
        // fc-match answers with its closest font even when the requested one is missing, so the
        // result is checked: it must exist and be a .ttf, and for bold its path must contain
        // "Bold", or a regular face could pass as the bold one.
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

        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Makes fc-match print just the matched file's path, so the output needs only
            // trimming.
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using Process? p = Process.Start(info);
            if (p is null)
            {
                return null;
            }

            // Output is read before waiting, since a child blocked on a full pipe would never
            // exit.
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(2000))
            {
                p.Kill();
                return null;
            }

            return string.IsNullOrWhiteSpace(output) ? null : output.Trim();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Win32Exception is what Process.Start throws when fc-match isn't installed; that
            // counts as no match.
            return null;
        }
    }
}
