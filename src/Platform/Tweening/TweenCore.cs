using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Tweening;

/// <summary>
/// The pooled object behind a <see cref="Tween"/> handle: one timeline (delay, loops) that either the runner advances
/// by frame deltas or a parent sequence seeks to a local time.
/// </summary>
/// <remarks>
/// Death (completion or kill) bumps <see cref="Generation"/> before any callback runs, so every handle to this life
/// is stale from then on; the object goes back to its pool only during the runner's next clean-up.
/// </remarks>
internal abstract class TweenCore
{
    internal TweenRunner Runner = null!;
    internal TweenPool? Pool;
    internal int Generation;
    internal bool Alive;
    internal bool InPool;
    internal SequenceCore? Parent;

    internal float Delay;
    internal float LoopDuration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool Relative;
    internal bool IgnoreTimeScale;
    internal bool Paused;
    internal object? Target;
    internal IAliveObject? AliveTarget;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>Set by the first update or seek; structure (delay, sequence contents) is fixed from then on.</summary>
    internal bool Touched;

    /// <summary>Past its delay, start values captured.</summary>
    internal bool Started;

    internal double DelayElapsed;

    /// <summary>Time played since the delay ran out, loops included.</summary>
    internal double Elapsed;

    /// <summary>Last local time a parent sequence sought to; -1 before the first seek.</summary>
    internal double LastLocal = -1;

    /// <summary>A nested tween runs its completion once per pass of its parent.</summary>
    internal bool NestedEndReached;

    internal double PlayDuration => Loops < 0 ? double.PositiveInfinity : (double)LoopDuration * Loops;

    /// <summary>Delay plus every loop: the length this tween occupies inside a sequence.</summary>
    internal double Span => Delay + PlayDuration;

    internal bool IsTargetDestroyed => AliveTarget is { IsDestroyed: true };

    internal int CurrentLoop
    {
        get
        {
            if (LoopDuration <= 0f)
            {
                return 0;
            }

            double loop = Math.Floor(Elapsed / LoopDuration);
            return loop >= int.MaxValue ? int.MaxValue : (int)loop;
        }
    }

    /// <summary>Captures start values at the moment the tween starts playing.</summary>
    protected abstract void OnBegin();

    /// <summary>Sets the value for a time inside one loop (0..<see cref="LoopDuration"/>).</summary>
    protected abstract void Apply(int loop, float loopTime);

    /// <summary>Runs just before the completion callback (a delayed call fires here).</summary>
    protected virtual void OnEndReached()
    {
    }

    /// <summary>Kills what this tween owns (a sequence's children).</summary>
    protected virtual void OnDied(bool killed)
    {
    }

    /// <summary>Clears the state of this life before the object returns to its pool.</summary>
    internal virtual void ResetForPool()
    {
        Runner = null!;
        Parent = null;
        Delay = 0f;
        LoopDuration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = TweenRunner.DefaultEase;
        Relative = false;
        IgnoreTimeScale = false;
        Paused = false;
        Target = null;
        AliveTarget = null;
        CompleteCallback = null;
        KillCallback = null;
        Touched = false;
        Started = false;
        DelayElapsed = 0d;
        Elapsed = 0d;
        LastLocal = -1d;
        NestedEndReached = false;
    }

    /// <summary>Clears the once-per-pass marks so a looping parent can replay this tween.</summary>
    internal virtual void ResetMarks() => NestedEndReached = false;

    internal void SetTarget(object? target)
    {
        Target = target;
        AliveTarget = target as IAliveObject;
    }

    /// <summary>Kills this tween when <paramref name="target"/> is its target, else the nested tweens that have it; returns how many died.</summary>
    internal int KillByTarget(object target, bool complete)
    {
        if (ReferenceEquals(Target, target))
        {
            Kill(complete);
            return 1;
        }

        return KillNested(target, complete);
    }

    /// <summary>True when <paramref name="target"/> is the target of this tween or of a live nested one.</summary>
    internal bool HasTarget(object target) => ReferenceEquals(Target, target) || HasNestedTarget(target);

    /// <summary>Kills the live nested tweens that have <paramref name="target"/> (a sequence's children); returns how many died.</summary>
    internal virtual int KillNested(object target, bool complete) => 0;

    internal virtual bool HasNestedTarget(object target) => false;

