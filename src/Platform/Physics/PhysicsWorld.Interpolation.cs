using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Physics;

/// <summary>Interpolation of rigid-body poses for drawing: bodies that ask for it are drawn between their last two physics poses.</summary>
/// <remarks>
/// Physics steps at 50 Hz while the screen shows 60 frames a second, so a body drawn at its physics pose moves by uneven steps.
/// Each step keeps the pose before and after it; just before the draw list is built the transform of each interpolating body is
/// placed at the blend of the two by <see cref="Engine.FixedStepAlpha"/>, and put back as soon as the list is built, so game code
/// only ever reads and writes the physics pose. A body that game code moved since the last step is drawn where it was put.
/// </remarks>
public sealed partial class PhysicsWorld : IDrawnPositions
{
    private readonly List<InterpolatedPose> _interpolated = new();

    /// <summary>Where an object is drawn this frame: moved with the nearest interpolating body at or above it (see <see cref="RigidBody.GetDrawnPosition"/>).</summary>
    public Vector3 DrawnPosition(Transform transform) => RigidBody.GetDrawnPosition(transform);

    /// <summary>Tells the camera rigs where interpolated bodies are drawn.</summary>
    private void InstallDrawnPositions()
    {
        if (Engine.FindModule<CameraRigModule>() is { } rigs)
        {
            rigs.DrawnPositions = this;
        }
    }

    internal void SetInterpolated(PhysicsBody link, bool on)
    {
        int index = IndexOfInterpolated(link);
        if (on && index < 0)
        {
            _interpolated.Add(new InterpolatedPose(link));
        }
        else if (!on && index >= 0)
        {
            _interpolated[index].Restore();
            _interpolated.RemoveAt(index);
        }
    }

    /// <summary>The pose a body is drawn at this frame: position and angle in degrees; false when it is drawn at its transform.</summary>
    internal bool TryGetDrawnPose(PhysicsBody link, out Vector2 position, out float angle)
    {
        int index = IndexOfInterpolated(link);
        if (index >= 0)
        {
            return _interpolated[index].TryGetDrawnPose(Engine.FixedStepAlpha, out position, out angle);
        }

        position = default;
        angle = 0f;
        return false;
    }

    protected internal override void OnBeforeDraw()
    {
        float alpha = Engine.FixedStepAlpha;
        for (int i = 0; i < _interpolated.Count; i++)
        {
            _interpolated[i].PlaceForDrawing(alpha);
        }
    }

    protected internal override void OnAfterDraw()
    {
        for (int i = 0; i < _interpolated.Count; i++)
        {
            _interpolated[i].Restore();
        }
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

    private int IndexOfInterpolated(PhysicsBody link)
    {
        for (int i = 0; i < _interpolated.Count; i++)
        {
            if (_interpolated[i].Link == link)
            {
                return i;
            }
        }

        return -1;
    }
}
