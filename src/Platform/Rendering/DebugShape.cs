using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>A collider outline for debug drawing: a line from <see cref="A"/> to <see cref="B"/>, or a circle at <see cref="A"/>.</summary>
public readonly record struct DebugShape(bool IsCircle, Vector2 A, Vector2 B, float Radius, Color Color)
{
    public static DebugShape Line(Vector2 from, Vector2 to, Color color) => new(false, from, to, 0f, color);

    public static DebugShape Circle(Vector2 center, float radius, Color color) => new(true, center, Vector2.Zero, radius, color);
}
