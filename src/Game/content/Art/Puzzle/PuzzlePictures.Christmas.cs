/*
 * Paints the puzzle's winter pictures as stacked vector shapes on the shared 100 × 100 canvas.
 * Draw creates the drawing, picks the scheme colours and calls one of these methods, which adds
 * its shapes to that drawing and returns nothing. Later shapes cover earlier ones, so the order of
 * calls is the depth order. Stroke, Rotate and ClipToPrevious act on the shape just added and must
 * stay directly behind it.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.Puzzle;

public static partial class PuzzlePictures
{
    // A snowman: two snowballs, stick arms, a top hat, a carrot nose and a scarf in the scheme's colour.
    private static void Snowman(VectorDrawing d, Color scarf)
    {
        Color stick = Color.Hex("#7A4A22"), hat = Color.Hex("#2D2A3A");
        // Puts the light spot up and to the left of the ball's centre. For the lower ball (50, 70,
        // 24) the gradient starts at (42.8, 60.4) with radius 38.4; the far rim is 1.5 r away,
        // just inside the 1.6 r gradient.
        Fill Snow(float cx, float cy, float r) => Fill.Radial(new Vector2(cx - (r * 0.3f), cy - (r * 0.4f)), r * 1.6f, White, Color.Hex("#BFD3EE"));
        // The arms go first so the lower ball hides their inner ends: (30, 60) lies about 22.4
        // from its centre, inside the radius of 24.
        d.Line(30, 60, 10, 44, 3.5f, stick).Line(70, 60, 90, 44, 3.5f, stick)
            .Line(14, 47, 8, 40, 2.5f, stick).Line(86, 47, 92, 40, 2.5f, stick)
            .Circle(50, 70, 24, Snow(50, 70, 24)).Stroke(Line, Color.Hex("#6C84A8"))
            .Circle(50, 38, 17, Snow(50, 38, 17)).Stroke(Line, Color.Hex("#6C84A8"))
            .Rect(33, 19, 34, 5, hat).Stroke(2f, hat.Darker(0.5f))
            .Rect(38, 2, 24, 19, Fill.Vertical(hat.Lighter(0.2f), hat)).Stroke(2f, hat.Darker(0.5f))
            .Rect(38, 14, 24, 4, scarf).ClipToPrevious();
        // Eyes paints one eye per call, so a face needs two calls, here 6 units either side of x =
        // 50.
        Eyes(d, 44, 34, 2.4f);
        Eyes(d, 56, 34, 2.4f);
        // The scarf comes after both balls because it hides where they meet: the head ends at y =
        // 55 and the lower ball starts at y = 46.
        d.Polygon([new(50, 38), new(66, 42), new(50, 44)], Color.Hex("#FF8A1F")).Stroke(1.4f, Color.Hex("#A04A00"))
            .RoundedRect(34, 50, 32, 7, 3.5f, Fill.Vertical(scarf.Lighter(0.2f), scarf.Darker(0.1f))).Stroke(2f, Ink(scarf))
            .RoundedRect(54, 53, 8, 17, 3f, Fill.Vertical(scarf, scarf.Darker(0.15f))).Stroke(2f, Ink(scarf))
            .Circle(50, 66, 2.6f, hat).Circle(50, 76, 2.6f, hat);
    }

    // A Christmas tree: three green tiers on a trunk, a star on top and bright baubles.
    private static void Tree(VectorDrawing d)
    {
        Color green = Color.Hex("#23A05A"), trunk = Color.Hex("#7A4A22");
        Fill Tier() => Fill.Vertical(green.Lighter(0.25f), green.Darker(0.2f));
        // Tiers are stacked from the bottom up, so each higher one covers the tip of the one
        // below. The lowest also hides the top 4 units of the trunk.
        d.Rect(43, 80, 14, 14, Fill.Vertical(trunk.Lighter(0.1f), trunk.Darker(0.2f))).Stroke(2.4f, Ink(trunk))
            .Polygon([new(50, 38), new(90, 84), new(10, 84)], Tier()).Stroke(Line, Ink(green))
            .Polygon([new(50, 22), new(80, 62), new(20, 62)], Tier()).Stroke(Line, Ink(green))
            .Polygon([new(50, 10), new(72, 42), new(28, 42)], Tier()).Stroke(Line, Ink(green));
        (float X, float Y, string Hex)[] baubles = [(40, 36, "#FFD24A"), (60, 52, "#E0303A"), (36, 56, "#3FA9F5"), (64, 74, "#FFD24A"), (30, 76, "#E0303A"), (50, 68, "#FF6FA8")];
        // Positions are set by hand to lie on the green, so moving a tier means checking them
        // again.
        foreach ((float x, float y, string hex) in baubles)
        {
            Color b = Color.Hex(hex);
            d.Circle(x, y, 4.2f, Body(b, x, y, 4.2f)).Stroke(1.4f, Ink(b));
        }

        // Drawn last to cover the top tier's tip at y = 10; its outer radius of 10 around y = 11
        // just fits the canvas.
        d.Star(50, 11, 5, 4.5f, 10, Fill.Vertical(Color.Hex("#FFF1A8"), Color.Hex("#FFC629"))).Stroke(2f, Color.Hex("#A06A00"));
    }

    // A bell with its clapper, a rim and a red bow on top.
    private static void Bell(VectorDrawing d, Color c)
    {
        Color bow = Color.Hex("#E0303A");
        // The clapper is drawn before the bell and rim, which leave only its part below y = 83
        // showing. The outline mirrors about x = 50: paired x values such as 27 and 73 add up to
        // 100, so a change on one side needs its twin.
        d.Circle(50, 84, 7, Body(c.Darker(0.1f), 50, 84, 7)).Stroke(2.4f, Ink(c))
            .Path(p => p.MoveTo(50, 18).CubicTo(31, 18, 27, 36, 27, 52).CubicTo(27, 66, 19, 70, 14, 78).LineTo(86, 78).CubicTo(81, 70, 73, 66, 73, 52).CubicTo(73, 36, 69, 18, 50, 18).Close(), Body(c, 50, 50, 40))
                .Stroke(Line, Ink(c))
            .Ellipse(38, 44, 5, 14, Shine).Rotate(10).ClipToPrevious()
            .RoundedRect(11, 74, 78, 9, 4.5f, Fill.Vertical(c.Lighter(0.2f), c.Darker(0.2f))).Stroke(Line, Ink(c))
            .Ellipse(38, 14, 12, 7, Fill.Vertical(bow.Lighter(0.2f), bow.Darker(0.1f))).Stroke(2.2f, Ink(bow)).Rotate(-20)
            .Ellipse(62, 14, 12, 7, Fill.Vertical(bow.Lighter(0.2f), bow.Darker(0.1f))).Stroke(2.2f, Ink(bow)).Rotate(20)
            .Circle(50, 16, 5, bow).Stroke(2.2f, Ink(bow));
    }

    // A wrapped present: box and lid with a ribbon across both and a big bow.
    private static void Present(VectorDrawing d, Color box, Color ribbon)
    {
        Fill Ribbon() => Fill.Vertical(ribbon.Lighter(0.2f), ribbon.Darker(0.1f));
        // Bow loops lie behind the lid, and the knot comes last to cover where they meet. Both
        // ribbon strips are 2 units longer than the box or lid at each end, and clipping trims
        // them to its edge.
        d.Ellipse(37, 22, 13, 8, Ribbon()).Stroke(2.4f, Ink(ribbon)).Rotate(-25)
            .Ellipse(63, 22, 13, 8, Ribbon()).Stroke(2.4f, Ink(ribbon)).Rotate(25)
            .RoundedRect(14, 42, 72, 48, 4, Fill.Vertical(box.Lighter(0.15f), box.Darker(0.2f))).Stroke(Line, Ink(box))
            .Rect(44, 40, 12, 52, Ribbon()).ClipToPrevious()
            .RoundedRect(9, 30, 82, 16, 4, Fill.Vertical(box.Lighter(0.3f), box)).Stroke(Line, Ink(box))
            .Rect(44, 28, 12, 20, Ribbon()).ClipToPrevious()
            .Rect(9, 30, 82, 5, White.WithAlpha(0.35f)).ClipToPrevious()
            .Circle(50, 28, 6, Ribbon()).Stroke(2.4f, Ink(ribbon));
    }
}
