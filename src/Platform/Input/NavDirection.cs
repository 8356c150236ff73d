namespace SeasonsArcade.Platform.Input;

/// <summary>A step of directional navigation: arrow keys, the D-pad or the left stick.</summary>
public enum NavDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}
