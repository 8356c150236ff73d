using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Game3;

/// <summary>A win effect: a glow spins up behind a row of big stars that pop in one after another, then the stars
/// pulse and twinkles flash around them.</summary>
public sealed class StarBurst : Component
{
    /// <summary>The big stars, popped in in order.</summary>
    public SceneObject[] stars = [];

    /// <summary>Small twinkles that blink in and out around the stars.</summary>
    public SceneObject[] sparkles = [];

    /// <summary>The glow behind the stars; it turns slowly.</summary>
    public SceneObject? glow;

    /// <summary>The caption that bounces in with the stars.</summary>
    public SceneObject? caption;

    protected override void OnCreated()
    {
        if (glow is not null)
        {
            Transform g = glow.Transform;
            g.LocalScale = Vector3.Zero;
            g.DoScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
            g.DoLocalRotate(new Vector3(0f, 0f, 360f), 8f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }

        for (int i = 0; i < stars.Length; i++)
        {
            Transform s = stars[i].Transform;
            s.LocalScale = Vector3.Zero;
            float delay = 0.15f + (i * 0.22f);
            s.DoScale(Vector3.One, 0.45f).SetDelay(delay).SetEase(Ease.OutBack)
                .OnComplete(() => s.DoScale(new Vector3(1.12f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
            s.DoLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? 12f : -12f), 0.6f).SetDelay(delay).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        if (caption is not null)
        {
            Transform c = caption.Transform;
            c.LocalScale = Vector3.Zero;
            c.DoScale(Vector3.One, 0.5f).SetDelay(0.5f).SetEase(Ease.OutBack);
        }

        GameRandom random = SceneObject.Engine.Random;
        foreach (SceneObject sparkle in sparkles)
        {
            Transform t = sparkle.Transform;
            t.LocalScale = Vector3.Zero;
            t.DoScale(Vector3.One, random.Range(0.25f, 0.45f)).SetDelay(random.Range(0.1f, 0.9f)).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
