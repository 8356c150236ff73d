using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Lets the event system ask the physics world which object a press on the world lands on (its top-most collider).</summary>
internal sealed class PhysicsHitTester(PhysicsWorld physics) : IWorldHitTester
{
    public SceneObject? HitTest(Vector2 worldPoint) => physics.HitTest(worldPoint);
}
