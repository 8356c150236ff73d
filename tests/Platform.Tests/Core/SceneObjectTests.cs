/*
 * Exercises the scene object tree: component lookups, transform maths, cloning through
 * Instantiate, and which objects outlive a scene load. xUnit creates the class anew for each test,
 * so each one gets its own headless host and Dispose shuts it down. The scene tests register
 * builders by name, load one, and step the host after a further Load, because the switch happens
 * in the step and not in the call. The small private components carry the fields whose copying is
 * checked.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Tests.Core;

public sealed class SceneObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Holder : Component
    {
        public Holder? Other;
        public SceneObject? Child;
        public Holder[] Many = Array.Empty<Holder>();
        public int Count = 1;

        /// <summary>
        /// Private fields are copied only with this attribute: the template's 3 arrives in the
        /// copy.
        /// </summary>
        [Configured]
        private int _hidden;

        /// <summary>
        /// Unmarked and private, so a copy starts from the default: the template's 9 becomes 0.
        /// </summary>
        private int _runtime;

        public int Hidden
        {
            get => _hidden;
            set => _hidden = value;
        }

        public int Runtime
        {
            get => _runtime;
            set => _runtime = value;
        }
    }

    [Fact]
    public void Lookups_find_components_on_the_object_in_children_and_in_parents()
    {
        var root = new SceneObject("Root");
        var mid = new SceneObject("Mid", root.Transform);
        var leaf = new SceneObject("Leaf", mid.Transform);
        Holder onRoot = root.AddComponent<Holder>();
        Holder onLeaf = leaf.AddComponent<Holder>();
        // Leaf sits below mid, so this makes leaf inactive for lookups as well.
        mid.SetActive(false);

        Assert.Same(onRoot, root.GetComponentInChildren<Holder>());
        // The upward search starts at the object itself, so leaf finds its own holder before
        // root's. Any other result turns into null here and fails the assertion.
        Assert.Same(onRoot, leaf.GetComponentInParent<Holder>() == onLeaf ? onRoot : null);
        Assert.Null(mid.GetComponentInChildren<Holder>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<Holder>(includeInactive: true));

        var all = new List<Holder>();
        root.GetComponentsInChildren(all);
        Assert.Equal(new[] { onRoot }, all);
        // Emptied so that the next check holds whether the lookup appends to the list or refills
        // it.
        all.Clear();
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal(new[] { onRoot, onLeaf }, all);
        Assert.Same(leaf, root.Find("Mid/Leaf"));
    }

    [Fact]
    public void World_and_local_transforms_follow_the_parent()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The local (1, 0) is scaled by 2 to (2, 0), turned 90 degrees about Z to (0, 2), then
        // shifted by the parent's position to (10, 2).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        // A world position is taken back through the parent: (10, 4) less (10, 0) is (0, 4),
        // turned back to (4, 0) and halved to (2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);

        // Detaching keeps the world placement, so the parent's 90 degrees and its scale of 2 move
        // into the child's local values.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(10, 4, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(2f, child.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Instantiate_copies_configuration_and_remaps_references_inside_the_tree()
    {
        var outside = new SceneObject("Outside").AddComponent<Holder>();
        var template = new SceneObject("Ball");
        var child = new SceneObject("Glow", template.Transform);
        Holder h = template.AddComponent<Holder>(x =>
        {
            x.Child = child;
            x.Count = 7;
            x.Hidden = 3;
            x.Runtime = 9;
        });
        h.Other = outside;
        // Holds the template's own component, so the copy needs a new array as well as a remapped
        // element; sharing the array would tie both objects together.
        h.Many = new[] { h, outside };
        template.SetActive(false);

        SceneObject copy = SceneObject.Instantiate(template);
        Holder c = copy.GetComponent<Holder>()!;
        Assert.Equal("Ball", copy.Name);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(7, c.Count);
        Assert.Equal(3, c.Hidden);
        Assert.Equal(0, c.Runtime);
        // Child points inside the cloned tree and is remapped to the copy's own Glow; Other points
        // outside it and stays the same object.
        Assert.Same(copy.Find("Glow"), c.Child);
        Assert.Same(outside, c.Other);
        Assert.Same(c, c.Many[0]);
        Assert.NotSame(h.Many, c.Many);
    }

    private sealed class ListHolder : Component
    {
        public List<Component> Items = new();
        public List<int> Numbers = new();
        /// <summary>
        /// Has no initialiser, unlike the two lists above, so a new instance has no list here. The
        /// copy ends up with the template's list, and a log line names the field.
        /// </summary>
        public List<string>? Bare;
    }

    private class BaseWithConfig : Component
    {
        /// <summary>
        /// Private to the base class, so reflection over the derived type alone would not return
        /// it; the copy must still get the 4.
        /// </summary>
        [Configured]
        private int _depth;

        public int Depth
        {
            get => _depth;
            set => _depth = value;
        }
    }

    private sealed class DerivedWithConfig : BaseWithConfig
    {
        public float Speed;
    }

    [Fact]
    public void Instantiate_gives_each_copy_its_own_lists_remapped_and_copies_configuration_declared_on_base_classes()
    {
        var outside = new SceneObject("Outside");
        var template = new SceneObject("Spawner");
        ListHolder h = template.AddComponent<ListHolder>();
        h.Items.Add(h);
        h.Items.Add(outside.Transform);
        h.Numbers.AddRange([1, 2, 3]);
        h.Bare = ["shared"];
        DerivedWithConfig d = template.AddComponent<DerivedWithConfig>(x => x.Speed = 2.5f);
        d.Depth = 4;
        template.SetActive(false);

        using LogCapture log = Log.Capture();
        SceneObject copy = SceneObject.Instantiate(template);
        ListHolder c = copy.GetComponent<ListHolder>()!;
        Assert.NotSame(h.Items, c.Items);
        // The element that pointed at the template's component now points at the copy's, the
        // outside transform is kept, and the order stays.
        Assert.Equal(new Component[] { c, outside.Transform }, c.Items);
        Assert.NotSame(h.Numbers, c.Numbers);
        Assert.Equal([1, 2, 3], c.Numbers);
        Assert.Same(h.Bare, c.Bare);
        Assert.True(log.Contains("ListHolder.Bare"), "A list the copy can't own should be reported.");

        DerivedWithConfig dc = copy.GetComponent<DerivedWithConfig>()!;
        Assert.Equal(2.5f, dc.Speed);
        Assert.Equal(4, dc.Depth);
    }

    [Fact]
    public void Surviving_objects_outlive_a_scene_load_and_others_are_destroyed()
    {
        _host.Engine.Scenes.Register("One", _ => new SceneObject("Local"));
        _host.Engine.Scenes.Register("Two", _ => new SceneObject("Other"));
        _host.LoadScene("One");
        SceneObject local = _host.Engine.Scenes.ActiveScene.Roots[0];
        var keeper = new SceneObject("Keeper");
        // Called on the child, yet it is the root, Keeper, that ends up in the persistent scene
        // with the whole tree.
        new SceneObject("KeeperChild", keeper.Transform).SurviveSceneLoads();

        _host.Engine.Scenes.Load("Two");
        // Load only requests the switch; the old scene stays active until the next step.
        Assert.Equal("One", _host.Engine.Scenes.ActiveSceneName);
        _host.Step();

        Assert.Equal("Two", _host.Engine.Scenes.ActiveSceneName);
        Assert.True(local.IsDestroyed);
        Assert.True(keeper.IsAlive());
        Assert.Same(keeper, _host.Engine.Scenes.Persistent.Roots.Single());
    }

    [Fact]
    public void A_tree_moved_under_a_surviving_object_joins_the_persistent_scene_and_outlives_a_load()
    {
        _host.Engine.Scenes.Register("One", _ => new SceneObject("Local"));
        _host.Engine.Scenes.Register("Two", _ => new SceneObject("Other"));
        _host.LoadScene("One");
        var keeper = new SceneObject("Keeper");
        keeper.SurviveSceneLoads();
        var moved = new SceneObject("Moved");
        var grandchild = new SceneObject("Grandchild", moved.Transform);

        // The new parent is persistent, so the whole subtree changes scene at once, before any
        // load, and leaves the active scene's roots.
        moved.Transform.SetParent(keeper.Transform);
        Assert.Same(_host.Engine.Scenes.Persistent, moved.Scene);
        Assert.Same(_host.Engine.Scenes.Persistent, grandchild.Scene);
        Assert.DoesNotContain(moved, _host.Engine.Scenes.ActiveScene.Roots);

        _host.Engine.Scenes.Load("Two");
        _host.Step();

        Assert.True(moved.IsAlive());
        Assert.True(grandchild.IsAlive());
    }

    [Fact]
    public void Unknown_scene_name_is_logged_and_the_current_scene_stays()
    {
        _host.Engine.Scenes.Register("One", _ => new SceneObject("Local"));
        _host.LoadScene("One");
        _host.Engine.Scenes.Load("Nowhere");
        // Stepping gives a wrongly queued switch the chance to happen before the scene name is
        // checked.
        _host.Step();
        Assert.Equal("One", _host.Engine.Scenes.ActiveSceneName);
        Assert.Contains(_host.Logs.Messages(LogLevel.Error), m => m.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Scene_builder_objects_are_created_after_the_builder_in_hierarchy_order()
    {
        var order = new List<string>();
        _host.Engine.Scenes.Register("Built", _ =>
        {
            var a = new SceneObject("A");
            a.AddComponent<Probe>(p => { p.Journal = order; p.Label = "a"; });
            var b = new SceneObject("B", a.Transform);
            b.AddComponent<Probe>(p => { p.Journal = order; p.Label = "b"; });
            // No lifecycle call happens while the builder runs, so it can finish the hierarchy
            // before any component sees it.
            Assert.Empty(order);
        });
        _host.LoadScene("Built");
        // Each object is created and enabled before the next one begins, parent before child.
        Assert.Equal(new[] { "a.created", "a.enabled", "b.created", "b.enabled" }, order);
        Assert.NotNull(_host.Engine.Scenes.FindFirstObjectByType<Probe>());
    }

    /// <summary>
    /// Allows a distance of 0.001, since rotations in floats seldom give exact values.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
