using System.Numerics;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Game.Game3;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Runs;
using SeasonsArcade.Game.Scenes.Puzzles;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Bench;

/// <summary>How long the runner's and the puzzle's levels take, played headless as a steady player would, and whether the
/// times rise from level 1 to 8 (a drop of more than 10 % from one level to the next is flagged).</summary>
/// <remarks>The runner presses jump at each level's scripted jump points; the puzzle player looks 1.2 s at the board before each
/// piece and drags it home over 0.6 s. Both count game time from the level's first frame to its win.</remarks>
public static class LevelLengths
{
    private const float PuzzleThinkSeconds = 1.2f;
    private const int PuzzleDragFrames = 36;

    /// <summary>Prints the runner's level times (goal 45–100 s each) with the rise check.</summary>
    public static void Runner()
    {
        var times = new List<(string, double)>();
        foreach (RunLevel level in RunLevels.All)
        {
            times.Add((level.Name, PlayRunner(level)));
        }

        Print("runner", times, 45, 100);
    }

    /// <summary>Prints the puzzle's level times with the rise check.</summary>
    public static void Puzzle()
    {
        var times = new List<(string, double)>();
        foreach (PuzzleLevel level in PuzzleLevels.All)
        {
            times.Add((level.Name, PlayPuzzle(level)));
        }

        Print("puzzle", times, double.NaN, double.NaN);
    }

    /// <summary>Prints one game's times and flags levels out of range or more than 10 % shorter than the one before.</summary>
    public static void Print(string game, List<(string Name, double Seconds)> times, double min, double max)
    {
        Console.WriteLine($"{game} level   secs   check");
        double before = 0;
        bool ok = true;
        foreach ((string name, double secs) in times)
        {
            var notes = new List<string>();
            if (secs < 0)
            {
                notes.Add("NOT FINISHED");
            }

            if (before > 0 && secs < before * 0.9)
            {
                notes.Add($"DROP of {(1 - (secs / before)) * 100:F0} %");
            }

            if (!double.IsNaN(min) && (secs < min || secs > max))
            {
                notes.Add($"outside {min:F0}-{max:F0} s");
            }

            ok &= notes.Count == 0;
            Console.WriteLine($"{"",-7}{name,-8} {secs,6:F1}   {(notes.Count == 0 ? "ok" : string.Join(", ", notes))}");
            before = secs;
        }

        Console.WriteLine($"{game}: {(ok ? "times rise from level 1 to 8" : "the curve needs work")}");
    }

    private static double PlayRunner(RunLevel level)
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(level.Name, _ => RunSceneBuilder.Build(level));
        GameScenes.Start(host.Engine, new GameServicesOptions { Muted = true }, level.Name);
        var jumps = new ScriptedJumps(host, level);
        int frame = 0;
        while (Gameplay1.I is { IsEnded: false } game && frame < 60 * 200)
        {
            jumps.BeforeFrame(game);

            host.Step();
            frame++;
        }

        return Gameplay1.I is { IsEnded: true } ? frame / 60.0 : -1;
    }

    private static double PlayPuzzle(PuzzleLevel level)
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions { Muted = true }, level.Name);
        double start = host.Engine.Clock.Time;
        host.StepSeconds(Gameplay3.DelaySeconds + ObjDrag.GrowSeconds + 0.1f);
        Gameplay3 board = Gameplay3.I!;
        int guard = 0;
        while (!board.IsWon && guard++ < 100)
        {
            ObjDrag? piece = board.objDrags.FirstOrDefault(d => d.SceneObject.ActiveInHierarchy);
            if (piece is null)
            {
                host.StepSeconds(0.1f);
                continue;
            }

            host.StepSeconds(PuzzleThinkSeconds);
            Vector2 from = Camera.Main!.WorldToScreen(piece.Transform.Position);
            Vector2 to = Camera.Main!.WorldToScreen(board.objElemnts[piece._id]._originPos);
            host.Drag(from, to, PuzzleDragFrames);
            host.StepSeconds(ObjDrag.GrowSeconds);
        }

        return board.IsWon ? host.Engine.Clock.Time - start : -1;
    }
}
