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
    [Fact]
    public void Every_module_is_there_before_any_scene_in_the_written_order()
    {
        using var host = new HeadlessHost();

        Assert.Equal(
            new[] { typeof(EventSystem), typeof(DebugDraw), typeof(CameraRigModule), typeof(PhysicsWorld), typeof(AudioModule), typeof(WindowState), typeof(AdNetworkModule), typeof(FocusNavigator), typeof(DrawListModule) },
            host.Engine.Modules.Select(m => m.GetType()));
        Assert.Same(host.Engine.GetModule<PhysicsWorld>(), host.Engine.GetModule<EventSystem>().WorldHitTester);
        Assert.Same(host.Engine.GetModule<PhysicsWorld>(), host.Engine.GetModule<CameraRigModule>().DrawnPositions);
        Assert.Equal(AdDelivery.MainThreadAtFrame, host.Engine.GetModule<AdNetworkModule>().Delivery);
        Assert.IsType<LinkRecorder>(LinkOpener.Of(host.Engine));
    }

    [Fact]
    public void Touching_physics_late_changes_nothing_in_the_order()
    {
        using var host = new HeadlessHost();
        host.Step(3);
        var order = host.Engine.Modules.ToList();
        _ = PhysicsWorld.Of(new SceneObject("Body"));
        host.Step();

        Assert.Equal(order, host.Engine.Modules);
    }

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
        SceneDump.AddContributor(host.Engine, static (_, record) => record.Text ??= "extra");
        _ = Canvas.Create("Canvas");
        string withExtra = SceneDump.ToJson(host.Engine);

        using var other = new HeadlessHost();
        _ = Canvas.Create("Canvas");
        string plain = SceneDump.ToJson(other.Engine);

        Assert.Contains("\"text\":\"extra\"", withExtra, StringComparison.Ordinal);
        Assert.DoesNotContain("extra", plain, StringComparison.Ordinal);
        Assert.Contains("\"rect\":[", plain, StringComparison.Ordinal);
    }

    private sealed class Lonely : EngineModule
    {
    }
}
