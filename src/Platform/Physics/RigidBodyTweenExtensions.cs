using System.Numerics;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Physics;

/// <summary>Tweens that move a rigid body through physics (<see cref="RigidBody.MovePosition"/>, <see cref="RigidBody.MoveRotation"/>); the body is the tween's target.</summary>
public static class RigidBodyTweenExtensions
{
    /// <summary>Moves the body to a world position over <paramref name="duration"/> seconds.</summary>
    public static Tween DoMove(this RigidBody body, Vector2 end, float duration) =>
        body.SceneObject.Engine.Tweens.To(() => body.TargetPosition, body.MovePosition, end, duration).SetTarget(body);

    /// <summary>Moves the body's x to a world value over <paramref name="duration"/> seconds, leaving y to physics.</summary>
    public static Tween DoMoveX(this RigidBody body, float end, float duration) =>
        body.SceneObject.Engine.Tweens.To(() => body.TargetPosition.X, x => body.MovePosition(new Vector2(x, body.TargetPosition.Y)), end, duration).SetTarget(body);

    /// <summary>Moves the body's y to a world value over <paramref name="duration"/> seconds, leaving x to physics.</summary>
    public static Tween DoMoveY(this RigidBody body, float end, float duration) =>
        body.SceneObject.Engine.Tweens.To(() => body.TargetPosition.Y, y => body.MovePosition(new Vector2(body.TargetPosition.X, y)), end, duration).SetTarget(body);

    /// <summary>Turns the body to an angle in degrees over <paramref name="duration"/> seconds (no wrapping: 0 → 360 is a full turn).</summary>
    public static Tween DoRotate(this RigidBody body, float end, float duration) =>
        body.SceneObject.Engine.Tweens.To(() => body.TargetAngle, body.MoveRotation, end, duration).SetTarget(body);
}
