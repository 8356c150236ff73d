using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game4;

/// <summary>Places the level's camera: the field slides to the middle of the screen part the banner leaves free, and a bomb blast
/// shakes the view for a moment.</summary>
/// <remarks>The camera's position is written after every frame's updates from the free area's offset (eased over a quarter second when
/// the banner changes edge) and the shake, which decays to nothing. Neither allocates.</remarks>
public sealed class FieldCamera : Component
{
    /// <summary>How far (world units) the camera moves each way at the start of a shake of strength 1.</summary>
    public float shakeAmplitude = 0.22f;

    /// <summary>How long a shake lasts, in seconds.</summary>
    public float shakeSeconds = 0.35f;

    /// <summary>Seconds over which the field slides to a new free area.</summary>
    public float slideSeconds = 0.25f;

    private float _offsetY;
    private float _offsetFrom;
    private float _offsetTo;
    private float _slideTime = float.MaxValue;
    private float _shakeTime = float.MaxValue;
    private float _shakeStrength;
    private Vector3 _home;

    /// <summary>The live field camera of the current level, or none.</summary>
    public static FieldCamera? I => SceneInstance<FieldCamera>.Current;

    /// <summary>The vertical offset (world units) the camera is heading for.</summary>
    public float TargetOffsetY => _offsetTo;

    /// <summary>Whether a shake is running now.</summary>
    public bool IsShaking => _shakeTime < shakeSeconds;

    /// <summary>Moves the view up or down so the field sits in the free area; <paramref name="instant"/> skips the slide.</summary>
    public void SetOffsetY(float offsetY, bool instant)
    {
        if (instant)
        {
            _offsetY = _offsetFrom = _offsetTo = offsetY;
            _slideTime = float.MaxValue;
            Place(Vector2.Zero);
            return;
        }

        if (offsetY == _offsetTo)
        {
            return;
        }

        _offsetFrom = _offsetY;
        _offsetTo = offsetY;
        _slideTime = 0f;
    }

    /// <summary>Shakes the view; a stronger shake (more bombs) moves further. Does nothing while the player's "reduce motion" setting is on.</summary>
    public void Shake(float strength = 1f)
    {
        if (GameSettings.ReduceMotion)
        {
            return;
        }

        _shakeStrength = _shakeTime < shakeSeconds ? MathF.Max(_shakeStrength, strength) : strength;
        _shakeTime = 0f;
    }

    protected override void OnCreated()
    {
        SceneInstance<FieldCamera>.Set(this);
        _home = Transform.Position;
    }

    protected override void OnAfterUpdate()
    {
        // The slide is layout and runs in real time (also under a question); the shake is part of the game and stops with it.
        float dt = SceneObject.Engine.Clock.DeltaTime;
        if (_slideTime < slideSeconds)
        {
            _slideTime += SceneObject.Engine.Clock.UnscaledDeltaTime;
            float t = MathF.Min(1f, _slideTime / MathF.Max(slideSeconds, 1e-4f));
            t = 1f - ((1f - t) * (1f - t));
            _offsetY = _offsetFrom + ((_offsetTo - _offsetFrom) * t);
        }
        else
        {
            _offsetY = _offsetTo;
        }

        Vector2 shake = Vector2.Zero;
        if (_shakeTime < shakeSeconds)
        {
            _shakeTime += dt;
            float left = MathF.Max(0f, 1f - (_shakeTime / shakeSeconds));
            float a = shakeAmplitude * _shakeStrength * left * left;
            float phase = _shakeTime * 60f;
            shake = new Vector2(MathF.Sin(phase) * a, MathF.Cos(phase * 1.3f) * a * 0.7f);
        }

        Place(shake);
    }

    protected override void OnDestroyed()
    {
        SceneInstance<FieldCamera>.Clear(this);
    }

    private void Place(Vector2 shake) => Transform.Position = new Vector3(_home.X + shake.X, _home.Y + _offsetY + shake.Y, _home.Z);
}
