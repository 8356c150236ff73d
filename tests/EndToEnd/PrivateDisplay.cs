using System.Diagnostics;

namespace SeasonsArcade.EndToEnd;

/// <summary>An Xvfb server of a test's own, on a display number it picks itself, ended when disposed.</summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The value for <c>DISPLAY</c>, e.g. ":123".</summary>
    public string Name { get; }

    /// <summary>Whether the server still runs.</summary>
    public bool IsRunning => !_server.HasExited;

    /// <summary>Starts Xvfb with <paramref name="extra"/> arguments (e.g. "-extension", "GLX" for a server without OpenGL).</summary>
    public static PrivateDisplay Start(params string[] extra) => Sized("640x480x24", extra);

    /// <summary>Starts Xvfb with a screen of <paramref name="screen"/> (e.g. "1920x1080x24") and <paramref name="extra"/> arguments.</summary>
    public static PrivateDisplay Sized(string screen, params string[] extra)
    {
        var psi = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // -displayfd: the server takes a free number and writes it to standard output once it accepts connections.
        foreach (string a in (string[])["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", .. extra])
        {
            psi.ArgumentList.Add(a);
        }

        Process server = Process.Start(psi) ?? throw new InvalidOperationException("Couldn't start Xvfb.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start.");
        }

        return new PrivateDisplay(server, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }
}
