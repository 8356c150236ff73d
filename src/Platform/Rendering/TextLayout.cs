
namespace SeasonsArcade.Platform.Rendering;

/// <summary>A string broken into lines and placed glyph by glyph, in label units; rebuilt only when the text, size or box changes.</summary>
/// <remarks>Positions are relative to the top-left of the text block (y down); each line is already shifted for horizontal alignment
/// within <see cref="BoxWidth"/>. Spaces and line breaks take room but have no glyph entry.</remarks>
public sealed class TextLayout
{
    private GlyphPlacement[] _glyphs = new GlyphPlacement[16];
    private float[] _lineWidths = new float[4];
    private string? _text;
    private float _size;
    private bool _bold;
    private float _wrapWidth;
    private float _boxWidth;
    private float _align;
    private float _lineSpacing;
    private FontMetrics? _metrics;

    /// <summary>Number of glyphs placed.</summary>
    public int Count { get; private set; }

    /// <summary>Placed glyphs (the first <see cref="Count"/> entries).</summary>
    public ReadOnlySpan<GlyphPlacement> Glyphs => _glyphs.AsSpan(0, Count);

    /// <summary>Font size in label units.</summary>
    public float FontSize => _size;

    public bool Bold => _bold;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the block of lines.</summary>
    public float Height { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>The width lines were aligned in (0 = aligned on the origin).</summary>
    public float BoxWidth => _boxWidth;

    /// <summary>How many times the layout was built (for checking that unchanged text is not measured again).</summary>
    public int BuildCount { get; private set; }

    /// <summary>Lays the text out with <paramref name="metrics"/> unless nothing it depends on changed; returns whether it was rebuilt.</summary>
    /// <remarks>Lines break at spaces (or after a slash) beyond <paramref name="wrapWidth"/> (0 = no wrapping), a word wider than that
    /// where it reaches the edge; lines are aligned within <paramref name="boxWidth"/>
    /// (0 = around x = 0) by <paramref name="horizontalAlign"/> (0 left, 0.5 centre, 1 right).</remarks>
    public bool Update(FontMetrics metrics, string text, float size, bool bold, float wrapWidth, float boxWidth, float horizontalAlign, float lineSpacing)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        bool sameMetrics = ReferenceEquals(metrics, _metrics);
        if (ReferenceEquals(text, _text) && size == _size && bold == _bold && wrapWidth == _wrapWidth && boxWidth == _boxWidth
            && horizontalAlign == _align && lineSpacing == _lineSpacing && sameMetrics)
        {
            return false;
        }

        if (!ReferenceEquals(text, _text) && text == _text && size == _size && bold == _bold && wrapWidth == _wrapWidth
            && boxWidth == _boxWidth && horizontalAlign == _align && lineSpacing == _lineSpacing && sameMetrics)
        {
            _text = text;
            return false;
        }

        _text = text;
        _size = size;
        _bold = bold;
        _wrapWidth = wrapWidth;
        _boxWidth = boxWidth;
        _align = horizontalAlign;
        _lineSpacing = lineSpacing;
        _metrics = metrics;
        Build(text, metrics);
        BuildCount++;
        return true;
    }

    private void Build(string text, FontMetrics metrics)
    {
        Count = 0;
        LineCount = 0;
        Width = 0f;
        float lineStep = _size * metrics.LineHeight * _lineSpacing;
        int lineStartGlyph = 0;
        float pen = 0f;
        float lastBreakPen = -1f;
        int lastBreakGlyph = -1;
        int i = 0;
        while (i < text.Length)
        {
            int cp = text[i];
            int step = 1;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                step = 2;
            }

            i += step;
            if (cp == '\r')
            {
                continue;
            }

            if (cp == '\n')
            {
                EndLine(lineStartGlyph, pen, lineStep);
                lineStartGlyph = Count;
                pen = 0f;
                lastBreakGlyph = -1;
                continue;
            }

            float advance = metrics.Advance(cp, _bold) * _size;
            if (cp == ' ')
            {
                lastBreakPen = pen;
                lastBreakGlyph = Count;
                pen += advance;
                continue;
            }

            if (_wrapWidth > 0f && pen + advance > _wrapWidth && lastBreakGlyph >= lineStartGlyph && lastBreakPen > 0f)
            {
                // Break at the last space (or after the last slash): glyphs after it move to a new line.
                EndLine(lineStartGlyph, lastBreakPen, lineStep, lastBreakGlyph);
                float shift = lastBreakGlyph < Count ? _glyphs[lastBreakGlyph].X : pen;
                for (int g = lastBreakGlyph; g < Count; g++)
                {
                    _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X - shift, LineTop = LineCount * lineStep };
                }

                pen -= shift;
                lineStartGlyph = lastBreakGlyph;
                lastBreakGlyph = -1;
            }

            if (_wrapWidth > 0f && pen + advance > _wrapWidth && Count > lineStartGlyph)
            {
                // A word wider than the box (a long path, say) is cut where it reaches the edge rather than run past it.
                EndLine(lineStartGlyph, pen, lineStep);
                lineStartGlyph = Count;
                pen = 0f;
                lastBreakGlyph = -1;
            }

            if (Count == _glyphs.Length)
            {
                Array.Resize(ref _glyphs, _glyphs.Length * 2);
            }

            _glyphs[Count++] = new GlyphPlacement(cp, pen, LineCount * lineStep);
            pen += advance;
            if (cp == '/' && Count - 1 > lineStartGlyph && text[i - step - 1] != ' ')
            {
                // A path may break after any of its slashes but the first.
                lastBreakPen = pen;
                lastBreakGlyph = Count;
            }
        }

        EndLine(lineStartGlyph, pen, lineStep);
        Height = LineCount == 0 ? 0f : ((LineCount - 1) * lineStep) + _size;
    }

    private void EndLine(int firstGlyph, float width, float lineStep, int endGlyph = -1)
    {
        int end = endGlyph < 0 ? Count : endGlyph;
        if (LineCount == _lineWidths.Length)
        {
            Array.Resize(ref _lineWidths, _lineWidths.Length * 2);
        }

        _lineWidths[LineCount] = width;
        Width = MathF.Max(Width, width);
        float offset = (_boxWidth - width) * _align;
        if (offset != 0f)
        {
            for (int g = firstGlyph; g < end; g++)
            {
                _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X + offset };
            }
        }

        LineCount++;
        _ = lineStep;
    }

    /// <summary>Vertical factor of an alignment: 0 top, 0.5 middle, 1 bottom.</summary>
    internal static float VerticalFactor(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.TopCenter or TextAlignment.TopRight => 0f,
        TextAlignment.MiddleLeft or TextAlignment.Center or TextAlignment.MiddleRight => 0.5f,
        _ => 1f,
    };

    /// <summary>Horizontal factor of an alignment: 0 left, 0.5 centre, 1 right.</summary>
    internal static float HorizontalFactor(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => 0f,
        TextAlignment.TopCenter or TextAlignment.Center or TextAlignment.BottomCenter => 0.5f,
        _ => 1f,
    };
}
