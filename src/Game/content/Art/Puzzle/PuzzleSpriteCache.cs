using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Content.Art.Puzzle;

/// <summary>The puzzle's sprites made so far in one engine, by name.</summary>
internal sealed class PuzzleSpriteCache
{
    public Dictionary<string, Sprite> Sprites { get; } = new();
}