    /// <summary>Top-level step by one frame delta of this tween's clock.</summary>
    internal void Advance(float dt)
    {
        Touched = true;
        if (Paused)
        {
            return;
        }

        if (!Started)
        {
            // "Started" means elapsed delay >= delay, so a zero delay starts on the first update.
            DelayElapsed += dt;
            if (DelayElapsed < Delay)
            {
                return;
            }

            dt = (float)(DelayElapsed - Delay);
            Begin();
            if (!Alive)
            {
                return;
            }
        }

        Elapsed += dt;
        if (Loops >= 0 && Elapsed >= PlayDuration)
        {
            Elapsed = PlayDuration;
            ApplyEnd();
            if (Alive)
            {
                Die(killed: false);
                OnEndReached();
                Invoke(CompleteCallback);
            }

            return;
        }

        ApplyAt(Elapsed);
    }

    /// <summary>Seek by a parent sequence to a local time in 0..<see cref="Span"/> (delay included).</summary>
    internal void SeekNested(double local)
    {
        if (!Alive)
        {
            return;
        }

        if (IsTargetDestroyed)
        {
            Die(killed: true);
            Invoke(KillCallback);
            return;
        }

        if (local == LastLocal)
        {
            return;
        }

        bool forward = local > LastLocal;
        LastLocal = local;
        Touched = true;
        if (local < Delay)
        {
            if (Started)
            {
                Elapsed = 0d;
                ApplyAt(0d);
            }

            return;
        }

        if (!Started)
        {
            Begin();
            if (!Alive)
            {
                return;
            }
        }

        double e = local - Delay;
        if (local >= Span || e >= PlayDuration)
        {
            Elapsed = PlayDuration;
            ApplyEnd();
            if (Alive && forward && !NestedEndReached)
            {
                NestedEndReached = true;
                OnEndReached();
                Invoke(CompleteCallback);
            }

            return;
        }

        Elapsed = e;
        ApplyAt(e);
    }

    /// <summary>Puts a started nested tween back at its start, ready for the parent's next loop.</summary>
    internal void RewindNested()
    {
        if (Started)
        {
            SeekNested(0d);
        }

        ResetMarks();
    }

    internal bool Kill(bool complete)
    {
        if (!Alive)
        {
            return false;
        }

        if (complete && !JumpToEnd())
        {
            return true;
        }

        Die(killed: true);
        if (complete)
        {
            OnEndReached();
            Invoke(CompleteCallback);
        }

        Invoke(KillCallback);
        return true;
    }

    internal void Complete()
    {
        if (!Alive || !JumpToEnd())
        {
            return;
        }

        Die(killed: false);
        OnEndReached();
        Invoke(CompleteCallback);
    }

    /// <summary>Ends this life without any callback (target destroyed with callbacks suppressed, or a failing setter).</summary>
    internal void Abort() => Die(killed: false);

    internal void Die(bool killed)
    {
        if (!Alive)
        {
            return;
        }

        Alive = false;
        unchecked
        {
            Generation++;
        }

        OnDied(killed);
    }

    /// <summary>Normalised time (0..1) within one loop; the odd loops of a yoyo run it backwards.</summary>
    protected float LoopProgress(int loop, float loopTime)
    {
        float t = LoopDuration > 0f ? Math.Clamp(loopTime / LoopDuration, 0f, 1f) : 1f;
        return LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - t : t;
    }

    protected void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception ex)
        {
            // A failing callback is logged; the other tweens of the frame go on.
            Log.Error($"Tween callback failed: {ex}");
        }
    }

    private void Begin()
    {
        Started = true;
        Elapsed = 0d;
        OnBegin();
    }

    /// <summary>Starts if needed and sets the end value; false when a callback on the way killed this tween.</summary>
    private bool JumpToEnd()
    {
        Touched = true;
        if (!Started)
        {
            Begin();
        }

        if (Alive)
        {
            ApplyEnd();
        }

        return Alive;
    }

    private void ApplyEnd()
    {
        int last = Loops < 0 ? CurrentLoop : Loops - 1;
        Apply(last, LoopDuration);
    }

    private void ApplyAt(double elapsed)
    {
        if (LoopDuration <= 0f)
        {
            Apply(0, 0f);
            return;
        }

        double loop = Math.Floor(elapsed / LoopDuration);
        int index = loop >= int.MaxValue ? int.MaxValue : (int)loop;
        float loopTime = (float)(elapsed - (loop * LoopDuration));
        if (loopTime >= LoopDuration)
        {
            loopTime = MathF.BitDecrement(LoopDuration);
        }

        Apply(index, loopTime);
    }
}
