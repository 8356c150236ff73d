/*
 * Draws the accessories: things worn on a person's face, back, neck and hands, and tops and
 * neckwear shaped to the sitting cat. Each method paints onto the drawing it receives and returns
 * a rectangle on the figure canvas for the painted area. Order carries the layering, since later
 * shapes hide the raw ends of earlier ones, and a Print call directly follows the shape it
 * decorates. Paired pieces are described once for one side and repeated by Pair. The backpack
 * takes two methods, because its straps lie in front of the body and its bag behind.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.DressUp;

public static partial class GarmentArt
{
    private static RectangleF Sunglasses(VectorDrawing d, Garment g)
    {
        d.Line(66, 88, 53, 86, 3f, g.Trim).Line(134, 88, 147, 86, 3f, g.Trim)
            .Line(95, 88, 105, 88, 3.5f, g.Trim);
        Pair(x =>
        {
            // Picks whichever end is leftmost after reflection: 66 for one lens, 104 for the
            // other. Both lenses are then centred on the eyes at x 81 and 119, and the glint at
            // left + 9 falls on the left part of each, as if lit from one side.
            float left = x(66) < x(96) ? x(66) : x(96);
            d.RoundedRect(left, 81, 30, 20, 8, Fill.Vertical(g.Main.Lighter(0.2f), g.Main.Darker(0.3f))).Stroke(3f, g.Trim)
                .Ellipse(left + 9, 86, 6, 3, Color.White.WithAlpha(0.6f)).Rotate(-20).ClipToPrevious();
        });
        return new RectangleF(50, 78, 100, 26);
    }

    private static RectangleF BackpackStraps(VectorDrawing d, Garment g)
    {
        // The straps are a darker shade of the same main colour that fills the bag, so the two
        // layers read as one item.
        Color strap = g.Main.Darker(0.18f);
        Pair(x =>
        {
            // Each strap comes over the shoulder and runs back under the arm.
            d.Path(p => p.MoveTo(x(70), 144).LineTo(x(82), 146).QuadTo(x(80), 186, x(70), 206).LineTo(x(62), 200).QuadTo(x(72), 180, x(70), 144).Close(), strap)
                .Stroke(FigureArt.Line * 0.8f, Line(strap))
                .RoundedRect(x(80) < x(68) ? x(80) : x(68), 176, 12, 8, 2, g.Trim).Stroke(1f, Line(g.Trim));
        });
        return new RectangleF(58, 140, 84, 70);
    }

    // The bag itself hangs behind the body: it shows above the shoulders and between the torso and the arms.
    private static RectangleF BackpackBag(VectorDrawing d, Garment g)
    {
        // At 100 units wide, the bag shows about 12 units on either side of the torso at its
        // widest (x 62 to 138).
        var box = new RectangleF(50, 116, 100, 132);
        d.RoundedRect(50, 116, 100, 132, 28, Fill.Vertical(g.Main.Lighter(0.1f), g.Main.Darker(0.1f))).Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, box);
        d.RoundedRect(50, 116, 100, 20, new Vector4(28, 28, 0, 0), g.Trim).ClipToPrevious();
        return new RectangleF(48, 114, 104, 136);
    }

    private static RectangleF Scarf(VectorDrawing d, Garment g)
    {
        var wrap = new RectangleF(80, 128, 40, 20);
        // Draws four fringe strands, at x 109, 113, 117 and 121. They start at y 202, two units
        // above the end of the tail, and are painted first so that the tail hides their upper
        // ends.
        for (float x = 109; x < 122; x += 4)
        {
            d.Line(x, 202, x, 211, 2.2f, g.Main.Darker(0.1f));
        }

        d.RoundedRect(106, 140, 17, 64, 6, Fill.Vertical(g.Main, g.Main.Darker(0.08f))).Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, new RectangleF(104, 140, 22, 64));

        // The wrap goes over the top of the tail and its print, and the knot then covers the place
        // where they meet.
        d.RoundedRect(wrap.X, wrap.Y, wrap.Width, wrap.Height, 10, Fill.Vertical(g.Main.Lighter(0.1f), g.Main)).Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, wrap);
        d.Ellipse(110, 146, 9, 7, g.Main.Darker(0.06f)).Stroke(FigureArt.Line, Line(g.Main));
        return new RectangleF(76, 124, 52, 92);
    }

    private static RectangleF Mittens(VectorDrawing d, Garment g)
    {
        Pair(x =>
        {
            // The mitten is placed from the figure's hand point, so it follows LeftHand if that
            // moves. The thumb's x of 30 and the returned rectangle are fixed numbers and would
            // have to be changed along with it.
            Vector2 h = M(FigureArt.LeftHand, x);
            float left = h.X - 12;
            // x(1) tells the sides apart: it stays 1 on the unreflected side and becomes 199 on
            // the other, which flips the thumb's tilt. The thumb is painted before the mitten, so
            // only its outer half shows. The cuff, from y 225 to 234, covers the top of the hand,
            // which reaches just above the mitten.
            d.Ellipse(x(30), h.Y - 2, 5, 8, g.Main).Rotate(x(1) > 0 && x(1) < 2 ? 20 : -20).Stroke(FigureArt.Line, Line(g.Main))
                .RoundedRect(left, h.Y - 10, 24, 26, 11, Fill.Vertical(g.Main.Lighter(0.1f), g.Main.Darker(0.08f))).Stroke(FigureArt.Line, Line(g.Main))
                .Rect(left - 2, h.Y + 2, 28, 4, g.Trim).ClipToPrevious()
                .RoundedRect(left - 1, h.Y - 15, 26, 9, 4, g.Trim).Stroke(FigureArt.Line * 0.8f, Line(g.Trim));
        });
        return new RectangleF(22, 222, 156, 40);
    }

    private static RectangleF Garland(VectorDrawing d, Garment g)
    {
        d.Path(p => p.MoveTo(78, 142).QuadTo(100, 190, 122, 142), Fill.None);
        for (int i = 0; i < 7; i++)
        {
            // Evaluates a quadratic curve at seven even steps of t. The curve passes halfway to
            // its control point, so the middle flower (i = 3, t = 0.5) lands at (100, 164), not at
            // y 186. Even steps use the main colour, so both ends match.
            float t = i / 6f, u = 1 - t;
            float x = (u * u * 78) + (2 * u * t * 100) + (t * t * 122);
            float y = (u * u * 142) + (2 * u * t * 186) + (t * t * 142);
            d.Ellipse(x, y + 4, 5, 2.5f, Color.Hex("#6CC04A"));
            Flower(d, x, y, 11f, i % 2 == 0 ? g.Main : g.Trim, Color.Hex("#FFE066"));
        }

        return new RectangleF(68, 132, 64, 44);
    }

    // The cat's top wraps its body from the neck to the hem, leaving the front legs free below.
    private static RectangleF CatTop(VectorDrawing d, Garment g, float hem, bool rib, bool glossy)
    {
        // The hem dips in the middle to hem + 1 and rises to hem - 6 at the sides; this box and
        // the returned rectangle both end at hem + 8, so they follow any hem passed in.
        var box = new RectangleF(38, 244, 124, hem - 236);
        d.Path(p => p.MoveTo(68, 246).QuadTo(100, 256, 132, 246).QuadTo(158, 262, 161, 300).LineTo(159, hem - 6).QuadTo(100, hem + 8, 41, hem - 6)
                .LineTo(39, 300).QuadTo(42, 262, 68, 246).Close(), Fill.Vertical(g.Main.Lighter(glossy ? 0.22f : 0.08f), g.Main.Darker(0.08f)))
            .Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, box);
        Shine(d, box, glossy ? 0.35f : 0.15f);
        if (rib)
        {
            // The ribbed band overshoots the top at the sides and below, and the clip gives it the
            // garment's own edge; only its curved upper line, from hem - 16 at the ends, is its
            // own.
            d.Path(p => p.MoveTo(30, hem - 16).QuadTo(100, hem - 2, 170, hem - 16).LineTo(170, hem + 10).LineTo(30, hem + 10).Close(), g.Trim).ClipToPrevious();
        }

        if (glossy)
        {
            // Buttons are added every 22 units while they start above hem - 10. A hem of 320 gives
            // two, at 268 and 290, since 312 is past the limit of 310; a hem of 278 or less gives
            // none.
            for (float y = 268; y < hem - 10; y += 22)
            {
                d.RoundedRect(94, y, 12, 5, 2.5f, g.Trim).Stroke(1.2f, Line(g.Trim));
            }
        }

        d.Path(p => p.MoveTo(66, 246).QuadTo(100, 258, 134, 246).LineTo(136, 252).QuadTo(100, 266, 64, 252).Close(), g.Trim).Stroke(1.2f, Line(g.Trim));
        return new RectangleF(34, 240, 132, hem - 232);
    }

    private static RectangleF SwimRing(VectorDrawing d, Garment g)
    {
        var box = new RectangleF(26, 302, 148, 44);
        d.Ellipse(100, 322, 74, 21, Fill.Vertical(g.Main.Lighter(0.15f), g.Main.Darker(0.1f))).Stroke(FigureArt.Line, Line(g.Main));
        // Four stripes, at x 40, 76, 112 and 148, each 16 wide with gaps of 20. They are taller
        // than the ring, and the clip shapes them to it.
        for (float x = 40; x < 170; x += 36)
        {
            d.Rect(x, 296, 16, 56, g.Trim).ClipToPrevious();
        }

        d.Ellipse(76, 314, 22, 5, Color.White.WithAlpha(0.55f)).ClipToPrevious();
        return box;
    }

    private static RectangleF Bandana(VectorDrawing d, Garment g)
    {
        d.Polygon([new(64, 240), new(136, 240), new(100, 292)], Fill.Vertical(g.Main.Lighter(0.1f), g.Main.Darker(0.06f))).Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, new RectangleF(64, 240, 72, 52));
        // The rolled band is painted last to cover the triangle's straight upper edge at y 240.
        d.RoundedRect(62, 236, 76, 10, 5, g.Main.Darker(0.1f)).Stroke(1.4f, Line(g.Main));
        return new RectangleF(60, 232, 80, 64);
    }

    private static RectangleF BowTie(VectorDrawing d, Garment g)
    {
        d.RoundedRect(66, 242, 68, 8, 4, g.Trim).Stroke(1.2f, Line(g.Trim))
            .Polygon([new(74, 236), new(74, 264), new(100, 250)], Fill.Vertical(g.Main.Lighter(0.12f), g.Main.Darker(0.08f))).Stroke(FigureArt.Line, Line(g.Main))
            .Polygon([new(126, 236), new(126, 264), new(100, 250)], Fill.Vertical(g.Main.Lighter(0.12f), g.Main.Darker(0.08f))).Stroke(FigureArt.Line, Line(g.Main));
        // Only the Dots pattern has an effect here. The dots are placed by hand and fit inside the
        // wings, which at x 82 and 118 reach from about y 240 to 260, so they need no clip.
        if (g.Pattern == GarmentPattern.Dots)
        {
            d.Circle(82, 246, 2.4f, Color.White).Circle(82, 255, 2.4f, Color.White).Circle(118, 246, 2.4f, Color.White).Circle(118, 255, 2.4f, Color.White);
        }

        // The knot hides the point at (100, 250) where the tips of both wings meet.
        d.RoundedRect(94, 243, 12, 14, 4, g.Main.Darker(0.15f)).Stroke(1.2f, Line(g.Main));
        return new RectangleF(64, 234, 72, 32);
    }

    private static RectangleF Collar(VectorDrawing d, Garment g)
    {
        // The disc hangs from y 256 to 272 and overlaps the band, whose lower edge is at 258 in
        // the middle, so it looks attached.
        d.Path(p => p.MoveTo(64, 240).QuadTo(100, 256, 136, 240).LineTo(136, 250).QuadTo(100, 266, 64, 250).Close(), g.Main).Stroke(FigureArt.Line, Line(g.Main))
            .Circle(100, 264, 8, Fill.Radial(new Vector2(97, 261), 9, g.Trim.Lighter(0.4f), g.Trim)).Stroke(1.4f, Line(g.Trim))
            .Line(95, 266, 105, 266, 1.4f, Line(g.Trim));
        return new RectangleF(62, 236, 76, 38);
    }

    private static RectangleF CatScarf(VectorDrawing d, Garment g)
    {
        d.RoundedRect(110, 248, 18, 52, 6, g.Main).Rotate(-8).Stroke(FigureArt.Line, Line(g.Main));
        // The print area is 26 wide for an 18-wide tail because of the tilt: a strip of 18 × 52
        // turned by 8 degrees about its middle spans about 25 units.
        Print(d, g, new RectangleF(106, 248, 26, 52));
        d.Path(p => p.MoveTo(62, 240).QuadTo(100, 256, 138, 240).LineTo(138, 254).QuadTo(100, 272, 62, 254).Close(), Fill.Vertical(g.Main.Lighter(0.1f), g.Main))
            .Stroke(FigureArt.Line, Line(g.Main));
        Print(d, g, new RectangleF(62, 240, 76, 30));
        return new RectangleF(58, 236, 84, 70);
    }
}
