namespace SeasonsArcade.Platform.Rendering;

/// <summary>A component that draws several world sprites of its own (a skeleton's slots), in its place in the world drawing order.</summary>
/// <remarks>The draw list collects enabled sources on active objects like sprite renderers, sorts them by <see cref="SortingOrder"/> then
/// hierarchy order, and asks each for its sprites once a frame; everything a source adds is drawn in the order it is added.</remarks>
public interface IWorldSpriteSource
{
    /// <summary>Higher orders draw on top, as for sprite renderers.</summary>
    int SortingOrder { get; }

    /// <summary>Adds this frame's sprites, back to front.</summary>
    void EmitSprites(IWorldSpriteSink sink);

    /// <summary>Adds every sprite this source may draw with the largest world scale it draws it at, so the sprites are rasterized when a scene loads.</summary>
    void CollectSprites(List<(Sprite Sprite, float WorldScale)> into);
}
