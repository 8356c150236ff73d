namespace SeasonsArcade.Platform.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Odd loops play the forward motion backwards, so an even loop count ends at the start value.</summary>
    Yoyo,

    /// <summary>Every loop starts where the last one ended and adds the first loop's change again.</summary>
    Incremental,
}
