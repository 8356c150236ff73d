using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Cameras;

/// <summary>A virtual-camera rig: moves a camera's object to follow a target and frame a look-at target, every frame after the updates
/// and before the draw list is built.</summary>
/// <remarks>
/// The framing point is the <see cref="Follow"/> target's drawn position (<see cref="Transform.DrawnPosition"/>: an interpolated body's
/// drawn pose, so camera and body move together);
/// with a <see cref="LookAt"/> target too it moves toward that one by <see cref="LookAtWeight"/> (0.5: the midpoint), and with only a
/// look-at target it is that target. The camera aims its view centre at the framing point minus <see cref="ScreenOffset"/>, so an offset
/// of (-2, 0) keeps the target 2 units left of centre. While the aim stays within <see cref="DeadZone"/> of the view centre the camera
/// holds; beyond it, the camera closes the gap on each axis with exponential smoothing of time constant <see cref="Damping"/> (seconds,
/// independent of the frame rate; 0 = no lag). The view stays inside <see cref="Bounds"/> when set. Changing a target blends the aim
/// from where it was to the new target over <see cref="BlendSeconds"/> (no jump cut). The first frame the rig drives starts framed
/// (as <see cref="SnapToTarget"/> does). Rigs run in game time; several enabled rigs on one camera run in creation order, the last wins.
/// </remarks>
public sealed class CameraRig : Component
{
    private Transform? _follow;
    private Transform? _lookAt;
    private bool _started;
    private bool _hasAim;
    private Vector2 _lastAim;
    private bool _blending;
    private Vector2 _blendFrom;
    private float _blendTime;
    private int _drivenFrame = -1;

    /// <summary>The transform the rig follows; a change blends over <see cref="BlendSeconds"/>.</summary>
    public Transform? Follow
    {
        get => _follow;
        set
        {
            if (_follow == value)
            {
                return;
            }

            _follow = value;
            StartBlend();
        }
    }

    /// <summary>The transform the rig frames together with <see cref="Follow"/>; a change blends over <see cref="BlendSeconds"/>.</summary>
    public Transform? LookAt
    {
        get => _lookAt;
        set
        {
            if (_lookAt == value)
            {
                return;
            }

            _lookAt = value;
            StartBlend();
        }
    }

    /// <summary>Time constants of the smoothing on x and y, in seconds (0 = the camera keeps up at once).</summary>
    public Vector2 Damping { get; set; } = new(0.2f, 0.35f);

    /// <summary>Width and height (world units) of the box around the view centre inside which the aim may move without moving the camera.</summary>
    public Vector2 DeadZone { get; set; }

    /// <summary>Where the follow target sits relative to the view centre, in world units ((-2, 0): 2 units left of centre).</summary>
    public Vector2 ScreenOffset { get; set; }

    /// <summary>The world rectangle the view must stay inside (centred on it when the view is larger), or none.</summary>
    public RectangleF? Bounds { get; set; }

    /// <summary>Seconds a change of target takes to blend over.</summary>
    public float BlendSeconds { get; set; } = 0.6f;

    /// <summary>With both targets set, how far the framing point lies from <see cref="Follow"/> toward <see cref="LookAt"/> (0..1).</summary>
    public float LookAtWeight { get; set; } = 0.5f;

    /// <summary>The camera moved, or none for the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Whether a target change is still blending.</summary>
    public bool IsBlending => _blending;

    /// <summary>The point the rig wants at the view centre now (framing point minus screen offset, before damping), or none without targets.</summary>
    public Vector2? Aim => TryGetAim(out Vector2 aim) ? aim : null;

    /// <summary>Puts the camera on its aim at once: no damping, no blend (for the first frame, or after a teleport).</summary>
    public void SnapToTarget()
    {
        _blending = false;
        Camera? cam = TargetCamera();
        if (cam is null || !TryGetAim(out Vector2 aim))
        {
            return;
        }

        Place(cam, ClampToBounds(cam, aim));
        _lastAim = aim;
        _hasAim = true;
        _started = true;
    }

