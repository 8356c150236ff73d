/*
 * Checks the menu's four-page carousel by tapping its arrows and comparing the visible page with
 * the menu's curId. It also interrupts a page change to see that the content comes back to its
 * rest pose.
 */
using System.Numerics;

namespace SeasonsArcade.Game.Tests.Menu;

public sealed class CarouselTests
{
    /// <summary>
    /// Pages run from 0 to 3. Five presses of next go 1, 2, 3, 0, 1, while one press of previous
    /// from page 0 lands on 3.
    /// </summary>
    [Theory]
    [InlineData("NextBtn", 1, 1)]
    [InlineData("NextBtn", 3, 3)]
    [InlineData("NextBtn", 4, 0)]
    [InlineData("NextBtn", 5, 1)]
    [InlineData("PrevBtn", 1, 3)]
    [InlineData("PrevBtn", 4, 0)]
    public void The_arrows_wrap_around_the_four_pages(string arrow, int presses, int expectedPage)
    {
        using var m = new MenuHost();
        Assert.Equal(0, m.VisiblePage);
        for (int i = 0; i < presses; i++)
        {
            m.Tap(arrow);
        }

        Assert.Equal(expectedPage, m.VisiblePage);
        Assert.Equal(expectedPage, m.Menu.curId);
    }

    [Fact]
    public void A_page_change_mid_animation_restarts_it_and_the_end_puts_the_carousel_back_exactly()
    {
        using var m = new MenuHost();
        var content = m.Menu.content!;

        m.Tap("NextBtn");
        m.Host.Step(4);
        Assert.True(content.LocalScale.X < 0.99f, "the squeeze is not running");
        bool displaced = content.LocalPosition != Vector3.Zero || content.LocalEulerAngles != Vector3.Zero;
        Assert.True(displaced, "the shake is not running");

        // The second press kills the first animation where it stands and starts a new one from there.
        m.Tap("NextBtn");
        Assert.True(m.Menu.curTW?.IsActive, "no animation after the second press");
        m.Host.Step(4);
        Assert.True(content.LocalScale.X < 0.99f);

        m.Host.StepSeconds(1f);
        Assert.False(m.Menu.curTW?.IsActive ?? false);
        // The second animation began from a squeezed, shaken pose. It must end at the fixed rest
        // values, not at the pose it started from, or quick presses would add up to a lasting
        // offset.
        Assert.Equal(Vector3.Zero, content.LocalPosition);
        Assert.Equal(Vector3.Zero, content.LocalEulerAngles);
        Assert.Equal(Vector3.One, content.LocalScale);
        Assert.Equal(2, m.VisiblePage);
    }
}
