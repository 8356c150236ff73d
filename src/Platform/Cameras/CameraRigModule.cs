using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Cameras;

/// <summary>Drives every enabled <see cref="CameraRig"/> once a frame, after the updates and just before the draw list is built.</summary>
/// <remarks>The host set-up adds it after physics, so in every slot the rigs see the frame's last physics step and frame the drawn poses.</remarks>
public sealed class CameraRigModule : EngineModule
{
    private readonly List<CameraRig> _rigs = new();

    /// <summary>The rigs of this engine, in creation order.</summary>
    public IReadOnlyList<CameraRig> Rigs => _rigs;

    internal void Add(CameraRig rig) => _rigs.Add(rig);

    internal void Remove(CameraRig rig) => _rigs.Remove(rig);

    protected internal override void OnBeforeDraw()
    {
        int frame = Engine.Clock.FrameCount;
        float dt = Engine.Clock.DeltaTime;
        for (int i = 0; i < _rigs.Count; i++)
        {
            CameraRig rig = _rigs[i];
            if (rig.IsActiveAndEnabled)
            {
                rig.DriveOncePerFrame(frame, dt);
            }
        }
    }
}
