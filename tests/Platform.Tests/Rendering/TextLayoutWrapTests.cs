/*
 * Checks where text is broken into lines when it is wider than its box. Each test lays out one
 * string with fixed approximate metrics, so glyph positions can be worked out by hand.
 */
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Tests.Rendering;

public sealed class TextLayoutWrapTests
{
    // The approximate metrics give 0.55 of the size per glyph: at size 10 a glyph is 5.5 wide, so 10 fit in 60.
    [Theory]
    [InlineData("/home/player/.local/share/seasons-arcade is not writable")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    public void A_word_wider_than_the_box_is_broken_so_no_line_overflows(string text)
    {
        var layout = new TextLayout();
        layout.Update(new ApproximateFontMetrics(), text, 10f, false, wrapWidth: 60f, boxWidth: 60f, horizontalAlign: 0f, lineSpacing: 1f);

        Assert.True(layout.Width <= 60f + 0.01f, $"a line is {layout.Width} wide");
        // Spaces get no glyph, and breaking a word must neither lose nor add one.
        Assert.Equal(text.Count(c => c != ' '), layout.Count);
        Assert.All(layout.Glyphs.ToArray(), g => Assert.True(g.X >= -0.01f && g.X + 5.5f <= 60.01f, $"glyph at {g.X}"));
    }

    [Fact]
    public void A_path_after_a_space_moves_whole_to_the_next_line_rather_than_leave_its_first_slash_behind()
    {
        var layout = new TextLayout();
        // "saved: " takes 38.5, so the slash alone would still fit, but the whole path would end
        // at 82.5.
        layout.Update(new ApproximateFontMetrics(), "saved: /tmp/abc", 10f, false, wrapWidth: 60f, boxWidth: 60f, horizontalAlign: 0f, lineSpacing: 1f);

        Assert.Equal(2, layout.LineCount);
        // Index 6, as "saved:" fills 0 to 5 and the space has no glyph.
        GlyphPlacement slash = layout.Glyphs[6];
        Assert.Equal('/', slash.Codepoint);
        Assert.Equal(0f, slash.X, 3);
    }

    [Fact]
    public void A_path_breaks_after_a_slash_when_it_can()
    {
        var layout = new TextLayout();
        layout.Update(new ApproximateFontMetrics(), "/tmp/abc/defghij", 10f, false, wrapWidth: 60f, boxWidth: 60f, horizontalAlign: 0f, lineSpacing: 1f);

        // "/tmp/abc/" (9 glyphs) on the first line, "defghij" on the second.
        Assert.Equal(2, layout.LineCount);
        // Width is that of the widest line. A tenth glyph would fit, but the break after the slash
        // wins.
        Assert.Equal(9 * 5.5f, layout.Width, 3);
        GlyphPlacement d = layout.Glyphs[9];
        Assert.Equal('d', d.Codepoint);
        Assert.Equal(0f, d.X, 3);
        Assert.True(d.LineTop > 0f);
    }
}
