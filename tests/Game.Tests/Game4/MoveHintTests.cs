using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Game4;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>The helpers for a stuck player: the pulse on a possible move after five idle seconds (only with hints on, gone on
/// the next move, never under a question), and the shake of a full field that has no move at all (and only then).</summary>
public sealed class MoveHintTests
{
    private static Game4Host Playing(bool hints, bool gravity = false)
    {
        var h = new Game4Host();
        GameSettings.ShowHints = hints;
        if (!gravity)
        {
            h.NoGravity();
        }

        h.StartPlay();
        return h;
    }

    private static int HalosShown(Game4Host h) => h.Named("HintHalo").Count(o => o.ActiveInHierarchy);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_five_idle_seconds_a_goal_group_pulses_with_hints_on_and_a_move_takes_the_hint_away(bool hints)
    {
        using Game4Host h = Playing(hints);
        MoveHints helper = MoveHints.I!;
        List<BallGame4> row = h.Row("112002", startX: -4f);
        h.Settle();

        h.Host.StepSeconds(4.6f);
        Assert.False(helper.IsHinting);
        Assert.Equal(0, HalosShown(h));

        h.Host.StepSeconds(0.6f);
        Assert.Equal(hints, helper.IsHinting);
        Assert.Equal(hints ? 2 : 0, HalosShown(h));
        if (!hints)
        {
            h.Host.StepSeconds(10f);
            Assert.Equal(0, HalosShown(h));
            return;
        }

        // The goal kind's pair (kind 0) is the one shown, not the first pair of the row, and it breathes: its pictures swell.
        Assert.All(helper.Shown, s => Assert.Equal(0, s.GetComponent<BallGame4>()!._typeBall));
        float[] sizes = Enumerable.Range(0, 40).Select(_ => { h.Host.Step(); return row[3].GetComponent<HintHalo>()!.picture!.LocalScale.X; }).ToArray();
        Assert.True(sizes.Max() - sizes.Min() > 0.02f, "the hinted ball should pulse");

        // A tap on the lone ball is no move; popping the pair is, and the hint goes at once with the pictures back at their size.
        h.Tap(row[2]);
        h.Host.Step();
        Assert.True(helper.IsHinting);
        h.Tap(row[3]);
        Assert.False(helper.IsHinting);
        Assert.Equal(0, HalosShown(h));
        h.Host.StepSeconds(0.5f);
        Assert.All(row, b => Assert.Equal(1f, b.GetComponent<HintHalo>()!.picture!.LocalScale.X));

        // The idle time starts again: the other pair is hinted five seconds later, not before.
        h.Host.StepSeconds(4f);
        Assert.False(helper.IsHinting);
        h.Host.StepSeconds(0.8f);
        Assert.True(helper.IsHinting);
        Assert.All(helper.Shown, s => Assert.Equal(1, s.GetComponent<BallGame4>()!._typeBall));
    }

    [Fact]
    public void A_question_hides_the_hint_and_its_time_does_not_count_as_idle()
    {
        using Game4Host h = Playing(hints: true);
        MoveHints helper = MoveHints.I!;
        h.Row("00", startX: -1f);
        h.Settle();
        h.Host.StepSeconds(4f);

        h.Host.Tap(h.Named("CloseBtn").Single(o => o.ActiveInHierarchy));
        h.Host.StepSeconds(8f);
        Assert.False(helper.IsHinting);
        Assert.Equal(0, HalosShown(h));

        PopupUI.Instance!.AnswerNo();
        h.Host.StepSeconds(0.5f);
        Assert.False(helper.IsHinting);
        h.Host.StepSeconds(0.8f);
        Assert.True(helper.IsHinting);

        // Reaching the goal ends play, and the hint with it.
        h.Game.curTarget = 1;
        h.Tap(h.Game.curBallGame4s[0]);
        h.Host.StepSeconds(6f);
        Assert.False(helper.IsHinting);
    }

    [Fact]
    public void A_bomb_is_hinted_when_no_goal_group_is_there()
    {
        using Game4Host h = Playing(hints: true);
        h.Row("11", startX: -4f);
        h.Game.SpawnBomb(new System.Numerics.Vector2(2f, -2f));
        h.Settle();
        h.Host.StepSeconds(5.3f);
        HintHalo shown = Assert.Single(MoveHints.I!.Shown);
        Assert.NotNull(shown.GetComponent<BombGame4>());
    }

    [Theory]
    [InlineData("0101", true)]
    [InlineData("0110", false)]
    public void A_full_field_without_a_move_is_shaken_so_the_pile_settles_anew_and_one_with_a_move_never_is(string kinds, bool shakes)
    {
        // Hints off: the shake is not a hint but what lets play go on.
        using Game4Host h = Playing(hints: false, gravity: true);
        MoveHints helper = MoveHints.I!;
        List<BallGame4> row = h.Row(kinds, startX: -1.6f);
        h.Host.StepSeconds(0.5f);
        float rest = row.Max(b => b.Transform.Position.Y);
        int[] kindsBefore = row.Select(b => b._idPool).ToArray();

        float highest = rest;
        for (int i = 0; i < 60 * 4; i++)
        {
            h.Host.Step();
            highest = MathF.Max(highest, row.Max(b => b.Transform.Position.Y));
        }

        Assert.Equal(shakes, helper.ShakeCount > 0);
        Assert.Equal(shakes, highest > rest + 0.1f);
        Assert.Equal(kindsBefore, row.Select(b => b._idPool).ToArray());
        Assert.Equal(4, h.Game.curBallGame4s.Count);
    }

    [Fact]
    public void Reduced_motion_makes_the_shake_gentler_but_still_shakes()
    {
        float Peak(bool reduce)
        {
            using Game4Host h = Playing(hints: false, gravity: true);
            GameSettings.ReduceMotion = reduce;
            List<BallGame4> row = h.Row("0101", startX: -1.6f);
            h.Host.StepSeconds(0.5f);
            float rest = row.Max(b => b.Transform.Position.Y), highest = rest;
            for (int i = 0; i < 60 * 3; i++)
            {
                h.Host.Step();
                highest = MathF.Max(highest, row.Max(b => b.Transform.Position.Y));
            }

            Assert.Equal(1, MoveHints.I!.ShakeCount);
            return highest - rest;
        }

        float full = Peak(reduce: false), gentle = Peak(reduce: true);
        Assert.InRange(gentle, 0.05f, full * 0.8f);
    }

    [Fact]
    public void Searching_and_pulsing_allocate_nothing_per_frame()
    {
        using Game4Host h = Playing(hints: true);
        h.Grid(0, 3, 3, new System.Numerics.Vector2(-3f, -6f));
        h.Row("1212", startX: 1f);
        h.Settle();
        h.Host.StepSeconds(6f);
        Assert.True(MoveHints.I!.IsHinting);

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Host.Step(120);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.True(perFrame < 64, $"{perFrame} bytes per frame");
    }
}
