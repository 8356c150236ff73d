using SeasonsArcade.Platform.Core;
using System.Numerics;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>A sprite cut from a region of a texture, such as a screen capture.</summary>
public sealed class BitmapSprite : Sprite
{
    /// <summary>A sprite of a texture's region (logical pixels from the texture's bottom-left).</summary>
    public BitmapSprite(Texture texture, RectangleF rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
        : base(name ?? "bitmap", rect.Width, rect.Height, pivot, pixelsPerUnit)
    {
        Texture = texture;
        Region = rect;
    }

    public Texture Texture { get; }

    /// <summary>The region of the texture, in its logical pixels from the bottom-left.</summary>
    public RectangleF Region { get; }

    internal override bool TryGetRegion(out TextureSurface? surface, out RectangleF uv)
    {
        surface = Texture.IsReleased ? null : Texture.Surface;
        uv = Texture.UvOf(Region);
        return !IsReleased && !Texture.IsReleased;
    }
}
