using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Content.Art.Runner;

/// <summary>The runner's sprites made so far in one engine, by name.</summary>
internal sealed class RunnerSpriteCache
{
    public Dictionary<string, Sprite> Sprites { get; } = new();
}
