/*
 * Draws what is worn below the waist, from shorts and skirts to sandals and boots, as vector
 * shapes on the same 200 × 400 canvas as the figures. Each method adds its shapes to the given
 * drawing from back to front and returns a rectangle around them in canvas units, so a reshaped
 * path needs its rectangle checked as well. Footwear is written once in left-foot coordinates and
 * run through Pair, whose x function supplies the horizontal positions. Nothing is kept between
 * calls.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.DressUp;

public static partial class GarmentArt
{
    /// <summary>
    /// The notch between the legs is at y 258, just under the lowest point of the figure's briefs
    /// at 254, so the underwear stays covered. The returned rectangle spans x 62 to 138 against the
    /// path's 65 to 135, which leaves room for the outline.
    /// </summary>
    private static RectangleF Shorts(VectorDrawing d, Garment g)
    {
        var box = new RectangleF(64, 216, 72, 68);
        d.Path(p => p.MoveTo(70, 216).LineTo(130, 216).LineTo(135, 282).LineTo(101, 282).LineTo(100, 258).LineTo(99, 282).LineTo(65, 282).Close(),
                Fill.Vertical(g.Main.Lighter(0.06f), g.Main.Darker(0.1f)))
            .Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, box);
        Shine(d, box, 0.12f);
        // The waistband is 80 wide over a waist of 60 (x 70 to 130) and relies on the clip to cut
        // its ends. The seam starts at 225, where the band stops (216 + 9).
        d.Rect(60, 216, 80, 9, g.Trim).ClipToPrevious()
            .Line(100, 225, 100, 246, 1.4f, Line(g.Main)).ClipToPrevious();
        return new RectangleF(62, 212, 76, 74);
    }

    private static RectangleF Skirt(VectorDrawing d, Garment g, bool pleated)
    {
        var box = new RectangleF(56, 214, 88, 84);
        d.Path(p => p.MoveTo(71, 214).LineTo(129, 214).LineTo(143, 290).QuadTo(100, 300, 57, 290).Close(),
                Fill.Vertical(g.Main.Lighter(0.08f), g.Main.Darker(0.1f)))
            .Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, box);
        Shine(d, box, 0.14f);
        if (pleated)
        {
            for (int i = 1; i < 6; i++)
            {
                // Waist (58 units) and hem (86 units) are each split into six equal parts, so the
                // five pleats fan out with the flare: i = 1 runs from x 80.7 to 71.3, while i = 3
                // stays upright at 100.
                float top = 71 + (i * 58f / 6f), bottom = 57 + (i * 86f / 6f);
                d.Line(top, 226, bottom, 294, 1.4f, Line(g.Main).WithAlpha(0.7f)).ClipToPrevious();
            }
        }
        else
        {
            // The hem band spans x 50 to 150, past the skirt's 57 to 143, and gets its sides and
            // lower edge from the clip.
            d.Path(p => p.MoveTo(50, 280).QuadTo(100, 292, 150, 280).LineTo(150, 300).LineTo(50, 300).Close(), g.Trim).ClipToPrevious();
        }

        d.Rect(60, 214, 80, 9, g.Trim.Darker(0.1f)).ClipToPrevious();
        return new RectangleF(54, 210, 92, 92);
    }

    private static RectangleF Trousers(VectorDrawing d, Garment g)
    {
        var box = new RectangleF(66, 216, 68, 134);
        d.Path(p => p.MoveTo(70, 216).LineTo(130, 216).LineTo(132, 348).LineTo(101, 348).LineTo(100, 262).LineTo(99, 348).LineTo(68, 348).Close(),
                Fill.Vertical(g.Main.Lighter(0.05f), g.Main.Darker(0.12f)))
            .Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, box);
        Shine(d, box, 0.12f);
        // The cuffs fill the last 10 units above the hem at 348, and the creases stop at 336, just
        // short of them. The hem itself ends right above the feet, whose ellipses begin at y 349.
        d.Rect(60, 216, 80, 9, g.Trim).ClipToPrevious()
            .Rect(60, 338, 80, 10, g.Main.Darker(0.15f)).ClipToPrevious()
            .Line(84, 262, 84, 336, 1.2f, Line(g.Main).WithAlpha(0.5f)).ClipToPrevious()
            .Line(116, 262, 116, 336, 1.2f, Line(g.Main).WithAlpha(0.5f)).ClipToPrevious();
        return new RectangleF(64, 212, 72, 140);
    }

    private static RectangleF Sandals(VectorDrawing d, Garment g)
    {
        Pair(x =>
        {
            // Curve control points go through x too; a bare number would put that part on the same
            // side for both feet. The flower comes last because it covers the crossing of the
            // straps.
            d.Path(p => p.MoveTo(x(66), 362).QuadTo(x(84), 374, x(102), 362).LineTo(x(102), 368).QuadTo(x(84), 378, x(66), 368).Close(), g.Trim)
                .Stroke(FigureArt.Line * 0.8f, Line(g.Trim))
                .Line(x(72), 354, x(96), 356, 5f, g.Main).Stroke(1.2f, Line(g.Main))
                .Line(x(84), 350, x(84), 362, 4f, g.Main).Stroke(1.2f, Line(g.Main));
            Flower(d, x(84), 352, 7f, g.Main.Lighter(0.3f), Color.Hex("#FFE066"));
        });
        return new RectangleF(60, 342, 80, 36);
    }

    private static RectangleF Sneakers(VectorDrawing d, Garment g, bool school)
    {
        Pair(x =>
        {
            // A rectangle grows rightwards from its left edge, but reflection swaps which end is
            // leftmost, so the sole starts at the smaller value: 60 for one shoe and 96 (200 -
            // 104) for the other, both 44 wide.
            d.Path(p => p.MoveTo(x(68), 346).LineTo(x(94), 346).QuadTo(x(104), 350, x(103), 362).QuadTo(x(102), 372, x(88), 372)
                    .LineTo(x(68), 372).QuadTo(x(62), 370, x(63), 360).Close(), Fill.Vertical(g.Main.Lighter(school ? 0.25f : 0.1f), g.Main.Darker(0.1f)))
                .Stroke(FigureArt.Line, Line(g.Main))
                .Rect(x(104) < x(60) ? x(104) : x(60), 365, 44, 8, g.Trim).ClipToPrevious();
            if (school)
            {
                d.Line(x(70), 352, x(98), 352, 4f, g.Main.Darker(0.25f)).Circle(x(96), 352, 2.4f, Color.Hex("#E8C45A"))
                    .Ellipse(x(76), 356, 6, 2, Color.White.WithAlpha(0.6f));
            }
            else
            {
                d.Line(x(76), 352, x(92), 350, 1.8f, Color.White).Line(x(76), 357, x(93), 355, 1.8f, Color.White);
            }
        });
        return new RectangleF(58, 342, 84, 34);
    }

    private static RectangleF Boots(VectorDrawing d, Garment g, bool rain)
    {
        float top = rain ? 306 : 298;
        Pair(x =>
        {
            // Taking 101 rather than the shaft's edge at 100 keeps the cuff below symmetric: left
            // is 72 or 99, so the cuff spans 70 to 103 on one boot and 97 to 130 on the other,
            // exact reflections about x = 100.
            float left = x(72) < x(101) ? x(72) : x(101);
            d.Path(p => p.MoveTo(x(72), top).LineTo(x(100), top).LineTo(x(100), 350).QuadTo(x(105), 356, x(103), 364).QuadTo(x(102), 373, x(88), 373)
                    .LineTo(x(68), 373).QuadTo(x(62), 371, x(63), 360).LineTo(x(71), 350).Close(),
                    Fill.Linear(0, g.Main.Lighter(rain ? 0.25f : 0.08f), g.Main.Darker(0.12f)))
                .Stroke(FigureArt.Line, Line(g.Main))
                .Rect(left - 10, 366, 50, 8, g.Main.Darker(0.3f)).ClipToPrevious();
            if (rain)
            {
                d.RoundedRect(left + 5, top + 6, 5, 34, 2.5f, Color.White.WithAlpha(0.55f)).ClipToPrevious();
            }
            else
            {
                d.RoundedRect(left - 2, top - 6, 33, 13, 6, g.Trim).Stroke(FigureArt.Line * 0.8f, Line(g.Trim));
            }
        });
        // The bottom edge comes out at 376 for both kinds, since top cancels out; the upper edge
        // is 298 for rain boots and 290 otherwise, which clears the cuff starting at top - 6.
        return new RectangleF(60, top - 8, 80, 384 - top);
    }
}
