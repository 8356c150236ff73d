using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>Where an <see cref="IWorldSpriteSource"/> puts its sprites: each becomes one draw-list quad, culled to the main camera's view.</summary>
public interface IWorldSpriteSink
{
    /// <summary>Adds the sprite's rectangle (its world size around its pivot) placed by a local-to-world matrix and tinted by <paramref name="color"/>.</summary>
    void AddSprite(Sprite sprite, in Matrix3x2 world, Color color);

    /// <summary>The same, with the entry credited to another component than the source (a ghost trail drawing for its skeleton).</summary>
    void AddSprite(Sprite sprite, in Matrix3x2 world, Color color, Component source);
}
