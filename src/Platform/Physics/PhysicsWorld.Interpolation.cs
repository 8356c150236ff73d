using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Physics;

/// <summary>Interpolation of rigid-body poses for drawing: bodies that ask for it are drawn between their last two physics poses.</summary>
/// <remarks>
/// Physics steps at 50 Hz while the screen shows 60 frames a second, so a body drawn at its physics pose moves by uneven steps.
/// Each step keeps the pose before and after it; the drawn pose is their blend by <see cref="Engine.FixedStepAlpha"/>, worked out when
/// drawing or a camera rig asks for it (<see cref="Transform.DrawnWorldMatrix"/>, through the body's <see cref="Transform.DrawnPoseSource"/>).
/// Transforms always hold the physics pose, so game code reads and writes nothing else. A body that game code moved since the last step
/// is drawn where it was put.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private readonly List<InterpolatedPose> _interpolated = new();

    internal void SetInterpolated(PhysicsBody link, bool on)
    {
        if (on && link.Interpolation is null)
        {
            link.Interpolation = new InterpolatedPose(link);
            _interpolated.Add(link.Interpolation);
        }
        else if (!on && link.Interpolation is { } pose)
        {
            _interpolated.Remove(pose);
            link.Interpolation = null;
        }
    }

    /// <summary>The pose a body is drawn at this frame: position and angle in degrees; false when it is drawn at its transform.</summary>
    internal bool TryGetDrawnPose(PhysicsBody link, out Vector2 position, out float angle)
    {
        if (link.Interpolation is { } pose)
        {
            return pose.TryGetDrawnPose(Engine.FixedStepAlpha, out position, out angle);
        }

        position = default;
        angle = 0f;
        return false;
    }

    private void RecordPosesBeforeStep()
    {
        for (int i = 0; i < _interpolated.Count; i++)
        {
            _interpolated[i].BeforeStep();
        }
    }

    private void RecordPosesAfterStep()
    {
        for (int i = 0; i < _interpolated.Count; i++)
        {
            _interpolated[i].AfterStep();
        }
    }
}
