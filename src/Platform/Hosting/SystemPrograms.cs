using System.ComponentModel;
using System.Diagnostics;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Runs the few system programs the game uses (fc-match to find a font, xdg-open or open for links): found in the
/// system's own folders first, the search path only as a fallback, and never waited on longer than a timeout.</summary>
internal static class SystemPrograms
{
    // The system's folders before anything a PATH variable adds (a folder early in PATH could hold a program of that name).
    private static readonly string[] Folders = ["/usr/bin", "/bin", "/usr/local/bin", "/opt/homebrew/bin", "/opt/local/bin"];

    /// <summary>The absolute path of <paramref name="name"/> in a system folder, or the bare name (found through PATH) when it is in none.</summary>
    public static string Find(string name)
    {
        if (!OperatingSystem.IsWindows())
        {
            foreach (string folder in Folders)
            {
                string candidate = Path.Combine(folder, name);
                if (File.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        return name;
    }

    /// <summary>Runs <paramref name="program"/> with an argument list and returns its standard output, or null when it
    /// can't start, fails, or has not finished within <paramref name="timeout"/> (it is then killed).</summary>
    /// <remarks>The output is read while the program runs, so the timeout holds even when the program hangs with its
    /// output open (reading it to the end first would wait as long as the program does).</remarks>
    public static string? Output(string program, IEnumerable<string> arguments, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            return null;
        }

        if (process is null)
        {
            return null;
        }

        using (process)
        {
            process.StandardInput.Close();
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> errors = process.StandardError.ReadToEndAsync();
            bool finished = Task.WaitAll([output, errors], timeout) && process.WaitForExit(timeout);
            if (!finished)
            {
                try
                {
                    process.Kill(entireProcessTree: true);
                }
                catch (Exception ex) when (ex is InvalidOperationException or Win32Exception or NotSupportedException)
                {
                    // It ended on its own meanwhile.
                }

                return null;
            }

            return process.ExitCode == 0 ? output.Result : null;
        }
    }
}
