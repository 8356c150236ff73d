/*
 * Builds ready-made objects for the physics tests and reads their state back in 2D. Ground and
 * balls both get a recorder, which is what Recorder relies on when it looks one up without a null
 * check.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;

namespace SeasonsArcade.Platform.Tests.Physics;

/// <summary>Small builders for physics fixtures: ground, balls, triggers.</summary>
internal static class PhysicsScene
{
    public static SceneObject Ground(float y = 0f, float width = 40f)
    {
        var ground = new SceneObject("Ground");
        // The box is 1 high and centred on its object, so the centre goes half a unit down to put
        // the top surface at y: for y = 0 it spans -1 to 0.
        ground.Transform.Position = new Vector3(0f, y - 0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector2(width, 1f));
        ground.AddComponent<PhysicsRecorder>();
        return ground;
    }

    public static SceneObject Ball(string name, Vector2 at, float radius = 0.5f, Action<RigidBody>? body = null)
    {
        var ball = new SceneObject(name);
        ball.Transform.Position = new Vector3(at, 0f);
        ball.AddComponent<RigidBody>(b => body?.Invoke(b));
        ball.AddComponent<CircleCollider>(c => c.Radius = radius);
        ball.AddComponent<PhysicsRecorder>();
        return ball;
    }

    public static Vector2 Pos(SceneObject obj)
    {
        Vector3 p = obj.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public static PhysicsRecorder Recorder(SceneObject obj) => obj.GetComponent<PhysicsRecorder>()!;
}
