using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.DressUp;

/// <summary>Draws garments onto the figures' shared canvas (see <see cref="FigureArt"/>), each cut to the region it covers.</summary>
/// <remarks>Garments are drawn to fit the bare figure with a margin: tops cover the vest and the shoulders, bottoms the briefs and the
/// tops of the legs, shoes the feet, so any one garment per layer over any other looks dressed. Layers stack back to front as
/// bottom, shoes, top, extras, hat (for the cat: top, neckwear, hat).</remarks>
public static partial class GarmentArt
{
    private const float Pad = 5f;

    // Hats sit on the cat's head a little smaller than on a person's.
    private const float CatHatScale = 0.8f;
    private static readonly Vector2 CatHatAnchor = new(100f, 180f);

    /// <summary>The garment drawn for a figure, cut to its region (and its part behind the body, if it has one).</summary>
    public static GarmentPicture Picture(FigureKind kind, Garment garment)
    {
        ArgumentNullException.ThrowIfNull(garment);
        var full = new VectorDrawing(FigureArt.Width, FigureArt.Height);
        RectangleF region;
        if (kind == FigureKind.Cat && IsHat(garment.Style))
        {
            var hat = new VectorDrawing(FigureArt.Width, FigureArt.Height);
            RectangleF human = Draw(hat, garment);
            Vector2 offset = CatHatAnchor - (FigureArt.HeadCentre * CatHatScale);
            full.Drawing(hat, offset.X, offset.Y, CatHatScale);
            region = new RectangleF((human.X * CatHatScale) + offset.X, (human.Y * CatHatScale) + offset.Y, human.Width * CatHatScale, human.Height * CatHatScale);
        }
        else
        {
            region = Draw(full, garment);
        }

        VectorDrawing? back = null;
        RectangleF backRegion = default;
        if (garment.Style == GarmentStyle.Backpack)
        {
            var behind = new VectorDrawing(FigureArt.Width, FigureArt.Height);
            backRegion = BackpackBag(behind, garment);
            (back, backRegion) = Crop(behind, backRegion);
        }

        (VectorDrawing front, RectangleF frontRegion) = Crop(full, region);
        return new GarmentPicture(front, frontRegion, back, backRegion);
    }

    /// <summary>Whether a style is worn on the head (and so also fits the cat).</summary>
    public static bool IsHat(GarmentStyle style) => style is GarmentStyle.SunHat or GarmentStyle.Cap or GarmentStyle.Beret or GarmentStyle.Beanie
        or GarmentStyle.SantaHat or GarmentStyle.FlowerCrown or GarmentStyle.RainHat;

    private static (VectorDrawing Drawing, RectangleF Region) Crop(VectorDrawing full, RectangleF region)
    {
        var padded = new RectangleF(region.X - Pad, region.Y - Pad, region.Width + (2 * Pad), region.Height + (2 * Pad));
        var cut = new VectorDrawing(padded.Width, padded.Height).Drawing(full, -padded.X, -padded.Y);
        return (cut, padded);
    }

    private static RectangleF Draw(VectorDrawing d, Garment g) => g.Style switch
    {
        GarmentStyle.Swimsuit => Swimsuit(d, g),
        GarmentStyle.TShirt => TShirt(d, g),
        GarmentStyle.TankTop => TankTop(d, g),
        GarmentStyle.SchoolShirt => SchoolShirt(d, g),
        GarmentStyle.Blazer => Blazer(d, g),
        GarmentStyle.Sweater => Sweater(d, g),
        GarmentStyle.Coat => Coat(d, g, glossy: false),
        GarmentStyle.Raincoat => Coat(d, g, glossy: true),
        GarmentStyle.Shorts => Shorts(d, g),
        GarmentStyle.Skirt => Skirt(d, g, pleated: false),
        GarmentStyle.PleatedSkirt => Skirt(d, g, pleated: true),
        GarmentStyle.Trousers => Trousers(d, g),
        GarmentStyle.Sandals => Sandals(d, g),
        GarmentStyle.Sneakers => Sneakers(d, g, school: false),
        GarmentStyle.SchoolShoes => Sneakers(d, g, school: true),
        GarmentStyle.Boots => Boots(d, g, rain: false),
        GarmentStyle.RainBoots => Boots(d, g, rain: true),
        GarmentStyle.SunHat => SunHat(d, g),
        GarmentStyle.Cap => Cap(d, g),
        GarmentStyle.Beret => Beret(d, g),
        GarmentStyle.Beanie => Beanie(d, g),
        GarmentStyle.SantaHat => SantaHat(d, g),
        GarmentStyle.FlowerCrown => FlowerCrown(d, g),
        GarmentStyle.RainHat => RainHat(d, g),
        GarmentStyle.Sunglasses => Sunglasses(d, g),
        GarmentStyle.Backpack => BackpackStraps(d, g),
        GarmentStyle.Scarf => Scarf(d, g),
        GarmentStyle.Mittens => Mittens(d, g),
        GarmentStyle.Garland => Garland(d, g),
        GarmentStyle.CatTee => CatTop(d, g, hem: 322, rib: false, glossy: false),
        GarmentStyle.CatVest => CatTop(d, g, hem: 330, rib: true, glossy: false),
        GarmentStyle.CatJumper => CatTop(d, g, hem: 334, rib: true, glossy: false),
        GarmentStyle.CatRaincoat => CatTop(d, g, hem: 336, rib: false, glossy: true),
        GarmentStyle.CatSwimRing => SwimRing(d, g),
        GarmentStyle.Bandana => Bandana(d, g),
        GarmentStyle.BowTie => BowTie(d, g),
        GarmentStyle.Collar => Collar(d, g),
        GarmentStyle.CatScarf => CatScarf(d, g),
        _ => throw new ArgumentOutOfRangeException(nameof(g), g.Style, "Unknown garment style."),
    };

