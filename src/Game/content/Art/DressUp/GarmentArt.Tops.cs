/*
 * Draws the tops worn by people, in the coordinates of the figure's canvas. Draw picks a method by
 * the garment's style; the method paints into the drawing it is given and returns the rectangle it
 * covered, which Picture pads and crops to. Sleeves, where a top has them, go first so that the
 * body lies over them; the body, Print, Shine and the details follow. Print and Shine clip to the
 * last shape, so they must come after the body with no other shape drawn in between.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.DressUp;

public static partial class GarmentArt
{
    // The torso of every top: the neckline dips by neckDepth, the sides stay outside the body's, the hem flares out.
    private static VectorPath Torso(float hem, float flare, float neckDepth) => new VectorPath()
        .MoveTo(84, 144).QuadTo(100, 144 + (neckDepth * 2f), 116, 144)
        .LineTo(128, 145).QuadTo(142, 149, 140, 163).LineTo(135, 212).LineTo(136 + flare, hem)
        .LineTo(64 - flare, hem).LineTo(65, 212).LineTo(60, 163).QuadTo(58, 149, 72, 145).Close();

    /// <summary>
    /// Length is a fraction of the way from shoulder to wrist, and width is the thickness of the
    /// line that forms the sleeve. Call this before drawing the body: a sleeve painted later would
    /// cover the body and become the shape that Print clips to.
    /// </summary>
    private static void Sleeves(VectorDrawing d, Garment g, float length, float width)
    {
        Pair(x =>
        {
            // M maps only the x coordinate, so the mirrored pass of Pair gives the other arm at
            // the same height.
            Vector2 s = M(FigureArt.LeftShoulder, x), w = M(FigureArt.LeftWrist, x);
            // Long sleeves stop short of the wrist, so their round ends leave the hands free.
            Vector2 end = Vector2.Lerp(s, w, MathF.Min(length, 0.86f));
            d.Line(s.X, s.Y, end.X, end.Y, width, g.Main).Stroke(FigureArt.Line, Line(g.Main));
            // Full-length sleeves (1f) get a trim band; the short ones (0.42f and 0.45f) end
            // plainly in the main colour.
            if (length >= 0.99f)
            {
                // A band across the sleeve's end, cut to the sleeve.
                Vector2 along = Vector2.Normalize(w - s), across = new(-along.Y, along.X);
                // This fraction must match the cap on the sleeve's end above, or the band slides
                // away from the end.
                Vector2 c = Vector2.Lerp(s, w, 0.86f);
                // A width of 26 gives 15.6 to each side, a band 31.2 across; the clip cuts it back
                // to the sleeve. Lengthwise it runs 14 past the end, just beyond the 13 of the
                // round tip, so the tip is covered too.
                float half = width * 0.6f;
                d.Polygon([c + (across * half) - (along * 9f), c - (across * half) - (along * 9f), c - (across * half) + (along * 14f), c + (across * half) + (along * 14f)], g.Trim)
                    .ClipToPrevious();
            }
        });
    }

    private static RectangleF Swimsuit(VectorDrawing d, Garment g)
    {
        var box = new RectangleF(56, 140, 88, 122);
        d.Path(p => p.MoveTo(72, 146).LineTo(86, 146).QuadTo(100, 162, 114, 146).LineTo(128, 146).QuadTo(142, 150, 140, 163)
                .LineTo(135, 212).LineTo(136, 248).QuadTo(116, 250, 106, 262).LineTo(94, 262).QuadTo(84, 250, 64, 248)
                .LineTo(65, 212).LineTo(60, 163).QuadTo(58, 150, 72, 146).Close(), Fill.Vertical(g.Main.Lighter(0.1f), g.Main.Darker(0.08f)))
            .Stroke(FigureArt.Line, Line(g.Main));
        // The box only places the pattern and the shine. It may be wider than the suit, since the
        // clip makes the edges.
        Print(d, g, box);
        Shine(d, box);
        // The waistband comes after the print so that the pattern does not run over it.
        d.Path(p => p.MoveTo(64, 206).QuadTo(100, 196, 136, 206).LineTo(136, 214).QuadTo(100, 204, 64, 214).Close(), g.Trim.WithAlpha(0.9f)).ClipToPrevious();
        return new RectangleF(52, 136, 96, 130);
    }

    private static RectangleF TShirt(VectorDrawing d, Garment g)
    {
        Sleeves(d, g, 0.42f, 27f);
        var box = new RectangleF(56, 140, 88, 110);
        // The hem's corners land at x 62 and 138 (64 - 2 and 136 + 2). The neckline's control
        // point is 12 below y 144, and a quadratic curve reaches half of that at its middle, so
        // the neck dips by 6 to y 150.
        d.Path(Torso(248, 2, 6), Fill.Vertical(g.Main.Lighter(0.08f), g.Main.Darker(0.06f))).Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, box);
        Shine(d, box);
        // The arc runs from 35 to 145 degrees, even on both sides of 90, which points down because
        // y grows downwards.
        d.Arc(100, 138, 16, 4f, 35, 110, g.Trim);
        // Wider than the box because it has to take in the sleeves; whatever lies beyond this
        // region and its padding is lost in the crop.
        return new RectangleF(34, 136, 132, 116);
    }

    private static RectangleF TankTop(VectorDrawing d, Garment g)
    {
        var box = new RectangleF(56, 140, 88, 110);
        d.Path(p => p.MoveTo(74, 146).LineTo(88, 146).QuadTo(100, 164, 112, 146).LineTo(126, 146).QuadTo(138, 160, 137, 172)
                .LineTo(135, 212).LineTo(137, 248).LineTo(63, 248).LineTo(65, 212).LineTo(63, 172).QuadTo(62, 160, 74, 146).Close(),
                Fill.Vertical(g.Main.Lighter(0.08f), g.Main.Darker(0.06f)))
            .Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, box);
        Shine(d, box);
        // The band ends at y 248, exactly on the hem, and the clip shapes its sides.
        d.Rect(60, 238, 80, 10, g.Trim).ClipToPrevious();
        return new RectangleF(56, 140, 88, 112);
    }

    private static RectangleF SchoolShirt(VectorDrawing d, Garment g)
    {
        Color shirt = g.Main;
        Sleeves(d, g with { Trim = shirt }, 0.45f, 27f);
        var box = new RectangleF(56, 140, 88, 110);
        d.Path(Torso(248, 2, 3), Fill.Vertical(shirt.Lighter(0.1f), shirt.Darker(0.05f))).Stroke(FigureArt.Line, Line(shirt));
        // Print inks with Trim, so this copy gives a pattern in a darker shade of the shirt, while
        // g keeps its own trim for the tie.
        Print(d, g with { Pattern = g.Pattern, Trim = shirt.Darker(0.12f) }, box);
        Shine(d, box, 0.15f);
        // Buttons fall at y 172, 190, 208 and 226. The tie is painted over the first three; the
        // last shows below its tip at y 224.
        for (float y = 172; y < 244; y += 18)
        {
            d.Circle(100, y, 2.2f, Line(shirt));
        }

        // Tie, then the collar's two points over its knot.
        d.Polygon([new(95, 150), new(105, 150), new(108, 214), new(100, 224), new(92, 214)], Fill.Vertical(g.Trim.Lighter(0.1f), g.Trim.Darker(0.1f)))
            .Stroke(FigureArt.Line * 0.8f, Line(g.Trim))
            .Rect(80, 168, 60, 6, g.Trim.Lighter(0.35f).WithAlpha(0.6f)).ClipToPrevious()
            .Rect(80, 190, 60, 6, g.Trim.Lighter(0.35f).WithAlpha(0.6f)).ClipToPrevious();
        d.Polygon([new(84, 140), new(100, 150), new(92, 162)], Color.White).Stroke(FigureArt.Line * 0.8f, Line(shirt))
            .Polygon([new(116, 140), new(100, 150), new(108, 162)], Color.White).Stroke(FigureArt.Line * 0.8f, Line(shirt));
        return new RectangleF(34, 134, 132, 118);
    }

    private static RectangleF Blazer(VectorDrawing d, Garment g)
    {
        // The copy makes the cuffs a darker shade of the jacket and leaves g.Trim for the tie,
        // buttons and pocket.
        Sleeves(d, g with { Trim = g.Main.Darker(0.12f) }, 1f, 25f);
        var box = new RectangleF(56, 140, 88, 120);
        d.Path(Torso(258, 4, 2), Fill.Vertical(g.Main.Lighter(0.08f), g.Main.Darker(0.1f))).Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, box);
        Shine(d, box, 0.14f);

        // The shirt and tie show in the open front; lapels fold over them.
        d.Polygon([new(86, 144), new(114, 144), new(100, 206)], Color.White).ClipToPrevious()
            .Polygon([new(96, 150), new(104, 150), new(106, 196), new(100, 204), new(94, 196)], g.Trim).ClipToPrevious()
            .Polygon([new(84, 144), new(100, 208), new(88, 176)], g.Main.Darker(0.15f)).ClipToPrevious()
            .Polygon([new(116, 144), new(100, 208), new(112, 176)], g.Main.Darker(0.15f)).ClipToPrevious()
            .Line(100, 208, 100, 256, 1.6f, Line(g.Main)).ClipToPrevious()
            .Circle(106, 222, 2.6f, g.Trim).Circle(106, 240, 2.6f, g.Trim)
            .RoundedRect(115, 176, 14, 12, 3, g.Trim).Stroke(1.2f, Line(g.Trim))
            .Line(70, 232, 86, 232, 2f, Line(g.Main)).Line(114, 232, 130, 232, 2f, Line(g.Main));
        return new RectangleF(28, 136, 144, 126);
    }

    private static RectangleF Sweater(VectorDrawing d, Garment g)
    {
        Sleeves(d, g, 1f, 26f);
        var box = new RectangleF(56, 140, 88, 112);
        d.Path(Torso(250, 3, 3), Fill.Vertical(g.Main.Lighter(0.08f), g.Main.Darker(0.08f))).Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, box);
        Shine(d, box, 0.15f);
        d.Rect(56, 240, 90, 12, g.Trim).ClipToPrevious();
        // Ribs run from x 64 to 136 in steps of 6, and the clip still cuts them to the body.
        for (float x = 64; x < 138; x += 6)
        {
            d.Line(x, 242, x, 250, 1.2f, Line(g.Trim).WithAlpha(0.6f)).ClipToPrevious();
        }

        d.Arc(100, 140, 15, 5f, 30, 120, g.Trim);
        return new RectangleF(28, 134, 144, 120);
    }

    private static RectangleF Coat(VectorDrawing d, Garment g, bool glossy)
    {
        Sleeves(d, g, 1f, 26f);
        var box = new RectangleF(52, 140, 96, 164);
        // A flare of 11 puts the hem's corners at x 53 and 147, which is why the box here is wider
        // than for the other tops.
        d.Path(Torso(302, 11, 2), Fill.Vertical(g.Main.Lighter(glossy ? 0.2f : 0.08f), g.Main.Darker(0.1f))).Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, box);
        Shine(d, box, glossy ? 0.35f : 0.14f);
        d.Line(100, 150, 100, 300, 1.8f, Line(g.Main)).ClipToPrevious();
        if (glossy)
        {
            // Toggles across the front, and pockets.
            for (float y = 176; y < 290; y += 30)
            {
                // Each toggle is 12 wide from x 94, so it is centred on the front seam at x 100.
                d.RoundedRect(94, y, 12, 5, 2.5f, g.Trim).Stroke(1.2f, Line(g.Trim));
            }

            d.RoundedRect(66, 254, 22, 18, 4, g.Main.Darker(0.08f)).Stroke(1.4f, Line(g.Main))
                .RoundedRect(112, 254, 22, 18, 4, g.Main.Darker(0.08f)).Stroke(1.4f, Line(g.Main));
        }
        else
        {
            // Five rows, from y 174 to 286, in pairs 10 to either side of the seam.
            for (float y = 174; y < 290; y += 28)
            {
                d.Circle(90, y, 3f, g.Trim).Stroke(1f, Line(g.Trim)).Circle(110, y, 3f, g.Trim).Stroke(1f, Line(g.Trim));
            }

            d.Rect(56, 232, 90, 10, g.Trim).ClipToPrevious();
        }

        // A round collar over the shoulders.
        d.Path(p => p.MoveTo(78, 142).QuadTo(100, 170, 122, 142).LineTo(130, 148).QuadTo(100, 186, 70, 148).Close(), g.Trim)
            .Stroke(FigureArt.Line * 0.8f, Line(g.Trim));
        // Reaches y 306, a little below the hem at 302, to leave room for its outline.
        return new RectangleF(26, 136, 148, 170);
    }
}
