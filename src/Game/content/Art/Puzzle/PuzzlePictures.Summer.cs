/*
 * Paints the puzzle's summer pictures on the drawing supplied by Draw. Sun and Fish are built from
 * fixed shapes, while Shell and Umbrella compute their wavy edges in loops and then paint the
 * finished path. Those loops continue from the path's current point, so each segment has to start
 * where the last one ended, and the path is closed before it is painted.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.Puzzle;

public static partial class PuzzlePictures
{
    // A smiling sun: a ring of pointed rays behind a round face.
    private static void Sun(VectorDrawing d)
    {
        Color ray = Color.Hex("#FFB020"), face = Color.Hex("#FFD93B");
        // The notches between the twelve rays lie at radius 31, just outside the face's 30, so the
        // face covers the star's middle but not the rays.
        d.Star(50, 50, 12, 31, 47, Fill.Radial(new Vector2(50, 50), 47, ray.Lighter(0.3f), ray.Darker(0.1f))).Stroke(Line, Ink(ray))
            .Circle(50, 50, 30, Body(face, 50, 50, 30)).Stroke(Line, Ink(ray))
            .Ellipse(40, 38, 9, 5, White.WithAlpha(0.55f)).Rotate(-30).ClipToPrevious();
        Eyes(d, 41, 47, 3.6f);
        Eyes(d, 59, 47, 3.6f);
        d.Arc(50, 52, 11, 3.2f, 25, 130, Eye)
            .Circle(35, 57, 4.5f, Color.Hex("#FF7A7A").WithAlpha(0.55f))
            .Circle(65, 57, 4.5f, Color.Hex("#FF7A7A").WithAlpha(0.55f));
    }

    // A scallop shell: a ribbed fan with a wavy top edge and two little ears at the hinge.
    private static void Shell(VectorDrawing d, Color c)
    {
        var hinge = new Vector2(50, 80);
        // With y down, negative angles point up, so the fan opens 120 degrees upwards from the
        // hinge.
        const float R = 54f, From = -150f, To = -30f;
        const int Ribs = 7;
        var outline = new VectorPath().MoveTo(hinge.X, hinge.Y);
        // Turns an angle and a distance from the hinge into a canvas point; At(-150, 54) is about
        // (3.2, 53).
        Vector2 At(float degrees, float r) => hinge + (r * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)));
        Vector2 first = At(From, R);
        outline.LineTo(first.X, first.Y);
        // 120 degrees over 7 scallops, about 17.1 each.
        float step = (To - From) / Ribs;
        for (int i = 0; i < Ribs; i++)
        {
            // The control point lies halfway between the two notches at 1.14 R, about 61.6. A
            // quadratic curve goes only part of the way to it, so the scallop peaks near 57.5.
            Vector2 bump = At(From + ((i + 0.5f) * step), R * 1.14f), end = At(From + ((i + 1) * step), R);
            outline.QuadTo(bump.X, bump.Y, end.X, end.Y);
        }

        outline.Close();
        d.Polygon([new(38, 78), new(62, 78), new(66, 90), new(34, 90)], Fill.Vertical(c.Lighter(0.1f), c.Darker(0.2f))).Stroke(Line, Ink(c))
            .Path(outline, Body(c, 50, 45, 45)).Stroke(Line, Ink(c));
        // Starts at 1 because the two outer edges already belong to the outline; this gives 6
        // lines between 7 scallops, each aimed at a notch.
        for (int i = 1; i < Ribs; i++)
        {
            Vector2 tip = At(From + (i * step), R * 0.98f);
            d.Line(hinge.X, hinge.Y, tip.X, tip.Y, 2.4f, Ink(c).WithAlpha(0.55f)).ClipToPrevious();
        }

        d.Ellipse(34, 44, 8, 14, Shine).Rotate(-35).ClipToPrevious();
    }

    // A round fish swimming right: tail, top fin, striped body, big eye and a smile.
    private static void Fish(VectorDrawing d, Color c)
    {
        Color fin = c.Darker(0.15f);
        // Tail and fins are added before the body, which hides their bases. The two stripes are
        // taller than the body, and clipping shapes their ends.
        d.Polygon([new(26, 50), new(5, 30), new(12, 50), new(5, 70)], Fill.Vertical(fin.Lighter(0.2f), fin)).Stroke(Line, Ink(c))
            .Path(p => p.MoveTo(36, 34).QuadTo(48, 14, 66, 30).Close(), fin).Stroke(Line, Ink(c))
            .Path(p => p.MoveTo(44, 68).QuadTo(52, 82, 62, 70).Close(), fin).Stroke(Line, Ink(c))
            .Ellipse(54, 50, 36, 24, Body(c, 54, 50, 34)).Stroke(Line, Ink(c))
            .Ellipse(47, 50, 4.5f, 26, c.Lighter(0.75f)).ClipToPrevious()
            .Ellipse(31, 50, 3.5f, 26, c.Lighter(0.75f)).ClipToPrevious()
            .Ellipse(54, 38, 20, 6, White.WithAlpha(0.45f)).ClipToPrevious()
            .Circle(73, 45, 7.5f, White).Stroke(2f, Ink(c));
        // Set 2 units right of the white's centre so the fish looks ahead.
        Eyes(d, 75, 45, 3.8f);
        d.Arc(84, 55, 5, 2.4f, 100, 110, Ink(c))
            .Ellipse(58, 58, 8, 4, fin.Darker(0.1f)).Rotate(25);
    }

    // A beach umbrella: striped canopy with a wavy rim, a knob on top and a hooked pole.
    private static void Umbrella(VectorDrawing d, Color c)
    {
        // The arc's centre (43, 84) with radius 7 starts at (50, 84), where the straight part
        // ends, and sweeps through the bottom to (36, 84) to form the hook.
        var pole = new VectorPath().MoveTo(50, 40).LineTo(50, 84).ArcTo(43, 84, 7, 0, 180);
        d.StrokePath(pole, 4.5f, Color.Hex("#8A6A52")).Stroke(1.6f, Color.Hex("#4A3526"));
        // A half circle over the top, from (6, 46) to (94, 46).
        var canopy = new VectorPath().MoveTo(6, 46).ArcTo(50, 46, 44, 180, 180);
        for (int i = 0; i < 4; i++)
        {
            // The rim runs back from right to left in four steps of 22: 94, 72, 50, 28 and 6. It
            // ends on the starting point, so changing the count means changing the step.
            float x0 = 94 - (i * 22f);
            canopy.QuadTo(x0 - 11, 37, x0 - 22, 46);
        }

        canopy.Close();
        d.Circle(50, 4.5f, 3.6f, c.Darker(0.1f)).Stroke(1.8f, Ink(c))
            .Path(canopy, Fill.Vertical(c.Lighter(0.25f), c.Darker(0.1f))).Stroke(Line, Ink(c));
        // Takes the second and fourth of four 45-degree wedges, 225 to 270 and 315 to 360; the
        // scheme colour shows in the others.
        for (int i = 1; i < 4; i += 2)
        {
            // The wedge radius of 50 exceeds the canopy's 44, so clipping sets the outer edge.
            d.Path(p => p.MoveTo(50, 46).ArcTo(50, 46, 50, 180 + (i * 45f), 45).Close(), Fill.Vertical(White, Color.Hex("#E8EEF5"))).ClipToPrevious();
        }

        d.Ellipse(30, 24, 12, 5, White.WithAlpha(0.45f)).Rotate(-30).ClipToPrevious();
    }
}
