using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.DressUp;

/// <summary>The dress-up game's sprites: figures, garments, backdrops, buttons, shelf and photo frame, made once per engine.</summary>
public static class DressUpArt
{
    private static readonly DressUpSpriteCache Detached = new();
    private static readonly Color ShadowInk = Color.Hex("#2A1030").WithAlpha(0.3f);

    // Outside a running engine (tools, tests of the art alone) the sprites come from one shared cache.
    private static DressUpSpriteCache Cache => ContentCache.Of(Detached);

    /// <summary>The bare figure, over the whole 200 × 400 figure canvas.</summary>
    public static Sprite Figure(FigureKind kind) => Cached("Figure" + kind, () => new VectorSprite(kind + "Figure", FigureArt.Base(kind)));

    /// <summary>A garment as drawn on a figure: the sprite in front of the body with its region of the figure canvas, and the sprite
    /// behind the body (or none) with its region.</summary>
    public static (Sprite Front, RectangleF Region, Sprite? Back, RectangleF BackRegion) Garment(FigureKind kind, Garment garment)
    {
        if (!Cache.Garments.TryGetValue((kind, garment), out var entry))
        {
            GarmentPicture picture = GarmentArt.Picture(kind, garment);
            string name = garment.Style.ToString();
            entry = (picture, new VectorSprite(name, picture.Front), picture.Back is null ? null : new VectorSprite(name + "Back", picture.Back));
            Cache.Garments[(kind, garment)] = entry;
        }

        return (entry.Front, entry.Picture.Region, entry.Back, entry.Picture.BackRegion);
    }

    /// <summary>The garment as offered on the shelf: its front sprite, or, for a garment with a part behind the body, both parts in one picture.</summary>
    public static Sprite GarmentIcon(FigureKind kind, Garment garment)
    {
        (Sprite front, RectangleF region, Sprite? back, RectangleF backRegion) = Garment(kind, garment);
        if (garment.Style == GarmentStyle.Mittens)
        {
            // The pair side by side rather than a hand's span apart.
            return Cached($"Icon{kind}{garment}", () =>
            {
                VectorDrawing hands = Cache.Garments[(kind, garment)].Picture.Front;
                var d = new VectorDrawing(96, 56).Drawing(hands, -7, 2).Drawing(hands, -75, 2);
                return new VectorSprite("MittensIcon", d);
            });
        }

        if (back is null)
        {
            return front;
        }

        return Cached($"Icon{kind}{garment}", () =>
        {
            GarmentPicture picture = Cache.Garments[(kind, garment)].Picture;
            float x0 = MathF.Min(region.X, backRegion.X), y0 = MathF.Min(region.Y, backRegion.Y);
            float x1 = MathF.Max(region.XMax, backRegion.XMax), y1 = MathF.Max(region.YMax, backRegion.YMax);
            var d = new VectorDrawing(x1 - x0, y1 - y0)
                .Drawing(picture.Back!, backRegion.X - x0, backRegion.Y - y0)
                .Drawing(picture.Front, region.X - x0, region.Y - y0);
            return new VectorSprite(garment.Style + "Icon", d);
        });
    }

    /// <summary>The season's backdrop over a 540 × 960 canvas (map 1 beach, 2 classroom, 3 snowy night, 4 garden).</summary>
    public static Sprite Backdrop(int map) => Cached("Backdrop" + map, () => new VectorSprite("Backdrop", DressUpBackdrops.Draw(map)));

    /// <summary>A round glossy button with a white icon: "Close" (a cross) or "Camera".</summary>
    public static Sprite IconButton(string icon, Color color) => Cached($"Icon{icon}{color}", () =>
    {
        const float S = 120f;
        VectorDrawing d = ArtKit.Button(color, S, S, S * 0.32f);
        float cx = S * 0.5f, cy = S * 0.44f;
        if (icon == "Close")
        {
            float a = S * 0.17f, line = S * 0.1f;
            d.Line(cx - a, cy - a, cx + a, cy + a, line, Color.White).Line(cx + a, cy - a, cx - a, cy + a, line, Color.White);
        }
        else
        {
            d.RoundedRect(cx - 30, cy - 16, 60, 40, 8, Color.White)
                .RoundedRect(cx - 12, cy - 24, 24, 12, 4, Color.White)
                .Circle(cx, cy + 4, 13, color.Darker(0.2f))
                .Circle(cx, cy + 4, 8, color.Lighter(0.3f))
                .Circle(cx + 20, cy - 8, 3.5f, color.Darker(0.2f));
        }

        return new VectorSprite(icon, d);
    });

    /// <summary>A wide glossy button face (its text is a label on top).</summary>
    public static Sprite WideButton(Color color, float width, float height) =>
        Cached($"Wide{color}{width}x{height}", () => new VectorSprite("Button", ArtKit.Button(color, width, height, height * 0.4f)));

    /// <summary>The light card the wardrobe's shelf is drawn on.</summary>
    public static Sprite Card(Color color, float width, float height) =>
        Cached($"Card{color}{width}x{height}", () => new VectorSprite("Card", ArtKit.Panel(color, width, height, MathF.Min(width, height) * 0.1f)));

    /// <summary>One slot of the shelf: a soft round-cornered hollow a garment sits in.</summary>
    public static Sprite Slot(Color color) => Cached("Slot" + color, () =>
    {
        const float S = 100f;
        var d = new VectorDrawing(S, S)
            .RoundedRect(4, 4, S - 8, S - 8, 18, Fill.Vertical(color.Darker(0.08f), color.Lighter(0.2f)))
            .Stroke(3, color.Darker(0.2f))
            .RoundedRect(4, 4, S - 8, 16, new Vector4(18, 18, 0, 0), color.Darker(0.15f).WithAlpha(0.4f)).ClipToPrevious();
        return new VectorSprite("Slot", d);
    });

    /// <summary>A white photo frame with a faint edge and shadow; the photo sits 10 units inside it.</summary>
    public static Sprite PhotoFrame() => Cached("PhotoFrame", () =>
    {
        var d = new VectorDrawing(300, 520)
            .RoundedRect(0, 0, 300, 520, 6, Fill.Vertical(Color.White, Color.Hex("#F3EEE6")))
            .Stroke(2, Color.Hex("#CFC6BA"));
        return new VectorSprite("PhotoFrame", d);
    });

    /// <summary>A dark rounded board the photo is shown on.</summary>
    public static Sprite Board(Color color) => Cached("Board" + color, () =>
        new VectorSprite("Board", new VectorDrawing(440, 600)
            .RoundedRect(4, 4, 432, 592, 40, Fill.Vertical(color.WithAlpha(0.82f), color.Darker(0.3f).WithAlpha(0.88f)))
            .Stroke(5, Color.White.WithAlpha(0.55f))));

    /// <summary>A soft spot of light on the floor under a figure.</summary>
    public static Sprite Spot(Color color) => Cached("Spot" + color, () =>
        new VectorSprite("Spot", new VectorDrawing(200, 60).Ellipse(100, 30, 96, 26, Fill.Radial(new Vector2(100, 30), 96, color.WithAlpha(0.55f), color.WithAlpha(0f)))));

    internal static Color Shadow => ShadowInk;

    private static Sprite Cached(string key, Func<Sprite> make) => ContentCache.GetOrMake(Cache.Sprites, key, make);
}
