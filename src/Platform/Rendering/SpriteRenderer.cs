using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>Draws a sprite in the world at its object's transform, sized by the sprite's world size.</summary>
/// <remarks>World sprites are drawn before every canvas, by <see cref="SortingOrder"/> and then hierarchy order.</remarks>
public sealed class SpriteRenderer : Component
{
    private Material? _material;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint, multiplied with the material's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>This renderer's own material (created on first use).</summary>
    public Material Material
    {
        get => _material ??= new Material { Renderer = this };
        set
        {
            _material = value;
            if (value is not null)
            {
                value.Renderer = this;
            }
        }
    }

    internal Material? MaterialOrNone => _material;

    /// <summary>Whether the renderer is drawn in the main camera this frame (updated at the end of each frame).</summary>
    public bool IsVisible { get; internal set; }

    internal int VisibleStamp { get; set; }

    /// <summary>The sprite's box in world units after the transform (empty at the object's position without a sprite).</summary>
    public Bounds Bounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            if (!GetWorldCorners(c))
            {
                Vector3 p = Transform.Position;
                return new Bounds(p, Vector3.Zero);
            }

            Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            float z = Transform.Position.Z;
            return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    /// <summary>The four world corners: top-left, top-right, bottom-right, bottom-left of the sprite (before flipping), at the object's pose
    /// or, with <paramref name="drawn"/>, where it is drawn this frame (<see cref="Transform.DrawnWorldMatrix"/>).</summary>
    internal bool GetWorldCorners(Span<Vector2> corners, bool drawn = false)
    {
        Sprite? sprite = Sprite;
        if (sprite is null)
        {
            return false;
        }

        Vector2 size = sprite.WorldSize;
        float x0 = -sprite.Pivot.X * size.X;
        float y0 = -sprite.Pivot.Y * size.Y;
        float x1 = x0 + size.X;
        float y1 = y0 + size.Y;
        Matrix3x2 m = drawn ? Transform.DrawnWorldMatrix : Transform.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(x0, y1), m);
        corners[1] = Vector2.Transform(new Vector2(x1, y1), m);
        corners[2] = Vector2.Transform(new Vector2(x1, y0), m);
        corners[3] = Vector2.Transform(new Vector2(x0, y0), m);
        return true;
    }

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        var s = (SpriteRenderer)source;
        Sprite = s.Sprite;
        Color = s.Color;
        FlipX = s.FlipX;
        FlipY = s.FlipY;
        SortingOrder = s.SortingOrder;
        _material = s._material?.Clone();
        if (_material is not null)
        {
            _material.Renderer = this;
        }
    }
}
