using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Game1;

/// <summary>A part that spins through physics: 20 degrees every 0.2 s, counter-clockwise, for ever.</summary>
public sealed class Rotate : Component
{
    /// <summary>The body, or none (then nothing turns).</summary>
    public RigidBody? rig { get; private set; }

    protected override void OnCreated()
    {
        rig = GetComponent<RigidBody>();
        rig?.DoRotate(20f, 0.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    protected override void OnDestroyed()
    {
        if (rig is not null)
        {
            Tweens.Kill(rig);
        }
    }
}
