using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game1;

/// <summary>Gives the level's swap pads and finish access to its camera rig.</summary>
public sealed class CameraController : Component
{
    /// <summary>The level's camera rig.</summary>
    public CameraRig? _vCam;

    /// <summary>The live controller of the current level, or none.</summary>
    public static CameraController? I => SceneInstance<CameraController>.Current;

    /// <summary>Sets the rig's follow target.</summary>
    public void SetTarget(Transform target)
    {
        if (_vCam is not null)
        {
            _vCam.Follow = target;
        }
    }

    /// <summary>Sets the rig's look-at target.</summary>
    public void SetLookat(Transform target)
    {
        if (_vCam is not null)
        {
            _vCam.LookAt = target;
        }
    }

    protected override void OnCreated() => SceneInstance<CameraController>.Set(this);

    protected override void OnDestroyed()
    {
        SceneInstance<CameraController>.Clear(this);
    }
}
