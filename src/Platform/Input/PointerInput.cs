using System.Numerics;

namespace SeasonsArcade.Platform.Input;

/// <summary>One raw pointer event of a frame. Positions are design-screen units (1080 × 1920), origin top-left, y down.</summary>
public readonly record struct PointerInput(int PointerId, PointerEventKind Kind, Vector2 Position);
