using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game2;

/// <summary>Lines its object up vertically with another object on its first frame: same world y, own x and z.</summary>
public sealed class AvaFixpox : Component
{
    /// <summary>The object whose world y is taken.</summary>
    public SceneObject? pos;

    protected override void OnFirstFrame()
    {
        if (!pos.IsAlive())
        {
            return;
        }

        Vector3 own = Transform.Position;
        Transform.Position = new Vector3(own.X, pos.Transform.Position.Y, own.Z);
    }
}
