using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Drawing;

/// <summary>World sprite sources (skeletons): components that add several sprites of their own, each one quad culled to the view.</summary>
public sealed partial class DrawListModule
{
    private readonly List<(Sprite Sprite, float WorldScale)> _sourceSprites = new();
    private readonly List<(int Index, Sprite Sprite)> _unresolvedSources = new();
    private SourceSink? _sourceSink;

    private void AddSource(Component component, IWorldSpriteSource source, RectangleF view, Matrix3x2 toScreen, float windowScale)
    {
        _sourceSink ??= new SourceSink(this);
        _sourceSink.Begin(component, view, toScreen, windowScale);
        source.EmitSprites(_sourceSink);
    }

    /// <summary>Asks every world sprite source (inactive ones too) for the sprites it may draw, so they are rasterized when a scene loads.</summary>
    private void PrepareSourceSprites(List<IWorldSpriteSource> sources, Camera? cam, float windowScale)
    {
        float ppu = cam?.PixelsPerUnit ?? FallbackPixelsPerUnit;
        foreach (IWorldSpriteSource source in sources)
        {
            _sourceSprites.Clear();
            source.CollectSprites(_sourceSprites);
            foreach ((Sprite sprite, float worldScale) in _sourceSprites)
            {
                if (sprite is VectorSprite vs)
                {
                    float shown = ppu / vs.PixelsPerUnit * MathF.Abs(worldScale) * windowScale;
                    RequestIfNeeded(vs, MathF.Max(shown, windowScale * MinRasterFraction));
                }
            }
        }

        _sourceSprites.Clear();
    }

    // One sprite of a source: culled to the view, mapped to the screen, rasterized at the size shown.
    private void AddSourceSprite(Component source, Sprite sprite, in Matrix3x2 world, Color color, RectangleF view, Matrix3x2 toScreen, float windowScale)
    {
        if (sprite.IsReleased || color.A <= InvisibleAlpha)
        {
            return;
        }

        Vector2 size = sprite.WorldSize;
        float x0 = -sprite.Pivot.X * size.X;
        float y0 = -sprite.Pivot.Y * size.Y;
        float x1 = x0 + size.X;
        float y1 = y0 + size.Y;
        Vector2 c0 = Vector2.Transform(new Vector2(x0, y1), world);
        Vector2 c1 = Vector2.Transform(new Vector2(x1, y1), world);
        Vector2 c2 = Vector2.Transform(new Vector2(x1, y0), world);
        Vector2 c3 = Vector2.Transform(new Vector2(x0, y0), world);
        Vector2 min = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3));
        Vector2 max = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3));
        if (min.X > view.XMax || max.X < view.X || min.Y > view.YMax || max.Y < view.Y)
        {
            return;
        }

        Vector2 tl = Vector2.Transform(c0, toScreen);
        Vector2 tr = Vector2.Transform(c1, toScreen);
        Vector2 br = Vector2.Transform(c2, toScreen);
        Vector2 bl = Vector2.Transform(c3, toScreen);
        int index = _list.Count;
        if (!ResolveRegion(sprite, ShownScale(sprite, tl, tr, bl, windowScale), out TextureSurface? surface, out RectangleF uv))
        {
            return;
        }

        if (surface is null && _unresolved.Count > 0 && _unresolved[^1] == index)
        {
            // The item's source draws many sprites: remember which one this is, to fill its raster in later.
            _unresolvedSources.Add((index, sprite));
        }

        AddQuad(source, surface, uv, tl, tr, br, bl, color, 0);
    }

    /// <summary>The sprite of a source's item waiting for its raster, or none.</summary>
    private Sprite? SourceSpriteAt(int index)
    {
        for (int i = 0; i < _unresolvedSources.Count; i++)
        {
            if (_unresolvedSources[i].Index == index)
            {
                return _unresolvedSources[i].Sprite;
            }
        }

        return null;
    }

    // Hands a source's sprites to the list being built, with the frame's view and screen mapping.
    private sealed class SourceSink(DrawListModule module) : IWorldSpriteSink
    {
        private Component? _source;
        private RectangleF _view;
        private Matrix3x2 _toScreen;
        private float _windowScale;

        public void Begin(Component source, RectangleF view, Matrix3x2 toScreen, float windowScale)
        {
            _source = source;
            _view = view;
            _toScreen = toScreen;
            _windowScale = windowScale;
        }

        public void AddSprite(Sprite sprite, in Matrix3x2 world, Color color)
        {
            if (_source is not null)
            {
                module.AddSourceSprite(_source, sprite, world, color, _view, _toScreen, _windowScale);
            }
        }

        public void AddSprite(Sprite sprite, in Matrix3x2 world, Color color, Component source) =>
            module.AddSourceSprite(source, sprite, world, color, _view, _toScreen, _windowScale);
    }
}
