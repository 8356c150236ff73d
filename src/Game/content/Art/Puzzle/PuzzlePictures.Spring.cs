/*
 * Draws the four spring pictures of the puzzle on the shared 100 × 100 canvas, y pointing down.
 * The switch in Draw calls one method per picture, handing over the drawing and, for all but the
 * bee, the colours picked for the variant. Each method appends shapes to that drawing in paint
 * order, so later shapes cover the joins and loose ends of earlier ones. Body, Ink and Eyes supply
 * the shading, outlines and eyes that keep these pictures in one style with the other seasons.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.Puzzle;

public static partial class PuzzlePictures
{
    // A flower: six round petals around a sunny middle, on a stem with two leaves.
    private static void Flower(VectorDrawing d, Color c)
    {
        Color stem = Color.Hex("#3DB845"), middle = Color.Hex("#FFB020");
        // The stem starts at y = 56, under the bottom petal, which reaches down to 67, so its top
        // end stays hidden.
        d.Line(50, 56, 50, 95, 5f, stem).Stroke(1.6f, Ink(stem))
            .Ellipse(37, 82, 11, 5.5f, Fill.Vertical(stem.Lighter(0.2f), stem)).Stroke(2f, Ink(stem)).Rotate(-30)
            .Ellipse(63, 76, 11, 5.5f, Fill.Vertical(stem.Lighter(0.2f), stem)).Stroke(2f, Ink(stem)).Rotate(30);
        for (int i = 0; i < 6; i++)
        {
            // Starting at -90 puts the first petal straight up: i = 0 gives (50, 20), and i = 3
            // gives 90 degrees and (50, 54).
            float a = (i * 60f) - 90f;
            float x = 50 + (17 * MathF.Cos(a * MathF.PI / 180f)), y = 37 + (17 * MathF.Sin(a * MathF.PI / 180f));
            // Turning by the same angle points the petal's long radius of 13 away from the middle.
            d.Ellipse(x, y, 13, 11, Body(c, x, y, 13)).Stroke(2.6f, Ink(c)).Rotate(a);
        }

        // Petals reach inwards to 17 - 13 = 4 units from the centre, so this disc of radius 11 has
        // to come after them to cover their ends.
        d.Circle(50, 37, 11, Body(middle, 50, 37, 11)).Stroke(2.6f, Ink(middle));
        Eyes(d, 46, 36, 1.8f);
        Eyes(d, 54, 36, 1.8f);
        // The arc sweeps from 30 to 150 degrees, centred on 90, which is downwards here, so the
        // mouth smiles.
        d.Arc(50, 39, 4, 1.6f, 30, 120, Eye);
    }

    // A bumblebee flying left: see-through wings, striped body, sting, a smiling head and antennae.
    private static void Bee(VectorDrawing d)
    {
        Color yellow = Color.Hex("#FFD23F"), dark = Color.Hex("#2D2A33"), wing = Color.Hex("#DDF3FF");
        // Wings and sting come before the body, and antennae before the head, so their roots are
        // covered. The stripes run from y = 30 to 90, past the body's 36 to 80, and rely on the
        // clip; keep the clipped shapes right behind the body.
        d.Ellipse(44, 28, 12, 17, Fill.Vertical(White, wing)).Stroke(2.4f, Color.Hex("#6FA8D8")).Rotate(-20)
            .Ellipse(62, 26, 12, 17, Fill.Vertical(White, wing)).Stroke(2.4f, Color.Hex("#6FA8D8")).Rotate(22)
            .Polygon([new(80, 51), new(95, 58), new(80, 65)], dark)
            .Ellipse(53, 58, 30, 22, Body(yellow, 53, 58, 30)).Stroke(Line, Ink(yellow))
            .Rect(44, 30, 8, 60, dark).ClipToPrevious()
            .Rect(61, 30, 8, 60, dark).ClipToPrevious()
            .Ellipse(56, 46, 18, 5, White.WithAlpha(0.4f)).ClipToPrevious()
            .Line(18, 44, 10, 28, 2.4f, dark).Circle(10, 28, 3, dark)
            .Line(26, 43, 28, 27, 2.4f, dark).Circle(28, 27, 3, dark)
            .Circle(22, 56, 14, Body(yellow, 22, 56, 14)).Stroke(Line, Ink(yellow));
        // One eye only, as the head is seen from the side.
        Eyes(d, 17, 53, 3.2f);
        d.Arc(19, 59, 5, 2f, 40, 110, Eye)
            .Circle(27, 61, 3, Color.Hex("#FF7A7A").WithAlpha(0.5f));
    }

    // A butterfly: two big upper wings and two smaller lower ones with spots, a dark body and curled antennae.
    private static void Butterfly(VectorDrawing d, Color upper, Color lower)
    {
        Color body = Color.Hex("#3A2A4A");
        // Left and right mirror each other about x = 50 (29 and 71, turns of -35 and 35), so
        // change both sides together. Each spot is clipped to its wing and must directly follow
        // it.
        d.Ellipse(29, 36, 23, 18, Body(upper, 29, 36, 23)).Stroke(Line, Ink(upper)).Rotate(-35)
            .Circle(26, 34, 7, upper.Lighter(0.6f)).ClipToPrevious()
            .Ellipse(71, 36, 23, 18, Body(upper, 71, 36, 23)).Stroke(Line, Ink(upper)).Rotate(35)
            .Circle(74, 34, 7, upper.Lighter(0.6f)).ClipToPrevious()
            .Ellipse(34, 68, 16, 13, Body(lower, 34, 68, 16)).Stroke(Line, Ink(lower)).Rotate(25)
            .Circle(32, 69, 4.5f, lower.Lighter(0.6f)).ClipToPrevious()
            .Ellipse(66, 68, 16, 13, Body(lower, 66, 68, 16)).Stroke(Line, Ink(lower)).Rotate(-25)
            .Circle(68, 69, 4.5f, lower.Lighter(0.6f)).ClipToPrevious()
            .StrokePath(new VectorPath().MoveTo(48, 22).QuadTo(44, 10, 36, 8), 2.2f, body).Circle(36, 8, 2.6f, body)
            .StrokePath(new VectorPath().MoveTo(52, 22).QuadTo(56, 10, 64, 8), 2.2f, body).Circle(64, 8, 2.6f, body)
            .RoundedRect(45.5f, 26, 9, 56, 4.5f, Fill.Linear(0, body.Lighter(0.25f), body)).Stroke(1.6f, body.Darker(0.5f))
            .Circle(50, 24, 6.5f, Body(body, 50, 24, 6.5f)).Stroke(1.6f, body.Darker(0.5f));
    }

    // A round little bird facing right: tail, wing, light belly, eye, beak and legs.
    private static void Bird(VectorDrawing d, Color c)
    {
        // Draw also comes here for any shape value without a case of its own.
        Color beak = Color.Hex("#FFA31A");
        // The legs start at y = 78, inside the body that ends at 83, so they must be drawn before
        // it.
        d.Line(44, 78, 42, 92, 3f, beak).Line(58, 78, 60, 92, 3f, beak)
            .Polygon([new(24, 52), new(5, 38), new(9, 62)], Fill.Vertical(c, c.Darker(0.2f))).Stroke(Line, Ink(c))
            .Ellipse(56, 30, 5, 9, c.Darker(0.1f)).Stroke(2f, Ink(c)).Rotate(25)
            .Ellipse(50, 56, 32, 27, Body(c, 50, 56, 32)).Stroke(Line, Ink(c))
            .Ellipse(58, 68, 22, 15, c.Lighter(0.6f)).ClipToPrevious()
            .Ellipse(42, 56, 17, 10, Fill.Vertical(c.Darker(0.05f), c.Darker(0.25f))).Stroke(2.2f, Ink(c)).Rotate(-20)
            .Polygon([new(78, 44), new(94, 50), new(78, 56)], Fill.Vertical(beak.Lighter(0.2f), beak)).Stroke(2f, Ink(beak))
            .Circle(68, 44, 6.5f, White).Stroke(1.8f, Ink(c));
        // The pupil sits 2 units right of the eye white's centre, so the bird looks the way it
        // faces.
        Eyes(d, 70, 44, 3.4f);
    }
}
