using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>The characters an engine's text needs beyond the font atlas's own set (ASCII, Latin-1, Latin Extended-A and a few
/// symbols): the game registers the characters of its string tables before the window builds its atlases.</summary>
public static class TextGlyphs
{
    /// <summary>Adds <paramref name="codepoints"/> to the characters <paramref name="engine"/>'s font atlases hold.</summary>
    public static void Require(Engine engine, IEnumerable<int> codepoints)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(codepoints);
        SortedSet<int> set = engine.GetState<Required>().Codepoints;
        lock (set)
        {
            set.UnionWith(codepoints.Where(c => c >= 32 && c <= 0x10FFFF));
        }
    }

    /// <summary>The characters registered for <paramref name="engine"/>, in order.</summary>
    public static int[] Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SortedSet<int> set = engine.GetState<Required>().Codepoints;
        lock (set)
        {
            return [.. set];
        }
    }

    private sealed class Required
    {
        public SortedSet<int> Codepoints { get; } = [];
    }
}
