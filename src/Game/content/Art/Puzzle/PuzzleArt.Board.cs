/*
 * Makes the shape puzzle's scenery and effect sprites: backdrop, board, tray, close button,
 * confetti and the win effects. The factories share one pattern: they build a string key and hand
 * Cached a function that draws the sprite. Cached runs it only when the key is missing and
 * otherwise returns the stored sprite, so callers with the same key share one object. The store
 * belongs to the running engine, or to a static cache when there is none.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.Puzzle;

public static partial class PuzzleArt
{
    /// <summary>
    /// The number of colours also sets ConfettiKinds and the point where strips turn into dots, so
    /// a colour added here brings two new kinds and renumbers the dots.
    /// </summary>
    private static readonly Color[] ConfettiColours =
    [
        Color.Hex("#FF4D6D"), Color.Hex("#FFC629"), Color.Hex("#3FA9F5"), Color.Hex("#5EDC8A"), Color.Hex("#C86BFA"), Color.Hex("#FF8A1F"),
    ];

    /// <summary>How many confetti sprites there are (colours × shapes).</summary>
    public static int ConfettiKinds => ConfettiColours.Length * 2;

    /// <summary>The level's backdrop, the whole design screen: the season's sky, a few motifs and the ground.</summary>
    public static Sprite Backdrop(Palette palette) => Cached("PuzzleBackdrop" + palette.Name, () =>
    {
        const float W = 1080f, H = 1920f;
        var d = new VectorDrawing(W, H).Rect(0, 0, W, H, Fill.Vertical(palette.SkyTop, palette.SkyBottom));
        // The seed depends only on the length of the palette's name, so a season looks the same
        // each time it is drawn, and two names of equal length get the same scatter in their own
        // colours. "Christmas" has nine letters and gives 71271.
        var random = new Random(palette.Name.Length * 7919);
        for (int i = 0; i < 18; i++)
        {
            float x = (float)random.NextDouble() * W, y = (float)random.NextDouble() * H * 0.8f, r = 20f + ((float)random.NextDouble() * 60f);
            d.Circle(x, y, r, (i % 2 == 0 ? palette.Accent : palette.Secondary).WithAlpha(0.13f));
        }

        if (palette.Name == "Christmas")
        {
            // The flakes draw their numbers after the circles, so they don't disturb the circles'
            // layout. They fall over the full height, but the ground is painted later and covers
            // the lower ones.
            for (int i = 0; i < 70; i++)
            {
                d.Circle((float)random.NextDouble() * W, (float)random.NextDouble() * H, 3f + ((float)random.NextDouble() * 7f), Color.White.WithAlpha(0.75f));
            }
        }

        Color ground = palette.Ground;
        // The darker, farther hill starts at 74% of the height and the nearer one at 80%. The
        // nearer is painted second so that it overlaps the farther.
        d.Path(p => p.MoveTo(0, H * 0.74f).CubicTo(W * 0.3f, H * 0.7f, W * 0.62f, H * 0.79f, W, H * 0.72f).LineTo(W, H).LineTo(0, H).Close(), ground.Darker(0.06f))
            .Path(p => p.MoveTo(0, H * 0.8f).CubicTo(W * 0.35f, H * 0.76f, W * 0.7f, H * 0.84f, W, H * 0.79f).LineTo(W, H).LineTo(0, H).Close(), Fill.Vertical(ground, ground.Darker(0.14f)));
        return new VectorSprite("PuzzleBackdrop", d);
    });

    /// <summary>The board card the slots sit on: a light card in the season's panel colour with a soft dotted pattern.</summary>
    public static Sprite Board(Palette palette, float width, float height) => Cached($"PuzzleBoard{palette.Name}{width}x{height}", () =>
    {
        VectorDrawing d = ArtKit.Panel(palette.Panel, width, height, 70f);
        float pad = MathF.Min(width, height) * 0.05f;
        for (float y = pad + 60; y < height - pad - 30; y += 90)
        {
            // Moving down one row adds 1 to y / 90, so the remainder moves by 1 and neighbouring
            // rows are always shifted by half a step, 45 units. The remainder keeps its fraction:
            // on a 900 × 900 board the rows start at y = 105 and 195, with shifts of 52.5 and 7.5,
            // not 45 and 0.
            for (float x = pad + 60 + ((y / 90 % 2) * 45); x < width - pad - 30; x += 90)
            {
                d.Circle(x, y, 7, palette.Secondary.WithAlpha(0.1f));
            }
        }

        return new VectorSprite("PuzzleBoard", d);
    });

    /// <summary>The tray the pieces wait in, with a soft round pad under each of its places.</summary>
    public static Sprite Tray(Palette palette, float width, float height, IReadOnlyList<float> padXs) => Cached($"PuzzleTray{palette.Name}{width}x{height}", () =>
    {
        var d = new VectorDrawing(width, height)
            .RoundedRect(8, 8, width - 16, height - 20, 60, Fill.Vertical(Color.White.WithAlpha(0.75f), palette.Panel.WithAlpha(0.85f)))
            .Stroke(6, palette.Primary.WithAlpha(0.7f))
            .Shadow(0, 8, 14, new Color(0.1f, 0.05f, 0.15f, 0.3f));
        foreach (float x in padXs)
        {
            // Pad positions are offsets from the tray's centre, so 0 is the middle and negative
            // values lie to the left. At height 200 a pad has its centre at y = 94 and a radius of
            // 74. An empty list gives a plain tray.
            d.Circle((width / 2f) + x, (height / 2f) - 6, (height * 0.4f) - 6, palette.Accent.WithAlpha(0.22f))
                .Stroke(4, palette.Accent.WithAlpha(0.45f));
        }

        return new VectorSprite("PuzzleTray", d);
    });

    /// <summary>The round red close button with a white cross.</summary>
    public static Sprite CloseButton(float size) => Cached("PuzzleClose" + size, () =>
    {
        VectorDrawing d = ArtKit.Button(Color.Hex("#F0544F"), size, size, size * 0.32f);
        // The cross is centred at 44% of the height, above the middle of the canvas. At size 100
        // its arms run from (33, 27) to (67, 61).
        float cx = size * 0.5f, cy = size * 0.44f, a = size * 0.17f, line = size * 0.1f;
        d.Line(cx - a, cy - a, cx + a, cy + a, line, Color.White).Line(cx + a, cy - a, cx - a, cy + a, line, Color.White);
        return new VectorSprite("Close", d);
    });

    /// <summary>A confetti scrap: kinds alternate between a strip and a round dot, in six party colours.</summary>
    public static Sprite Confetti(int kind) => Cached("Confetti" + kind, () =>
    {
        // Wraps the number into 0 to 11: the first six are strips and the next six dots, in the
        // same colour order. Kind 8 is a dot in the third colour, and so are 20 and -8, though
        // each is cached under its own number.
        int k = Math.Abs(kind) % ConfettiKinds;
        Color c = ConfettiColours[k % ConfettiColours.Length];
        VectorDrawing d = k < ConfettiColours.Length
            ? new VectorDrawing(40, 20).RoundedRect(2, 2, 36, 16, 4, Fill.Vertical(c.Lighter(0.3f), c.Darker(0.1f)))
            : new VectorDrawing(24, 24).Circle(12, 12, 10, Fill.Radial(new Vector2(9, 8), 14, c.Lighter(0.35f), c));
        return new VectorSprite("Confetti", d);
    });

    /// <summary>A big gold star for the win.</summary>
    public static Sprite Star(float size) => Cached("PuzzleStar" + size, () => new VectorSprite("Star", ArtKit.Star(size, Color.Hex("#FFC629"))));

    /// <summary>A soft glow with rays behind the win stars.</summary>
    public static Sprite Glow(float size, Color color) => Cached($"PuzzleGlow{size}{color}", () => new VectorSprite("Glow", ArtKit.Glow(size, color)));

    /// <summary>A four-pointed white twinkle.</summary>
    public static Sprite Sparkle(float size) => Cached("Sparkle" + size, () =>
    {
        // The halo's gradient ends at the circle's own radius, so it fades out without an edge.
        // The star goes on top, and its points reach 0.48 of the size, just inside the canvas.
        float c = size / 2f;
        var d = new VectorDrawing(size, size)
            .Circle(c, c, size * 0.3f, Fill.Radial(new Vector2(c), size * 0.3f, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)))
            .Star(c, c, 4, size * 0.08f, size * 0.48f, Fill.Radial(new Vector2(c), size * 0.48f, Color.White, Color.Hex("#FFF1A8")));
        return new VectorSprite("Sparkle", d);
    });
}
