using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Game4;

/// <summary>The soft halo a ball or bomb shows while it belongs to the move hint: the halo breathes in and out, and a ball's
/// picture swells a little with it.</summary>
/// <remarks>The halo is a child drawn over the ball's rim, off until <see cref="MoveHints"/> shows it; only pictures and the halo
/// change, never the collider.</remarks>
public sealed class HintHalo : Component
{
    /// <summary>The halo picture (a child object, inactive while no hint is shown).</summary>
    public SpriteRenderer? halo;

    /// <summary>The ball's picture, which swells with the pulse; none for a bomb, whose picture is its body.</summary>
    public Transform? picture;

    /// <summary>Brightest halo alpha, at the top of a pulse.</summary>
    public float peakAlpha = 0.9f;

    /// <summary>How much the halo grows at the top of a pulse (0.12 = an eighth).</summary>
    public float haloGrow = 0.12f;

    /// <summary>How much the ball's picture swells at the top of a pulse.</summary>
    public float pictureGrow = 0.05f;

    /// <summary>Whether the halo is showing.</summary>
    public bool IsShown => halo is not null && halo.SceneObject.ActiveSelf;

    /// <summary>Shows the halo at <paramref name="wave"/> (0 = rest, 1 = top of the pulse); reduced motion keeps sizes still and
    /// only brightens and dims.</summary>
    public void Show(float wave, bool reduceMotion)
    {
        if (halo is null)
        {
            return;
        }

        if (!halo.SceneObject.ActiveSelf)
        {
            halo.SceneObject.SetActive(true);
        }

        halo.Color = Color.White.WithAlpha(peakAlpha * (reduceMotion ? 0.45f + (0.55f * wave) : wave));
        float h = reduceMotion ? 1f : 1f + (haloGrow * wave);
        halo.Transform.LocalScale = new Vector3(h, h, 1f);
        if (picture is not null)
        {
            float p = reduceMotion ? 1f : 1f + (pictureGrow * wave);
            picture.LocalScale = new Vector3(p, p, 1f);
        }
    }

    /// <summary>Hides the halo and puts the picture back to its own size.</summary>
    public void Hide()
    {
        if (halo is not null && halo.SceneObject.ActiveSelf)
        {
            halo.SceneObject.SetActive(false);
        }

        if (picture is not null)
        {
            picture.LocalScale = Vector3.One;
        }
    }
}
