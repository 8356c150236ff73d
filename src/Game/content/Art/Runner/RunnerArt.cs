using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.Runner;

/// <summary>The runner's pictures: seasonal ground and backdrops, coins, hazards, pickups, pads, the finish and effects.</summary>
/// <remarks>Sizes are in world units (metres). Drawings use 100 design units per metre unless a sprite says otherwise;
/// sprites are made once per engine and shared by every level of it.</remarks>
public static class RunnerArt
{
    /// <summary>Design units per metre of most runner drawings.</summary>
    public const float Ppu = 100f;

    /// <summary>Width of one ground tile in metres.</summary>
    public const float TileWidth = 2f;

    /// <summary>Height of one ground tile in metres (its top is the walking surface).</summary>
    public const float TileHeight = 6f;

    /// <summary>
    /// Used while no engine is current. It is static, so sprites made then stay here and are not
    /// handed over to an engine's own cache.
    /// </summary>
    private static readonly RunnerSpriteCache Detached = new();
    private static readonly Color Shadow = Color.Hex("#1A1030").WithAlpha(0.3f);

    /// <summary>A ground tile of the season: a walking surface band over earth, 2 × 6 m, pivot at the top centre.</summary>
    public static Sprite Ground(Palette p) => Cached("Ground" + p.Name, () =>
    {
        // 200 × 600 design units for one tile.
        float w = TileWidth * Ppu, h = TileHeight * Ppu;
        (Color top, Color earth) = SurfaceColours(p);
        // The wavy lower edge of the surface band is at y = 30 on both sides, so neighbouring
        // tiles join without a step. The pebbles stay clear of the sides for the same reason.
        var d = new VectorDrawing(w, h)
            .Rect(0, 0, w, h, Fill.Vertical(earth, earth.Darker(0.35f)))
            .Circle(w * 0.25f, h * 0.45f, 9, earth.Darker(0.18f))
            .Circle(w * 0.7f, h * 0.65f, 12, earth.Darker(0.2f))
            .Circle(w * 0.5f, h * 0.85f, 7, earth.Darker(0.25f))
            .Rect(0, 0, w, 30, Fill.Vertical(top.Lighter(0.2f), top))
            .Path(q => q.MoveTo(0, 30).QuadTo(w * 0.25f, 48, w * 0.5f, 30).QuadTo(w * 0.75f, 48, w, 30).LineTo(w, 26).LineTo(0, 26).Close(), top)
            .Rect(0, 0, w, 5, top.Lighter(0.45f));
        // Pivot y counts upwards while the drawing's y counts downwards: 1 is the top here, and
        // sprites that stand on the ground use 0. Placing the tile at ground height puts its
        // walking surface there.
        return new VectorSprite("Ground", d, pivot: new Vector2(0.5f, 1f), pixelsPerUnit: Ppu);
    });

    /// <summary>The coin, 0.8 m across.</summary>
    public static Sprite Coin() => Cached("Coin", () => new VectorSprite("Coin", ArtKit.Coin(100), pixelsPerUnit: 100f / 0.8f));

