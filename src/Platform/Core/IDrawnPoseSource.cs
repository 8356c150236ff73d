using System.Numerics;

namespace SeasonsArcade.Platform.Core;

/// <summary>Says where an object is drawn this frame when that is not its own pose (physics draws interpolating bodies between their last two steps).</summary>
/// <remarks>The module that moves the object sets it on the object's transform (<see cref="Transform.DrawnPoseSource"/>); drawing and
/// camera rigs read the result through <see cref="Transform.DrawnWorldMatrix"/>. The transform's own pose is never changed for drawing.</remarks>
public interface IDrawnPoseSource
{
    /// <summary>The world position and z angle (degrees) the object is drawn at now; false when it is drawn at its transform.</summary>
    bool TryGetDrawnPose(out Vector2 position, out float angle);
}
