/*
 * Draws the headwear, fitted to the people's head, a circle of radius 48 around (100, 86). Each
 * method paints one hat onto the given drawing, using the garment's colours, and returns a
 * rectangle on the figure canvas around it. Bands, cuffs and peaks come after the main shape so
 * that they cover its lower edge or are clipped to it. Patterns are not treated alike: some hats
 * pass them to Print, the Santa hat turns them into a star, and others ignore them.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.DressUp;

public static partial class GarmentArt
{
    private static RectangleF SunHat(VectorDrawing d, Garment g)
    {
        d.Ellipse(100, 58, 86, 15, Fill.Vertical(g.Main.Lighter(0.12f), g.Main.Darker(0.08f))).Stroke(FigureArt.Line, Line(g.Main))
            .Path(p => p.MoveTo(62, 58).QuadTo(60, 12, 100, 12).QuadTo(140, 12, 138, 58).QuadTo(100, 66, 62, 58).Close(), Fill.Vertical(g.Main.Lighter(0.15f), g.Main))
                .Stroke(FigureArt.Line, Line(g.Main))
            .Rect(50, 40, 100, 12, g.Trim).ClipToPrevious();
        // The print uses a copy of the garment whose trim is a darker main colour, so it stays
        // tone on tone while the ribbon and flower keep the real trim. Its area ends at y 38,
        // above the ribbon that starts at 40.
        Print(d, g with { Trim = g.Main.Darker(0.1f) }, new RectangleF(60, 12, 80, 26));
        Flower(d, 126, 46, 13f, Color.White, g.Trim);
        return new RectangleF(12, 8, 176, 68);
    }

    private static RectangleF Cap(VectorDrawing d, Garment g)
    {
        d.Path(p => p.MoveTo(54, 66).QuadTo(52, 22, 100, 22).QuadTo(148, 22, 146, 66).QuadTo(100, 56, 54, 66).Close(), Fill.Vertical(g.Main.Lighter(0.12f), g.Main.Darker(0.06f)))
            .Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, new RectangleF(54, 22, 92, 44));
        Shine(d, new RectangleF(54, 22, 92, 44));
        // The seam runs down to y 60 and is drawn before the peak, which covers its lower end.
        d.Line(100, 24, 100, 60, 1.4f, Line(g.Main)).ClipToPrevious()
            .Path(p => p.MoveTo(52, 62).QuadTo(100, 52, 148, 62).QuadTo(150, 72, 140, 74).QuadTo(100, 64, 60, 74).QuadTo(50, 72, 52, 62).Close(), g.Trim)
                .Stroke(FigureArt.Line, Line(g.Trim))
            .Circle(100, 23, 5, g.Trim).Stroke(1.2f, Line(g.Trim));
        return new RectangleF(48, 16, 104, 62);
    }

    private static RectangleF Beret(VectorDrawing d, Garment g)
    {
        // The ellipse is centred at x 104 and tilted, so the beret sits to one side; the darker
        // crescent below marks its underside. The garment's pattern is not used.
        d.Ellipse(104, 42, 60, 19, Fill.Vertical(g.Main.Lighter(0.12f), g.Main.Darker(0.08f))).Rotate(-8).Stroke(FigureArt.Line, Line(g.Main))
            .Path(p => p.MoveTo(58, 50).QuadTo(100, 70, 142, 50).QuadTo(100, 62, 58, 50).Close(), g.Main.Darker(0.2f))
            .RoundedRect(100, 16, 6, 10, 3, g.Main.Darker(0.1f)).Stroke(1.2f, Line(g.Main));
        d.Circle(70, 44, 8, g.Trim).Stroke(1.2f, Line(g.Trim));
        return new RectangleF(40, 14, 126, 48);
    }

    private static RectangleF Beanie(VectorDrawing d, Garment g)
    {
        var box = new RectangleF(52, 18, 96, 56);
        d.Path(p => p.MoveTo(52, 72).QuadTo(50, 18, 100, 18).QuadTo(150, 18, 148, 72).Close(), Fill.Vertical(g.Main.Lighter(0.1f), g.Main.Darker(0.06f)))
            .Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, box);
        // Eleven knit lines, from x 60 to 140. They all start at y 24, and near the sides, where
        // the dome is lower than that, the clip shortens them. The cuff from y 56 hides their
        // lower ends.
        for (float x = 60; x < 142; x += 8)
        {
            d.Line(x, 24, x, 66, 1.2f, Line(g.Main).WithAlpha(0.35f)).ClipToPrevious();
        }

        d.RoundedRect(48, 56, 104, 20, 9, g.Trim).Stroke(FigureArt.Line, Line(g.Trim))
            .Circle(100, 18, 13, g.Trim).Stroke(FigureArt.Line, Line(g.Trim))
            .Circle(95, 13, 4, Color.White.WithAlpha(0.5f));
        // The top at y 3 makes room for the bobble, which reaches up to y 5 before its outline.
        return new RectangleF(46, 3, 108, 76);
    }

    private static RectangleF SantaHat(VectorDrawing d, Garment g)
    {
        d.Path(p => p.MoveTo(54, 64).QuadTo(58, 16, 104, 14).QuadTo(150, 14, 162, 56).LineTo(170, 94).LineTo(156, 90).LineTo(146, 64).Close(),
                Fill.Vertical(g.Main.Lighter(0.12f), g.Main.Darker(0.1f)))
            .Stroke(FigureArt.Line, Line(g.Main));
        Shine(d, new RectangleF(54, 14, 116, 80));
        d.RoundedRect(48, 54, 104, 20, 10, Color.White).Stroke(FigureArt.Line, Color.Hex("#C9C3C9"))
            .Circle(167, 98, 12, Color.White).Stroke(FigureArt.Line, Color.Hex("#C9C3C9"));
        // Any pattern other than Plain gives the same star. It is the only part in the trim
        // colour, so on a plain hat the trim has no effect.
        if (g.Pattern != GarmentPattern.Plain)
        {
            d.Star(100, 34, 5, 4, 9, g.Trim);
        }

        return new RectangleF(46, 10, 136, 102);
    }

    private static RectangleF FlowerCrown(VectorDrawing d, Garment g)
    {
        // Leaves and flowers along an arc over the forehead.
        d.Arc(100, 90, 50, 5f, 200, 140, Color.Hex("#5AA845"));
        for (int i = 0; i < 8; i++)
        {
            // With y pointing down, angles between 180 and 360 degrees lie above the centre. Eight
            // leaves cover 205 to 335 degrees, inside the stem's arc of 200 to 340; the divisor 7
            // is the leaf count less one, so the two must change together.
            float a = (205f + (i * 130f / 7f)) * MathF.PI / 180f;
            float x = 100 + (50 * MathF.Cos(a)), y = 90 + (50 * MathF.Sin(a));
            d.Ellipse(x + 6, y + 4, 7, 3.5f, Color.Hex("#6CC04A")).Rotate(30).Stroke(1f, Color.Hex("#3E7A2E"));
        }

        for (int i = 0; i < 7; i++)
        {
            // Seven flowers stand 20 degrees apart from 210 to 330, so i = 0 is at about (56.7,
            // 65) and i = 3 is at the top, (100, 40). They are drawn after the leaves to lie over
            // them, and the larger, main-coloured ones take the even places, including both ends.
            float a = (210f + (i * 120f / 6f)) * MathF.PI / 180f;
            float x = 100 + (50 * MathF.Cos(a)), y = 90 + (50 * MathF.Sin(a));
            Flower(d, x, y, i % 2 == 0 ? 13f : 11f, i % 2 == 0 ? g.Main : g.Trim, Color.Hex("#FFE066"));
        }

        return new RectangleF(40, 28, 120, 52);
    }

    private static RectangleF RainHat(VectorDrawing d, Garment g)
    {
        // The brim is drawn first and the crown over it, so the crown's lower edge hides the
        // middle of the brim. The pattern is not used.
        d.Path(p => p.MoveTo(30, 64).QuadTo(100, 48, 170, 64).QuadTo(176, 76, 160, 78).QuadTo(100, 66, 40, 78).QuadTo(24, 76, 30, 64).Close(),
                Fill.Vertical(g.Main.Lighter(0.2f), g.Main.Darker(0.12f)))
            .Stroke(FigureArt.Line, Line(g.Main))
            .Path(p => p.MoveTo(58, 62).QuadTo(58, 18, 100, 18).QuadTo(142, 18, 142, 62).QuadTo(100, 56, 58, 62).Close(), Fill.Vertical(g.Main.Lighter(0.25f), g.Main))
                .Stroke(FigureArt.Line, Line(g.Main));
        Shine(d, new RectangleF(58, 18, 84, 44), 0.35f);
        // The band is 100 wide against the crown's 84 and depends on the clip for its ends; it
        // stops at y 57, above the crown's lower edge.
        d.Rect(50, 50, 100, 7, g.Trim).ClipToPrevious();
        return new RectangleF(24, 14, 152, 68);
    }
}
