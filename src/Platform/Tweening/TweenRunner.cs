using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Tweening;

/// <summary>
/// Owns and advances every tween, sequence and delayed call of one engine. The engine calls <see cref="Update"/> once
/// per frame on the main thread; tests can construct and drive a runner on its own.
/// </summary>
/// <remarks>
/// A tween created at any time, including from a callback that runs inside <see cref="Update"/>, joins at the start of
/// the next <see cref="Update"/> and is advanced by that update's full delta; its start values are read then (after
/// its delay). Game-time tweens advance by the scaled delta and stand still at time scale 0; real-time ones
/// (<c>SetUpdate(true)</c>) advance by the unscaled delta. Before each tween is advanced its target is checked: a target
/// that is an <see cref="IAliveObject"/> and has been destroyed kills the tween quietly (no completion callback; its
/// kill callback runs), so a destroyed object never receives another value. Kills only flag a tween; removal and
/// pooling happen after the update loop.
/// </remarks>
public sealed class TweenRunner
{
    /// <summary>The ease of every value tween that names none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Seed of the shake random source until <see cref="Seed"/> changes it.</summary>
    public const int DefaultSeed = 20_241;

    private readonly List<TweenCore> _active = new(256);
    private readonly List<TweenCore> _pending = new(64);
    private readonly List<TweenCore> _released = new(64);

    private readonly TweenPool _floats = new(static () => new ValueTween<float, FloatMath>());
    private readonly TweenPool _vector2s = new(static () => new ValueTween<Vector2, Vector2Math>());
    private readonly TweenPool _vector3s = new(static () => new ValueTween<Vector3, Vector3Math>());
    private readonly TweenPool _colors = new(static () => new ValueTween<Color, ColorMath>());
    private readonly TweenPool _rotations = new(static () => new RotationTween());
    private readonly TweenPool _shakes = new(static () => new ShakeTween());
    private readonly TweenPool _sequences = new(static () => new SequenceCore());
    private readonly TweenPool _delayedCalls = new(static () => new DelayedCallCore());

    private Random _random = new(DefaultSeed);
    private bool _updating;

    /// <summary>Number of live top-level tweens, sequences and delayed calls (nested ones count with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _active.Count; i++)
            {
                count += IsLiveTopLevel(_active[i]) ? 1 : 0;
            }

            for (int i = 0; i < _pending.Count; i++)
            {
                count += IsLiveTopLevel(_pending[i]) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Reseeds the random source that shakes draw their offsets from, so runs are reproducible.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>Tweens a float from its value at start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Value<float, FloatMath>(_floats, getter, setter, end, duration);

    /// <summary>Tweens a <see cref="Vector2"/> from its value at start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Value<Vector2, Vector2Math>(_vector2s, getter, setter, end, duration);

    /// <summary>Tweens a <see cref="Vector3"/> from its value at start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Value<Vector3, Vector3Math>(_vector3s, getter, setter, end, duration);

    /// <summary>Tweens a <see cref="Color"/> channel-wise from its value at start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Value<Color, ColorMath>(_colors, getter, setter, end, duration);

    /// <summary>Tweens Euler angles (degrees) to <paramref name="end"/> over <paramref name="duration"/> seconds, read as <paramref name="mode"/> says.</summary>
    public Tween Rotate(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode = RotateMode.Fast)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Rent<RotationTween>(_rotations, duration);
        core.Getter = getter;
        core.Setter = setter;
        core.EndInput = end;
        core.Mode = mode;
        core.Ease = DefaultEase;
        return new Tween(core);
    }

