using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Content.Art;

/// <summary>The panel sprites made so far in one engine, by name.</summary>
internal sealed class PanelSpriteCache
{
    public Dictionary<string, Sprite> Sprites { get; } = new();
}
