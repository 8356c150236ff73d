namespace SeasonsArcade.Platform.Animation;

/// <summary>How a timeline moves from one keyframe to the next.</summary>
public enum KeyCurve
{
    /// <summary>At an even pace.</summary>
    Linear,

    /// <summary>Slow out of the key and into the next (a swing that turns at its ends).</summary>
    EaseInOut,

    /// <summary>Slow out of the key, fast into the next.</summary>
    EaseIn,

    /// <summary>Fast out of the key, slow into the next.</summary>
    EaseOut,

    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
}
