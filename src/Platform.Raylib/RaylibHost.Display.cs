namespace SeasonsArcade.Platform.Raylib;

// What the window does when its display can't be used, before it opens or while it is open.
public sealed partial class RaylibHost
{
    /// <summary>Runs <paramref name="lost"/> (with why) and ends the process with status 1 when the display fails where
    /// raylib can't go on: it goes away while the game runs (its server ended, the connection broke), or GLFW can't
    /// start while the window opens. Without this the process would crash from inside Xlib or raylib.</summary>
    /// <remarks>Call once, before the window opens. <paramref name="lost"/> runs on the thread that found the failure.</remarks>
    public static void WhenDisplayLost(Action<string> lost) => DisplayLoss.Install(lost);
}
