using Raylib_cs;

namespace SeasonsArcade.Bench.BareWindow;

/// <summary>The start-up baseline: a bare Raylib-cs program that opens the game's window size, draws one frame, writes it as a PNG
/// (the game's first complete frame is timed the same way) and exits. `bare-window [SCREENSHOT.png]`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawRectangle(40, 40, 200, 120, Color.Orange);
        if (args.Length > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Image screen = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(screen, args[0]);
            Raylib.UnloadImage(screen);
        }

        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