    /// <summary>
    /// Shakes a vector around its value at start for <paramref name="duration"/> seconds, by up to
    /// <paramref name="strength"/> per axis, <paramref name="vibrato"/> direction changes per second, each within
    /// <paramref name="randomness"/> degrees (0..180) of the opposite of the last.
    /// </summary>
    /// <remarks>
    /// The shake always ends exactly at the start value; <paramref name="fadeOut"/> makes the amplitude shrink to zero
    /// on the way, <paramref name="snapping"/> rounds the offsets to whole units. Shakes are linear unless an ease is set.
    /// </remarks>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Rent<ShakeTween>(_shakes, duration);
        core.Getter = getter;
        core.Setter = setter;
        core.Ease = Ease.Linear;
        core.Build(core.LoopDuration, strength, vibrato, randomness, snapping, fadeOut, _random);
        return new Tween(core);
    }

    /// <summary>Creates an empty sequence; fill it before the next <see cref="Update"/>, which starts it.</summary>
    public Sequence Sequence() => new(Rent<SequenceCore>(_sequences, 0f));

    /// <summary>Runs <paramref name="callback"/> once, <paramref name="delay"/> seconds of game time (or real time) from the next update.</summary>
    /// <remarks>
    /// The call is due when its elapsed time is >= <paramref name="delay"/>, so a zero delay runs at the next update.
    /// Loops set on the handle only lengthen the wait; the callback runs once, just before any completion callback.
    /// </remarks>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var core = Rent<DelayedCallCore>(_delayedCalls, delay);
        core.Callback = callback;
        core.IgnoreTimeScale = ignoreTimeScale;
        return new Tween(core);
    }

    /// <summary>Kills every live tween, sequence and delayed call of either clock and returns how many it killed.</summary>
    /// <remarks>
    /// Nested tweens die with their sequence and are not counted on their own. Without <paramref name="complete"/> no
    /// completion callback runs; with it, each jumps to its end and completes first. Tweens created by callbacks
    /// during the call survive it.
    /// </remarks>
    public int KillAll(bool complete = false)
    {
        int count = KillAllIn(_active, complete);
        return count + KillAllIn(_pending, complete);
    }

    /// <summary>Kills every live tween whose target is <paramref name="target"/> (nested ones included) and returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target is null)
        {
            return 0;
        }

        return KillTargetIn(_active, target, complete) + KillTargetIn(_pending, target, complete);
    }

    /// <summary>True while any live tween (nested ones included) has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        return target is not null && (HasTarget(_active, target) || HasTarget(_pending, target));
    }

    /// <summary>Advances every tween by one frame: game-time ones by <paramref name="scaledDelta"/>, real-time ones by <paramref name="unscaledDelta"/> (seconds).</summary>
    /// <remarks>Callbacks run inside this call. A nested call (from a callback) is ignored.</remarks>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (_updating)
        {
            return;
        }

        scaledDelta = scaledDelta > 0f ? scaledDelta : 0f;
        unscaledDelta = unscaledDelta > 0f ? unscaledDelta : 0f;
        for (int i = 0; i < _pending.Count; i++)
        {
            _active.Add(_pending[i]);
        }

        _pending.Clear();
        _updating = true;
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                TweenCore core = _active[i];
                if (!core.Alive || core.Parent is not null)
                {
                    continue;
                }

                if (core.IsTargetDestroyed)
                {
                    core.Kill(complete: false);
                    continue;
                }

                try
                {
                    core.Advance(core.IgnoreTimeScale ? unscaledDelta : scaledDelta);
                }
                catch (Exception ex)
                {
                    // A failing getter or setter ends that tween only.
                    Log.Error($"Tween failed and was stopped: {ex}");
                    core.Abort();
                }
            }
        }
        finally
        {
            _updating = false;
        }

        Compact();
    }

    private static bool IsLiveTopLevel(TweenCore core) => core.Alive && core.Parent is null;

    private static int KillAllIn(List<TweenCore> list, bool complete)
    {
        int count = 0;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            TweenCore core = list[i];
            if (IsLiveTopLevel(core))
            {
                core.Kill(complete);
                count++;
            }
        }

        return count;
    }

    private static int KillTargetIn(List<TweenCore> list, object target, bool complete)
    {
        int count = 0;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            TweenCore core = list[i];
            if (IsLiveTopLevel(core))
            {
                count += core.KillByTarget(target, complete);
            }
        }

        return count;
    }

    private static bool HasTarget(List<TweenCore> list, object target)
    {
        for (int i = 0; i < list.Count; i++)
        {
            TweenCore core = list[i];
            if (IsLiveTopLevel(core) && core.HasTarget(target))
            {
                return true;
            }
        }

        return false;
    }

    private Tween Value<T, TMath>(TweenPool pool, Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Rent<ValueTween<T, TMath>>(pool, duration);
        core.Getter = getter;
        core.Setter = setter;
        core.EndInput = end;
        core.Ease = DefaultEase;
        return new Tween(core);
    }

    private T Rent<T>(TweenPool pool, float duration)
        where T : TweenCore
    {
        var core = (T)pool.Rent();
        core.Runner = this;
        core.Alive = true;
        core.LoopDuration = duration > 0f ? duration : 0f;
        _pending.Add(core);
        return core;
    }

    /// <summary>Drops dead and nested entries in place, then returns the dead top-level ones (and their children) to their pools.</summary>
    private void Compact()
    {
        int write = 0;
        int count = _active.Count;
        for (int read = 0; read < count; read++)
        {
            TweenCore core = _active[read];
            if (core.Parent is not null)
            {
                continue;
            }

            if (!core.Alive)
            {
                _released.Add(core);
                continue;
            }

            _active[write++] = core;
        }

        if (write < count)
        {
            _active.RemoveRange(write, count - write);
        }

        for (int i = 0; i < _released.Count; i++)
        {
            TweenCore core = _released[i];
            core.Pool!.Return(core);
        }

        _released.Clear();
    }
}
