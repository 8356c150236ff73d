using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Pooling;

/// <summary>Keeps released objects idle and hands them out again, so hot paths reuse instead of allocating.</summary>
/// <remarks>
/// Main thread only. <see cref="Get"/> takes the most recently released idle object (or creates one) and then
/// runs <c>onGet</c>; <see cref="Release"/> runs <c>onRelease</c> and keeps the object idle unless
/// <c>maxIdle</c> objects are idle already, in which case the object is dropped. Neither allocates once the
/// idle store has grown to its working size.
/// </remarks>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly int _maxIdle;
    private readonly Stack<T> _idle = new();

    // Mirrors _idle so a second release of an idle object is caught in O(1), by reference.
    private readonly HashSet<T> _idleSet = new(ReferenceEqualityComparer.Instance);

    /// <summary>Creates a pool that makes new objects with <paramref name="create"/>; at most <paramref name="maxIdle"/> are kept idle.</summary>
    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, int maxIdle = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegative(maxIdle);
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        _maxIdle = maxIdle;
    }

    /// <summary>Objects waiting in the pool.</summary>
    public int CountIdle => _idle.Count;

    /// <summary>Objects the pool has created (or taken in) and not dropped: idle plus active.</summary>
    public int CountAll { get; private set; }

    /// <summary>Objects handed out and not yet released.</summary>
    public int CountActive => CountAll - CountIdle;

    /// <summary>Takes an idle object, or creates one when none is idle, then runs <c>onGet</c> on it.</summary>
    public T Get()
    {
        T item;
        if (_idle.Count > 0)
        {
            item = _idle.Pop();
            _idleSet.Remove(item);
        }
        else
        {
            item = _create() ?? throw new InvalidOperationException($"The create function of ObjectPool<{typeof(T).Name}> returned null.");
            CountAll++;
        }

        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Runs <c>onRelease</c> on the object and keeps it idle, unless the idle limit is reached (then it is dropped).</summary>
    /// <remarks>Releasing an object that is already idle is a fault in the caller: it is logged and ignored.</remarks>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_idleSet.Contains(item))
        {
            Log.Warn($"ObjectPool<{typeof(T).Name}>: an object was released while already idle; ignored.");
            return;
        }

        if (CountActive == 0)
        {
            // Nothing is out, so this object did not come from this pool: take it in so the counts stay true.
            Log.Warn($"ObjectPool<{typeof(T).Name}>: released an object the pool did not hand out; taking it in.");
            CountAll++;
        }

        _onRelease?.Invoke(item);
        if (_idle.Count >= _maxIdle)
        {
            CountAll--;
            return;
        }

        _idle.Push(item);
        _idleSet.Add(item);
    }

    /// <summary>Drops every idle object; active objects are unaffected.</summary>
    public void Clear()
    {
        CountAll -= _idle.Count;
        _idle.Clear();
        _idleSet.Clear();
    }
}
