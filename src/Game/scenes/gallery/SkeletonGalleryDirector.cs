using System.Numerics;
using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Gallery;

/// <summary>Runs the skeleton parade: <see cref="RunSeconds"/> of running (runners "Run", vehicles "Drive", the leader's ghost trail on),
/// then <see cref="IdleSeconds"/> standing ("Idle", trail off), over and over; the parade jumps back by a whole number of ground tiles
/// (camera included) when it nears the end of the track, which looks the same.</summary>
public sealed class SkeletonGalleryDirector : Component
{
    public SkeletonAnimation[] Characters = [];

    public GhostTrail? Trail;

    public CameraRig? Rig;

    public TextLabel? Status;

    public float Speed = 2.4f;

    public float RunSeconds = 4f;

    public float IdleSeconds = 2f;

    /// <summary>Leader x beyond which the parade jumps back.</summary>
    public float WrapAt = 40f;

    /// <summary>How far it jumps back (a multiple of the tile width).</summary>
    public float WrapDistance = 36f;

    private readonly List<RigidBody> _bodies = new();
    private bool _running;
    private float _phaseTime;

    protected override void OnFirstFrame()
    {
        foreach (SkeletonAnimation c in Characters)
        {
            if (c.GetComponent<RigidBody>() is { } body)
            {
                _bodies.Add(body);
            }
        }

        SetRunning(true);
        Rig?.SnapToTarget();
    }

    protected override void OnUpdate()
    {
        _phaseTime += SceneObject.Engine.Clock.DeltaTime;
        if (_phaseTime >= (_running ? RunSeconds : IdleSeconds))
        {
            SetRunning(!_running);
        }

        if (Characters.Length > 0 && Characters[0].Transform.Position.X > WrapAt)
        {
            WrapBack();
        }
    }

    private void SetRunning(bool running)
    {
        _running = running;
        _phaseTime = 0f;
        foreach (SkeletonAnimation c in Characters)
        {
            string name = c.Data is { } data && data.HasAnimation("Run") ? (running ? "Run" : "Idle") : (running ? "Drive" : "Idle");
            if (c.State.CurrentName(0) != name)
            {
                c.State.SetAnimation(0, name, loop: true);
            }
        }

        foreach (RigidBody body in _bodies)
        {
            body.Velocity = running ? new Vector2(Speed, 0f) : Vector2.Zero;
        }

        if (Trail is not null)
        {
            Trail.Enabled = running;
        }

        if (Status is not null)
        {
            Status.Text = running ? "Run · Drive — ghost trail on the beach runner" : "Idle — the trail fades out";
        }
    }

    private void WrapBack()
    {
        var shift = new Vector2(-WrapDistance, 0f);
        foreach (RigidBody body in _bodies)
        {
            body.Position += shift;
        }

        Trail?.Offset(shift);
        if ((Rig?.Camera ?? Camera.Main) is { } cam)
        {
            Vector3 p = cam.Transform.Position;
            cam.Transform.Position = new Vector3(p.X + shift.X, p.Y, p.Z);
        }
    }
}
