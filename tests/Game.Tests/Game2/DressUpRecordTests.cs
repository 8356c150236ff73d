using SeasonsArcade.Game.Framework;

namespace SeasonsArcade.Game.Tests.Game2;

/// <summary>A photo finishes a dress-up scene: the first one marks it done and pays the first-clear reward, later ones pay nothing.</summary>
public sealed class DressUpRecordTests
{
    [Fact]
    public void The_first_photo_marks_the_scene_done_and_pays_once()
    {
        using var h = new Game2Host();
        UserData.Coin = 5;
        h.Host.StepSeconds(0.5f);
        Assert.False(LevelRecords.IsDone(h.Level.Name));

        h.Host.Tap(h.Active("CaptureBtn"));
        h.Host.StepSeconds(0.5f);
        Assert.True(LevelRecords.IsDone(h.Level.Name));
        Assert.Equal(5 + LevelReward.FirstClearCoins, UserData.Coin);
        Assert.True(h.Active("CoinCounter").ActiveInHierarchy);

        h.Host.Tap(h.Hub._capture!._closeBtn!.SceneObject);
        h.Host.StepSeconds(1f);
        h.Host.Tap(h.Active("CaptureBtn"));
        h.Host.StepSeconds(0.5f);
        Assert.Equal(5 + LevelReward.FirstClearCoins, UserData.Coin);
    }
}
