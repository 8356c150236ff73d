using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Game.Scenes.Bongs;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>The ball game counts the presses that pop something, rates the win against the level's par, pays the first
/// clear once and shows it on the win panel.</summary>
public sealed class PressRatingTests
{
    [Fact]
    public void Every_level_has_the_bots_median_presses_as_its_par()
    {
        Assert.Equal(new[] { 26, 35, 50, 58, 72, 80, 83, 92 }, BongLevels.All.Select(l => l.Par));
    }

    [Fact]
    public void Presses_that_pop_count_and_the_win_saves_stars_by_par_and_pays_once()
    {
        BongLevel level = Game4Host.Quiet with { TargetNumber = 4, Par = 1 };
        using var h = new Game4Host(level);
        h.NoGravity();
        h.StartPlay();
        List<BallGame4> row = h.Row("01001", startX: -4f);
        h.Settle();

        h.Tap(row[1]); // a lone ball: it wobbles, nothing pops, no press counted
        Assert.Equal(0, h.Game.Presses);
        h.Tap(row[2]); // "00": pops two
        Assert.Equal(1, h.Game.Presses);
        Assert.False(LevelRecords.IsDone(level.Name));

        List<BallGame4> pair = h.Row("00", startX: 2f);
        h.Settle();
        h.Tap(pair[0]);
        Assert.Equal(2, h.Game.Presses); // twice the par of 1: one star
        Assert.Equal((1, 2), (LevelRecords.Stars(level.Name), LevelRecords.Best(level.Name)));
        Assert.Equal(20, UserData.Coin);

        h.Host.StepSeconds(1.1f); // the win panel
        RewardCoins reward = RewardCoins.I!;
        Assert.True(reward.IsShowing);
        Assert.Same(UIWin4.I!.SceneObject, reward.SceneObject.Transform.Parent!.SceneObject);
        h.Host.StepSeconds(1.5f);
        Assert.Equal(20, reward.Shown);
        h.Host.StepSeconds(1.5f);
        Assert.Equal([true, false, false], UIWin4.I!.stars.Select(s => s.ActiveSelf)); // the one star the records keep

        // Replay and win in one press: the stars rise to three, no second payment.
        h.Engine.Scenes.LoadNow(level.Name);
        h.Host.Step();
        h.NoGravity();
        h.StartPlay();
        List<BallGame4> four = h.Row("0000", startX: -2f);
        h.Settle();
        h.Tap(four[0]);
        Assert.Equal(1, h.Game.Presses);
        Assert.Equal((3, 1), (LevelRecords.Stars(level.Name), LevelRecords.Best(level.Name)));
        Assert.Equal(20, UserData.Coin);
        h.Host.StepSeconds(2.5f);
        Assert.False(RewardCoins.I!.IsShowing);
    }
}
