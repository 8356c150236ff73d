/*
 * Turns sprite renderers and UI images into quad items of the draw list. Both paths work out four
 * screen corners, get a surface and UV region from ResolveRegion, and finish in AddQuad. When a
 * raster is still missing, ResolveRegion records the current list count as the index to fill in
 * later, so no other item may be added between that call and its AddQuad. World sprites go on
 * layer 0, and images take the layer of their canvas.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Drawing;

/// <summary>Quads: world sprites (with view culling and texture scrolling) and UI images (with aspect fitting).</summary>
public sealed partial class DrawListModule
{
    /// <summary>A texture offset this close to a whole number draws the sprite in one piece.</summary>
    private const float WholeOffsetTolerance = 1e-5f;

    /// <summary>The smallest sprite side used when working out the shown scale (guards against a zero-sized sprite).</summary>
    private const float MinSpriteSide = 1e-3f;

    private static readonly RectangleF FullUv = new(0f, 0f, 1f, 1f);

    private void AddSprite(SpriteRenderer r, RectangleF view, Matrix3x2 toScreen, float windowScale)
    {
        Sprite? sprite = r.Sprite;
        if (sprite is null || sprite.IsReleased)
        {
            return;
        }

        Span<Vector2> c = stackalloc Vector2[4];
        r.GetWorldCorners(c, drawn: true);
        Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        // Compares the bounding box of the corners, so a rotated sprite can pass with only its box
        // touching the view. Touching an edge counts as in view.
        bool inView = min.X <= view.XMax && max.X >= view.X && min.Y <= view.YMax && max.Y >= view.Y;
        if (!inView)
        {
            return;
        }

        // Comes before the alpha and capture checks, so a sprite faded to nothing inside the view
        // still counts as visible. Otherwise RetireUnseen would report it as gone.
        MarkSeen(r);
        Color color = r.Color * (r.MaterialOrNone?.Color ?? Color.White);
        if (color.A <= InvisibleAlpha || IsHiddenForCapture(r))
        {
            return;
        }

        Vector2 tl = Vector2.Transform(c[0], toScreen);
        Vector2 tr = Vector2.Transform(c[1], toScreen);
        Vector2 br = Vector2.Transform(c[2], toScreen);
        Vector2 bl = Vector2.Transform(c[3], toScreen);
        // Swapping screen corners while the UV region stays the same mirrors the picture in place.
        if (r.FlipX)
        {
            (tl, tr) = (tr, tl);
            (bl, br) = (br, bl);
        }

        if (r.FlipY)
        {
            (tl, bl) = (bl, tl);
            (tr, br) = (br, tr);
        }

        float shown = ShownScale(sprite, tl, tr, bl, windowScale);
        // Taken before ResolveRegion, to tell below whether that call recorded this sprite as
        // waiting for its raster.
        int index = _list.Count;
        if (!ResolveRegion(sprite, shown, out TextureSurface? surface, out RectangleF uv))
        {
            return;
        }

        float offset = r.MaterialOrNone?.MainTextureOffset.X ?? 0f;
        // Keeps only the fraction, also for negative offsets: 1.25 gives 0.25 and -0.25 gives
        // 0.75.
        float f = offset - MathF.Floor(offset);
        if (f <= WholeOffsetTolerance || f >= 1f - WholeOffsetTolerance)
        {
            AddQuad(r, surface, uv, tl, tr, br, bl, color, 0);
            return;
        }

        // A horizontal texture offset scrolls the sprite with wrap-around: the part from f to 1 comes first, then 0 to f.
        float split = 1f - f;
        Vector2 topSplit = Vector2.Lerp(tl, tr, split);
        Vector2 bottomSplit = Vector2.Lerp(bl, br, split);
        // With f = 0.25 the left three quarters of the sprite show the region from 0.25 to 1, and
        // the right quarter shows 0 to 0.25.
        var first = new RectangleF(uv.X + (f * uv.Width), uv.Y, split * uv.Width, uv.Height);
        var second = new RectangleF(uv.X, uv.Y, f * uv.Width, uv.Height);
        // ResolveRegion recorded one index, but two quads follow. Without the second entry the
        // right-hand part would never get its surface.
        if (surface is null && _unresolved.Count > 0 && _unresolved[^1] == index)
        {
            // Not rasterized yet: both halves are fixed up once the raster exists.
            _unresolved.Add(index + 1);
        }

        AddQuad(r, surface, first, tl, topSplit, bottomSplit, bl, color, 0);
        AddQuad(r, surface, second, topSplit, tr, br, bottomSplit, color, 0);
    }

    private void AddImage(Image image, in UiEntry e, int layer, float windowScale)
    {
        Color color = image.Color * e.Tint;
        if (color.A <= InvisibleAlpha || image.RectTransform is not { } rect || IsHiddenForCapture(image))
        {
            return;
        }

        RectangleF r = rect.LocalRect;
        Sprite? sprite = image.Sprite;
        if (sprite is not null && sprite.IsReleased)
        {
            return;
        }

        // The size checks keep the aspect divisions here and in FitAspect away from zero.
        if (image.PreserveAspect && sprite is not null && sprite.Width > 0f && sprite.Height > 0f && r.Width > 0f && r.Height > 0f)
        {
            r = FitAspect(r, sprite.Width / sprite.Height);
        }

        Matrix3x2 m = e.ToScreen;
        Vector2 tl = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        Vector2 tr = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        Vector2 br = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        Vector2 bl = Vector2.Transform(new Vector2(r.X, r.Y), m);
        TextureSurface? surface = null;
        RectangleF uv = FullUv;
        // An image without a sprite skips the lookup and is added with no surface and the full UV
        // range, leaving just its colour.
        if (sprite is not null && !ResolveRegion(sprite, ShownScale(sprite, tl, tr, bl, windowScale), out surface, out uv))
        {
            return;
        }

        AddQuad(image, surface, uv, tl, tr, br, bl, color, layer);
    }

    /// <summary>The largest rectangle of the given aspect (width / height) inside <paramref name="r"/>, centred.</summary>
    private static RectangleF FitAspect(RectangleF r, float aspect)
    {
        // The area is too wide, so the height is kept: 200 by 100 at aspect 1 becomes 100 by 100,
        // moved right by 50.
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectangleF(r.X + ((r.Width - w) / 2f), r.Y, w, r.Height);
        }

        // Here the width is kept: 100 by 200 at aspect 1 becomes 100 by 100, moved up by 50.
        float h = r.Width / aspect;
        return new RectangleF(r.X, r.Y + ((r.Height - h) / 2f), r.Width, h);
    }

    /// <summary>Screen pixels per sprite pixel of a quad, in window pixels: what its raster should be made at.</summary>
    private static float ShownScale(Sprite sprite, Vector2 tl, Vector2 tr, Vector2 bl, float windowScale) =>
        MathF.Max(Vector2.Distance(tl, tr) / MathF.Max(sprite.Width, MinSpriteSide), Vector2.Distance(tl, bl) / MathF.Max(sprite.Height, MinSpriteSide)) * windowScale;

    private void AddQuad(Component source, TextureSurface? surface, RectangleF uv, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color color, int layer)
    {
        ref DrawItem item = ref _list.Add();
        item.Kind = DrawItemKind.Quad;
        item.Surface = surface;
        item.Uv = uv;
        item.TopLeft = tl;
        item.TopRight = tr;
        item.BottomRight = br;
        item.BottomLeft = bl;
        item.Color = color;
        item.Text = null;
        // ResolveUnrasterized finds the sprite again through this component once its raster is
        // ready.
        item.Source = source;
        item.Layer = layer;
        item.OutlineWidth = 0f;
    }
}
