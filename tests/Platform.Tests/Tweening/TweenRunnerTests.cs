/*
 * Tests the runner that owns tweens and delayed calls: its two clocks, completion and kill rules,
 * pooling, delays, loops and error handling. Time passes only through `_runner.Update(scaled,
 * real)`, so each test controls every step. Most tweens come from `FloatTo` and write `_value`,
 * which the test then inspects. Handles returned by the runner can outlive their tween, and
 * several tests check that such a handle does nothing.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Tests.Tweening;

public sealed class TweenRunnerTests
{
    private readonly TweenRunner _runner = new();
    private float _value;

    /// <summary>
    /// Reads and writes the shared `_value`, so a test can set the start, or change it before the
    /// tween reads it.
    /// </summary>
    private Tween FloatTo(float end, float duration) => _runner.To(() => _value, v => _value = v, end, duration);

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void At_time_scale_0_only_real_time_tweens_move(bool realTime, float expected)
    {
        FloatTo(1f, 1f).SetEase(Ease.Linear).SetUpdate(realTime);

        // A scaled delta of 0 with a real delta of 1 is what a frame looks like at time scale 0.
        _runner.Update(0f, 1f);

        Assert.Equal(expected, _value);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void At_time_scale_0_only_real_time_delayed_calls_fire(bool realTime, bool fires)
    {
        bool fired = false;
        _runner.DelayedCall(0.5f, () => fired = true, realTime);

        for (int i = 0; i < 10; i++)
        {
            // Ten updates add up to one real second, twice the delay, so a call that has not fired
            // is truly held back by the scaled clock.
            _runner.Update(0f, 0.1f);
        }

        Assert.Equal(fires, fired);
    }

    [Fact]
    public void A_delayed_call_is_due_when_its_elapsed_time_equals_the_delay()
    {
        int fired = 0;
        _runner.DelayedCall(0.5f, () => fired++);

        // Two steps of 0.25 sum to exactly 0.5 in binary, so this tests "reached" rather than
        // "passed".
        _runner.Update(0.25f, 0.25f);
        Assert.Equal(0, fired);
        _runner.Update(0.25f, 0.25f);
        Assert.Equal(1, fired);
        _runner.Update(0.25f, 0.25f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_delayed_call_of_half_a_second_fires_on_the_30th_frame_at_60_fps()
    {
        int frame = 0;
        int firedAt = -1;
        // The lambda captures the variable `frame` itself, so it stores the number of the frame
        // being updated when it fires.
        _runner.DelayedCall(0.5f, () => firedAt = frame, ignoreTimeScale: true);

        for (frame = 1; frame <= 40; frame++)
        {
            // 1/60 is not exact in binary, so thirty additions may miss 0.5 slightly. The call
            // must still come on frame 30.
            _runner.Update(1f / 60f, 1f / 60f);
        }

        Assert.Equal(30, firedAt);
    }

    [Fact]
    public void A_zero_delay_call_runs_at_the_next_update_not_inside_the_creating_call()
    {
        bool fired = false;
        _runner.DelayedCall(0f, () => fired = true);
        Assert.False(fired);

        // Even an update in which no time passes is enough for a call with no delay.
        _runner.Update(0f, 0f);

        Assert.True(fired);
    }

    [Fact]
    public void Kill_all_returns_the_count_of_every_kind_and_clock_and_runs_no_completion()
    {
        int completions = 0;
        FloatTo(1f, 1f).OnComplete(() => completions++);
        FloatTo(1f, 1f).SetUpdate(true).OnComplete(() => completions++);
        _runner.DelayedCall(0.1f, () => completions++);
        _runner.DelayedCall(0.1f, () => completions++, ignoreTimeScale: true);
        // The sequence and its child count as one. With two tweens, two delayed calls and the
        // tween created after the update, the total is 6.
        _runner.Sequence().Append(FloatTo(2f, 1f).OnComplete(() => completions++)).OnComplete(() => completions++);
        _runner.Update(0.05f, 0.05f);
        FloatTo(3f, 1f).OnComplete(() => completions++); // not yet updated: still counts

        int killed = _runner.KillAll();
        for (int i = 0; i < 30; i++)
        {
            _runner.Update(0.1f, 0.1f);
        }

        Assert.Equal(6, killed);
        Assert.Equal(0, completions);
        Assert.Equal(0, _runner.ActiveCount);
        Assert.Equal(0, _runner.KillAll());
    }

    [Fact]
    public void Kill_all_from_a_completion_callback_kills_the_others_of_that_frame()
    {
        int killed = -1;
        bool otherCompleted = false;
        // The call that is firing no longer counts as active, so KillAll returns 1. The tween
        // would have completed in this same update but is killed before its turn.
        _runner.DelayedCall(0.5f, () => killed = _runner.KillAll());
        FloatTo(1f, 0.5f).OnComplete(() => otherCompleted = true);

        _runner.Update(0.5f, 0.5f);

        Assert.Equal(1, killed);
        Assert.False(otherCompleted);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_runs_completion_then_kill_callback()
    {
        var order = new List<string>();
        Tween tween = FloatTo(10f, 1f).OnComplete(() => order.Add("complete")).OnKill(() => order.Add("kill"));
        _runner.Update(0.1f, 0.1f);

        // The jump writes the exact end value even though the tween had run only a tenth of its
        // time.
        tween.Kill(complete: true);

        Assert.Equal(10f, _value);
        Assert.Equal(["complete", "kill"], order);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_plain_kill_stops_the_value_where_it_is_and_runs_only_the_kill_callback()
    {
        var order = new List<string>();
        Tween tween = FloatTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => order.Add("complete")).OnKill(() => order.Add("kill"));
        _runner.Update(0.5f, 0.5f);

        // Linear halfway to 10 is 5, and the later update must not move it.
        tween.Kill();
        _runner.Update(1f, 1f);

        Assert.Equal(5f, _value);
        Assert.Equal(["kill"], order);
    }

    [Fact]
    public void Natural_completion_does_not_run_the_kill_callback()
    {
        var order = new List<string>();
        FloatTo(10f, 1f).OnComplete(() => order.Add("complete")).OnKill(() => order.Add("kill"));

        _runner.Update(2f, 2f);

        Assert.Equal(10f, _value);
        Assert.Equal(["complete"], order);
    }

    [Fact]
    public void Killing_a_tween_from_its_own_completion_callback_is_harmless()
    {
        // Declared first so that the completion callback can capture the handle, which is assigned
        // before any update runs.
        Tween tween = default;
        int completions = 0;
        int kills = 0;
        tween = FloatTo(1f, 0.5f).OnComplete(() =>
        {
            completions++;
            // The handle is already inactive when the completion callback runs, so the three calls
            // after this do nothing: no second completion and no kill callback.
            Assert.False(tween.IsActive);
            tween.Kill();
            tween.Kill(complete: true);
            tween.Complete();
        }).OnKill(() => kills++);
        // An unrelated tween runs alongside to show that those calls did not disturb the rest of
        // the update.
        float other = 0f;
        _runner.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);

        _runner.Update(0.5f, 0.5f);
        _runner.Update(0.5f, 0.5f);

        Assert.Equal(1, completions);
        Assert.Equal(0, kills);
        Assert.Equal(1f, other);
    }

    [Fact]
    public void Killing_a_later_tween_during_an_update_stops_it_before_it_moves()
    {
        float other = 0f;
        Tween victim = default;
        _runner.DelayedCall(0f, () => victim.Kill());
        // Assigned after the killer was created but before the update, so the callback sees the
        // real handle.
        victim = _runner.To(() => other, v => other = v, 1f, 1f);
        // Both join at the same update; the killer runs first because it was created first.

        _runner.Update(0.5f, 0.5f);

        Assert.Equal(0f, other);
        Assert.False(victim.IsActive);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_pooled_object()
    {
        Tween old = FloatTo(1f, 0.1f);
        _runner.Update(0.2f, 0.2f); // completes; its object returns to the pool
        float other = 0f;
        bool newCompleted = false;
        Tween fresh = _runner.To(() => other, v => other = v, 5f, 1f).SetEase(Ease.Linear).OnComplete(() => newCompleted = true);
        // Confirms that the object really was reused, since otherwise the stale calls below would
        // prove nothing.
        Assert.Same(old.Object, fresh.Object);

        old.Kill();
        old.Complete();
        // Had these settings reached the new tween, InBack would spoil the 2.5 expected below,
        // endless loops would prevent its completion, and the throwing callback would have
        // replaced its own.
        old.SetLoops(-1).SetEase(Ease.InBack).OnComplete(() => throw new InvalidOperationException("stale"));
        _runner.Update(0.5f, 0.5f);

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Assert.Equal(2.5f, other);
        _runner.Update(0.5f, 0.5f);
        Assert.True(newCompleted);
    }

    [Fact]
    public void The_pool_reuses_objects_and_stale_handles_stay_stale()
    {
        Tween first = FloatTo(1f, 0.1f);
        _runner.Update(1f, 1f);
        Tween second = FloatTo(1f, 0.1f);

        Assert.Same(first.Object, second.Object);
        // Two handles on the same pooled object still compare unequal, so equality covers more
        // than the object reference.
        Assert.NotEqual(first, second);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
    }

    [Fact]
    public void A_tween_started_inside_an_update_starts_at_the_next_update()
    {
        float other = 0f;
        Tween inner = default;
        // The tween is created while the runner is updating, so it gets none of that update's 0.25
        // s and its elapsed time stays 0.
        _runner.DelayedCall(0f, () => inner = _runner.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear));

        _runner.Update(0.25f, 0.25f);
        Assert.Equal(0f, other);
        Assert.Equal(0f, inner.Elapsed);

        _runner.Update(0.25f, 0.25f);
        Assert.Equal(0.25f, other);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_runs_out()
    {
        _value = 1f;
        FloatTo(3f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _runner.Update(0.25f, 0.25f);
        // Changed during the delay: a start captured at creation would be 1, and the final check
        // would then see 2 instead of 2.5.
        _value = 2f;

        _runner.Update(0.25f, 0.25f); // delay ends exactly: starts at 2
        Assert.Equal(2f, _value);
        _runner.Update(0.5f, 0.5f);
        Assert.Equal(2.5f, _value);
    }

    [Fact]
    public void Leftover_delay_time_carries_into_the_tween()
    {
        FloatTo(1f, 1f).SetEase(Ease.Linear).SetDelay(0.25f);

        // The delay uses 0.25 s of the step, and the remaining 0.5 s moves the tween halfway in
        // the same update.
        _runner.Update(0.75f, 0.75f);

        Assert.Equal(0.5f, _value);
    }

    [Fact]
    public void Relative_tweens_end_at_start_plus_value()
    {
        _value = 4f;
        // The given value is an offset here: 4 + 3 = 7.
        FloatTo(3f, 1f).SetRelative();

        _runner.Update(1f, 1f);

        Assert.Equal(7f, _value);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        FloatTo(1f, 1f);

        _runner.Update(0.5f, 0.5f);

        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, whereas a linear tween would give 0.5.
        Assert.Equal(0.75f, _value, 5);
    }

    /// <summary>
    /// At a boundary Restart already shows the next loop's start (0), Yoyo shows the turning point
    /// (10), and Incremental carries on from the last end. The repeated final value in each row is
    /// one update past the end and shows that the tween holds still.
    /// </summary>
    public static TheoryData<LoopType, int, float[]> LoopCases() => new()
    {
        // Sampled after each update of 0.5 s on a linear 0 -> 10 tween of 1 s.
        { LoopType.Restart, 2, [5f, 0f, 5f, 10f, 10f] },
        { LoopType.Yoyo, 2, [5f, 10f, 5f, 0f, 0f] },
        { LoopType.Yoyo, 3, [5f, 10f, 5f, 0f, 5f, 10f, 10f] },
        { LoopType.Incremental, 3, [5f, 10f, 15f, 20f, 25f, 30f, 30f] },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loop_values(LoopType type, int loops, float[] expected)
    {
        bool completed = false;
        FloatTo(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed = true);

        var samples = new float[expected.Length];
        for (int i = 0; i < expected.Length; i++)
        {
            _runner.Update(0.5f, 0.5f);
            samples[i] = _value;
        }

        Assert.Equal(expected, samples);
        Assert.True(completed);
    }

    [Fact]
    public void A_yoyo_loop_of_2_with_an_ease_ends_exactly_at_the_start_value()
    {
        _value = 1f;
        FloatTo(1.2f, 0.1f).SetEase(Ease.InCubic).SetLoops(2, LoopType.Yoyo);

        // Two loops of 0.1 s need 12 frames, and the thirteenth covers rounding. The comparison is
        // exact, so the end must be the stored start and not a recomputed value.
        for (int i = 0; i < 13; i++)
        {
            _runner.Update(1f / 60f, 1f / 60f);
        }

        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Endless_loops_never_complete_and_report_infinite_duration()
    {
        bool completed = false;
        Tween tween = FloatTo(1f, 0.2f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // Covers 70 s, or 350 loops of 0.2 s, with a step that does not divide the loop length
        // evenly.
        for (int i = 0; i < 1000; i++)
        {
            _runner.Update(0.07f, 0.07f);
        }

        Assert.False(completed);
        Assert.True(tween.IsActive);
        Assert.Equal(float.PositiveInfinity, tween.Duration(includeLoops: true));
        Assert.Equal(0.2f, tween.Duration(includeLoops: false));
        Assert.InRange(_value, 0f, 1f);
    }

    [Fact]
    public void An_endless_incremental_rotation_turns_steadily()
    {
        float angle = 0f;
        // Each loop adds 20 to where the last one ended, so 1 s holds five loops and gives 100.
        _runner.To(() => angle, v => angle = v, 20f, 0.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        for (int i = 0; i < 10; i++)
        {
            _runner.Update(0.1f, 0.1f);
        }

        Assert.Equal(100f, angle, 3);
    }

    [Fact]
    public void A_destroyed_target_kills_the_tween_quietly_before_it_writes_again()
    {
        var target = new FakeAlive();
        bool completed = false;
        Tween tween = FloatTo(1f, 1f).SetEase(Ease.Linear).SetTarget(target).OnComplete(() => completed = true);
        _runner.Update(0.5f, 0.5f);

        target.IsDestroyed = true;
        // A marker written by hand: if the tween wrote once more, it would replace the 42.
        _value = 42f;
        _runner.Update(1f, 1f);

        Assert.Equal(42f, _value);
        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.False(_runner.IsTweening(target));
    }

    [Fact]
    public void A_destroyed_target_also_stops_a_pending_delayed_call()
    {
        var target = new FakeAlive();
        bool fired = false;
        // The target is attached to the delayed call itself, so its destruction cancels the call
        // although no value is animated.
        _runner.DelayedCall(0.5f, () => fired = true).SetTarget(target);
        _runner.Update(0.25f, 0.25f);

        target.IsDestroyed = true;
        _runner.Update(1f, 1f);

        Assert.False(fired);
    }

    [Fact]
    public void Kill_by_target_counts_only_that_targets_tweens()
    {
        var a = new object();
        var b = new object();
        FloatTo(1f, 1f).SetTarget(a);
        FloatTo(1f, 1f).SetTarget(a);
        FloatTo(1f, 1f).SetTarget(b);
        // Targets are matched inside sequences too. Killing `a` hits two free tweens and one
        // child, hence 3, while the tweens of `b` remain.
        _runner.Sequence().Append(FloatTo(1f, 1f).SetTarget(a)).Append(FloatTo(1f, 1f).SetTarget(b));

        Assert.True(_runner.IsTweening(a));
        Assert.Equal(3, _runner.Kill(a));
        Assert.False(_runner.IsTweening(a));
        Assert.True(_runner.IsTweening(b));
        Assert.Equal(0, _runner.Kill(a));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using LogCapture logs = Log.Capture();
        bool second = false;
        // Created first so that it runs first. The second call then shows that the update went on
        // after the exception.
        _runner.DelayedCall(0f, () => throw new InvalidOperationException("boom"));
        _runner.DelayedCall(0f, () => second = true);

        _runner.Update(0.1f, 0.1f);

        Assert.True(second);
        Assert.Contains(logs.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_setter_stops_only_that_tween()
    {
        using LogCapture logs = Log.Capture();
        bool completed = false;
        // A throwing setter ends its tween without running the completion callback, and the active
        // count falls to 0 once the healthy tween has finished.
        _runner.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f).OnComplete(() => completed = true);
        FloatTo(1f, 1f);

        _runner.Update(0.5f, 0.5f);
        _runner.Update(1f, 1f);

        Assert.False(completed);
        Assert.Equal(1f, _value);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void Complete_on_an_unstarted_tween_reads_the_start_and_lands_on_the_end()
    {
        _value = 2f;
        bool completed = false;
        Tween tween = FloatTo(5f, 1f).SetRelative().SetDelay(3f).OnComplete(() => completed = true);

        // Called before any update and with 3 s of delay left, so it must skip the delay, read the
        // start of 2 and add the relative 5 to land on 7.
        tween.Complete();

        Assert.Equal(7f, _value);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Paused_tweens_hold_still_until_played()
    {
        Tween tween = FloatTo(1f, 1f).SetEase(Ease.Linear).Pause();
        _runner.Update(0.5f, 0.5f);
        Assert.Equal(0f, _value);
        Assert.False(tween.IsPlaying);

        // Time spent paused is not caught up: after 1 s of updates, elapsed time is only the 0.5 s
        // since playing resumed.
        tween.Play();
        _runner.Update(0.5f, 0.5f);
        Assert.Equal(0.5f, _value);
        Assert.Equal(0.5f, tween.Elapsed);
    }
}
