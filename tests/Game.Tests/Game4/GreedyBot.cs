/*
 * Plays one level headlessly with a greedy policy and reports how many seconds of engine time the
 * goal took. Play owns the host and loops: Best picks a target, Play taps it and steps the host,
 * which moves time and balls on. Best only reads the level, and its pick rests on the contacts of
 * that moment, so it is asked again after each wait.
 */
using System.Numerics;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Game.Scenes.Bongs;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>A quick player for difficulty checks: every <see cref="ThinkSeconds"/> it taps the move that pops the most goal balls
/// (a bomb counts what its circle holds), else the largest group; the same bot as the balance bench.</summary>
internal static class GreedyBot
{
    public const float ThinkSeconds = 0.8f;

    /// <summary>Seconds of play until the goal is reached, or none when the field ran out of moves or it took over 300 s.</summary>
    public static double? Play(BongLevel level, int seed)
    {
        using var h = new Game4Host(level, seed);
        h.StartPlay();
        Gameplay4 game = h.Game;
        double start = h.Engine.Clock.Time;
        double stuckSince = -1;
        while (game.curTarget > 0)
        {
            double now = h.Engine.Clock.Time - start;
            if (now > 300)
            {
                return null;
            }

            SceneObject? move = Best(h, game);
            if (move is null)
            {
                stuckSince = stuckSince < 0 ? now : stuckSince;
                // Having no move is final only on a full field that has stayed stuck for over 2 s;
                // below maxBall a new ball may still make a pair.
                if (game.curBallGame4s.Count >= game.maxBall && now - stuckSince > 2)
                {
                    return null;
                }

                h.Host.StepSeconds(0.2f);
                continue;
            }

            stuckSince = -1;
            h.Host.Tap(move);
            h.Host.StepSeconds(ThinkSeconds);
        }

        return h.Engine.Clock.Time - start;
    }

    internal static SceneObject? Best(Game4Host h, Gameplay4 game)
    {
        var seen = new HashSet<BallGame4>(ReferenceEqualityComparer.Instance);
        var points = new List<ContactPoint>();
        SceneObject? best = null;
        // Starting at -1 lets a pair of another kind (goal 0) beat having no move; after that a
        // group needs more goal balls, or as many and a larger size.
        int bestGoal = -1, bestSize = 1;
        foreach (BallGame4 ball in game.curBallGame4s)
        {
            if (seen.Contains(ball) || ball.Transform.Position.Y > BongField.WellTop)
            {
                continue;
            }

            var group = new List<BallGame4> { ball };
            seen.Add(ball);
            // The list grows while it is walked, so an index loop follows contacts of contacts to
            // the end of the chain.
            for (int i = 0; i < group.Count; i++)
            {
                points.Clear();
                group[i]._rig?.GetContacts(points);
                foreach (ContactPoint p in points)
                {
                    // seen.Add stands last: marking a ball of another kind here would stop it from
                    // starting its own group later.
                    if (p.OtherCollider.SceneObject.GetComponent<BallGame4>() is { } other && other._idPool == ball._idPool && seen.Add(other))
                    {
                        group.Add(other);
                    }
                }
            }

            int goal = ball._typeBall == game.targetId ? group.Count : 0;
            if (group.Count >= 2 && (goal > bestGoal || (goal == bestGoal && group.Count > bestSize)))
            {
                (best, bestGoal, bestSize) = (ball.SceneObject, goal, group.Count);
            }
        }

        // Measured to ball centres: the extra half diameter counts a ball as soon as its edge lies
        // in the blast.
        float reach = (BongField.BlastRadius * BongField.BallDiameter) + (BongField.BallDiameter / 2f);
        foreach (SceneObject bomb in h.Named("Bomb").Where(o => o.ActiveInHierarchy))
        {
            var at = new Vector2(bomb.Transform.Position.X, bomb.Transform.Position.Y);
            var caught = game.curBallGame4s.Where(b => Vector2.Distance(at, new Vector2(b.Transform.Position.X, b.Transform.Position.Y)) < reach).ToList();
            int goal = caught.Count(b => b._typeBall == game.targetId);
            // There is no minimum size here: with no group to pop, even a bomb that catches
            // nothing is picked, since 0 beats -1.
            if (goal > bestGoal || (goal == bestGoal && caught.Count > bestSize))
            {
                (best, bestGoal, bestSize) = (bomb, goal, caught.Count);
            }
        }

        return best;
    }
}
