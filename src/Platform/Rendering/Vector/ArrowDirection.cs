namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>Which way an arrow points on screen.</summary>
public enum ArrowDirection
{
    Right,
    Down,
    Left,
    Up,
}
