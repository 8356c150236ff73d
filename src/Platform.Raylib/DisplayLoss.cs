using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>The window's display failing where raylib can't recover: the X display going away under the window (Xlib
/// then ends the process from inside its own call, and that exit, with the runtime's threads still running, can crash),
/// or GLFW failing to start while raylib opens the window (raylib goes on and crashes). Either way the game's last
/// words run (say so, save progress) and the process ends with status 1 at once.</summary>
internal static unsafe partial class DisplayLoss
{
    /// <summary>How long the last words wait for work that may not be interrupted (the first scene being built beside the
    /// opening window) before they run anyway.</summary>
    private static readonly TimeSpan BusyWait = TimeSpan.FromSeconds(5);

    private static Action<string>? s_lost;
    private static int s_ended;
    private static Task? s_busy;

    /// <summary>Sets what runs when the display is lost and installs Xlib's handler for it (Linux and the BSDs, where the
    /// window uses X11); <paramref name="lost"/> gets why, on the thread that found it, once.</summary>
    public static void Install(Action<string> lost)
    {
        s_lost = lost;
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || !NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return;
        }

        // The library stays loaded: the handler lives in it for the rest of the run.
        if (NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out nint set))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)set)(&OnIoError);
        }
    }

    /// <summary>Work the last words wait for, since they save the game state it changes (null: none).</summary>
    public static void LastWordsWaitFor(Task? busy) => Volatile.Write(ref s_busy, busy);

    /// <summary>Opens raylib's window with its log watched: a GLFW start-up failure ends the game cleanly (status 1)
    /// before raylib would go on without a window and crash. raylib's own log lines of the moment go to the log.</summary>
    public static void OpenWindow(int width, int height, string title)
    {
        Raylib_cs.Raylib.SetTraceLogCallback(&OnTrace);
        try
        {
            Raylib_cs.Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogCallback(null);
        }
    }

    /// <summary>Runs the last words with <paramref name="why"/> and ends the process with status 1.</summary>
    public static void End(string why)
    {
        if (Interlocked.Exchange(ref s_ended, 1) == 0)
        {
            try
            {
                if (Volatile.Read(ref s_busy) is { IsCompleted: false } busy)
                {
                    ((IAsyncResult)busy).AsyncWaitHandle.WaitOne(BusyWait);
                }

                if (s_lost is { } lost)
                {
                    lost(why);
                }
                else
                {
                    Log.Error($"The window's display failed: {why}.");
                }
            }
            catch (Exception ex) when (ex is IOException or InvalidOperationException or UnauthorizedAccessException)
            {
                // Ending is all that is left to do.
            }
        }

        _exit(1);
    }

    [UnmanagedCallersOnly]
    private static int OnIoError(nint display)
    {
        End("the display went away");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)text, (nint)args);
        if (message.Contains("Failed to initialize GLFW", StringComparison.Ordinal)
            || message.Contains("Failed to initialize Window", StringComparison.Ordinal)
            || message.Contains("Failed to initialize Platform", StringComparison.Ordinal))
        {
            End("the window could not be opened: " + message);
        }

        Log.Warn("raylib: " + message);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void _exit(int status);
}