    /// <summary>The jump hint's hand: a friendly cartoon hand pointing down with its index finger, with a tap ring under the
    /// fingertip; <paramref name="size"/> design units square.</summary>
    public static Sprite PointingHand(float size) => Cached("PointingHand" + size, () =>
    {
        float s = size;
        Color skin = Color.Hex("#FFE2C6"), line = Color.Hex("#3A2A4A"), ring = Color.White;
        float w = s * 0.03f;
        var d = new VectorDrawing(s, s)
            .Ring(s * 0.5f, s * 0.9f, s * 0.09f, s * 0.025f, ring.WithAlpha(0.9f))
            .Ring(s * 0.5f, s * 0.9f, s * 0.05f, s * 0.02f, ring.WithAlpha(0.6f));

        // The outline is the same shapes a little larger, drawn first in the line colour, so the joins carry no inner lines.
        void Hand(VectorDrawing v, float grow, Color c)
        {
            v.RoundedRect((s * 0.42f) - grow, (s * 0.36f) - grow, (s * 0.16f) + (2 * grow), (s * 0.5f) + (2 * grow), (s * 0.08f) + grow, c)
                .RoundedRect((s * 0.3f) - grow, (s * 0.1f) - grow, (s * 0.46f) + (2 * grow), (s * 0.42f) + (2 * grow), (s * 0.14f) + grow, c)
                .Ellipse(s * 0.3f, s * 0.36f, (s * 0.08f) + grow, (s * 0.13f) + grow, c);
        }

        Hand(d, w, line);
        Hand(d, 0f, skin);
        d.Line(s * 0.6f, s * 0.38f, s * 0.6f, s * 0.5f, w * 0.8f, line.WithAlpha(0.6f))
            .Line(s * 0.69f, s * 0.36f, s * 0.69f, s * 0.46f, w * 0.8f, line.WithAlpha(0.6f))
            .Shadow(0, s * 0.02f, s * 0.03f, Shadow);
        return new VectorSprite("PointingHand", d);
    });

    /// <summary>A row of three spikes, 1.2 m wide and 0.6 m tall, pivot at the bottom centre.</summary>
    public static Sprite Spike() => Cached("Spike", () =>
    {
        var d = new VectorDrawing(120, 60);
        // Each spike has a 40-unit slot and keeps 2 units free at the sides, which gives 2–38,
        // 42–78 and 82–118 and leaves room for the outline.
        for (int i = 0; i < 3; i++)
        {
            float x = i * 40f;
            d.Polygon([new(x + 2, 60), new(x + 20, 2), new(x + 38, 60)], Fill.Vertical(Color.Hex("#E8EEF5"), Color.Hex("#6D7A8C")))
                .Stroke(3, Color.Hex("#3A4455"));
        }

        return new VectorSprite("Spike", d, pivot: new Vector2(0.5f, 0f), pixelsPerUnit: Ppu);
    });

    /// <summary>A cannon on a block facing left, 1.2 × 1.2 m, pivot at the centre.</summary>
    public static Sprite Gun() => Cached("Gun", () =>
    {
        // Painted from back to front: block, barrel, then the round housing over the barrel's
        // rear. The barrel's free end at x = 2 makes the gun point left.
        var d = new VectorDrawing(120, 120)
            .RoundedRect(30, 60, 80, 58, 10, Fill.Vertical(Color.Hex("#8A5A3C"), Color.Hex("#5A3722"))).Stroke(4, Color.Hex("#3A2214"))
            .RoundedRect(2, 30, 80, 34, 14, Fill.Vertical(Color.Hex("#5D6775"), Color.Hex("#2C323B"))).Stroke(4, Color.Hex("#1A1E24"))
            .Circle(70, 58, 26, Fill.Vertical(Color.Hex("#6A7584"), Color.Hex("#303844"))).Stroke(4, Color.Hex("#1A1E24"))
            .Ellipse(60, 46, 10, 5, Color.White.WithAlpha(0.5f));
        return new VectorSprite("Gun", d, pixelsPerUnit: Ppu);
    });

    /// <summary>The gun's bullet, 0.6 × 0.36 m.</summary>
    public static Sprite Bullet() => Cached("Bullet", () =>
    {
        // The curved nose is at x = 2 and the flat rear at x = 58, so the unrotated bullet points
        // left like the gun.
        var d = new VectorDrawing(60, 36)
            .Path(q => q.MoveTo(2, 18).CubicTo(2, 2, 20, 2, 30, 2).LineTo(58, 2).LineTo(58, 34).LineTo(30, 34).CubicTo(20, 34, 2, 34, 2, 18).Close(),
                Fill.Vertical(Color.Hex("#FFB347"), Color.Hex("#C2410C")))
            .Stroke(3, Color.Hex("#5A1A00"))
            .Rect(44, 2, 6, 32, Color.Hex("#5A1A00").WithAlpha(0.5f));
        return new VectorSprite("Bullet", d, pixelsPerUnit: Ppu);
    });

