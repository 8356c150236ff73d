/*
 * Runs the level through Game4Host and checks how the field fills, which sprites the kinds get,
 * how the goal counts down and what follows a win. The spawning tests use the Defaults level and
 * let time pass, while the goal and pool tests place their own balls after StartPlay. Several
 * tests depend on two clocks: TimeScale 0 stops game time, but spawning batches and the delayed
 * win call go on in real time. Balls come from one pool per kind in objectPools, and those in play
 * are also listed in curBallGame4s, which the checks read.
 */
using SeasonsArcade.Game.Scenes.Bongs;
using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>The field's spawning, the sprite deal, the goal count and the win steps.</summary>
public sealed class FieldAndGoalTests
{
    /// <summary>
    /// With four kinds, pool indexes run from 0 to 3. A maximum of 20 is not a multiple of the
    /// batch of three, so the last batch has to be cut short.
    /// </summary>
    private static readonly BongLevel Defaults = new("BongSpawn", Palette.School, Kinds: 4, TargetId: 1, TargetNumber: 10, MaxBall: 20, NextLevel: "Main");

    [Fact]
    public void An_empty_field_fills_in_batches_of_three_up_to_max_ball_and_then_adds_none()
    {
        using var h = new Game4Host(Defaults);
        var batches = new List<int>();
        int last = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            h.Host.Step();
            int count = h.Game.curBallGame4s.Count;
            // Records the growth whenever the count changes between frames. Six batches of three
            // make 18, and the seventh may add only 2 to reach 20. Two batches in one frame would
            // show up as a 6.
            if (count != last)
            {
                batches.Add(count - last);
                last = count;
            }
        }

        Assert.Equal(new[] { 3, 3, 3, 3, 3, 3, 2 }, batches);
        Assert.All(h.Game.curBallGame4s, b => Assert.InRange(b._idPool, 0, 3));

