/*
 * Checks the lifetime of the game's singleton services: which instance wins, how it survives scene
 * changes and what happens once it is destroyed. ServiceHost supplies a scene with the services in
 * it, while tests on a bare HeadlessHost register small scenes to control exactly when Instance is
 * first asked. An instance found in the scene keeps its own name, and one created on demand is
 * called "__Type (Singleton)", so the name tells the two apart. The last tests cover trace
 * logging.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Framework;

public sealed class SceneSingletonTests
{
    /// <summary>
    /// Each load of Main builds the service objects again. The registered ones must win over the
    /// new copies and keep their running music, open message and callback.
    /// </summary>
    [Fact]
    public void Reloading_the_first_scene_removes_the_copies_and_keeps_the_registered_services_with_their_state()
    {
        using var s = new ServiceHost();
        SoundCtrl sound = SoundCtrl.Instance!;
        MusicCtrl music = MusicCtrl.Instance!;
        music.Play(MusicType.BGMenu);
        AudioSource musicSource = music.audioSoure!;
        PopupUI popup = PopupUI.Instance!;
        // Held in a variable so that the same delegate can be compared by reference after the
        // reloads.
        Action yes = () => { };
        popup.ShowMessage("Do you want to exit game?", yes, null);

        s.Load("Main");
        s.Load("Main");

        Assert.Same(sound, SoundCtrl.Instance);
        Assert.Same(music, MusicCtrl.Instance);
        Assert.True(musicSource.IsPlaying);
        Assert.Equal("BGMenu", musicSource.Clip!.Name);
        Assert.Same(popup, PopupUI.Instance);
        Assert.Same(yes, popup._yesAction);
        Assert.Equal("Do you want to exit game?", popup._message!.Text);
        Assert.True(popup._mainPanel!.ActiveSelf);
        // The Same checks alone would pass with leftover copies in the scene, so the objects are
        // counted by name as well.
        Assert.Single(s.Named("SoundCtrl"));
        Assert.Single(s.Named("MusicCtrl"));
        Assert.Single(s.Named("LoadingScene"));
        Assert.Single(s.Named("PopupUI"));
        Assert.Single(s.Engine.Scenes.FindObjectsByType<MusicCtrl>());
    }

    [Fact]
    public void Instance_creates_a_named_service_object_that_survives_where_no_scene_has_one()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Empty", _ => { });
        host.Engine.Scenes.Register("Next", _ => { });
        host.LoadScene("Empty");

        SoundCtrl sound = SoundCtrl.Instance!;
        // The generated name shows that the service was created on demand, as the Empty scene
        // contains none.
        Assert.Equal("__SoundCtrl (Singleton)", sound.SceneObject.Name);
        Assert.True(SoundCtrl.IsAwakened);

        // Without configuration it plays nothing and complains about nothing.
        sound.Play(SoundType.Button);
        host.Engine.Scenes.Load("Next");
        // Gives the service its first frame, which IsStarted depends on, and completes the change
        // of scene.
        host.Step(2);

        Assert.Same(sound, SoundCtrl.Instance);
        Assert.True(sound.IsAlive());
        Assert.True(SoundCtrl.IsStarted);
        Assert.Empty(host.Logs.Messages(LogLevel.Warning));
        Assert.Empty(host.Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void Instance_asked_inside_a_scene_builder_still_gets_its_creation_step_and_survives()
    {
        using var host = new HeadlessHost();
        MusicCtrl? seen = null;
        // Instance is asked while the scene is still being built, so the new object must get its
        // creation step and must not be dropped with this scene.
        host.Engine.Scenes.Register("Asks", _ => seen = MusicCtrl.Instance);
        host.Engine.Scenes.Register("Next", _ => { });
        host.LoadScene("Asks");

        Assert.True(MusicCtrl.IsAwakened);
        host.Engine.Scenes.Load("Next");
        host.Step();
        Assert.Same(seen, MusicCtrl.Instance);
        Assert.True(seen.IsAlive());
    }

    [Fact]
    public void Instance_asked_from_an_earlier_components_creation_step_finds_the_scene_object_of_the_same_scene()
    {
        SoundCtrl? seen = null;
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Main", _ =>
        {
            // The asker is added before the service objects, and its creation step asks for
            // Instance. Finding the name "SoundCtrl" below proves that the scene's own object was
            // used and no second one was made.
            new SceneObject("Asker").AddComponent<AskOnCreated>(a => a.Ask = () => seen = SoundCtrl.Instance);
            Scenes.Services.ServiceObjects.Create();
        });
        host.Engine.Scenes.Register("Next", _ => { });
        host.LoadScene("Main");

        Assert.NotNull(seen);
        Assert.Equal("SoundCtrl", seen.SceneObject.Name);
        Assert.True(SoundCtrl.IsAwakened);
        host.Engine.Scenes.Load("Next");
        host.Step();
        Assert.Same(seen, SoundCtrl.Instance);
        Assert.True(seen.IsAlive());
    }

    /// <summary>
    /// Asking for Instance after the destruction gives null and must not create a replacement,
    /// which the search for remaining objects confirms.
    /// </summary>
    [Fact]
    public void A_destroyed_registered_instance_leaves_Instance_none_for_good()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Empty", _ => { });
        host.LoadScene("Empty");
        SoundCtrl sound = SoundCtrl.Instance!;

        SceneObject.Destroy(sound.SceneObject);
        host.Step();

        Assert.True(SoundCtrl.IsDestroyed);
        Assert.Null(SoundCtrl.Instance);
        Assert.Empty(host.Engine.Scenes.FindObjectsByType<SoundCtrl>());
    }

    /// <summary>
    /// The two reloads do produce duplicates, so the warning has its occasion and is held back only
    /// because trace is off.
    /// </summary>
    [Fact]
    public void With_trace_off_nothing_is_logged_not_even_the_duplicate_warning()
    {
        using var s = new ServiceHost();
        s.Load("Main");
        s.Load("Main");

        Assert.DoesNotContain(s.Host.Logs.Entries, e => e.Message.Contains("<b>[", StringComparison.Ordinal));
    }

    [Fact]
    public void With_trace_on_each_moment_is_logged_once_in_the_bold_frame_and_type_format()
    {
        using var host = new HeadlessHost();
        // Trace is switched on in the configuring callback, which takes effect early enough for
        // the OnCreated message to be logged.
        host.Engine.Scenes.Register("Main", _ => new SceneObject("Sound").AddComponent<SoundCtrl>(c => c.PrintTrace = true));
        host.LoadScene("Main");
        int createdFrame = host.Engine.Clock.FrameCount;
        host.Step();
        int startedFrame = host.Engine.Clock.FrameCount;

        // Loading Main again creates a second SoundCtrl with trace on. It logs only the duplicate
        // warning, so the info list still holds just the first instance's two lines.
        host.Engine.Scenes.Load("Main");
        host.Step();
        int duplicateFrame = host.Engine.Clock.FrameCount;

        string[] info = host.Logs.Messages(LogLevel.Info).Where(m => m.StartsWith("<b>", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            new[]
            {
                $"<b>[{createdFrame}][SOUNDCTRL] OnCreated: Singleton with type SoundCtrl in the scene object Sound </b>",
                $"<b>[{startedFrame}][SOUNDCTRL] OnFirstFrame: Singleton with type SoundCtrl in the scene object Sound </b>",
            },
            info);
        Assert.Equal(
            $"<b>[{duplicateFrame}][SOUNDCTRL] A duplicated instance of a singleton with type SoundCtrl was found in the scene object Sound </b>",
            Assert.Single(host.Logs.Messages(LogLevel.Warning)));
    }

    /// <summary>
    /// Runs a given callback in its creation step, which lets a test ask for a service at that
    /// exact moment.
    /// </summary>
    private sealed class AskOnCreated : Component
    {
        public Action? Ask;

        protected override void OnCreated() => Ask?.Invoke();
    }
}
