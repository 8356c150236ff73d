using System.Numerics;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Animation;

/// <summary>The picture a slot shows: a sprite placed on its bone by an offset, a rotation (degrees) and a scale.</summary>
public sealed class SpriteAttachment
{
    public SpriteAttachment(Sprite sprite, float x = 0f, float y = 0f, float rotation = 0f, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Sprite = sprite;
        X = x;
        Y = y;
        Rotation = rotation;
        Scale = scale;
        Matrix = new BonePose(x, y, rotation, scale, scale).ToMatrix();
    }

    public Sprite Sprite { get; }

    public float X { get; }

    public float Y { get; }

    public float Rotation { get; }

    public float Scale { get; }

    /// <summary>Sprite space to bone space.</summary>
    public Matrix3x2 Matrix { get; }
}
