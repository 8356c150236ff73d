using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Text metrics that, at their first use, wait for the real ones (the glyphs still being built on workers): the first
/// scene is built while the fonts are, and whatever it measures comes out as it would with the real metrics installed up front.</summary>
internal sealed class PendingFontMetrics(Func<FontMetrics> wait) : FontMetrics
{
    private FontMetrics? _real;

    public override float LineHeight => Real.LineHeight;

    private FontMetrics Real => _real ??= wait();

    public override float Advance(int codepoint, bool bold) => Real.Advance(codepoint, bold);

    public override bool HasGlyph(int codepoint) => Real.HasGlyph(codepoint);
}
