namespace SeasonsArcade.Platform.Tweening;

/// <summary>
/// Handle to a running tween, sequence or delayed call. The handle goes stale when its tween completes or is killed:
/// from then on every method does nothing and <see cref="IsActive"/> is false, even after the pooled object is reused.
/// </summary>
/// <remarks>
/// Setters return the same handle for chaining. Set delay, loops and relative before the next runner update (and
/// before adding the tween to a sequence); a tween inside a sequence follows the sequence's clock and pause state.
/// </remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => _core is not null && _core.Generation == _generation && _core.Alive;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Seconds played since the delay ran out, loops included; 0 for a stale handle.</summary>
    public float Elapsed => Live is { } core ? (float)core.Elapsed : 0f;

    internal TweenCore? Live => IsActive ? _core : null;

    /// <summary>The pooled object, live or not (for tests of reuse).</summary>
    internal TweenCore? Object => _core;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Sets the ease curve (value tweens default to <see cref="TweenRunner.DefaultEase"/>, shakes to linear); sequences and delayed calls ignore it.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } core)
        {
            core.Ease = ease;
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> loops (-1 or any negative for endless; 0 counts as 1) joined as <paramref name="type"/> says.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { Parent: null } core)
        {
            core.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            core.LoopType = type;
        }

        return this;
    }

    /// <summary>Waits <paramref name="delay"/> seconds (of the tween's clock) before starting; ignored once the tween has been updated.</summary>
    public Tween SetDelay(float delay)
    {
        if (Live is { Touched: false, Parent: null } core)
        {
            core.Delay = delay > 0f ? delay : 0f;
        }

        return this;
    }

    /// <summary>Reads the end value as an offset from the start value; ignored once the tween has started.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { Started: false } core)
        {
            core.Relative = relative;
        }

        return this;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs in real time (unscaled delta), otherwise in game time.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        if (Live is { } core)
        {
            core.IgnoreTimeScale = ignoreTimeScale;
        }

        return this;
    }

    /// <summary>Binds the tween to <paramref name="target"/> for kill-by-target; a destroyed <see cref="Core.IAliveObject"/> target kills it quietly.</summary>
    public Tween SetTarget(object? target)
    {
        Live?.SetTarget(target);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween completes (replacing any earlier one); a kill without completing never runs it.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } core)
        {
            core.CompleteCallback = callback;
        }

        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween is killed (by a handle, kill-all, kill-by-target or its parent), not when it completes on its own.</summary>
    public Tween OnKill(Action? callback)
    {
        if (Live is { } core)
        {
            core.KillCallback = callback;
        }

        return this;
    }

    /// <summary>Stops the tween's clock until <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        if (Live is { } core)
        {
            core.Paused = true;
        }

        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        if (Live is { } core)
        {
            core.Paused = false;
        }

        return this;
    }

    /// <summary>Kills the tween: it stops where it is and its completion callback never runs, unless <paramref name="complete"/> first jumps it to the end and completes it.</summary>
    /// <remarks>The kill callback runs after any completion. Safe from any callback, including the tween's own.</remarks>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>Jumps to the end value (the end of the current loop for endless tweens) and completes the tween.</summary>
    public void Complete() => Live?.Complete();

    /// <summary>Seconds of one loop, or of all loops (infinity for endless) with <paramref name="includeLoops"/>; the delay is not included.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (Live is not { } core)
        {
            return 0f;
        }

        return includeLoops ? (float)core.PlayDuration : core.LoopDuration;
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _generation);
}
