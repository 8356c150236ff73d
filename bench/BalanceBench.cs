/*
 * Drives whole levels in a headless engine, one fresh host per level and seed, and reduces the
 * runs to one table row per level. The arguments choose which sections run; each bong level is
 * then played by a loop that alternates between looking at the field, tapping the best move and
 * stepping the simulated clock. Finding a move means walking ball contacts from ball to ball and
 * then weighing bombs on the same scale. Times are engine clock seconds, so they don't depend on
 * how fast the machine runs the bench. Seeds count up from 1, so two runs with the same count play
 * the same seeds.
 */
using System.Globalization;
using System.Numerics;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Game.Scenes.Bongs;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;

namespace SeasonsArcade.Bench;

/// <summary>Plays every ball-popping level with a greedy bot over a set of seeds, headless, and prints how long a level takes
/// (taps and seconds, median and 90th percentile), how often the field ran out of moves, and how full the well gets.</summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench -- balance [seeds] [level ...]</c> (default 20 seeds, every level).
/// The bot looks at the field every <see cref="ThinkSeconds"/> as a quick player would and taps the move that pops the most goal
/// balls (a bomb counts every ball in its circle), else the largest group, else waits. A run whose full field has no move left is
/// counted as "out of moves" and ends there; a run that takes longer than <see cref="GiveUpSeconds"/> is cut off.</remarks>
public static class BalanceBench
{
    private const float ThinkSeconds = 0.8f;
    private const float GiveUpSeconds = 400f;

    /// <summary>Adds the "balance" harness to <see cref="FrameLoops"/>.</summary>
    public static void Register() => FrameLoops.Add("balance", Run);

    public static void Run(string[] args)
    {
        // Only the first argument can set the seed count: "30 Bong1" plays 30 seeds, while "Bong1
        // 30" keeps the default of 20.
        int seeds = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) ? n : 20;
        var names = args.Where(a => a.StartsWith("Bong", StringComparison.Ordinal)).ToHashSet();
        // With no section word and no level name everything runs. A level name alone skips the
        // runner and puzzle sections but still reaches the bong table below.
        bool all = !args.Any(a => a is "runner" or "puzzle" or "bong") && names.Count == 0;
        if (all || args.Contains("runner"))
        {
            LevelLengths.Runner();
        }

        if (all || args.Contains("puzzle"))
        {
            LevelLengths.Puzzle();
        }

        if (!all && !args.Contains("bong") && names.Count == 0)
        {
            return;
        }

        var times = new List<(string, double)>();
        Console.WriteLine($"{"level",-7} {"kinds",5} {"goal",5} {"max",4}   {"taps med",8} {"p90",5}   {"secs med",8} {"p90",6}   {"no moves",8}   {"pile med",8}");
        foreach (BongLevel level in BongLevels.All)
        {
            if (names.Count > 0 && !names.Contains(level.Name))
            {
                continue;
            }

            var taps = new List<double>();
            var secs = new List<double>();
            var piles = new List<double>();
            int stuck = 0;
            for (int seed = 1; seed <= seeds; seed++)
            {
                Result r = Play(level, seed);
                // A stuck run ended before its goal, so its taps and seconds would distort the
                // medians; it is only counted. Its pile figure is still used, unless the run gave
                // no sample and returned NaN.
                if (r.Stuck)
                {
                    stuck++;
                }
                else
                {
                    taps.Add(r.Taps);
                    secs.Add(r.Seconds);
                }

                if (!double.IsNaN(r.Pile))
                {
                    piles.Add(r.Pile);
                }
            }

            Console.WriteLine(FormattableString.Invariant(
                $"{level.Name,-7} {level.Kinds,5} {level.TargetNumber,5} {level.MaxBall,4}   {Pct(taps, 0.5),8:F0} {Pct(taps, 0.9),5:F0}   {Pct(secs, 0.5),8:F1} {Pct(secs, 0.9),6:F1}   {stuck,4} / {seeds,-2}   {Pct(piles, 0.5) * 100,7:F0}%"));
            times.Add((level.Name, Pct(secs, 0.5)));
        }

