using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Game1;

/// <summary>A platform that shuttles through physics between its place and 3 units up (or right), 2 s each way.</summary>
public sealed class PlatformMove : Component
{
    /// <summary>How far it travels.</summary>
    public const float Travel = 3f;

    /// <summary>Seconds for one way.</summary>
    public const float OneWaySeconds = 2f;

    /// <summary>True: up and down; false: right and left.</summary>
    public bool IsUp;

    /// <summary>The platform's body, or none (then nothing moves).</summary>
    public RigidBody? _rig { get; private set; }

    protected override void OnCreated()
    {
        _rig = GetComponent<RigidBody>();
        if (_rig is not { } rig)
        {
            return;
        }

        Tween move = IsUp
            ? rig.DoMoveY(rig.Position.Y + Travel, OneWaySeconds)
            : rig.DoMoveX(rig.Position.X + Travel, OneWaySeconds);
        move.SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroyed()
    {
        if (_rig is not null)
        {
            Tweens.Kill(_rig);
        }
    }
}
