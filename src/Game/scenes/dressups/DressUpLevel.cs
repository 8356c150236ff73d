using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Scenes.DressUps;

/// <summary>One dress-up scene: its name, its map (1 Summer, 2 School, 3 Christmas, 4 Spring), the season's palette and backdrop
/// (<see cref="Map"/> picks it) and the three characters' wardrobes.</summary>
public sealed record DressUpLevel(string Name, int Map, Palette Season, Wardrobe Girl, Wardrobe Boy, Wardrobe Cat)
{
    /// <summary>The wardrobes in hub order: girl, boy, cat.</summary>
    public IReadOnlyList<Wardrobe> Wardrobes => [Girl, Boy, Cat];
}
