using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art;

/// <summary>The pictures of the ball-popping game: symbol balls, bomb, explosion, well, backdrops and the field counter (the
/// panels' cards, stars and buttons are <see cref="PanelArt"/>).</summary>
/// <remarks>Every ball kind differs in shape of its white symbol as well as in colour, so the kinds stay apart for
/// players who do not tell colours apart. Sprites are made once per engine (their rasters live in that engine's atlas) and shared by every level.</remarks>
public static class Game4Art
{
    /// <summary>Canvas size of a ball drawing, in design units.</summary>
    public const float BallCanvas = 128f;

    /// <summary>Part of the canvas width the ball's disc fills with its outline (the rest is room for the shadow); this part is one
    /// diameter in the world, so the drawn edge is the collider's edge and balls that look touching are touching.</summary>
    public const float BallFill = 0.87f;


    /// <summary>The symbols of the balls, in the order of <see cref="BallSprites"/>.</summary>
    public static IReadOnlyList<string> SymbolNames { get; } = ["Star", "Heart", "Drop", "Leaf", "Moon", "Diamond", "Clover", "Bolt"];

    // Chosen so that any two differ clearly in hue or lightness (CIEDE2000 of at least 28 between every pair), not only in symbol.
    private static readonly Color[] BallColours =
    [
        Color.Hex("#E20E2A"), // red, star
        Color.Hex("#F662B5"), // pink, heart
        Color.Hex("#0080F5"), // blue, drop
        Color.Hex("#3DB845"), // green, leaf
        Color.Hex("#862ED6"), // purple, moon
        Color.Hex("#2AD4C8"), // aqua, diamond: much lighter than the blue drop, so the two read apart at a glance
        Color.Hex("#FF8200"), // orange, clover
        Color.Hex("#E2C500"), // yellow, bolt
    ];

    /// <summary>Eight glossy balls, each with its own colour and white symbol; the disc is 1 world unit wide (scale the object for other sizes).</summary>
    public static IReadOnlyList<Sprite> BallSprites() => Cache.Balls ??= MakeBalls();

    /// <summary>The main colour of the ball with symbol <paramref name="index"/> (0..7).</summary>
    public static Color BallColour(int index) => BallColours[index];

    /// <summary>The main colour of a ball sprite from <see cref="BallSprites"/>; white for any other sprite.</summary>
    public static Color BallColourOf(Sprite? sprite)
    {
        IReadOnlyList<Sprite> balls = BallSprites();
        for (int i = 0; i < balls.Count; i++)
        {
            if (ReferenceEquals(balls[i], sprite))
            {
                return BallColours[i];
            }
        }

        return Color.White;
    }

    /// <summary>A white four-point sparkle, one world unit across, tinted by its renderer (pop bursts).</summary>
    public static Sprite SparkleSprite() => Cached("Sparkle", () =>
    {
        const float S = 64f;
        var d = new VectorDrawing(S, S)
            .Circle(S / 2, S / 2, S * 0.22f, Color.White.WithAlpha(0.35f)).Blur(S * 0.06f)
            .Star(S / 2, S / 2, 4, S * 0.1f, S * 0.48f, Color.White);
        return new VectorSprite("Sparkle", d, pixelsPerUnit: S);
    });

    /// <summary>A soft warm ring of light, <see cref="HintHaloSize"/> world units across at scale 1, that lies on the rim of a ball of
    /// diameter 1 (the hint's halo, tinted and faded by its renderer).</summary>
    public static Sprite HintHaloSprite() => Cached("HintHalo", () =>
    {
        const float S = 128f;
        var centre = new Vector2(S / 2, S / 2);
        Color warm = Color.Hex("#FFE45C");
        var d = new VectorDrawing(S, S)
            .Circle(S / 2, S / 2, S / 2, Fill.Radial(centre, S / 2,
                new GradientStop(0f, warm.WithAlpha(0f)),
                new GradientStop(0.55f, warm.WithAlpha(0f)),
                new GradientStop(0.64f, warm.WithAlpha(0.85f)),
                new GradientStop(0.71f, warm.WithAlpha(1f)),
                new GradientStop(0.82f, warm.WithAlpha(0.7f)),
                new GradientStop(0.9f, warm.WithAlpha(0.3f)),
                new GradientStop(1f, warm.WithAlpha(0f))));
        return new VectorSprite("HintHalo", d, pixelsPerUnit: S / HintHaloSize);
    });

