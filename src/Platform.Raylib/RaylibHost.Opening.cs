using Raylib_cs;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Raylib;

// Opening the window, and the first scene built beside it.
public sealed partial class RaylibHost
{
    /// <summary>Checks the display, fits the size to the screen and opens raylib's window (main thread; touches no engine
    /// state, so the first scene can be built meanwhile). Throws <see cref="NoDisplayException"/> when no window can open.</summary>
    private static void OpenWindow(int width, int height, bool vsync)
    {
        // GLFW crashes the process on a display it can't open or one without GLX, so both are asked first.
        if (X11Probe.Problem() is { } noWindow)
        {
            throw new NoDisplayException(noWindow);
        }

        // A size larger than the screen (asked for or saved) shrinks as a whole, keeping its shape.
        (int screenWidth, int screenHeight) = X11Probe.ScreenSize();
        (int fitWidth, int fitHeight) = WindowFit.Inside(width, height, screenWidth, screenHeight);
        if ((fitWidth, fitHeight) != (width, height))
        {
            Log.Info($"The window opens at {fitWidth}x{fitHeight}: {width}x{height} does not fit on the {screenWidth}x{screenHeight} screen.");
            (width, height) = (fitWidth, fitHeight);
        }

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib_cs.Raylib.SetConfigFlags(flags);
        NativeHeap.KeepLargeBlocksApart();
        try
        {
            DisplayLoss.OpenWindow(width, height, Title);
        }
        finally
        {
            X11Probe.Release();
        }

        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            // Every later raylib call would crash without a window.
            throw new NoDisplayException();
        }
    }

    /// <summary>The first scene, and the rasters of what its first frame shows (a draw list built ahead of that frame; the frame
    /// itself builds its own and completes whatever this one missed). On a worker while the window opens, text is measured with
    /// metrics that wait, at their first use, for the glyphs being built beside it.</summary>
    private void BuildFirstScene(Action build, bool whileOpening)
    {
        if (_openFailed)
        {
            // No window after all: the caller reports that and ends.
            return;
        }

        if (whileOpening)
        {
            FontMetrics.Set(Engine, new PendingFontMetrics(_fonts.BuiltMetrics));
        }

        build();
        _drawing.Build();
        _drawing.CompleteShownRasters();
    }
}
