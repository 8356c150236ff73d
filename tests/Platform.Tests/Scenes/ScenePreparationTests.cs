using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Scenes;
using SeasonsArcade.Platform.Tests.Core;

namespace SeasonsArcade.Platform.Tests.Scenes;

/// <summary>A scene built ahead of its load: it waits outside the loaded scenes, lifeless, until its load takes it as it is; a
/// load of another scene throws it away.</summary>
public sealed class ScenePreparationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private int _builds;

    public ScenePreparationTests()
    {
        _host.Engine.Scenes.Register("Menu", _ => new SceneObject("MenuThing").AddComponent<Probe>(p => { p.Journal = _journal; p.Label = "menu"; }));
        _host.Engine.Scenes.Register("Level", _ =>
        {
            _builds++;
            Assert.Equal("Level", _host.Engine.Scenes.ActiveSceneName); // the builder sees the scene it builds
            var root = new SceneObject("LevelThing");
            root.AddComponent<Probe>(p => { p.Journal = _journal; p.Label = "level"; });
            new SceneObject("Hidden", root.Transform).SetActive(false);
        });
        _host.Engine.Scenes.Register("Other", _ => new SceneObject("OtherThing"));
        _host.LoadScene("Menu");
        _host.Step();
        _journal.Clear();
    }

    public void Dispose() => _host.Dispose();

    private List<string> LoadedNames()
    {
        var all = new List<SceneObject>();
        _host.Engine.Scenes.CollectObjects(all);
        return all.Select(o => o.Name).ToList();
    }

    [Fact]
    public void A_prepared_scene_is_built_at_the_end_of_the_frame_and_stays_out_of_the_running_scene_until_it_loads()
    {
        _host.Engine.Scenes.Prepare("Level");
        Assert.Null(_host.Engine.Scenes.PreparedScene);
        _host.Step();

        Scene prepared = _host.Engine.Scenes.PreparedScene!;
        Assert.Equal("Level", prepared.Name);
        SceneObject levelThing = prepared.Roots.Single();
        Assert.Equal(1, _builds);

        // The menu runs on as before: the level's objects are in no loaded scene, and nothing of theirs has run.
        _host.Step(3);
        Assert.Equal("Menu", _host.Engine.Scenes.ActiveSceneName);
        Assert.DoesNotContain("LevelThing", LoadedNames());
        Assert.Contains("MenuThing", LoadedNames());
        Assert.Null(_host.Engine.Scenes.FindObjectsByType<Probe>().FirstOrDefault(p => p.Label == "level"));
        Assert.DoesNotContain(_journal, e => e.StartsWith("level", StringComparison.Ordinal));
        var probe = new SceneObject("Late"); // the running scene still takes new objects
        Assert.Same(_host.Engine.Scenes.ActiveScene, probe.Scene);

        // Its load takes those very objects, builds nothing again and brings them to life then.
        _host.Engine.Scenes.Load("Level");
        _host.Step();
        Assert.Equal("Level", _host.Engine.Scenes.ActiveSceneName);
        Assert.Same(levelThing, _host.Engine.Scenes.ActiveScene.Roots.Single());
        Assert.Equal(1, _builds);
        Assert.Null(_host.Engine.Scenes.PreparedScene);
        string[] lifeAndDeath = [.. _journal.Where(e => e.EndsWith("created", StringComparison.Ordinal) || e.EndsWith("abled", StringComparison.Ordinal) || e.EndsWith("destroyed", StringComparison.Ordinal))];
        Assert.Equal(new[] { "menu.disabled", "menu.destroyed", "level.created", "level.enabled" }, lifeAndDeath);
        Assert.False(_host.Engine.Scenes.ActiveScene.Roots.Single().Transform.GetChild(0).SceneObject.ActiveInHierarchy);
        _host.Step();
        Assert.Contains("level.first", _journal);
    }

    [Fact]
    public void A_load_of_another_scene_discards_the_prepared_one_without_running_any_of_its_steps()
    {
        _host.Engine.Scenes.Prepare("Level");
        _host.Step();
        SceneObject levelThing = _host.Engine.Scenes.PreparedScene!.Roots.Single();

        // One scene is prepared at a time: a second request while one waits is ignored.
        _host.Engine.Scenes.Prepare("Other");
        _host.Step();
        Assert.Equal("Level", _host.Engine.Scenes.PreparedScene!.Name);

        _host.Engine.Scenes.Load("Other");
        _host.Step();
        Assert.Equal("Other", _host.Engine.Scenes.ActiveSceneName);
        Assert.True(levelThing.IsDestroyed);
        Assert.Null(_host.Engine.Scenes.PreparedScene);
        Assert.DoesNotContain(_journal, e => e.StartsWith("level", StringComparison.Ordinal));

        // A later load of it builds it afresh.
        _host.Engine.Scenes.Load("Level");
        _host.Step();
        Assert.Equal(2, _builds);
        Assert.Contains("level.created", _journal);
    }

    [Fact]
    public void An_unknown_scene_is_not_prepared_and_a_failing_builder_leaves_the_load_to_build_it_again()
    {
        _host.Engine.Scenes.Prepare("Nowhere");
        _host.Step();
        Assert.Null(_host.Engine.Scenes.PreparedScene);

        bool fail = true;
        _host.Engine.Scenes.Register("Flaky", _ =>
        {
            new SceneObject("Half");
            if (fail)
            {
                throw new InvalidOperationException("not yet");
            }
        });
        _host.Engine.Scenes.Prepare("Flaky");
        _host.Step();
        Assert.Null(_host.Engine.Scenes.PreparedScene);
        Assert.Equal("Menu", _host.Engine.Scenes.ActiveSceneName);
        Assert.DoesNotContain("Half", LoadedNames());

        fail = false;
        _host.Engine.Scenes.Load("Flaky");
        _host.Step();
        Assert.Equal(new[] { "Half" }, _host.Engine.Scenes.ActiveScene.Roots.Select(r => r.Name).ToArray());
    }
}
