using System.Diagnostics;

namespace SeasonsArcade.Bench;

/// <summary>The physics benchmark's six cases (20, 200 and 1,000 circles, awake and asleep) as interleaved blocks of steps, wrapper
/// against the raw library, with median per-step times: steadier on a shared machine than one long run of each.
/// `bench -- physics [ROUNDS]` (default 9).</summary>
public static class PhysicsStepLoops
{
    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 9;
        Console.WriteLine($"{"circles",8} {"asleep",7} {"wrapper",12} {"raw",12} {"ratio",7}");
        foreach (int circles in new[] { 20, 200, 1000 })
        {
            foreach (bool asleep in new[] { false, true })
            {
                var wrapper = new PhysicsBenchmarks { Circles = circles, Asleep = asleep };
                var raw = new PhysicsBenchmarks { Circles = circles, Asleep = asleep };
                wrapper.SetupWrapper();
                raw.SetupRaw();
                int steps = Math.Max(20, 2_000_000 / (circles * (asleep ? 5 : 50)));
                var w = new List<double>();
                var r = new List<double>();
                for (int i = 0; i < rounds; i++)
                {
                    w.Add(PerStep(wrapper.Wrapper, steps));
                    r.Add(PerStep(raw.Raw, steps));
                }

                wrapper.Cleanup();
                raw.Cleanup();
                double wm = w.Order().ElementAt(rounds / 2);
                double rm = r.Order().ElementAt(rounds / 2);
                Console.WriteLine($"{circles,8} {asleep,7} {wm,9:F2} µs {rm,9:F2} µs {wm / rm,7:F2}");
            }
        }
    }

    private static double PerStep(Action step, int steps)
    {
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++)
        {
            step();
        }

        return Stopwatch.GetElapsedTime(t0).TotalMicroseconds / steps;
    }
}
