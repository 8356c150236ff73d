using System.Runtime.InteropServices;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Checks that the X display the window would open on can be reached. Raylib's window layer (GLFW, X11 on
/// Linux) crashes the process when it can't open one, so this is asked first.</summary>
internal static class X11Probe
{
    /// <summary>True when the display named by <c>DISPLAY</c> accepts a connection (or when X11 is not what the window uses).</summary>
    public static bool CanConnect()
    {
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
                nint display = open(0);
                if (display == 0)
                {
                    return false;
                }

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
