using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>Colour and texture-offset tweens of a <see cref="Material"/>, on the runner of the engine of the renderer that holds it.</summary>
/// <remarks>The material is the tween's target: <c>Tweens.Kill(material)</c> stops it, and destroying the renderer's object kills
/// it quietly. A material that no renderer holds has no engine to run on, and starting a tween on it throws.</remarks>
public static class MaterialTweenExtensions
{
    /// <summary>Tweens the material's colour, alpha included, channel-wise to <paramref name="color"/> over <paramref name="seconds"/> seconds.</summary>
    public static Tween DoColor(this Material material, Color color, float seconds) =>
        RunnerOf(material).To(() => material.Color, c => material.Color = c, color, seconds).SetTarget(material);

    /// <summary>Tweens the main-texture offset (in texture sizes) to <paramref name="offset"/> over <paramref name="seconds"/> seconds.</summary>
    public static Tween DoOffset(this Material material, Vector2 offset, float seconds) =>
        RunnerOf(material).To(() => material.MainTextureOffset, o => material.MainTextureOffset = o, offset, seconds).SetTarget(material);

    private static TweenRunner RunnerOf(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        SpriteRenderer renderer = material.Renderer
            ?? throw new InvalidOperationException("This material is held by no sprite renderer, so it has no engine to tween on; assign it to a renderer first.");
        return renderer.SceneObject.Engine.Tweens;
    }
}