    /// <summary>A rolling ball of the season's accent, 1 m across.</summary>
    public static Sprite Ball(Palette p) => Cached("Ball" + p.Name, () => new VectorSprite("TrapBall", ArtKit.GlossyBall(p.Primary, 100), pixelsPerUnit: 100f * 0.92f));

    /// <summary>A grey rock, 1 m across.</summary>
    public static Sprite Rock() => Cached("Rock", () =>
    {
        // The light facet is not clipped, so its corners have to stay inside the rock's outline.
        var d = new VectorDrawing(100, 100)
            .Polygon([new(10, 60), new(25, 18), new(62, 6), new(92, 35), new(94, 72), new(60, 94), new(22, 88)], Fill.Vertical(Color.Hex("#A7A29A"), Color.Hex("#5E5A55")))
            .Stroke(4, Color.Hex("#3C3934"))
            .Polygon([new(30, 30), new(58, 16), new(70, 30), new(44, 40)], Color.White.WithAlpha(0.25f));
        return new VectorSprite("Rock", d, pixelsPerUnit: Ppu);
    });

    /// <summary>A floating plank of the season, <see cref="PlankWidth"/> × 0.5 m.</summary>
    public static Sprite Plank(Palette p) => Cached("Plank" + p.Name, () =>
    {
        (Color top, _) = SurfaceColours(p);
        // The 2-unit inset on each side keeps half of the 4-unit outline inside the canvas. The
        // seasonal top layer is added second and overlaps the wood from y = 8 to 18.
        var d = new VectorDrawing(PlankWidth * Ppu, 50)
            .RoundedRect(2, 8, (PlankWidth * Ppu) - 4, 40, 12, Fill.Vertical(Color.Hex("#C98B4E"), Color.Hex("#8A5428"))).Stroke(4, Color.Hex("#4A2A10"))
            .RoundedRect(2, 2, (PlankWidth * Ppu) - 4, 16, 8, top).Stroke(3, top.Darker(0.3f));
        return new VectorSprite("Plank", d, pixelsPerUnit: Ppu);
    });

    /// <summary>Width of a moving plank in metres.</summary>
    public const float PlankWidth = 3f;

    /// <summary>Arm length of the spinner (each of its two bars is this long).</summary>
    public const float SpinnerLength = 3f;

    /// <summary>A striped spinner bar, <see cref="SpinnerLength"/> × 0.3 m.</summary>
    public static Sprite SpinnerBar() => Cached("Spinner", () =>
    {
        float w = SpinnerLength * Ppu;
        var d = new VectorDrawing(w, 30).RoundedRect(0, 0, w, 30, 15, Fill.Vertical(Color.Hex("#FF5B5B"), Color.Hex("#B81D1D"))).Stroke(3, Color.Hex("#5A0A0A"));
        // Stripes start at 30, 80, 130, 180 and 230 for the 300-unit bar; 280 fails the test, so
        // no stripe runs into the rounded end.
        for (float x = 30; x < w - 20; x += 50)
        {
            // Leaves 3 units free above and below so the bar's outline stays visible.
            d.Rect(x, 3, 18, 24, Color.White.WithAlpha(0.8f));
        }

        return new VectorSprite("Spinner", d, pixelsPerUnit: Ppu);
    });

    /// <summary>The hub of the spinner, 0.6 m.</summary>
    public static Sprite SpinnerHub() => Cached("Hub", () => new VectorSprite("Hub", ArtKit.GlossyBall(Color.Hex("#FFD24A"), 60), pixelsPerUnit: Ppu));

    /// <summary>The obstacle looks of a season (each about 1 m square, pivot at the bottom centre).</summary>
    public static Sprite[] ObstacleLooks(Palette p) =>
    [
        Cached("Crate" + p.Name, () => Obstacle(p, 0)),
        Cached("Cone" + p.Name, () => Obstacle(p, 1)),
        Cached("Block" + p.Name, () => Obstacle(p, 2)),
    ];

