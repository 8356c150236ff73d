/*
 * Recycles tween objects last-in, first-out, calling the factory only when the stack is empty.
 */
namespace SeasonsArcade.Platform.Tweening;

/// <summary>Free list of one concrete kind of tween object.</summary>
internal sealed class TweenPool
{
    private readonly Stack<TweenCore> _free = new();
    private readonly Func<TweenCore> _create;

    internal TweenPool(Func<TweenCore> create) => _create = create;

    internal int FreeCount => _free.Count;

    internal TweenCore Rent()
    {
        TweenCore core = _free.Count > 0 ? _free.Pop() : _create();
        core.InPool = false;
        core.Pool = this;
        return core;
    }

    internal void Return(TweenCore core)
    {
        // A second push would let two later rents share one object.
        if (core.InPool)
        {
            return;
        }

        // The reset leaves Generation alone, so handles to the past life stay stale.
        core.ResetForPool();
        core.InPool = true;
        _free.Push(core);
    }
}
