namespace SeasonsArcade.Platform.Animation;

/// <summary>What a bone timeline changes; values are relative to the bone's setup pose.</summary>
public enum TimelineProperty
{
    /// <summary>Degrees added to the setup rotation (key X).</summary>
    Rotate,

    /// <summary>World units added to the setup offset (keys X and Y).</summary>
    Translate,

    /// <summary>Factors multiplied into the setup scale (keys X and Y).</summary>
    Scale,
}
