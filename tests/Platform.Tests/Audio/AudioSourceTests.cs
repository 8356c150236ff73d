/*
 * Drives AudioSource components inside a headless engine and reads the outcome from the recording
 * device that the engine's audio module exposes. A test builds a source on a scene object, starts
 * it, and steps the host where time or lifecycle has to move on. It then compares the source's own
 * state with the device's list of plays and its live voices. xUnit makes a new instance of the
 * class for each test case, so each starts with a fresh engine and an empty list of plays.
 */
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up in the module at each use, so the device-swap test has to keep its own reference
    /// to the old device before replacing it.
    /// </summary>
    private RecordingAudioDevice Device => _host.Engine.GetModule<AudioModule>().Recording!;

    /// <summary>
    /// Silent samples at 1000 a second: 0.5 s becomes 500 zeros. These tests depend on the name and
    /// length, not on the sound.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, new float[(int)(seconds * 1000)]);

    private AudioSource NewSource(AudioClip clip, bool loop = false)
    {
        var obj = new SceneObject("Speaker");
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void Plays_through_the_engine_device_and_ends_after_the_clip()
    {
        AudioSource source = NewSource(Clip("ding", 0.5f));
        _host.Step();

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal("ding", Assert.Single(Device.Played).ClipName);

        // Half of the 0.5 s clip. The range below leaves room for time moving in whole frames.
        _host.StepSeconds(0.25f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0.2f, 0.3f);

        // 0.25 s + 0.3 s = 0.55 s, just past the end of the clip, where the playback time falls
        // back to 0.
        _host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void Play_restarts_and_a_loop_keeps_playing()
    {
        AudioSource source = NewSource(Clip("music", 0.5f), loop: true);
        source.Play();
        _host.StepSeconds(2f);
        Assert.True(source.IsPlaying);

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        // The second Play replaces the running voice instead of adding one: two plays are recorded
        // but one voice is live.
        Assert.Equal(1, Device.PlayingCount);
        Assert.Equal(2, Device.Played.Count);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("deactivate parent")]
    public void Stops_when_its_object_goes_away(string how)
    {
        var parent = new SceneObject("Parent");
        AudioSource source = NewSource(Clip("music", 5f), loop: true);
        // Lets the "deactivate parent" case reach the source through the hierarchy, with the
        // source's own object left active.
        source.Transform.SetParent(parent.Transform);
        source.Play();

        switch (how)
        {
            case "deactivate":
                source.SceneObject.SetActive(false);
                break;
            case "destroy":
                SceneObject.Destroy(source.SceneObject);
                break;
            case "disable":
                source.Enabled = false;
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
        }

        // Destroy takes effect at the end of a frame, so the outcome can be checked only after a
        // step.
        _host.Step();

        Assert.Equal(0, Device.PlayingCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_and_mute_reach_the_playing_voice()
    {
        AudioSource source = NewSource(Clip("music", 5f), loop: true);
        source.Volume = 0.8f;
        source.Play();
        // Uses the number of plays as the voice id. This works because one sound has been played
        // on a fresh device; an extra play before this point would have to be allowed for.
        int voice = Device.Played.Count;

        // Out of range on purpose: 2 is clamped to 1, and the change goes to the voice that is
        // already playing.
        source.Volume = 2f;
        Assert.Equal(1f, source.Volume);
        source.Mute = true;

        // Mute silences the voice without touching the source's Volume, which is why unmuting
        // brings back 1.
        Assert.Equal(0f, Device.VolumeOf(voice));
        source.Mute = false;
        Assert.Equal(1f, Device.VolumeOf(voice));
    }

    [Fact]
    public void Inactive_source_does_not_play()
    {
        AudioSource source = NewSource(Clip("ding", 0.5f));
        source.SceneObject.SetActive(false);

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(Device.Played);
    }

    [Fact]
    public void Instantiating_a_template_copies_clip_loop_volume_and_mute_but_not_playback()
    {
        AudioClip clip = Clip("music", 5f);
        AudioSource template = NewSource(clip, loop: true);
        template.Volume = 0.4f;
        template.Mute = true;
        template.Play();

        SceneObject copy = SceneObject.Instantiate(template.SceneObject);
        AudioSource copied = copy.GetComponent<AudioSource>()!;

        // The copy refers to the same clip object, so the samples are shared rather than
        // duplicated.
        Assert.Same(clip, copied.Clip);
        Assert.True(copied.Loop);
        Assert.Equal(0.4f, copied.Volume);
        Assert.True(copied.Mute);
        // The template is playing when it is copied, so this shows that a running voice is not
        // carried over. Afterwards both can play side by side.
        Assert.False(copied.IsPlaying);
        copied.Play();
        Assert.True(copied.IsPlaying && template.IsPlaying);
    }

    [Fact]
    public void Module_mute_reaches_a_device_set_later_and_the_old_device_is_disposed()
    {
        var module = _host.Engine.GetModule<AudioModule>();
        AudioSource source = NewSource(Clip("music", 5f), loop: true);
        source.Play();
        RecordingAudioDevice old = Device;
        module.Muted = true;

        // Time and frame stand still at 0 here, which is enough because just the mute flag and the
        // voices are examined.
        var replacement = new RecordingAudioDevice(() => 0, () => 0);
        module.SetDevice(replacement);

        Assert.True(replacement.Muted);
        // Voices are not moved to the new device. They end with the old one, and the source
        // reports that it has stopped.
        Assert.Equal(0, old.PlayingCount);
        Assert.False(source.IsPlaying);
    }
}
