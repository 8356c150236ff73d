namespace SeasonsArcade.Platform.Tweening;

/// <summary>A tween that moves one value from its start (read when the tween starts) to an end value.</summary>
internal class ValueTween<T, TMath> : TweenCore
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    internal Func<T>? Getter;
    internal Action<T>? Setter;
    internal T EndInput;

    protected T StartValue;
    protected T EndValue;
    protected T Change;

    /// <summary>What the last frame writes; the end value unless a subclass lands on an equivalent of it.</summary>
    protected T Landing;

    internal override void ResetForPool()
    {
        base.ResetForPool();
        Getter = null;
        Setter = null;
        EndInput = default;
        StartValue = default;
        EndValue = default;
        Change = default;
        Landing = default;
    }

    protected override void OnBegin()
    {
        StartValue = Getter!();
        EndValue = Relative ? TMath.Add(StartValue, EndInput) : EndInput;
        Landing = EndValue;
        ResolveEnd();
        Change = TMath.Subtract(EndValue, StartValue);
    }

    /// <summary>Lets a subclass adjust <see cref="EndValue"/> (and <see cref="Landing"/>) once the start value is known.</summary>
    protected virtual void ResolveEnd()
    {
    }

    protected override void Apply(int loop, float loopTime)
    {
        // The way back of a yoyo replays the forward motion in reverse.
        float e = Easing.Evaluate(Ease, LoopProgress(loop, loopTime));
        T value;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            value = TMath.Add(TMath.Add(StartValue, TMath.Scale(Change, loop)), TMath.Scale(Change, e));
        }
        else if (e == 0f)
        {
            value = StartValue;
        }
        else if (e == 1f)
        {
            value = Landing;
        }
        else
        {
            value = TMath.Add(StartValue, TMath.Scale(Change, e));
        }

        Setter!(value);
    }
}
