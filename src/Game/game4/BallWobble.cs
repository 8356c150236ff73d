using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game4;

/// <summary>A small jelly wobble of a ball's picture, for a tap on a ball that has no partner of its kind to pop with.</summary>
/// <remarks>Only the picture (a child of the ball) changes size; the collider stays as it is.</remarks>
public sealed class BallWobble : Component
{
    /// <summary>The ball's picture, which wobbles.</summary>
    public Transform? visual;

    /// <summary>Seconds a wobble lasts.</summary>
    public float seconds = 0.4f;

    private float _time = float.MaxValue;

    /// <summary>Whether a wobble is running.</summary>
    public bool IsWobbling => _time < seconds;

    /// <summary>Starts a wobble.</summary>
    public void Wobble() => _time = 0f;

    protected override void OnDisabled() => Rest();

    protected override void OnUpdate()
    {
        if (_time >= seconds || visual is null)
        {
            return;
        }

        _time += SceneObject.Engine.Clock.DeltaTime;
        if (_time >= seconds)
        {
            Rest();
            return;
        }

        float s = 0.13f * MathF.Exp(-7f * _time) * MathF.Sin(_time * MathF.Tau / 0.14f);
        visual.LocalScale = new Vector3(1f + s, 1f - s, 1f);
    }

    private void Rest()
    {
        _time = float.MaxValue;
        if (visual is not null)
        {
            visual.LocalScale = Vector3.One;
        }
    }
}
