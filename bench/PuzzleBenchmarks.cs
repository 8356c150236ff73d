using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SeasonsArcade.Game.Game3;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Bench;

/// <summary>Shape-puzzle costs on "Puzzle8" (9 slots): one drag event of a piece (the move and the placement test against its slot),
/// a frame carrying a real pointer drag through the event system, and the level's frames while a batch is on offer.</summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench -- puzzle</c>. Goals: ≤ 20 µs and 0 B per drag event; ≤ 0.2 ms per frame headless.</remarks>
public static class PuzzleBenchmarks
{
    /// <summary>Adds the "puzzle" harness to <see cref="FrameLoops"/>.</summary>
    public static void Register() => FrameLoops.Add("puzzle", Run);

    public static void Run(string[] args)
    {
        int events = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200_000;
        DragEvents(events);
        DragFrames();
        LevelFrames();
    }

    private static HeadlessHost Level()
    {
        var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions { Muted = true }, "Puzzle8");
        host.StepSeconds(Gameplay3.DelaySeconds + ObjDrag.GrowSeconds + 0.2f);
        return host;
    }

    // The handler alone, as the event system calls it: small moves to and fro that never come within reach of the slot.
    private static void DragEvents(int count)
    {
        using HeadlessHost host = Level();
        ObjDrag piece = Gameplay3.I!.objDrags[0];
        var data = new PointerEventData();
        piece.OnBeginDrag(data);
        for (int i = 0; i < 10_000; i++)
        {
            data.Delta = new Vector2((i & 1) == 0 ? 6f : -6f, 0f);
            piece.OnDrag(data);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++)
        {
            data.Delta = new Vector2((i & 1) == 0 ? 6f : -6f, (i & 2) == 0 ? 4f : -4f);
            piece.OnDrag(data);
        }

        double us = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0 / count;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (!piece.SceneObject.ActiveSelf)
        {
            throw new InvalidOperationException("the benchmark piece was placed");
        }

        Console.WriteLine($"{"puzzle drag event, 9-slot board (goal 20 us, 0 B)",-52} {us,8:F3} us/event   {bytes / (double)count,10:F2} B/event");
    }

    // A whole frame with one pointer move of a held piece, through input, hit testing and the event system.
    private static void DragFrames()
    {
        using HeadlessHost host = Level();
        ObjDrag piece = Gameplay3.I!.objDrags[1];
        Vector2 start = Camera.Main!.WorldToScreen(piece.Transform.Position);
        host.PointerDown(start);
        host.Step();
        int frame = 0;
        FrameStats.Print("puzzle frame with a drag move, 9-slot board", FrameStats.Measure(() =>
        {
            frame++;
            host.PointerMove(start + new Vector2((frame & 1) == 0 ? 40f : -40f, -60f));
            host.Step();
        }, warmup: 300, frames: 1200));
    }

    private static void LevelFrames()
    {
        using HeadlessHost host = Level();
        FrameStats.Print("puzzle level Puzzle8, batch on offer (goal 0.2 ms)", FrameStats.Measure(host.Step, warmup: 600, frames: 1200));

        // The win: confetti and stars on, measured from 2 s after the win (every star has popped in and every scrap has come into view once) until just before the 3 s call.
        Gameplay3 board = Gameplay3.I!;
        board._lastId = board.objElemnts.Length;
        board.SpawnObjDrag();
        FrameStats.Print("puzzle level Puzzle8, win effects on (goal 0.2 ms)", FrameStats.Measure(host.Step, warmup: 120, frames: 55));
        if (host.Engine.Scenes.ActiveSceneName != "Puzzle8")
        {
            throw new InvalidOperationException("the scene changed while the win was measured");
        }
    }
}
