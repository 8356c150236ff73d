/*
 * Paints four seasonal scenes as vector cards of one fixed size. ForMap picks the scene, with any
 * number other than 1 to 3 giving Spring, and each scene method runs the same path: Card lays the
 * rounded sky, clipped background layers follow, then free-standing props, and Frame closes the
 * card. The private helpers append their shapes to the drawing they are given, so the order of
 * calls is the stacking order. Modifiers such as Stroke, Shadow and Rotate act on the shape just
 * added, so a shape inserted before a modifier would take it over.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art;

/// <summary>The four seasonal map illustrations of the menu's carousel, each a framed card of <see cref="Width"/> × <see cref="Height"/>.</summary>
/// <remarks>Every card starts with its rounded base (the sky); layers that reach the card's edges are clipped to it, the
/// props inside are drawn free, and a light frame goes on top.</remarks>
public static class MenuMapArt
{
    /// <summary>
    /// The canvas, the sky, the frame and the layers that run to the card's edges follow Width and
    /// Height. The props use absolute coordinates laid out for 760 by 900, so changing either
    /// constant would leave them where they are.
    /// </summary>
    public const float Width = 760f;

    public const float Height = 900f;

    /// <summary>Corner radius of the card.</summary>
    public const float Radius = 56f;

    /// <summary>
    /// Margin between canvas and card, which leaves room for the frame's stroke and the soft
    /// shadow. Card and Frame compute the same rectangle from it and must stay in step, or the
    /// frame no longer follows the edge of the sky.
    /// </summary>
    private const float Pad = 14f;
    private static readonly Color White = Color.White;
    private static readonly Color Shadow = new(0.08f, 0.03f, 0.16f, 0.4f);

    /// <summary>The illustration of map 1 to 4 (Summer, School, Christmas, Spring).</summary>
    public static VectorDrawing ForMap(int map) => map switch
    {
        1 => Summer(),
        2 => School(),
        3 => Christmas(),
        _ => Spring(),
    };

    /// <summary>Beach: a smiling sun, the sea, sand, a palm tree, a beach ball and an umbrella.</summary>
    public static VectorDrawing Summer()
    {
        Palette p = Palette.Summer;
        // In every scene the layers with ClipToPrevious come straight after the card base, before
        // the first unclipped shape. Keep that order when adding a layer, since the clip depends
        // on what was drawn earlier.
        VectorDrawing d = Card(p.SkyTop, p.SkyBottom);

        // Edge-reaching layers, clipped to the card.
        d.Circle(560, 200, 260, Fill.Radial(new Vector2(560, 200), 260, Color.Hex("#FFF6B0").WithAlpha(0.75f), Color.Hex("#FFF6B0").WithAlpha(0f))).ClipToPrevious()
            .Rect(0, 500, Width, 200, Fill.Vertical(Color.Hex("#3ED9D0"), Color.Hex("#0F8CB8"))).ClipToPrevious()
            .Rect(0, 500, Width, 10, White.WithAlpha(0.55f)).ClipToPrevious();
        // Wave crests in four rows, 36 apart, with odd rows shifted by 140 so they don't line up:
        // the rows start at (60, 540), (200, 576), (60, 612) and (200, 648). Each arc sweeps from
        // 200 to 340 degrees, which is over the top because y grows downwards.
        for (int i = 0; i < 4; i++)
        {
            float y = 540 + (i * 36);
            float x = 60 + ((i % 2) * 140);
            d.Arc(x, y, 40, 7, 200, 140, White.WithAlpha(0.55f)).ClipToPrevious()
                .Arc(x + 300, y + 10, 40, 7, 200, 140, White.WithAlpha(0.45f)).ClipToPrevious();
        }

        // The sea runs down to 700, well below the sand's upper edge, so no sky shows between
        // them. The second path retraces that edge and returns 18 to 20 units lower at the sides,
        // which leaves a thin pale strip along the shore. Both copies of the curve have to change
        // together.
        d.Path(s => s.MoveTo(0, 640).CubicTo(200, 590, 480, 680, Width, 610).LineTo(Width, Height).LineTo(0, Height).Close(), Fill.Vertical(Color.Hex("#FFE7B0"), Color.Hex("#F2C16A")))
                .ClipToPrevious()
            .Path(s => s.MoveTo(0, 640).CubicTo(200, 590, 480, 680, Width, 610).LineTo(Width, 628).CubicTo(480, 700, 200, 610, 0, 660).Close(), White.WithAlpha(0.5f))
                .ClipToPrevious();

        // Sun with rays and a smile.
        var rays = new VectorPath();
        // Twelve triangles, 30 degrees apart, each with its base at radius 110 and its tip at 165.
        // For i = 3 the angle is a quarter turn and the tip is at (560, 365), straight below the
        // centre. They share one path so that a single radial fill centred on the sun colours them
        // all.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f, half = 0.12f;
            rays.MoveTo(560 + (110 * MathF.Cos(a - half)), 200 + (110 * MathF.Sin(a - half)))
                .LineTo(560 + (165 * MathF.Cos(a)), 200 + (165 * MathF.Sin(a)))
                .LineTo(560 + (110 * MathF.Cos(a + half)), 200 + (110 * MathF.Sin(a + half)))
                .Close();
        }

        // The disc's gradient is centred up and to the left of the disc itself, which gives it a
        // lit side. Eyes, smile and cheeks are painted after the disc, or it would hide them.
        d.Path(rays, Fill.Radial(new Vector2(560, 200), 165, Color.Hex("#FFE14D"), Color.Hex("#FFB62E")))
            .Circle(560, 200, 100, Fill.Radial(new Vector2(530, 165), 130, Color.Hex("#FFF6A0"), Color.Hex("#FFB020")))
                .Stroke(8, Color.Hex("#F08A12"))
                .Shadow(0, 6, 10, Color.Hex("#F08A12").WithAlpha(0.35f))
            .Ellipse(525, 185, 10, 14, Color.Hex("#7A3B0A"))
            .Ellipse(595, 185, 10, 14, Color.Hex("#7A3B0A"))
            .Arc(560, 212, 36, 8, 30, 120, Color.Hex("#7A3B0A"))
            .Circle(505, 225, 14, Color.Hex("#FF8A5C").WithAlpha(0.6f))
            .Circle(615, 225, 14, Color.Hex("#FF8A5C").WithAlpha(0.6f));

        Cloud(d, 190, 170, 1.1f, White.WithAlpha(0.95f));
        Cloud(d, 330, 330, 0.7f, White.WithAlpha(0.85f));
        Seagull(d, 380, 120, 1f);
        Seagull(d, 440, 160, 0.7f);

        // Palm tree leaning over the sand.
        var trunk = new VectorPath().MoveTo(150, 830).CubicTo(140, 700, 175, 560, 250, 430);
        // The trunk is a thick line along a curve rather than a closed outline, so its width is
        // the 40 given here and Stroke adds the dark edge around it.
        d.StrokePath(trunk, 40, Fill.Linear(0, Color.Hex("#9A5E2A"), Color.Hex("#D59A5B")))
            .Stroke(6, Color.Hex("#5C3413"))
            .Shadow(6, 8, 10, Shadow);
        // Bark rings at t = 0.12, 0.27 and so on up to 0.87, counted from the foot. The four
        // points repeat the trunk's curve, so moving the trunk means changing them here too. At t
        // = 0.12 the curve is at about (148, 783), and the ring's centre is 6 lower.
        for (int i = 0; i < 6; i++)
        {
            float t = 0.12f + (i * 0.15f);
            Vector2 c = Bezier(new Vector2(150, 830), new Vector2(140, 700), new Vector2(175, 560), new Vector2(250, 430), t);
            d.Arc(c.X, c.Y + 6, 20, 5, 200, 140, Color.Hex("#6E3F17").WithAlpha(0.7f));
        }

        // All fronds start at (250, 430), the upper end of the trunk, and later ones overlap
        // earlier ones. The coconuts follow so that they cover the point where the fronds meet.
        Frond(d, 250, 430, 90, 420);
        Frond(d, 250, 430, 120, 330);
        Frond(d, 250, 430, 250, 320);
        Frond(d, 250, 430, 400, 380);
        Frond(d, 250, 430, 410, 480);
        Frond(d, 250, 430, 110, 520);
        d.Circle(235, 450, 18, Fill.Radial(new Vector2(230, 444), 20, Color.Hex("#A8703A"), Color.Hex("#5A3414")))
            .Circle(265, 455, 18, Fill.Radial(new Vector2(260, 449), 20, Color.Hex("#A8703A"), Color.Hex("#5A3414")))
            .Circle(250, 470, 18, Fill.Radial(new Vector2(245, 464), 20, Color.Hex("#A8703A"), Color.Hex("#5A3414")));

        // Umbrella and beach ball on the sand.
        d.Line(560, 560, 590, 800, 10, Color.Hex("#8A6A4A"));
        // The canopy's lower edge is three scallops joined at (630, 565) and (530, 580).
        var canopy = new VectorPath().MoveTo(420, 600).CubicTo(440, 470, 660, 440, 720, 540).CubicTo(680, 530, 650, 545, 630, 565)
            .CubicTo(600, 550, 560, 555, 530, 580).CubicTo(500, 570, 450, 580, 420, 600).Close();
        // The canopy is painted over the top of the pole. The white panel reuses the middle
        // scallop's end points and control points, so its lower edge matches the canopy's exactly;
        // edit both together.
        d.Path(canopy, Fill.Vertical(Color.Hex("#FF8A5C"), Color.Hex("#F0523A")))
                .Stroke(6, Color.Hex("#8A2A1A"))
                .Shadow(0, 8, 10, Shadow)
            .Path(s => s.MoveTo(530, 580).CubicTo(530, 520, 560, 480, 585, 470).CubicTo(590, 500, 600, 540, 630, 565).CubicTo(600, 550, 560, 555, 530, 580).Close(), White.WithAlpha(0.85f));
        // A ball of size 150 placed at (380, 700) has its centre at (455, 775), and the two
        // stripes are arcs around nearly that point. Moving the ball means moving the stripes.
        d.Drawing(ArtKit.GlossyBall(Color.Hex("#FF5C8A"), 150), 380, 700)
            .Arc(455, 770, 60, 12, 250, 40, White.WithAlpha(0.9f))
            .Arc(455, 770, 60, 12, 330, 40, Color.Hex("#FFE14D").WithAlpha(0.95f));

        // A starfish and shells.
        d.Star(640, 840, 5, 14, 34, Fill.Vertical(Color.Hex("#FF9E5C"), Color.Hex("#F2643A")), 10).Stroke(4, Color.Hex("#A83A1A"))
            .Ellipse(90, 860, 22, 14, Fill.Vertical(Color.Hex("#FFF1F5"), Color.Hex("#F8B7C9"))).Stroke(3, Color.Hex("#C77A92"));

        // The frame has to come last, as it covers the edges where the background layers were
        // clipped. It has no fill, so the scene stays visible inside it.
        return Frame(d);
    }

    /// <summary>School: a red school house with a clock and a flag, a lawn, a stack of books with an apple, and pencils.</summary>
    public static VectorDrawing School()
    {
        Palette p = Palette.School;
        VectorDrawing d = Card(p.SkyTop, p.SkyBottom);

        // The garden path widens from 100 units at y = 700 to 280 at the bottom, which makes it
        // seem to come towards the viewer. Its top lies behind the house, whose walls reach down
        // to 710.
        d.Path(s => s.MoveTo(0, 640).CubicTo(250, 600, 520, 620, Width, 650).LineTo(Width, Height).LineTo(0, Height).Close(), Fill.Vertical(Color.Hex("#8EDB6A"), Color.Hex("#4FAE4A")))
                .ClipToPrevious()
            .Path(s => s.MoveTo(330, 700).LineTo(430, 700).LineTo(520, Height).LineTo(240, Height).Close(), Fill.Vertical(Color.Hex("#E9D9B8"), Color.Hex("#CDB48A")))
                .ClipToPrevious();

        d.Circle(110, 120, 60, Fill.Radial(new Vector2(100, 110), 70, Color.Hex("#FFF6A0"), Color.Hex("#FFC83D"))).Stroke(5, Color.Hex("#F0A020"));
        Cloud(d, 560, 140, 1.0f, White.WithAlpha(0.95f));
        Cloud(d, 250, 230, 0.75f, White.WithAlpha(0.85f));

        // Flag on the roof.
        d.Line(380, 250, 380, 120, 8, Color.Hex("#7A8794"))
            .Path(s => s.MoveTo(384, 124).CubicTo(420, 110, 440, 140, 476, 128).LineTo(476, 180).CubicTo(440, 192, 420, 162, 384, 176).Close(), Fill.Vertical(Color.Hex("#FFD84D"), Color.Hex("#FFB020")))
                .Stroke(4, Color.Hex("#A86A00"));

        // The house: walls, roof, clock, door and windows.
        d.Rect(190, 390, 380, 320, Fill.Vertical(Color.Hex("#FF6A5C"), Color.Hex("#D8362E")))
                .Stroke(7, Color.Hex("#6E1A16"))
                .Shadow(0, 10, 14, Shadow);
        // Brick courses from y = 440 to 680. They stop 6 units inside the walls to stay clear of
        // the outline, and must precede the door and windows, which cover them.
        for (int row = 0; row < 6; row++)
        {
            d.Line(196, 440 + (row * 48), 564, 440 + (row * 48), 3, Color.Hex("#B52A24").WithAlpha(0.5f));
        }

        // The roof overhangs the walls by 30 on each side and overlaps them by 10, hiding their
        // top edge. Its peak at 240 also covers the foot of the flagpole, which ends at 250.
        d.Polygon([new(160, 400), new(380, 240), new(600, 400)], Fill.Vertical(Color.Hex("#8A4A3A"), Color.Hex("#5E2C22")))
                .Stroke(7, Color.Hex("#3E1A12"))
                .Shadow(0, 6, 8, Shadow)
            .Circle(380, 335, 46, Fill.Vertical(White, Color.Hex("#E6EEF5"))).Stroke(7, Color.Hex("#3E1A12"))
            .Line(380, 335, 380, 305, 6, Color.Hex("#2D3047"))
            .Line(380, 335, 402, 345, 6, Color.Hex("#2D3047"))
            .Circle(380, 335, 6, Color.Hex("#F2453D"));
        // The arc starts at the left jamb and sweeps over the top to the right one, so the door is
        // 90 wide and its crown reaches 565.
        d.Path(s => s.MoveTo(335, 710).LineTo(335, 610).ArcTo(380, 610, 45, 180, 180).LineTo(425, 710).Close(), Fill.Vertical(Color.Hex("#A86A3D"), Color.Hex("#7A4520")))
                .Stroke(6, Color.Hex("#3E1A12"))
            .Circle(410, 660, 6, Color.Hex("#FFD84D"));
        // Top left corners of the four windows. With a width of 80, both columns keep 30 units
        // from the nearest wall.
        foreach ((float x, float y) in new[] { (220f, 450f), (460f, 450f), (220f, 580f), (460f, 580f) })
        {
            Window(d, x, y, 80, 80);
        }

        // Books with an apple, bottom left.
        Book(d, 40, 800, 260, 60, Color.Hex("#2F80ED"));
        Book(d, 60, 745, 230, 55, Color.Hex("#FFC83D"));
        Book(d, 50, 695, 240, 50, Color.Hex("#23A05A"));
        d.Circle(170, 650, 44, Fill.Radial(new Vector2(155, 635), 55, Color.Hex("#FF7A6A"), Color.Hex("#C8201A"))).Stroke(5, Color.Hex("#6E1A16"))
            .Line(172, 610, 178, 585, 7, Color.Hex("#6E3F17"))
            .Ellipse(200, 595, 22, 10, Color.Hex("#3DBB4F")).Rotate(-25).Stroke(3, Color.Hex("#1F7A30"))
            .Ellipse(152, 632, 12, 7, White.WithAlpha(0.7f)).Rotate(-30);

        // Pencils, bottom right.
        Pencil(d, 560, 860, -18, Color.Hex("#FFC83D"));
        Pencil(d, 610, 860, -4, Color.Hex("#2F80ED"));
        Pencil(d, 660, 860, 12, Color.Hex("#F2453D"));

        return Frame(d);
    }

    /// <summary>Christmas: a night sky with a moon and stars, snowy hills, a decorated pine tree, presents and snowflakes.</summary>
    public static VectorDrawing Christmas()
    {
        Palette p = Palette.Christmas;
        VectorDrawing d = Card(p.SkyTop, p.SkyBottom);

        // A fading glow behind the moon, then three hills from back to front. The hills are
        // ellipses reaching past the card's sides, so they rely on the clip.
        d.Circle(600, 150, 200, Fill.Radial(new Vector2(600, 150), 200, Color.Hex("#FFF6D0").WithAlpha(0.35f), Color.Hex("#FFF6D0").WithAlpha(0f))).ClipToPrevious()
            .Ellipse(160, 820, 420, 230, Fill.Vertical(Color.Hex("#E3ECFF"), Color.Hex("#B8C9F0"))).ClipToPrevious()
            .Ellipse(650, 860, 400, 250, Fill.Vertical(Color.Hex("#EEF3FF"), Color.Hex("#C6D4F5"))).ClipToPrevious()
            .Ellipse(380, 960, 520, 230, Fill.Vertical(White, Color.Hex("#DCE6FA"))).ClipToPrevious();

        d.Circle(600, 150, 62, Fill.Radial(new Vector2(585, 135), 70, Color.Hex("#FFFBE6"), Color.Hex("#F5E3A0"))).Stroke(4, Color.Hex("#E0C060"))
            .Circle(580, 140, 10, Color.Hex("#E8D38A").WithAlpha(0.7f))
            .Circle(620, 170, 14, Color.Hex("#E8D38A").WithAlpha(0.6f))
            .Circle(605, 118, 6, Color.Hex("#E8D38A").WithAlpha(0.6f));
        foreach ((float x, float y, float r) in new[] { (90f, 90f, 14f), (200f, 170f, 9f), (320f, 80f, 12f), (430f, 200f, 8f), (700f, 300f, 10f), (120f, 300f, 8f), (480f, 110f, 7f), (690f, 60f, 8f) })
        {
            d.Star(x, y, 4, r * 0.3f, r, White.WithAlpha(0.9f));
        }

        // The tree.
        d.Rect(355, 700, 50, 80, Fill.Linear(0, Color.Hex("#6E3F17"), Color.Hex("#A8703A"))).Stroke(5, Color.Hex("#3A1F0A"));
        // The tiers go from bottom to top so that each overlaps the one below, by 120 and then by
        // 90 units. The trunk was painted earlier, and the lowest tier hides its upper end.
        Tier(d, 380, 470, 720, 230);
        Tier(d, 380, 370, 590, 185);
        Tier(d, 380, 270, 460, 140);
        // Half of 110 added to 325 gives 380, the tree's axis, and puts the star's middle at 265,
        // just above the tip at 270.
        d.Drawing(ArtKit.Star(110, Color.Hex("#FFD24A")), 325, 210);
        // Each bauble takes its highlight, shade and outline from one colour. The gradient centre
        // and the white glint share the same offset, up and to the left, so the light seems to
        // come from one side.
        foreach ((float x, float y, string c) in new[] { (330f, 420f, "#E0303A"), (430f, 410f, "#FFD24A"), (290f, 540f, "#4AA8FF"), (390f, 520f, "#E0303A"), (470f, 560f, "#FFD24A"), (250f, 680f, "#FFD24A"), (340f, 650f, "#4AA8FF"), (440f, 670f, "#E0303A"), (520f, 690f, "#4AA8FF") })
        {
            Color col = Color.Hex(c);
            d.Circle(x, y, 17, Fill.Radial(new Vector2(x - 5, y - 6), 20, col.Lighter(0.45f), col.Darker(0.2f))).Stroke(3, col.Darker(0.5f))
                .Circle(x - 5, y - 6, 4, White.WithAlpha(0.85f));
        }

        // Garland.
        d.StrokePath(new VectorPath().MoveTo(300, 450).QuadTo(380, 500, 460, 440), 6, Color.Hex("#FFD24A").WithAlpha(0.9f))
            .StrokePath(new VectorPath().MoveTo(255, 590).QuadTo(380, 650, 505, 580), 6, Color.Hex("#FFD24A").WithAlpha(0.9f));

        // Presents.
        Present(d, 150, 720, 120, 100, Color.Hex("#E0303A"), Color.Hex("#FFD24A"));
        Present(d, 500, 740, 100, 80, Color.Hex("#23A05A"), Color.Hex("#FFF8F0"));
        Present(d, 590, 760, 80, 60, Color.Hex("#4AA8FF"), Color.Hex("#E0303A"));

        // Snowflakes and falling snow.
        Snowflake(d, 110, 470, 34);
        Snowflake(d, 660, 450, 28);
        Snowflake(d, 180, 230, 22);
        Snowflake(d, 560, 320, 18);
        foreach ((float x, float y) in new[] { (60f, 380f), (250f, 360f), (640f, 560f), (700f, 200f), (40f, 600f), (520f, 230f), (150f, 610f), (690f, 650f) })
        {
            d.Circle(x, y, 6, White.WithAlpha(0.85f));
        }

        return Frame(d);
    }

    /// <summary>Spring: green hills under a pale sky, a blossom tree, flowers, a butterfly and drifting petals.</summary>
    public static VectorDrawing Spring()
    {
        Palette p = Palette.Spring;
        VectorDrawing d = Card(p.SkyTop, p.SkyBottom);

        // Two distant hills, then the meadow in front, which hides their lower parts.
        d.Ellipse(150, 700, 420, 200, Fill.Vertical(Color.Hex("#B8E986"), Color.Hex("#8CCF5E"))).ClipToPrevious()
            .Ellipse(650, 720, 380, 210, Fill.Vertical(Color.Hex("#A8E07A"), Color.Hex("#7CC552"))).ClipToPrevious()
            .Path(s => s.MoveTo(0, 720).CubicTo(250, 680, 500, 760, Width, 700).LineTo(Width, Height).LineTo(0, Height).Close(), Fill.Vertical(Color.Hex("#86D45A"), Color.Hex("#4FAE3A")))
                .ClipToPrevious();

        d.Circle(130, 130, 58, Fill.Radial(new Vector2(120, 120), 70, Color.Hex("#FFFBD0"), Color.Hex("#FFE45C"))).Stroke(5, Color.Hex("#F0C020"))
            .Shadow(0, 0, 18, Color.Hex("#FFE45C").WithAlpha(0.6f));
        Cloud(d, 360, 120, 0.9f, White.WithAlpha(0.95f));
        Cloud(d, 620, 250, 0.65f, White.WithAlpha(0.85f));

        // Blossom tree.
        d.StrokePath(new VectorPath().MoveTo(470, 760).CubicTo(480, 650, 450, 560, 470, 440), 46, Fill.Linear(0, Color.Hex("#7A4A2A"), Color.Hex("#A8704A")))
                .Stroke(5, Color.Hex("#4A2A12"))
            .StrokePath(new VectorPath().MoveTo(468, 560).QuadTo(400, 520, 360, 440), 20, Color.Hex("#8A5A3A"))
            .StrokePath(new VectorPath().MoveTo(472, 520).QuadTo(560, 480, 600, 400), 20, Color.Hex("#8A5A3A"));
        // Overlapping circles form the crown. They come after the trunk and branches because they
        // must hide the blunt ends of those lines. Each gradient is centred up and to the left by
        // a share of the radius: the first circle, at (470, 330) with radius 120, is lit from
        // (434, 288).
        foreach ((float x, float y, float r, string c) in new[]
                 {
                     (470f, 330f, 120f, "#FFB3D1"), (350f, 390f, 95f, "#FF9CC5"), (600f, 380f, 100f, "#FF9CC5"), (400f, 280f, 85f, "#FFC7DD"),
                     (560f, 270f, 90f, "#FFC7DD"), (470f, 430f, 90f, "#FF86B8"), (300f, 320f, 60f, "#FFB3D1"), (650f, 310f, 60f, "#FFB3D1"),
                 })
        {
            Color col = Color.Hex(c);
            d.Circle(x, y, r, Fill.Radial(new Vector2(x - (r * 0.3f), y - (r * 0.35f)), r * 1.3f, col.Lighter(0.35f), col.Darker(0.08f)))
                .Shadow(0, 6, 10, Color.Hex("#C04A7A").WithAlpha(0.25f));
        }

        foreach ((float x, float y) in new[] { (420f, 250f), (520f, 300f), (360f, 360f), (600f, 420f), (470f, 400f), (300f, 300f), (660f, 330f), (540f, 220f), (410f, 440f) })
        {
            Blossom(d, x, y, 16, White, Color.Hex("#FF6FA8"));
        }

        // Flowers in the grass.
        foreach ((float x, float y, float s, string c) in new[]
                 {
                     (80f, 800f, 1.0f, "#FF6FA8"), (190f, 760f, 0.8f, "#A37CF0"), (290f, 830f, 1.1f, "#FFE45C"), (620f, 800f, 1.0f, "#A37CF0"),
                     (700f, 850f, 0.8f, "#FF6FA8"), (140f, 870f, 0.7f, "#FFFFFF"), (560f, 860f, 0.8f, "#FFE45C"),
                 })
        {
            Flower(d, x, y, s, Color.Hex(c));
        }

        Butterfly(d, 200, 480, 1f, Color.Hex("#A37CF0"));
        Butterfly(d, 650, 560, 0.7f, Color.Hex("#FFB020"));
        // Fallen petals in the air, given as a position and a tilt in degrees.
        foreach ((float x, float y, float a) in new[] { (250f, 560f, 30f), (330f, 620f, -20f), (640f, 480f, 50f), (700f, 600f, 10f), (560f, 620f, -40f) })
        {
            d.Ellipse(x, y, 11, 6, Color.Hex("#FFB3D1")).Rotate(a);
        }

        return Frame(d);
    }

    // The rounded base every card starts with: a sky gradient with a soft shadow.
    private static VectorDrawing Card(Color top, Color bottom)
    {
        var d = new VectorDrawing(Width, Height);
        // The rectangle starts at (14, 8.4) and measures 732 by 872, so it ends at 880.4. That
        // leaves 19.6 units below it against 8.4 above, as the shadow falls downwards.
        d.RoundedRect(Pad, Pad * 0.6f, Width - (2 * Pad), Height - (2 * Pad), Radius, Fill.Vertical(top, bottom))
            .Shadow(0, 8, 14, Shadow);
        return d;
    }

    // A light frame over the finished card.
    private static VectorDrawing Frame(VectorDrawing d) =>
        d.RoundedRect(Pad, Pad * 0.6f, Width - (2 * Pad), Height - (2 * Pad), Radius, Fill.None)
            .Stroke(12, White.WithAlpha(0.95f))
            .RoundedRect(Pad + 8, (Pad * 0.6f) + 8, Width - (2 * Pad) - 16, Height - (2 * Pad) - 16, Radius - 8, Fill.None)
            .Stroke(3, Color.Hex("#2A1A40").WithAlpha(0.25f));

    /// <summary>
    /// Draws around (x, y) with every offset, shadow included, multiplied by s, so small clouds
    /// keep their look. The outline runs over the bumps from left to right, and Close draws the
    /// flat base at y + 30 * s.
    /// </summary>
    private static void Cloud(VectorDrawing d, float x, float y, float s, Color color)
    {
        d.Path(
                path => path.MoveTo(x - (90 * s), y + (30 * s))
                    .CubicTo(x - (120 * s), y + (30 * s), x - (120 * s), y - (20 * s), x - (80 * s), y - (15 * s))
                    .CubicTo(x - (75 * s), y - (60 * s), x - (10 * s), y - (70 * s), x + (10 * s), y - (35 * s))
                    .CubicTo(x + (40 * s), y - (70 * s), x + (100 * s), y - (50 * s), x + (90 * s), y - (5 * s))
                    .CubicTo(x + (130 * s), y, x + (120 * s), y + (30 * s), x + (90 * s), y + (30 * s))
                    .Close(),
                color)
            .Shadow(0, 6 * s, 10 * s, Color.Hex("#3A5A9A").WithAlpha(0.18f));
    }

    /// <summary>
    /// Two arched wings that meet at (x, y), 48 * s across. A curve rises only half as far as its
    /// control point, so the wings peak 7 * s above that point.
    /// </summary>
    private static void Seagull(VectorDrawing d, float x, float y, float s) =>
        d.StrokePath(new VectorPath().MoveTo(x - (24 * s), y).QuadTo(x - (12 * s), y - (14 * s), x, y).QuadTo(x + (12 * s), y - (14 * s), x + (24 * s), y), 5 * s, Color.Hex("#2A3A5A").WithAlpha(0.8f));

    /// <summary>
    /// Draws one leaf from (x, y) to the tip. The two points must differ, since normalising a zero
    /// vector gives NaN.
    /// </summary>
    private static void Frond(VectorDrawing d, float x, float y, float tipX, float tipY)
    {
        Vector2 from = new(x, y), to = new(tipX, tipY);
        Vector2 dir = Vector2.Normalize(to - from);
        Vector2 normal = new(-dir.Y, dir.X);
        // The perpendicular is turned to point down the screen, so that subtracting it arches the
        // leaf upwards whether the tip lies left or right. For the tip (90, 420) it becomes about
        // (-0.06, 1.0), and the upper control point lands near (173, 379).
        if (normal.Y < 0)
        {
            normal = -normal;
        }

        Vector2 mid = Vector2.Lerp(from, to, 0.5f);
        Vector2 bulge = mid - (normal * 46f);
        Vector2 inner = mid + (normal * 10f);
        d.Path(p => p.MoveTo(from.X, from.Y).QuadTo(bulge.X, bulge.Y, to.X, to.Y).QuadTo(inner.X, inner.Y, from.X, from.Y).Close(), Fill.LinearBetween(from, to, new GradientStop(0, Color.Hex("#2E9E45")), new GradientStop(1, Color.Hex("#6CD65A"))))
            .Stroke(5, Color.Hex("#14612A"))
            .Shadow(0, 6, 8, Shadow);
        // A quadratic curve passes at half its control point's offset, so the leaf's edges lie 23
        // above and 5 below the straight line at the middle. An offset of 18 puts the vein 9
        // above, exactly halfway between them.
        Vector2 vein = Vector2.Lerp(from, to, 0.5f) - (normal * 18f);
        d.StrokePath(new VectorPath().MoveTo(from.X, from.Y).QuadTo(vein.X, vein.Y, to.X, to.Y), 3, Color.Hex("#14612A").WithAlpha(0.7f));
    }

    /// <summary>
    /// Point on a cubic curve by the Bernstein weights, which add up to 1: t = 0 gives a, t = 1
    /// gives e, while b and c only pull the curve towards them.
    /// </summary>
    private static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, Vector2 e, float t)
    {
        float u = 1 - t;
        return (u * u * u * a) + (3 * u * u * t * b) + (3 * u * t * t * c) + (t * t * t * e);
    }

    /// <summary>
    /// The crossbars follow w and h, but the insets of the glare are fixed units and do not scale
    /// with the pane.
    /// </summary>
    private static void Window(VectorDrawing d, float x, float y, float w, float h)
    {
        d.Rect(x, y, w, h, Fill.Vertical(Color.Hex("#CFEFFF"), Color.Hex("#7FC4F0"))).Stroke(6, White)
            .Line(x + (w / 2), y, x + (w / 2), y + h, 5, White)
            .Line(x, y + (h / 2), x + w, y + (h / 2), 5, White)
            .Path(p => p.MoveTo(x + 6, y + h - 10).LineTo(x + w - 30, y + 6).LineTo(x + w - 14, y + 6).LineTo(x + 6, y + h - 26).Close(), White.WithAlpha(0.45f));
    }

    /// <summary>
    /// The page block and title lines use fixed insets from the sides. They need h above 16 for the
    /// pages to have any height, and w above 114 for the lower line to run left to right.
    /// </summary>
    private static void Book(VectorDrawing d, float x, float y, float w, float h, Color color)
    {
        d.RoundedRect(x, y, w, h, 8, Fill.Vertical(color.Lighter(0.2f), color.Darker(0.15f))).Stroke(5, color.Darker(0.55f)).Shadow(0, 5, 6, Shadow)
            .Rect(x + w - 36, y + 8, 26, h - 16, Fill.Vertical(White, Color.Hex("#E8E2D0")))
            .Line(x + 24, y + (h * 0.3f), x + w - 60, y + (h * 0.3f), 4, White.WithAlpha(0.7f))
            .Line(x + 24, y + (h * 0.7f), x + w - 90, y + (h * 0.7f), 4, White.WithAlpha(0.5f));
    }

    // A pencil standing on its tip at the bottom edge, tilted by the angle.
    private static void Pencil(VectorDrawing d, float baseX, float baseY, float angle, Color color)
    {
        // The body starts at top + 20 and is len - 70 high, so it ends at baseY - 50 whatever len
        // is, right where the wooden cone begins. For baseY = 860 it runs from 640 to 810.
        float w = 34, len = 240;
        float x = baseX - (w / 2);
        float top = baseY - len;
        // Every part is rotated by the same angle around the tip, (baseX, baseY), so the pencil
        // tilts as one piece with its tip in place. A part added without that pivot would come
        // loose from the rest.
        d.Rect(x, top + 20, w, len - 70, Fill.Linear(0, color.Darker(0.15f), color.Lighter(0.25f))).Stroke(4, color.Darker(0.55f)).Rotate(angle, baseX, baseY)
            .Line(baseX, top + 24, baseX, baseY - 54, 3, color.Darker(0.3f).WithAlpha(0.6f)).Rotate(angle, baseX, baseY)
            .Polygon([new(x, baseY - 50), new(x + w, baseY - 50), new(baseX, baseY)], Fill.Vertical(Color.Hex("#F5D6A8"), Color.Hex("#E0B47A"))).Stroke(4, Color.Hex("#8A5A2A")).Rotate(angle, baseX, baseY)
            .Polygon([new(baseX - 8, baseY - 16), new(baseX + 8, baseY - 16), new(baseX, baseY)], Color.Hex("#3A3A4A")).Rotate(angle, baseX, baseY)
            .Rect(x, top + 4, w, 18, Fill.Linear(0, Color.Hex("#9AA6B2"), Color.Hex("#E0E6EC"))).Stroke(3, Color.Hex("#4A5560")).Rotate(angle, baseX, baseY)
            .RoundedRect(x, top - 20, w, 28, new Vector4(12, 12, 0, 0), Fill.Vertical(Color.Hex("#FFB3C7"), Color.Hex("#F07A9A"))).Stroke(4, Color.Hex("#8A2A4A")).Rotate(angle, baseX, baseY);
    }

    /// <summary>
    /// A triangle with its apex at (cx, topY) and two shallow scallops below, which sag past
    /// bottomY.
    /// </summary>
    private static void Tier(VectorDrawing d, float cx, float topY, float bottomY, float halfWidth)
    {
        var tier = new VectorPath().MoveTo(cx, topY)
            .LineTo(cx + halfWidth, bottomY)
            .QuadTo(cx + (halfWidth * 0.5f), bottomY + 22, cx, bottomY + 6)
            .QuadTo(cx - (halfWidth * 0.5f), bottomY + 22, cx - halfWidth, bottomY)
            .Close();
        d.Path(tier, Fill.Vertical(Color.Hex("#3CC46E"), Color.Hex("#137A3E"))).Stroke(6, Color.Hex("#0B4A24")).Shadow(0, 8, 10, Shadow);
        // The cap's corners take 0.36 of both the half width and the height, which puts them
        // exactly on the slanted sides. For the top tier the right corner is at (430.4, 338.4).
        // Changing one of the two fractions alone would move the corners off the sides.
        var snow = new VectorPath().MoveTo(cx, topY)
            .LineTo(cx + (halfWidth * 0.36f), topY + ((bottomY - topY) * 0.36f))
            .QuadTo(cx + (halfWidth * 0.18f), topY + ((bottomY - topY) * 0.46f), cx, topY + ((bottomY - topY) * 0.38f))
            .QuadTo(cx - (halfWidth * 0.18f), topY + ((bottomY - topY) * 0.46f), cx - (halfWidth * 0.36f), topY + ((bottomY - topY) * 0.36f))
            .Close();
        d.Path(snow, Fill.Vertical(White, Color.Hex("#DCE6FA")));
    }

    /// <summary>
    /// The ribbons and the width of the bow scale with the box, but the bow's height is fixed and
    /// it stands above y, so leave room there. The loops are unfilled ellipses tilted in opposite
    /// directions.
    /// </summary>
    private static void Present(VectorDrawing d, float x, float y, float w, float h, Color box, Color ribbon)
    {
        d.Rect(x, y, w, h, Fill.Vertical(box.Lighter(0.2f), box.Darker(0.15f))).Stroke(5, box.Darker(0.6f)).Shadow(0, 6, 8, Shadow)
            .Rect(x + (w * 0.42f), y, w * 0.16f, h, ribbon)
            .Rect(x, y + (h * 0.35f), w, h * 0.16f, ribbon)
            .Ellipse(x + (w * 0.38f), y - 8, w * 0.14f, 12, Fill.None).Stroke(7, ribbon).Rotate(-20)
            .Ellipse(x + (w * 0.62f), y - 8, w * 0.14f, 12, Fill.None).Stroke(7, ribbon).Rotate(20);
    }

    private static void Snowflake(VectorDrawing d, float x, float y, float r)
    {
        // Six arms, 60 degrees apart. Each has two twigs starting at 0.55 of its length, and
        // adding equal parts of the arm's direction and its perpendicular sends them off at 45
        // degrees. For r = 34 the first arm's twigs start 18.7 out and end 28.9 out, 10.2 to
        // either side.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Vector2 end = new Vector2(x, y) + (dir * r);
            Vector2 twig = new Vector2(x, y) + (dir * r * 0.55f);
            var side = new Vector2(-dir.Y, dir.X);
            d.Line(x, y, end.X, end.Y, r * 0.14f, White.WithAlpha(0.95f))
                .Line(twig.X, twig.Y, twig.X + (((dir * 0.3f) + (side * 0.3f)).X * r), twig.Y + (((dir * 0.3f) + (side * 0.3f)).Y * r), r * 0.1f, White.WithAlpha(0.95f))
                .Line(twig.X, twig.Y, twig.X + (((dir * 0.3f) - (side * 0.3f)).X * r), twig.Y + (((dir * 0.3f) - (side * 0.3f)).Y * r), r * 0.1f, White.WithAlpha(0.95f));
        }
    }

    private static void Blossom(VectorDrawing d, float x, float y, float r, Color petal, Color centre)
    {
        for (int i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn points the first petal straight up. Petals reach 0.6 +
            // 0.5 = 1.1 times r, slightly more than the radius passed in.
            float a = (i * MathF.Tau / 5f) - (MathF.PI / 2f);
            d.Circle(x + (MathF.Cos(a) * r * 0.6f), y + (MathF.Sin(a) * r * 0.6f), r * 0.5f, petal.WithAlpha(0.95f));
        }

        d.Circle(x, y, r * 0.3f, centre);
    }

    private static void Flower(VectorDrawing d, float x, float y, float s, Color color)
    {
        // The head is 70 * s above the ground point, so a flower at y = 830 with s = 1.1 blooms at
        // 753. The stem ends there, and petals and centre then cover its end.
        float head = y - (70 * s);
        d.StrokePath(new VectorPath().MoveTo(x, y).QuadTo(x - (8 * s), y - (35 * s), x, head), 7 * s, Color.Hex("#2E8A35"))
            .Ellipse(x + (16 * s), y - (28 * s), 16 * s, 7 * s, Color.Hex("#3DBB4F")).Rotate(-30).Stroke(2 * s, Color.Hex("#1F7A30"));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            // Each petal's gradient is centred on the head instead of the petal, so all six shade
            // evenly outwards. The angle is in radians for the position and is converted to
            // degrees for Rotate, which turns the petal's long axis away from the head.
            d.Ellipse(x + (MathF.Cos(a) * 17 * s), head + (MathF.Sin(a) * 17 * s), 15 * s, 10 * s, Fill.Radial(new Vector2(x, head), 34 * s, color.Lighter(0.5f), color))
                .Rotate(a * 180f / MathF.PI)
                .Stroke(2.5f * s, color.Darker(0.35f));
        }

        d.Circle(x, head, 10 * s, Fill.Radial(new Vector2(x - (3 * s), head - (3 * s)), 12 * s, Color.Hex("#FFF3A0"), Color.Hex("#FFA020"))).Stroke(2 * s, Color.Hex("#B86A00"));
    }

    private static void Butterfly(VectorDrawing d, float x, float y, float s, Color color)
    {
        // Wings are mirrored pairs: the same offsets with opposite signs and opposite angles, so
        // change both sides together. The body follows the wings to cover their inner ends.
        d.Ellipse(x - (22 * s), y - (14 * s), 24 * s, 18 * s, Fill.Vertical(color.Lighter(0.35f), color)).Rotate(-25).Stroke(3 * s, color.Darker(0.5f))
            .Ellipse(x + (22 * s), y - (14 * s), 24 * s, 18 * s, Fill.Vertical(color.Lighter(0.35f), color)).Rotate(25).Stroke(3 * s, color.Darker(0.5f))
            .Ellipse(x - (16 * s), y + (12 * s), 15 * s, 12 * s, color.Lighter(0.2f)).Rotate(20).Stroke(3 * s, color.Darker(0.5f))
            .Ellipse(x + (16 * s), y + (12 * s), 15 * s, 12 * s, color.Lighter(0.2f)).Rotate(-20).Stroke(3 * s, color.Darker(0.5f))
            .Ellipse(x, y, 5 * s, 22 * s, Color.Hex("#3A2A4A"))
            .StrokePath(new VectorPath().MoveTo(x - 2, y - (20 * s)).QuadTo(x - (10 * s), y - (36 * s), x - (16 * s), y - (38 * s)), 2.5f * s, Color.Hex("#3A2A4A"))
            .StrokePath(new VectorPath().MoveTo(x + 2, y - (20 * s)).QuadTo(x + (10 * s), y - (36 * s), x + (16 * s), y - (38 * s)), 2.5f * s, Color.Hex("#3A2A4A"));
    }
}
