/*
 * Checks the mixer by pulling blocks of samples from it and comparing them with sums worked out by
 * hand. Time moves only through the frames asked for: at rate 100, mixing 10 frames moves the
 * voices on by 0.1 s. The order and size of the Mix calls are therefore part of each test. Many
 * clips hold one constant value, so a single output sample tells which voices are sounding and how
 * loudly.
 */
using SeasonsArcade.Platform.Audio;

namespace SeasonsArcade.Platform.Tests.Audio;

public sealed class SoftwareMixerTests
{
    private static AudioClip Constant(string name, float value, int count, int rate = 100) =>
        new(name, rate, Enumerable.Repeat(value, count).ToArray());

    /// <summary>
    /// Returns a new block, but the mixer keeps its position: the next call goes on where this one
    /// ended.
    /// </summary>
    private static float[] Mix(SoftwareMixer mixer, int frames)
    {
        var block = new float[frames];
        mixer.Mix(block);
        return block;
    }

    [Fact]
    public void Voices_add_up_with_their_volumes_and_a_one_shot_ends_with_its_samples()
    {
        var mixer = new SoftwareMixer(100);
        int a = mixer.CreateVoice(Constant("a", 0.2f, 10), loop: false, 1f);
        int b = mixer.CreateVoice(Constant("b", 0.4f, 30), loop: false, 0.5f);

        float[] first = Mix(mixer, 20);

        // While both sound, 0.2 × 1 + 0.4 × 0.5 = 0.4. Clip a has 10 samples, so at index 15 b's
        // 0.2 is left alone.
        Assert.Equal(0.4f, first[5], 4);
        Assert.Equal(0.2f, first[15], 4);
        Assert.False(mixer.IsVoicePlaying(a));
        Assert.True(mixer.IsVoicePlaying(b));

        float[] second = Mix(mixer, 20);
        // Clip b has 30 samples and 20 are used up, so index 9 holds its last one and index 10 is
        // silent.
        Assert.Equal(0.2f, second[9], 4);
        Assert.Equal(0f, second[10]);
        Assert.False(mixer.IsVoicePlaying(b));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Looping_voice_wraps_without_a_gap()
    {
        var mixer = new SoftwareMixer(100);
        var ramp = new AudioClip("ramp", 100, new[] { 0f, 0.1f, 0.2f, 0.3f });
        mixer.CreateVoice(ramp, loop: true, 1f);

        float[] block = Mix(mixer, 10);

        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f, 0f, 0.1f, 0.2f, 0.3f, 0f, 0.1f }, block.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Clips_at_another_rate_are_resampled_to_play_for_their_length()
    {
        var mixer = new SoftwareMixer(200);
        int id = mixer.CreateVoice(Constant("slow", 0.3f, 50, rate: 100), loop: false, 1f);

        // 50 samples at rate 100 last 0.5 s, which is 100 frames at rate 200. After 99 frames the
        // voice still lives, and two more take it past the end.
        Mix(mixer, 99);
        Assert.True(mixer.IsVoicePlaying(id));
        Mix(mixer, 2);
        Assert.False(mixer.IsVoicePlaying(id));
    }

    [Fact]
    public async Task A_clip_that_is_not_ready_waits_then_starts_from_its_beginning()
    {
        using var gate = new ManualResetEventSlim(false);
        var lazy = new AudioClip("lazy", 100, 0.1f, () =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return Enumerable.Range(0, 10).Select(i => i / 100f).ToArray();
        });
        var mixer = new SoftwareMixer(100);
        int id = mixer.CreateVoice(lazy, loop: true, 1f);

        Assert.All(Mix(mixer, 5), v => Assert.Equal(0f, v));
        Assert.True(mixer.IsVoicePlaying(id));

        gate.Set();
        await lazy.WhenReady().WaitAsync(TimeSpan.FromSeconds(10));
        float[] block = Mix(mixer, 3);
        // The clip starts at its first sample, so the 5 silent frames mixed while it was not ready
        // did not move the voice on. Otherwise the block would begin at 0.05.
        Assert.Equal(new[] { 0f, 0.01f, 0.02f }, block.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void A_one_shot_whose_clip_comes_too_late_is_skipped()
    {
        using var gate = new ManualResetEventSlim(false);
        var lazy = new AudioClip("late", 100, 1f, () =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return new float[100];
        });
        var mixer = new SoftwareMixer(100);
        int id = mixer.CreateVoice(lazy, loop: false, 1f);

        // MaxLateStart is in seconds, so times the rate of 100 it gives frames; one more passes
        // the limit while the gate is still closed.
        Mix(mixer, (int)(SoftwareMixer.MaxLateStart * 100) + 1);

        Assert.False(mixer.IsVoicePlaying(id));
        // Releases the worker, which would otherwise sit out its 10 s wait.
        gate.Set();
    }

    [Fact]
    public void Stopping_fades_out_instead_of_cutting()
    {
        var mixer = new SoftwareMixer(1000);
        int id = mixer.CreateVoice(Constant("hold", 0.5f, 1000), loop: false, 1f);
        Mix(mixer, 10);

        mixer.StopVoice(id);
        // The voice counts as ended at once, although its fading tail is still to be mixed.
        Assert.False(mixer.IsVoicePlaying(id));
        float[] tail = Mix(mixer, 10);

        // The first sample after the stop is still near the old 0.5 rather than 0. By the tenth,
        // 10 ms later at rate 1000, the tail is silent and the voice is gone.
        Assert.InRange(tail[0], 0.3f, 0.5f);
        Assert.True(tail[2] < tail[0]);
        Assert.Equal(0f, tail[9]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Muted_output_is_silent_but_voices_still_end()
    {
        var mixer = new SoftwareMixer(100) { Muted = true };
        int id = mixer.CreateVoice(Constant("a", 0.5f, 10), false, 1f);

        Assert.All(Mix(mixer, 5), v => Assert.Equal(0f, v));
        // 5 + 5 frames use up the 10 samples: muting blanks the output but the voice keeps moving.
        Mix(mixer, 5);

        Assert.False(mixer.IsVoicePlaying(id));
    }

    [Fact]
    public void Many_loud_voices_never_exceed_full_scale()
    {
        var mixer = new SoftwareMixer(100);
        for (int i = 0; i < 12; i++)
        {
            // The sum is 6 × 0.9 + 6 × 0.7 = 9.6, far above the full scale of 1.
            mixer.CreateVoice(Constant("loud", i % 2 == 0 ? 0.9f : 0.7f, 50), false, 1f);
        }

        var pcm = new short[20];
        mixer.Mix(pcm, new float[20]);
        float[] quiet = { 0.5f };
        var single = new SoftwareMixer(100);
        single.CreateVoice(new AudioClip("q", 100, quiet), false, 1f);

        Assert.All(pcm, s => Assert.InRange(s, (short)-32767, (short)32767));
        // The limit must keep a loud mix loud: scaling everything far down would pass the range
        // check but fail here.
        Assert.True(pcm[0] > 30000);
        // A single voice at 0.5 comes through unchanged, so the limiting leaves ordinary levels
        // alone.
        Assert.Equal(0.5f, Mix(single, 1)[0], 4);
    }
}
