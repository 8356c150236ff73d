using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Finds the world object under a world point (the physics module answers through colliders), so presses reach world objects.</summary>
public interface IWorldHitTester
{
    /// <summary>The top-most object under the point, or none.</summary>
    SceneObject? HitTest(Vector2 worldPoint);
}
