/*
 * Pins down the order in which the engine runs a component's steps. Probe components write entries
 * such as "a.update" into one shared journal, and the tests compare it with the expected list.
 * Creation, enabling and disabling are written during the call that causes them, while first
 * frame, update, after and physics steps need a host step. Several tests clear the journal in
 * between so that just the new entries are compared. Deferred destruction, throwing steps and a
 * stopped clock are checked in the same way.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The journal and label are set inside the callback because the creation step already writes
    /// to the journal before AddComponent returns. The caller's own settings come last.
    /// </summary>
    private Probe Add(SceneObject obj, string label, Action<Probe>? configure = null) =>
        obj.AddComponent<Probe>(p =>
        {
            p.Journal = _journal;
            p.Label = label;
            configure?.Invoke(p);
        });

    [Fact]
    public void Steps_run_in_order_over_a_frame_and_first_frame_comes_once()
    {
        var obj = new SceneObject("A");
        Add(obj, "a");
        // Both entries are there before any frame has run.
        Assert.Equal(new[] { "a.created", "a.enabled" }, _journal);

        _journal.Clear();
        _host.Step(2);

        // 2 frames of 1/60 s = 0.033 s of game time: one 0.02 s physics step, in the second frame.
        Assert.Equal(new[] { "a.first", "a.update", "a.after", "a.physics", "a.update", "a.after" }, _journal);
    }

    [Fact]
    public void Configuration_is_set_before_the_creation_step()
    {
        // Filled from inside the creation step. It would not read "configured" if that step ran
        // ahead of the callback.
        string? seen = null;
        var obj = new SceneObject("A");
        obj.AddComponent<Probe>(p =>
        {
            p.Label = "configured";
            p.OnCreatedAction = () => seen = p.Label;
        });
        Assert.Equal("configured", seen);
    }

    [Fact]
    public void Inactive_object_creates_its_components_inside_the_activation_call()
    {
        var obj = new SceneObject("Panel");
        obj.SetActive(false);
        // Active itself, but its parent is not, so the child's component has to wait as well.
        var child = new SceneObject("Child", obj.Transform);
        Add(obj, "panel");
        Add(child, "child");
        Assert.Empty(_journal);

        obj.SetActive(true);
        // The parent gets both of its steps before the child gets its first.
        Assert.Equal(new[] { "panel.created", "panel.enabled", "child.created", "child.enabled" }, _journal);

        _journal.Clear();
        obj.SetActive(false);
        // Deactivation also goes parent first, whereas destruction goes child first.
        Assert.Equal(new[] { "panel.disabled", "child.disabled" }, _journal);
    }

    [Fact]
    public void Disabled_component_is_created_but_waits_for_enable_before_its_first_frame()
    {
        var obj = new SceneObject("A");
        Probe p = Add(obj, "a", c => c.Enabled = false);
        _host.Step(3);
        // Three frames add nothing more: a disabled component is created but gets neither its
        // first frame nor updates.
        Assert.Equal(new[] { "a.created" }, _journal);

        p.Enabled = true;
        _host.Step();
        // Physics entries are left out because whether one falls in this frame depends on the time
        // built up over the earlier ones.
        Assert.Equal(new[] { "a.created", "a.enabled", "a.first", "a.update", "a.after" }, _journal.Where(e => !e.EndsWith("physics", StringComparison.Ordinal)));
    }

    [Fact]
    public void Component_created_during_updates_starts_in_the_next_frame()
    {
        var obj = new SceneObject("Spawner");
        bool spawned = false;
        Add(obj, "s", p => p.OnUpdateAction = () =>
        {
            // Without the flag each update would spawn another object.
            if (!spawned)
            {
                spawned = true;
                Add(new SceneObject("Late"), "late");
            }
        });
        _host.Step();
        // The component was added in the middle of this frame's updates, yet it must not join
        // them. Its first frame comes one step later, ahead of its first update.
        Assert.DoesNotContain("late.first", _journal);
        Assert.DoesNotContain("late.update", _journal);
        _host.Step();
        Assert.Contains("late.first", _journal);
        Assert.True(_journal.IndexOf("late.first") < _journal.IndexOf("late.update"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_counts_as_none()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent.Transform);
        Probe pp = Add(parent, "parent");
        Add(child, "child");
        _journal.Clear();

        // This only marks the object. Until the frame ends it still counts as alive and nothing is
        // written to the journal.
        SceneObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        Assert.True(parent.IsAlive());
        Assert.Empty(_journal);

        _host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.False(((IAliveObject)pp).IsAlive());
        Assert.False(child.IsAlive());

        // This frame's steps still ran; children are destroyed before parents.
        Assert.Equal(new[] { "parent.first", "child.first", "parent.update", "child.update", "parent.after", "child.after", "child.disabled", "child.destroyed", "parent.disabled", "parent.destroyed" }, _journal);
        // The scene has to let go of the object too, or it would go on listing a destroyed root.
        Assert.DoesNotContain(parent, _host.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void An_exception_in_a_step_is_logged_and_the_frame_goes_on()
    {
        var obj = new SceneObject("Bad");
        Add(obj, "bad", p => p.OnUpdateAction = () => throw new InvalidOperationException("boom"));
        // A second, healthy component shows that the throw does not cut short the updates or the
        // after-steps of others.
        Add(new SceneObject("Good"), "good");
        _host.Step();
        Assert.Contains("good.update", _journal);
        Assert.Contains("good.after", _journal);
        Assert.True(_host.Logs.Contains("boom"));
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_physics_steps_but_not_real_time()
    {
        Add(new SceneObject("A"), "a");
        _host.Engine.Clock.TimeScale = 0f;
        // 30 frames of 1/60 s are 0.5 s of real time, while game time and its delta stay at 0.
        _host.Step(30);
        Assert.DoesNotContain("a.physics", _journal);
        Assert.Equal(0d, _host.Engine.Clock.Time);
        Assert.Equal(0.5d, _host.Engine.Clock.RealTime, 3);
        Assert.Equal(0f, _host.Engine.Clock.DeltaTime);

        _host.Engine.Clock.TimeScale = 1f;
        _host.Step(60);
        // 60 frames make 1 s of game time, and 1 / 0.02 = 50 physics steps. A higher count would
        // mean that the stopped half second had been saved up and caught up on.
        Assert.Equal(50, _journal.Count(e => e == "a.physics"));
    }
}
