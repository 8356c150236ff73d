/*
 * Checks how an AudioClip reports its length, sample count and readiness, both when built from a
 * finished array and when given a function that makes the samples later. The lazy tests control
 * what that function returns and when, then read the clip through TryGetSamples, WhenReady or
 * Samples. The stated rate and length decide the size of the result, whether the function delivers
 * too little, too much or throws.
 */
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(44100, 44100, 1f)]
    [InlineData(22050, 11025, 0.5f)]
    [InlineData(44100, 0, 0f)]
    [InlineData(48000, 4800, 0.1f)]
    public void Length_is_samples_over_rate(int rate, int count, float expected)
    {
        var clip = new AudioClip("c", rate, new float[count]);

        Assert.True(clip.IsReady);
        Assert.Equal(expected, clip.Length, 5);
        Assert.Equal(count, clip.SampleCount);
    }

    [Fact]
    public async Task Lazy_clip_knows_its_length_before_synthesis_and_starts_only_when_asked()
    {
        int calls = 0;
        // Holds the synthesis open so that the not-ready state can be observed. The 10 s limit on
        // the wait keeps a failed test from leaving the worker blocked.
        using var gate = new ManualResetEventSlim(false);
        var clip = new AudioClip("lazy", 1000, 2f, () =>
        {
            Interlocked.Increment(ref calls);
            gate.Wait(TimeSpan.FromSeconds(10));
            return new float[2000];
        });

        Assert.Equal(2f, clip.Length);
        // 2 s at 1000 samples a second gives 2000, worked out without calling the function.
        Assert.Equal(2000, clip.SampleCount);
        Assert.False(clip.IsReady);
        Assert.Equal(0, Volatile.Read(ref calls));

        // Not ready: returns at once without the samples, having started the worker.
        Assert.False(clip.TryGetSamples(out float[] none));
        Assert.Empty(none);
        Assert.False(clip.IsReady);

        gate.Set();
        await clip.WhenReady().WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(clip.IsReady);
        Assert.True(clip.TryGetSamples(out float[] samples));
        Assert.Equal(2000, samples.Length);
        // Asking again by either route must reuse the finished samples, so the call count stays at
        // 1.
        clip.Prepare();
        _ = clip.Samples;
        Assert.Equal(1, Volatile.Read(ref calls));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(5000)]
    public void Lazy_result_of_the_wrong_size_is_fitted_to_the_stated_length(int made)
    {
        var clip = new AudioClip("odd", 1000, 1f, () => Enumerable.Repeat(0.5f, made).ToArray());

        float[] samples = clip.Samples;

        Assert.Equal(1000, samples.Length);
        // The last made sample that fits: index 9 when 10 are made, index 999 when 5000 are made
        // and the rest is cut off.
        Assert.Equal(0.5f, samples[Math.Min(made, 1000) - 1]);
        Assert.Equal(1f, clip.Length);
    }

    [Fact]
    public void Failing_synthesis_gives_a_silent_clip_and_logs_an_error()
    {
        using LogCapture logs = Log.Capture();
        var clip = new AudioClip("broken", 100, 1f, () => throw new InvalidOperationException("boom"));

        float[] samples = clip.Samples;

        Assert.Equal(100, samples.Length);
        Assert.All(samples, s => Assert.Equal(0f, s));
        Assert.True(logs.Contains("broken"));
    }
}
