using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Physics;

/// <summary>The last two physics poses of one interpolating body, and the transform values it had while placed for drawing.</summary>
internal sealed class InterpolatedPose(PhysicsBody link)
{
    private Vector2 _previousPosition;
    private float _previousAngle;
    private Vector2 _currentPosition;
    private float _currentAngle;
    private bool _hasPoses;

    // While placed for drawing: the transform's own local values, and what was put there instead.
    private bool _placed;
    private Vector3 _savedLocalPosition;
    private Vector3 _savedLocalEuler;
    private Vector3 _placedLocalPosition;
    private Vector3 _placedLocalEuler;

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

        if (!_placed)
        {
            // Moved by game code since the step: drawn where it was put.
            Vector3 p = Link.Transform.Position;
            if (p.X != _currentPosition.X || p.Y != _currentPosition.Y || Link.Transform.EulerAngles.Z != _currentAngle)
            {
                return false;
            }
        }

        position = Vector2.Lerp(_previousPosition, _currentPosition, alpha);
        angle = _previousAngle + ((_currentAngle - _previousAngle) * alpha);
        return true;
    }

    /// <summary>Puts the transform at the blended pose for drawing.</summary>
    public void PlaceForDrawing(float alpha)
    {
        if (_placed || !TryGetDrawnPose(alpha, out Vector2 position, out float angle))
        {
            return;
        }

        Transform t = Link.Transform;
        _savedLocalPosition = t.LocalPosition;
        _savedLocalEuler = t.LocalEulerAngles;
        Vector3 world = t.Position;
        t.Position = new Vector3(position, world.Z);
        Vector3 euler = t.EulerAngles;
        t.EulerAngles = new Vector3(euler.X, euler.Y, angle);
        _placedLocalPosition = t.LocalPosition;
        _placedLocalEuler = t.LocalEulerAngles;
        _placed = true;
    }

    /// <summary>Puts the physics pose back, unless game code moved the transform meanwhile (then its move stands).</summary>
    public void Restore()
    {
        if (!_placed)
        {
            return;
        }

        _placed = false;
        Transform t = Link.Transform;
        if (t.IsDestroyed || t.LocalPosition != _placedLocalPosition || t.LocalEulerAngles != _placedLocalEuler)
        {
            return;
        }

        t.LocalPosition = _savedLocalPosition;
        t.LocalEulerAngles = _savedLocalEuler;

        // A query while placed would have taken the drawn pose for a move; take the physics pose back then.
        Link.SyncFromTransform();
    }
}
