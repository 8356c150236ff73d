namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>One line of a level layout: a prop kind, its numbers and an optional word (e.g. "up", "buggy").</summary>
/// <param name="Kind">The prop kind, e.g. "ground", "coins", "gun".</param>
/// <param name="Numbers">Its numbers in order (positions first).</param>
/// <param name="Word">The word after the numbers, or empty.</param>
/// <param name="Line">The line number in the layout, for messages.</param>
public sealed record RunProp(string Kind, float[] Numbers, string Word, int Line)
{
    /// <summary>Number <paramref name="i"/>, or <paramref name="fallback"/> when the line has fewer.</summary>
    public float At(int i, float fallback = 0f) => i < Numbers.Length ? Numbers[i] : fallback;
}
