/*
 * Builds four round icons as vector drawings, one method per game. Each method starts from the
 * coloured disc that ArtKit.CircleIcon returns, adds its shapes to that same drawing and hands it
 * back, so no state passes between calls. Positions, radii and line widths are fractions of the
 * size passed in, which lets an icon keep its proportions at another size. Shapes added later
 * cover earlier ones, so the order of the calls is part of the picture.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art;

/// <summary>Small round icons of the four games for the level buttons: a running shoe, a jigsaw piece, a cluster of
/// balls and a dress.</summary>
public static class MenuGameIconArt
{
    private static readonly Color White = Color.White;

    /// <summary>The runner's icon: a winged sneaker with speed lines.</summary>
    public static VectorDrawing Runner(float size = 120)
    {
        float s = size;
        VectorDrawing d = ArtKit.CircleIcon(s, Color.Hex("#FF7A45"));
        // The chain's result is dropped and d is returned, so these calls work by changing d
        // itself. Each Stroke belongs to the shape just before it. The sole starts at 0.58 while
        // the upper ends at 0.6, so it covers the upper's lower outline.
        d.Line(0.18f * s, 0.42f * s, 0.32f * s, 0.42f * s, 0.035f * s, White.WithAlpha(0.9f))
            .Line(0.16f * s, 0.52f * s, 0.3f * s, 0.52f * s, 0.035f * s, White.WithAlpha(0.9f))
            .Path(p => p.MoveTo(0.34f * s, 0.36f * s).LineTo(0.5f * s, 0.34f * s).QuadTo(0.56f * s, 0.46f * s, 0.7f * s, 0.5f * s)
                    .QuadTo(0.8f * s, 0.53f * s, 0.8f * s, 0.6f * s).LineTo(0.34f * s, 0.6f * s).Close(), Fill.Vertical(Color.Hex("#FFFFFF"), Color.Hex("#DDE6F0")))
                .Stroke(0.03f * s, Color.Hex("#7A2A10"))
            .RoundedRect(0.32f * s, 0.58f * s, 0.5f * s, 0.08f * s, 0.03f * s, Color.Hex("#FFD84D"))
                .Stroke(0.025f * s, Color.Hex("#7A2A10"))
            .Line(0.48f * s, 0.42f * s, 0.56f * s, 0.4f * s, 0.025f * s, Color.Hex("#FF7A45"))
            .Line(0.5f * s, 0.48f * s, 0.6f * s, 0.46f * s, 0.025f * s, Color.Hex("#FF7A45"));
        return d;
    }

    /// <summary>The puzzle's icon: a jigsaw piece.</summary>
    public static VectorDrawing Puzzle(float size = 120)
    {
        float s = size;
        VectorDrawing d = ArtKit.CircleIcon(s, Color.Hex("#2F80ED"));
        // The body is a square of 0.36 of the size, and k is the radius of its knobs. At size 120
        // it spans 36 to 79.2 across and 38.4 to 81.6 down, with k at 8.4.
        float x0 = 0.3f * s, y0 = 0.32f * s, x1 = 0.66f * s, y1 = 0.68f * s, k = 0.07f * s;
        // The outline runs clockwise from the top left. Each edge with a knob stops k before its
        // middle, where a half-circle bulges outwards: 180 degrees starts the top one at its left,
        // 270 starts the right one at its top.
        var piece = new VectorPath().MoveTo(x0, y0)
            .LineTo(((x0 + x1) / 2) - k, y0)
            .ArcTo((x0 + x1) / 2, y0 - (0.02f * s), k, 180, 180)
            .LineTo(x1, y0)
            .LineTo(x1, ((y0 + y1) / 2) - k)
            .ArcTo(x1 + (0.02f * s), (y0 + y1) / 2, k, 270, 180)
            .LineTo(x1, y1)
            .LineTo(x0, y1)
            .Close();
        d.Path(piece, Fill.Vertical(Color.Hex("#FFE14D"), Color.Hex("#FFB020")))
            .Stroke(0.03f * s, Color.Hex("#7A4A00"))
            .Ellipse(0.4f * s, 0.42f * s, 0.05f * s, 0.03f * s, White.WithAlpha(0.8f));
        return d;
    }

    /// <summary>The ball game's icon: three glossy balls.</summary>
    public static VectorDrawing Bong(float size = 120)
    {
        float s = size;
        VectorDrawing d = ArtKit.CircleIcon(s, Color.Hex("#A37CF0"));
        // Each ball is placed by its top left corner. The lower two overlap by 0.08, and the
        // third, halfway between them, comes last so that it lies in front.
        d.Drawing(ArtKit.GlossyBall(Color.Hex("#FF4F6A"), 0.34f * s), 0.2f * s, 0.42f * s)
            .Drawing(ArtKit.GlossyBall(Color.Hex("#3FCF6A"), 0.34f * s), 0.46f * s, 0.42f * s)
            .Drawing(ArtKit.GlossyBall(Color.Hex("#3FA8FF"), 0.34f * s), 0.33f * s, 0.2f * s);
        return d;
    }

    /// <summary>The dress-up game's icon: a dress with a bow.</summary>
    public static VectorDrawing DressUp(float size = 120)
    {
        float s = size;
        VectorDrawing d = ArtKit.CircleIcon(s, Color.Hex("#FF6FA8"));
        // The points mirror each other around x = 0.5, such as 0.24 and 0.76 at the hem, so move
        // them in pairs.
        var dress = new VectorPath().MoveTo(0.42f * s, 0.26f * s).LineTo(0.58f * s, 0.26f * s).LineTo(0.6f * s, 0.44f * s)
            .QuadTo(0.72f * s, 0.58f * s, 0.76f * s, 0.72f * s).QuadTo(0.5f * s, 0.78f * s, 0.24f * s, 0.72f * s)
            .QuadTo(0.28f * s, 0.58f * s, 0.4f * s, 0.44f * s).Close();
        // The bow's loops leave a gap from 0.485 to 0.515, which the knot, drawn after them,
        // covers.
        d.Path(dress, Fill.Vertical(Color.Hex("#FFB3D1"), Color.Hex("#FF4F8F")))
            .Stroke(0.03f * s, Color.Hex("#8A1A4A"))
            .Circle(0.44f * s, 0.44f * s, 0.045f * s, Color.Hex("#FFE14D")).Stroke(0.015f * s, Color.Hex("#8A1A4A"))
            .Circle(0.56f * s, 0.44f * s, 0.045f * s, Color.Hex("#FFE14D")).Stroke(0.015f * s, Color.Hex("#8A1A4A"))
            .Circle(0.5f * s, 0.44f * s, 0.03f * s, Color.Hex("#FFB020"))
            .StrokePath(new VectorPath().MoveTo(0.33f * s, 0.64f * s).QuadTo(0.5f * s, 0.69f * s, 0.67f * s, 0.64f * s), 0.02f * s, White.WithAlpha(0.8f));
        return d;
    }
}
