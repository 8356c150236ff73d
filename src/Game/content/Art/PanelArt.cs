using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art;

/// <summary>The pictures of the level panels every game may use: glows, stars, cards, ribbons, HUD and wide buttons, the coin
/// counter. Sprites are made once per engine and shared by every level.</summary>
public static class PanelArt
{
    /// <summary>A glow with rays, behind a completion or win panel.</summary>
    public static Sprite GlowSprite(Color color) => Cached("Glow" + color, () => new VectorSprite("Glow", ArtKit.Glow(512, color)));

    /// <summary>A gold star.</summary>
    public static Sprite StarSprite() => Cached("Star", () => new VectorSprite("Star", ArtKit.Star(200, Color.Hex("#FFC629"))));

    /// <summary>A grey, empty star that marks where a star will pop in.</summary>
    public static Sprite StarSlotSprite() => Cached("StarSlot", () =>
    {
        VectorDrawing d = ArtKit.Star(200, Color.Hex("#B9B2C8"));
        return new VectorSprite("StarSlot", d.Opacity(0.55f));
    });

    /// <summary>The dark pill of a coin counter, as the menu's balance has it.</summary>
    public static Sprite CoinPillSprite() => Cached("CoinPill", () => new VectorSprite("CoinPill", MenuUiArt.Pill(330, 110)));

    /// <summary>A gold coin for UI images.</summary>
    public static Sprite CoinSprite() => Cached("UiCoin", () => new VectorSprite("UiCoin", ArtKit.Coin(120)));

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

    /// <summary>A round HUD button with an icon: "Close" (a cross), "Home" (a house) or "Replay" (a circular arrow).</summary>
    public static Sprite IconButtonSprite(string icon, Color color, float size) => Cached($"{icon}{color}{size}", () =>
    {
        VectorDrawing d = ArtKit.Button(color, size, size, size * 0.32f);
        float cx = size * 0.5f, cy = size * 0.44f, a = size * 0.17f, line = size * 0.1f;
        Color ink = Color.White;
        if (icon == "Close")
        {
            d.Line(cx - a, cy - a, cx + a, cy + a, line, ink).Line(cx + a, cy - a, cx - a, cy + a, line, ink);
        }
        else if (icon == "Home")
        {
            float w = size * 0.36f, roofY = cy - (size * 0.2f), wallY = cy - (size * 0.03f), floorY = cy + (size * 0.2f);
            d.Polygon([new(cx - (w * 0.62f), wallY), new(cx, roofY), new(cx + (w * 0.62f), wallY)], ink)
                .Rect(cx - (w * 0.42f), wallY - 1f, w * 0.84f, floorY - wallY, ink)
                .Rect(cx - (w * 0.12f), floorY - (size * 0.13f), w * 0.24f, size * 0.13f, color.Darker(0.25f));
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

    private static readonly PanelSpriteCache Detached = new();

    // Outside a running engine (tools, tests of the art alone) the sprites come from one shared cache.
    private static PanelSpriteCache Cache => ContentCache.Of(Detached);

    private static Sprite Cached(string key, Func<Sprite> make) => ContentCache.GetOrMake(Cache.Sprites, key, make);
}
