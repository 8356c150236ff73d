/*
 * Checks the easing curves through `Easing.Evaluate`, which takes an `Ease` and a progress from 0
 * to 1. `AllEases` feeds the whole enum to the end point test, so a new enum member is covered
 * without editing this class. The flash and overshoot tests sample curves on a grid to check their
 * range, and `Known_midpoints` pins a few exact values.
 */
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_maps_0_to_0_and_1_to_1_and_is_continuous_near_the_ends(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // One ten-thousandth from an end, a curve may move at most 0.01, so a jump beside the
        // exact end values fails here.
        Assert.InRange(Easing.Evaluate(ease, 0.0001f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 0.9999f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.InFlash)]
    [InlineData(Ease.OutFlash)]
    [InlineData(Ease.InOutFlash)]
    public void Flash_eases_stay_inside_0_to_1_and_blink_to_the_end(Ease ease)
    {
        float max = 0f;
        for (int i = 0; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            Assert.InRange(v, 0f, 1f);
            // Only progress below 0.3 counts towards the maximum, so the final approach to 1
            // cannot stand in for an early blink.
            if (i < 300)
            {
                max = Math.Max(max, v);
            }
        }

        Assert.True(max > 0.99f, "the first blink reaches the end value");
    }

    /// <summary>
    /// InOutCubic at 0.75 is 1 - (2 - 1.5)^3 / 2 = 1 - 0.0625 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    public void Known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Back_eases_overshoot_the_other_curves_do_not()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // The back curves may leave 0 to 1, so they are exempt from the range check.
            if (ease is Ease.InBack or Ease.OutBack or Ease.InOutBack)
            {
                continue;
            }

            for (int i = 0; i <= 100; i++)
            {
                Assert.InRange(Easing.Evaluate(ease, i / 100f), 0f, 1f);
            }
        }
    }
}
