namespace SeasonsArcade.Platform.Tweening;

/// <summary>How a rotation tween reads its end angles (degrees, per axis).</summary>
public enum RotateMode
{
    /// <summary>Turns the shortest way to the end angles (never more than 180 degrees per axis).</summary>
    Fast,

    /// <summary>Turns the full difference, so 0 to 720 makes two whole turns.</summary>
    FastBeyond360,

    /// <summary>Adds the given angles to the current ones.</summary>
    LocalAxisAdd,
}
