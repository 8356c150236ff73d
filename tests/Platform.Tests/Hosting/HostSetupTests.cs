/*
 * Checks how a fresh headless host is put together: which modules it has, in what order, and that
 * they are connected to each other. Some tests read the module list directly, while others act
 * from outside, with a tap, a key or a scene dump, and look for the effect in another module. Each
 * test makes its own host, as modules and dump contributors belong to one engine.
 */
using System.Numerics;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Hosting;

public sealed class HostSetupTests
{
    /// <summary>
    /// The comparison covers order as well as presence, so adding, removing or moving a module in
    /// the setup means changing this list too.
    /// </summary>
    [Fact]
    public void Every_module_is_there_before_any_scene_in_the_written_order()
    {
        using var host = new HeadlessHost();

        Assert.Equal(
            new[] { typeof(EventSystem), typeof(DebugDraw), typeof(PhysicsWorld), typeof(CameraRigModule), typeof(AudioModule), typeof(WindowState), typeof(AdNetworkModule), typeof(FocusNavigator), typeof(DrawListModule) },
            host.Engine.Modules.Select(m => m.GetType()));
        Assert.Equal(AdDelivery.MainThreadAtFrame, host.Engine.GetModule<AdNetworkModule>().Delivery);
        Assert.IsType<LinkRecorder>(LinkOpener.Of(host.Engine));
    }

    /// <summary>
    /// The tap at the middle of the screen must come out as world point (0, 0), where both the
    /// camera and the box stand. That takes the camera, the collider and the press handler working
    /// together; F3 then has to yield debug shapes.
    /// </summary>
    [Fact]
    public void Physics_is_wired_into_world_presses_and_the_debug_outlines()
    {
        using var host = new HeadlessHost();
        _ = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var box = new SceneObject("Box");
        box.AddComponent<BoxCollider>();
        var presses = new List<Vector2>();
        box.AddComponent<PressProbe>(p => p.Presses = presses);

        host.Tap(new Vector2(540f, 960f));
        host.Engine.Input.QueueKey("f3", down: true);
        host.Step();

        Assert.Equal([Vector2.Zero], presses);
        Assert.NotEmpty(host.Engine.GetModule<DebugDraw>().Shapes);
    }

    [Fact]
    public void Touching_physics_late_changes_nothing_in_the_order()
    {
        using var host = new HeadlessHost();
        host.Step(3);
        // ToList takes a copy, so the later comparison is with the order as it was before physics
        // was touched.
        var order = host.Engine.Modules.ToList();
        _ = PhysicsWorld.Of(new SceneObject("Body"));
        host.Step();

        Assert.Equal(order, host.Engine.Modules);
    }

    /// <summary>
    /// GetModule throws for a missing module, and its message must name HostSetup, the place to
    /// look; FindModule answers the same question with null.
    /// </summary>
    [Fact]
    public void A_module_nobody_added_is_a_clear_error_and_a_second_one_of_a_kind_is_refused()
    {
        using var host = new HeadlessHost();

        var missing = Assert.Throws<InvalidOperationException>(() => host.Engine.GetModule<Lonely>());
        Assert.Contains("HostSetup", missing.Message, StringComparison.Ordinal);
        Assert.Null(host.Engine.FindModule<Lonely>());
        Assert.Throws<InvalidOperationException>(() => host.Engine.AddModule(new DebugDraw()));
    }

    [Fact]
    public void Dump_fields_are_per_engine()
    {
        using var host = new HeadlessHost();
        // The ??= fills in just those records that have no text yet.
        SceneDump.AddContributor(host.Engine, static (_, record) => record.Text ??= "extra");
        _ = Canvas.Create("Canvas");
        string withExtra = SceneDump.ToJson(host.Engine);

        using var other = new HeadlessHost();
        _ = Canvas.Create("Canvas");
        string plain = SceneDump.ToJson(other.Engine);

        Assert.Contains("\"text\":\"extra\"", withExtra, StringComparison.Ordinal);
        Assert.DoesNotContain("extra", plain, StringComparison.Ordinal);
        // Shows that the second dump does hold the canvas, so the missing "extra" isn't due to an
        // empty scene.
        Assert.Contains("\"rect\":[", plain, StringComparison.Ordinal);
    }

    /// <summary>
    /// Private and never added to an engine, so looking it up has to fail.
    /// </summary>
    private sealed class Lonely : EngineModule
    {
    }

    private sealed class PressProbe : Component, IPointerDownHandler
    {
        public List<Vector2> Presses = new();

        public void OnPointerDown(PointerEventData eventData) => Presses.Add(eventData.WorldPosition);
    }
}
