/*
 * Checks the recording device's bookkeeping against a clock and a frame counter that the tests set
 * by hand, so no real time has to pass. A test moves time by assigning _now or _frame between
 * calls to the device. Covered are the list of plays and its limited size, the moment a voice
 * ends, and what happens to ids after a stop.
 */
using SeasonsArcade.Platform.Audio;

namespace SeasonsArcade.Platform.Tests.Audio;

public sealed class RecordingAudioDeviceTests
{
    private double _now;
    private int _frame;

    /// <summary>
    /// The lambdas read the fields when they are called, so a device sees values assigned after it
    /// was made.
    /// </summary>
    private RecordingAudioDevice NewDevice() => new(() => _now, () => _frame);

    private static AudioClip Clip(string name, float seconds) => new(name, 100, new float[(int)(seconds * 100)]);

    [Fact]
    public void Records_every_play_with_its_frame_and_loop_flag()
    {
        using RecordingAudioDevice device = NewDevice();
        _frame = 3;
        device.CreateVoice(Clip("a", 1f), loop: false, 1f);
        device.CreateVoice(Clip("a", 1f), loop: false, 1f);
        _frame = 7;
        device.CreateVoice(Clip("music", 1f), loop: true, 0.5f);

        Assert.Equal(
            new[] { new PlayedSound("a", false, 3), new PlayedSound("a", false, 3), new PlayedSound("music", true, 7) },
            device.Played);
    }

    [Fact]
    public void A_long_run_keeps_the_latest_plays_in_order_and_no_more_than_twice_the_kept_number()
    {
        using RecordingAudioDevice device = NewDevice();
        AudioClip clip = Clip("tick", 0.01f);
        // Far beyond the ceiling of twice PlayedKept, so older plays must have been dropped by the
        // end of the run.
        int total = (RecordingAudioDevice.PlayedKept * 5) + 3;
        // The field itself is the loop counter, which gives each play its own frame number.
        // Consecutive numbers in the list then prove that no play was lost or reordered.
        for (_frame = 0; _frame < total; _frame++)
        {
            device.CreateVoice(clip, loop: false, 1f);
            // Nothing may be dropped before PlayedKept plays are in. After that the count may move
            // between one and two times that number, which lets the device trim in batches.
            Assert.InRange(device.Played.Count, Math.Min(_frame + 1, RecordingAudioDevice.PlayedKept), 2 * RecordingAudioDevice.PlayedKept);
        }

        IReadOnlyList<PlayedSound> played = device.Played;
        Assert.Equal(total - 1, played[^1].Frame);
        for (int i = 1; i < played.Count; i++)
        {
            Assert.Equal(played[i - 1].Frame + 1, played[i].Frame);
        }
    }

    [Fact]
    public void One_shot_ends_after_its_length_of_real_time_and_a_loop_never_does()
    {
        using RecordingAudioDevice device = NewDevice();
        int shot = device.CreateVoice(Clip("shot", 0.5f), loop: false, 1f);
        int loop = device.CreateVoice(Clip("loop", 0.5f), loop: true, 1f);

        _now = 0.49;
        device.Update();
        Assert.True(device.IsVoicePlaying(shot));

        // The end is exclusive: at exactly 0.5 s the shot is over, and the device says so even
        // before Update runs.
        _now = 0.5;
        Assert.False(device.IsVoicePlaying(shot));
        device.Update();
        Assert.Equal(1, device.PlayingCount);

        _now = 100;
        Assert.True(device.IsVoicePlaying(loop));
        device.StopVoice(loop);
        Assert.False(device.IsVoicePlaying(loop));
    }

    [Fact]
    public void Ids_are_never_reused_and_stale_ids_do_nothing()
    {
        using RecordingAudioDevice device = NewDevice();
        int first = device.CreateVoice(Clip("a", 0.1f), false, 1f);
        device.StopVoice(first);
        int second = device.CreateVoice(Clip("a", 0.1f), false, 1f);

        Assert.NotEqual(first, second);
        // The first voice has already been stopped. If its id had been given out again, these two
        // calls would stop the second voice or change its volume.
        device.StopVoice(first);
        device.SetVolume(first, 0.3f);
        Assert.True(device.IsVoicePlaying(second));
        Assert.Equal(1f, device.VolumeOf(second));
    }
}
