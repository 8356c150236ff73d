/*
 * Draws the vehicles' pieces from shapes laid out in world units. Each public method sizes a
 * VectorDrawing with a margin of Pad on every side, adds shapes from back to front, and ends in
 * Sprite, which turns a point of the drawing into the pivot. Coordinates start at the top left
 * with y growing downwards, and P converts them to design pixels. Calls such as Stroke, Shadow and
 * ClipToPrevious belong to the shape chained before them, so their order matters. VehicleRig.Build
 * hangs the results on its bones, and several positions here have to agree with the wheel offsets
 * in its designs.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>The parts of the vehicles as vector sprites: bodies (pivot at the chassis bone), wheels (pivot at the hub), the buggy's flag.</summary>
/// <remarks>Sizes in world units (<see cref="RunnerPartArt.PixelsPerUnit"/> design pixels each); vehicles face right.
/// Wheels carry spokes and tread so that their turning shows.</remarks>
internal static class VehicleArt
{
    /// <summary>
    /// Empty border, so that outlines are not cut off: half of a full Line is 0.008, well inside
    /// 0.03. Positions handed to Sprite must include it.
    /// </summary>
    private const float Pad = 0.03f;
    /// <summary>
    /// Full outline width; smaller details use 0.6 to 0.8 of it so that they don't look heavy.
    /// </summary>
    private const float Line = 0.016f;
    private static readonly Color White = Color.White;
    /// <summary>
    /// Shared by the wheels and the snowmobile's track, so the rubber matches.
    /// </summary>
    private static readonly Color Tyre = Color.Hex("#2B2B35");

    /// <summary>
    /// Lengths and positions go through here; angles, colour amounts and point counts don't.
    /// </summary>
    private static float P(float units) => units * RunnerPartArt.PixelsPerUnit;

    /// <summary>
    /// Derives the outline from the fill, darkened and tinted with a deep purple, so a new paint
    /// colour brings its own matching outline.
    /// </summary>
    private static Color OutlineOf(Color c) => c.Darker(0.55f).Mix(Color.Hex("#2A0A2A"), 0.3f);

    /// <summary>
    /// Takes the pivot in world units from the drawing's top left and makes it a fraction of the
    /// size, with y flipped because the pivot counts upwards. The buggy body: 1.18 / 2.36 gives x
    /// 0.5, and 1 − 0.65 / 1.01 gives y about 0.36.
    /// </summary>
    private static VectorSprite Sprite(string name, VectorDrawing d, float pivotX, float pivotY) =>
        new(name, d, new Vector2(P(pivotX) / d.Width, 1f - (P(pivotY) / d.Height)), RunnerPartArt.PixelsPerUnit);

    /// <summary>A wheel of the given radius: tyre, rim, spokes and hub.</summary>
    public static VectorSprite Wheel(string name, float radius, Color rim, bool chunky)
    {
        // Side of the square drawing: a radius of 0.28 gives 0.62, with the hub at 0.31.
        float s = (2 * radius) + (2 * Pad);
        var d = new VectorDrawing(P(s), P(s));
        float c = s * 0.5f;
        // The light centre sits up and to the left of the hub. The farthest point of the tyre is
        // about 1.42 radii from it, so a gradient of 1.4 radii reaches its dark end just about at
        // the opposite edge.
        d.Circle(P(c), P(c), P(radius), Fill.Radial(new Vector2(P(c - (radius * 0.3f)), P(c - (radius * 0.3f))), P(radius * 1.4f), Tyre.Lighter(0.2f), Tyre.Darker(0.3f)))
            .Stroke(P(Line), Color.Hex("#111118"));
        if (chunky)
        {
            // Tread blocks around the tyre.
            for (int i = 0; i < 12; i++)
            {
                // Twelve blocks, 30 degrees apart. The angle is kept in degrees for Rotate and
                // converted separately for Cos and Sin.
                float a = i * 30f;
                float rad = a * MathF.PI / 180f;
                // At 0.93 of the radius the blocks stay within the tyre: for 0.28 the centre lies
                // at 0.260, and half the block's thickness of 0.036 brings its outer face to
                // 0.278.
                float x = c + (MathF.Cos(rad) * radius * 0.93f), y = c + (MathF.Sin(rad) * radius * 0.93f);
                // The rectangle is placed by its corner, hence the half sizes taken off. The extra
                // 90 degrees lay its long side along the tyre: the block at angle 0, on the right,
                // stands upright.
                d.RoundedRect(P(x - 0.025f), P(y - 0.018f), P(0.05f), P(0.036f), P(0.01f), Tyre.Lighter(0.25f)).Rotate(a + 90f);
            }
        }

        // Chunky tyres get a smaller rim, leaving more rubber for the tread: 0.154 for the buggy's
        // 0.28. The spokes and hub below scale with this value.
        float rimR = radius * (chunky ? 0.55f : 0.62f);
        d.Circle(P(c), P(c), P(rimR), Fill.Radial(new Vector2(P(c - (rimR * 0.3f)), P(c - (rimR * 0.4f))), P(rimR * 1.3f), rim.Lighter(0.4f), rim.Darker(0.2f)))
            .Stroke(P(Line * 0.8f), OutlineOf(rim));
        for (int i = 0; i < 5; i++)
        {
            // Spokes are 72 degrees apart; taking off a quarter turn points the first one straight
            // up, as y grows downwards.
            float a = (i * MathF.Tau / 5f) - (MathF.PI / 2f);
            // Stopping at 0.85 of the rim keeps the spoke ends inside its outline.
            d.Line(P(c), P(c), P(c + (MathF.Cos(a) * rimR * 0.85f)), P(c + (MathF.Sin(a) * rimR * 0.85f)), P(rimR * 0.22f), rim.Darker(0.3f));
        }

        // The hub goes on after the spokes to hide where they meet. The single red dot off centre
        // breaks the five-fold pattern, so a full turn can be followed.
        d.Circle(P(c), P(c), P(rimR * 0.3f), Fill.Radial(new Vector2(P(c), P(c)), P(rimR * 0.3f), White, rim.Darker(0.1f)))
            .Stroke(P(Line * 0.6f), OutlineOf(rim))
            .Circle(P(c + (rimR * 0.55f)), P(c), P(rimR * 0.09f), Color.Hex("#FF4D4D"));
        // The pivot is the exact centre; off it, the wheel would wobble as its bone turns.
        return Sprite(name, d, c, c);
    }

    /// <summary>A beach buggy's body: low tub, roll bar, headlight, bumper and a star decal; pivot at the chassis bone.</summary>
    public static VectorSprite BuggyBody(string name, Color body, Color trim)
    {
        // Size of the body without the margin. The offsets below count from (Pad, Pad), the top
        // left of this box.
        const float W = 2.3f, H = 0.95f;
        var d = new VectorDrawing(P(W + (2 * Pad)), P(H + (2 * Pad)));
        float x = Pad, y = Pad;

        // Roll bar behind the seat.
        var bar = new VectorPath().MoveTo(P(x + 0.55f), P(y + 0.62f)).LineTo(P(x + 0.72f), P(y + 0.05f)).LineTo(P(x + 1.15f), P(y + 0.05f)).LineTo(P(x + 1.35f), P(y + 0.5f));
        // Drawn before the tub, which then covers both feet of the bar.
        d.StrokePath(bar, P(0.055f), Fill.Linear(0, Color.Hex("#C9D3DD"), Color.Hex("#7D8894")))
            .Stroke(P(Line * 0.7f), Color.Hex("#3A4450"));

        // The tub, with wheel arches cut as dark half-discs.
        var tub = new VectorPath()
            .MoveTo(P(x + 0.05f), P(y + 0.55f))
            .LineTo(P(x + 0.5f), P(y + 0.48f))
            .LineTo(P(x + 1.35f), P(y + 0.48f))
            .CubicTo(P(x + 1.7f), P(y + 0.42f), P(x + 2.05f), P(y + 0.48f), P(x + 2.25f), P(y + 0.62f))
            .LineTo(P(x + 2.28f), P(y + 0.8f))
            .LineTo(P(x + 0.02f), P(y + 0.82f))
            .Close();
        // The arches follow the wheels in VehicleRig: hubs 0.72 either side of the middle (1.15)
        // give x 0.43 and 1.87, and the radius of 0.3 leaves a little room around a 0.28 wheel.
        // Moving the wheels there means moving the arches here. They come after the trim stripe so
        // that they interrupt it, and clipping to the tub removes their lower parts.
        d.Path(tub, Fill.Vertical(body.Lighter(0.2f), body.Darker(0.2f)))
            .Stroke(P(Line), OutlineOf(body))
            .Shadow(0, P(0.02f), P(0.03f), new Color(0.1f, 0.05f, 0.15f, 0.3f))
            .Rect(P(x), P(y + 0.58f), P(W), P(0.06f), trim).ClipToPrevious()
            .Circle(P(x + 0.43f), P(y + 0.86f), P(0.3f), Color.Hex("#2A1E2A")).ClipToPrevious()
            .Circle(P(x + 1.87f), P(y + 0.86f), P(0.3f), Color.Hex("#2A1E2A")).ClipToPrevious()
            .Rect(P(x), P(y + 0.46f), P(W), P(0.06f), White.WithAlpha(0.3f)).ClipToPrevious();
        // These details are not clipped, so they may cross the tub's edge; the rear bumper starts
        // 0.02 left of the box, which the margin of 0.03 still holds.
        d.Star(P(x + 1.15f), P(y + 0.69f), 5, P(0.035f), P(0.075f), White.WithAlpha(0.95f))
            .Ellipse(P(x + 2.2f), P(y + 0.58f), P(0.05f), P(0.04f), Fill.Radial(new Vector2(P(x + 2.2f), P(y + 0.58f)), P(0.05f), White, Color.Hex("#FFE14D")))
            .Stroke(P(Line * 0.6f), Color.Hex("#A07A10"))
            .RoundedRect(P(x + 2.15f), P(y + 0.72f), P(0.15f), P(0.07f), P(0.03f), Color.Hex("#5A6470"))
            .RoundedRect(P(x - 0.02f), P(y + 0.7f), P(0.12f), P(0.07f), P(0.03f), Color.Hex("#5A6470"));

        // Seat and steering wheel.
        d.RoundedRect(P(x + 0.7f), P(y + 0.36f), P(0.3f), P(0.14f), P(0.05f), Color.Hex("#3A2A40"))
            .Line(P(x + 1.45f), P(y + 0.48f), P(x + 1.3f), P(y + 0.25f), P(0.03f), Color.Hex("#3A4450"))
            .Ellipse(P(x + 1.29f), P(y + 0.24f), P(0.03f), P(0.08f), Fill.None).Stroke(P(0.025f), Color.Hex("#3A4450"));
        // The three bodies use the same pivot, mid-width and 0.62 below the box's top, which lets
        // VehicleRig place the chassis bone alike for each vehicle.
        return Sprite(name, d, x + (W * 0.5f), y + 0.62f);
    }

    /// <summary>A scooter's body: curved rear cowl over the back wheel, seat, floorboard, leg shield, handlebar and lamp; pivot at the chassis bone.</summary>
    public static VectorSprite ScooterBody(string name, Color body, Color trim)
    {
        const float W = 2.3f, H = 1.05f;
        var d = new VectorDrawing(P(W + (2 * Pad)), P(H + (2 * Pad)));
        float x = Pad, y = Pad;

        // Handlebar stem and bars behind the shield.
        d.Line(P(x + 1.72f), P(y + 0.72f), P(x + 1.62f), P(y + 0.12f), P(0.07f), Fill.Linear(0, Color.Hex("#8C97A3"), Color.Hex("#C9D3DD")))
            .Line(P(x + 1.32f), P(y + 0.16f), P(x + 1.78f), P(y + 0.08f), P(0.05f), Color.Hex("#3A4450"))
            .Circle(P(x + 1.34f), P(y + 0.16f), P(0.04f), Color.Hex("#1E2630"));
        // Rear cowl, floorboard (the flat stretch at 0.78) and leg shield are one closed outline,
        // so one fill and one set of clipped details cover them.
        var cowl = new VectorPath()
            .MoveTo(P(x + 0.1f), P(y + 0.75f))
            .CubicTo(P(x + 0.05f), P(y + 0.45f), P(x + 0.3f), P(y + 0.33f), P(x + 0.7f), P(y + 0.36f))
            .LineTo(P(x + 0.95f), P(y + 0.42f))
            .CubicTo(P(x + 0.98f), P(y + 0.62f), P(x + 1.0f), P(y + 0.72f), P(x + 1.05f), P(y + 0.78f))
            .LineTo(P(x + 1.55f), P(y + 0.78f))
            .CubicTo(P(x + 1.6f), P(y + 0.5f), P(x + 1.62f), P(y + 0.3f), P(x + 1.72f), P(y + 0.2f))
            .CubicTo(P(x + 1.95f), P(y + 0.3f), P(x + 1.98f), P(y + 0.7f), P(x + 1.9f), P(y + 0.85f))
            .LineTo(P(x + 0.15f), P(y + 0.88f))
            .Close();
        // The arches sit at 1.15 ± 0.73, matching the scooter's WheelX, with a radius of 0.27
        // around a 0.22 wheel. Here the trim is added after them, so the thin stripe runs on
        // across the arches.
        d.Path(cowl, Fill.Vertical(body.Lighter(0.25f), body.Darker(0.15f)))
            .Stroke(P(Line), OutlineOf(body))
            .Shadow(0, P(0.02f), P(0.03f), new Color(0.1f, 0.05f, 0.15f, 0.3f))
            .Circle(P(x + 0.42f), P(y + 0.98f), P(0.27f), Color.Hex("#2A1E2A")).ClipToPrevious()
            .Circle(P(x + 1.88f), P(y + 0.98f), P(0.27f), Color.Hex("#2A1E2A")).ClipToPrevious()
            .Rect(P(x), P(y + 0.8f), P(W), P(0.03f), trim).ClipToPrevious()
            .Ellipse(P(x + 0.45f), P(y + 0.45f), P(0.3f), P(0.07f), White.WithAlpha(0.35f)).ClipToPrevious();

        // Seat, lamp, tail light and a chrome trim line.
        d.RoundedRect(P(x + 0.4f), P(y + 0.3f), P(0.62f), P(0.12f), new System.Numerics.Vector4(P(0.06f), P(0.06f), P(0.02f), P(0.02f)), Fill.Vertical(Color.Hex("#5A3A2A"), Color.Hex("#3A2418")))
            .Stroke(P(Line * 0.8f), Color.Hex("#2A1810"))
            .Circle(P(x + 1.82f), P(y + 0.3f), P(0.075f), Fill.Radial(new Vector2(P(x + 1.8f), P(y + 0.28f)), P(0.08f), White, Color.Hex("#FFE14D")))
            .Stroke(P(Line * 0.7f), Color.Hex("#8C97A3"))
            .Ellipse(P(x + 0.1f), P(y + 0.6f), P(0.04f), P(0.06f), Color.Hex("#FF4D4D"))
            .Stroke(P(Line * 0.6f), Color.Hex("#8A1E1E"));
        // The drawing is taller than the buggy's, so the same 0.62 becomes a different fraction: 1
        // − 0.65 / 1.11, about 0.41.
        return Sprite(name, d, x + (W * 0.5f), y + 0.62f);
    }

    /// <summary>A snowmobile's body: a long hood with a windshield and lamp, a seat, and a ski on a strut under the nose; pivot at the chassis bone.</summary>
    public static VectorSprite SnowmobileBody(string name, Color body, Color trim)
    {
        // The tallest of the bodies, because the ski reaches down to 1.19. Being part of this
        // sprite, the ski bounces with the chassis, unlike the track, which has its own bone on
        // the root.
        const float W = 2.3f, H = 1.25f;
        var d = new VectorDrawing(P(W + (2 * Pad)), P(H + (2 * Pad)));
        float x = Pad, y = Pad;

        // Ski and its strut under the nose.
        d.Line(P(x + 1.72f), P(y + 0.72f), P(x + 1.8f), P(y + 1.15f), P(0.05f), Color.Hex("#3A4450"))
            .Path(p => p.MoveTo(P(x + 1.35f), P(y + 1.19f)).LineTo(P(x + 2.05f), P(y + 1.19f)).QuadTo(P(x + 2.3f), P(y + 1.19f), P(x + 2.28f), P(y + 1.07f)).LineTo(P(x + 2.2f), P(y + 1.09f)).QuadTo(P(x + 2.18f), P(y + 1.15f), P(x + 2.05f), P(y + 1.15f)).LineTo(P(x + 1.35f), P(y + 1.15f)).Close(), Fill.Vertical(Color.Hex("#C9D3DD"), Color.Hex("#7D8894")))
            .Stroke(P(Line * 0.7f), Color.Hex("#3A4450"));

        // Windshield behind the hood.
        d.Path(p => p.MoveTo(P(x + 1.25f), P(y + 0.42f)).LineTo(P(x + 1.42f), P(y + 0.12f)).LineTo(P(x + 1.55f), P(y + 0.14f)).LineTo(P(x + 1.5f), P(y + 0.45f)).Close(), Color.Hex("#BFE8FF").WithAlpha(0.8f))
            .Stroke(P(Line * 0.7f), Color.Hex("#5A7A90"));
        // Added after the strut and windshield so that it hides the strut's top and the
        // windshield's lower edge.
        var hull = new VectorPath()
            .MoveTo(P(x + 0.05f), P(y + 0.72f))
            .LineTo(P(x + 0.12f), P(y + 0.5f))
            .LineTo(P(x + 0.95f), P(y + 0.5f))
            .CubicTo(P(x + 1.3f), P(y + 0.35f), P(x + 1.7f), P(y + 0.38f), P(x + 2.15f), P(y + 0.58f))
            .CubicTo(P(x + 2.25f), P(y + 0.63f), P(x + 2.2f), P(y + 0.74f), P(x + 2.1f), P(y + 0.76f))
            .LineTo(P(x + 0.1f), P(y + 0.8f))
            .Close();
        // No wheel arches here: the wheels and the track are separate slots that VehicleRig draws
        // over the body.
        d.Path(hull, Fill.Vertical(body.Lighter(0.25f), body.Darker(0.2f)))
            .Stroke(P(Line), OutlineOf(body))
            .Shadow(0, P(0.02f), P(0.03f), new Color(0.1f, 0.05f, 0.15f, 0.3f))
            .Path(p => p.MoveTo(P(x + 1.0f), P(y + 0.62f)).LineTo(P(x + 2.2f), P(y + 0.62f)).LineTo(P(x + 2.2f), P(y + 0.68f)).LineTo(P(x + 1.0f), P(y + 0.7f)).Close(), trim).ClipToPrevious()
            .Ellipse(P(x + 1.55f), P(y + 0.48f), P(0.35f), P(0.05f), White.WithAlpha(0.35f)).ClipToPrevious();
        // The seat straddles the hull's top edge at 0.5, and the handlebar comes last so that it
        // lies over the windshield.
        d.RoundedRect(P(x + 0.25f), P(y + 0.4f), P(0.72f), P(0.13f), P(0.05f), Fill.Vertical(Color.Hex("#3A3A48"), Color.Hex("#22222C")))
            .Stroke(P(Line * 0.8f), Color.Hex("#15151C"))
            .Circle(P(x + 2.08f), P(y + 0.6f), P(0.06f), Fill.Radial(new Vector2(P(x + 2.07f), P(y + 0.59f)), P(0.06f), White, Color.Hex("#FFE14D")))
            .Stroke(P(Line * 0.6f), Color.Hex("#8C97A3"))
            .Line(P(x + 1.3f), P(y + 0.38f), P(x + 1.2f), P(y + 0.22f), P(0.035f), Color.Hex("#3A4450"))
            .Line(P(x + 1.1f), P(y + 0.22f), P(x + 1.28f), P(y + 0.2f), P(0.04f), Color.Hex("#1E2630"));
        return Sprite(name, d, x + (W * 0.5f), y + 0.62f);
    }

    /// <summary>A rubber track: a dark belt round the wheels (pivot at its centre, where the wheels' hubs line up).</summary>
    public static VectorSprite Track(string name, float length, float height)
    {
        // VehicleRig derives the size from the wheels: 2 × 0.45 + 2 × 0.15 + 0.1 gives a length of
        // 1.3, and 2 × 0.15 + 0.08 a height of 0.38.
        var d = new VectorDrawing(P(length + (2 * Pad)), P(height + (2 * Pad)));
        float x = Pad, y = Pad;
        // A corner radius of half the height makes the ends half circles, centred 0.46 from the
        // middle at that size, close to the hubs at 0.45. The lighter inner shape is inset by 0.05
        // on each side, so length and height must both exceed 0.1.
        d.RoundedRect(P(x), P(y), P(length), P(height), P(height * 0.5f), Fill.Vertical(Tyre.Lighter(0.15f), Tyre.Darker(0.2f)))
            .Stroke(P(Line), Color.Hex("#111118"))
            .RoundedRect(P(x + 0.05f), P(y + 0.05f), P(length - 0.1f), P(height - 0.1f), P((height - 0.1f) * 0.5f), Tyre.Lighter(0.3f));

        return Sprite(name, d, x + (length * 0.5f), y + (height * 0.5f));
    }

    /// <summary>A little pennant on a whip antenna (pivot at the antenna's foot).</summary>
    public static VectorSprite Flag(string name, Color color)
    {
        const float W = 0.32f, H = 0.7f;
        var d = new VectorDrawing(P(W + (2 * Pad)), P(H + (2 * Pad)));
        // The antenna stands 0.02 inside the box to make room for half its thickness; the
        // pennant's tip takes the same 0.02 off and ends exactly at the box's right edge.
        float x = Pad + 0.02f, y = Pad;
        d.Line(P(x), P(y + H), P(x), P(y + 0.02f), P(0.022f), Color.Hex("#5A6470"))
            .Path(p => p.MoveTo(P(x), P(y + 0.02f)).LineTo(P(x + W - 0.02f), P(y + 0.1f)).LineTo(P(x), P(y + 0.2f)).Close(), Fill.Linear(0, color.Lighter(0.2f), color.Darker(0.1f)))
            .Stroke(P(Line * 0.7f), OutlineOf(color));
        // With the pivot at the foot, the extra bone's rotation swings the whole antenna, and the
        // pennant at its top moves the farthest.
        return Sprite(name, d, x, y + H);
    }
}