    /// <summary>The key and pad cursor: a bold gold ring with a dark edge, a white core and a soft glow, like the focus ring on buttons.</summary>
    public static Sprite CursorRingSprite() => Cached("BallCursor", () =>
    {
        const float S = 160f;
        float c = S / 2f, r = S * 0.39f;
        var d = new VectorDrawing(S, S)
            .Ring(c, c, r, S * 0.16f, Color.Hex("#FFB020").WithAlpha(0.9f))
                .Blur(S * 0.045f)
            .Ring(c, c, r, S * 0.085f, Color.Hex("#3A2456").WithAlpha(0.9f))
            .Ring(c, c, r, S * 0.055f, Color.Hex("#FFD84D"))
            .Ring(c, c, r, S * 0.018f, Color.White);
        return new VectorSprite("BallCursor", d, pixelsPerUnit: S / CursorRingSize);
    });

    /// <summary>Width of <see cref="CursorRingSprite"/> at scale 1, in world units.</summary>
    public const float CursorRingSize = 1.75f;

    /// <summary>Width of <see cref="HintHaloSprite"/> at scale 1, in world units (ball diameters).</summary>
    public const float HintHaloSize = 1.45f;

    /// <summary>The glass well the balls fall into, <paramref name="width"/> × <paramref name="height"/> metres, centred on its object.</summary>
    public static Sprite WellSprite(float width, float height) => Cached($"Well{width}x{height}", () =>
    {
        const float Ppu = 54f;
        float w = width * Ppu, h = height * Ppu;
        var d = new VectorDrawing(w, h)
            .RoundedRect(3, 3, w - 6, h - 6, 24f, Fill.Vertical(Color.White.WithAlpha(0.1f), Color.White.WithAlpha(0.24f)))
            .Stroke(5f, Color.White.WithAlpha(0.6f))
            .RoundedRect(14, 14, w * 0.035f, h * 0.4f, 8f, Color.White.WithAlpha(0.1f));
        return new VectorSprite("Well", d, pixelsPerUnit: Ppu);
    });

    /// <summary>Pixels per world unit of a ball sprite whose disc is <paramref name="diameter"/> world units wide.</summary>
    public static float BallPixelsPerUnit(float diameter) => BallCanvas * BallFill / diameter;

    /// <summary>The ball drawing for one symbol index (0..7).</summary>
    public static VectorDrawing Ball(int index)
    {
        float s = BallCanvas;
        Color c = BallColours[index];
        VectorDrawing d = ArtKit.GlossyBall(c, s);
        float cx = s * 0.5f, cy = s * 0.47f, r = s * 0.42f;
        Color shade = c.Darker(0.45f);

        // The symbol is drawn twice: a dark copy just below for depth, then the white face.
        AddSymbol(d, index, cx, cy + (s * 0.018f), r, shade);
        AddSymbol(d, index, cx, cy, r, Color.White);
        return d;
    }

    /// <summary>The bomb, sized to the ball it replaces.</summary>
    public static Sprite BombSprite(float diameter) =>
        Cached("Bomb", () => new VectorSprite("Bomb", ArtKit.Bomb(BallCanvas), pivot: new Vector2(0.45f, 0.43f), pixelsPerUnit: BallCanvas * 0.66f / diameter));

