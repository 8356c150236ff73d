using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>Fade and colour tweens of a <see cref="SpriteRenderer"/>'s tint on the runner of its engine.</summary>
/// <remarks>The renderer is the tween's target: <c>Tweens.Kill(renderer)</c> stops it, and destroying its object kills it quietly.</remarks>
public static class SpriteRendererTweenExtensions
{
    /// <summary>Fades the tint's alpha to <paramref name="alpha"/> over <paramref name="seconds"/> seconds; the other channels stay.</summary>
    public static Tween DoFade(this SpriteRenderer renderer, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return renderer.SceneObject.Engine.Tweens.To(() => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), alpha, seconds).SetTarget(renderer);
    }

    /// <summary>Tweens the tint, alpha included, channel-wise to <paramref name="color"/> over <paramref name="seconds"/> seconds.</summary>
    public static Tween DoColor(this SpriteRenderer renderer, Color color, float seconds)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return renderer.SceneObject.Engine.Tweens.To(() => renderer.Color, c => renderer.Color = c, color, seconds).SetTarget(renderer);
    }
}
