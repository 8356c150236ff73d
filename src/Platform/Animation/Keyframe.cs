namespace SeasonsArcade.Platform.Animation;

/// <summary>A timeline's value at a time (seconds from the animation's start), with the curve towards the next key.</summary>
/// <param name="Time">Seconds from the start of the animation.</param>
/// <param name="X">Degrees for rotations; x for offsets and scales.</param>
/// <param name="Y">y for offsets and scales (unused for rotations).</param>
/// <param name="Curve">How the value moves on to the next key.</param>
public readonly record struct Keyframe(float Time, float X, float Y = 0f, KeyCurve Curve = KeyCurve.Linear);
