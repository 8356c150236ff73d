using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace SeasonsArcade.Bench;

/// <summary>Benchmarks: BenchmarkDotNet classes by filter, or a frame-loop harness by name.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Game4Benchmarks.Register();
        CaptureBenchmark.Register();
        RunnerBenchmarks.Register();
        BalanceBench.Register();
        SkeletonBenchmarks.Register();
        KillTestBenchmark.Register();
        PuzzleBenchmarks.Register();
        MemoryBenchmark.Register();
        IdleBenchmark.Register();
        BlendCost.Register();
        FirstVisitBenchmark.Register();
        if (args.Length > 0 && FrameLoops.TryRun(args[0], args[1..]))
        {
            return 0;
        }

        // In-process: the project's assembly name differs from its file name, which the out-of-process toolchain can't follow.
        IConfig config = DefaultConfig.Instance.AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
        return 0;
    }
}