    /// <summary>The explosion effect: a bright burst over a soft glow.</summary>
    public static Sprite ExplosionSprite() => Cached("BombEfx", () =>
    {
        const float S = 256f;
        var d = new VectorDrawing(S, S)
            .Drawing(ArtKit.Glow(S, Color.Hex("#FFB030")), 0, 0)
            .Drawing(ArtKit.Burst(S * 0.8f, Color.Hex("#FF5A1F")), S * 0.1f, S * 0.1f);
        return new VectorSprite("BombEfx", d, pixelsPerUnit: S / 3.4f);
    });

    /// <summary>Width (metres) of a level's backdrop.</summary>
    public const float BackdropWidth = 10f;

    /// <summary>Height (metres) of a level's backdrop: taller than the view, so the view can slide by half a banner either way.</summary>
    public const float BackdropHeight = 20f;

    /// <summary>The level's backdrop for a season, centred on y = 0: sky gradient, the season's decorations in the band between the HUD
    /// row and the well (clear of the HUD buttons), and rolling hills behind the well's floor. No round shapes the size of a ball.</summary>
    public static Sprite BackdropSprite(Palette palette, int variant) => Cached($"Backdrop{palette.Name}{variant}", () =>
    {
        const float Ppu = 54f;
        const float W = BackdropWidth * Ppu, H = BackdropHeight * Ppu;
        var d = new VectorDrawing(W, H).Rect(0, 0, W, H, Fill.Vertical(palette.SkyTop, palette.SkyBottom));
        var random = new Random((palette.Name.Length * 31) + variant);
        var at = new BackdropPlace(Ppu, BackdropWidth, BackdropHeight);

        // A few faint twinkles give the sky some depth: pointed, so they never read as balls.
        for (int i = 0; i < 12; i++)
        {
            var p = at.Point(-4.6f + ((float)random.NextDouble() * 9.2f), 3.4f + ((float)random.NextDouble() * 5.6f));
            float rr = 6f + ((float)random.NextDouble() * 8f);
            d.Star(p.X, p.Y, 4, rr * 0.25f, rr, (i % 2 == 0 ? palette.Accent : Color.White).WithAlpha(0.45f));
        }

        Motifs(d, palette, variant, at, random);

        Color ground = palette.Ground;
        float hill = at.Point(0, -5.2f).Y, low = at.Point(0, -6.6f).Y;
        d.Path(p => p.MoveTo(0, hill).CubicTo(W * 0.3f, hill - 40, W * 0.6f, hill + 50, W, hill - 10).LineTo(W, H).LineTo(0, H).Close(), ground.Darker(0.08f))
            .Path(p => p.MoveTo(0, low).CubicTo(W * 0.35f, low - 30, W * 0.7f, low + 30, W, low - 20).LineTo(W, H).LineTo(0, H).Close(), Fill.Vertical(ground, ground.Darker(0.15f)));
        return new VectorSprite("Backdrop", d, pixelsPerUnit: Ppu);
    });

    /// <summary>The light bar behind the goal counter at the top of the field, 2.6 m wide.</summary>
    public static Sprite CounterPillSprite() => Cached("CounterPill", () =>
        new VectorSprite("CounterPill", pixelsPerUnit: 300f / 2.6f, drawing: new VectorDrawing(300, 120)
            .RoundedRect(6, 6, 288, 108, 54, Fill.Vertical(Color.White.WithAlpha(0.92f), Color.Hex("#E6ECF5").WithAlpha(0.92f)))
            .Stroke(5, Color.Hex("#2D3047").WithAlpha(0.55f))
            .Shadow(0, 4, 6, Color.Hex("#1A1030").WithAlpha(0.3f))));

    private static readonly Game4SpriteCache Detached = new();

    // Outside a running engine (tools, tests of the art alone) the sprites come from one shared cache.
    private static Game4SpriteCache Cache => ContentCache.Of(Detached);

    private static Sprite Cached(string key, Func<Sprite> make) => ContentCache.GetOrMake(Cache.Sprites, key, make);

