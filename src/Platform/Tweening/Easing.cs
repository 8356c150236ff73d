/*
 * Maps a normalised time to eased progress without keeping any state. Evaluate settles both ends
 * and bad input first, so the switch formulas only see times strictly between 0 and 1. The flash
 * curves pass an underlying curve to FlashOver, which adds the blinks.
 */
namespace SeasonsArcade.Platform.Tweening;

/// <summary>Evaluates <see cref="Ease"/> curves.</summary>
public static class Easing
{
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so the cubic and square terms of InBack differ by exactly 1 at the end
    /// of the curve.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    private const float FlashCount = 3f;

    /// <summary>Progress of <paramref name="ease"/> at normalised time <paramref name="t"/>; times outside 0..1 are clamped, so 0 gives exactly 0 and 1 exactly 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negated test so that NaN, which fails every comparison, also gives 0.
        if (!(t > 0f))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - ((1f - t) * (1f - t));
            case Ease.InOutQuad: return InOutQuad(t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            // The second half mirrors the first: at 0.75 the base is 0.5, giving 1 - 0.125 * 0.5 =
            // 0.9375. The factor 4 makes both halves meet at 0.5.
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - (Pow((-2f * t) + 2f, 3) * 0.5f);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - (Pow((-2f * t) + 2f, 4) * 0.5f);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - (Pow((-2f * t) + 2f, 5) * 0.5f);
            // Near 0 this tends to 2^-10, about 0.001, not 0; the early return supplies the exact
            // start.
            case Ease.InExpo: return MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) * 0.5f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) * 0.5f;
            // Goes negative early on: at 0.5 it is about 0.338 - 0.425 = -0.088.
            case Ease.InBack: return (BackC3 * t * t * t) - (BackC1 * t * t);
            case Ease.OutBack: return 1f + (BackC3 * Pow(t - 1f, 3)) + (BackC1 * Pow(t - 1f, 2));
            case Ease.InOutBack:
                return t < 0.5f
                    ? Pow(2f * t, 2) * (((BackC2 + 1f) * 2f * t) - BackC2) * 0.5f
                    : ((Pow((2f * t) - 2f, 2) * (((BackC2 + 1f) * ((t * 2f) - 2f)) + BackC2)) + 2f) * 0.5f;
            case Ease.Flash: return FlashOver(t, t);
            case Ease.InFlash: return FlashOver(t, t * t);
            case Ease.OutFlash: return FlashOver(t, 1f - ((1f - t) * (1f - t)));
            case Ease.InOutFlash: return FlashOver(t, InOutQuad(t));
            // An undefined enum value behaves as linear.
            default: return t;
        }
    }

    // Blinks to the end value FlashCount times; the floor is the underlying curve, so the result stays in 0..1.
    private static float FlashOver(float t, float baseCurve)
    {
        // The squared sine peaks at 1/6, 1/2 and 5/6, where the result is 1, and falls to the base
        // curve at 1/3 and 2/3.
        float s = MathF.Sin(MathF.PI * FlashCount * t);
        return baseCurve + ((1f - baseCurve) * s * s);
    }

    private static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - (Pow((-2f * t) + 2f, 2) * 0.5f);

    /// <summary>
    /// Needs n of at least 1; anything lower returns x unchanged.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++)
        {
            r *= x;
        }

        return r;
    }
}
