/*
 * Maps a harness name to the method that runs it. The built-in ones are listed here and others
 * join through Add, which has to happen before TryRun looks the name up.
 */
namespace SeasonsArcade.Bench;

/// <summary>Frame-loop harnesses run by name: `dotnet run -c Release --project bench -- NAME`.</summary>
public static class FrameLoops
{
    /// <summary>
    /// Names ignore case, and adding one that exists replaces its harness instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Action<string[]>> Harnesses = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frameloop"] = EngineFrameLoop.Run,
        ["scenes"] = SceneFrameLoops.Run,
        ["render"] = RenderBenchmarks.Run,
        ["startup"] = StartupBenchmark.Run,
        ["rawwindow"] = StartupBenchmark.RawWindow,
        ["loads"] = SceneLoadsBenchmark.Run,
        ["rasters"] = RasterTimes.Run,
        ["scenes-window"] = SceneWindowLoops.Run,
        ["physics"] = PhysicsStepLoops.Run,
    };

    /// <summary>Adds a harness; benchmark files of later subsystems register theirs here.</summary>
    public static void Add(string name, Action<string[]> run) => Harnesses[name] = run;

    public static bool TryRun(string name, string[] args)
    {
        // Tested before the lookup and with exact case, so a harness registered as "list" could
        // not be reached by that spelling.
        if (name == "list")
        {
            Console.WriteLine(string.Join(Environment.NewLine, Harnesses.Keys.Order(StringComparer.Ordinal)));
            return true;
        }

        if (!Harnesses.TryGetValue(name, out Action<string[]>? run))
        {
            // An unknown name prints nothing; the caller decides what to do with false.
            return false;
        }

        run(args);
        return true;
    }
}
