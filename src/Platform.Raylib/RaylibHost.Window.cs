using Raylib_cs;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Raylib;

// The window's focus, mode and size, traded with the engine's WindowState once a frame.
public sealed partial class RaylibHost
{
    private WindowState? _window;

    /// <summary>Once the window is open: a size too big for its monitor (one monitor of a wider screen) shrinks to fit, keeping
    /// its shape; then the engine's window state is bound, and the saved mode becomes the first request.</summary>
    private void BindWindowState()
    {
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        int maxWidth = Raylib_cs.Raylib.GetMonitorWidth(monitor), maxHeight = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        int width = Raylib_cs.Raylib.GetScreenWidth(), height = Raylib_cs.Raylib.GetScreenHeight();
        (int fitWidth, int fitHeight) = WindowFit.Inside(width, height, maxWidth, maxHeight);
        if ((fitWidth, fitHeight) != (width, height))
        {
            Log.Info($"The window is now {fitWidth}x{fitHeight}: {width}x{height} does not fit on the {maxWidth}x{maxHeight} monitor.");
            Raylib_cs.Raylib.SetWindowSize(fitWidth, fitHeight);
        }

        _window = Engine.FindModule<WindowState>();
        if (_window is null)
        {
            return;
        }

        _window.BindHost(IsBorderless);
        SyncWindowState();
    }

    /// <summary>Before each frame: F11 or a request from the game switches the mode; focus, mode and size are reported.</summary>
    private void SyncWindowState()
    {
        bool f11 = Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11);
        if (_window is null)
        {
            if (f11)
            {
                Raylib_cs.Raylib.ToggleBorderlessWindowed();
            }

            return;
        }

        if (f11)
        {
            _window.RequestFullscreen(!_window.IsFullscreen);
        }

        if (_window.TakeFullscreenRequest(out bool on) && on != IsBorderless)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }

        _window.ReportFocus(Raylib_cs.Raylib.IsWindowFocused(), Raylib_cs.Raylib.IsWindowMinimized());
        _window.ReportWindow(IsBorderless, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
    }

    private static bool IsBorderless => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
}
