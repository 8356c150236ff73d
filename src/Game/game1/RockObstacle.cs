using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;

namespace SeasonsArcade.Game.Game1;

/// <summary>A falling-rock trap: its rocks hang still until released, then all fall at once and stay in the level.</summary>
public sealed class RockObstacle : Component
{
    /// <summary>Every body on the object and its active descendants, in hierarchy order.</summary>
    public RigidBody[] rigs { get; private set; } = [];

    /// <summary>Lets every rock fall.</summary>
    public void Active()
    {
        foreach (RigidBody body in rigs)
        {
            body.Simulated = true;
        }
    }

    protected override void OnCreated()
    {
        var found = new List<RigidBody>();
        GetComponentsInChildren(found);
        rigs = [.. found];
    }
}
