/*
 * Checks the pooled sound effects and the looping music against a headless host whose "Main" scene
 * is already loaded and stepped once, so the SoundCtrl and MusicCtrl instances exist when a test
 * starts. Each test plays through those instances, then advances the host. It then reads the
 * pool's counts, the source objects in the scene or the device's list of plays.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Pooling;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Tests.Framework;

public sealed class SoundCtrlTests
{
    [Fact]
    public void Two_plays_in_one_frame_use_two_sources_that_return_to_the_pool_when_the_clip_ends()
    {
        using var s = new ServiceHost();
        SoundCtrl sound = SoundCtrl.Instance!;
        sound.Play(SoundType.Button);
        sound.Play(SoundType.Button);
        ObjectPool<AudioSource> pool = sound.audioPool!;

        Assert.Equal(2, pool.CountActive);
        // Named also returns inactive objects, so the parent and ActiveSelf filters are what
        // narrow the list to sources in use.
        var sources = s.Named("AudioSoure").Where(o => o.Parent == sound.SceneObject && o.ActiveSelf).ToList();
        Assert.Equal(2, sources.Count);
        Assert.All(sources, o => Assert.True(o.GetComponent<AudioSource>()!.IsPlaying));

        // The wait follows the clip's own length, read from the list, so the test holds if the
        // clip changes; the extra 0.1 s lets the release run.
        s.Host.StepSeconds(sound.soundDtos.First(r => r.musicType == SoundType.Button).clip!.Length + 0.1f);

        Assert.Equal(0, pool.CountActive);
        Assert.Equal(2, pool.CountIdle);
        Assert.All(sources, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void A_sound_started_at_time_scale_zero_still_returns_its_source()
    {
        using var s = new ServiceHost();
        // With scaled time stopped, the source can come back only if its release counts real time.
        s.Engine.Clock.TimeScale = 0f;
        SoundCtrl.Instance!.Play(SoundType.GetCoin);

        s.Host.StepSeconds(3f);

        Assert.Equal(0, SoundCtrl.Instance!.audioPool!.CountActive);
        Assert.Equal(1, SoundCtrl.Instance!.audioPool!.CountIdle);
    }

    [Fact]
    public void A_release_killed_by_kill_all_leaves_that_source_active_and_out_of_the_pool()
    {
        using var s = new ServiceHost();
        SoundCtrl sound = SoundCtrl.Instance!;
        sound.Play(SoundType.WinGame1);
        ObjectPool<AudioSource> pool = sound.audioPool!;
        // Fetched before the second Play, because Single throws once two sources are active.
        AudioSource stuck = s.Named("AudioSoure").Single(o => o.Parent == sound.SceneObject && o.ActiveSelf).GetComponent<AudioSource>()!;

        // This drops the pending release too, so stepping 5 s frees nothing and the next Play has
        // to use another source: one stuck plus one new makes 2 active.
        Tweens.KillAll();
        s.Host.StepSeconds(5f);
        sound.Play(SoundType.Button);

        Assert.True(stuck.SceneObject.ActiveSelf);
        Assert.Same(sound.Transform, stuck.Transform.Parent);
        Assert.Equal(2, pool.CountActive);
        Assert.NotSame(stuck, s.Named("AudioSoure").Last(o => o.ActiveSelf).GetComponent<AudioSource>());
    }

    [Fact]
    public void Music_plays_its_track_looping_and_starts_it_again_when_asked_twice()
    {
        using var s = new ServiceHost();
        RecordingAudioDevice device = s.Engine.GetModule<AudioModule>().Recording!;
        MusicCtrl.Instance!.Play(MusicType.BG2);
        s.Host.Step(30);
        MusicCtrl.Instance!.Play(MusicType.BG2);

        AudioSource source = MusicCtrl.Instance!.audioSoure!;
        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
        // After 30 frames the position would be about 0.5 s had the second Play left the running
        // track alone.
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(new[] { ("BG2", true), ("BG2", true) }, device.Played.Select(p => (p.ClipName, p.Loop)));
    }

    [Fact]
    public void The_lists_hold_every_sound_and_track_under_its_own_name()
    {
        using var s = new ServiceHost();
        // GetValues returns the values in ascending order, so the list must follow the enum's
        // order with no gap or duplicate.
        Assert.Equal(Enum.GetValues<SoundType>(), SoundCtrl.Instance!.soundDtos.Select(r => r.musicType));
        Assert.All(SoundCtrl.Instance!.soundDtos, r => Assert.Equal(r.musicType.ToString(), r.clip!.Name));
        Assert.Equal(Enum.GetValues<MusicType>(), MusicCtrl.Instance!.musicDtos.Select(r => r.musicType));
        Assert.All(MusicCtrl.Instance!.musicDtos, r => Assert.Equal(r.musicType.ToString(), r.clip!.Name));
    }
}