    /// <summary>The speed-boost pickup: a lightning bolt in a glowing disc, 1 m.</summary>
    public static Sprite Boost() => Cached("Boost", () =>
    {
        // The glow fills the whole square and must come first, or it would veil the disc and bolt.
        var d = new VectorDrawing(100, 100)
            .Drawing(ArtKit.Glow(100, Color.Hex("#FFE14D")), 0, 0)
            .Circle(50, 50, 32, Fill.Vertical(Color.Hex("#4DD8FF"), Color.Hex("#1566D8"))).Stroke(4, Color.White)
            .Polygon([new(56, 24), new(36, 54), new(50, 54), new(44, 78), new(66, 44), new(52, 44)], Color.Hex("#FFE14D")).Stroke(2, Color.Hex("#8A5A00"));
        return new VectorSprite("Boost", d, pixelsPerUnit: Ppu);
    });

    /// <summary>The magnet pickup: a red horseshoe magnet in a glowing disc, 1 m.</summary>
    public static Sprite Magnet() => Cached("Magnet", () =>
    {
        // The arc is the upper half of the horseshoe. Its 10-unit thickness round radius 15 covers
        // 10 to 20 from the centre, which matches legs at x = 30–40 and 60–70. The legs start 2
        // units above the arc's ends so no gap shows.
        var d = new VectorDrawing(100, 100)
            .Drawing(ArtKit.Glow(100, Color.Hex("#FF8AD8")), 0, 0)
            .Circle(50, 50, 32, Fill.Vertical(Color.Hex("#FFFFFF"), Color.Hex("#D8E2F0"))).Stroke(4, Color.Hex("#8A3A8A"))
            .Arc(50, 46, 15, 10, 180, 180, Color.Hex("#E0303A"))
            .Rect(30, 44, 10, 16, Color.Hex("#E0303A")).Rect(60, 44, 10, 16, Color.Hex("#E0303A"))
            .Rect(30, 60, 10, 8, Color.Hex("#C9D3E0")).Rect(60, 60, 10, 8, Color.Hex("#C9D3E0"));
        return new VectorSprite("Magnet", d, pixelsPerUnit: Ppu);
    });

    /// <summary>The glow round a magnetised character, 3 m.</summary>
    public static Sprite MagnetAura() => Cached("Aura", () =>
    {
        // The tint is clear at the centre and at the rim and strongest, at 0.18, about 98 units
        // out, so the character inside stays visible.
        var d = new VectorDrawing(300, 300)
            .Circle(150, 150, 140, Fill.Radial(new Vector2(150, 150), 140, new GradientStop(0, Color.Hex("#FF8AD8").WithAlpha(0f)), new GradientStop(0.7f, Color.Hex("#FF8AD8").WithAlpha(0.18f)), new GradientStop(1, Color.Hex("#FF8AD8").WithAlpha(0f))))
            .Ring(150, 150, 120, 6, Color.Hex("#FFB8EC").WithAlpha(0.7f));
        return new VectorSprite("Aura", d, pixelsPerUnit: Ppu);
    });

    /// <summary>The character-swap pad: a glowing disc on the ground with arrows, 2 × 0.5 m, pivot at the bottom centre.</summary>
    public static Sprite SwapPad() => Cached("SwapPad", () =>
    {
        // The disc's lower edge is at y = 50, the bottom of the canvas, so with the bottom pivot
        // the pad rests on the ground.
        var d = new VectorDrawing(200, 50)
            .Ellipse(100, 36, 96, 14, Fill.Vertical(Color.Hex("#9CF6FF"), Color.Hex("#1FB5C7"))).Stroke(4, Color.Hex("#0B5C66"))
            .Polygon([new(70, 30), new(100, 4), new(130, 30)], Color.White.WithAlpha(0.9f))
            .Ellipse(100, 36, 60, 8, Color.White.WithAlpha(0.5f));
        return new VectorSprite("SwapPad", d, pivot: new Vector2(0.5f, 0f), pixelsPerUnit: Ppu);
    });

