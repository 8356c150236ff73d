using System.Numerics;

namespace SeasonsArcade.Platform.Animation;

/// <summary>A bone's local pose: offset from its parent (world units), rotation in degrees (counter-clockwise) and scale.</summary>
public struct BonePose
{
    /// <summary>Offset from the parent bone, x (world units).</summary>
    public float X;
    /// <summary>Offset from the parent bone, y (world units).</summary>
    public float Y;
    /// <summary>Turn in degrees, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>Scale along the bone's x.</summary>
    public float ScaleX;
    /// <summary>Scale along the bone's y.</summary>
    public float ScaleY;

    /// <summary>A pose from its offset, rotation and scale.</summary>
    public BonePose(float x, float y, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    /// <summary>Scale, then rotation, then offset: the bone's local-to-parent matrix.</summary>
    public readonly Matrix3x2 ToMatrix()
    {
        // Scale × rotation × translation, written out (this runs for every bone every frame).
        (float sin, float cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        return new Matrix3x2(ScaleX * cos, ScaleX * sin, -ScaleY * sin, ScaleY * cos, X, Y);
    }

    /// <summary>The pose part way from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1), every value blended linearly.</summary>
    public static BonePose Lerp(in BonePose a, in BonePose b, float t) => new(
        a.X + ((b.X - a.X) * t),
        a.Y + ((b.Y - a.Y) * t),
        a.Rotation + ((b.Rotation - a.Rotation) * t),
        a.ScaleX + ((b.ScaleX - a.ScaleX) * t),
        a.ScaleY + ((b.ScaleY - a.ScaleY) * t));

    public override readonly string ToString() => $"({X:0.###}, {Y:0.###}) {Rotation:0.#}° × ({ScaleX:0.##}, {ScaleY:0.##})";
}
