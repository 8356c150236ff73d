using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>The one place where an engine gets its platform modules: every host calls <see cref="Configure"/> once, right after making the engine.</summary>
/// <remarks>
/// Modules are created here and nowhere else, in the written order below, which is the order the frame loop calls them in each of
/// its slots (input, physics step, after update, before draw, end of frame, after draw, scene unloading, shutdown). A module that needs another one finds it
/// with <see cref="Engine.GetModule{T}"/> when it is added, so it comes after that one. A new platform module gets one line here,
/// at the place its slot calls need; nothing creates modules on first use.
/// </remarks>
public static class HostSetup
{
    /// <summary>Adds every platform module to a new engine, in the fixed order, and the per-engine services hosts rely on.</summary>
    /// <param name="engine">A freshly made engine with no modules yet.</param>
    /// <param name="headless">True for the headless host: ad events arrive on the main thread at their frame, and links are recorded instead of opened.</param>
    public static void Configure(Engine engine, bool headless)
    {
        ArgumentNullException.ThrowIfNull(engine);

        // Input slot: pointer events reach widgets first, then (through the physics hit tester wired below) world objects.
        var events = new EventSystem();
        engine.AddModule(events);

        // F3 outlines; physics (below) is wired in as a source.
        var debugDraw = new DebugDraw();
        engine.AddModule(debugDraw);

        // Physics steps. The world imports neither the widgets nor the cameras: it is wired into them here.
        var physics = new PhysicsWorld();
        engine.AddModule(physics);
        events.WorldHitTester = new PhysicsHitTester(physics);
        debugDraw.AddSource(physics.GetDebugShapes);

        // Camera rigs, driven just before drawing, after physics: they frame the drawn poses of the frame's last step.
        engine.AddModule(new CameraRigModule());

        // Audio voices and their end-of-frame bookkeeping.
        engine.AddModule(new AudioModule());

        // The window's focus and mode as the host reports them; suspends the audio above while the window is away.
        engine.AddModule(new WindowState());

        // The ad stand-in: raises due ad events in the input slot, and an open full-screen card takes the back key there.
        engine.AddModule(new AdNetworkModule { Delivery = headless ? AdDelivery.MainThreadAtFrame : AdDelivery.WorkerThread });

        // Key and pad focus: after the pointer events (a press hides the ring) and after the ad card took its back key.
        engine.AddModule(new FocusNavigator());

        // Last at the end of the frame: the draw list is built after everything else has moved.
        engine.AddModule(new DrawListModule());

        LinkOpener.Set(engine, headless ? new LinkRecorder() : new LinkLauncher());
        SceneDump.AddContributor(engine, WidgetDumpFields.Describe);
    }
}
