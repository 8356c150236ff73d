/*
 * Draws the separate pictures that a jointed runner is assembled from. The part methods work
 * alike: they size a canvas in world units with a margin, paint shapes from back to front through
 * P, which converts units to pixels, and end in Sprite, which turns a pivot measured from the top
 * left into a fraction of the canvas measured from the bottom. The outfit's hat also serves as the
 * season, choosing the shoe and the print on the torso. Head and Hat are drawn separately but rely
 * on the same head radius and pivot to line up.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>The body parts of a seasonal runner as vector sprites, each with its pivot on the joint it turns about.</summary>
/// <remarks>Sizes are in world units (<see cref="PixelsPerUnit"/> design pixels each) and match the bone lengths of <see cref="RunnerRig"/>.
/// The runner faces right: the face, the cap's peak and the toes point to +x.</remarks>
internal static class RunnerPartArt
{
    /// <summary>Design pixels per world unit of every part.</summary>
    public const float PixelsPerUnit = 200f;

    /// <summary>
    /// Margin on each side of a canvas, 5 pixels, which leaves room for outlines 2.6 pixels wide.
    /// </summary>
    private const float Pad = 0.025f;
    private const float Line = 0.013f;
    private static readonly Color White = Color.White;
    private static readonly Color Ink = Color.Hex("#2A1A2E");

    /// <summary>
    /// Shapes are laid out in world units and converted only here, so a torso width of 0.34 becomes
    /// 68 pixels. A bare number passed to a drawing call would be taken as pixels.
    /// </summary>
    private static float P(float units) => units * PixelsPerUnit;

    /// <summary>
    /// Derives the outline from the fill and tints it towards a fixed dark purple, so outlines
    /// change along with an outfit's colours.
    /// </summary>
    private static Color OutlineOf(Color c) => c.Darker(0.55f).Mix(Color.Hex("#2A0A2A"), 0.3f);

    // A sprite whose pivot is a point of the canvas given in world units from its top-left (y down).
    private static VectorSprite Sprite(string name, VectorDrawing d, float pivotX, float pivotY) =>
        new(name, d, new Vector2(P(pivotX) / d.Width, 1f - (P(pivotY) / d.Height)), PixelsPerUnit);

    /// <summary>A limb segment hanging down from its joint: a rounded capsule, shaded across, outlined.</summary>
    public static VectorSprite Limb(string name, float width, float length, Color color, Color? cuff = null)
    {
        // length runs from joint to joint, and the round ends add half a width beyond both joints.
        // With width 0.1 and length 0.2 the capsule is 0.3 tall, its joints lying 0.075 and 0.275
        // below the canvas top.
        float w = width + (2 * Pad), h = length + width + (2 * Pad);
        var d = new VectorDrawing(P(w), P(h));
        d.RoundedRect(P(Pad), P(Pad), P(width), P(length + width), P(width * 0.5f), Fill.Linear(0, color.Lighter(0.18f), color.Darker(0.12f)))
            .Stroke(P(Line), OutlineOf(color));
        // Without a cuff colour the limb stays plain. The band covers the last 0.8 of a width and
        // ends level with the capsule's bottom.
        if (cuff is { } c)
        {
            // A band at the lower end: a sleeve's cuff or a sock.
            d.Rect(P(Pad), P(Pad + length + (width * 0.2f)), P(width), P(width * 0.8f), c).ClipToPrevious();
        }

        // A translucent white streak left of the middle, from 18% to 40% of the width, that works
        // on any limb colour.
        d.RoundedRect(P(Pad + (width * 0.18f)), P(Pad + (width * 0.25f)), P(width * 0.22f), P(length * 0.75f), P(width * 0.11f), White.WithAlpha(0.22f))
            .ClipToPrevious();
        // The pivot is the centre of the upper round end. Two segments meeting at a joint
        // therefore overlap in full circles, and bending them opens no gap.
        return Sprite(name, d, Pad + (width * 0.5f), Pad + (width * 0.5f));
    }

    /// <summary>A hand (or a mitten) around the wrist joint.</summary>
    public static VectorSprite Hand(string name, float radius, Color color, bool mitten)
    {
        // Diameter plus both margins and 0.03 to spare: a radius of 0.05 gives a canvas of 0.18
        // units, or 36 pixels.
        float s = (radius * 2) + (2 * Pad) + 0.03f;
        var d = new VectorDrawing(P(s), P(s));
        float c = s * 0.5f;
        // The thumb is painted before the palm, so that the palm hides its inner part.
        if (mitten)
        {
            d.Ellipse(P(c + (radius * 0.55f)), P(c - (radius * 0.1f)), P(radius * 0.45f), P(radius * 0.35f), color.Darker(0.1f))
                .Stroke(P(Line), OutlineOf(color));
        }

        d.Circle(P(c), P(c), P(radius), Fill.Radial(new Vector2(P(c - (radius * 0.3f)), P(c - (radius * 0.3f))), P(radius * 1.5f), color.Lighter(0.25f), color.Darker(0.1f)))
            .Stroke(P(Line), OutlineOf(color));
        if (mitten)
        {
            // The mitten's white cuff lies across the top, next to the wrist, from 0.95 to 0.6 of
            // the radius above the centre.
            d.Rect(P(c - radius), P(c - (radius * 0.95f)), P(radius * 2), P(radius * 0.35f), White.WithAlpha(0.9f)).ClipToPrevious();
        }

        // The wrist sits 0.4 of the radius above the centre, so most of the hand hangs below the
        // joint.
        return Sprite(name, d, c, c - (radius * 0.4f));
    }

    /// <summary>A shoe whose ankle sits at the pivot, toes pointing right.</summary>
    public static VectorSprite Shoe(string name, Color color, RunnerHat season)
    {
        const float L = 0.22f, H = 0.095f;
        float w = L + (2 * Pad), h = H + (2 * Pad) + 0.02f;
        var d = new VectorDrawing(P(w), P(h));
        // Starting 0.01 below the margin splits the extra 0.02 of canvas height between top and
        // bottom. The boot's raised top edge at y - 0.01 then lies exactly on the margin.
        float x = Pad, y = Pad + 0.01f;
        // The season is read from the headwear: a beanie means boots, a cap or flower means
        // sneakers with laces, and a sun hat gets neither.
        bool boot = season == RunnerHat.Beanie;
        // Runs from the top of the heel over the instep to the toe at x + L, then back along the
        // sole. A boot has a level top edge, while other shoes slope up from heel to instep.
        var upper = new VectorPath()
            .MoveTo(P(x + 0.02f), P(y + (boot ? -0.01f : 0.02f)))
            .LineTo(P(x + 0.09f), P(y + (boot ? -0.01f : 0.0f)))
            .CubicTo(P(x + 0.12f), P(y + 0.035f), P(x + 0.2f), P(y + 0.03f), P(x + L), P(y + 0.065f))
            .LineTo(P(x + L), P(y + H))
            .LineTo(P(x), P(y + H))
            .LineTo(P(x), P(y + 0.03f))
            .Close();
        d.Path(upper, Fill.Vertical(color.Lighter(0.2f), color.Darker(0.1f)))
            .Stroke(P(Line), OutlineOf(color));
        // Sole colours are fixed here and don't come from the outfit, so recolouring the shoes
        // leaves them as they are.
        Color sole = season == RunnerHat.SunHat ? Color.Hex("#FF7A45") : season == RunnerHat.Beanie ? Color.Hex("#3A2418") : White;
        // Painted over the upper to hide its lower edge. It sticks out 0.005 at heel and toe and
        // ends 0.004 below the upper.
        d.RoundedRect(P(x - 0.005f), P(y + H - 0.028f), P(L + 0.01f), P(0.032f), P(0.014f), sole)
            .Stroke(P(Line * 0.8f), OutlineOf(sole));
        if (season is RunnerHat.Cap or RunnerHat.Flower)
        {
            // Laces of a sneaker.
            d.Line(P(x + 0.1f), P(y + 0.03f), P(x + 0.12f), P(y + 0.055f), P(0.012f), White)
                .Line(P(x + 0.13f), P(y + 0.035f), P(x + 0.15f), P(y + 0.06f), P(0.012f), White);
        }
        else if (boot)
        {
            d.Rect(P(x), P(y - 0.01f), P(0.09f), P(0.025f), White.WithAlpha(0.95f)).ClipToPrevious();
        }

        // The ankle is a quarter of the way from heel to toe, 0.055 of 0.22, so the foot turns
        // about a point near the heel.
        return Sprite(name, d, x + 0.055f, y + 0.02f);
    }

    /// <summary>The torso over the hip joint (pivot at the bottom centre), with the outfit's top and its print.</summary>
    public static VectorSprite Torso(string name, RunnerOutfit o)
    {
        const float W = 0.34f, H = 0.44f;
        float w = W + (2 * Pad), h = H + (2 * Pad);
        var d = new VectorDrawing(P(w), P(h));
        float x = Pad, y = Pad;
        Color shirt = o.Shirt;
        d.RoundedRect(P(x), P(y), P(W), P(H), new Vector4(P(0.13f), P(0.13f), P(0.07f), P(0.07f)), Fill.Linear(0, shirt.Lighter(0.15f), shirt.Darker(0.15f)))
            .Stroke(P(Line), OutlineOf(shirt));
        // The print goes with the headwear, so a new RunnerHat value falls into the default branch
        // and gets the flower shirt until it has a case of its own.
        switch (o.Hat)
        {
            case RunnerHat.SunHat:
                // Striped tank top.
                for (int i = 0; i < 3; i++)
                {
                    // Stripes start 0.12, 0.22 and 0.32 below the shoulder line. They span the
                    // full width and leave the clip to trim them to the body.
                    d.Rect(P(x), P(y + 0.12f + (i * 0.1f)), P(W), P(0.04f), o.ShirtTrim.WithAlpha(0.9f)).ClipToPrevious();
                }

                break;
            case RunnerHat.Cap:
                // School blazer: white shirt collar, a tie and a pocket.
                d.Path(p => p.MoveTo(P(x + 0.1f), P(y)).LineTo(P(x + 0.17f), P(y + 0.12f)).LineTo(P(x + 0.24f), P(y)).Close(), o.ShirtTrim).ClipToPrevious()
                    .Path(p => p.MoveTo(P(x + 0.155f), P(y + 0.04f)).LineTo(P(x + 0.185f), P(y + 0.04f)).LineTo(P(x + 0.2f), P(y + 0.2f)).LineTo(P(x + 0.17f), P(y + 0.23f)).LineTo(P(x + 0.14f), P(y + 0.2f)).Close(), o.HatColor)
                    .RoundedRect(P(x + 0.2f), P(y + 0.25f), P(0.09f), P(0.07f), P(0.015f), shirt.Darker(0.2f)).ClipToPrevious()
                    .Rect(P(x), P(y + H - 0.06f), P(W), P(0.06f), shirt.Darker(0.25f)).ClipToPrevious();
                break;
            case RunnerHat.Beanie:
                // Puffer jacket: quilted bands and a zip.
                for (int i = 1; i < 4; i++)
                {
                    // Seams at 0.11, 0.22 and 0.33 divide the height of 0.44 into four equal
                    // quilted bands.
                    d.Line(P(x), P(y + (i * 0.11f)), P(x + W), P(y + (i * 0.11f)), P(0.012f), shirt.Darker(0.3f)).ClipToPrevious();
                }

                // The zip is at 0.2, right of the middle at 0.17, which moves it towards the chest
                // of a runner facing right.
                d.Line(P(x + 0.2f), P(y + 0.02f), P(x + 0.2f), P(y + H), P(0.014f), o.ShirtTrim.WithAlpha(0.85f)).ClipToPrevious()
                    .Rect(P(x), P(y + H - 0.05f), P(W), P(0.05f), o.ShirtTrim.WithAlpha(0.9f)).ClipToPrevious();
                break;
            default:
                // T-shirt with a flower print.
                Flower(d, x + 0.2f, y + 0.22f, 0.055f, o.ShirtTrim, o.HatColor);
                d.Rect(P(x), P(y), P(W), P(0.04f), shirt.Darker(0.2f)).ClipToPrevious();
                break;
        }

        d.RoundedRect(P(x + 0.03f), P(y + 0.05f), P(0.07f), P(H * 0.7f), P(0.035f), White.WithAlpha(0.18f)).ClipToPrevious();
        // The hip joint is 0.03 above the lower edge, so a strip of the top still reaches below
        // the joint when the torso leans.
        return Sprite(name, d, x + (W * 0.5f), y + H - 0.03f);
    }

    /// <summary>The head (face to the right, hair, ear) with its pivot at the neck.</summary>
    public static VectorSprite Head(string name, RunnerOutfit o)
    {
        // Hat repeats this radius, the size formula and the pivot. Change them in both methods
        // together, or the headwear shifts on the head.
        const float R = 0.215f;
        float s = (2 * R) + (2 * Pad) + 0.06f;
        var d = new VectorDrawing(P(s), P(s));
        float cx = s * 0.5f, cy = s * 0.5f;
        Color skin = o.Skin;
        Color hair = o.Hair;

        // Hair at the back of the head, behind the face.
        d.Circle(P(cx - 0.015f), P(cy - 0.01f), P(R + 0.012f), Fill.Linear(90, hair.Lighter(0.15f), hair.Darker(0.2f)))
            .Stroke(P(Line), OutlineOf(hair));
        // The face is smaller than the hair disc and shifted right and down. At the back 0.05 of
        // hair shows behind it, while at the front the face reaches 0.004 past the hair.
        d.Circle(P(cx + 0.012f), P(cy + 0.012f), P(R * 0.95f), Fill.Radial(new Vector2(P(cx + 0.06f), P(cy - 0.04f)), P(R * 1.4f), skin.Lighter(0.15f), skin.Darker(0.08f)))
            .Stroke(P(Line), OutlineOf(skin));

        // Hair cap over the top and the back, with a fringe over the forehead.
        var cap = new VectorPath()
            .MoveTo(P(cx - (R * 0.55f)), P(cy + (R * 0.75f)))
            .CubicTo(P(cx - (R * 1.25f)), P(cy + (R * 0.2f)), P(cx - (R * 1.0f)), P(cy - (R * 1.2f)), P(cx + (R * 0.1f)), P(cy - (R * 1.08f)))
            .CubicTo(P(cx + (R * 0.75f)), P(cy - (R * 1.02f)), P(cx + (R * 1.05f)), P(cy - (R * 0.55f)), P(cx + (R * 0.95f)), P(cy - (R * 0.25f)))
            .CubicTo(P(cx + (R * 0.6f)), P(cy - (R * 0.55f)), P(cx + (R * 0.25f)), P(cy - (R * 0.45f)), P(cx + (R * 0.05f)), P(cy - (R * 0.62f)))
            .CubicTo(P(cx - (R * 0.05f)), P(cy - (R * 0.3f)), P(cx - (R * 0.3f)), P(cy - (R * 0.1f)), P(cx - (R * 0.35f)), P(cy + (R * 0.15f)))
            .CubicTo(P(cx - (R * 0.4f)), P(cy + (R * 0.4f)), P(cx - (R * 0.45f)), P(cy + (R * 0.6f)), P(cx - (R * 0.55f)), P(cy + (R * 0.75f)))
            .Close();
        // The outline starts and ends low at the back, passes over the crown to the forehead and
        // returns as the fringe. It must follow the face to cover the forehead, and precede the
        // ear, which lies on top of it.
        d.Path(cap, Fill.Linear(90, hair.Lighter(0.2f), hair.Darker(0.15f)))
            .Stroke(P(Line), OutlineOf(hair));
        d.Ellipse(P(cx - (R * 0.2f)), P(cy - (R * 0.75f)), P(R * 0.35f), P(R * 0.12f), White.WithAlpha(0.25f)).Rotate(-15);

        // Ear, eye with a shine, brow, cheek, nose and a smile.
        d.Ellipse(P(cx - (R * 0.22f)), P(cy + (R * 0.12f)), P(R * 0.16f), P(R * 0.2f), skin.Darker(0.05f))
            .Stroke(P(Line), OutlineOf(skin))
            .Ellipse(P(cx - (R * 0.2f)), P(cy + (R * 0.12f)), P(R * 0.07f), P(R * 0.1f), skin.Darker(0.2f));
        // Eyeball, pupil, shine and brow are placed relative to this point, so changing it moves
        // them as a group.
        float ex = cx + (R * 0.5f), ey = cy + (R * 0.02f);
        // White, pupil and shine must stay in this order, or the larger shapes would hide the
        // smaller ones. The pupil is set slightly forward, so the runner looks ahead, and the brow
        // takes the hair colour.
        d.Ellipse(P(ex), P(ey), P(R * 0.17f), P(R * 0.22f), White).Stroke(P(Line * 0.7f), Ink)
            .Ellipse(P(ex + (R * 0.05f)), P(ey + (R * 0.03f)), P(R * 0.11f), P(R * 0.15f), Ink)
            .Circle(P(ex + (R * 0.09f)), P(ey - (R * 0.04f)), P(R * 0.045f), White)
            .Line(P(ex - (R * 0.15f)), P(ey - (R * 0.35f)), P(ex + (R * 0.15f)), P(ey - (R * 0.38f)), P(0.014f), hair.Darker(0.25f));
        // The nose is centred at 0.96 of the radius, close to the face's front edge, so it stands
        // out a little in profile.
        d.Ellipse(P(cx + (R * 0.38f)), P(cy + (R * 0.45f)), P(R * 0.15f), P(R * 0.09f), Color.Hex("#FF6F8A").WithAlpha(0.45f))
            .Circle(P(cx + (R * 0.96f)), P(cy + (R * 0.2f)), P(R * 0.09f), skin.Darker(0.08f))
            .Arc(P(cx + (R * 0.62f)), P(cy + (R * 0.42f)), P(R * 0.17f), P(0.014f), 20, 110, Ink);
        // The neck pivot is just inside the bottom of the head circle, which lets the head overlap
        // the body when it tilts.
        return Sprite(name, d, cx - 0.01f, cy + R - 0.02f);
    }

    /// <summary>The headwear of the outfit, placed on the head bone (pivot where the head's pivot is).</summary>
    public static VectorSprite Hat(string name, RunnerOutfit o)
    {
        const float R = 0.215f;
        float s = (2 * R) + (2 * Pad) + 0.06f;
        // The canvas is 0.2 wider than the head's, half of it on each side, because the brim and
        // the cap's peak reach past the head. The brim extends about 0.33 from the middle, where
        // the head's own canvas would end at 0.27.
        float w = s + 0.2f, h = s;
        var d = new VectorDrawing(P(w), P(h));
        float cx = (s * 0.5f) + 0.1f, cy = s * 0.5f;
        Color c = o.HatColor;
        switch (o.Hat)
        {
            case RunnerHat.SunHat:
                // The brim comes first and the crown then covers its rear half, leaving the front
                // edge visible. The ribbon takes ExtraColor, so that colour matters here even for
                // an outfit whose Extra is None.
                d.Ellipse(P(cx + 0.02f), P(cy - (R * 0.62f)), P(R * 1.45f), P(R * 0.26f), Fill.Vertical(c.Lighter(0.2f), c.Darker(0.15f)))
                    .Stroke(P(Line), OutlineOf(c))
                    .Path(p => p.MoveTo(P(cx - (R * 0.78f)), P(cy - (R * 0.62f))).CubicTo(P(cx - (R * 0.78f)), P(cy - (R * 1.45f)), P(cx + (R * 0.82f)), P(cy - (R * 1.45f)), P(cx + (R * 0.82f)), P(cy - (R * 0.62f))).Close(), Fill.Vertical(c.Lighter(0.25f), c))
                    .Stroke(P(Line), OutlineOf(c))
                    .Rect(P(cx - R), P(cy - (R * 0.86f)), P(R * 2), P(R * 0.2f), o.ExtraColor).ClipToPrevious()
                    .Line(P(cx - (R * 0.5f)), P(cy - (R * 1.05f)), P(cx + (R * 0.4f)), P(cy - (R * 1.2f)), P(0.01f), c.Darker(0.2f).WithAlpha(0.6f)).ClipToPrevious();
                break;
            case RunnerHat.Cap:
                // The peak is painted before the dome, which overlaps its inner end, and it points
                // right like the face.
                d.Path(p => p.MoveTo(P(cx + (R * 0.3f)), P(cy - (R * 0.5f))).CubicTo(P(cx + (R * 1.2f)), P(cy - (R * 0.62f)), P(cx + (R * 1.55f)), P(cy - (R * 0.45f)), P(cx + (R * 1.5f)), P(cy - (R * 0.35f))).LineTo(P(cx + (R * 0.3f)), P(cy - (R * 0.3f))).Close(), c.Darker(0.2f))
                    .Stroke(P(Line), OutlineOf(c))
                    .Path(p => p.MoveTo(P(cx - (R * 1.02f)), P(cy - (R * 0.3f))).CubicTo(P(cx - (R * 1.05f)), P(cy - (R * 1.35f)), P(cx + (R * 1.05f)), P(cy - (R * 1.35f)), P(cx + (R * 1.0f)), P(cy - (R * 0.4f))).Close(), Fill.Vertical(c.Lighter(0.2f), c.Darker(0.1f)))
                    .Stroke(P(Line), OutlineOf(c))
                    .Circle(P(cx), P(cy - (R * 1.12f)), P(R * 0.09f), c.Darker(0.25f))
                    .Ellipse(P(cx - (R * 0.35f)), P(cy - (R * 0.95f)), P(R * 0.3f), P(R * 0.1f), White.WithAlpha(0.35f)).Rotate(-20);
                break;
            case RunnerHat.Beanie:
                // The dome is painted first, then the fold over its lower edge, and the pompom
                // last. Only the dome and its ribs use the outfit's colour; fold and pompom stay
                // white and pale blue. The dome's base rises towards the face, and the fold is
                // tilted as well.
                d.Path(p => p.MoveTo(P(cx - (R * 1.06f)), P(cy - (R * 0.2f))).CubicTo(P(cx - (R * 1.15f)), P(cy - (R * 1.45f)), P(cx + (R * 1.1f)), P(cy - (R * 1.45f)), P(cx + (R * 1.04f)), P(cy - (R * 0.35f))).Close(), Fill.Vertical(c.Lighter(0.2f), c.Darker(0.15f)))
                    .Stroke(P(Line), OutlineOf(c))
                    .Line(P(cx - (R * 0.4f)), P(cy - (R * 1.1f)), P(cx - (R * 0.5f)), P(cy - (R * 0.4f)), P(0.012f), c.Darker(0.25f)).ClipToPrevious()
                    .Line(P(cx + (R * 0.2f)), P(cy - (R * 1.15f)), P(cx + (R * 0.25f)), P(cy - (R * 0.4f)), P(0.012f), c.Darker(0.25f)).ClipToPrevious()
                    .RoundedRect(P(cx - (R * 1.12f)), P(cy - (R * 0.55f)), P(R * 2.2f), P(R * 0.32f), P(R * 0.14f), Fill.Vertical(White, Color.Hex("#DCE6F5")))
                    .Stroke(P(Line), Color.Hex("#8A9BB8"))
                    .Rotate(-6)
                    .Circle(P(cx - (R * 0.1f)), P(cy - (R * 1.38f)), P(R * 0.24f), Fill.Radial(new Vector2(P(cx - (R * 0.18f)), P(cy - (R * 1.45f))), P(R * 0.3f), White, Color.Hex("#D6E2F2")))
                    .Stroke(P(Line), Color.Hex("#8A9BB8"));
                break;
            default:
                // HatColor fills only the flower's centre; the petals are white and the small bud
                // beside it is pink. The flower sits up and to the back, clear of the face.
                Flower(d, cx - (R * 0.25f), cy - (R * 0.95f), R * 0.3f, Color.Hex("#FFFFFF"), c);
                d.Circle(P(cx + (R * 0.2f)), P(cy - (R * 1.02f)), P(R * 0.1f), Color.Hex("#FF6FA8")).Stroke(P(Line * 0.7f), OutlineOf(Color.Hex("#FF6FA8")));
                break;
        }

        // Written as in Head, but cx is 0.1 larger here: the pivots are 0.36 and 0.26 from the
        // left, which makes up for the wider canvas. With both pivots on one point, the drawings
        // line up.
        return Sprite(name, d, cx - 0.01f, cy + R - 0.02f);
    }

    /// <summary>What hangs at the back: a backpack (pivot at its top strap), a scarf end or a ponytail (pivot where it is tied).</summary>
    public static VectorSprite? Extra(string name, RunnerOutfit o)
    {
        Color c = o.ExtraColor;
        switch (o.Extra)
        {
            case RunnerExtra.Backpack:
            {
                const float W = 0.17f, H = 0.27f;
                var d = new VectorDrawing(P(W + (2 * Pad)), P(H + (2 * Pad)));
                // Body first, then the front pocket from 0.13 to 0.23 down its height of 0.27, and
                // the pocket's zip on top.
                d.RoundedRect(P(Pad), P(Pad), P(W), P(H), P(0.05f), Fill.Linear(0, c.Lighter(0.2f), c.Darker(0.15f)))
                    .Stroke(P(Line), OutlineOf(c))
                    .RoundedRect(P(Pad + 0.02f), P(Pad + 0.13f), P(W - 0.04f), P(0.1f), P(0.03f), c.Darker(0.12f))
                    .Stroke(P(Line * 0.8f), OutlineOf(c))
                    .Line(P(Pad + 0.04f), P(Pad + 0.17f), P(Pad + W - 0.04f), P(Pad + 0.17f), P(0.01f), White.WithAlpha(0.8f));
                // The pivot is three quarters of the way to the right, the side facing the
                // runner's back, so most of the pack hangs behind the joint.
                return Sprite(name, d, Pad + (W * 0.75f), Pad + 0.03f);
            }

            case RunnerExtra.Scarf:
            {
                const float W = 0.085f, L = 0.26f;
                var d = new VectorDrawing(P(W + (2 * Pad)), P(L + (2 * Pad)));
                d.RoundedRect(P(Pad), P(Pad), P(W), P(L), P(0.02f), Fill.Linear(0, c.Lighter(0.2f), c.Darker(0.1f)))
                    .Stroke(P(Line), OutlineOf(c));
                for (int i = 0; i < 3; i++)
                {
                    // The stripe red is a literal that ScarfWrap repeats. Change both together so
                    // that the loose end still matches the part round the neck.
                    d.Rect(P(Pad), P(Pad + 0.05f + (i * 0.07f)), P(W), P(0.03f), Color.Hex("#E0303A")).ClipToPrevious();
                }

                // Three fringe threads hang 0.02 below the cloth, inside the 0.025 margin. Longer
                // threads would need a taller canvas.
                d.Line(P(Pad + 0.01f), P(Pad + L), P(Pad + 0.01f), P(Pad + L + 0.02f), P(0.012f), c)
                    .Line(P(Pad + (W * 0.5f)), P(Pad + L), P(Pad + (W * 0.5f)), P(Pad + L + 0.02f), P(0.012f), c)
                    .Line(P(Pad + W - 0.01f), P(Pad + L), P(Pad + W - 0.01f), P(Pad + L + 0.02f), P(0.012f), c);
                return Sprite(name, d, Pad + (W * 0.5f), Pad + 0.02f);
            }

            case RunnerExtra.Ponytail:
            {
                const float W = 0.16f, L = 0.28f;
                var d = new VectorDrawing(P(W + (2 * Pad)), P(L + (2 * Pad)));
                // The ponytail is filled with the outfit's Hair colour, so changing ExtraColor has
                // no effect on it.
                Color hair = o.Hair;
                float x = Pad + (W * 0.5f);
                // Goes from the tie down the right side to the tip and back up the left. Control
                // points lie up to 0.7 W from the middle, but the curve bulges only about 0.45 W,
                // so it stays within the canvas.
                d.Path(p => p.MoveTo(P(x), P(Pad)).CubicTo(P(x + (W * 0.7f)), P(Pad + 0.04f), P(x + (W * 0.5f)), P(Pad + (L * 0.7f)), P(x), P(Pad + L)).CubicTo(P(x - (W * 0.5f)), P(Pad + (L * 0.6f)), P(x - (W * 0.6f)), P(Pad + 0.05f), P(x), P(Pad)).Close(), Fill.Linear(0, hair.Lighter(0.2f), hair.Darker(0.15f)))
                    .Stroke(P(Line), OutlineOf(hair))
                    .RoundedRect(P(x - 0.04f), P(Pad + 0.005f), P(0.08f), P(0.035f), P(0.015f), Color.Hex("#FF6FA8"))
                    .Stroke(P(Line * 0.7f), OutlineOf(Color.Hex("#FF6FA8")));
                // The pivot lies within the pink hair band, so the hair swings from where it is
                // tied.
                return Sprite(name, d, x, Pad + 0.02f);
            }

            default:
                // An outfit without an extra has no sprite, so callers must be ready for null.
                return null;
        }
    }

    /// <summary>The scarf wound round the neck, drawn over the torso (pivot at the neck).</summary>
    public static VectorSprite ScarfWrap(string name, Color color)
    {
        const float W = 0.3f, H = 0.1f;
        var d = new VectorDrawing(P(W + (2 * Pad)), P(H + (2 * Pad)));
        // The stripes begin 0.08 from the left and end 0.08 from the right of the 0.3 width, which
        // keeps the pattern symmetrical about the pivot.
        d.RoundedRect(P(Pad), P(Pad), P(W), P(H), P(0.045f), Fill.Vertical(color.Lighter(0.2f), color.Darker(0.15f)))
            .Stroke(P(Line), OutlineOf(color))
            .Rect(P(Pad + 0.08f), P(Pad), P(0.04f), P(H), Color.Hex("#E0303A")).ClipToPrevious()
            .Rect(P(Pad + 0.18f), P(Pad), P(0.04f), P(H), Color.Hex("#E0303A")).ClipToPrevious();
        return Sprite(name, d, Pad + (W * 0.5f), Pad + (H * 0.5f));
    }

    /// <summary>
    /// Paints onto the given drawing, with position and size in world units. r is not the outer
    /// radius: petals are centred 0.85 r out and are 0.62 r in radius, so the flower reaches 1.47
    /// r, or about 0.08 for the shirt print's 0.055.
    /// </summary>
    private static void Flower(VectorDrawing d, float x, float y, float r, Color petals, Color centre)
    {
        for (int i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart. Subtracting a quarter turn puts the first one straight
            // up, because y grows downwards.
            float a = (i * MathF.Tau / 5f) - (MathF.PI / 2f);
            d.Circle(P(x + (MathF.Cos(a) * r * 0.85f)), P(y + (MathF.Sin(a) * r * 0.85f)), P(r * 0.62f), petals)
                .Stroke(P(Line * 0.6f), OutlineOf(centre).WithAlpha(0.6f));
        }

        // Painted last to cover the inner parts of the petals where they overlap.
        d.Circle(P(x), P(y), P(r * 0.5f), centre).Stroke(P(Line * 0.6f), OutlineOf(centre));
    }
}