    private static IReadOnlyList<Sprite> MakeBalls()
    {
        var list = new List<Sprite>(BallColours.Length);
        for (int i = 0; i < BallColours.Length; i++)
        {
            list.Add(new VectorSprite("Ball" + SymbolNames[i], Ball(i), pivot: new Vector2(0.5f, 0.53f), pixelsPerUnit: BallPixelsPerUnit(1f)));
        }

        return list;
    }

    private static void AddSymbol(VectorDrawing d, int index, float cx, float cy, float r, Color ink)
    {
        float u = r * 0.5f;
        switch (index)
        {
            case 0:
                d.Star(cx, cy + (u * 0.06f), 5, u * 0.48f, u * 1.05f, ink);
                break;
            case 1:
                d.Path(p => p.MoveTo(cx, cy + (u * 0.9f))
                    .CubicTo(cx - (u * 1.2f), cy + (u * 0.1f), cx - (u * 1.05f), cy - (u * 0.95f), cx - (u * 0.5f), cy - (u * 0.85f))
                    .CubicTo(cx - (u * 0.2f), cy - (u * 0.8f), cx, cy - (u * 0.55f), cx, cy - (u * 0.4f))
                    .CubicTo(cx, cy - (u * 0.55f), cx + (u * 0.2f), cy - (u * 0.8f), cx + (u * 0.5f), cy - (u * 0.85f))
                    .CubicTo(cx + (u * 1.05f), cy - (u * 0.95f), cx + (u * 1.2f), cy + (u * 0.1f), cx, cy + (u * 0.9f))
                    .Close(), ink);
                break;
            case 2:
                d.Path(p => p.MoveTo(cx, cy - (u * 1.05f))
                    .CubicTo(cx + (u * 0.25f), cy - (u * 0.55f), cx + (u * 0.75f), cy - (u * 0.05f), cx + (u * 0.75f), cy + (u * 0.35f))
                    .CubicTo(cx + (u * 0.75f), cy + (u * 0.8f), cx + (u * 0.4f), cy + (u * 1.05f), cx, cy + (u * 1.05f))
                    .CubicTo(cx - (u * 0.4f), cy + (u * 1.05f), cx - (u * 0.75f), cy + (u * 0.8f), cx - (u * 0.75f), cy + (u * 0.35f))
                    .CubicTo(cx - (u * 0.75f), cy - (u * 0.05f), cx - (u * 0.25f), cy - (u * 0.55f), cx, cy - (u * 1.05f))
                    .Close(), ink);
                break;
            case 3:
                d.Path(p => p.MoveTo(cx - (u * 0.85f), cy + (u * 0.85f))
                    .CubicTo(cx - (u * 1.0f), cy - (u * 0.3f), cx - (u * 0.1f), cy - (u * 0.95f), cx + (u * 0.9f), cy - (u * 0.9f))
                    .CubicTo(cx + (u * 0.95f), cy + (u * 0.1f), cx + (u * 0.2f), cy + (u * 0.95f), cx - (u * 0.85f), cy + (u * 0.85f))
                    .Close(), ink);
                d.Line(cx - (u * 0.95f), cy + (u * 0.95f), cx + (u * 0.35f), cy - (u * 0.35f), u * 0.12f, ink == Color.White ? BallColours[3].Darker(0.1f) : ink);
                break;
            case 4:
                AddCrescent(d, cx, cy, u * 0.95f, ink);
                break;
            case 5:
                d.Polygon([new(cx, cy - (u * 1.0f)), new(cx + (u * 0.75f), cy - (u * 0.25f)), new(cx, cy + (u * 1.0f)), new(cx - (u * 0.75f), cy - (u * 0.25f))], ink);
                if (ink == Color.White)
                {
                    d.Polygon([new(cx - (u * 0.75f), cy - (u * 0.25f)), new(cx + (u * 0.75f), cy - (u * 0.25f)), new(cx, cy + (u * 1.0f))], BallColours[5].Lighter(0.55f));
                }

                break;
            case 6:
                for (int k = 0; k < 4; k++)
                {
                    float a = (k * MathF.PI / 2f) - (MathF.PI / 4f);
                    d.Circle(cx + (u * 0.42f * MathF.Cos(a)), cy - (u * 0.1f) + (u * 0.42f * MathF.Sin(a)), u * 0.42f, ink);
                }

                d.Line(cx, cy + (u * 0.2f), cx + (u * 0.25f), cy + (u * 1.0f), u * 0.16f, ink);
                break;
            default:
                d.Polygon(
                [
                    new(cx + (u * 0.25f), cy - (u * 1.05f)), new(cx - (u * 0.6f), cy + (u * 0.15f)), new(cx - (u * 0.05f), cy + (u * 0.15f)),
                    new(cx - (u * 0.3f), cy + (u * 1.05f)), new(cx + (u * 0.6f), cy - (u * 0.2f)), new(cx + (u * 0.05f), cy - (u * 0.2f)),
                ], ink);
                break;
        }
    }

