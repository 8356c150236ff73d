using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>How a sprite renderer tints and shifts its sprite: a colour and a main-texture offset.</summary>
/// <remarks>The offset is in texture widths and heights; the sprite repeats, so an x offset that grows over time scrolls a backdrop
/// horizontally without a seam (only the fractional part matters). A material belongs to the renderer that last took it
/// (<see cref="SpriteRenderer.Material"/>); it counts as destroyed once that renderer is, so its tweens stop with it.</remarks>
public sealed class Material : IAliveObject
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Texture offset in texture sizes (x scrolls the sprite sideways, wrapping around).</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>The renderer that holds this material, or none.</summary>
    public SpriteRenderer? Renderer { get; internal set; }

    /// <summary>True once the renderer that holds this material has been destroyed.</summary>
    public bool IsDestroyed => Renderer is { IsDestroyed: true };

    /// <summary>A copy with the same colour and offset.</summary>
    public Material Clone() => new() { Color = Color, MainTextureOffset = MainTextureOffset };
}
