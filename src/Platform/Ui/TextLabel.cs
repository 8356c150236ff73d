using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Draws a string with the platform's font: in its rectangle on a canvas, or around its position on a world object.</summary>
/// <remarks>Font size is in the units of where the label lives: design units on a screen-space canvas, canvas units on a world-space canvas,
/// world units on a plain world object. The string is measured and laid out only when it (or the size, box or font) changes.</remarks>
public sealed class TextLabel : Graphic
{
    private readonly TextLayout _layout = new();

    public TextLabel() => RaycastTarget = false;

    /// <summary>The text; "\n" breaks lines.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Glyph size (line box height) in the label's units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>Draws a rim of <see cref="OutlineColor"/> around the glyphs.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.75f);

    /// <summary>Width of the outline in the label's units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Breaks lines at spaces to fit the rectangle's width (UI labels only).</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the font (to <see cref="MinShrink"/> of <see cref="FontSize"/> at most) while the text overflows the
    /// rectangle's width or height (UI labels only), so a longer wording, such as a translation, stays in its box.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The smallest share of <see cref="FontSize"/> that <see cref="ShrinkToFit"/> goes down to.</summary>
    public float MinShrink { get; set; } = 0.6f;

    /// <summary>Multiplier on the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Drawing order among world sprites, for a label on a world object.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The width the text takes, in the label's units.</summary>
    public float PreferredWidth => EnsureLayout().Width;

    /// <summary>The height the text takes, in the label's units.</summary>
    public float PreferredHeight => EnsureLayout().Height;

    /// <summary>The current layout (brought up to date).</summary>
    public TextLayout Layout => EnsureLayout();

    internal TextLayout EnsureLayout()
    {
        RectTransform? rect = SceneObject.RectTransform;
        float box = rect is null ? 0f : rect.Size.X;
        float wrap = rect is not null && WordWrap ? box : 0f;
        FontMetrics metrics = FontMetrics.Of(SceneObject.Engine);
        string text = Text ?? string.Empty;
        float align = TextLayout.HorizontalFactor(Alignment);
        if (!ShrinkToFit || rect is null || box <= 0f)
        {
            _layout.Update(metrics, text, FontSize, Bold, wrap, box, align, LineSpacing);
            return _layout;
        }

        // The fitted size is kept until the text, the box or the font changes, so an unchanged label is not measured again.
        var key = new FitKey(text, FontSize, MinShrink, Bold, WordWrap, rect.Size, align, LineSpacing, metrics);
        if (_fitted is { } fitted && fitted.Key.Equals(key))
        {
            _layout.Update(metrics, text, fitted.Size, Bold, wrap, box, align, LineSpacing);
            return _layout;
        }

        float size = FontSize;
        float smallest = FontSize * Math.Clamp(MinShrink, 0.1f, 1f);
        _layout.Update(metrics, text, size, Bold, wrap, box, align, LineSpacing);
        while (size > smallest && (_layout.Width > box + 0.5f || (rect.Size.Y > 0f && _layout.Height > rect.Size.Y + 0.5f)))
        {
            size = MathF.Max(smallest, size * 0.95f);
            _layout.Update(metrics, text, size, Bold, wrap, box, align, LineSpacing);
        }

        _fitted = (key, size);
        return _layout;
    }

    private (FitKey Key, float Size)? _fitted;

    /// <summary>What a fitted size depends on.</summary>
    private readonly record struct FitKey(string Text, float Size, float MinShrink, bool Bold, bool Wrap, System.Numerics.Vector2 Box, float Align, float Spacing, FontMetrics Metrics);

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        base.CopyConfigurationFrom(source, remap);
        var t = (TextLabel)source;
        Text = t.Text;
        FontSize = t.FontSize;
        Alignment = t.Alignment;
        Bold = t.Bold;
        Outline = t.Outline;
        OutlineColor = t.OutlineColor;
        OutlineWidth = t.OutlineWidth;
        WordWrap = t.WordWrap;
        LineSpacing = t.LineSpacing;
        ShrinkToFit = t.ShrinkToFit;
        MinShrink = t.MinShrink;
        SortingOrder = t.SortingOrder;
    }
}
