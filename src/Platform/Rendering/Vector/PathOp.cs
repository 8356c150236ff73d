using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>One path command. Line/Move/Close: A = point. Quad: A = control, B = end. Cubic: A, B = controls, C = end.
/// Arc: A = centre, B = (start, end) angles in radians, C.X = radius.</summary>
internal readonly record struct PathOp(PathOpKind Kind, Vector2 A, Vector2 B, Vector2 C);