        // Full: batches are still scheduled every 0.2 s but add nothing.
        Assert.True(h.Host.StepUntil(() => h.Game.IsSpawn, 30));
        // One second covers about five more batches at 0.2 s each, enough for an overfill to show.
        h.Host.StepSeconds(1f);
        Assert.Equal(20, h.Game.curBallGame4s.Count);
    }

    [Fact]
    public void Nothing_spawns_while_the_state_is_ready()
    {
        using var h = new Game4Host(Defaults);

        // Until the goal panel has faded in (0.2 s) the level stays Ready.
        for (int frame = 0; frame < 8; frame++)
        {
            Assert.Equal(Game4State.Ready, h.Game.state);
            Assert.False(h.Game.IsSpawn);
            h.Host.Step();
        }

        Assert.True(h.Host.StepUntil(() => h.Game.state == Game4State.Pause, 30));
        h.Game.state = Game4State.Ready;
        // The count is taken half a second after the change to Ready, so a batch that was already
        // under way can land first without failing the check.
        h.Host.StepSeconds(0.5f);
        int count = h.Game.curBallGame4s.Count;
        h.Host.StepSeconds(1f);
        Assert.Equal(count, h.Game.curBallGame4s.Count);
        Assert.False(h.Game.IsSpawn);
    }

    [Fact]
    public void Spawned_balls_appear_on_the_band_and_come_to_rest_inside_the_well()
    {
        using var h = new Game4Host(Defaults);
        h.Host.StepSeconds(8f);
        Assert.Equal(20, h.Game.curBallGame4s.Count);
        foreach (BallGame4 ball in h.Game.curBallGame4s)
        {
            Vector3 p = ball.Transform.Position;
            Assert.InRange(p.X, -BongField.WallX, BongField.WallX);
            Assert.InRange(p.Y, BongField.FloorY, BongField.SpawnY);
            // The kind stored on the ball must agree with the index of the pool it came from,
            // since chains and releases go by that index.
            Assert.Equal(ball._idPool, ball._typeBall);
        }
    }

    [Fact]
    public void While_a_question_holds_the_game_still_batches_go_on_in_real_time_and_the_new_balls_hang()
    {
        using var h = new Game4Host(Defaults);
        h.Host.StepSeconds(0.3f);
        h.Host.Tap(h.Named("CloseBtn").First(o => o.ActiveInHierarchy));
        h.Host.StepSeconds(0.4f);
        Assert.Equal(0f, h.Engine.Clock.TimeScale);
        Assert.Equal(Game4State.Pause, h.Game.state);

        int before = h.Game.curBallGame4s.Count;
        h.Host.StepSeconds(0.5f);
        // New balls are added at the end of the list and nothing is popped here, so skipping the
        // earlier count leaves those that appeared during the pause.
        List<BallGame4> fresh = h.Game.curBallGame4s.Skip(before).ToList();
        Assert.NotEmpty(fresh);
        var at = fresh.Select(b => b.Transform.Position).ToList();
        h.Host.StepSeconds(0.5f);
        // Exact equality is meant: with TimeScale at 0 the balls must not fall at all between the
        // two readings.
        Assert.Equal(at, fresh.Select(b => b.Transform.Position));
    }

    /// <summary>
    /// With SpawnPer at -1 the level must still build its three pools and log no error, and a
    /// second of play must add no ball.
    /// </summary>
    [Fact]
    public void A_negative_batch_size_builds_the_level_and_adds_nothing()
    {
        using var h = new Game4Host(Game4Host.Quiet with { SpawnPer = -1 });
        Assert.Equal(3, h.Game.objectPools.Count);
        Assert.Empty(h.Host.Logs.Messages(LogLevel.Error));
        h.StartPlay();
        h.Host.StepSeconds(1f);
        Assert.Empty(h.Game.curBallGame4s);
    }

    [Fact]
    public void Each_kind_is_dealt_a_different_sprite_and_the_leftover_changes_between_loads()
    {
        var leftovers = new HashSet<string>();
        // Each seed loads the level afresh with its own deal. The seeds are fixed, so the set of
        // leftovers is the same on each run, but a change to how the deal draws its random numbers
        // can change it.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var h = new Game4Host(seed: seed);
            Gameplay4 game = h.Game;
            var dealt = game.ballGame4.Select(t => t._renderer!.Sprite!).ToList();
            Assert.Equal(dealt.Count, dealt.Distinct().Count());
            Assert.All(dealt, s => Assert.Contains(s, game.ballsSprite));
            // A leftover is a sprite in the level's deck that no kind was dealt.
            foreach (Sprite s in game.ballsSprite.Except(dealt))
            {
                leftovers.Add(s.Name);
            }

            // Copies carry their kind's sprite, and the goal shows the goal kind's.
            BallGame4 copy = h.Place(1, 0f, 0f);
            Assert.Same(dealt[1], copy._renderer!.Sprite);
            Assert.Same(dealt[game.targetId], game.TargetSprite());
            Assert.Same(dealt[game.targetId], game.sprTarget!.Sprite);
        }

        Assert.True(leftovers.Count == Game4Art.BallSprites().Count, "over twelve loads every sprite should have been left over at least once");
    }

    /// <summary>
    /// The pair holds two goal balls, and the count must end at 0 from each start. From 1, the
    /// first ball reaches 0 and the second must not take it to -1. From 0 or -3 the goal is already
    /// met, so the first ball wins and the shown number is still 0, never negative.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void Reaching_the_goal_shows_the_glow_plays_the_win_sound_and_one_second_later_the_win_panel(int targetNumber)
    {
        using var h = new Game4Host(Game4Host.Quiet with { TargetNumber = targetNumber });
        h.StartPlay();
        List<BallGame4> pair = h.Row("00");
        h.Settle();
        h.ClearSounds();

        h.Tap(pair[0]);

        Assert.Equal(0, h.Game.curTarget);
        Assert.Equal("0", h.Game.txtTarget!.Text);
        Assert.Equal(Game4State.Ready, h.Game.state);
        Assert.Equal(2, h.CountSound("WinGame4")); // both balls are of the goal kind: the second repeats the win steps
        Assert.True(CompleteUI.I!.SceneObject.ActiveInHierarchy);
        // After 0.3 s the glow is at full size and the win panel still at zero. After 1.3 s the
        // two have changed places.
        h.Host.StepSeconds(0.3f);
        Assert.Equal(1f, CompleteUI.I.Transform.LocalScale.X, 0.01f);
        Assert.Equal(0f, UIWin4.I!.Transform.LocalScale.X, 0.01f);

        h.Host.StepSeconds(1f);
        Assert.Equal(0f, CompleteUI.I.Transform.LocalScale.X, 0.01f);
        Assert.Equal(1f, UIWin4.I.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void The_win_panel_follows_the_goal_by_one_second_of_real_time()
    {
        using var h = new Game4Host(Game4Host.Quiet with { TargetNumber = 1 });
        h.StartPlay();
        List<BallGame4> pair = h.Row("00");
        h.Settle();

        h.Tap(pair[0]);
        // Game time stops right after the winning press, so the one-second delay can run out in
        // real time alone.
        h.Engine.Clock.TimeScale = 0f;
        h.Host.StepSeconds(1.1f);
        Assert.Equal(0f, UIWin4.I!.Transform.LocalScale.X, 0.01f);

        // The delayed call has run during the pause; only the panel's own pop waits for game time.
        h.Engine.Clock.TimeScale = 1f;
        // Only 0.3 s of game time is given. Had the delay waited for game time, it would need a
        // full second and the panel would still be at zero.
        h.Host.StepSeconds(0.3f);
        Assert.Equal(1f, UIWin4.I.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void Goal_balls_after_the_count_reached_zero_repeat_the_win_steps()
    {
        using var h = new Game4Host(Game4Host.Quiet with { TargetNumber = 1 });
        h.StartPlay();
        List<BallGame4> first = h.Row("000");
        h.Settle();
        h.ClearSounds();

        h.Tap(first[0]);
        // One win sound for each of the three goal balls, while the count stays at 0.
        Assert.Equal(3, h.CountSound("WinGame4"));
        Assert.Equal(0, h.Game.curTarget);

        // Play resumes (a "no" answer does this); the next goal ball wins again.
        h.Game.state = Game4State.Play;
        List<BallGame4> more = h.Row("00", startX: 1f);
        h.Settle();
        h.ClearSounds();
        h.Tap(more[1]);
        Assert.Equal(2, h.CountSound("WinGame4"));
        Assert.Equal(0, h.Game.curTarget);
        Assert.Equal("0", h.Game.txtTarget!.Text);
    }

    [Fact]
    public void Releasing_a_ball_that_is_not_on_the_field_list_still_pools_it_and_leaves_the_list_alone()
    {
        using var h = new Game4Host();
        h.StartPlay();
        BallGame4 a = h.Place(0, -2f, 0f);
        // Taken straight from the pool of kind 1, so it is active but was never added to the field
        // list.
        BallGame4 stray = h.Game.objectPools[1].Get();
        var before = h.Game.curBallGame4s.ToList();

        h.Game.ReleaseBall(stray, 1);

        Assert.Equal(before, h.Game.curBallGame4s);
        Assert.False(stray.SceneObject.ActiveSelf);
        // The pool hands the same ball out again, which shows that the release really returned it.
        Assert.Same(stray, h.Game.objectPools[1].Get());
        Assert.True(a.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Popped_balls_are_reused_from_their_pools_not_made_anew()
    {
        using var h = new Game4Host();
        h.StartPlay();
        List<BallGame4> first = h.Row("000");
        h.Settle();
        h.Tap(first[0]);
        // Counts the inactive copies too, so the popped balls are included and a newly made one
        // would raise the number.
        int made = h.Named("Ball0").Count;

        List<BallGame4> second = h.Row("000", startX: 0f);
        Assert.Equal(made, h.Named("Ball0").Count);
        // Compared as sets, because the pool may hand the balls back in a different order.
        Assert.Equal(first.ToHashSet(), second.ToHashSet());
    }

    [Fact]
    public void A_full_field_settling_in_the_last_level_allocates_nothing_per_frame()
    {
        using var h = new Game4Host(BongLevels.All[^1]);
        h.StartPlay();
        Assert.True(h.Host.StepUntil(() => h.Game.curBallGame4s.Count >= h.Level.MaxBall, 3000));
        // The measurement starts once the field is full and has had six seconds to settle, so
        // allocations made while spawning balls stay out of it.
        h.Host.StepSeconds(6f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Host.Step(300);
        // The counter covers the current thread alone, so this checks the work that Step does on
        // the test's own thread over 300 frames. A single small allocation in any of them fails
        // it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
