using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Content.Art;

/// <summary>The ball-popping game's sprites made so far in one engine, by name.</summary>
internal sealed class Game4SpriteCache
{
    public Dictionary<string, Sprite> Sprites { get; } = new();

    public IReadOnlyList<Sprite>? Balls { get; set; }
}
