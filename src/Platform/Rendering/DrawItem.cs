using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>One entry of the frame's draw list: a textured quad or a text run, with corners in design units (origin top-left, y down).</summary>
public struct DrawItem
{
    public DrawItemKind Kind;

    /// <summary>The pixels to sample, or none for a plain colour (and for sprites not rasterized, as in headless runs).</summary>
    public TextureSurface? Surface;

    /// <summary>The sampled region of the surface, normalised, from its top-left (v down).</summary>
    public RectangleF Uv;

    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;
    public Vector2 BottomLeft;

    /// <summary>Colour multiplied into the pixels, alpha included (canvas groups applied).</summary>
    public Color Color;

    /// <summary>For text: the laid-out glyphs.</summary>
    public TextLayout? Text;

    /// <summary>For text: maps the layout's block coordinates (label units from the block's top-left, y down) to design units.</summary>
    public Matrix3x2 TextTransform;

    /// <summary>For text with an outline: the outline colour (alpha applied) and width in label units; width 0 = none.</summary>
    public Color OutlineColor;

    public float OutlineWidth;

    /// <summary>The component that produced this entry (sprite renderer, image or text label).</summary>
    public Component? Source;

    /// <summary>0 for world items; for canvas items, the canvas's place in the canvas order plus one.</summary>
    public int Layer;
}
