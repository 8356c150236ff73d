using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game4;

/// <summary>Makes the goal counter swell and settle back once, each time a goal ball pops.</summary>
public sealed class CounterPulse : Component
{
    /// <summary>Seconds one pulse lasts.</summary>
    public float seconds = 0.28f;

    /// <summary>How much larger the counter gets at the pulse's peak (0.25 = a quarter).</summary>
    public float amount = 0.25f;

    private float _time = float.MaxValue;
    private Vector3 _rest = Vector3.One;

    /// <summary>Whether a pulse is running.</summary>
    public bool IsPulsing => _time < seconds;

    /// <summary>Starts a pulse (a new one restarts it).</summary>
    public void Pulse() => _time = 0f;

    protected override void OnCreated() => _rest = Transform.LocalScale;

    protected override void OnUpdate()
    {
        if (_time >= seconds)
        {
            return;
        }

        _time += SceneObject.Engine.Clock.DeltaTime;
        float t = MathF.Min(1f, _time / seconds);
        float k = 1f + (amount * MathF.Sin(t * MathF.PI));
        Transform.LocalScale = _time >= seconds ? _rest : _rest * new Vector3(k, k, 1f);
    }
}
