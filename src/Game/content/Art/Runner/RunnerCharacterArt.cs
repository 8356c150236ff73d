/*
 * Builds the runner and vehicle pictures as vector drawings and keeps the finished sprites for
 * reuse. Runner and Vehicle pass a key and a drawing function to Cached, which runs the function
 * only when the key is missing from the cache. The cache belongs to the current engine, or is one
 * static fallback when there is none. Callers that ask for the same picture share one Sprite
 * instance.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.Runner;

/// <summary>Flat pictures of the runner characters: a seasonal runner on foot (0.8 × 1.6 m) and two vehicles (2.4 × 1.2 m), centred, facing right.</summary>
/// <remarks>Drawn under the skeletal animation's place while a character has no skeleton data of its own.</remarks>
public static class RunnerCharacterArt
{
    /// <summary>
    /// Used when no engine is current; being static, it keeps its sprites for the life of the
    /// process.
    /// </summary>
    private static readonly RunnerSpriteCache Detached = new();

    /// <summary>The runner of map 1..4.</summary>
    public static Sprite Runner(int map) => Cached("Runner" + map, () =>
    {
        // Maps 1 to 4 select palettes 0 to 3; a number outside that range takes the nearest one,
        // so 9 uses palette 3.
        Palette p = Palette.Seasons[Math.Clamp(map - 1, 0, 3)];
        Color skin = Color.Hex("#FFD3B0"), hair = Color.Hex("#5A3414"), ink = Color.Hex("#2D1A10");
        Color shirt = p.Primary, pants = p.Secondary.Darker(0.2f);
        // Y grows downward, from the head at 36 to the shoes ending at 156, and later shapes cover
        // earlier ones, so limbs come first and the face last.
        var d = new VectorDrawing(80, 160)
            .Line(32, 110, 22, 152, 12, pants).Line(48, 110, 60, 150, 12, pants)
            .RoundedRect(12, 146, 20, 10, 4, ink).RoundedRect(52, 144, 22, 10, 4, ink)
            .RoundedRect(20, 62, 40, 54, 12, Fill.Vertical(shirt.Lighter(0.15f), shirt.Darker(0.15f))).Stroke(3, ink)
            .Line(26, 72, 10, 100, 9, skin).Line(56, 72, 72, 96, 9, skin)
            .Circle(42, 36, 24, skin).Stroke(3, ink)
            .Path(q => q.MoveTo(18, 34).CubicTo(16, 6, 66, 4, 66, 30).LineTo(56, 22).LineTo(34, 24).Close(), hair)
            .Circle(52, 38, 3.5f, ink).Ellipse(56, 48, 5, 2.5f, Color.Hex("#E86A6A"));
        Hat(d, map, p);
        return new VectorSprite("Runner", d, pixelsPerUnit: 100f);
    });

    /// <summary>Vehicle 0 (a beach buggy) or 1 (a sled).</summary>
    public static Sprite Vehicle(int kind) => Cached("Vehicle" + kind, () =>
    {
        Color ink = Color.Hex("#2D1A10");
        var d = new VectorDrawing(240, 120);
        // Any kind other than 0 draws the sled, stored under its own key.
        if (kind == 0)
        {
            d.RoundedRect(10, 40, 220, 48, 18, Fill.Vertical(Color.Hex("#FF8A3D"), Color.Hex("#D94A10"))).Stroke(4, ink)
                .Path(q => q.MoveTo(60, 42).LineTo(90, 8).LineTo(170, 8).LineTo(190, 42).Close(), Color.Hex("#BFEFFF").WithAlpha(0.8f)).Stroke(4, ink)
                .Circle(125, 26, 12, Color.Hex("#FFD3B0")).Stroke(3, ink)
                .Circle(55, 92, 24, Color.Hex("#2D2D2D")).Circle(55, 92, 10, Color.Hex("#C8C8C8"))
                .Circle(185, 92, 24, Color.Hex("#2D2D2D")).Circle(185, 92, 10, Color.Hex("#C8C8C8"));
        }
        else
        {
            d.Path(q => q.MoveTo(10, 96).LineTo(220, 96).QuadTo(240, 96, 236, 76), Fill.None).StrokePath(new VectorPath().MoveTo(8, 104).LineTo(214, 104).QuadTo(238, 104, 236, 78), 8, Color.Hex("#C8D2E0"))
                .RoundedRect(20, 48, 190, 44, 14, Fill.Vertical(Color.Hex("#E0303A"), Color.Hex("#9A1A20"))).Stroke(4, ink)
                .Rect(40, 92, 10, 12, ink).Rect(180, 92, 10, 12, ink)
                .RoundedRect(70, 16, 70, 36, 12, Color.Hex("#23A05A")).Stroke(3, ink)
                .Circle(150, 28, 16, Color.Hex("#FFD3B0")).Stroke(3, ink)
                .Polygon([new(136, 18), new(164, 18), new(150, 0)], Color.Hex("#E0303A")).Circle(150, 0, 5, Color.White);
        }

        return new VectorSprite("Vehicle", d, pixelsPerUnit: 100f);
    });

    /// <summary>
    /// Adds the seasonal extra on top of the finished figure. Map 2 gets a strip over the torso (y
    /// 66 to 106) instead of headwear, and numbers other than 1 to 3 share the default.
    /// </summary>
    private static void Hat(VectorDrawing d, int map, Palette p)
    {
        switch (map)
        {
            case 1:
                d.Ellipse(42, 16, 30, 6, Color.Hex("#F5D06A")).Ellipse(42, 10, 16, 9, Color.Hex("#F5D06A")).Rect(26, 12, 32, 4, p.Primary);
                break;
            case 2:
                d.RoundedRect(26, 66, 12, 40, 4, Color.Hex("#2F80ED"));
                break;
            case 3:
                d.Path(q => q.MoveTo(18, 20).QuadTo(42, -10, 64, 18).Close(), Color.Hex("#E0303A")).Circle(66, 14, 6, Color.White).Rect(16, 18, 50, 6, Color.White);
                break;
            default:
                d.Circle(26, 14, 7, Color.Hex("#FF9AC8")).Circle(34, 8, 5, Color.Hex("#FFE45C"));
                break;
        }
    }

    /// <summary>
    /// Looked up again on each access, so a change of engine also changes the dictionary in use.
    /// </summary>
    private static RunnerSpriteCache Cache => Engine.HasCurrent ? Engine.Current.GetState<RunnerSpriteCache>() : Detached;

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        Dictionary<string, Sprite> sprites = Cache.Sprites;
        // The sprite is stored only after make returns, so a drawing that throws leaves no entry
        // and is tried again next time.
        if (!sprites.TryGetValue(key, out Sprite? sprite))
        {
            sprite = make();
            sprites[key] = sprite;
        }

        return sprite;
    }
}
