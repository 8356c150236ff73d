using SeasonsArcade.Platform.Cameras;

namespace SeasonsArcade.Game.Tests.Game1;

/// <summary>The runner's view keeps the character in the middle band of the portrait screen, not low under a wide sky.</summary>
public sealed class FramingTests
{
    [Theory]
    [InlineData("Run1")]
    [InlineData("Run5")]
    public void The_running_character_sits_in_the_middle_band_of_the_screen(string level)
    {
        using var host = new RunnerHost(levelName: level);
        host.Host.StepSeconds(1.5f);
        float y = Camera.Main!.WorldToScreen(host.Current.Transform.Position).Y / SeasonsArcade.Platform.Rendering.ScreenMetrics.DesignHeight;
        Assert.InRange(y, 0.45f, 0.66f);
    }
}
