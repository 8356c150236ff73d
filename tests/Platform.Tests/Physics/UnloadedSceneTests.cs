using System.Numerics;
using System.Runtime.CompilerServices;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using static SeasonsArcade.Platform.Tests.Physics.PhysicsScene;

namespace SeasonsArcade.Platform.Tests.Physics;

/// <summary>Once a scene with moving bodies is unloaded, nothing in the physics world holds its objects: the solver's scratch
/// keeps no body of the last step.</summary>
public sealed class UnloadedSceneTests
{
    [Fact]
    public void The_objects_of_an_unloaded_scene_with_a_settling_pile_can_be_collected()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Empty", _ => { });
        WeakReference[] pile = PlayPile(host);

        host.LoadScene("Empty");
        host.Step(3);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);

        Assert.All(pile, w => Assert.False(w.IsAlive, "an object of the unloaded scene is still held"));
    }

    // Kept out of the test's own frame, so no local of the test holds the scene's objects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] PlayPile(HeadlessHost host)
    {
        host.Engine.Scenes.Register("Pile", _ =>
        {
            Ground();
            for (int i = 0; i < 12; i++)
            {
                Ball("Ball", new Vector2(-3f + ((i % 6) * 1.1f), 0.6f + ((i / 6) * 1.2f)));
            }
        });
        host.LoadScene("Pile");
        host.Step(30);
        var all = new List<SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        return all.Select(o => new WeakReference(o)).ToArray();
    }
}
