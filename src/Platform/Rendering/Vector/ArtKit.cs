/*
 * Builds pictures as stacks of vector layers, with shapes, strokes, gradients and offsets given
 * mostly as fractions of the requested size so that a picture keeps its proportions when scaled.
 * Each public method works out its key positions, adds layers from back to front to a new
 * VectorDrawing and returns it. Within a chain, Stroke, Shadow, Rotate, Blur and ClipToPrevious
 * modify the layer added just before them, so the order of calls is part of the picture.
 * Coordinates run from the top-left with y down. GlossyBall and Bomb share AddBall, which draws
 * into a drawing they pass in, and Bomb also nests a Glow; the only shared state is two read-only
 * colours.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>Ready-made glossy casual-game pictures (balls, buttons, panels, icons), each a <see cref="VectorDrawing"/> to rasterize at the size shown.</summary>
/// <remarks>Each drawing's canvas is the given size in design units and leaves room inside it for its drop shadow,
/// so a sprite of that size can be drawn where the object sits. Nothing here is tied to one game.</remarks>
public static class ArtKit
{
    /// <summary>
    /// Passed to every Shadow call in this class, so changing it shifts the shadow of all the
    /// pictures together; Glow alone has none.
    /// </summary>
    private static readonly Color ShadowColour = new(0.1f, 0.05f, 0.15f, 0.35f);
    private static readonly Color White = Color.White;

    // A deep, slightly warm shade reads better as an outline than plain darkening (yellow would turn olive).
    private static Color Outline(Color c) => c.Darker(0.5f).Mix(Color.Hex("#2A0A2A"), 0.35f);

    /// <summary>A shiny sphere: shaded body, darker rim, bounce light below and a top-left highlight, over a soft shadow.</summary>
    public static VectorDrawing GlossyBall(Color color, float size = 100f)
    {
        // The centre sits above the middle to leave room below for the shadow. At size 100 the
        // ball spans y 5 to 89, and the 11 units left hold a shadow offset of 4 and a softness of
        // 5.
        float r = size * 0.42f, cx = size * 0.5f, cy = size * 0.47f;
        var d = new VectorDrawing(size, size);
        // AddBall adds its layers to this same object, which is why it returns nothing and d is
        // returned here.
        AddBall(d, cx, cy, r, color, size);
        return d;
    }

    /// <summary>A raised rounded button: face with a top gradient and gloss, a darker bevel beneath, outline and soft shadow.</summary>
    public static VectorDrawing Button(Color color, float width, float height, float radius)
    {
        // Margins and bevel follow the height alone, so a wide button gets no thicker edges than a
        // narrow one. At height 100 the pad is 6, the body runs from y 3 to 91 and the face stops
        // at 81, which leaves a 10-unit bevel showing and 9 units below the body for the shadow.
        float pad = height * 0.06f;
        float bevel = height * 0.1f;
        float x = pad, w = width - (2 * pad);
        float top = pad * 0.5f, bottom = height - (pad * 1.5f);
        // The floor of 1 unit keeps the outline from thinning away on small buttons: a height of
        // 20 would give only 0.7.
        float line = MathF.Max(1f, height * 0.035f);
        float faceBottom = bottom - bevel;
        // Capped by half the height of the face, the shorter of the two rectangles, so one radius
        // suits both and their upper corners coincide. At height 100 the face is 78 tall, so a
        // radius of 60 becomes 39.
        radius = MathF.Min(radius, (faceBottom - top) * 0.5f);
        // The darker body is drawn at full height first and the shorter face over its upper part,
        // so the bevel is simply the strip of body left uncovered. The unfilled rectangle comes
        // after the gloss so that the rim line isn't washed out by it. Each ClipToPrevious depends
        // on the layers added before it, so a layer put in between can change what the later ones
        // are clipped to.
        return new VectorDrawing(width, height)
            .RoundedRect(x, top, w, bottom - top, radius, Fill.Vertical(color.Darker(0.25f), color.Darker(0.4f)))
                .Stroke(line, Outline(color))
                .Shadow(0, height * 0.03f, height * 0.05f, ShadowColour)
            .RoundedRect(x, top, w, faceBottom - top, radius, Fill.Linear(90, new GradientStop(0, color.Lighter(0.3f)), new GradientStop(0.55f, color), new GradientStop(1, color.Darker(0.05f))))
                .ClipToPrevious()
            .RoundedRect(x + (w * 0.04f), top + ((faceBottom - top) * 0.08f), w * 0.92f, (faceBottom - top) * 0.42f, radius * 0.8f, Fill.Vertical(White.WithAlpha(0.45f), White.WithAlpha(0.05f)))
                .ClipToPrevious()
            .RoundedRect(x, top, w, faceBottom - top, radius, Fill.None)
                .Stroke(line * 0.8f, color.Darker(0.3f).WithAlpha(0.6f))
                .ClipToPrevious()
            .Ellipse(x + (w * 0.1f), top + ((faceBottom - top) * 0.3f), MathF.Min(w * 0.04f, height * 0.09f), (faceBottom - top) * 0.09f, White.WithAlpha(0.7f));
    }

    /// <summary>A card: light gradient body, light inner border, thin outline and a soft shadow.</summary>
    public static VectorDrawing Panel(Color color, float width, float height, float radius)
    {
        // The shorter side sets margins, border and shadow, so a long panel keeps an even frame.
        // For 400 by 200, m is 200, the pad is 10 and the body spans y 6 to 186; the 14 units
        // beneath take a shadow offset of 4 and a softness of 9.
        float m = MathF.Min(width, height);
        float pad = m * 0.05f;
        float x = pad, y = pad * 0.6f, w = width - (2 * pad), h = height - (2 * pad);
        // Holds the inner border at 1 unit or more; the floor applies once the shorter side drops
        // below 40.
        float border = MathF.Max(1f, m * 0.025f);
        // The inner border is inset by its own width on all sides, and its radius shrinks by the
        // same amount so that its corners stay concentric with the body's. The radius stops at 0
        // when the requested one is smaller than the border.
        return new VectorDrawing(width, height)
            .RoundedRect(x, y, w, h, radius, Fill.Vertical(color.Lighter(0.12f), color.Darker(0.06f)))
                .Stroke(border * 0.6f, color.Darker(0.35f))
                .Shadow(0, m * 0.02f, m * 0.045f, ShadowColour)
            .RoundedRect(x + border, y + border, w - (2 * border), h - (2 * border), MathF.Max(0f, radius - border), Fill.None)
                .Stroke(border, White.WithAlpha(0.65f))
            .RoundedRect(x, y, w, h * 0.45f, new Vector4(radius, radius, 0, 0), Fill.Vertical(White.WithAlpha(0.22f), White.WithAlpha(0f)))
                .ClipToPrevious();
    }

    /// <summary>A gold coin: rim, embossed face with a star, shine and a soft shadow.</summary>
    public static VectorDrawing Coin(float size = 100f)
    {
        // The raised face and its details are sized from r, while line widths and shadow come from
        // size.
        float cx = size * 0.5f, cy = size * 0.47f, r = size * 0.42f;
        Color gold = Color.Hex("#FFC629"), deep = Color.Hex("#E08A00"), pale = Color.Hex("#FFF1A8"), brown = Color.Hex("#8A4B00");
        // The inner face is slightly smaller than the recessed ring and shifted down, which gives
        // the embossed look. At size 100 the ring's radius is 31.08 and the face's 29.4, moved by
        // 1.2, so 2.88 units of ring show above it but only 0.48 below. Star takes its inner
        // radius before its outer one.
        return new VectorDrawing(size, size)
            .Circle(cx, cy, r, Fill.Radial(new Vector2(cx - (r * 0.35f), cy - (r * 0.45f)), r * 1.6f, new GradientStop(0, pale), new GradientStop(0.45f, gold), new GradientStop(1, deep)))
                .Stroke(size * 0.035f, brown)
                .Shadow(0, size * 0.04f, size * 0.05f, ShadowColour)
            .Circle(cx, cy, r * 0.74f, Fill.Linear(90, deep, gold.Lighter(0.2f)))
                .Stroke(size * 0.022f, deep.Darker(0.1f))
            .Circle(cx, cy + (size * 0.012f), r * 0.7f, Fill.Vertical(gold, Color.Hex("#FFD84D")))
                .ClipToPrevious()
            .Star(cx, cy + (r * 0.04f), 5, r * 0.22f, r * 0.46f, Fill.Vertical(pale, gold))
                .Stroke(size * 0.02f, deep)
            .Ellipse(cx - (r * 0.36f), cy - (r * 0.62f), r * 0.34f, r * 0.13f, White.WithAlpha(0.75f))
                .Rotate(-28)
                .Blur(size * 0.008f)
            .Star(cx + (r * 0.55f), cy - (r * 0.55f), 4, r * 0.05f, r * 0.2f, White.WithAlpha(0.9f));
    }

    /// <summary>A chubby five-point star with rounded tips, outline, bevel highlight and soft shadow.</summary>
    public static VectorDrawing Star(float size, Color color)
    {
        // The centre is below the middle because a five-point star with a tip up reaches its full
        // radius above but only cos 36° of it, about 0.81, below. At size 100 that gives y 12 to
        // about 88.
        float cx = size * 0.5f, cy = size * 0.54f, outer = size * 0.42f, inner = outer * 0.52f;
        var centre = new Vector2(cx, cy);
        Vector2[] pts = ShapePoints.Star(centre, 5, inner, outer, 0);

        // Facets: the half of each arm on one side is lit, the other shaded, for a bevelled look.
        var lit = new VectorPath();
        var shaded = new VectorPath();
        // The ten outline points alternate between tips at even indices and notches at odd ones,
        // and the loop visits the tips. For tip 0 the preceding notch is (0 + 9) % 10 = 9, so the
        // index wraps; the following one is at most 9 and needs no wrap.
        for (int i = 0; i < 10; i += 2)
        {
            Vector2 tip = pts[i], before = pts[(i + 9) % 10], after = pts[i + 1];
            lit.MoveTo(cx, cy).LineTo(before.X, before.Y).LineTo(tip.X, tip.Y).Close();
            shaded.MoveTo(cx, cy).LineTo(tip.X, tip.Y).LineTo(after.X, after.Y).Close();
        }

        // The same points serve as outline and facets, so the facet edges meet the tips and
        // notches exactly. The facets are translucent, letting the body's vertical gradient show
        // through.
        return new VectorDrawing(size, size)
            .Polygon(pts, Fill.Vertical(color.Lighter(0.1f), color.Darker(0.08f)))
                .Stroke(size * 0.05f, Outline(color))
                .Shadow(0, size * 0.035f, size * 0.05f, ShadowColour)
            .Path(lit, color.Lighter(0.45f).WithAlpha(0.45f))
                .ClipToPrevious()
            .Path(shaded, color.Darker(0.3f).WithAlpha(0.15f))
                .ClipToPrevious()
            .Ellipse(cx - (outer * 0.34f), cy - (outer * 0.12f), outer * 0.13f, outer * 0.07f, White.WithAlpha(0.8f))
                .Rotate(-30)
                .ClipToPrevious()
            .Circle(cx + (outer * 0.02f), cy - (outer * 0.62f), outer * 0.05f, White.WithAlpha(0.8f))
                .ClipToPrevious();
    }

    /// <summary>A gold padlock with a steel shackle and a keyhole.</summary>
    public static VectorDrawing Lock(float size = 100f)
    {
        float cx = size * 0.5f;
        Color steel = Color.Hex("#B7C3CF"), gold = Color.Hex("#FFBF2E"), dark = Color.Hex("#5A3A12");
        // The legs end at 0.52 of the size while the body starts at 0.44, so the later body layer
        // hides the open ends of the shackle.
        float shackleR = size * 0.2f, shackleTop = size * 0.34f;
        // The arc starts at 180 degrees, the top of the left leg, and sweeps 180 over the top to
        // the right leg. Its centre and radius must match the legs' x positions or the path would
        // kink.
        var shackle = new VectorPath()
            .MoveTo(cx - shackleR, size * 0.52f)
            .LineTo(cx - shackleR, shackleTop)
            .ArcTo(cx, shackleTop, shackleR, 180, 180)
            .LineTo(cx + shackleR, size * 0.52f);
        float bx = size * 0.2f, by = size * 0.44f, bw = size * 0.6f, bh = size * 0.44f;
        // The keyhole's slot begins inside the circle so that the two dark shapes merge. At size
        // 100 the circle reaches from y 56.5 to 68.5 and the slot runs from 63.8 to 77.
        return new VectorDrawing(size, size)
            .StrokePath(shackle, size * 0.1f, Fill.Linear(0, steel.Darker(0.2f), steel.Lighter(0.4f)))
                .Stroke(size * 0.03f, Color.Hex("#3A4450"))
                .Shadow(0, size * 0.03f, size * 0.04f, ShadowColour)
            .RoundedRect(bx, by, bw, bh, size * 0.08f, Fill.Vertical(gold.Lighter(0.3f), gold.Darker(0.2f)))
                .Stroke(size * 0.035f, dark)
                .Shadow(0, size * 0.035f, size * 0.045f, ShadowColour)
            .RoundedRect(bx, by + (bh * 0.55f), bw, bh * 0.45f, 0, gold.Darker(0.25f).WithAlpha(0.5f))
                .ClipToPrevious()
            .RoundedRect(bx + (bw * 0.08f), by + (bh * 0.08f), bw * 0.84f, bh * 0.22f, size * 0.05f, Fill.Vertical(White.WithAlpha(0.55f), White.WithAlpha(0.05f)))
                .ClipToPrevious()
            .Circle(cx, by + (bh * 0.42f), size * 0.06f, dark)
            .Path(p => p.MoveTo(cx - (size * 0.03f), by + (bh * 0.45f)).LineTo(cx + (size * 0.03f), by + (bh * 0.45f)).LineTo(cx + (size * 0.045f), by + (bh * 0.75f)).LineTo(cx - (size * 0.045f), by + (bh * 0.75f)).Close(), dark)
                .Stroke(size * 0.015f, dark);
    }

    /// <summary>A chunky rounded arrow with outline, highlight and soft shadow, pointing the given way.</summary>
    public static VectorDrawing Arrow(float size, ArrowDirection direction, Color color)
    {
        float s = size;
        // Outlines an arrow pointing right, from the shaft's upper left corner round the tip. It
        // spans 0.14 to 0.86 in x, centred on 0.5, so turning it about the middle keeps it inside
        // the canvas.
        Vector2[] points =
        [
            new(0.14f * s, 0.38f * s), new(0.5f * s, 0.38f * s), new(0.5f * s, 0.2f * s), new(0.86f * s, 0.5f * s),
            new(0.5f * s, 0.8f * s), new(0.5f * s, 0.62f * s), new(0.14f * s, 0.62f * s),
        ];
        // Degrees run clockwise on screen because y points down: at 90 the tip at (86, 50) of a
        // size 100 arrow moves to (50, 86). Right, like any value not listed, leaves the points
        // unturned.
        float angle = direction switch
        {
            ArrowDirection.Down => 90f,
            ArrowDirection.Left => 180f,
            ArrowDirection.Up => 270f,
            _ => 0f,
        };

        // Turn the points rather than the layer, so gradients and the highlight stay lit from above.
        var turn = Matrix3x2.CreateRotation(angle * (MathF.PI / 180f), new Vector2(0.5f * s));
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = Vector2.Transform(points[i], turn);
        }

        // The sheen covers the top half of the canvas and relies on the clip to take the arrow's
        // shape, so it needs no geometry for each direction.
        return new VectorDrawing(s, s)
            .Polygon(points, Fill.Vertical(color.Lighter(0.25f), color.Darker(0.15f)))
                .Stroke(s * 0.07f, Outline(color))
                .Shadow(0, s * 0.035f, s * 0.045f, ShadowColour)
            .Rect(0, 0, s, s * 0.5f, Fill.Vertical(White.WithAlpha(0.5f), White.WithAlpha(0.15f)))
                .ClipToPrevious();
    }

    /// <summary>A soft radial glow with rays, for rewards and highlights behind an object.</summary>
    public static VectorDrawing Glow(float size, Color color)
    {
        float c = size * 0.5f;
        var rays = new VectorPath();
        const int Rays = 12;
        for (int i = 0; i < Rays; i++)
        {
            // Rays start 30 degrees apart and each extends 6.6 to either side, giving 13.2 degrees
            // of ray and 16.8 of gap.
            float a = i * MathF.Tau / Rays, half = MathF.Tau / Rays * 0.22f, r = size * 0.5f;
            rays.MoveTo(c, c)
                .LineTo(c + (r * MathF.Cos(a - half)), c + (r * MathF.Sin(a - half)))
                .LineTo(c + (r * MathF.Cos(a + half)), c + (r * MathF.Sin(a + half)))
                .Close();
        }

        var centre = new Vector2(c, c);
        // Every gradient ends at zero alpha on the rim of its own shape, so neither rays nor discs
        // show a hard edge. The end stops keep the tint instead of switching to another colour.
        return new VectorDrawing(size, size)
            .Path(rays, Fill.Radial(centre, size * 0.5f, new GradientStop(0, color.WithAlpha(0.75f)), new GradientStop(0.5f, color.WithAlpha(0.3f)), new GradientStop(1, color.WithAlpha(0f))))
                .Blur(size * 0.01f)
            .Circle(c, c, size * 0.42f, Fill.Radial(centre, size * 0.42f, new GradientStop(0, color.Lighter(0.5f).WithAlpha(0.95f)), new GradientStop(0.35f, color.WithAlpha(0.55f)), new GradientStop(1, color.WithAlpha(0f))))
            .Circle(c, c, size * 0.16f, Fill.Radial(centre, size * 0.16f, White.WithAlpha(0.9f), White.WithAlpha(0f)));
    }

    /// <summary>A cartoon explosion: jagged layered star shapes with an outline and a bright core.</summary>
    public static VectorDrawing Burst(float size, Color color)
    {
        float c = size * 0.5f;
        // Returns a closed ring of alternating tips and notches around the canvas centre, with
        // turn, in degrees, giving the direction of the first tip.
        Vector2[] Jagged(float outer, float inner, float turn)
        {
            const int Points = 12;
            var pts = new Vector2[Points * 2];
            for (int i = 0; i < pts.Length; i++)
            {
                // The 24 points are 15 degrees apart, since a half turn is divided by 12.
                float a = (turn * MathF.PI / 180f) + (i * MathF.PI / Points);
                // A fixed wobble so the tips vary in length like a hand-drawn burst.
                float wobble = 1f + (0.1f * MathF.Sin(i * 2.3f)) + (0.05f * MathF.Cos(i * 5.1f));
                // Even points are tips and odd ones notches. The wobble depends only on the index,
                // so a given size always yields the same outline. It stays between 0.85 and 1.15,
                // which keeps the largest tip, 0.4 × 1.15 = 0.46 of the size, within the half
                // canvas and the shortest, 0.34, beyond the deepest-reaching notch at about 0.305.
                float r = ((i & 1) == 0 ? outer * wobble : inner * (1f + (0.05f * MathF.Sin(i * 1.7f))));
                pts[i] = new Vector2(c + (r * MathF.Cos(a)), c + (r * MathF.Sin(a)));
            }

            return pts;
        }

        // The first tip of the outer star points straight up at -90. The inner star is turned 15
        // degrees further, one point's step, so its tips lie in the directions of the outer
        // notches.
        return new VectorDrawing(size, size)
            .Polygon(Jagged(size * 0.4f, size * 0.29f, -90), Fill.Radial(new Vector2(c), size * 0.45f, color.Lighter(0.15f), color.Darker(0.15f)))
                .Stroke(size * 0.045f, Outline(color))
                .Shadow(0, size * 0.02f, size * 0.04f, ShadowColour)
            .Polygon(Jagged(size * 0.29f, size * 0.21f, -75), Fill.Radial(new Vector2(c), size * 0.32f, Color.Hex("#FFF27A"), Color.Hex("#FFB62E")))
                .Stroke(size * 0.03f, Color.Hex("#FFB62E"))
            .Circle(c, c, size * 0.14f, Fill.Radial(new Vector2(c), size * 0.14f, White, Color.Hex("#FFF6B0").WithAlpha(0f)));
    }

    /// <summary>A glossy heart with outline, top-left shine and soft shadow.</summary>
    public static VectorDrawing Heart(float size, Color color)
    {
        float s = size;
        // Starts at the dip between the lobes, runs down the left side to the point at y 0.88 and
        // returns up the right. The right half mirrors the left (x becomes 1 - x, as 0.43 and 0.57
        // do), so a change to one side needs its counterpart on the other to stay symmetrical.
        var heart = new VectorPath()
            .MoveTo(0.5f * s, 0.3f * s)
            .CubicTo(0.5f * s, 0.3f * s, 0.43f * s, 0.12f * s, 0.28f * s, 0.12f * s)
            .CubicTo(0.14f * s, 0.12f * s, 0.06f * s, 0.24f * s, 0.06f * s, 0.37f * s)
            .CubicTo(0.06f * s, 0.6f * s, 0.3f * s, 0.72f * s, 0.5f * s, 0.88f * s)
            .CubicTo(0.7f * s, 0.72f * s, 0.94f * s, 0.6f * s, 0.94f * s, 0.37f * s)
            .CubicTo(0.94f * s, 0.24f * s, 0.86f * s, 0.12f * s, 0.72f * s, 0.12f * s)
            .CubicTo(0.57f * s, 0.12f * s, 0.5f * s, 0.3f * s, 0.5f * s, 0.3f * s)
            .Close();
        return new VectorDrawing(s, s)
            .Path(heart, Fill.Radial(new Vector2(0.35f * s, 0.3f * s), 0.65f * s, new GradientStop(0, color.Lighter(0.35f)), new GradientStop(0.5f, color), new GradientStop(1, color.Darker(0.3f))))
                .Stroke(s * 0.045f, Outline(color))
                .Shadow(0, s * 0.035f, s * 0.045f, ShadowColour)
            .Ellipse(0.27f * s, 0.3f * s, 0.11f * s, 0.065f * s, White.WithAlpha(0.8f))
                .Rotate(-40)
            .Circle(0.36f * s, 0.22f * s, 0.025f * s, White.WithAlpha(0.8f));
    }

    /// <summary>A round badge for icons: coloured glossy disc with a light rim, outline and soft shadow.</summary>
    public static VectorDrawing CircleIcon(float size, Color color)
    {
        float c = size * 0.5f, cy = size * 0.47f, r = size * 0.42f;
        // The light rim is what the smaller coloured disc leaves uncovered of the pale one: 0.2 of
        // r, or 8.4 units at size 100. The badge holds no symbol; that has to be drawn over it.
        return new VectorDrawing(size, size)
            .Circle(c, cy, r, Fill.Vertical(White, Color.Hex("#DCE3EA")))
                .Stroke(size * 0.03f, Outline(color))
                .Shadow(0, size * 0.035f, size * 0.045f, ShadowColour)
            .Circle(c, cy, r * 0.8f, Fill.Radial(new Vector2(c, cy - (r * 0.4f)), r * 1.2f, color.Lighter(0.25f), color.Darker(0.25f)))
                .Stroke(size * 0.02f, color.Darker(0.4f))
            .Ellipse(c, cy - (r * 0.38f), r * 0.6f, r * 0.36f, Fill.Vertical(White.WithAlpha(0.55f), White.WithAlpha(0.04f)))
                .ClipToPrevious();
    }

    /// <summary>A round cartoon bomb with a metal cap, a curved fuse and a bright spark.</summary>
    public static VectorDrawing Bomb(float size = 100f)
    {
        float s = size;
        // The ball sits low and left to free the upper right corner for the fuse and spark.
        float cx = 0.45f * s, cy = 0.57f * s, r = 0.33f * s;
        var d = new VectorDrawing(s, s);
        // Begins on the ball's rim and ends at (0.8, 0.17) of the size, the point where the spark
        // is centred.
        var fuse = new VectorPath().MoveTo(0.64f * s, 0.3f * s).CubicTo(0.67f * s, 0.16f * s, 0.79f * s, 0.27f * s, 0.8f * s, 0.17f * s);
        AddBall(d, cx, cy, r, Color.Hex("#3B4A5C"), s);
        // The cap follows the fuse so that it covers the joint with the ball, and is tilted 40
        // degrees to lean roughly outwards from the centre. The glow is 0.32 wide and placed at
        // (0.64, 0.01), which puts its middle at (0.8, 0.17). Moving the fuse's end means moving
        // the glow, the star and the star's gradient too.
        d.StrokePath(fuse, 0.045f * s, Fill.Linear(0, Color.Hex("#B7874E"), Color.Hex("#E8C08A")))
                .Stroke(0.02f * s, Color.Hex("#4A2E12"))
            .RoundedRect(0.55f * s, 0.27f * s, 0.16f * s, 0.12f * s, 0.025f * s, Fill.Linear(0, Color.Hex("#5C6B7A"), Color.Hex("#A9B6C2")))
                .Stroke(0.02f * s, Color.Hex("#1E2630"))
                .Rotate(40)
            .Drawing(Glow(0.32f * s, Color.Hex("#FFB020")), 0.64f * s, 0.01f * s)
            .Star(0.8f * s, 0.17f * s, 6, 0.03f * s, 0.085f * s, Fill.Radial(new Vector2(0.8f * s, 0.17f * s), 0.085f * s, White, Color.Hex("#FFD23F")), 15);
        return d;
    }

    // Shaded sphere: body with outline and shadow, then rim darkening, bounce light and highlights clipped inside it.
    private static void AddBall(VectorDrawing d, float cx, float cy, float r, Color color, float size)
    {
        // Shading scales with r, but outline and shadow scale with size, the whole canvas, so a
        // smaller ball in a larger picture keeps matching line weights. The body's gradient centre
        // lies about 0.48 r up and left, so the darkest stop at 1.45 r falls near the lower right
        // rim. The second circle stays clear out to 0.78 of the radius and only then darkens
        // towards the edge. Highlights come last so that the rim shading doesn't dull them.
        d.Circle(cx, cy, r, Fill.Radial(new Vector2(cx - (r * 0.3f), cy - (r * 0.38f)), r * 1.45f, new GradientStop(0, color.Lighter(0.35f)), new GradientStop(0.5f, color), new GradientStop(1, color.Darker(0.45f))))
                .Stroke(size * 0.03f, Outline(color))
                .Shadow(0, size * 0.04f, size * 0.05f, ShadowColour)
            .Circle(cx, cy, r, Fill.Radial(new Vector2(cx, cy), r, new GradientStop(0, color.WithAlpha(0f)), new GradientStop(0.78f, color.Darker(0.5f).WithAlpha(0f)), new GradientStop(1, color.Darker(0.5f).WithAlpha(0.45f))))
                .ClipToPrevious()
            .Ellipse(cx + (r * 0.1f), cy + (r * 0.72f), r * 0.55f, r * 0.2f, color.Lighter(0.45f).WithAlpha(0.45f))
                .Blur(r * 0.12f)
                .ClipToPrevious()
            .Ellipse(cx - (r * 0.32f), cy - (r * 0.5f), r * 0.42f, r * 0.24f, Fill.Vertical(White.WithAlpha(0.95f), White.WithAlpha(0.15f)))
                .Rotate(-35)
                .ClipToPrevious()
            .Circle(cx + (r * 0.38f), cy - (r * 0.48f), r * 0.07f, White.WithAlpha(0.65f))
                .ClipToPrevious();
    }
}
