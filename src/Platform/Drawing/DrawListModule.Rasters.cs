using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Drawing;

/// <summary>Rasters: which vector sprites are rasterized at which scale, and filling finished rasters into the list.</summary>
public sealed partial class DrawListModule
{
    /// <summary>A window scale within this ratio of the atlas's scale keeps the rasters as they are.</summary>
    private const float KeepScaleBelow = 1.15f;

    private const float KeepScaleAbove = 0.87f;

    /// <summary>Frames a changed window scale must hold before everything is rasterized again (a resize settling).</summary>
    private const int ScaleSettleFrames = 12;

    /// <summary>Rasters are made this much larger than shown, so small zooms don't ask for a new one.</summary>
    private const float RasterHeadroom = 1.1f;

    /// <summary>The smallest raster scale asked for, as a fraction of the window scale.</summary>
    private const float MinRasterFraction = 0.5f;

    /// <summary>Pixels per world unit assumed for world sprites when the scene has no main camera yet.</summary>
    private const float FallbackPixelsPerUnit = 100f;

    private readonly List<int> _unresolved = new();
    private readonly SpriteAtlas _atlas = new();
    private float _atlasScale;
    private int _scaleChangeFrames;

    /// <summary>Whether vector sprites are rasterized (the window backend turns this on; headless runs leave it off).</summary>
    public bool RasterizeSprites { get; set; }

    /// <summary>Whether the backend starts queued rasterizations itself, through <see cref="StartPendingRasters"/> once a frame is shown,
    /// so the workers don't compete with building and drawing that frame (the window does this).</summary>
    public bool StartRastersAfterDraw { get; set; }

    /// <summary>A folder where rasterized sprites are kept between launches (the window's game sets one in the data folder);
    /// none to rasterize every sprite at every launch.</summary>
    public string? RasterCacheDirectory
    {
        get => _atlas.Cache?.Root;
        set => _atlas.Cache = value is null ? null : new SpriteRasterCache(value);
    }

    /// <summary>Rasters taken from the cache instead of being made (for diagnostics and tests).</summary>
    public int RasterCacheHits => _atlas.Cache?.Hits ?? 0;

    /// <summary>Rasterizations done so far.</summary>
    public int RasterCount => _atlas.RasterCount;

    /// <summary>Vector sprites waiting for (or in) rasterization on the workers.</summary>
    public int PendingRasters => _atlas.Pending;

    /// <summary>Rasters that sprites draw now (shared ones counted once).</summary>
    public int LiveRasters => _atlas.LiveRasters;

    /// <summary>Bytes of GPU texture that the live rasters take (whole atlas pages and surfaces of their own).</summary>
    public long RasterTextureBytes => _atlas.TextureBytes;

    /// <summary>Whether the list built last has items still waiting for their rasters.</summary>
    public bool HasUnrasterized => RasterizeSprites && _unresolved.Count > 0;

    internal SpriteAtlas Atlas => _atlas;

    /// <summary>Starts rasterizing the vector sprites of every loaded object (inactive ones too) on worker threads; called when a scene loads.</summary>
    /// <remarks>Returns at once; each sprite is drawn from the first frame after its raster is packed. With <paramref name="releaseOthers"/>
    /// (a scene load) the rasters of sprites that no loaded object holds any more are let go first.</remarks>
    public void PrepareSprites(bool releaseOthers = false)
    {
        if (!RasterizeSprites)
        {
            return;
        }

        float windowScale = ScreenMetrics.Of(Engine).Scale;
        CheckScale(windowScale, immediate: true);
        Camera? cam = Camera.MainOf(Engine);
        var renderers = Engine.Scenes.FindObjectsByType<SpriteRenderer>(includeInactive: true);
        var images = Engine.Scenes.FindObjectsByType<Image>(includeInactive: true);
        if (releaseOthers)
        {
            _atlas.ReleaseUnused(SpritesHeld(renderers, images));
        }

        RequestSprites(renderers, images, cam, windowScale, view: null);
        PrepareSourceSprites(Engine.Scenes.FindObjectsByType<IWorldSpriteSource>(includeInactive: true), cam, windowScale);
        if (!StartRastersAfterDraw)
        {
            _atlas.Dispatch();
        }
    }

