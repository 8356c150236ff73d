using System.Runtime.InteropServices;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Checks that the X display the window would open on can be reached and offers OpenGL. Raylib's window layer
/// (GLFW, built for X11 with GLX here) crashes the process when it can't open the display or finds no GLX on it, so this
/// is asked first, the way GLFW itself asks: the same libraries, the GLX extension, at least one GLX frame-buffer config.</summary>
/// <remarks>The raylib build the game ships has no Wayland window layer: on a Wayland desktop it opens its window through
/// XWayland (<c>DISPLAY</c>), so the X11 and GLX checks are the ones that matter there too.
/// When the display passes, the probe's connection is held until <see cref="Release"/> (after the window has opened): an
/// X server with no other client (a fresh Xvfb) resets when its last client leaves and refuses connections meanwhile,
/// so closing the probe first could make the window's own connection fail.</remarks>
internal static class X11Probe
{
    // The names GLFW loads, in its order.
    private static readonly string[] GlxLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    private static nint _heldLibrary;
    private static nint _heldDisplay;

    /// <summary>Null when a window can open (or when X11 is not what the window uses), else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        // GLFW loads the same library at run time; without it no window can open either.
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }

        try
        {
            unsafe
            {
                var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
                var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
                nint display = open(0);
                if (display == 0)
                {
                    return "the X display can't be reached";
                }

                string? problem = GlxProblem(x11, display);
                if (problem is not null)
                {
                    close(display);
                    return problem;
                }

                Release();
                (_heldLibrary, _heldDisplay) = (x11, display);
                x11 = 0;
                return null;
            }
        }
        finally
        {
            if (x11 != 0)
            {
                NativeLibrary.Free(x11);
            }
        }
    }

    /// <summary>The size in pixels of the default screen of the display a passing <see cref="Problem"/> holds; (0, 0) when
    /// none is held or X11 is not what the window uses.</summary>
    public static (int Width, int Height) ScreenSize()
    {
        if (_heldDisplay == 0
            || !NativeLibrary.TryGetExport(_heldLibrary, "XDefaultScreen", out nint defaultScreen)
            || !NativeLibrary.TryGetExport(_heldLibrary, "XDisplayWidth", out nint displayWidth)
            || !NativeLibrary.TryGetExport(_heldLibrary, "XDisplayHeight", out nint displayHeight))
        {
            return (0, 0);
        }

        unsafe
        {
            int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(_heldDisplay);
            return (((delegate* unmanaged<nint, int, int>)displayWidth)(_heldDisplay, screen), ((delegate* unmanaged<nint, int, int>)displayHeight)(_heldDisplay, screen));
        }
    }

    /// <summary>Closes the connection a passing <see cref="Problem"/> left open; nothing when none is held.</summary>
    public static void Release()
    {
        if (_heldDisplay == 0)
        {
            return;
        }

        unsafe
        {
            ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_heldLibrary, "XCloseDisplay"))(_heldDisplay);
        }

        NativeLibrary.Free(_heldLibrary);
        (_heldLibrary, _heldDisplay) = (0, 0);
    }

    /// <summary>Asks the open display for GLX and for a frame-buffer config, as GLFW does before it makes a context.</summary>
    private static unsafe string? GlxProblem(nint x11, nint display)
    {
        nint glx = 0;
        foreach (string name in GlxLibraries)
        {
            if (NativeLibrary.TryLoad(name, out glx))
            {
                break;
            }
        }

        if (glx == 0)
        {
            return "no OpenGL library (libGL.so.1) is installed";
        }

        if (!NativeLibrary.TryGetExport(glx, "glXQueryExtension", out nint queryExtension)
            || !NativeLibrary.TryGetExport(glx, "glXGetFBConfigs", out nint getConfigs)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out nint defaultScreen)
            || !NativeLibrary.TryGetExport(x11, "XFree", out nint free))
        {
            return "the OpenGL library lacks GLX";
        }

        int errorBase, eventBase;
        if (((delegate* unmanaged<nint, int*, int*, int>)queryExtension)(display, &errorBase, &eventBase) == 0)
        {
            return "the X display offers no OpenGL (its GLX extension is missing)";
        }

        int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        int count;
        nint configs = ((delegate* unmanaged<nint, int, int*, nint>)getConfigs)(display, screen, &count);
        if (configs != 0)
        {
            ((delegate* unmanaged<nint, int>)free)(configs);
        }

        return configs == 0 || count <= 0 ? "the X display offers no OpenGL frame-buffer configuration (GLX)" : null;
    }
}