    /// <summary>The finish gate: two posts and a chequered banner, 4 × 5 m, pivot at the bottom centre.</summary>
    public static Sprite Finish(Palette p) => Cached("Finish" + p.Name, () =>
    {
        // The posts reach the canvas bottom at y = 500, where the pivot is. The banner is added
        // after them and hides their tops.
        var d = new VectorDrawing(400, 500)
            .RoundedRect(10, 40, 36, 460, 10, Fill.Vertical(p.Primary.Lighter(0.2f), p.Primary.Darker(0.3f))).Stroke(4, p.Outline)
            .RoundedRect(354, 40, 36, 460, 10, Fill.Vertical(p.Primary.Lighter(0.2f), p.Primary.Darker(0.3f))).Stroke(4, p.Outline)
            .RoundedRect(20, 20, 360, 100, 16, Color.White).Stroke(5, p.Outline);
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                // Paints the dark squares alone: columns 0, 2, 4, 6 and 8 in the first row and 1,
                // 3, 5 and 7 in the second. The white banner shows through as the light squares.
                if ((row + col) % 2 == 0)
                {
                    d.Rect(30 + (col * 38.9f), 30 + (row * 40), 38.9f, 40, Color.Hex("#222222"));
                }
            }
        }

        d.Star(200, 72, 5, 18, 36, p.Accent).Stroke(3, p.Outline);
        return new VectorSprite("Finish", d, pivot: new Vector2(0.5f, 0f), pixelsPerUnit: Ppu);
    });

    /// <summary>The hit effect: a short bright burst, 1 m.</summary>
    public static Sprite Hit() => Cached("Hit", () =>
    {
        // An offset of 20 centres the 100-unit burst in the 140-unit glow.
        var d = new VectorDrawing(140, 140)
            .Drawing(ArtKit.Glow(140, Color.Hex("#FFF3A0")), 0, 0)
            .Drawing(ArtKit.Burst(100, Color.Hex("#FFD24A")), 20, 20);
        // 140 units per metre instead of Ppu, so the larger canvas still measures 1 m.
        return new VectorSprite("Hit", d, pixelsPerUnit: 140f);
    });

    /// <summary>The season's backdrop, <paramref name="worldWidth"/> × <paramref name="worldHeight"/> m; its left and right edges meet, so it scrolls with wrap-around.</summary>
    public static Sprite Backdrop(Palette p, int variant, float worldWidth, float worldHeight) => Cached($"Backdrop{p.Name}{variant}", () =>
    {
        const float W = 540f;
        float h = W * worldHeight / worldWidth;
        var d = new VectorDrawing(W, h).Rect(0, 0, W, h, Fill.Vertical(p.SkyTop, p.SkyBottom));
        var random = new Random((p.Name.Length * 17) + variant);
        BackdropMotifs(d, p, W, h, random);

        // Hills are sums of whole sine periods over the width, so the picture wraps without a seam.
        // Snowy hills take more of the night sky, so the white ground in front of them stands out.
        bool snow = p.Name == "Christmas";
        Color far = Color.Lerp(p.Ground, p.SkyBottom, snow ? 0.75f : 0.55f), near = Color.Lerp(p.Ground, p.SkyBottom, snow ? 0.55f : 0.25f);
        Hills(d, W, h, h * 0.55f, h * 0.05f, 2, variant, far);
        Hills(d, W, h, h * 0.63f, h * 0.04f, 3, variant + 1, near);
        return new VectorSprite("Backdrop", d, pixelsPerUnit: W / worldWidth);
    });

    /// <summary>
    /// Fills everything below a wavy line with one colour. periods has to be a whole number,
    /// because only then do both sines return to their starting value at the right edge. Any phase
    /// will do, as it shifts both edges alike.
    /// </summary>
    private static void Hills(VectorDrawing d, float w, float h, float baseY, float amp, int periods, int phase, Color c)
    {
        var q = new VectorPath().MoveTo(0, h);
        // Includes 48, so 49 points cover the width from x = 0 to exactly x = w; for 540 units
        // they are 11.25 apart.
        for (int i = 0; i <= 48; i++)
        {
            float x = w * i / 48f;
            float t = x / w * MathF.Tau;
            // The second sine has twice the frequency and half the height, which makes the hills
            // less regular. The line stays within 1.5 × amp of baseY.
            float y = baseY - (amp * MathF.Sin((t * periods) + phase)) - (amp * 0.5f * MathF.Sin((t * periods * 2) + (phase * 2)));
            q.LineTo(x, y);
        }

        // Goes down to the bottom right corner and back to the start at the bottom left, turning
        // the line into a filled area.
        q.LineTo(w, h).Close();
        d.Path(q, c);
    }

    private static void BackdropMotifs(VectorDrawing d, Palette p, float w, float h, Random random)
    {
        switch (p.Name)
        {
            case "Summer":
                d.Circle(w * 0.74f, h * 0.27f, 46, Color.Hex("#FFF3A0")).Shadow(0, 0, 30, Color.Hex("#FFE14D").WithAlpha(0.8f));
                d.Rect(0, h * 0.51f, w, h * 0.08f, Fill.Vertical(Color.Hex("#2FA8E0"), Color.Hex("#7FD8F0")));
                for (int i = 0; i < 6; i++)
                {
                    float x = (float)random.NextDouble() * w, y = h * (0.52f + ((float)random.NextDouble() * 0.05f));
                    d.Rect(x, y, 26, 3, Color.White.WithAlpha(0.6f));
                }

                Clouds(d, w, h, random, Color.White.WithAlpha(0.9f));
                break;
            case "School":
                Clouds(d, w, h, random, Color.White.WithAlpha(0.85f));
                d.Rect(w * 0.1f, h * 0.33f, w * 0.5f, h * 0.24f, Color.Hex("#E8A27A")).Stroke(4, Color.Hex("#8A4A2A"))
                    .Polygon([new(w * 0.07f, h * 0.33f), new(w * 0.35f, h * 0.23f), new(w * 0.63f, h * 0.33f)], Color.Hex("#B8483A"));
                for (int i = 0; i < 4; i++)
                {
                    d.Rect((w * 0.14f) + (i * w * 0.115f), h * 0.38f, w * 0.07f, h * 0.05f, Color.Hex("#CDE8FF")).Stroke(3, Color.White);
                }

                d.Circle(w * 0.35f, h * 0.28f, 14, Color.White).Stroke(3, Color.Hex("#8A4A2A"));
                break;
            case "Christmas":
                for (int i = 0; i < 60; i++)
                {
                    float x = (float)random.NextDouble() * w, y = (float)random.NextDouble() * h * 0.53f;
                    d.Circle(x, y, 1.5f + ((float)random.NextDouble() * 2.5f), Color.White.WithAlpha(0.5f + ((float)random.NextDouble() * 0.5f)));
                }

                d.Circle(w * 0.3f, h * 0.26f, 36, Color.Hex("#FFF8D8")).Shadow(0, 0, 24, Color.Hex("#FFF3A0").WithAlpha(0.6f));
                for (int i = 0; i < 5; i++)
                {
                    float x = (w * 0.1f) + (i * w * 0.2f), y = h * 0.53f;
                    d.Polygon([new(x - 30, y), new(x, y - 90), new(x + 30, y)], Color.Hex("#1F6E4A"))
                        .Polygon([new(x - 22, y - 40), new(x, y - 110), new(x + 22, y - 40)], Color.Hex("#23A05A"));
                }

                break;
            default:
                Clouds(d, w, h, random, Color.White.WithAlpha(0.9f));
                for (int i = 0; i < 4; i++)
                {
                    float x = (w * 0.12f) + (i * w * 0.26f), y = h * 0.55f;
                    d.Rect(x - 6, y - 60, 12, 60, Color.Hex("#7A4A2A"))
                        .Circle(x, y - 80, 38, Color.Hex("#FFB8D8")).Circle(x - 26, y - 62, 26, Color.Hex("#FF9AC8")).Circle(x + 26, y - 64, 26, Color.Hex("#FFC8E0"));
                }

                for (int i = 0; i < 30; i++)
                {
                    float x = (float)random.NextDouble() * w, y = (float)random.NextDouble() * h * 0.53f;
                    d.Ellipse(x, y, 4, 2.5f, Color.Hex("#FF9AC8").WithAlpha(0.8f));
                }

                break;
        }
    }

    /// <summary>
    /// Takes four random numbers, one height per cloud. The columns are fixed at 0.12, 0.37, 0.62
    /// and 0.87 of the width, which spreads the clouds evenly and keeps them off the wrapping
    /// edges.
    /// </summary>
    private static void Clouds(VectorDrawing d, float w, float h, Random random, Color c)
    {
        for (int i = 0; i < 4; i++)
        {
            float x = (w * 0.12f) + (i * w * 0.25f), y = h * (0.12f + ((float)random.NextDouble() * 0.22f));
            d.Ellipse(x, y, 40, 16, c).Ellipse(x - 20, y + 4, 22, 12, c).Ellipse(x + 22, y + 2, 26, 13, c);
        }
    }

    /// <summary>
    /// Ground uses both colours and Plank just the top one, so planks match the season's walking
    /// surface. Unknown names get the last pair instead of an error.
    /// </summary>
    private static (Color Top, Color Earth) SurfaceColours(Palette p) => p.Name switch
    {
        "Summer" => (Color.Hex("#FFE3A3"), Color.Hex("#E0B36A")),
        "School" => (Color.Hex("#6ACB4A"), Color.Hex("#A8744A")),
        "Christmas" => (Color.Hex("#FFFFFF"), Color.Hex("#7D8FB8")),
        _ => (Color.Hex("#7EDB5A"), Color.Hex("#8F6A4A")),
    };

    /// <summary>
    /// Builds one obstacle for ObstacleLooks, which caches it; calling this directly makes a new
    /// sprite. The three looks end at y = 98, close to the bottom pivot, so they stand on the
    /// ground.
    /// </summary>
    private static VectorSprite Obstacle(Palette p, int look)
    {
        var d = new VectorDrawing(100, 100);
        switch (look)
        {
            // The crate uses fixed colours, so it looks alike in all seasons although it is cached
            // per palette.
            case 0:
                d.RoundedRect(6, 10, 88, 88, 8, Fill.Vertical(Color.Hex("#D89A5A"), Color.Hex("#9A6030"))).Stroke(5, Color.Hex("#5A3414"))
                    .Line(14, 18, 86, 90, 8, Color.Hex("#7A4A20")).Line(86, 18, 14, 90, 8, Color.Hex("#7A4A20"));
                break;
            case 1:
                // The white band's corners follow the cone's slanted sides from just inside: at y
                // = 40 the side is at about x = 37.4 and the band starts at 38. The foot is added
                // last and covers the cone's lower edge.
                d.Polygon([new(50, 6), new(82, 92), new(18, 92)], Fill.Vertical(p.Primary.Lighter(0.2f), p.Primary.Darker(0.2f))).Stroke(4, p.Outline)
                    .Polygon([new(38, 40), new(62, 40), new(68, 58), new(32, 58)], Color.White)
                    .RoundedRect(8, 88, 84, 10, 4, p.Outline);
                break;
            default:
                d.RoundedRect(8, 20, 84, 78, 18, Fill.Vertical(p.Secondary.Lighter(0.25f), p.Secondary.Darker(0.2f))).Stroke(5, p.Outline)
                    .Ellipse(36, 40, 16, 8, Color.White.WithAlpha(0.5f));
                break;
        }

        return new VectorSprite("Obstacle" + look, d, pivot: new Vector2(0.5f, 0f), pixelsPerUnit: Ppu);
    }

    private static RunnerSpriteCache Cache => ContentCache.Of(Detached);

    private static Sprite Cached(string key, Func<Sprite> make) => ContentCache.GetOrMake(Cache.Sprites, key, make);
}
