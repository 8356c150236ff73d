using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Fade and colour tweens of an <see cref="Image"/> or <see cref="TextLabel"/> (any <see cref="Graphic"/>) on the runner of its engine.</summary>
/// <remarks>The graphic is the tween's target: <c>Tweens.Kill(image)</c> stops it, and destroying its object kills it quietly.</remarks>
public static class GraphicTweenExtensions
{
    /// <summary>Fades the colour's alpha to <paramref name="alpha"/> over <paramref name="seconds"/> seconds; the other channels stay.</summary>
    public static Tween DoFade(this Graphic graphic, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return graphic.SceneObject.Engine.Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, seconds).SetTarget(graphic);
    }

    /// <summary>Tweens the colour, alpha included, channel-wise to <paramref name="color"/> over <paramref name="seconds"/> seconds.</summary>
    public static Tween DoColor(this Graphic graphic, Color color, float seconds)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return graphic.SceneObject.Engine.Tweens.To(() => graphic.Color, c => graphic.Color = c, color, seconds).SetTarget(graphic);
    }
}
