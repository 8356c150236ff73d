using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace SeasonsArcade.Platform.Physics;

/// <summary>Conversions between our vectors and the physics library's, and its body frames.</summary>
internal static class AetherMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToA(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToN(this AVector2 v) => new(v.X, v.Y);

    /// <summary>A point of a body frame in world coordinates.</summary>
    public static Vector2 Apply(in ATransform xf, AVector2 local) =>
        new((xf.q.R * local.X) - (xf.q.i * local.Y) + xf.p.X, (xf.q.i * local.X) + (xf.q.R * local.Y) + xf.p.Y);

    /// <summary>A world point in a body frame.</summary>
    public static Vector2 Inverse(in ATransform xf, Vector2 world)
    {
        float dx = world.X - xf.p.X;
        float dy = world.Y - xf.p.Y;
        return new Vector2((xf.q.R * dx) + (xf.q.i * dy), (-xf.q.i * dx) + (xf.q.R * dy));
    }

    /// <summary>A world direction in a body frame.</summary>
    public static Vector2 InverseVector(in ATransform xf, Vector2 v) =>
        new((xf.q.R * v.X) + (xf.q.i * v.Y), (-xf.q.i * v.X) + (xf.q.R * v.Y));
}
