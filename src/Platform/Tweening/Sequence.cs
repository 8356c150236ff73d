using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Tweening;

/// <summary>
/// Handle to a sequence: a timeline of nested tweens, intervals and callbacks that plays as one tween. Converts to
/// <see cref="Tween"/>, so it can be nested, stored and killed like any tween.
/// </summary>
/// <remarks>
/// Fill a sequence before the runner's next update; once it has started, additions are refused with a warning. A
/// nested tween is driven by the sequence (its clock, pause and loops), must not have been updated yet, and is
/// killed with the sequence. Nested tweens read their start values when the play head first reaches them.
/// Callbacks fire when the play head reaches them moving forward, once per loop.
/// </remarks>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    /// <summary>True until the sequence completes or is killed.</summary>
    public bool IsActive => _tween.IsActive;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Seconds played since the delay ran out, loops included.</summary>
    public float Elapsed => _tween.Elapsed;

    private SequenceCore? Core => _tween.Live as SequenceCore;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>The sequence as a plain tween handle.</summary>
    public Tween ToTween() => _tween;

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Place(tween, Core?.Length ?? 0d);

    /// <summary>Adds <paramref name="tween"/> at the start time of the item added last, so both play together.</summary>
    public Sequence Join(Tween tween) => Place(tween, Core?.LastStart ?? 0d);

    /// <summary>Adds <paramref name="tween"/> starting <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(tween, atTime);

    /// <summary>Adds <paramref name="interval"/> seconds of nothing at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        Check(Core?.AppendInterval(interval));
        return this;
    }

    /// <summary>Shifts everything added so far later by <paramref name="interval"/> seconds.</summary>
    public Sequence PrependInterval(float interval)
    {
        Check(Core?.PrependInterval(interval));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the play head reaches the current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Check(Core?.AddCallback(callback, Core.Length));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the play head reaches <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Check(Core?.AddCallback(callback, atTime));
        return this;
    }

    /// <inheritdoc cref="Tween.SetLoops"/>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        _tween.SetLoops(loops, type);
        return this;
    }

    /// <inheritdoc cref="Tween.SetDelay"/>
    public Sequence SetDelay(float delay)
    {
        _tween.SetDelay(delay);
        return this;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the sequence, and everything in it, runs in real time.</summary>
    public Sequence SetUpdate(bool ignoreTimeScale)
    {
        _tween.SetUpdate(ignoreTimeScale);
        return this;
    }

    /// <inheritdoc cref="Tween.SetTarget"/>
    public Sequence SetTarget(object? target)
    {
        _tween.SetTarget(target);
        return this;
    }

    /// <inheritdoc cref="Tween.OnComplete"/>
    public Sequence OnComplete(Action? callback)
    {
        _tween.OnComplete(callback);
        return this;
    }

    /// <inheritdoc cref="Tween.OnKill"/>
    public Sequence OnKill(Action? callback)
    {
        _tween.OnKill(callback);
        return this;
    }

    /// <inheritdoc cref="Tween.Pause"/>
    public Sequence Pause()
    {
        _tween.Pause();
        return this;
    }

    /// <inheritdoc cref="Tween.Play"/>
    public Sequence Play()
    {
        _tween.Play();
        return this;
    }

    /// <summary>Kills the sequence and everything in it; with <paramref name="complete"/> it first plays through to the end (children's completions and callbacks run).</summary>
    public void Kill(bool complete = false) => _tween.Kill(complete);

    /// <summary>Plays through to the end at once and completes.</summary>
    public void Complete() => _tween.Complete();

    /// <inheritdoc cref="Tween.Duration"/>
    public float Duration(bool includeLoops = true) => _tween.Duration(includeLoops);

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    private static void Check(bool? accepted)
    {
        if (accepted == false)
        {
            Log.Warn("A sequence that has started (or was killed) cannot be changed.");
        }
    }

    private Sequence Place(Tween tween, double at)
    {
        SequenceCore? core = Core;
        if (core is null)
        {
            return this;
        }

        if (tween.Live is not { } child || !core.Add(child, at))
        {
            Log.Warn("Tween not added to the sequence: the sequence has started, or the tween is stale, already running or already nested.");
        }

        return this;
    }
}
