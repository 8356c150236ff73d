using System.Numerics;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Animation;

/// <summary>The picture a slot shows: a sprite placed on its bone by an offset, a rotation (degrees) and a scale.</summary>
public sealed class SpriteAttachment
{
    /// <summary>A sprite placed on its bone by an offset (world units), a rotation (degrees) and a uniform scale.</summary>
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

    /// <summary>The picture drawn; its pivot sits on the placed point.</summary>
    public Sprite Sprite { get; }

    /// <summary>Offset along the bone, x.</summary>
    public float X { get; }

    /// <summary>Offset along the bone, y.</summary>
    public float Y { get; }

    /// <summary>Turn on the bone, degrees counter-clockwise.</summary>
    public float Rotation { get; }

    /// <summary>Uniform scale on the bone.</summary>
    public float Scale { get; }

    /// <summary>Sprite space to bone space.</summary>
    public Matrix3x2 Matrix { get; }
}
