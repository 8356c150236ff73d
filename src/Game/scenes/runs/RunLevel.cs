using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>The data of one runner level: scene name, season, its layout table and the scripted jumps that finish it.</summary>
/// <param name="Name">Scene name ("Run1".."Run8").</param>
/// <param name="Map">Map 1..4 (the season and its runner).</param>
/// <param name="Variant">Which backdrop of the season (the two levels of a map differ a little).</param>
/// <param name="Layout">One prop a line: a kind and its numbers (see <see cref="RunLayout"/>).</param>
/// <param name="Jumps">World x of the character in control at which a scripted run presses jump (a test plays the level with them).</param>
public sealed record RunLevel(string Name, int Map, int Variant, string Layout, float[] Jumps)
{
    /// <summary>The season's palette.</summary>
    public Palette Season => Palette.Seasons[Map - 1];
}
