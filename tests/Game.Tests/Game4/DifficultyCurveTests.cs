using SeasonsArcade.Game.Scenes.Bongs;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>The levels get harder as a player meets them: a quick greedy player needs about 20 s for the first and well over a minute
/// for the last, and no level is more than 10 % quicker than the one before it (five games a level leave some noise).</summary>
public sealed class DifficultyCurveTests
{
    [Fact]
    public void Level_time_rises_from_about_twenty_seconds_to_over_a_minute()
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
        for (int i = 1; i < medians.Count; i++)
        {
            Assert.True(medians[i] >= medians[i - 1] * 0.9, $"level {i + 1} should take about as long as level {i} or longer: {curve}");
        }
    }
}