    private static Color Line(Color c) => FigureArt.Outline(c);

    /// <summary>Adds the garment's print over the last shape, cut to it.</summary>
    private static void Print(VectorDrawing d, Garment g, RectangleF box)
    {
        Color ink = g.Trim;
        switch (g.Pattern)
        {
            case GarmentPattern.Dots:
                for (float y = box.Y + 6; y < box.YMax; y += 14)
                {
                    float shift = ((int)((y - box.Y) / 14) % 2) * 7f;
                    for (float x = box.X + 4 + shift; x < box.XMax; x += 14)
                    {
                        d.Circle(x, y, 3.2f, ink).ClipToPrevious();
                    }
                }

                break;
            case GarmentPattern.Stripes:
                for (float y = box.Y + 4; y < box.YMax; y += 16)
                {
                    d.Rect(box.X - 20, y, box.Width + 40, 7, ink).ClipToPrevious();
                }

                break;
            case GarmentPattern.Check:
                for (float x = box.X; x < box.XMax; x += 16)
                {
                    d.Rect(x, box.Y - 10, 7, box.Height + 20, ink.WithAlpha(0.45f)).ClipToPrevious();
                }

                for (float y = box.Y; y < box.YMax; y += 16)
                {
                    d.Rect(box.X - 10, y, box.Width + 20, 7, ink.WithAlpha(0.45f)).ClipToPrevious();
                }

                break;
            case GarmentPattern.Flowers:
                int n = 0;
                for (float y = box.Y + 10; y < box.YMax; y += 24)
                {
                    float shift = (n++ % 2) * 12f;
                    for (float x = box.X + 8 + shift; x < box.XMax; x += 24)
                    {
                        for (int k = 0; k < 5; k++)
                        {
                            float a = k * MathF.Tau / 5f;
                            d.Circle(x + (4.2f * MathF.Cos(a)), y + (4.2f * MathF.Sin(a)), 3.4f, ink).ClipToPrevious();
                        }

                        d.Circle(x, y, 2.4f, Color.Hex("#FFE066")).ClipToPrevious();
                    }
                }

                break;
        }
    }

    /// <summary>A soft top-left shine over the last shape, cut to it.</summary>
    private static void Shine(VectorDrawing d, RectangleF box, float strength = 0.22f) =>
        d.Rect(box.X - 10, box.Y - 10, (box.Width * 0.5f) + 10, box.Height + 20, Fill.Linear(0, Color.White.WithAlpha(strength), Color.White.WithAlpha(0f))).ClipToPrevious();

    /// <summary>Draws <paramref name="draw"/> once as given and once mirrored about the figure's middle.</summary>
    private static void Pair(Action<Func<float, float>> draw)
    {
        draw(static x => x);
        draw(static x => FigureArt.Width - x);
    }

    private static Vector2 M(Vector2 p, Func<float, float> x) => new(x(p.X), p.Y);

    private static void Flower(VectorDrawing d, float x, float y, float r, Color petals, Color centre)
    {
        for (int k = 0; k < 5; k++)
        {
            float a = (k * MathF.Tau / 5f) - (MathF.PI / 2f);
            d.Circle(x + (r * 0.62f * MathF.Cos(a)), y + (r * 0.62f * MathF.Sin(a)), r * 0.5f, petals).Stroke(1.2f, Line(petals));
        }

        d.Circle(x, y, r * 0.36f, centre);
    }
}
