using Raylib_cs;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>A font's glyphs at one pixel size: where each sits in the atlas, its offsets and advance, and a codepoint → glyph look-up.</summary>
/// <remarks>Plain data, ready before the atlas texture exists, so text can be measured while the texture waits for the drawing thread.</remarks>
internal sealed class FontGlyphs
{
    private readonly int[] _low = new int[512];
    private readonly Dictionary<int, int> _high = new();
    private readonly int _fallback;

    public FontGlyphs(int baseSize, int padding, int[] codepoints, Rectangle[] recs, GlyphMetrics[] metrics)
    {
        BaseSize = baseSize;
        Padding = padding;
        Recs = recs;
        Metrics = metrics;
        Array.Fill(_low, -1);
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp >= 0 && cp < _low.Length)
            {
                _low[cp] = i;
            }
            else
            {
                _high[cp] = i;
            }
        }

        _fallback = _low['?'] >= 0 ? _low['?'] : 0;
    }

    /// <summary>The pixel size the glyphs were rasterized at.</summary>
    public int BaseSize { get; }

    /// <summary>Empty pixels around each glyph in the atlas.</summary>
    public int Padding { get; }

    /// <summary>Each glyph's rectangle in the atlas, by glyph index.</summary>
    public Rectangle[] Recs { get; }

    /// <summary>Each glyph's offsets and advance, by glyph index.</summary>
    public GlyphMetrics[] Metrics { get; }

    /// <summary>Whether the atlas holds a glyph of its own for a codepoint.</summary>
    public bool Has(int codepoint) => codepoint >= 0 && codepoint < _low.Length ? _low[codepoint] >= 0 : _high.ContainsKey(codepoint);

    /// <summary>The glyph drawn for a codepoint ('?' for one the font lacks).</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint >= 0 && codepoint < _low.Length)
        {
            int i = _low[codepoint];
            return i >= 0 ? i : _fallback;
        }

        return _high.TryGetValue(codepoint, out int j) ? j : _fallback;
    }

    /// <summary>Horizontal advance of a codepoint per unit of font size.</summary>
    public float Advance(int codepoint)
    {
        int i = GlyphIndex(codepoint);
        float advance = Metrics[i].AdvanceX != 0 ? Metrics[i].AdvanceX : Recs[i].Width;
        return advance / BaseSize;
    }
}
