using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Tweens of a <see cref="CanvasGroup"/>'s alpha on the runner of the group's engine.</summary>
/// <remarks>The group is the tween's target: <c>Tweens.Kill(group)</c> stops it, and destroying the group's object kills it quietly.</remarks>
public static class CanvasGroupTweenExtensions
{
    /// <summary>Fades the group's alpha to <paramref name="alpha"/> (0..1) over <paramref name="seconds"/> seconds.</summary>
    public static Tween DoFade(this CanvasGroup group, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(group);
        return group.SceneObject.Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, seconds).SetTarget(group);
    }
}
