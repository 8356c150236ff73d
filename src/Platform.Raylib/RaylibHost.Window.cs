using Raylib_cs;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Raylib;

// The window's focus, mode and size, traded with the engine's WindowState once a frame.
public sealed partial class RaylibHost
{
    private WindowState? _window;

    /// <summary>Binds the engine's window state once the window is open: the saved mode becomes the first request, and a
    /// saved size too big for the monitor is cut down to it.</summary>
    private void BindWindowState()
    {
        _window = Engine.FindModule<WindowState>();
        if (_window is null)
        {
            return;
        }

        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        int maxWidth = Raylib_cs.Raylib.GetMonitorWidth(monitor), maxHeight = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        int width = Raylib_cs.Raylib.GetScreenWidth(), height = Raylib_cs.Raylib.GetScreenHeight();
        if (maxWidth > 0 && maxHeight > 0 && (width > maxWidth || height > maxHeight))
        {
            Raylib_cs.Raylib.SetWindowSize(Math.Min(width, maxWidth), Math.Min(height, maxHeight));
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
