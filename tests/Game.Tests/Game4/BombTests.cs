/*
 * Places bombs and balls at exact spots, presses one bomb and checks which objects go off, the
 * goal count, the sound and the effect objects. Playing returns a started host with gravity off,
 * so that positions and distances stay as laid out, and BombAt spawns a bomb and finds its
 * component. Distances are chosen against Blast, which decides who lies in whose circle. Balls and
 * bombs are settled before the press, and a test that checks sounds or logs clears them first.
 */
using SeasonsArcade.Game.Scenes.Bongs;
using System.Numerics;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>Bombs: blast circles, chained blasts, what pops, the sound and the one-second explosion effect.</summary>
public sealed class BombTests
{
    // The blast circle's radius in the world (the bomb is scaled like a ball).
    private static readonly float Blast = BongField.BlastRadius * BongField.BallDiameter;

    /// <summary>
    /// Finds the new bomb by name and by position within 0.01, so call it before any step can move
    /// the bomb. Single throws if no active bomb, or more than one, is at that spot.
    /// </summary>
    private static BombGame4 BombAt(Game4Host h, float x, float y)
    {
        h.Game.SpawnBomb(new Vector2(x, y));
        return h.Named("Bomb").Select(o => o.GetComponent<BombGame4>()!)
            .Single(b => b.SceneObject.ActiveInHierarchy && Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Y), new Vector2(x, y)) < 0.01f);
    }

    /// <summary>
    /// The caller owns the host and must dispose it, which is why the tests hold it with using.
    /// </summary>
    private static Game4Host Playing()
    {
        var h = new Game4Host();
        h.NoGravity();
        h.StartPlay();
        return h;
    }

    [Fact]
    public void A_chain_of_bombs_goes_off_from_one_press_with_one_sound_and_three_effects()
    {
        using Game4Host h = Playing();
        // Neighbouring centres are 0.2 closer than the blast radius, so A reaches B and B reaches
        // C. A and C are two gaps apart, which is beyond A's circle as long as Blast is over 0.9:
        // 2 * (Blast - 0.2) > Blast + 0.5.
        float gap = Blast - 0.2f;
        BombGame4 a = BombAt(h, -3f, 0f);
        BombGame4 b = BombAt(h, -3f + gap, 0f);
        BombGame4 c = BombAt(h, -3f + (2 * gap), 0f);
        Assert.True(2 * gap > Blast + 0.5f, "A's circle must not reach C");
        BallGame4 nearC = h.Place(2, -3f + (2 * gap), 1.2f);
        BallGame4 far = h.Place(1, 4f, 6f);
        h.Settle();
        h.ClearSounds();

        h.Tap(a);

        Assert.All(new[] { a, b, c }, bomb => Assert.False(bomb.SceneObject.ActiveSelf));
        Assert.False(nearC.SceneObject.ActiveSelf);
        Assert.True(far.SceneObject.ActiveSelf);
        Assert.Equal(1, h.CountSound("ExploiseBomb"));
        Assert.Equal(3, h.ActiveNamed("BombEfx"));
        Assert.Empty(h.Game.chainBomb);
        Assert.Empty(h.Game.chainsBall);
    }

    [Fact]
    public void A_ball_inside_two_circles_pops_once_and_two_bombs_in_each_others_circle_go_off_once_each()
    {
        using Game4Host h = Playing();
        BombGame4 a = BombAt(h, -1f, 0f);
        BombGame4 b = BombAt(h, 1f, 0f);
        // Lies 1.56 from both bomb centres (the root of 1 + 1.44), so both circles cover it.
        BallGame4 between = h.Place(0, 0f, 1.2f);
        BallGame4 goalAway = h.Place(0, 4f, 6f);
        h.Settle();
        h.Host.Logs.Clear();

        h.Tap(b);

        Assert.False(between.SceneObject.ActiveSelf);
        Assert.True(goalAway.SceneObject.ActiveSelf);
        // From 10 to 9: the ball between the bombs counts once. Counting it for each circle would
        // give 8.
        Assert.Equal(9, h.Game.curTarget);
        Assert.Equal(new[] { goalAway }, h.Game.curBallGame4s);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Equal(2, h.ActiveNamed("BombEfx"));
        Assert.DoesNotContain(h.Host.Logs.Entries, e => e.Message.Contains("already idle", StringComparison.Ordinal));
    }

    [Fact]
    public void Balls_of_every_kind_in_the_circle_pop_and_goal_balls_count()
    {
        using Game4Host h = Playing();
        BombGame4 bomb = BombAt(h, 0f, 0f);
        var ring = new List<BallGame4>();
        // Six balls 60 degrees apart at radius 1.3, with kinds 0, 1, 2, 0, 1, 2. The blast takes
        // them whatever their kind, but only the two of kind 0 lower the goal, from 10 to 8.
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3f;
            ring.Add(h.Place(k % 3, 1.3f * MathF.Cos(a), 1.3f * MathF.Sin(a)));
        }

        h.Settle();
        h.Tap(bomb);

        Assert.All(ring, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.Equal(8, h.Game.curTarget);
    }

    [Fact]
    public void A_bomb_with_an_empty_circle_still_goes_off_and_its_effect_shows_for_one_second_of_real_time()
    {
        using Game4Host h = Playing();
        BombGame4 bomb = BombAt(h, 0f, 0f);
        h.Settle();
        h.ClearSounds();

        h.Tap(bomb);
        Assert.False(bomb.SceneObject.ActiveSelf);
        Assert.Equal(1, h.CountSound("ExploiseBomb"));
        SceneObject efx = Assert.Single(h.Named("BombEfx"), o => o.ActiveInHierarchy);
        Assert.Equal(bomb.Transform.Position, efx.Transform.Position);

        // Real time: the game's pause does not hold the effect.
        h.Engine.Clock.TimeScale = 0f;
        // The two steps bracket the one second: still showing at 0.85 s, gone by 1.05 s.
        h.Host.StepSeconds(0.85f);
        Assert.True(efx.ActiveInHierarchy);
        h.Host.StepSeconds(0.2f);
        Assert.False(efx.ActiveInHierarchy);
        h.Engine.Clock.TimeScale = 1f;
    }

    [Fact]
    public void A_bomb_reused_within_a_second_is_placed_anew_while_its_old_effect_still_shows()
    {
        using Game4Host h = Playing();
        BombGame4 first = BombAt(h, -2f, 0f);
        h.Settle();
        h.Tap(first);
        BombGame4 again = BombAt(h, 2f, 0f);

        // The pressed bomb went back to its pool, so the next spawn hands out the same object. Its
        // circle must be off again, and the effect is a separate object that stays at x = -2 when
        // the bomb moves to 2.
        Assert.Same(first, again);
        Assert.False(again.circleCol!.Enabled);
        SceneObject efx = Assert.Single(h.Named("BombEfx"), o => o.ActiveInHierarchy);
        Assert.Equal(-2f, efx.Transform.Position.X, 0.05f);
    }

    [Theory]
    [InlineData(Game4State.Ready)]
    [InlineData(Game4State.Pause)]
    public void Presses_outside_play_do_nothing_and_the_circle_stays_off(Game4State state)
    {
        using Game4Host h = Playing();
        BombGame4 bomb = BombAt(h, 0f, 0f);
        // Placed 1.2 from the bomb, close enough to be popped if the press were accepted.
        BallGame4 ball = h.Place(1, 1.2f, 0f);
        h.Settle();
        h.Game.state = state;
        h.ClearSounds();

        h.Tap(bomb);

        Assert.True(bomb.SceneObject.ActiveSelf);
        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.False(bomb.circleCol!.Enabled);
        Assert.Empty(h.Sounds);
    }

    [Fact]
    public void Bombs_do_not_count_toward_max_ball()
    {
        using var h = new Game4Host(Game4Host.Quiet with { MaxBall = 6 });
        h.StartPlay();
        h.NoGravity();
        for (int i = 0; i < 4; i++)
        {
            h.Game.SpawnBomb(new Vector2(-3f + (i * 2f), 3f));
        }

        h.Host.StepSeconds(1.5f);
        // If the four bombs were counted as balls, the field would stop filling before it held
        // six.
        Assert.Equal(6, h.Game.curBallGame4s.Count);
        Assert.Equal(4, h.ActiveNamed("Bomb"));
    }
}
