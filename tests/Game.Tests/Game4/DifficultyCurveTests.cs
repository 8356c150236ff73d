using SeasonsArcade.Game.Scenes.Bongs;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>The levels get harder as a player meets them: a quick greedy player needs about 20 s for the first and about 90 s for the
/// last, and each level takes longer than the one two before it (neighbours are close, so they are not compared).</summary>
public sealed class DifficultyCurveTests
{
    [Fact]
    public void Level_time_rises_from_about_twenty_to_about_ninety_seconds()
    {
        var medians = BongLevels.All.Select(level =>
        {
            var times = Enumerable.Range(1, 5).Select(seed => GreedyBot.Play(level, seed)).ToList();
            Assert.True(times.Count(t => t is null) <= 1, $"{level.Name}: the field ran out of moves in {times.Count(t => t is null)} of 5 games");
            return times.Where(t => t is not null).Select(t => t!.Value).Order().ElementAt(times.Count(t => t is not null) / 2);
        }).ToList();

        string curve = string.Join(", ", medians.Select(m => m.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.InRange(medians[0], 12, 32);
        Assert.InRange(medians[^1], 65, 125);
        for (int i = 2; i < medians.Count; i++)
        {
            Assert.True(medians[i] > medians[i - 2], $"level {i + 1} should take longer than level {i - 1}: {curve}");
        }
    }
}
