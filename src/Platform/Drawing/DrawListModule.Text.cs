/*
 * Turns UI labels and world labels into text items of the draw list. Each path builds a matrix
 * from layout space, where Y runs down from the top of the block, to the label's local space,
 * where Y runs up, and chains it to the screen mapping. AddText then writes one item with the
 * layout, that transform and the block's screen corners.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Drawing;

/// <summary>Text: UI labels placed in their rectangle, world labels at their transform.</summary>
public sealed partial class DrawListModule
{
    private void AddUiLabel(TextLabel label, in UiEntry e, int layer)
    {
        Color color = label.Color * e.Tint;
        if (color.A <= InvisibleAlpha || string.IsNullOrEmpty(label.Text) || label.RectTransform is not { } rect || IsHiddenForCapture(label))
        {
            return;
        }

        TextLayout layout = label.EnsureLayout();
        RectangleF r = rect.LocalRect;
        float vf = TextLayout.VerticalFactor(label.Alignment);
        // The factor shares out the spare height: in a rectangle from 0 to 100, a 40 high layout
        // at factor 0.5 has its top at 70 and ends at 30. A layout taller than the rectangle
        // spills over by the same rule.
        float top = r.YMax - ((r.Height - layout.Height) * vf);
        var block = new Matrix3x2(1f, 0f, 0f, -1f, r.X, top);
        AddText(label, layout, block * e.ToScreen, color, e.Tint.A, layer);
    }

    private void AddWorldLabel(TextLabel label, Matrix3x2 toScreen)
    {
        Color color = label.Color;
        if (color.A <= InvisibleAlpha || string.IsNullOrEmpty(label.Text) || IsHiddenForCapture(label))
        {
            return;
        }

        TextLayout layout = label.EnsureLayout();
        // There is no rectangle here, so the block hangs on the transform's origin: height 40 at
        // factor 0.5 runs from 20 down to -20.
        float top = layout.Height * TextLayout.VerticalFactor(label.Alignment);
        var block = new Matrix3x2(1f, 0f, 0f, -1f, 0f, top);
        AddText(label, layout, block * label.Transform.DrawnWorldMatrix * toScreen, color, 1f, 0);
    }

    private void AddText(TextLabel label, TextLayout layout, Matrix3x2 transform, Color color, float alpha, int layer)
    {
        // Checked before the list grows, so an empty layout leaves no blank item behind.
        if (layout.Count == 0)
        {
            return;
        }

        ref DrawItem item = ref _list.Add();
        item.Kind = DrawItemKind.Text;
        item.Surface = null;
        item.Uv = default;
        item.Text = layout;
        item.TextTransform = transform;
        item.Color = color;
        // The outline fades with the label and its tint: alphas of 0.8, 0.5 and 0.5 give 0.2.
        item.OutlineColor = label.OutlineColor with { A = label.OutlineColor.A * alpha * label.Color.A };
        item.OutlineWidth = label.Outline ? label.OutlineWidth : 0f;
        item.Source = label;
        item.Layer = layer;

        // Corners of the text block, for hit checks and tests.
        item.TopLeft = Vector2.Transform(Vector2.Zero, transform);
        item.TopRight = Vector2.Transform(new Vector2(layout.Width, 0f), transform);
        item.BottomRight = Vector2.Transform(new Vector2(layout.Width, layout.Height), transform);
        item.BottomLeft = Vector2.Transform(new Vector2(0f, layout.Height), transform);
        // Glyphs need not start at X 0, so the corners move to the leftmost one: a 60 wide layout
        // starting at 20 spans 20 to 80.
        if (layout.BoxWidth > 0f || layout.Width > 0f)
        {
            float minX = float.MaxValue;
            foreach (GlyphPlacement g in layout.Glyphs)
            {
                minX = MathF.Min(minX, g.X);
            }

            item.TopLeft = Vector2.Transform(new Vector2(minX, 0f), transform);
            item.BottomLeft = Vector2.Transform(new Vector2(minX, layout.Height), transform);
            item.TopRight = Vector2.Transform(new Vector2(minX + layout.Width, 0f), transform);
            item.BottomRight = Vector2.Transform(new Vector2(minX + layout.Width, layout.Height), transform);
        }
    }
}
