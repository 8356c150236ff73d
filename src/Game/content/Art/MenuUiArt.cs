/*
 * Builds the menu's pictures as vector drawings: each method makes a new drawing, or takes one
 * from ArtKit, stacks shapes on it from back to front and returns it. The shared state is three
 * fixed colours. The arrow, close, rate and shop buttons go through RoundButton, which paints the
 * disc and then calls back for the picture on top. Some sizes follow the width and height passed
 * in while others are fixed units, so check the fixed ones before asking for a much smaller
 * widget.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art;

/// <summary>The menu's backdrop and widgets: the seasonal background, the title plate, pills, ribbons, the lock veil,
/// round icon buttons and the panels of the shop and the map panels.</summary>
public static class MenuUiArt
{
    private static readonly Color White = Color.White;
    /// <summary>
    /// The dark base of pills, plates, outlines and the dimmer; each use sets its own alpha with
    /// WithAlpha.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#2A1A40");
    private static readonly Color Shadow = new(0.08f, 0.03f, 0.16f, 0.35f);

    /// <summary>The whole-screen backdrop (1080 × 1920): a violet-to-peach sky with soft bokeh and faint symbols of the four seasons.</summary>
    public static VectorDrawing Background()
    {
        const float W = 1080, H = 1920;
        var d = new VectorDrawing(W, H);
        d.Rect(0, 0, W, H, Fill.Linear(90, new GradientStop(0, Color.Hex("#5B5BD6")), new GradientStop(0.45f, Color.Hex("#9C6FE0")), new GradientStop(1, Color.Hex("#FFB39A"))));
        // Each entry holds the centre, the radius and the strength of one glow, in units of the
        // 1080 × 1920 drawing.
        foreach ((float x, float y, float r, float a) in new[]
                 {
                     (120f, 300f, 220f, 0.10f), (940f, 520f, 260f, 0.08f), (200f, 1250f, 300f, 0.07f), (900f, 1500f, 240f, 0.09f),
                     (540f, 900f, 420f, 0.05f), (980f, 120f, 160f, 0.10f),
                 })
        {
            // The gradient has the circle's own centre and radius and fades to alpha 0 at the rim,
            // so no edge shows. A strength of 0.10 gives 0.16 in the middle.
            d.Circle(x, y, r, Fill.Radial(new Vector2(x, y), r, White.WithAlpha(a * 1.6f), White.WithAlpha(0f)));
        }

        // Faint confetti of the seasons: suns, books, snowflakes and blossoms.
        var rnd = new Random(7);
        // The fixed seed repeats the same number sequence on each call, so the backdrop doesn't
        // change between calls. Every symbol draws x, y, size and alpha in that order, and stars
        // draw a fifth number for their turn. Adding, removing or reordering a draw moves all the
        // symbols after it.
        for (int i = 0; i < 34; i++)
        {
            float x = (float)(rnd.NextDouble() * W), y = (float)(rnd.NextDouble() * H);
            // Sizes run from 18 up to 40, and the alpha below from 0.16 up to 0.26, which keeps
            // the symbols faint against the sky.
            float s = 18 + (float)(rnd.NextDouble() * 22);
            Color c = White.WithAlpha(0.16f + (float)(rnd.NextDouble() * 0.1f));
            // The remainder deals the four shapes out in turn, so 34 symbols give nine suns, nine
            // stars, eight snowflakes and eight blossoms.
            switch (i % 4)
            {
                case 0:
                    d.Circle(x, y, s * 0.55f, c);
                    for (int k = 0; k < 8; k++)
                    {
                        // Eight rays stand 45 degrees apart, from 0.8 to 1.15 of s, clear of the
                        // disc that ends at 0.55.
                        float a = k * MathF.Tau / 8f;
                        d.Line(x + (MathF.Cos(a) * s * 0.8f), y + (MathF.Sin(a) * s * 0.8f), x + (MathF.Cos(a) * s * 1.15f), y + (MathF.Sin(a) * s * 1.15f), s * 0.14f, c);
                    }

                    break;
                case 1:
                    d.Star(x, y, 5, s * 0.45f, s, c, (float)(rnd.NextDouble() * 60));
                    break;
                case 2:
                    for (int k = 0; k < 3; k++)
                    {
                        float a = k * MathF.PI / 3f;
                        d.Line(x - (MathF.Cos(a) * s), y - (MathF.Sin(a) * s), x + (MathF.Cos(a) * s), y + (MathF.Sin(a) * s), s * 0.16f, c);
                    }

                    break;
                default:
                    for (int k = 0; k < 5; k++)
                    {
                        // Five petals stand 72 degrees apart. Their centres are about 0.59 of s
                        // from each other and their radius is 0.42 of s, so neighbours overlap and
                        // close the flower.
                        float a = k * MathF.Tau / 5f;
                        d.Circle(x + (MathF.Cos(a) * s * 0.5f), y + (MathF.Sin(a) * s * 0.5f), s * 0.42f, c);
                    }

                    break;
            }
        }

        // Rolling hills along the bottom.
        d.Path(p => p.MoveTo(0, 1700).CubicTo(260, 1620, 520, 1740, 800, 1660).CubicTo(920, 1630, 1010, 1650, W, 1680).LineTo(W, H).LineTo(0, H).Close(), Color.Hex("#FFD2C0").WithAlpha(0.55f))
            .Path(p => p.MoveTo(0, 1790).CubicTo(300, 1730, 600, 1830, W, 1760).LineTo(W, H).LineTo(0, H).Close(), Color.Hex("#FFE6D8").WithAlpha(0.7f));
        return d;
    }

    /// <summary>The title's plate: a ribbon banner with folded ends and two stars.</summary>
    public static VectorDrawing TitlePlate(float width = 900, float height = 230)
    {
        var d = new VectorDrawing(width, height);
        // At 900 × 230 the band is 128.8 high and starts at 50.6, and each tail is 108 wide.
        float cy = height * 0.5f, bandH = height * 0.56f, top = cy - (bandH / 2f), tail = width * 0.12f;
        Color front = Color.Hex("#FF6FA8"), back = Color.Hex("#C2407A");
        // The tails come first because they run 30 units in behind the band, which then hides
        // their inner ends. They also hang 30 lower, which makes them look folded back, and their
        // fifth point cuts the notch. The large star is 110 wide, so the 55 centres it, and its
        // -30 makes it rise above the drawing's top edge.
        d.Polygon([new(0, top + 30), new(tail + 30, top + 30), new(tail + 30, top + bandH + 30), new(0, top + bandH + 30), new(tail * 0.45f, top + 30 + (bandH / 2f))], Fill.Vertical(back, back.Darker(0.2f)))
                .Stroke(6, back.Darker(0.5f))
            .Polygon([new(width, top + 30), new(width - tail - 30, top + 30), new(width - tail - 30, top + bandH + 30), new(width, top + bandH + 30), new(width - (tail * 0.45f), top + 30 + (bandH / 2f))], Fill.Vertical(back, back.Darker(0.2f)))
                .Stroke(6, back.Darker(0.5f))
            .RoundedRect(tail, top, width - (2 * tail), bandH, 26, Fill.Vertical(front.Lighter(0.2f), front.Darker(0.1f)))
                .Stroke(7, back.Darker(0.45f))
                .Shadow(0, 10, 14, Shadow)
            .RoundedRect(tail + 12, top + 10, width - (2 * tail) - 24, bandH * 0.4f, 18, Fill.Vertical(White.WithAlpha(0.45f), White.WithAlpha(0.05f)))
            .Drawing(ArtKit.Star(110, Color.Hex("#FFE14D")), width * 0.5f - 55, -30)
            .Star(tail + 24, top + 18, 4, 4, 14, White.WithAlpha(0.9f))
            .Star(width - tail - 30, top + bandH - 20, 4, 3, 11, White.WithAlpha(0.8f));
        return d;
    }

    /// <summary>A dark translucent pill behind a counter (the coin balance).</summary>
    public static VectorDrawing Pill(float width, float height) =>
        new VectorDrawing(width, height)
            .RoundedRect(4, 4, width - 8, height - 12, (height - 12) / 2f, Fill.Vertical(Ink.WithAlpha(0.55f), Ink.WithAlpha(0.7f)))
                .Stroke(4, White.WithAlpha(0.55f))
                .Shadow(0, 4, 6, Shadow);

    /// <summary>A level button's "done" mark: a green disc with a white tick and a white rim.</summary>
    public static VectorDrawing Tick(float size)
    {
        float c = size / 2f;
        // The disc's radius is 44 at size 100, where half the size is 50, so 6 units are left for
        // the rim and shadow. Both strokes of the tick share the point (0.44, 0.67); move it in
        // both or the tick breaks apart.
        return new VectorDrawing(size, size)
            .Circle(c, c, size * 0.44f, Fill.Vertical(Color.Hex("#4CD472"), Color.Hex("#24A24A"))).Stroke(size * 0.06f, White).Shadow(0, size * 0.03f, size * 0.05f, Shadow)
            .Line(size * 0.29f, size * 0.52f, size * 0.44f, size * 0.67f, size * 0.11f, White)
            .Line(size * 0.44f, size * 0.67f, size * 0.72f, size * 0.36f, size * 0.11f, White);
    }

    /// <summary>A level button's empty star: a pale, see-through star that a saved star lights.</summary>
    public static VectorDrawing StarSlot(float size) => ArtKit.Star(size, Color.Hex("#FFFFFF")).Opacity(0.35f);

    /// <summary>A ribbon for a map's name, in the season's colour.</summary>
    public static VectorDrawing NameRibbon(Color color, float width = 560, float height = 130)
    {
        var d = new VectorDrawing(width, height);
        // The 40 taken from the height covers the 14 above the band, the 22 by which the tails
        // hang lower and 4 spare units. At height 130 the band runs from 14 to 104 and the tails
        // end at 126. A height of 40 or less leaves no band.
        float t = width * 0.1f, top = 14, h = height - 40;
        d.Polygon([new(0, top + 22), new(t + 20, top + 22), new(t + 20, top + h + 22), new(0, top + h + 22), new(t * 0.5f, top + 22 + (h / 2))], color.Darker(0.3f)).Stroke(5, color.Darker(0.6f))
            .Polygon([new(width, top + 22), new(width - t - 20, top + 22), new(width - t - 20, top + h + 22), new(width, top + h + 22), new(width - (t * 0.5f), top + 22 + (h / 2))], color.Darker(0.3f)).Stroke(5, color.Darker(0.6f))
            .RoundedRect(t, top, width - (2 * t), h, 20, Fill.Vertical(color.Lighter(0.2f), color.Darker(0.1f))).Stroke(6, color.Darker(0.55f)).Shadow(0, 8, 10, Shadow)
            .RoundedRect(t + 10, top + 8, width - (2 * t) - 20, h * 0.38f, 14, Fill.Vertical(White.WithAlpha(0.45f), White.WithAlpha(0.05f)));
        return d;
    }

    /// <summary>The veil over a locked map card: darkened glass of the card's shape with a padlock and a plate for its label.</summary>
    public static VectorDrawing LockVeil(float width, float height, float radius)
    {
        var d = new VectorDrawing(width, height);
        // Only the veil and the positions follow the card's size; the glow, padlock and plate are
        // fixed and hang from a centre at 0.42 of the height. At height 1000 that centre is 420
        // and the plate spans 540 to 636. The veil is 28 narrower than the card, so below a width
        // of 368 the 340 wide plate would stick out of it.
        d.RoundedRect(14, 8, width - 28, height - 28, radius, Fill.Vertical(Color.Hex("#1A1030").WithAlpha(0.55f), Color.Hex("#1A1030").WithAlpha(0.72f)))
            .Circle(width / 2, height * 0.42f, 190, Fill.Radial(new Vector2(width / 2, height * 0.42f), 190, White.WithAlpha(0.22f), White.WithAlpha(0f)))
            .Drawing(ArtKit.Lock(260), (width / 2) - 130, (height * 0.42f) - 150)
            .RoundedRect((width / 2) - 170, (height * 0.42f) + 120, 340, 96, 48, Fill.Vertical(Ink.WithAlpha(0.75f), Ink.WithAlpha(0.9f))).Stroke(4, Color.Hex("#FFBF2E"));
        return d;
    }

    /// <summary>A round glossy button face with a picture on it (arrows, close, rate).</summary>
    public static VectorDrawing RoundButton(float size, Color color, Action<VectorDrawing, float> glyph)
    {
        var d = new VectorDrawing(size, size);
        float c = size / 2f, r = size * 0.42f;
        // The dark base sits lower than the face, which gives the button its thickness. At size
        // 100 the base's fill reaches down to 95 and the face to about 87.6, while their tops are
        // less than one unit apart.
        d.Circle(c, c + (size * 0.03f), r, Fill.Vertical(color.Darker(0.3f), color.Darker(0.45f))).Stroke(size * 0.03f, color.Darker(0.6f)).Shadow(0, size * 0.04f, size * 0.05f, Shadow)
            .Circle(c, c - (size * 0.01f), r * 0.92f, Fill.Vertical(color.Lighter(0.3f), color))
            .Ellipse(c, c - (r * 0.45f), r * 0.6f, r * 0.3f, Fill.Vertical(White.WithAlpha(0.55f), White.WithAlpha(0.05f)));
        // The picture is drawn last so that the gloss can't cover it. The callback gets this same
        // drawing and the full size, not the disc's radius, and must change the drawing in place,
        // as it returns nothing.
        glyph(d, size);
        return d;
    }

    /// <summary>A round arrow button pointing left or right.</summary>
    public static VectorDrawing ArrowButton(float size, bool right) => RoundButton(size, Color.Hex("#FFB020"), (d, s) =>
    {
        // The sign k mirrors the arrow around the centre. At size 100 the tip is at x = 66 and the
        // back at 38 for right, and at 34 and 62 for left.
        float c = s / 2f, k = right ? 1 : -1;
        d.Polygon([new(c - (k * s * 0.12f), c - (s * 0.2f)), new(c + (k * s * 0.16f), c), new(c - (k * s * 0.12f), c + (s * 0.2f))], White)
            .Stroke(s * 0.06f, White)
            .Shadow(0, s * 0.02f, s * 0.02f, Color.Hex("#8A4A00").WithAlpha(0.5f));
    });

    /// <summary>A round red close button with a white cross.</summary>
    public static VectorDrawing CloseButton(float size) => RoundButton(size, Color.Hex("#F2453D"), (d, s) =>
    {
        // The cross reaches 0.15 of the size each way from the centre, so from 35 to 65 at size
        // 100.
        float c = s / 2f, a = s * 0.15f;
        d.Line(c - a, c - a, c + a, c + a, s * 0.1f, White).Shadow(0, s * 0.02f, s * 0.02f, Color.Hex("#6E1A16").WithAlpha(0.5f))
            .Line(c + a, c - a, c - a, c + a, s * 0.1f, White);
    });

    /// <summary>The rate button: a round button with a star and a heart-warm glow.</summary>
    public static VectorDrawing RateButton(float size) => RoundButton(size, Color.Hex("#2FB5A8"), (d, s) =>
        d.Drawing(ArtKit.Star(s * 0.62f, Color.Hex("#FFE14D")), s * 0.19f, s * 0.17f));

    /// <summary>The shop button: a round golden button with a shopping cart carrying a coin.</summary>
    public static VectorDrawing ShopButton(float size) => RoundButton(size, Color.Hex("#F59E0B"), (d, s) =>
    {
        float c = s / 2f, top = c - (s * 0.1f), bottom = c + (s * 0.1f);
        Color shade = Color.Hex("#7A4300").WithAlpha(0.5f);
        // The coin goes in before the basket so that the basket hides its lower edge and the coin
        // seems to lie inside. At size 100 the coin spans 23 to 43 down and the basket starts at
        // 40.
        d.Drawing(ArtKit.Coin(s * 0.2f), c - (s * 0.09f), top - (s * 0.17f))
            .Line(c - (s * 0.27f), top - (s * 0.05f), c - (s * 0.19f), top - (s * 0.05f), s * 0.045f, White)
            .Polygon([new(c - (s * 0.2f), top), new(c + (s * 0.24f), top), new(c + (s * 0.17f), bottom), new(c - (s * 0.13f), bottom)], White)
            .Shadow(0, s * 0.02f, s * 0.02f, shade)
            .Circle(c - (s * 0.09f), bottom + (s * 0.08f), s * 0.045f, White)
            .Circle(c + (s * 0.12f), bottom + (s * 0.08f), s * 0.045f, White);
    });

    /// <summary>A dot row showing page <paramref name="current"/> (from 0) of <paramref name="count"/>.</summary>
    public static VectorDrawing PageDots(int count, int current)
    {
        // Each dot has a cell of 54 units, with 10 spare at both ends. Four dots make a width of
        // 236 with centres at 37, 91, 145 and 199. A count of 0 gives an empty drawing 20 wide.
        float gap = 54, w = (count * gap) + 20;
        var d = new VectorDrawing(w, 50);
        for (int i = 0; i < count; i++)
        {
            float x = 10 + (gap / 2) + (i * gap);
            // If current is outside 0 to count - 1, no dot matches and all of them stay pale.
            if (i == current)
            {
                d.Circle(x, 25, 16, Fill.Vertical(White, Color.Hex("#FFE7F0"))).Stroke(4, Color.Hex("#FF6FA8")).Shadow(0, 3, 4, Shadow);
            }
            else
            {
                d.Circle(x, 25, 11, White.WithAlpha(0.5f));
            }
        }

        return d;
    }

    /// <summary>A full-screen dimmer behind a panel (1080 × 1920).</summary>
    public static VectorDrawing Dimmer() => new VectorDrawing(108, 192).Rect(0, 0, 108, 192, Ink.WithAlpha(0.6f));

    /// <summary>A large panel card with a coloured header band.</summary>
    public static VectorDrawing PanelCard(float width, float height, Color header)
    {
        var d = new VectorDrawing(width, height);
        // The order matters: body, header, gloss, and last an unfilled outline of the body's
        // shape, so that the white rim also runs over the header. The header rounds its top two
        // corners by the same 48 as the body. It is always 170 high, so a card lower than 190
        // would be shorter than its own header.
        d.RoundedRect(10, 6, width - 20, height - 20, 48, Fill.Vertical(Color.Hex("#FFFDF8"), Color.Hex("#F4ECFF")))
                .Stroke(8, Ink.WithAlpha(0.35f))
                .Shadow(0, 12, 20, Shadow)
            .RoundedRect(10, 6, width - 20, 170, new Vector4(48, 48, 0, 0), Fill.Vertical(header.Lighter(0.15f), header.Darker(0.1f)))
                .ClipToPrevious()
            .RoundedRect(24, 18, width - 48, 70, 30, Fill.Vertical(White.WithAlpha(0.4f), White.WithAlpha(0.02f)))
                .ClipToPrevious()
            .RoundedRect(10, 6, width - 20, height - 20, 48, Fill.None)
                .Stroke(8, White);
        return d;
    }

    /// <summary>A light row card of the shop.</summary>
    public static VectorDrawing RowCard(float width, float height, Color accent) =>
        new VectorDrawing(width, height)
            .RoundedRect(6, 4, width - 12, height - 14, 30, Fill.Vertical(White, Color.Hex("#F3EEFA")))
                .Stroke(4, accent.Darker(0.2f).WithAlpha(0.6f))
                .Shadow(0, 5, 8, Shadow)
            .RoundedRect(6, 4, 22, height - 14, new Vector4(30, 0, 0, 30), accent)
                .ClipToPrevious();

    /// <summary>A season badge for a shop row: a round disc in the season's colour with its symbol.</summary>
    public static VectorDrawing SeasonBadge(int map, float size = 120)
    {
        // This switch picks the disc's colour and the one below picks the symbol. A new map number
        // needs a case in both, otherwise it gets the gold disc or the star meant for other
        // numbers.
        Color color = map switch
        {
            1 => Palette.Summer.Primary,
            2 => Palette.School.Secondary,
            3 => Palette.Christmas.Primary,
            4 => Palette.Spring.Primary,
            _ => Color.Hex("#FFB020"),
        };
        var d = ArtKit.CircleIcon(size, color);
        // The symbols centre on 0.47 of the size, a little above the middle.
        float c = size / 2f, cy = size * 0.47f;
        switch (map)
        {
            case 1:
                d.Circle(c, cy, size * 0.15f, Color.Hex("#FFE14D")).Stroke(size * 0.03f, Color.Hex("#F08A12"));
                for (int k = 0; k < 8; k++)
                {
                    // At size 120 the rays run from 24 to 32.4 units from the centre, outside the
                    // sun's radius of 18.
                    float a = k * MathF.Tau / 8f;
                    d.Line(c + (MathF.Cos(a) * size * 0.2f), cy + (MathF.Sin(a) * size * 0.2f), c + (MathF.Cos(a) * size * 0.27f), cy + (MathF.Sin(a) * size * 0.27f), size * 0.04f, Color.Hex("#FFE14D"));
                }

                break;
            case 2:
                // The page is centred on (c, cy), and the line down its middle splits it into the
                // two halves of an open book.
                d.RoundedRect(c - (size * 0.2f), cy - (size * 0.14f), size * 0.4f, size * 0.28f, size * 0.03f, White).Stroke(size * 0.025f, Color.Hex("#1A4A9A"))
                    .Line(c, cy - (size * 0.14f), c, cy + (size * 0.14f), size * 0.025f, Color.Hex("#1A4A9A"));
                break;
            case 3:
                for (int k = 0; k < 3; k++)
                {
                    float a = k * MathF.PI / 3f;
                    d.Line(c - (MathF.Cos(a) * size * 0.22f), cy - (MathF.Sin(a) * size * 0.22f), c + (MathF.Cos(a) * size * 0.22f), cy + (MathF.Sin(a) * size * 0.22f), size * 0.05f, White);
                }

                break;
            case 4:
                for (int k = 0; k < 5; k++)
                {
                    // The quarter turn taken off puts the first petal straight up, because y grows
                    // downwards.
                    float a = (k * MathF.Tau / 5f) - (MathF.PI / 2f);
                    d.Circle(c + (MathF.Cos(a) * size * 0.12f), cy + (MathF.Sin(a) * size * 0.12f), size * 0.1f, White);
                }

                // The yellow middle has to follow the petals, as they reach to within 0.02 of the
                // centre and would cover it.
                d.Circle(c, cy, size * 0.07f, Color.Hex("#FFE14D"));
                break;
            default:
                // Half the size wide and placed at 0.25 and 0.22, the star is centred on 0.5 and
                // 0.47 like the other symbols.
                d.Drawing(ArtKit.Star(size * 0.5f, Color.Hex("#FFE14D")), size * 0.25f, size * 0.22f);
                break;
        }

        return d;
    }
}
