using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Tweening;

/// <summary>
/// Tweens of a <see cref="Transform"/>'s position, scale and rotation on the runner of the transform's engine.
/// Every tween has the transform as its target, so destroying the transform's object kills it quietly.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoMove(this Transform transform, Vector3 end, float duration) =>
        Bind(RunnerOf(transform).To(() => transform.Position, v => transform.Position = v, end, duration), transform);

    /// <summary>Moves the world x to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoMoveX(this Transform transform, float end, float duration) =>
        Bind(RunnerOf(transform).To(() => transform.Position.X, v => transform.Position = transform.Position with { X = v }, end, duration), transform);

    /// <summary>Moves the world y to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoMoveY(this Transform transform, float end, float duration) =>
        Bind(RunnerOf(transform).To(() => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, end, duration), transform);

    /// <summary>Moves the world z to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoMoveZ(this Transform transform, float end, float duration) =>
        Bind(RunnerOf(transform).To(() => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, end, duration), transform);

    /// <summary>Moves the local position to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoLocalMove(this Transform transform, Vector3 end, float duration) =>
        Bind(RunnerOf(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration), transform);

    /// <summary>Moves the local x to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoLocalMoveX(this Transform transform, float end, float duration) =>
        Bind(RunnerOf(transform).To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, end, duration), transform);

    /// <summary>Moves the local y to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoLocalMoveY(this Transform transform, float end, float duration) =>
        Bind(RunnerOf(transform).To(() => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, end, duration), transform);

    /// <summary>Scales the local scale to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoScale(this Transform transform, Vector3 end, float duration) =>
        Bind(RunnerOf(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration), transform);

    /// <summary>Scales the local scale uniformly (all three axes) to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoScale(this Transform transform, float end, float duration) => transform.DoScale(new Vector3(end), duration);

    /// <summary>Turns the world Euler angles (degrees) to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Bind(RunnerOf(transform).Rotate(() => transform.EulerAngles, v => transform.EulerAngles = v, end, duration, mode), transform);

    /// <summary>Turns the local Euler angles (degrees) to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoLocalRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Bind(RunnerOf(transform).Rotate(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, end, duration, mode), transform);

    /// <summary>Shakes the world position by up to <paramref name="strength"/> units on x and y (z stays).</summary>
    /// <remarks>See <see cref="TweenRunner.Shake"/> for vibrato, randomness, snapping and fade-out.</remarks>
    public static Tween DoShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.DoShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the world position by up to <paramref name="strength"/> units per axis.</summary>
    public static Tween DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Bind(RunnerOf(transform).Shake(() => transform.Position, v => transform.Position = v, duration, strength, vibrato, randomness, snapping, fadeOut), transform);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units on x and y (z stays).</summary>
    public static Tween DoShakeLocalPosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.DoShakeLocalPosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units per axis.</summary>
    public static Tween DoShakeLocalPosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Bind(RunnerOf(transform).Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut), transform);

    /// <summary>Shakes the local screen-axis angle (z) by up to <paramref name="strength"/> degrees.</summary>
    public static Tween DoShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DoShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tween DoShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Bind(RunnerOf(transform).Shake(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, duration, strength, vibrato, randomness, false, fadeOut), transform);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on x and y (z stays).</summary>
    public static Tween DoShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DoShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis.</summary>
    public static Tween DoShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Bind(RunnerOf(transform).Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato, randomness, false, fadeOut), transform);

    private static TweenRunner RunnerOf(Transform transform) => transform.SceneObject.Engine.Tweens;

    private static Tween Bind(Tween tween, Transform transform) => tween.SetTarget(transform);
}
