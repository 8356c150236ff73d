/*
 * Checks the visual feedback around popping: bursts, counter pulse, lone-ball wobble, camera shake
 * and the shade behind the win panel. Tests start play with gravity off, place balls or a bomb,
 * and tap. They look at the effect right after the tap, step the host while it runs, and step on
 * until it should have ended, to see that scales, positions and pools return to rest.
 */
using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>What a player sees of a pop: bursts in the kind's colour from a pool, the counter's pulse for goal balls, the wobble of a
/// lone ball, the blast's shake (and its switch), and the shade behind the win panel.</summary>
public sealed class PopFeelTests
{
    /// <summary>
    /// Returns a running game that the caller must dispose; with gravity off, placed balls keep the
    /// positions that the tests compare.
    /// </summary>
    private static Game4Host Playing()
    {
        var h = new Game4Host();
        h.NoGravity();
        h.StartPlay();
        return h;
    }

    [Fact]
    public void Each_popped_ball_bursts_in_its_colour_and_the_bursts_come_back_to_a_prefilled_pool()
    {
        using Game4Host h = Playing();
        PopEffects fx = PopEffects.I!;
        // Taken before any pop, so the same number at the end proves that the bursts came from the
        // pool and none were added.
        int made = fx.BurstCount;
        Assert.True(made >= 40, "the pool is filled when the level loads");

        List<BallGame4> row = h.Row("1111");
        h.Settle();
        Color kind = Game4Art.BallColourOf(row[0]._renderer!.Sprite);
        h.Tap(row[0]);

        Assert.Equal(4, fx.PlayingCount);
        var bursts = h.Named("PopBurst").Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<PopBurst>()!).ToList();
        // Both sides are sorted because the order in which bursts are found need not follow the
        // row.
        Assert.Equal(row.Select(b => b.Transform.Position.X).Order(), bursts.Select(b => b.Transform.Position.X).Order());
        SpriteRenderer sparkle = bursts[0].sparkles[0];
        // Red may not fall much below the kind's red and blue may rise by less than 0.3, which
        // leaves room for lightening but not for another hue.
        Assert.True(sparkle.Color.R > 0.9f * kind.R && sparkle.Color.B < kind.B + 0.3f, $"sparkle {sparkle.Color} should be the kind's colour {kind}, lightened");
        Assert.Same(row[0]._renderer!.Sprite, bursts[0].squash!.Sprite);

        h.Host.StepSeconds(0.2f);
        Assert.Equal(4, fx.PlayingCount);
        // With the 0.2 s already stepped, this passes the full length of a burst, so all four must
        // have gone back.
        h.Host.StepSeconds(PopBurst.Seconds);
        Assert.Equal(0, fx.PlayingCount);
        Assert.Equal(made, fx.BurstCount);
    }

    [Fact]
    public void The_counter_pulses_when_a_goal_ball_pops_and_not_for_other_kinds()
    {
        using Game4Host h = Playing();
        CounterPulse pulse = h.Named("Counter").Single().GetComponent<CounterPulse>()!;
        // Kind 1 is not the goal kind in the Quiet level, so this pair pops without touching the
        // counter.
        List<BallGame4> other = h.Row("11", startX: -4f);
        h.Settle();
        h.Tap(other[0]);
        Assert.False(pulse.IsPulsing);

        List<BallGame4> goal = h.Row("00", startX: 1f);
        h.Settle();
        h.Tap(goal[0]);
        Assert.True(pulse.IsPulsing);
        // The pulse starts at the tap but the scale changes over frames, so a few must pass before
        // the swelling can be measured.
        h.Host.Step(6);
        Assert.True(pulse.Transform.LocalScale.X > 1.05f, "the counter swells");
        h.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
    }

    [Fact]
    public void A_lone_ball_wobbles_its_picture_but_not_its_collider()
    {
        using Game4Host h = Playing();
        // The three kinds differ, so the middle ball touches both neighbours yet has no group to
        // pop with.
        List<BallGame4> row = h.Row("102");
        h.Settle();
        BallWobble wobble = row[1].GetComponent<BallWobble>()!;
        // The body's scale is kept apart from the picture's, because scaling the body would change
        // the collider and push neighbours.
        Vector3 bodyScale = row[1].Transform.LocalScale;

        h.Tap(row[1]);
        Assert.True(wobble.IsWobbling);
        h.Host.Step(3);
        Assert.NotEqual(Vector3.One, wobble.visual!.LocalScale);
        Assert.Equal(bodyScale, row[1].Transform.LocalScale);
        h.Host.StepSeconds(0.5f);
        Assert.False(wobble.IsWobbling);
        Assert.Equal(Vector3.One, wobble.visual.LocalScale);
        // All three balls are still listed, so the tap on the lone ball popped nothing.
        Assert.Equal(3, h.Game.curBallGame4s.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blast_shakes_the_camera_unless_shaking_is_switched_off_and_the_camera_comes_back(bool enabled)
    {
        // ShakeEnabled is static and outlives the host, so it is restored in the finally block
        // even when an assert fails; otherwise later tests would inherit it.
        bool before = FieldCamera.ShakeEnabled;
        try
        {
            FieldCamera.ShakeEnabled = enabled;
            using Game4Host h = Playing();
            FieldCamera cam = FieldCamera.I!;
            h.Host.StepSeconds(0.5f);
            // The resting position is read before the bomb goes off and is the reference for both
            // the shake and the return.
            Vector3 rest = cam.Transform.Position;
            h.Game.SpawnBomb(new Vector2(0f, -2f));
            BombGame4 bomb = h.Named("Bomb").Single(o => o.ActiveInHierarchy).GetComponent<BombGame4>()!;
            h.Tap(bomb);

            Assert.Equal(enabled, cam.IsShaking);
            var seen = new List<Vector3>();
            for (int i = 0; i < 10; i++)
            {
                h.Host.Step();
                seen.Add(cam.Transform.Position);
            }

            // Ten frames are searched for one clear offset, since a shaking camera can pass close
            // to its rest position in any single frame.
            Assert.Equal(enabled, seen.Any(p => Vector3.Distance(p, rest) > 0.02f));
            h.Host.StepSeconds(0.5f);
            Assert.Equal(rest, cam.Transform.Position);
        }
        finally
        {
            FieldCamera.ShakeEnabled = before;
        }
    }

    [Fact]
    public void The_win_panel_dims_the_field_behind_it()
    {
        using Game4Host h = Playing();
        SceneObject dim = h.Named("WinDim").Single();
        Assert.False(dim.ActiveInHierarchy);

        // Lowering the count to 1 makes the next goal ball win, so two balls are enough instead of
        // ten.
        h.Game.curTarget = 1;
        List<BallGame4> goal = h.Row("00");
        h.Settle();
        h.Tap(goal[0]);
        // The win panel follows the goal by one second, and the remaining 0.6 s let the shade fade
        // in fully.
        h.Host.StepSeconds(1.6f);

        Assert.True(dim.ActiveInHierarchy);
        Assert.Equal(1f, dim.GetComponent<CanvasGroup>()!.Alpha, 2);
        Assert.True(dim.GetComponent<Image>()!.Color.A >= 0.5f);
        // Siblings are drawn in index order, so a lower index puts the shade beneath the panel.
        Assert.True(dim.Transform.SiblingIndex < UIWin4.I!.Transform.SiblingIndex, "the shade is drawn behind the panel");
    }
}
