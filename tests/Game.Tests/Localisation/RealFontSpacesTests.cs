/*
 * Compares the advance of two no-break spaces with that of the ordinary space, using the metrics
 * RealFont builds from the characters registered with the host's engine.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Tests.Localisation;

/// <summary>The no-break spaces French puts before "!" and "?" take room in the window's font.</summary>
public sealed class RealFontSpacesTests
{
    [Theory]
    [InlineData(0x00A0, 1f)]
    [InlineData(0x202F, 0.6f)]
    public void A_no_break_space_is_as_wide_as_its_kind_of_space(int codepoint, float ofASpace)
    {
        using var host = new HeadlessHost();
        GameText.RequireGlyphs(host.Engine);
        // Must precede RealFont.For, which reads the registered characters when it builds the
        // atlas.
        TextGlyphs.Require(host.Engine, [codepoint]);
        FontMetrics? metrics = RealFont.For(host.Engine);
        Assert.NotNull(metrics);
        float space = metrics.Advance(' ', bold: false);
        Assert.True(space > 0f);
        // The last argument is the tolerance: for 0.6, widths from 0.5 to 0.7 of a space pass.
        Assert.Equal(space * ofASpace, metrics.Advance(codepoint, bold: false), space * 0.1f);
    }
}
