using System.Runtime.InteropServices;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Checks that the X display the window would open on can be reached. Raylib's window layer (GLFW, X11 on
/// Linux) crashes the process when it can't open one, so this is asked first.</summary>
internal static class X11Probe
{
    /// <summary>True when the display named by <c>DISPLAY</c> accepts a connection (or when X11 is not what the window uses).</summary>
    public static bool CanConnect() => CanConnect(out _, out _);

    /// <summary>As <see cref="CanConnect()"/>, also giving the size of the display's default screen in pixels (0 when unknown).</summary>
    public static bool CanConnect(out int screenWidth, out int screenHeight)
    {
        screenWidth = 0;
        screenHeight = 0;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        // GLFW loads the same library at run time; without it no window can open either.
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint library))
        {
            return false;
        }

        try
        {
            unsafe
            {
                var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
                var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
                var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XDefaultScreen");
                var displayWidth = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(library, "XDisplayWidth");
                var displayHeight = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(library, "XDisplayHeight");
                nint display = open(0);
                if (display == 0)
                {
                    return false;
                }

                int screen = defaultScreen(display);
                screenWidth = displayWidth(display, screen);
                screenHeight = displayHeight(display, screen);
                close(display);
                return true;
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
