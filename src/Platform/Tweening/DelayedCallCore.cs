namespace SeasonsArcade.Platform.Tweening;

/// <summary>A timeline with no value that runs one callback when it ends.</summary>
internal sealed class DelayedCallCore : TweenCore
{
    internal Action? Callback;

    internal override void ResetForPool()
    {
        base.ResetForPool();
        Callback = null;
    }

    protected override void OnBegin()
    {
    }

    protected override void Apply(int loop, float loopTime)
    {
    }

    protected override void OnEndReached() => Invoke(Callback);
}
