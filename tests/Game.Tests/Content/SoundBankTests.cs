/*
 * Checks the sound bank's names and the samples behind them: length and loudness for all clips,
 * silent ends for effects and a smooth seam for tracks. The bank's own name lists feed the
 * theories, so an added sound is tested too, once the pinned lists are updated. Most tests use the
 * shared bank; the one on laziness builds its own.
 */
using SeasonsArcade.Game.Content.Audio;
using SeasonsArcade.Platform.Audio;

namespace SeasonsArcade.Game.Tests.Content;

public sealed class SoundBankTests
{
    public static TheoryData<string> Effects => new(SoundBank.EffectNames);

    public static TheoryData<string> Tracks => new(SoundBank.TrackNames);

    [Fact]
    public void Names_are_the_twelve_effects_and_five_tracks_in_type_order()
    {
        Assert.Equal(
            new[] { "GetCoin", "ChangeCharacter", "WinGame1", "DragSuccess", "WinGame3", "ExploiseBomb", "ExploiseElement", "WinGame4", "DropGame2", "Button", "GetItem", "WrongDrop" },
            SoundBank.EffectNames);
        Assert.Equal(new[] { "BGMenu", "BG1", "BG2", "BG3", "BG4" }, SoundBank.TrackNames);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_short_audible_unclipped_and_starts_and_ends_silent(string name)
    {
        AudioClip clip = SoundBank.Shared.GetEffect(name);
        float[] s = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.08f, 2.5f);
        // Length must be the sample count over the rate, so 22050 samples at 44100 Hz last 0.5 s.
        // Interleaved stereo samples would break this, as they hold two values for each moment.
        Assert.Equal(s.Length / (float)clip.SampleRate, clip.Length, 5);
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 0.75f);
        Assert.InRange(Rms(s), 0.03f, 0.32f);
        // Exact zeros at both ends let the effect start and stop without a jump in level, which
        // would be heard as a click.
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_is_a_seamless_unclipped_loop_of_fifteen_to_forty_seconds(string name)
    {
        AudioClip clip = SoundBank.Shared.GetTrack(name);
        float length = clip.Length;
        float[] s = clip.Samples;

        Assert.InRange(length, 15f, 40f);
        Assert.Equal(s.Length / (float)clip.SampleRate, length, 5);
        Assert.InRange(s.Max(MathF.Abs), 0.5f, 0.75f);
        Assert.InRange(Rms(s), 0.03f, 0.32f);

        // The jump from the last sample back to the first is no bigger than ordinary sample-to-sample motion.
        double meanStep = 0;
        // Averages the change between neighbours over the Length - 1 pairs, as a yardstick for the
        // seam. With a mean step of 0.01, a seam jump of 0.03 or more fails.
        for (int i = 1; i < s.Length; i++)
        {
            meanStep += Math.Abs(s[i] - s[i - 1]);
        }

        meanStep /= s.Length - 1;
        Assert.True(Math.Abs(s[^1] - s[0]) < 3 * meanStep, $"seam step {Math.Abs(s[^1] - s[0])} vs mean {meanStep}");

        // Sound throughout: every second of the loop carries signal.
        int second = clip.SampleRate;
        // Only whole seconds are measured: a loop of 15.5 s gets 15 windows, and its last half
        // second is not checked.
        for (int start = 0; start + second <= s.Length; start += second)
        {
            Assert.True(Rms(s.AsSpan(start, second)) > 0.01f, $"quiet second at {start / second} s");
        }
    }

    [Fact]
    public void Tracks_are_lazy_and_synthesis_is_deterministic()
    {
        // Fresh banks are needed because another test may already have synthesised BG3 in the
        // shared one. IsReady is checked before anything here reads the track's samples.
        var first = new SoundBank();
        var second = new SoundBank();

        Assert.False(first.GetTrack("BG3").IsReady);
        Assert.Equal(first.GetTrack("BG3").Samples, second.GetTrack("BG3").Samples);
        Assert.Equal(first.GetEffect("ExploiseBomb").Samples, second.GetEffect("ExploiseBomb").Samples);
    }

    [Fact]
    public void Find_gives_effects_and_tracks_and_null_for_unknown_names()
    {
        Assert.Same(SoundBank.Shared.GetEffect("Button"), SoundBank.Shared.Find("Button"));
        Assert.Same(SoundBank.Shared.GetTrack("BG1"), SoundBank.Shared.Find("BG1"));
        Assert.Null(SoundBank.Shared.Find("Nope"));
        // GetEffect does not fall back to tracks and throws for a track's name, whereas Find
        // covers both kinds and returns null for an unknown name.
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Shared.GetEffect("BG1"));
    }

    /// <summary>
    /// Root mean square, a measure of average loudness: 0.3 and 0.4 give sqrt(0.25 / 2), about
    /// 0.354. The divisor is at least 1, so an empty span gives 0 and not NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s)
        {
            sum += v * v;
        }

        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }
}
