using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Game.Scenes.Bongs;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>Balls that touch chain: on a pile settled from a fixed seed, every same-kind pair closer than a diameter is in one chain,
/// also in the frames right after a pop stirs the pile; and the drawn disc is no larger than the collider.</summary>
public sealed class TouchingChainTests
{
    private static readonly BongLevel Pile = new("BongPile", Palette.Summer, Kinds: 4, TargetId: 0, TargetNumber: 1000, MaxBall: 40, NextLevel: "Main");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Every_same_kind_pair_closer_than_a_diameter_is_in_one_chain(int seed)
    {
        using var h = new Game4Host(Pile, seed);
        h.StartPlay();
        Gameplay4 game = h.Game;
        h.Host.StepUntil(() => game.curBallGame4s.Count >= Pile.MaxBall, 3000);
        h.Host.StepSeconds(4f);

        var missing = new List<string>();
        var seen = new Dictionary<BallGame4, int>(ReferenceEqualityComparer.Instance);
        int pairs = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            if (frame % 60 == 0)
            {
                // Pop the first ball's group, so the pile moves and new pairs form.
                game.curBallGame4s[0].Press();
            }

            h.Host.Step();
            foreach (BallGame4 gone in seen.Keys.Where(b => !game.curBallGame4s.Contains(b)).ToList())
            {
                seen.Remove(gone);
            }

            foreach (BallGame4 ball in game.curBallGame4s)
            {
                seen.TryAdd(ball, frame);
            }

            pairs += CheckPairs(game, frame, seen, missing);
        }

        Assert.True(pairs > 100, $"only {pairs} same-kind pairs seen");
        Assert.True(missing.Count == 0, $"{missing.Count} of {pairs} touching pairs were not in one chain: {string.Join(", ", missing.Take(10))}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_drawn_ball_ends_where_its_collider_ends(int symbol)
    {
        // Across the disc's middle row, the opaque part (outline included) spans the canvas part that maps to one diameter.
        const int Size = 256;
        RgbaImage image = Game4Art.Ball(symbol).Rasterize(Size, Size);
        int row = (int)(Size * 0.47f);
        int first = -1, last = -1;
        for (int x = 0; x < Size; x++)
        {
            if (image.GetPixel(x, row).A > 0.5f)
            {
                first = first < 0 ? x : first;
                last = x;
            }
        }

        float drawn = (last - first + 1) / (float)Size;
        Assert.InRange(drawn, Game4Art.BallFill - 0.02f, Game4Art.BallFill + 0.005f);
    }

    // Balls placed in the last few frames are left out: physics has not met them at their new place yet (they may even appear overlapping).
    private static int CheckPairs(Gameplay4 game, int frame, Dictionary<BallGame4, int> seen, List<string> missing)
    {
        List<BallGame4> balls = game.curBallGame4s;
        int pairs = 0;
        for (int i = 0; i < balls.Count; i++)
        {
            for (int j = i + 1; j < balls.Count; j++)
            {
                BallGame4 a = balls[i], b = balls[j];
                float d = Vector2.Distance(Flat(a), Flat(b));
                if (a._idPool != b._idPool || d >= BongField.BallDiameter || frame - seen[a] < 3 || frame - seen[b] < 3)
                {
                    continue;
                }

                pairs++;
                game.ClearChain();
                game.Walker.CollectBalls(game, a);
                bool together = game.chainsBall.Contains(b);
                game.ClearChain();
                if (!together)
                {
                    missing.Add($"frame {frame}: {d:F4} apart");
                }
            }
        }

        return pairs;
    }

    private static Vector2 Flat(BallGame4 b) => new(b.Transform.Position.X, b.Transform.Position.Y);
}
