using BenchmarkDotNet.Attributes;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Bench;

/// <summary>
/// Cost of one <see cref="TweenRunner.Update"/> with many running float tweens (endless yoyo, in-out-quad), against a
/// plain loop that computes the same eased yoyo values for the same number of floats. Update should allocate 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const float FrameDelta = 1f / 60f;
    private const float LoopDuration = 0.75f;

    private TweenRunner _runner = null!;
    private float[] _values = null!;
    private float[] _rawValues = null!;
    private double _rawTime;

    [Params(1_000, 10_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runner = new TweenRunner();
        _values = new float[Count];
        _rawValues = new float[Count];
        float[] values = _values;
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            _runner.To(() => values[index], v => values[index] = v, 1f, LoopDuration)
                .SetEase(Ease.InOutQuad)
                .SetLoops(-1, LoopType.Yoyo);
        }

        // The first update joins the new tweens and reads their start values; measure steady state only.
        _runner.Update(FrameDelta, FrameDelta);
    }

    [Benchmark(Baseline = true)]
    public void RawLoop()
    {
        _rawTime += FrameDelta;
        double loop = Math.Floor(_rawTime / LoopDuration);
        float t = (float)((_rawTime - (loop * LoopDuration)) / LoopDuration);
        if (((long)loop & 1) == 1)
        {
            t = 1f - t;
        }

        float[] values = _rawValues;
        for (int i = 0; i < values.Length; i++)
        {
            float start = 0f;
            float end = 1f;
            values[i] = start + ((end - start) * Easing.Evaluate(Ease.InOutQuad, t));
        }
    }

    [Benchmark]
    public void RunnerUpdate() => _runner.Update(FrameDelta, FrameDelta);
}
