using System.Numerics;

namespace SeasonsArcade.Platform.Physics;

/// <summary>The last two physics poses of one interpolating body; its drawn pose is their blend.</summary>
internal sealed class InterpolatedPose(PhysicsBody link)
{
    private Vector2 _previousPosition;
    private float _previousAngle;
    private Vector2 _currentPosition;
    private float _currentAngle;
    private bool _hasPoses;

    public PhysicsBody Link { get; } = link;

    /// <summary>Keeps the pose the step starts from (after moves by game code were taken over).</summary>
    public void BeforeStep()
    {
        if (!Link.Body.Enabled)
        {
            _hasPoses = false;
            return;
        }

        // A body that did not take part in the last step, or was moved since, starts its blend where it is now.
        bool moved = !_hasPoses || Link.WrittenPosition != _currentPosition || Link.WrittenAngle != _currentAngle;
        _previousPosition = moved ? Link.WrittenPosition : _currentPosition;
        _previousAngle = moved ? Link.WrittenAngle : _currentAngle;
    }

    /// <summary>Keeps the pose the step ended at.</summary>
    public void AfterStep()
    {
        if (!Link.Body.Enabled)
        {
            _hasPoses = false;
            return;
        }

        _currentPosition = Link.WrittenPosition;
        _currentAngle = Link.WrittenAngle;
        _hasPoses = true;
    }

    /// <summary>The blended pose; false when the body is drawn where its transform is (not simulating, or moved by game code since the step).</summary>
    public bool TryGetDrawnPose(float alpha, out Vector2 position, out float angle)
    {
        position = _currentPosition;
        angle = _currentAngle;
        if (!_hasPoses || !Link.Body.Enabled || !Link.Transform.IsActiveAndEnabled)
        {
            return false;
        }

        // Moved by game code since the step: drawn where it was put.
        Vector3 p = Link.Transform.Position;
        if (p.X != _currentPosition.X || p.Y != _currentPosition.Y || Link.Transform.EulerAngles.Z != _currentAngle)
        {
            return false;
        }

        position = Vector2.Lerp(_previousPosition, _currentPosition, alpha);
        angle = _previousAngle + ((_currentAngle - _previousAngle) * alpha);
        return true;
    }
}
