using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace SeasonsArcade.EndToEnd;

/// <summary>An X display for one window test, so window tests can run side by side.</summary>
/// <remarks>A window that opens takes the keyboard focus, and a level pauses when its window loses it, so two games must
/// never share a display at the same time. Each lease therefore gets an X server of its own (a private Xvfb, started on
/// first need and handed on to the next window test when this one ends). Where Xvfb is not installed but a display is
/// set (a desktop session), the tests take turns on that display. With neither, the lease fails the test loudly.
/// The game processes a test starts while it holds the lease run on its display (<see cref="AppProcess"/> and
/// <see cref="LiveGame"/> read <see cref="Current"/>).</remarks>
public sealed class TestDisplay : IDisposable
{
    /// <summary>How many window tests run at once; each draws with the software renderer, so a few are enough.</summary>
    private const int Lanes = 4;

    private static readonly SemaphoreSlim LaneSlots = new(Lanes, Lanes);
    private static readonly SemaphoreSlim SharedDisplay = new(1, 1);
    private static readonly ConcurrentBag<XServer> Idle = new();
    private static readonly ConcurrentBag<XServer> Started = new();
    private static readonly AsyncLocal<string?> Ambient = new();
    private static readonly Lazy<string?> XvfbPath = new(() => FindOnPath("Xvfb"));

    private readonly XServer? _server;
    private readonly string? _previous;
    private bool _released;

    static TestDisplay() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        foreach (XServer server in Started)
        {
            server.Dispose();
        }
    };

    private TestDisplay(string name, XServer? server)
    {
        Name = name;
        _server = server;
        _previous = Ambient.Value;
        Ambient.Value = name;
    }

    /// <summary>The display this test's game processes use (e.g. ":3"), or none outside a lease.</summary>
    public static string? Current => Ambient.Value;

    /// <summary>The display's name, as <c>DISPLAY</c> takes it.</summary>
    public string Name { get; }

    /// <summary>Waits for a free lane and returns a display of this test's own; fails the test when none can be had.</summary>
    public static TestDisplay Acquire()
    {
        if (XvfbPath.Value is { } xvfb)
        {
            LaneSlots.Wait();
            try
            {
                if (!Idle.TryTake(out XServer? server) || !server.IsRunning)
                {
                    server = XServer.Start(xvfb);
                    Started.Add(server);
                }

                return new TestDisplay(server.Display, server);
            }
            catch
            {
                LaneSlots.Release();
                throw;
            }
        }

        string? shared = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(shared), "No display for the window tests: install Xvfb (apt-get install xvfb xauth) or run them under xvfb-run (see README).");
        SharedDisplay.Wait();
        return new TestDisplay(shared!, null);
    }

    public void Dispose()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        Ambient.Value = _previous;
        if (_server is not null)
        {
            Idle.Add(_server);
            LaneSlots.Release();
        }
        else
        {
            SharedDisplay.Release();
        }
    }

    /// <summary>Puts the leased display (if any) into a game process's environment, before a test's own overrides.</summary>
    internal static void Apply(ProcessStartInfo psi)
    {
        if (Current is { } display)
        {
            psi.Environment["DISPLAY"] = display;
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    /// <summary>A private Xvfb server; it picks a free display number itself and reports it on standard output.</summary>
    private sealed class XServer : IDisposable
    {
        private readonly Process _process;

        private XServer(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public string Display { get; }

        public bool IsRunning => !_process.HasExited;

        public static XServer Start(string xvfb)
        {
            var psi = new ProcessStartInfo(xvfb)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
            {
                psi.ArgumentList.Add(a);
            }

            Process process = Process.Start(psi) ?? throw new InvalidOperationException("Couldn't start Xvfb.");
            Task<string> errors = process.StandardError.ReadToEndAsync();

            // The number arrives once the server listens.
            Task<string?> number = process.StandardOutput.ReadLineAsync();
            if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            {
                process.Kill();
                process.WaitForExit();
                throw new InvalidOperationException("Xvfb did not start: " + errors.Result);
            }

            return new XServer(process, ":" + n.ToString(CultureInfo.InvariantCulture));
        }

        public void Dispose()
        {
            try
            {
                if (!_process.HasExited)
                {
                    _process.Kill();
                    _process.WaitForExit(5_000);
                }
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
        }
    }
}