    /// <summary>Asks for the rasters of the renderers' and images' vector sprites at the size they are shown (renderers only when
    /// they fall inside <paramref name="view"/>, when one is given).</summary>
    private void RequestSprites(IReadOnlyList<SpriteRenderer> renderers, IReadOnlyList<Image> images, Camera? cam, float windowScale, RectangleF? view)
    {
        foreach (SpriteRenderer r in renderers)
        {
            if (r.Sprite is VectorSprite vs && (view is not { } v || Overlaps(r, v)))
            {
                Vector3 scale = r.Transform.LossyScale;
                float ppu = cam?.PixelsPerUnit ?? FallbackPixelsPerUnit;
                float shown = ppu / vs.PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * windowScale;
                RequestIfNeeded(vs, MathF.Max(shown, windowScale * MinRasterFraction));
            }
        }

        foreach (Image image in images)
        {
            if (image.Sprite is VectorSprite vs)
            {
                float shown = windowScale;
                if (image.RectTransform is { } rect && vs.Width > 0f && vs.Height > 0f)
                {
                    Vector2 size = rect.Size;
                    shown = MathF.Max(size.X / vs.Width, size.Y / vs.Height) * windowScale * MathF.Abs(rect.LossyScale.X);
                    if (image.GetComponentInParent<Canvas>() is { RenderMode: RenderMode.WorldSpace } canvas)
                    {
                        // The canvas's scale factor, through the given camera (a scene built ahead of its load has its own).
                        float canvasScale = windowScale * (cam?.PixelsPerUnit ?? FallbackPixelsPerUnit) * MathF.Abs(canvas.Transform.LossyScale.X);
                        shown = MathF.Max(size.X / vs.Width, size.Y / vs.Height) * canvasScale * MathF.Abs(rect.LossyScale.X / canvas.Transform.LossyScale.X);
                    }
                }

                RequestIfNeeded(vs, MathF.Max(shown, windowScale * MinRasterFraction));
            }
        }
    }

