/*
 * Tests how a sequence places child tweens, intervals and callbacks on one timeline and plays them
 * when the runner is updated. Each test builds a sequence on `_runner`, steps time by hand with
 * `Update(scaled, real)`, then reads the results from `_v` and `_log`. `_v` holds the animated
 * numbers, one slot per tween, and `_log` records callbacks in firing order. The tests also cover
 * looping, nesting, killing and completing, and what is refused once playback has begun.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly TweenRunner _runner = new();
    private readonly float[] _v = new float[4];
    private readonly List<string> _log = new();

    /// <summary>
    /// The end is an absolute value, and the start is whatever the slot holds when the getter is
    /// called. The linear ease makes expected values plain fractions of the elapsed time.
    /// </summary>
    private Tween Linear(int slot, float end, float duration) =>
        _runner.To(() => _v[slot], x => _v[slot] = x, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_interval_and_callbacks_land_at_their_times()
    {
        // Append and AppendInterval extend the end of the timeline, while Join shares the start of
        // the tween appended before it. The two inserts use absolute times and finish before 1.5,
        // so the last Append still starts at 1.5 and the total is 2.5.
        Sequence seq = _runner.Sequence()
            .Append(Linear(0, 1f, 1f))                    // 0 .. 1
            .Join(Linear(1, 1f, 0.5f))                    // 0 .. 0.5
            .AppendInterval(0.5f)                         // 1 .. 1.5
            .AppendCallback(() => _log.Add("cb@1.5"))
            .Insert(0.25f, Linear(2, 1f, 0.5f))           // 0.25 .. 0.75
            .InsertCallback(1.25f, () => _log.Add("cb@1.25"))
            .Append(Linear(3, 1f, 1f))                    // 1.5 .. 2.5
            .OnComplete(() => _log.Add("done"));

        Assert.Equal(2.5f, seq.Duration());
        var at = new Dictionary<float, (float[] Values, string Log)>();
        for (int step = 1; step <= 11; step++)
        {
            // Steps of 0.25 are exact in binary, so the float keys built from `step * 0.25f` can
            // be looked up by literals such as `1.25f`.
            _runner.Update(0.25f, 0.25f);
            // The array is cloned because later updates overwrite `_v` in place, which would make
            // every stored sample show the final values.
            at[step * 0.25f] = ((float[])_v.Clone(), string.Join(",", _log));
        }

        Assert.Equal([0.25f, 0.5f, 0f, 0f], at[0.25f].Values);
        // Half a second in, slot 2 has run 0.25 s of its 0.5 s, hence 0.5, while the joined slot 1
        // has just ended.
        Assert.Equal([0.5f, 1f, 0.5f, 0f], at[0.5f].Values);
        Assert.Equal([1f, 1f, 1f, 0f], at[1f].Values);
        Assert.Equal("", at[1f].Log);
        Assert.Equal("cb@1.25", at[1.25f].Log);
        Assert.Equal("cb@1.25,cb@1.5", at[1.5f].Log);
        Assert.Equal(0f, at[1.5f].Values[3]);
        Assert.Equal(0.5f, at[2f].Values[3]);
        Assert.Equal("cb@1.25,cb@1.5", at[2.25f].Log);
        Assert.Equal([1f, 1f, 1f, 1f], at[2.5f].Values);
        Assert.Equal("cb@1.25,cb@1.5,done", at[2.5f].Log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Prepend_interval_shifts_everything_later()
    {
        // The prepended 0.5 s moves the tween to 0.5 .. 1.5 and the callback from 1 to 1.5,
        // although both were added before it.
        Sequence seq = _runner.Sequence().Append(Linear(0, 1f, 1f)).AppendCallback(() => _log.Add("end")).PrependInterval(0.5f);
        Assert.Equal(1.5f, seq.Duration());

        _runner.Update(0.5f, 0.5f);
        Assert.Equal(0f, _v[0]);
        _runner.Update(0.5f, 0.5f);
        Assert.Equal(0.5f, _v[0]);
        _runner.Update(0.5f, 0.5f);

        Assert.Equal(["end"], _log);
    }

    [Fact]
    public void Consecutive_tweens_of_one_value_read_their_start_when_reached_even_in_one_big_step()
    {
        _runner.Sequence()
            .Append(Linear(0, 10f, 1f).OnComplete(() => _log.Add("first")))
            .Append(Linear(0, 20f, 1f).OnComplete(() => _log.Add("second")))
            .OnComplete(() => _log.Add("seq"));

        // One step of 1.5 s finishes the first tween at 10 and leaves 0.5 s for the second. That
        // one must read 10 as its start, not 0, giving 10 + 0.5 * (20 - 10) = 15.
        _runner.Update(1.5f, 1.5f);
        Assert.Equal(15f, _v[0]);
        Assert.Equal(["first"], _log);

        _runner.Update(5f, 5f);
        Assert.Equal(20f, _v[0]);
        Assert.Equal(["first", "second", "seq"], _log);
    }

    [Fact]
    public void Restart_loops_rewind_children_and_fire_callbacks_every_loop()
    {
        _runner.Sequence()
            .Append(Linear(0, 10f, 1f))
            .AppendCallback(() => _log.Add("cb"))
            .SetLoops(2)
            .OnComplete(() => _log.Add("done"));

        // The first loop ends at 1 s and fires the callback. The tween is then rewound to 0, and
        // the remaining 0.25 s brings it to 2.5.
        _runner.Update(1.25f, 1.25f);
        Assert.Equal(2.5f, _v[0]);
        Assert.Equal(["cb"], _log);

        // Total time is now 2.25 s, past the 2 s of both loops, so the value rests on the end
        // instead of rewinding again.
        _runner.Update(1f, 1f);
        Assert.Equal(10f, _v[0]);
        Assert.Equal(["cb", "cb", "done"], _log);
    }

    [Fact]
    public void A_yoyo_sequence_of_2_loops_ends_at_the_start_and_fires_callbacks_forward_only()
    {
        _v[0] = 1f;
        _runner.Sequence()
            .Append(_runner.To(() => _v[0], x => _v[0] = x, 0.9f, 0.2f).SetEase(Ease.OutQuad))
            .AppendCallback(() => _log.Add("bottom"))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => _log.Add("done"));

        // This step ends the forward pass, where the value reaches 0.9 and "bottom" is logged. The
        // backward pass takes the next 0.2 s and crosses the callback's position without logging
        // it again.
        _runner.Update(0.2f, 0.2f);
        Assert.Equal(0.9f, _v[0]);
        _runner.Update(0.1f, 0.1f);
        Assert.InRange(_v[0], 0.9f, 1f);
        _runner.Update(0.1f, 0.1f);

        Assert.Equal(1f, _v[0]);
        Assert.Equal(["bottom", "done"], _log);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_without_completing_them()
    {
        Tween child = Linear(0, 1f, 1f).OnComplete(() => _log.Add("child")).OnKill(() => _log.Add("child killed"));
        Sequence seq = _runner.Sequence().Append(child).AppendCallback(() => _log.Add("cb")).OnComplete(() => _log.Add("seq"));
        _runner.Update(0.5f, 0.5f);

        // The kill reaches the child halfway: its kill callback runs, its value stays at 0.5, and
        // no completion callback runs on either level.
        seq.Kill();
        _runner.Update(2f, 2f);

        Assert.False(child.IsActive);
        Assert.Equal(0.5f, _v[0]);
        Assert.Equal(["child killed"], _log);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void Completing_a_sequence_plays_it_through()
    {
        Sequence seq = _runner.Sequence()
            .Append(Linear(0, 1f, 1f).OnComplete(() => _log.Add("child")))
            .AppendCallback(() => _log.Add("cb"))
            .Append(Linear(1, 2f, 1f))
            .OnComplete(() => _log.Add("seq"));

        // No update has run yet, so this call alone must take both tweens to their ends and fire
        // the child completion, the callback and the sequence completion in timeline order.
        seq.Kill(complete: true);

        Assert.Equal([1f, 2f], _v[..2]);
        Assert.Equal(["child", "cb", "seq"], _log);
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_the_rest()
    {
        // Assigned before the chain so that the lambda can capture it. The callback reads the
        // variable when it fires, and by then it holds the real handle.
        Sequence seq = default;
        seq = _runner.Sequence()
            .AppendCallback(() => { _log.Add("a"); seq.Kill(); })
            .AppendCallback(() => _log.Add("b"))
            .OnComplete(() => _log.Add("done"));

        // Both callbacks are due at time 0 in this same update, so the kill has to take effect
        // between them.
        _runner.Update(0.1f, 0.1f);

        Assert.Equal(["a"], _log);
    }

    [Fact]
    public void A_real_time_sequence_of_delayed_calls_fires_them_one_after_another_at_time_scale_0()
    {
        Sequence seq = _runner.Sequence().SetUpdate(true);
        for (int i = 0; i < 3; i++)
        {
            // A `for` variable is shared by all lambdas of the loop. Without this copy each call
            // would log "drop3", the value of `i` after the loop.
            int id = i;
            seq.Append(_runner.DelayedCall(0.5f, () => _log.Add($"drop{id}"), ignoreTimeScale: true));
        }

        var firedAt = new List<int>();
        // The scaled delta is 0, so only real time advances. Each delay of 0.5 s takes 30 frames
        // of 1/60 s, and float rounding must not push a call to a later frame.
        for (int frame = 1; frame <= 100; frame++)
        {
            int before = _log.Count;
            _runner.Update(0f, 1f / 60f);
            if (_log.Count > before)
            {
                firedAt.Add(frame);
            }
        }

        Assert.Equal(["drop0", "drop1", "drop2"], _log);
        Assert.Equal([30, 60, 90], firedAt);
    }

    [Fact]
    public void Sequences_nest_and_the_outer_delay_comes_first()
    {
        Sequence inner = _runner.Sequence().Append(Linear(0, 1f, 0.5f)).AppendCallback(() => _log.Add("inner"));
        // With the delay, the inner sequence runs from 0.5 to 1 s and the second tween from 1 to
        // 1.5 s.
        _runner.Sequence().SetDelay(0.5f).Append(inner).Append(Linear(1, 1f, 0.5f)).OnComplete(() => _log.Add("outer"));

        _runner.Update(0.5f, 0.5f);
        Assert.Equal([0f, 0f], _v[..2]);
        _runner.Update(0.25f, 0.25f);
        Assert.Equal(0.5f, _v[0]);
        _runner.Update(0.5f, 0.5f);

        // At 1.25 s the inner tween is done and the second is halfway.
        Assert.Equal([1f, 0.5f], _v[..2]);
        Assert.Equal(["inner"], _log);
        // A finished nested sequence stays active until its parent ends.
        Assert.True(inner.IsActive);
        _runner.Update(0.25f, 0.25f);
        Assert.Equal(["inner", "outer"], _log);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_started_sequence_or_a_running_tween_cannot_be_added_to()
    {
        using LogCapture logs = Log.Capture();
        Tween running = Linear(0, 1f, 1f);
        Sequence seq = _runner.Sequence().Append(Linear(1, 1f, 1f));
        _runner.Update(0.1f, 0.1f);

        // Both additions are refused with one warning each: the first because the sequence has
        // started, the second because the tween is already running by itself. The refused tween
        // keeps its own clock, so 0.1 + 0.4 s gives 0.5.
        seq.Append(Linear(2, 1f, 1f));
        _runner.Sequence().Append(running);
        _runner.Update(0.4f, 0.4f);

        Assert.Equal(1f, seq.Duration());
        Assert.Equal(0.5f, _v[0], 5);
        Assert.Equal(2, logs.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_destroyed_target_inside_a_sequence_stops_that_child_only()
    {
        var target = new FakeAlive();
        _runner.Sequence().Append(Linear(0, 1f, 1f).SetTarget(target)).Join(Linear(1, 1f, 1f)).OnComplete(() => _log.Add("done"));
        _runner.Update(0.5f, 0.5f);

        // Slot 0 freezes at 0.5, but the joined child runs on and the sequence still completes.
        target.IsDestroyed = true;
        _runner.Update(0.5f, 0.5f);

        Assert.Equal([0.5f, 1f], _v[..2]);
        Assert.Equal(["done"], _log);
    }

    [Fact]
    public void A_nested_sequence_replays_in_every_loop_of_its_parent()
    {
        Sequence inner = _runner.Sequence().Append(Linear(0, 4f, 1f)).AppendCallback(() => _log.Add("inner"));
        _runner.Sequence().AppendInterval(0.5f).Append(inner).SetLoops(3).OnComplete(() => _log.Add("outer"));

        var samples = new List<float>();
        // One loop lasts 1.5 s, or three samples: the end of the interval (0), halfway through the
        // inner tween (2), and the loop boundary.
        for (int i = 0; i < 9; i++)
        {
            _runner.Update(0.5f, 0.5f);
            samples.Add(_v[0]);
        }

        // A loop boundary shows the start of the next loop, as with a plain restart loop; the last sample is the end.
        Assert.Equal([0f, 2f, 0f, 0f, 2f, 0f, 0f, 2f, 4f], samples);
        Assert.Equal(["inner", "inner", "inner", "outer"], _log);
    }
}
