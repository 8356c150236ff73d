namespace SeasonsArcade.Platform.Input;

/// <summary>What happened to a pointer.</summary>
public enum PointerEventKind
{
    Down,
    Move,
    Up,
}
