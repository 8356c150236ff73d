using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Game1;

/// <summary>Scrolls the backdrop: its texture offset follows the game clock, so it stands still while the game is paused.</summary>
public sealed class CameraMainCtrl : Component
{
    /// <summary>The backdrop's material; its texture repeats horizontally.</summary>
    public Material? mat;

    /// <summary>Texture widths per second.</summary>
    public float speed = 0.2f;

    protected override void OnAfterUpdate()
    {
        if (mat is not null)
        {
            mat.MainTextureOffset = new Vector2((float)(SceneObject.Engine.Clock.Time * speed), 0f);
        }
    }
}