    /// <summary>Moves the camera for a frame of <paramref name="dt"/> seconds (the engine calls this once a frame before drawing).</summary>
    public void Drive(float dt)
    {
        Camera? cam = TargetCamera();
        if (cam is null || !TryGetAim(out Vector2 aim))
        {
            return;
        }

        if (_blending)
        {
            _blendTime += dt;
            float t = BlendSeconds > 0f ? Math.Clamp(_blendTime / BlendSeconds, 0f, 1f) : 1f;
            float w = t * t * (3f - (2f * t));
            aim = Vector2.Lerp(_blendFrom, aim, w);
            if (t >= 1f)
            {
                _blending = false;
            }
        }

        _lastAim = aim;
        _hasAim = true;
        if (!_started)
        {
            _started = true;
            Place(cam, ClampToBounds(cam, aim));
            return;
        }

        Vector3 p = cam.Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        var goal = new Vector2(AxisGoal(centre.X, aim.X, DeadZone.X), AxisGoal(centre.Y, aim.Y, DeadZone.Y));
        var next = new Vector2(Smooth(centre.X, goal.X, Damping.X, dt), Smooth(centre.Y, goal.Y, Damping.Y, dt));
        Place(cam, ClampToBounds(cam, next));
    }

    internal void DriveOncePerFrame(int frame, float dt)
    {
        if (_drivenFrame == frame)
        {
            return;
        }

        _drivenFrame = frame;
        Drive(dt);
    }

    protected internal override void OnCreated() => SceneObject.Engine.GetModule<CameraRigModule>().Add(this);

    protected internal override void OnDestroyed() => SceneObject.Engine.GetModule<CameraRigModule>().Remove(this);

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        var s = (CameraRig)source;
        _follow = s._follow is null ? null : remap.Map(s._follow);
        _lookAt = s._lookAt is null ? null : remap.Map(s._lookAt);
        Damping = s.Damping;
        DeadZone = s.DeadZone;
        ScreenOffset = s.ScreenOffset;
        Bounds = s.Bounds;
        BlendSeconds = s.BlendSeconds;
        LookAtWeight = s.LookAtWeight;
        Camera = s.Camera is null ? null : remap.Map(s.Camera);
    }

    // Inside the dead zone the camera holds; outside it, it aims to bring the target just back to the zone's edge.
    private static float AxisGoal(float centre, float aim, float deadZone)
    {
        float half = MathF.Max(0f, deadZone) * 0.5f;
        float e = aim - centre;
        if (MathF.Abs(e) <= half)
        {
            return centre;
        }

        return aim - (MathF.Sign(e) * half);
    }

    private static float Smooth(float from, float to, float timeConstant, float dt)
    {
        if (timeConstant <= 0f)
        {
            return to;
        }

        return from + ((to - from) * (1f - MathF.Exp(-dt / timeConstant)));
    }

    private static void Place(Camera cam, Vector2 centre)
    {
        Vector3 p = cam.Transform.Position;
        if (p.X != centre.X || p.Y != centre.Y)
        {
            cam.Transform.Position = new Vector3(centre, p.Z);
        }
    }

    private Camera? TargetCamera() => Camera is { } c && c.IsAlive() ? c : Camera.MainOf(SceneObject.Engine);

    private Vector2 ClampToBounds(Camera cam, Vector2 centre)
    {
        if (Bounds is not { } b)
        {
            return centre;
        }

        float h = cam.OrthographicSize;
        float w = h * cam.Aspect;
        float x = b.Width <= 2f * w ? b.Center.X : Math.Clamp(centre.X, b.X + w, b.XMax - w);
        float y = b.Height <= 2f * h ? b.Center.Y : Math.Clamp(centre.Y, b.Y + h, b.YMax - h);
        return new Vector2(x, y);
    }

    private bool TryGetAim(out Vector2 aim)
    {
        Transform? follow = _follow.IsAlive() ? _follow : null;
        Transform? lookAt = _lookAt.IsAlive() ? _lookAt : null;
        Vector2 point;
        if (follow is not null)
        {
            point = Drawn(follow);
            if (lookAt is not null && lookAt != follow)
            {
                point = Vector2.Lerp(point, Drawn(lookAt), Math.Clamp(LookAtWeight, 0f, 1f));
            }
        }
        else if (lookAt is not null)
        {
            point = Drawn(lookAt);
        }
        else
        {
            aim = default;
            return false;
        }

        aim = point - ScreenOffset;
        return true;
    }

    private static Vector2 Drawn(Transform t)
    {
        Vector3 p = t.DrawnPosition;
        return new Vector2(p.X, p.Y);
    }

    private void StartBlend()
    {
        // Blend from the aim shown last; a rig that has not framed anything yet starts on its new target.
        if (!_hasAim || BlendSeconds <= 0f)
        {
            _blending = false;
            return;
        }

        _blendFrom = _lastAim;
        _blendTime = 0f;
        _blending = true;
    }
}
