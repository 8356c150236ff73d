using SeasonsArcade.Game.Game4;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>The level's controllers are reached through their static <c>I</c> only while their engine runs.</summary>
public sealed class LiveControllerTests
{
    [Fact]
    public void Controllers_of_an_ended_engine_are_none_with_no_engine_and_in_the_next_engine()
    {
        using (var level = new Game4Host())
        {
            Assert.NotNull(Gameplay4.I);
            Assert.NotNull(TargetUI.I);
            Assert.NotNull(UIGame4.I);
            Assert.NotNull(CompleteUI.I);
            Assert.NotNull(UIWin4.I);
        }

        // The host ended without destroying its objects, so the statics still hold them.
        Assert.False(Engine.HasCurrent);
        AssertAllNone();

        using var next = new HeadlessHost(new EngineOptions());
        AssertAllNone();
    }

    private static void AssertAllNone()
    {
        Assert.Null(Gameplay4.I);
        Assert.Null(TargetUI.I);
        Assert.Null(UIGame4.I);
        Assert.Null(CompleteUI.I);
        Assert.Null(UIWin4.I);
    }
}
