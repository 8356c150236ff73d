using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Game1;

/// <summary>A rolling-ball trap: its balls hang still until released, then drop one every 0.5 s; the whole trap goes 10 s after the release.</summary>
public sealed class BallObstacle : Component
{
    /// <summary>Seconds of real time between balls.</summary>
    public const float BallInterval = 0.5f;

    /// <summary>Seconds of real time after the release when the trap's object is deactivated.</summary>
    public const float Lifetime = 10f;

    private Action? _vanish;

    /// <summary>Every body on the object and its active descendants, in hierarchy order.</summary>
    public RigidBody[] rigs { get; private set; } = [];

    /// <summary>Releases the balls one by one.</summary>
    public void Active()
    {
        Sequence sequence = Tweens.Sequence().SetUpdate(true);
        foreach (RigidBody body in rigs)
        {
            RigidBody b = body;
            sequence.AppendInterval(BallInterval).AppendCallback(() => b.Simulated = true);
        }

        Tweens.DelayedCall(Lifetime, _vanish ??= () => SceneObject.SetActive(false), ignoreTimeScale: true);
    }

    protected override void OnCreated()
    {
        var found = new List<RigidBody>();
        GetComponentsInChildren(found);
        rigs = [.. found];
    }
}
