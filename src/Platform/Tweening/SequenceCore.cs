/*
 * Builds a timeline of child tweens and callbacks, then plays it by turning the sequence's loop
 * time into one play-head position. Items can be added only until the sequence is first touched,
 * and each edit keeps the list sorted and the length in step with the loop duration. During play,
 * Apply first finishes any loops that were passed, HeadFor picks the head, and SeekTo gives
 * children their local times. A callback may kill the sequence midway, so the playback loops test
 * Alive before going on. Children stay listed, dead or alive, until ResetForPool returns them to
 * their pools.
 */
namespace SeasonsArcade.Platform.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks at fixed start times. The sequence seeks its children to their local
/// times; the runner never advances them itself.
/// </summary>
/// <remarks>
/// Items are kept sorted by start time (ties in insertion order). Moving forward, children are sought in that order
/// and callbacks fire once per pass when the play head reaches them; moving backward (the way back of a yoyo loop)
/// children are sought in reverse order and callbacks stay silent. A restart loop puts every child back at its start.
/// Incremental loops play like restart loops.
/// </remarks>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<Item> _items = new();
    private double _length;
    private double _lastStart;
    private double _head = -1d; // -1: before the start, so a first seek to 0 fires time-0 callbacks
    /// <summary>
    /// Loop that the children and fired marks currently belong to; Apply moves it forward one loop
    /// at a time.
    /// </summary>
    private int _loop;

    internal bool CanEdit => Alive && !Touched;

    internal double Length => _length;

    internal bool Add(TweenCore child, double at)
    {
        if (!CanEdit || !child.Alive || child.Touched || child.Parent is not null || child.Runner != Runner)
        {
            return false;
        }

        // Walks up from this sequence so that neither it nor one of its ancestors can become its
        // own descendant, which would make seeking recurse without end.
        for (TweenCore? p = this; p is not null; p = p.Parent)
        {
            if (p == child)
            {
                return false;
            }
        }

        if (child.Loops < 0)
        {
            Core.Log.Warn("An endless tween inside a sequence plays one loop.");
            child.Loops = 1;
        }

        at = Math.Max(0d, at);
        child.Parent = this;
        // The span is stored once. Tween's SetLoops and SetDelay skip a tween that has a parent,
        // so they cannot make this value outdated.
        double span = child.Span;
        Insert(new Item { Start = at, Span = span, End = at + span, Child = child });
        _lastStart = at;
        // Only an item that ends past the current end lengthens the sequence: with length 5, a
        // 2-second child at 1 leaves 5, while at 4 it gives 6.
        SetLength(Math.Max(_length, at + span));
        return true;
    }

    internal bool AddCallback(Action callback, double at)
    {
        if (!CanEdit)
        {
            return false;
        }

        at = Math.Max(0d, at);
        Insert(new Item { Start = at, End = at, Callback = callback });
        _lastStart = at;
        SetLength(Math.Max(_length, at));
        return true;
    }

    internal bool AppendInterval(double interval)
    {
        if (!CanEdit)
        {
            return false;
        }

        // The gap counts as the last item: after a 1-second interval on a length of 2, Join places
        // at 2 and Append at 3.
        _lastStart = _length;
        SetLength(_length + Math.Max(0d, interval));
        return true;
    }

    internal bool PrependInterval(double interval)
    {
        if (!CanEdit)
        {
            return false;
        }

        interval = Math.Max(0d, interval);
        // Equal shifts keep the sort order, so nothing is reinserted. Item is a struct, so the
        // changed copy must be written back.
        for (int i = 0; i < _items.Count; i++)
        {
            Item item = _items[i];
            item.Start += interval;
            item.End += interval;
            _items[i] = item;
        }

        _lastStart += interval;
        SetLength(_length + interval);
        return true;
    }

    /// <summary>Start time of the item added last: where <c>Join</c> places the next one.</summary>
    internal double LastStart => _lastStart;

    internal override int KillNested(object target, bool complete)
    {
        int count = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].Child is { Alive: true } child)
            {
                count += child.KillByTarget(target, complete);
            }
        }

        return count;
    }

    internal override bool HasNestedTarget(object target)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].Child is { Alive: true } child && child.HasTarget(target))
            {
                return true;
            }
        }

        return false;
    }

    internal override void ResetForPool()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            TweenCore? child = _items[i].Child;
            if (child is not null)
            {
                // Once returned, a child may be reused by another tween, so the list has to be
                // cleared before this sequence is used again.
                child.Pool!.Return(child);
            }
        }

        _items.Clear();
        _length = 0d;
        _lastStart = 0d;
        _head = -1d;
        _loop = 0;
        base.ResetForPool();
    }

    /// <summary>
    /// Re-arms callbacks here and in nested sequences without moving the play head or any child.
    /// </summary>
    internal override void ResetMarks()
    {
        base.ResetMarks();
        for (int i = 0; i < _items.Count; i++)
        {
            Item item = _items[i];
            if (item.Child is not null)
            {
                item.Child.ResetMarks();
            }
            else if (item.Fired)
            {
                item.Fired = false;
                _items[i] = item;
            }
        }
    }

    protected override void OnBegin()
    {
    }

    protected override void Apply(int loop, float loopTime)
    {
        if (loop < _loop)
        {
            _loop = loop;
        }

        // A large step can cross several loops. Going from loop 0 to 0.5 s into loop 2 plays loops
        // 0 and 1 to their ends before the final seek, so their remaining callbacks still fire.
        while (_loop < loop)
        {
            SeekTo(HeadFor(_loop, LoopDuration));
            if (!Alive)
            {
                return;
            }

            _loop++;
            // A yoyo loop begins where the last one ended, so children stay put and only the marks
            // are cleared, ready for the next forward pass.
            if (LoopType == LoopType.Yoyo)
            {
                ResetMarks();
            }
            else
            {
                Rewind();
                if (!Alive)
                {
                    return;
                }
            }
        }

        SeekTo(HeadFor(loop, loopTime));
    }

    protected override void OnDied(bool killed)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            TweenCore? child = _items[i].Child;
            if (child is { Alive: true })
            {
                child.Die(killed);
                if (killed)
                {
                    Invoke(child.KillCallback);
                }
            }
        }
    }

    private double HeadFor(int loop, float loopTime)
    {
        // LoopDuration is the length rounded to float, which can fall just below it, as with 0.7.
        // Snapping to the double length lets items at the very end be reached. On an odd yoyo loop
        // of length 4, time 1 gives head 3.
        double head = loopTime >= LoopDuration ? _length : loopTime;
        return LoopType == LoopType.Yoyo && (loop & 1) == 1 ? _length - head : head;
    }

    private void SeekTo(double head)
    {
        // Standing still changes nothing; in particular a loop boundary does not replay the callbacks at the turn.
        if (head == _head)
        {
            return;
        }

        bool forward = head > _head;
        _head = head;
        if (forward)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                Item item = _items[i];
                if (item.Start > head)
                {
                    break;
                }

                if (item.Child is null)
                {
                    if (!item.Fired)
                    {
                        // Marked and stored before the call, so a callback that leads back into
                        // this loop is not fired twice.
                        item.Fired = true;
                        _items[i] = item;
                        Invoke(item.Callback);
                    }
                }
                else
                {
                    // A child starting at 2 with span 3 is sought to 2 when the head is at 4, and
                    // to exactly 3 from 5 onwards.
                    item.Child.SeekNested(head >= item.End ? item.Span : head - item.Start);
                }

                if (!Alive)
                {
                    return;
                }
            }

            return;
        }

        // When two children drive the same value, the earlier one writes last and wins: with A at
        // 0 to 1 and B at 1 to 2, moving back to 0.5 puts B at 0, then A at 0.5.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            Item item = _items[i];
            if (item.Child is not { Started: true })
            {
                continue;
            }

            item.Child.SeekNested(head >= item.End ? item.Span : Math.Max(0d, head - item.Start));
            if (!Alive)
            {
                return;
            }
        }
    }

    /// <summary>Puts every started child back at its start, latest first, so the earliest start values win.</summary>
    private void Rewind()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            Item item = _items[i];
            if (item.Child is not null)
            {
                item.Child.RewindNested();
                if (!Alive)
                {
                    return;
                }
            }
            else if (item.Fired)
            {
                item.Fired = false;
                _items[i] = item;
            }
        }

        _head = -1d;
    }

    private void Insert(Item item)
    {
        int i = _items.Count;
        // An equal start stops the walk: a new item at 1 among starts 0, 1, 1, 3 goes in at index
        // 3.
        while (i > 0 && _items[i - 1].Start > item.Start)
        {
            i--;
        }

        _items.Insert(i, item);
    }

    private void SetLength(double length)
    {
        _length = length;
        LoopDuration = (float)length;
    }

    /// <summary>
    /// Span is kept beside End so that a finished child gets its exact span, not a rounded
    /// difference. A callback item has no Child and a span of 0.
    /// </summary>
    private struct Item
    {
        public double Start;
        public double Span;
        public double End;
        public TweenCore? Child;
        public Action? Callback;
        public bool Fired;
    }
}