        // The summary is printed only for the full set of levels, not when names have filtered it.
        if (names.Count == 0)
        {
            LevelLengths.Print("bong", times, double.NaN, double.NaN);
        }
    }

    private readonly record struct Result(int Taps, double Seconds, bool Stuck, double Pile);

    /// <summary>
    /// Plays one level to its goal, to a dead end or to the time limit. The level starts paused, so
    /// the play button has to be tapped before the clock reading that taps and seconds are measured
    /// from. A run cut off at the limit also returns Stuck as true and so lands in the "no moves"
    /// column.
    /// </summary>
    private static Result Play(BongLevel level, int seed)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = seed });
        host.Engine.Scenes.Register("Main", _ => ServiceObjects.Create());
        host.Engine.Scenes.Register(level.Name, _ => BongSceneBuilder.Build(level));
        host.LoadScene("Main");
        host.Step();
        host.LoadScene(level.Name);
        host.Step();

        Gameplay4 game = Gameplay4.I!;
        host.StepUntil(() => game.state == Game4State.Pause, 120);
        host.StepSeconds(0.4f);
        // Single throws unless exactly one active PlayBtn exists, so a changed scene stops the
        // bench here instead of producing odd figures.
        host.Tap(Named(host, "PlayBtn").Single(o => o.ActiveInHierarchy));
        if (game.state != Game4State.Play)
        {
            throw new InvalidOperationException("the play button did not start " + level.Name);
        }

        double start = host.Engine.Clock.Time;
        int taps = 0;
        var piles = new List<double>();
        double fullSince = -1;
        var groups = new GroupFinder();
        while (game.curTarget > 0)
        {
            double now = host.Engine.Clock.Time - start;
            if (now > GiveUpSeconds)
            {
                if (Environment.GetEnvironmentVariable("BALANCE_DEBUG") is not null)
                {
                    Console.WriteLine($"  gave up: seed {seed}, {taps} taps, {now:F1} s, {game.curBallGame4s.Count} balls, state {game.state}, target {game.curTarget}");
                }

                return new Result(taps, now, true, Pct(piles, 0.5));
            }

            bool full = game.curBallGame4s.Count >= game.maxBall;
            // Holds the moment the field last became full, and -1 while it is not full. If it
            // fills at 12.0 s and stays full, pile samples start after 13.5 s and a look that
            // finds no move ends the run after 14.0 s. The delay gives the last balls time to land
            // and touch, since groups are read from contacts.
            fullSince = full ? (fullSince < 0 ? now : fullSince) : -1;
            if (full && now - fullSince > 1.5 && PileFill(game) is { } fill)
            {
                piles.Add(fill);
            }

            SceneObject? move = groups.Best(game, host);
            if (move is null)
            {
                if (full && now - fullSince > 2.0)
                {
                    if (Environment.GetEnvironmentVariable("BALANCE_DEBUG") is not null)
                    {
                        Console.WriteLine($"  stuck: seed {seed}, {taps} taps, {now:F1} s, {game.curBallGame4s.Count} balls, state {game.state}, target {game.curTarget}");
                    }

                    return new Result(taps, now, true, Pct(piles, 0.5));
                }

                // Waiting uses a shorter step than a tap does, so the bot reacts soon after new
                // balls make a group.
                host.StepSeconds(0.2f);
                continue;
            }

            host.Tap(move);
            taps++;
            host.StepSeconds(ThinkSeconds);
        }

        return new Result(taps, host.Engine.Clock.Time - start, false, Pct(piles, 0.5));
    }

    // How high the full pile stands, as a part of the well's height: the 90th percentile of the resting balls' tops (none while
    // most of the field is still moving).
    private static double? PileFill(Gameplay4 game)
    {
        var tops = game.curBallGame4s.Where(b => b._rig is { } r && r.Velocity.Length() < 0.3f)
            .Select(b => b.Transform.Position.Y + (BongField.BallDiameter / 2f)).Order().ToList();
        if (tops.Count < game.maxBall * 0.8f)
        {
            return null;
        }

        float top = tops[(int)(tops.Count * 0.9f)];
        return (top - BongField.FloorY) / (BongField.WellTop - BongField.FloorY);
    }

    private static List<SceneObject> Named(HeadlessHost host, string name)
    {
        var all = new List<SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == name).ToList();
    }

    /// <summary>
    /// Picks the nearest rank without interpolating, and sorts the caller's list in place. With 20
    /// values the median is index 10 (9.5 rounds to even) and the 90th percentile index 17 (17.1).
    /// An empty list gives NaN, which is how a level with no finished run shows up in the table.
    /// </summary>
    private static double Pct(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        values.Sort();
        return values[Math.Min(values.Count - 1, (int)Math.Round(p * (values.Count - 1)))];
    }

    // The bot's eyes: the touching groups of the field (the same contacts the game reads) and what each bomb would catch.
    private sealed class GroupFinder
    {
        private readonly List<ContactPoint> _points = new();
        private readonly HashSet<BallGame4> _seen = new(ReferenceEqualityComparer.Instance);
        private readonly List<BallGame4> _group = new();

        /// <summary>
        /// Ranks moves by goal balls first and by total size second, so three goal balls beat a
        /// group of six others. Starting at -1 goal balls lets a pair without any goal ball
        /// qualify. Balls above the well's top don't start a group, but can join one through
        /// contact. Returns null when there is neither a group of two nor an active bomb.
        /// </summary>
        public SceneObject? Best(Gameplay4 game, HeadlessHost host)
        {
            _seen.Clear();
            SceneObject? best = null;
            int bestGoal = -1, bestSize = 1;
            foreach (BallGame4 ball in game.curBallGame4s)
            {
                if (_seen.Contains(ball) || ball.Transform.Position.Y > BongField.WellTop)
                {
                    continue;
                }

                Collect(ball);
                int size = _group.Count;
                int goal = ball._typeBall == game.targetId ? size : 0;
                if (size >= 2 && (goal > bestGoal || (goal == bestGoal && size > bestSize)))
                {
                    best = ball.SceneObject;
                    bestGoal = goal;
                    bestSize = size;
                }
            }

            // Measured between centres: the extra half diameter counts a ball as soon as its edge
            // is inside the blast circle.
            float reach = (BongField.BlastRadius * BongField.BallDiameter) + (BongField.BallDiameter / 2f);
            var all = new List<SceneObject>();
            host.Engine.Scenes.CollectObjects(all);
            foreach (SceneObject o in all)
            {
                if (o.Name != "Bomb" || !o.ActiveInHierarchy || o.GetComponent<BombGame4>() is null)
                {
                    continue;
                }

                Vector2 at = new(o.Transform.Position.X, o.Transform.Position.Y);
                int size = 0, goal = 0;
                foreach (BallGame4 ball in game.curBallGame4s)
                {
                    if (Vector2.Distance(at, new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y)) < reach)
                    {
                        size++;
                        goal += ball._typeBall == game.targetId ? 1 : 0;
                    }
                }

                // A tie keeps the earlier choice, so a bomb must catch more than the best group.
                // With no group at all, even a bomb that catches nothing is chosen, because 0
                // beats -1.
                if (goal > bestGoal || (goal == bestGoal && size > bestSize))
                {
                    best = o;
                    bestGoal = goal;
                    bestSize = size;
                }
            }

            return best;
        }

        /// <summary>
        /// Fills _group with the balls connected to the start ball through touching balls of the
        /// same _idPool. The list doubles as the queue: it grows while the index loop walks it,
        /// which a foreach would not allow. _seen admits each ball once and is kept between calls
        /// within one search, so a group is not collected again from another of its members.
        /// </summary>
        private void Collect(BallGame4 start)
        {
            _group.Clear();
            _group.Add(start);
            _seen.Add(start);
            for (int i = 0; i < _group.Count; i++)
            {
                _points.Clear();
                _group[i]._rig?.GetContacts(_points);
                foreach (ContactPoint p in _points)
                {
                    BallGame4? other = p.OtherCollider.SceneObject.GetComponent<BallGame4>();
                    if (other is not null && other._idPool == start._idPool && _seen.Add(other))
                    {
                        _group.Add(other);
                    }
                }
            }
        }
    }
}
