using System.Collections.Concurrent;
using System.Diagnostics;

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
    private static readonly ConcurrentBag<PrivateDisplay> Idle = new();
    private static readonly ConcurrentBag<PrivateDisplay> Started = new();
    private static readonly AsyncLocal<string?> Ambient = new();
    private static readonly Lazy<string?> XvfbPath = new(() => FindOnPath("Xvfb"));

    private readonly PrivateDisplay? _server;
    private readonly string? _previous;
    private bool _released;

    static TestDisplay() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        foreach (PrivateDisplay server in Started)
        {
            server.Dispose();
        }
    };

    private TestDisplay(string name, PrivateDisplay? server)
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
        if (XvfbPath.Value is not null)
        {
            LaneSlots.Wait();
            try
            {
                if (!Idle.TryTake(out PrivateDisplay? server) || !server.IsRunning)
                {
                    server = PrivateDisplay.Sized("1920x1080x24");
                    Started.Add(server);
                }

                return new TestDisplay(server.Name, server);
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
}