    // A crescent: the outer circle's arc on the lit side, then back along a smaller, offset circle.
    private static void AddCrescent(VectorDrawing d, float cx, float cy, float radius, Color ink)
    {
        float innerR = radius * 0.85f;
        var inner = new Vector2(cx + (radius * 0.5f), cy - (radius * 0.3f));

        // Where the two circles cross, as angles on each circle.
        Vector2 centre = new(cx, cy);
        Vector2 delta = inner - centre;
        float dist = delta.Length();
        float along = ((dist * dist) + (radius * radius) - (innerR * innerR)) / (2f * dist);
        float half = MathF.Sqrt(MathF.Max(0f, (radius * radius) - (along * along)));
        Vector2 dir = delta / dist, perp = new(-dir.Y, dir.X);
        Vector2 p1 = centre + (dir * along) + (perp * half);
        Vector2 p2 = centre + (dir * along) - (perp * half);
        float Deg(Vector2 o, Vector2 p) => MathF.Atan2(p.Y - o.Y, p.X - o.X) * 180f / MathF.PI;

        float a1 = Deg(centre, p1), a2 = Deg(centre, p2);
        float outerSweep = a2 - a1;
        while (outerSweep <= 0f)
        {
            outerSweep += 360f;
        }

        float b2 = Deg(inner, p2), b1 = Deg(inner, p1);
        float innerSweep = b1 - b2;
        while (innerSweep >= 0f)
        {
            innerSweep -= 360f;
        }

        d.Path(p => p.ArcTo(cx, cy, radius, a1, outerSweep).ArcTo(inner.X, inner.Y, innerR, b2, innerSweep).Close(), ink);
    }

