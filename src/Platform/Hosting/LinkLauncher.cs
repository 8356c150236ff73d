using System.ComponentModel;
using System.Diagnostics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>The desktop's link opener: hands a checked link to the system's URL handler (xdg-open, open, or the shell-execute API).</summary>
/// <remarks>The link travels as one argument of an argument list, never inside a shell command line, and only after
/// <see cref="LinkPolicy"/> accepted it. The call returns at once; the handler's exit is collected in the background.</remarks>
public sealed class LinkLauncher : ILinkOpener
{
    /// <inheritdoc/>
    public bool Open(string url)
    {
        if (LinkPolicy.Check(url) is { } reason)
        {
            Log.Error($"Refused to open a link: {reason}.");
            return false;
        }

        ProcessStartInfo? start = StartInfoFor(url);
        if (start is null)
        {
            Log.Error("Can't open links on this system: no URL handler is known for it.");
            return false;
        }

        try
        {
            Process? process = Process.Start(start);
            if (process is null)
            {
                // Shell-execute may hand the link to a running browser without a new process.
                return true;
            }

            _ = process.WaitForExitAsync().ContinueWith(static (_, p) => ((Process)p!).Dispose(), process, TaskScheduler.Default);
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Couldn't open the link {url}: {ex.Message}");
            return false;
        }
    }

    /// <summary>How the link is started on this system, or none where no handler is known.</summary>
    public static ProcessStartInfo? StartInfoFor(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell-execute API opens the link with the registered browser; no command interpreter is involved.
            return new ProcessStartInfo { FileName = url, UseShellExecute = true };
        }

        // Found in the system's folders first, so a program of the same name early in PATH is not the one run.
        string? program = OperatingSystem.IsMacOS() ? SystemPrograms.Find("open")
            : OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? SystemPrograms.Find("xdg-open")
            : null;
        if (program is null)
        {
            return null;
        }

        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }
}