    private static bool Overlaps(SpriteRenderer r, RectangleF view)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetWorldCorners(c, drawn: true);
        Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return min.X <= view.XMax && max.X >= view.X && min.Y <= view.YMax && max.Y >= view.Y;
    }

    /// <summary>Hands the sprites queued for rasterization to the worker threads; returns at once.</summary>
    public void StartPendingRasters()
    {
        if (RasterizeSprites)
        {
            _atlas.Dispatch();
        }
    }

    /// <summary>Waits until every requested raster is packed and fills them into the current draw list (before a screenshot or a capture).</summary>
    public void CompletePendingRasters()
    {
        if (!RasterizeSprites || (_atlas.Pending == 0 && _unresolved.Count == 0))
        {
            return;
        }

        _atlas.CompleteAll();
        ResolveUnrasterized();
    }

    /// <summary>Rasterizes, before returning, the sprites the current draw list shows but has no raster for, ahead of the rest of the
    /// queue, and fills them in (the window's first frame, so it is complete); the rest stays queued for the workers.</summary>
    /// <param name="meanwhile">Work of the calling thread to overlap with the rasterizing (the window uploads its glyphs); runs in any case.</param>
    public void CompleteShownRasters(Action? meanwhile = null)
    {
        if (!RasterizeSprites || _unresolved.Count == 0)
        {
            meanwhile?.Invoke();
            return;
        }

        var wanted = new HashSet<VectorSprite>(ReferenceEqualityComparer.Instance);
        foreach (int index in _unresolved)
        {
            if ((SpriteOf(_list[index]) ?? SourceSpriteAt(index)) is VectorSprite vs)
            {
                wanted.Add(vs);
            }
        }

        _atlas.CompleteFirst(wanted, meanwhile);
        ResolveUnrasterized();
    }

    /// <summary>The vector sprites the loaded objects hold: renderers, images and world sprite sources, inactive ones too.</summary>
    private HashSet<VectorSprite> SpritesHeld(IReadOnlyList<SpriteRenderer> renderers, IReadOnlyList<Image> images)
    {
        var held = new HashSet<VectorSprite>(ReferenceEqualityComparer.Instance);
        foreach (SpriteRenderer r in renderers)
        {
            if (r.Sprite is VectorSprite vs)
            {
                held.Add(vs);
            }
        }

        foreach (Image image in images)
        {
            if (image.Sprite is VectorSprite vs)
            {
                held.Add(vs);
            }
        }

        foreach (IWorldSpriteSource source in Engine.Scenes.FindObjectsByType<IWorldSpriteSource>(includeInactive: true))
        {
            _sourceSprites.Clear();
            source.CollectSprites(_sourceSprites);
            foreach ((Sprite sprite, float _) in _sourceSprites)
            {
                if (sprite is VectorSprite vs)
                {
                    held.Add(vs);
                }
            }
        }

        _sourceSprites.Clear();
        return held;
    }

    private static Sprite? SpriteOf(in DrawItem item) => item.Source switch
    {
        SpriteRenderer r => r.Sprite,
        Image i => i.Sprite,
        _ => null,
    };

    private void CheckScale(float windowScale, bool immediate)
    {
        if (_atlasScale <= 0f)
        {
            _atlasScale = windowScale;
            return;
        }

        float ratio = windowScale / _atlasScale;
        if (ratio is > KeepScaleAbove and < KeepScaleBelow)
        {
            _scaleChangeFrames = 0;
            return;
        }

        // Wait until a window resize settles before rasterizing everything again.
        if (immediate || ++_scaleChangeFrames >= ScaleSettleFrames)
        {
            _scaleChangeFrames = 0;
            _atlasScale = windowScale;
            _atlas.Rebuild();
        }
    }

    private void RequestIfNeeded(VectorSprite sprite, float scale)
    {
        float target = MathF.Min(scale, SpriteAtlas.PageSize / MathF.Max(1f, MathF.Max(sprite.Width, sprite.Height)));
        if (_atlas.Needs(sprite, target))
        {
            _atlas.Request(sprite, MathF.Max(target * RasterHeadroom, sprite.RasterScale > 0f && sprite.AtlasGeneration == _atlas.Generation ? sprite.RasterScale : 0f));
        }
    }

    private bool ResolveRegion(Sprite sprite, float shownScale, out TextureSurface? surface, out RectangleF uv)
    {
        if (!sprite.TryGetRegion(out surface, out uv))
        {
            return false;
        }

        if (RasterizeSprites && sprite is VectorSprite vs)
        {
            vs.LastDrawnFrame = _list.Frame;
            RequestIfNeeded(vs, shownScale);
            if (surface is not null && surface.IsReleased)
            {
                surface = null;
            }

            if (surface is null)
            {
                _unresolved.Add(_list.Count);
            }
        }

        return true;
    }

    private void ResolveUnrasterized()
    {
        for (int k = 0; k < _unresolved.Count; k++)
        {
            ref DrawItem item = ref _list[_unresolved[k]];
            if ((SpriteOf(item) ?? SourceSpriteAt(_unresolved[k])) is VectorSprite vs && vs.RasterSurface is { IsReleased: false } surface)
            {
                // A split (scrolling) quad keeps its fraction of the region.
                RectangleF full = vs.RasterUv;
                RectangleF old = item.Uv;
                item.Surface = surface;
                item.Uv = new RectangleF(full.X + (old.X * full.Width), full.Y + (old.Y * full.Height), old.Width * full.Width, old.Height * full.Height);
            }
        }

        _unresolved.Clear();
        _unresolvedSources.Clear();
    }
}
