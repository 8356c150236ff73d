using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game4;

/// <summary>Keeps the visible width of an orthographic camera fixed: <see cref="halfWidth"/> world units either side on every screen shape.</summary>
public sealed class CameraFixedWidth : Component
{
    /// <summary>The camera to size.</summary>
    public Camera? cam;

    /// <summary>Half the visible width, in world units.</summary>
    public float halfWidth = 10f;

    /// <summary>The orthographic size (half the visible height) that shows <paramref name="halfWidth"/> either side at <paramref name="aspect"/> (width ÷ height).</summary>
    public static float SizeFor(float halfWidth, float aspect) => halfWidth / aspect;

    protected override void OnFirstFrame()
    {
        if (cam is not null)
        {
            cam.OrthographicSize = SizeFor(halfWidth, cam.Aspect);
        }
    }
}
