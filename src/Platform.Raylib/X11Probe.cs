using System.Runtime.InteropServices;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Checks that the X display the window would open on can be reached. Raylib's window layer (GLFW, X11 on
/// Linux) crashes the process when it can't open one, so this is asked first.</summary>
/// <remarks>The probe's connection is held until the window has opened: an X server with no other client (a fresh
/// Xvfb) resets when its last client leaves and refuses connections meanwhile, so closing the probe first could make
/// the window's own connection fail.</remarks>
internal sealed class X11Probe : IDisposable
{
    private readonly nint _library;
    private nint _display;

    private X11Probe(nint library, nint display)
    {
        _library = library;
        _display = display;
    }

    /// <summary>A held connection to the display named by <c>DISPLAY</c>, an empty probe when X11 is not what the window
    /// uses, or none when the display can't be reached.</summary>
    public static X11Probe? Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new X11Probe(0, 0);
        }

        // GLFW loads the same library at run time; without it no window can open either.
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint library))
        {
            return null;
        }

        unsafe
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
            nint display = open(0);
            if (display != 0)
            {
                return new X11Probe(library, display);
            }
        }

        NativeLibrary.Free(library);
        return null;
    }

    /// <summary>Closes the probe's connection.</summary>
    public void Dispose()
    {
        if (_display == 0)
        {
            return;
        }

        unsafe
        {
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_library, "XCloseDisplay");
            close(_display);
        }

        _display = 0;
        NativeLibrary.Free(_library);
    }
}
