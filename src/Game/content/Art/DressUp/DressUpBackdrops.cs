/*
 * Paints each backdrop from code as layered vector shapes, from the sky or wall forward to the
 * ground and small details, so the order of calls decides what hides what. Draw creates the canvas
 * and hands it to one scene method, which appends its shapes in place; Beach and Garden share
 * Cloud. Nothing is kept between calls: DressUpArt.Backdrop caches the finished sprite per map
 * number. Scattered details use fixed seeds, so a redraw gives the same picture.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.DressUp;

/// <summary>The four seasonal backdrops of the dress-up scenes, on a 540 × 960 canvas (y down); the floor line is at y 700.</summary>
internal static class DressUpBackdrops
{
    public const float Width = 540f;
    public const float Height = 960f;
    /// <summary>
    /// Only Classroom reads this here; the other scenes set their ground with literal heights, so
    /// changing it does not move them.
    /// </summary>
    public const float FloorY = 700f;

    /// <summary>
    /// Map 1 has no case of its own: it reaches Beach through the default, as does any unknown
    /// number such as 0 or 9.
    /// </summary>
    public static VectorDrawing Draw(int map)
    {
        var d = new VectorDrawing(Width, Height);
        switch (map)
        {
            case 2: Classroom(d); break;
            case 3: SnowyNight(d); break;
            case 4: Garden(d); break;
            default: Beach(d); break;
        }

        return d;
    }

    private static void Beach(VectorDrawing d)
    {
        d.Rect(0, 0, Width, 560, Fill.Vertical(Color.Hex("#3FB8F5"), Color.Hex("#BDEBFF")))
            .Circle(430, 150, 90, Fill.Radial(new Vector2(430, 150), 90, Color.Hex("#FFF6B0").WithAlpha(0.9f), Color.Hex("#FFE14D").WithAlpha(0f)))
            .Circle(430, 150, 46, Fill.Radial(new Vector2(420, 140), 50, Color.Hex("#FFF8C8"), Color.Hex("#FFD23F")));
        Cloud(d, 110, 170, 1.1f);
        Cloud(d, 300, 260, 0.8f);
        d.Rect(0, 520, Width, 120, Fill.Vertical(Color.Hex("#1FC7C1"), Color.Hex("#2F9FE0")));
        for (int i = 0; i < 7; i++)
        {
            d.Arc(40 + (i * 80), 560, 24, 4, 200, 140, Color.White.WithAlpha(0.55f));
        }

        // The sand edge is at y 640 at both sides, just where the sea rectangle ends, and rises to
        // 620 mid-canvas. A shorter sea or lower sand would open a gap at the sides.
        d.Path(p => p.MoveTo(0, 640).QuadTo(270, 600, Width, 640).LineTo(Width, Height).LineTo(0, Height).Close(), Fill.Vertical(Color.Hex("#FFE4A8"), Color.Hex("#F5C77A")));
        d.Star(470, 860, 5, 8, 18, Color.Hex("#FF8A5B")).Stroke(2, Color.Hex("#C8583A"))
            .Ellipse(70, 880, 18, 10, Color.Hex("#FFD6E0")).Stroke(2, Color.Hex("#E0A0B0"));
    }

    private static void Classroom(VectorDrawing d)
    {
        d.Rect(0, 0, Width, FloorY, Fill.Vertical(Color.Hex("#FFF3DC"), Color.Hex("#F6DDB8")))
            .Rect(0, 610, Width, 12, Color.Hex("#C98E5A"))
            .RoundedRect(60, 200, 420, 230, 10, Color.Hex("#7A4E2E")).Shadow(0, 6, 8, DressUpArt.Shadow)
            .RoundedRect(74, 214, 392, 202, 6, Fill.Vertical(Color.Hex("#2F6B4A"), Color.Hex("#245A3D")))
            .Line(110, 270, 220, 262, 4, Color.White.WithAlpha(0.8f))
            .Line(110, 300, 260, 296, 4, Color.White.WithAlpha(0.7f))
            .Line(300, 260, 420, 360, 3, Color.White.WithAlpha(0.5f))
            .Circle(360, 300, 26, Fill.None).Stroke(3, Color.White.WithAlpha(0.6f))
            .Rect(100, 416, 120, 8, Color.Hex("#E8E2D0"));
        // Bunting along the top, above the buttons.
        for (int i = 0; i < 12; i++)
        {
            // Dividing by 3f keeps the fraction: the mix steps through 0, 1/3, 2/3 and 1. Every
            // third flag is then blended halfway to the accent.
            Color c = Palette.School.Primary.Mix(Palette.School.Secondary, (i % 4) / 3f).Mix(Palette.School.Accent, i % 3 == 0 ? 0.5f : 0f);
            // Flags are 36 wide at a step of 44, leaving gaps of 8; the last spans x 494 to 530,
            // inside the canvas.
            d.Polygon([new(10 + (i * 44), 18 + (i % 2 * 4)), new(46 + (i * 44), 20 + ((i + 1) % 2 * 4)), new(28 + (i * 44), 52)], c);
        }

        d.Path(p => p.MoveTo(0, 16).QuadTo(270, 30, Width, 16), Fill.None).Stroke(2, Color.Hex("#8A6A4A"));
        // The boards start 60 above FloorY, at y 640, cover the lower wall and reach the canvas
        // bottom at 960.
        d.Rect(0, FloorY - 60, Width, Height - FloorY + 60, Fill.Vertical(Color.Hex("#D09A68"), Color.Hex("#B07A4A")));
        for (float y = FloorY - 30; y < Height; y += 46)
        {
            d.Line(0, y, Width, y, 2, Color.Hex("#9A6438").WithAlpha(0.5f));
        }
    }

    private static void SnowyNight(VectorDrawing d)
    {
        d.Rect(0, 0, Width, Height, Fill.Vertical(Color.Hex("#1B2A6B"), Color.Hex("#5A7FD0")))
            .Circle(420, 140, 40, Color.Hex("#FFF6D8")).Circle(436, 130, 34, Color.Hex("#2A3C80"));
        // Each flake takes x, y and radius from the sequence in that order, so an extra draw
        // shifts all later flakes.
        var random = new Random(3);
        for (int i = 0; i < 46; i++)
        {
            d.Circle((float)random.NextDouble() * Width, (float)random.NextDouble() * 640, 2f + ((float)random.NextDouble() * 3f), Color.White.WithAlpha(0.75f));
        }

        foreach ((float x, float s) in new[] { (60f, 1f), (480f, 1.2f), (140f, 0.7f) })
        {
            float baseY = 640;
            d.Rect(x - (8 * s), baseY - (20 * s), 16 * s, 30 * s, Color.Hex("#6B4A2E"));
            for (int k = 0; k < 3; k++)
            {
                // Each tier is narrower and 46 higher, while being 80 tall, so tiers overlap by
                // 34. At scale 1 the bases lie at y 620, 574 and 528.
                float w = (70 - (k * 16)) * s, y = baseY - (20 * s) - (k * 46 * s);
                d.Polygon([new(x - w, y), new(x + w, y), new(x, y - (80 * s))], Color.Hex("#23A05A").Darker(k * 0.05f)).Stroke(2, Color.Hex("#14603A"));
            }
        }

        // Drawn after the trees so that the snow buries their trunks; at x 60 its edge is near y
        // 612.
        d.Path(p => p.MoveTo(0, 620).QuadTo(270, 580, Width, 630).LineTo(Width, Height).LineTo(0, Height).Close(), Fill.Vertical(Color.White, Color.Hex("#DCE8FA")));
        d.Circle(70, 870, 30, Color.White).Stroke(2, Color.Hex("#B8C8E0")).Circle(70, 826, 21, Color.White).Stroke(2, Color.Hex("#B8C8E0"))
            .Circle(64, 822, 2.6f, Color.Hex("#2D3047")).Circle(76, 822, 2.6f, Color.Hex("#2D3047"))
            .Polygon([new(70, 828), new(84, 831), new(70, 834)], Color.Hex("#FF8A3D"));
    }

    private static void Garden(VectorDrawing d)
    {
        d.Rect(0, 0, Width, 620, Fill.Vertical(Color.Hex("#8FD3FF"), Color.Hex("#E6F7FF")));
        Color[] bow = [Color.Hex("#FF6B6B"), Color.Hex("#FFB84D"), Color.Hex("#FFE45C"), Color.Hex("#7ED957"), Color.Hex("#5AB8FF"), Color.Hex("#A37CF0")];
        for (int i = 0; i < bow.Length; i++)
        {
            // The radius shrinks by the band's own thickness, 14, so the translucent bands meet
            // without overlapping: 300, 286, down to 230.
            d.Arc(270, 560, 300 - (i * 14), 14, 180, 180, bow[i].WithAlpha(0.55f));
        }

        Cloud(d, 90, 180, 1f);
        Cloud(d, 440, 240, 0.9f);
        d.Path(p => p.MoveTo(0, 600).QuadTo(140, 540, 300, 600).QuadTo(420, 560, Width, 590).LineTo(Width, Height).LineTo(0, Height).Close(),
            Fill.Vertical(Color.Hex("#9BE06A"), Color.Hex("#5CB83E")));
        var random = new Random(11);
        for (int i = 0; i < 26; i++)
        {
            float x = (float)random.NextDouble() * Width, y = 640 + ((float)random.NextDouble() * 300);
            Color c = i % 3 == 0 ? Color.Hex("#FF6FA8") : i % 3 == 1 ? Color.White : Color.Hex("#FFE45C");
            for (int k = 0; k < 5; k++)
            {
                // Five petals sit 72 degrees apart, 5 units from the centre; the yellow middle is
                // drawn last to cover where they meet.
                float a = k * MathF.Tau / 5f;
                d.Circle(x + (5 * MathF.Cos(a)), y + (5 * MathF.Sin(a)), 4, c);
            }

            d.Circle(x, y, 3, Color.Hex("#FFB020"));
        }
    }

    /// <summary>
    /// The point is the centre of the middle puff, not a corner. At scale 1 the cloud spans x - 60
    /// to x + 64, and the bar gives it a flat base at y + 36.
    /// </summary>
    private static void Cloud(VectorDrawing d, float x, float y, float scale)
    {
        Color c = Color.White.WithAlpha(0.9f);
        d.Circle(x, y, 34 * scale, c).Circle(x + (36 * scale), y + (8 * scale), 28 * scale, c).Circle(x - (36 * scale), y + (10 * scale), 24 * scale, c)
            .RoundedRect(x - (58 * scale), y + (6 * scale), 118 * scale, 30 * scale, 15 * scale, c);
    }
}
