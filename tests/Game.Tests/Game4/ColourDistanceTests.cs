using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Game.Scenes.Bongs;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>Ball kinds of one level differ by colour, not only by symbol: every two sprites a level can deal are at least 20 apart (CIEDE2000).</summary>
public sealed class ColourDistanceTests
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (BongLevel level in BongLevels.All)
        {
            data.Add(level.Name);
        }

        return data;
    }

    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, -1.3802, -84.2814, 50, 0, -82.7485, 1.0000)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.694, 23.0331, 14.973, -42.5619, 2.0373)]
    public void The_distance_matches_the_published_test_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected) =>
        Assert.Equal(expected, Ciede2000.Between((l1, a1, b1), (l2, a2, b2)), 3);

    [Fact]
    public void The_blue_drop_and_the_diamond_are_far_apart_in_colour()
    {
        // The two cool kinds were the pair children mixed up: they must differ clearly, not just pass the common bar.
        int drop = Game4Art.SymbolNames.ToList().IndexOf("Drop"), diamond = Game4Art.SymbolNames.ToList().IndexOf("Diamond");
        Assert.True(Ciede2000.Between(Game4Art.BallColour(drop), Game4Art.BallColour(diamond)) >= 35);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_two_kinds_a_level_can_deal_differ_by_colour(string name)
    {
        BongLevel level = BongLevels.Find(name)!;
        using var h = new Game4Host(level);
        Gameplay4 game = h.Game;

        // The deal picks any of the level's sprites, so every pair of them must be far enough apart, not just today's deal.
        List<Sprite> deck = game.ballsSprite;
        Assert.True(deck.Count >= level.Kinds);
        var close = new List<string>();
        for (int i = 0; i < deck.Count; i++)
        {
            for (int j = i + 1; j < deck.Count; j++)
            {
                double d = Ciede2000.Between(Game4Art.BallColourOf(deck[i]), Game4Art.BallColourOf(deck[j]));
                if (d < 20)
                {
                    close.Add($"{deck[i].Name}/{deck[j].Name} {d:F1}");
                }
            }
        }

        Assert.True(close.Count == 0, "kinds too close in colour: " + string.Join(", ", close));
        Assert.All(game.ballGame4, t => Assert.Contains(t._renderer!.Sprite!, deck));
    }
}
