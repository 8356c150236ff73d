using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Cameras;

/// <summary>Says where an object is drawn this frame when that differs from its transform (physics draws interpolated bodies between steps).</summary>
/// <remarks>Camera rigs frame the drawn position, so a followed body and the camera move together; the physics world installs itself.</remarks>
public interface IDrawnPositions
{
    /// <summary>The world position the object of <paramref name="transform"/> is drawn at this frame.</summary>
    Vector3 DrawnPosition(Transform transform);
}
