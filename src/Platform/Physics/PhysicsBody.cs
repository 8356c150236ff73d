using System.Numerics;
using SeasonsArcade.Platform.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SeasonsArcade.Platform.Physics;

/// <summary>A physics-library body tied to a scene object: the body of a <see cref="RigidBody"/>, or the static body of a collider without one.</summary>
/// <remarks>
/// Keeps the pose last written to (or read from) the transform, so a transform moved by game code is noticed and the body teleported.
/// A rigid body's link is its transform's <see cref="Transform.DrawnPoseSource"/>: drawn at its interpolated pose when it interpolates.
/// </remarks>
internal sealed class PhysicsBody : IDrawnPoseSource
{
    public PhysicsBody(PhysicsWorld world, AetherBody body, Transform transform, RigidBody? rigid)
    {
        World = world;
        Body = body;
        Transform = transform;
        Rigid = rigid;
        body.Tag = this;
        Vector3 p = transform.Position;
        WrittenPosition = new Vector2(p.X, p.Y);
        WrittenAngle = transform.EulerAngles.Z;
        BuiltScale = transform.LossyScale;
    }

    public PhysicsWorld World { get; }

    public AetherBody Body { get; }

    public Transform Transform { get; }

    /// <summary>The owning component, or none for the static body of a lone collider.</summary>
    public RigidBody? Rigid { get; }

    public List<Collider> Colliders { get; } = new(1);

    /// <summary>Index in the world's body list.</summary>
    public int Index { get; set; } = -1;

    public Vector2 WrittenPosition;
    public float WrittenAngle;
    public Vector3 BuiltScale;

    /// <summary>The transform's change count when physics last read or wrote its pose; while it holds, nothing moved the transform.</summary>
    public int SeenChange = -1;

    public bool HasMove;
    public Vector2 MoveTarget;
    public bool HasRotate;
    public float RotateTarget;
    public AVector2 VelocityBeforeMove;
    public float AngularVelocityBeforeMove;
    public bool MovedByVelocity;

    /// <summary>Where the body's origin was when the current step began (what the step sweeps from).</summary>
    public Vector2 StepStart;

    /// <summary>The step whose contacts were last looked at for sparing them the time-of-impact pass.</summary>
    public int SparedStep = -1;

    /// <summary>The last two step poses, while the body interpolates; else none.</summary>
    public InterpolatedPose? Interpolation;

    public bool TryGetDrawnPose(out Vector2 position, out float angle) => World.TryGetDrawnPose(this, out position, out angle);

    /// <summary>Teleports the body when game code moved the transform since physics last wrote it; rebuilds shapes on a scale change.</summary>
    public bool SyncFromTransform()
    {
        // The common case, sleeping, static and moving bodies alike: nothing but physics touched the transform.
        if (Transform.ChangeCount == SeenChange)
        {
            return false;
        }

        Vector3 scale = Transform.LossyScale;
        if (scale != BuiltScale)
        {
            BuiltScale = scale;
            for (int i = 0; i < Colliders.Count; i++)
            {
                Colliders[i].Rebuild();
            }
        }

        Vector3 p = Transform.Position;
        float angle = Transform.EulerAngles.Z;
        SeenChange = Transform.ChangeCount;
        if (p.X == WrittenPosition.X && p.Y == WrittenPosition.Y && angle == WrittenAngle)
        {
            return false;
        }

        WrittenPosition = new Vector2(p.X, p.Y);
        WrittenAngle = angle;
        var position = new AVector2(p.X, p.Y);
        Body.SetTransform(ref position, angle * AetherMath.DegToRad);
        if (Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
        {
            Body.Awake = true;
        }

        return true;
    }

    /// <summary>Writes the body's pose to the transform (world position keeping depth, and z rotation).</summary>
    public void WriteToTransform()
    {
        AVector2 bp = Body.Position;
        float angle = Body.Rotation * AetherMath.RadToDeg;
        Vector3 current = Transform.Position;
        if (current.X != bp.X || current.Y != bp.Y)
        {
            Transform.Position = new Vector3(bp.X, bp.Y, current.Z);
        }

        Vector3 euler = Transform.EulerAngles;
        if (euler.Z != angle)
        {
            Transform.EulerAngles = new Vector3(euler.X, euler.Y, angle);
        }

        // Read back what the transform holds, so rounding through a parent chain is not taken for a move by game code.
        Vector3 written = Transform.Position;
        WrittenPosition = new Vector2(written.X, written.Y);
        WrittenAngle = Transform.EulerAngles.Z;
        SeenChange = Transform.ChangeCount;
    }

    /// <summary>Sets the body pose and the transform together (a direct position or angle change through the rigid body).</summary>
    public void SetPose(Vector2 position, float angleDegrees)
    {
        var p = position.ToA();
        Body.SetTransform(ref p, angleDegrees * AetherMath.DegToRad);
        if (Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
        {
            Body.Awake = true;
        }

        WriteToTransform();
    }
}
