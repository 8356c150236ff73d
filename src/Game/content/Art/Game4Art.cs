using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art;

/// <summary>The pictures of the ball-popping game: symbol balls, bomb, explosion, glow, stars, cards and buttons.</summary>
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

    private static readonly Color[] BallColours =
    [
        Color.Hex("#E8413C"), // red, star
        Color.Hex("#F25FB0"), // pink, heart
        Color.Hex("#2F7FE8"), // blue, drop
        Color.Hex("#3DB845"), // green, leaf
        Color.Hex("#8A52D9"), // purple, moon
        Color.Hex("#16B8C9"), // teal, diamond
        Color.Hex("#FF8A1F"), // orange, clover
        Color.Hex("#F2C200"), // yellow, bolt
    ];

    /// <summary>Eight glossy balls, each with its own colour and white symbol; the disc is 1 world unit wide (scale the object for other sizes).</summary>
    public static IReadOnlyList<Sprite> BallSprites() => Cache.Balls ??= MakeBalls();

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

    /// <summary>A glow with rays, for the completion panel and the win panel.</summary>
    public static Sprite GlowSprite(Color color) => Cached("Glow" + color, () => new VectorSprite("Glow", ArtKit.Glow(512, color)));

    /// <summary>A gold star.</summary>
    public static Sprite StarSprite() => Cached("Star", () => new VectorSprite("Star", ArtKit.Star(200, Color.Hex("#FFC629"))));

    /// <summary>A grey, empty star that marks where a star will pop in.</summary>
    public static Sprite StarSlotSprite() => Cached("StarSlot", () =>
    {
        VectorDrawing d = ArtKit.Star(200, Color.Hex("#B9B2C8"));
        return new VectorSprite("StarSlot", d.Opacity(0.55f));
    });

    /// <summary>A light card in the season's panel colour.</summary>
    public static Sprite CardSprite(Palette palette, float width, float height) =>
        Cached($"Card{palette.Name}{width}x{height}", () => new VectorSprite("Card", ArtKit.Panel(palette.Panel, width, height, MathF.Min(width, height) * 0.12f)));

    /// <summary>A ribbon banner for panel titles.</summary>
    public static Sprite RibbonSprite(Color color, float width, float height) =>
        Cached($"Ribbon{color}{width}x{height}", () =>
        {
            float w = width, h = height, notch = h * 0.28f;
            var d = new VectorDrawing(w, h)
                .Polygon([new(0, h * 0.22f), new(w * 0.16f, h * 0.22f), new(w * 0.16f, h * 0.92f), new(0, h * 0.92f), new(notch, h * 0.57f)], color.Darker(0.3f))
                .Polygon([new(w, h * 0.22f), new(w * 0.84f, h * 0.22f), new(w * 0.84f, h * 0.92f), new(w, h * 0.92f), new(w - notch, h * 0.57f)], color.Darker(0.3f))
                .Drawing(ArtKit.Button(color, w * 0.76f, h * 0.86f, h * 0.3f), w * 0.12f, 0);
            return new VectorSprite("Ribbon", d);
        });

    /// <summary>A round HUD button with an icon: "Close" (a cross) or "Replay" (a circular arrow).</summary>
    public static Sprite IconButtonSprite(string icon, Color color, float size) => Cached($"{icon}{color}{size}", () =>
    {
        VectorDrawing d = ArtKit.Button(color, size, size, size * 0.32f);
        float cx = size * 0.5f, cy = size * 0.44f, a = size * 0.17f, line = size * 0.1f;
        Color ink = Color.White;
        if (icon == "Close")
        {
            d.Line(cx - a, cy - a, cx + a, cy + a, line, ink).Line(cx + a, cy - a, cx - a, cy + a, line, ink);
        }
        else
        {
            float r = size * 0.19f;
            d.Arc(cx, cy, r, line, -60, 290, ink);
            float tipA = -60f * MathF.PI / 180f;
            var tip = new Vector2(cx + (r * MathF.Cos(tipA)), cy + (r * MathF.Sin(tipA)));
            d.Polygon([new(tip.X - (size * 0.1f), tip.Y - (size * 0.07f)), new(tip.X + (size * 0.09f), tip.Y - (size * 0.11f)), new(tip.X + (size * 0.03f), tip.Y + (size * 0.08f))], ink);
        }

        return new VectorSprite(icon, d);
    });

    /// <summary>A wide raised button with no label (the label is a text on top).</summary>
    public static Sprite WideButtonSprite(Color color, float width, float height) =>
        Cached($"Wide{color}{width}x{height}", () => new VectorSprite("Button", ArtKit.Button(color, width, height, height * 0.4f)));

    /// <summary>A tall backdrop for a season, <paramref name="worldWidth"/> metres wide: sky gradient, soft rounded hills of the ground colour and a few season motifs.</summary>
    public static Sprite BackdropSprite(Palette palette, int variant, float worldWidth) => Cached($"Backdrop{palette.Name}{variant}{worldWidth}", () =>
    {
        const float W = 540f, H = 960f;
        var d = new VectorDrawing(W, H).Rect(0, 0, W, H, Fill.Vertical(palette.SkyTop, palette.SkyBottom));
        var random = new Random((palette.Name.Length * 31) + variant);

        // Soft bokeh circles in the accent colours give the sky some depth.
        for (int i = 0; i < 14; i++)
        {
            float x = (float)random.NextDouble() * W, y = (float)random.NextDouble() * H * 0.7f, rr = 12f + ((float)random.NextDouble() * 38f);
            Color c = (i % 2 == 0 ? palette.Accent : palette.Secondary).WithAlpha(0.16f);
            d.Circle(x, y, rr, c);
        }

        Motifs(d, palette, W, H, random);

        Color ground = palette.Ground;
        d.Path(p => p.MoveTo(0, H * 0.8f).CubicTo(W * 0.3f, H * 0.74f, W * 0.6f, H * 0.86f, W, H * 0.78f).LineTo(W, H).LineTo(0, H).Close(), ground.Darker(0.08f))
            .Path(p => p.MoveTo(0, H * 0.88f).CubicTo(W * 0.35f, H * 0.83f, W * 0.7f, H * 0.92f, W, H * 0.86f).LineTo(W, H).LineTo(0, H).Close(), Fill.Vertical(ground, ground.Darker(0.15f)));

        // The well the balls fall into: a translucent glass pane with a light rim.
        d.RoundedRect(W * 0.035f, H * 0.27f, W * 0.93f, H * 0.655f, 26f, Color.White.WithAlpha(0.16f))
            .Stroke(4f, Color.White.WithAlpha(0.5f));
        return new VectorSprite("Backdrop", d, pixelsPerUnit: W / worldWidth);
    });

    /// <summary>The light bar behind the goal counter at the top of the field, 2.6 m wide.</summary>
    public static Sprite CounterPillSprite() => Cached("CounterPill", () =>
        new VectorSprite("CounterPill", pixelsPerUnit: 300f / 2.6f, drawing: new VectorDrawing(300, 120)
            .RoundedRect(6, 6, 288, 108, 54, Fill.Vertical(Color.White.WithAlpha(0.92f), Color.Hex("#E6ECF5").WithAlpha(0.92f)))
            .Stroke(5, Color.Hex("#2D3047").WithAlpha(0.55f))
            .Shadow(0, 4, 6, Color.Hex("#1A1030").WithAlpha(0.3f))));

    private static readonly Game4SpriteCache Detached = new();

    // Outside a running engine (tools, tests of the art alone) the sprites come from one shared cache.
    private static Game4SpriteCache Cache => Engine.HasCurrent ? Engine.Current.GetState<Game4SpriteCache>() : Detached;

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        Dictionary<string, Sprite> sprites = Cache.Sprites;
        if (!sprites.TryGetValue(key, out Sprite? sprite))
        {
            sprite = make();
            sprites[key] = sprite;
        }

        return sprite;
    }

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

    private static void Motifs(VectorDrawing d, Palette palette, float w, float h, Random random)
    {
        switch (palette.Name)
        {
            case "Summer":
                d.Circle(w * 0.82f, h * 0.12f, 46, Color.Hex("#FFE14D")).Circle(w * 0.82f, h * 0.12f, 62, Color.Hex("#FFE14D").WithAlpha(0.3f));
                Cloud(d, w * 0.2f, h * 0.1f, 1f);
                Cloud(d, w * 0.55f, h * 0.2f, 0.7f);
                break;
            case "School":
                Cloud(d, w * 0.72f, h * 0.21f, 0.8f);
                Pencil(d, w * 0.2f, h * 0.215f, -24f, palette.Accent);
                Pencil(d, w * 0.42f, h * 0.235f, 14f, palette.Primary);
                Pencil(d, w * 0.9f, h * 0.2f, -60f, palette.Secondary);
                break;
            case "Christmas":
                for (int i = 0; i < 40; i++)
                {
                    d.Circle((float)random.NextDouble() * w, (float)random.NextDouble() * h * 0.8f, 2f + ((float)random.NextDouble() * 4f), Color.White.WithAlpha(0.7f));
                }

                d.Circle(w * 0.8f, h * 0.1f, 36, Color.Hex("#FFF6D8"));
                break;
            default:
                for (int i = 0; i < 6; i++)
                {
                    float x = w * (0.1f + (0.16f * i)), y = h * (0.08f + (0.06f * (i % 3)));
                    for (int k = 0; k < 5; k++)
                    {
                        float a = k * MathF.Tau / 5f;
                        d.Circle(x + (12 * MathF.Cos(a)), y + (12 * MathF.Sin(a)), 10, (i % 2 == 0 ? palette.Primary : palette.Secondary).WithAlpha(0.75f));
                    }

                    d.Circle(x, y, 7, palette.Accent);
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

    private static void Cloud(VectorDrawing d, float x, float y, float scale)
    {
        Color c = Color.White.WithAlpha(0.85f);
        d.Circle(x, y, 34 * scale, c).Circle(x + (36 * scale), y + (8 * scale), 28 * scale, c).Circle(x - (36 * scale), y + (10 * scale), 24 * scale, c)
            .RoundedRect(x - (58 * scale), y + (6 * scale), 118 * scale, 30 * scale, 15 * scale, c);
    }
}
