using SeasonsArcade.Platform.Core;
using System.Numerics;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>A picture to draw: its size in design pixels, its pivot and how many pixels make one world unit.</summary>
/// <remarks>Vector sprites are rasterized from shapes at the size they are shown; bitmap sprites are regions of a texture.</remarks>
public abstract class Sprite
{
    protected Sprite(string name, float width, float height, Vector2 pivot, float pixelsPerUnit)
    {
        Name = name;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
    }

    public string Name { get; set; }

    /// <summary>Width in pixels at design scale.</summary>
    public float Width { get; }

    /// <summary>Height in pixels at design scale.</summary>
    public float Height { get; }

    /// <summary>The point the sprite is placed by, 0..1 of its size from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Design pixels per world unit (100 by default).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units when drawn by a sprite renderer at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The sprite's rectangle in pixels: (0, 0, width, height).</summary>
    public RectangleF Rect => new(0f, 0f, Width, Height);

    public bool IsReleased { get; private set; }

    /// <summary>Makes a sprite from a region of a texture (in the texture's logical pixels, from its bottom-left).</summary>
    public static Sprite Create(Texture texture, RectangleF rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new BitmapSprite(texture, rect, pivot, pixelsPerUnit);

    /// <summary>Stops the sprite drawing and lets its pixels go (a texture it was cut from stays until released itself).</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        OnRelease();
    }

    /// <summary>Where the sprite's pixels are: a surface and a normalised region of it (top-left origin, v down).</summary>
    internal abstract bool TryGetRegion(out TextureSurface? surface, out RectangleF uv);

    protected virtual void OnRelease()
    {
    }

    public override string ToString() => Name;
}
