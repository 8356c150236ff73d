using BenchmarkDotNet.Running;

namespace SeasonsArcade.Bench;

/// <summary>Benchmarks: BenchmarkDotNet classes by filter, or a frame-loop harness by name.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && FrameLoops.TryRun(args[0], args[1..]))
        {
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
