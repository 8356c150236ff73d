/*
 * Answers text-width queries from two tables, filled once in the constructor for codepoints 0 to
 * 511, and passes other codepoints to the glyph sets, which look them up on each call.
 */
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Glyph advances of the loaded fonts, per unit of font size.</summary>
internal sealed class RaylibFontMetrics : FontMetrics
{
    private readonly float[] _regular = new float[512];
    private readonly float[] _bold = new float[512];
    private readonly FontGlyphs _regularFont;
    private readonly FontGlyphs? _boldFont;

    public RaylibFontMetrics(FontGlyphs regular, FontGlyphs? bold)
    {
        _regularFont = regular;
        _boldFont = bold;
        for (int c = 0; c < _regular.Length; c++)
        {
            _regular[c] = regular.Advance(c);
            // Without a bold face, bold text is measured 6% wider than regular: an advance of 0.50
            // becomes 0.53.
            _bold[c] = bold?.Advance(c) ?? (_regular[c] * 1.06f);
        }
    }

    public override float Advance(int codepoint, bool bold)
    {
        if (codepoint >= 0 && codepoint < _regular.Length)
        {
            return bold ? _bold[codepoint] : _regular[codepoint];
        }

        return bold && _boldFont is not null ? _boldFont.Advance(codepoint) : _regularFont.Advance(codepoint);
    }

    public override bool HasGlyph(int codepoint) => _regularFont.Has(codepoint);

    public override float LineHeight => 1.17f;
}
