using System.Globalization;
using SeasonsArcade.KillTest;

namespace SeasonsArcade.Bench;

/// <summary>The long kill test: the saving process killed N times (default 200) at random moments and at the save's
/// rename, the file checked after each kill. Run with <c>dotnet run -c Release --project bench -- killtest [N] [SEED]</c>.</summary>
public static class KillTestBenchmark
{
    /// <summary>Adds the "killtest" harness to <see cref="FrameLoops"/>.</summary>
    public static void Register() => FrameLoops.Add("killtest", Run);

    public static void Run(string[] args)
    {
        int kills = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Environment.TickCount;
        string dir = Path.Combine(Path.GetTempPath(), "seasons-arcade-killtest-" + Guid.NewGuid().ToString("N")[..8]);
        Console.WriteLine($"killtest: {kills} kills, seed {seed}, data folder {dir}");
        KillRunResult result = KillRun.Run(kills, seed, dir, Console.Out);
        Console.WriteLine("killtest: " + result.Summary);
        int leftovers = Directory.GetFiles(dir, "settings.json*.tmp*").Length;
        Console.WriteLine($"killtest: {leftovers} temporary file(s) left by killed writes (cleared by later saves once a minute old)");
        foreach (string fault in result.Faults)
        {
            Console.WriteLine("killtest: FAULT " + fault);
        }

        Console.WriteLine(result.Faults.Count == 0 ? "killtest: passed" : "killtest: FAILED");
        if (result.Faults.Count == 0)
        {
            Directory.Delete(dir, recursive: true);
        }
        else
        {
            Environment.ExitCode = 1;
        }
    }
}
