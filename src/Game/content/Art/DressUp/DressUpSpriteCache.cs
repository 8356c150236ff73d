using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Content.Art.DressUp;

/// <summary>The dress-up game's sprites made so far in one engine, by name.</summary>
internal sealed class DressUpSpriteCache
{
    public Dictionary<string, Sprite> Sprites { get; } = new();

    public Dictionary<(FigureKind, Garment), (GarmentPicture Picture, Sprite Front, Sprite? Back)> Garments { get; } = new();
}
