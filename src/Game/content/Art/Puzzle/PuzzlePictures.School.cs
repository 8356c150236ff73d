/*
 * Paints the puzzle's school pictures, from an apple to a bus, by adding shapes to the drawing
 * that Draw hands in. Apple, Pencil and Book take their main colour from the chosen scheme, while
 * Bus has fixed colours and looks the same in every variant. Hidden ends and joins depend on paint
 * order, so a part may be moved in the sequence only together with whatever covers it.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.Puzzle;

public static partial class PuzzlePictures
{
    // An apple with a stem and a leaf.
    private static void Apple(VectorDrawing d, Color c)
    {
        Color leaf = Color.Hex("#3DB845");
        // The stem starts at y = 32, 2 units below the dip in the apple's top, so the apple
        // painted later hides its lower end. The apple's curve mirrors about x = 50, with control
        // points such as 12 and 88.
        d.Line(50, 32, 55, 12, 4.5f, Color.Hex("#7A4A22")).Stroke(1.4f, Color.Hex("#3E2410"))
            .Path(p => p.MoveTo(55, 22).CubicTo(60, 8, 74, 6, 82, 10).CubicTo(78, 22, 66, 26, 55, 22).Close(), Fill.Vertical(leaf.Lighter(0.2f), leaf.Darker(0.1f))).Stroke(2.4f, Ink(leaf))
            .Path(p => p.MoveTo(50, 30).CubicTo(38, 18, 12, 22, 13, 50).CubicTo(14, 78, 36, 94, 50, 86).CubicTo(64, 94, 86, 78, 87, 50).CubicTo(88, 22, 62, 18, 50, 30).Close(), Body(c, 50, 55, 38))
                .Stroke(Line, Ink(c))
            .Ellipse(30, 48, 6, 12, Shine).Rotate(15).ClipToPrevious();
    }

    // A pencil lying flat: eraser, metal band, painted body with facets, sharpened wooden tip.
    private static void Pencil(VectorDrawing d, Color c)
    {
        Color wood = Color.Hex("#F3D2A2");
        // The wooden tip starts at x = 74 and the body ends at x = 75, so the body covers the
        // seam. The light and dark strips take 8 units each of the 26-unit height and leave 10
        // between them as the middle facet. The metal band is last because it overlaps eraser and
        // body by 2 units each.
        d.Polygon([new(74, 37), new(95, 50), new(74, 63)], Fill.Vertical(wood.Lighter(0.2f), wood.Darker(0.1f))).Stroke(Line, Ink(wood))
            .Polygon([new(88, 46), new(95, 50), new(88, 54)], Color.Hex("#3A3A46"))
            .Rect(22, 37, 53, 26, Fill.Vertical(c.Lighter(0.2f), c.Darker(0.15f))).Stroke(Line, Ink(c))
            .Rect(22, 37, 53, 8, c.Lighter(0.45f)).ClipToPrevious()
            .Rect(22, 55, 53, 8, c.Darker(0.2f)).ClipToPrevious()
            .RoundedRect(4, 37, 13, 26, new Vector4(7, 0, 0, 7), Fill.Vertical(Color.Hex("#FFB3C9"), Color.Hex("#F07FA0"))).Stroke(Line, Ink(Color.Hex("#F07FA0")))
            .Rect(15, 36, 9, 28, Fill.Vertical(Color.Hex("#E3E9F0"), Color.Hex("#9AA7B5"))).Stroke(2.2f, Color.Hex("#4A5563"));
    }

    // An open book: a coloured cover behind two curved pages with lines of text.
    private static void Book(VectorDrawing d, Color c)
    {
        Color page = Color.Hex("#FFFBF0");
        // The cover goes down first and reaches 5 units further out than the pages. The pages
        // mirror about x = 50, and their gradient colours are swapped so the shading mirrors too.
        d.Path(p => p.MoveTo(50, 34).QuadTo(28, 22, 5, 30).LineTo(5, 84).QuadTo(28, 76, 50, 90).QuadTo(72, 76, 95, 84).LineTo(95, 30).QuadTo(72, 22, 50, 34).Close(), Fill.Vertical(c.Lighter(0.15f), c.Darker(0.15f)))
                .Stroke(Line, Ink(c))
            .Path(p => p.MoveTo(50, 30).QuadTo(30, 16, 10, 24).LineTo(10, 78).QuadTo(30, 70, 50, 84).Close(), Fill.Linear(0, page.Darker(0.06f), page)).Stroke(2.4f, Ink(c))
            .Path(p => p.MoveTo(50, 30).QuadTo(70, 16, 90, 24).LineTo(90, 78).QuadTo(70, 70, 50, 84).Close(), Fill.Linear(0, page, page.Darker(0.06f))).Stroke(2.4f, Ink(c));
        Color text = Color.Hex("#9AA6B8");
        // Gives text lines that meet the spine side at y = 36, 46, 56 and 66.
        for (int i = 0; i < 4; i++)
        {
            float y = 36 + (i * 10f);
            // The outer ends sit 4 units higher than the inner ones and the control points 9
            // higher, so the text bends with the pages.
            d.StrokePath(new VectorPath().MoveTo(16, y - 4).QuadTo(30, y - 9, 44, y), 2f, text)
                .StrokePath(new VectorPath().MoveTo(56, y).QuadTo(70, y - 9, 84, y - 4), 2f, text);
        }

        // Painted after the text and pages so the fold covers the edge where both pages meet.
        d.Line(50, 32, 50, 84, 2f, Ink(c).WithAlpha(0.6f));
    }

    // A yellow school bus seen from the side, facing right: windows, a black stripe and two big wheels.
    private static void Bus(VectorDrawing d)
    {
        Color yellow = Color.Hex("#FFC21F"), glass = Color.Hex("#9ED8FF");
        // The stripe is 2 units wider than the body; clipping cuts it off at the body's edge.
        d.RoundedRect(4, 24, 90, 50, new Vector4(10, 14, 8, 6), Fill.Vertical(yellow.Lighter(0.25f), yellow.Darker(0.12f))).Stroke(Line, Ink(yellow))
            .Rect(4, 58, 92, 4, Color.Hex("#2D2A33")).ClipToPrevious();
        for (int i = 0; i < 3; i++)
        {
            // Windows start at x = 10, 29 and 48 with gaps of 4. The last ends at 63, which leaves
            // 6 units before the front window at 69.
            d.RoundedRect(10 + (i * 19f), 31, 15, 17, 3, Fill.Vertical(glass.Lighter(0.4f), glass)).Stroke(2f, Ink(yellow));
        }

        d.RoundedRect(69, 31, 20, 20, new Vector4(3, 9, 3, 3), Fill.Vertical(glass.Lighter(0.4f), glass)).Stroke(2f, Ink(yellow))
            .Circle(92, 66, 3, Color.Hex("#FFF6C8")).Stroke(1.5f, Ink(yellow))
            .Ellipse(40, 28, 30, 2.5f, White.WithAlpha(0.5f));
        // Wheels come after the body because they overlap it: they span y = 64 to 86, and the body
        // ends at 74.
        foreach (float x in new[] { 25f, 72f })
        {
            d.Circle(x, 75, 11, Color.Hex("#2D2A33")).Stroke(2f, Color.Hex("#121015"))
                .Circle(x, 75, 5, Fill.Vertical(Color.Hex("#E3E9F0"), Color.Hex("#9AA7B5")));
        }
    }
}
