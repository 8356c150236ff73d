using System.Numerics;

namespace SeasonsArcade.Platform.Animation;

/// <summary>A bone's local pose: offset from its parent (world units), rotation in degrees (counter-clockwise) and scale.</summary>
public struct BonePose
{
    public float X;
    public float Y;
    public float Rotation;
    public float ScaleX;
    public float ScaleY;

    public BonePose(float x, float y, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    /// <summary>Scale, then rotation, then offset: the bone's local-to-parent matrix.</summary>
    public readonly Matrix3x2 ToMatrix() =>
        Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(X, Y);

    /// <summary>The pose part way from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1), every value blended linearly.</summary>
    public static BonePose Lerp(in BonePose a, in BonePose b, float t) => new(
        a.X + ((b.X - a.X) * t),
        a.Y + ((b.Y - a.Y) * t),
        a.Rotation + ((b.Rotation - a.Rotation) * t),
        a.ScaleX + ((b.ScaleX - a.ScaleX) * t),
        a.ScaleY + ((b.ScaleY - a.ScaleY) * t));

    public override readonly string ToString() => $"({X:0.###}, {Y:0.###}) {Rotation:0.#}° × ({ScaleX:0.##}, {ScaleY:0.##})";
}