    // Decorations sit in the band between the HUD row (y ≈ 6.2 and up) and the well's rim (y 3.1), so no HUD button hides them.
    private static void Motifs(VectorDrawing d, Palette palette, int variant, BackdropPlace at, Random random)
    {
        float flip = variant == 0 ? 1f : -1f;
        float u = at.Ppu;
        switch (palette.Name)
        {
            case "Summer":
            {
                Vector2 sun = at.Point(2.9f * flip, 4.9f);
                d.Circle(sun.X, sun.Y, 0.95f * u, Color.Hex("#FFE14D").WithAlpha(0.3f)).Circle(sun.X, sun.Y, 0.7f * u, Color.Hex("#FFE14D"));
                for (int k = 0; k < 10; k++)
                {
                    float a = k * MathF.Tau / 10f;
                    d.Line(sun.X + (MathF.Cos(a) * 0.8f * u), sun.Y + (MathF.Sin(a) * 0.8f * u), sun.X + (MathF.Cos(a) * 1.1f * u), sun.Y + (MathF.Sin(a) * 1.1f * u), 6f, Color.Hex("#FFD23A"));
                }

                Vector2 c1 = at.Point(-2.6f * flip, 5.2f), c2 = at.Point(-0.2f * flip, 4.0f);
                Cloud(d, c1.X, c1.Y, 1f);
                Cloud(d, c2.X, c2.Y, 0.7f);
                break;
            }

            case "School":
            {
                Vector2 c = at.Point(2.6f * flip, 5.4f);
                Cloud(d, c.X, c.Y, 0.8f);
                Vector2 p1 = at.Point(-3.0f * flip, 4.7f), p2 = at.Point(-0.6f * flip, 4.1f), p3 = at.Point(2.4f * flip, 3.9f);
                Pencil(d, p1.X, p1.Y, -24f * flip, palette.Accent);
                Pencil(d, p2.X, p2.Y, 14f * flip, palette.Primary);
                Pencil(d, p3.X, p3.Y, -8f * flip, palette.Secondary);
                break;
            }

            case "Christmas":
                for (int i = 0; i < 40; i++)
                {
                    Vector2 p = at.Point(-5f + ((float)random.NextDouble() * 10f), -4f + ((float)random.NextDouble() * 14f));
                    d.Circle(p.X, p.Y, 2f + ((float)random.NextDouble() * 3f), Color.White.WithAlpha(0.7f));
                }

                Vector2 moon = at.Point(2.9f * flip, 4.9f);
                AddCrescent(d, moon.X, moon.Y, 0.65f * u, Color.Hex("#FFF6D8"));
                break;
            default:
                for (int i = 0; i < 6; i++)
                {
                    Vector2 p = at.Point(-4.1f + (1.64f * i), 3.9f + (0.55f * (i % 3)));
                    for (int k = 0; k < 5; k++)
                    {
                        float a = k * MathF.Tau / 5f;
                        d.Ellipse(p.X + (13 * MathF.Cos(a)), p.Y + (13 * MathF.Sin(a)), 11, 7, (i % 2 == 0 ? palette.Primary : palette.Secondary).WithAlpha(0.8f)).Rotate(a * 180f / MathF.PI, p.X + (13 * MathF.Cos(a)), p.Y + (13 * MathF.Sin(a)));
                    }

                    d.Circle(p.X, p.Y, 7, palette.Accent);
                }

                break;
        }
    }

    // A pencil lying at an angle: painted body, wooden cone with a graphite tip, metal band and eraser.
    private static void Pencil(VectorDrawing d, float x, float y, float degrees, Color paint)
    {
        const float Length = 120f, Thick = 16f;
        float left = x - (Length / 2f), top = y - (Thick / 2f);
        d.Rect(left + 22, top, Length - 44, Thick, Fill.Vertical(paint.Lighter(0.25f), paint.Darker(0.2f))).Rotate(degrees, x, y)
            .Rect(left + 10, top, 12, Thick, Color.Hex("#B9C2CC")).Rotate(degrees, x, y)
            .RoundedRect(left, top, 14, Thick, new System.Numerics.Vector4(6, 0, 0, 6), Color.Hex("#F59AB8")).Rotate(degrees, x, y)
            .Polygon([new(left + Length - 22, top), new(left + Length, y), new(left + Length - 22, top + Thick)], Color.Hex("#F3D2A2")).Rotate(degrees, x, y)
            .Polygon([new(left + Length - 7, y - 3), new(left + Length, y), new(left + Length - 7, y + 3)], Color.Hex("#3A3A46")).Rotate(degrees, x, y);
    }

    // World point → backdrop pixel (y down), for a backdrop centred on the world's origin.
    private readonly record struct BackdropPlace(float Ppu, float Width, float Height)
    {
        public Vector2 Point(float x, float y) => new((x + (Width / 2f)) * Ppu, ((Height / 2f) - y) * Ppu);
    }

    private static void Cloud(VectorDrawing d, float x, float y, float scale)
    {
        Color c = Color.White.WithAlpha(0.85f);
        d.Circle(x, y, 34 * scale, c).Circle(x + (36 * scale), y + (8 * scale), 28 * scale, c).Circle(x - (36 * scale), y + (10 * scale), 24 * scale, c)
            .RoundedRect(x - (58 * scale), y + (6 * scale), 118 * scale, 30 * scale, 15 * scale, c);
    }
}
