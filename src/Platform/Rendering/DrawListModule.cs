using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Scenes;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>Builds the frame's <see cref="DrawList"/> at the end of every frame, fires the visibility steps and keeps vector sprites rasterized.</summary>
/// <remarks>Rasterizing runs on worker threads: a sprite whose raster isn't ready yet has no surface in the list (the window skips it),
/// and finished rasters are packed at the start of the next build. <see cref="CompletePendingRasters"/> waits for all of them.</remarks>
/// <remarks>
/// Order: enabled sprite renderers and world text labels inside the main camera's view, by sorting order then hierarchy order;
/// then root canvases by sorting order then hierarchy order, each canvas's graphics in hierarchy order.
/// Inactive, disabled and fully transparent things are skipped. After the list is built, renderers that came into or went out of
/// the main camera's view tell their <see cref="IVisibilityHandler"/> components.
/// </remarks>
public sealed class DrawListModule : EngineModule
{
    private readonly DrawList _list = new();
    private readonly SceneWalker _walker = new();
    private readonly List<UiEntry> _entries = new();
    private readonly List<SpriteRenderer> _visible = new();
    private readonly List<(SpriteRenderer Renderer, bool Visible)> _visibilityEvents = new();
    private readonly List<IVisibilityHandler> _handlers = new();
    private readonly List<int> _unresolved = new();
    private readonly List<Action<Texture>> _captures = new();
    private readonly List<Action<Texture>> _captureScratch = new();
    private readonly List<SceneObject> _captureHidden = new();
    private readonly SpriteAtlas _atlas = new();
    private float _atlasScale;
    private int _scaleChangeFrames;
    private int _stamp;

    /// <summary>The draw list of the running engine.</summary>
    public static DrawListModule Current => Engine.Current.GetModule<DrawListModule>();

    /// <summary>The list built at the end of the last frame.</summary>
    public DrawList DrawList => _list;

    /// <summary>Whether vector sprites are rasterized (the window backend turns this on; headless runs leave it off).</summary>
    public bool RasterizeSprites { get; set; }

    /// <summary>Whether the backend starts queued rasterizations itself, through <see cref="StartPendingRasters"/> once a frame is shown,
    /// so the workers don't compete with building and drawing that frame (the window does this).</summary>
    public bool StartRastersAfterDraw { get; set; }

    /// <summary>Whether the backend takes screen captures itself (the window does; otherwise a plain texture of the background colour is handed over).</summary>
    public bool BackendCaptures { get; set; }

    /// <summary>Rasterizations done so far.</summary>
    public int RasterCount => _atlas.RasterCount;

    /// <summary>Vector sprites waiting for (or in) rasterization on the workers.</summary>
    public int PendingRasters => _atlas.Pending;

    /// <summary>Whether screen captures were asked for this frame.</summary>
    public bool HasPendingCaptures => _captures.Count > 0;

    internal SpriteAtlas Atlas => _atlas;

    /// <summary>Asks for a capture of the screen at the end of this frame, after drawing.</summary>
    public void QueueCapture(Action<Texture> onCaptured) => _captures.Add(onCaptured);

    /// <summary>Asks for a capture at the end of this frame with <paramref name="hidden"/> (and everything beneath them) left out of this frame's drawing.</summary>
    /// <remarks>Only the captured frame leaves them out; the frame after draws them again as their own state says.</remarks>
    public void QueueCapture(Action<Texture> onCaptured, ReadOnlySpan<SceneObject?> hidden)
    {
        _captures.Add(onCaptured);
        foreach (SceneObject? obj in hidden)
        {
            if (obj.IsAlive())
            {
                _captureHidden.Add(obj);
            }
        }
    }

    /// <summary>Hands the pending capture requests to the backend; objects hidden for them are drawn again from the next frame.</summary>
    public void TakeCaptures(List<Action<Texture>> into)
    {
        into.AddRange(_captures);
        _captures.Clear();
        _captureHidden.Clear();
    }

    /// <summary>Starts rasterizing the vector sprites of every loaded object (inactive ones too) on worker threads; called when a scene loads.</summary>
    /// <remarks>Returns at once; each sprite is drawn from the first frame after its raster is packed.</remarks>
    public void PrepareSprites()
    {
        if (!RasterizeSprites)
        {
            return;
        }

        float windowScale = ScreenMetrics.Of(Engine).Scale;
        CheckScale(windowScale, immediate: true);
        Camera? cam = Camera.MainOf(Engine);
        var renderers = Engine.Scenes.FindObjectsByType<SpriteRenderer>(includeInactive: true);
        foreach (SpriteRenderer r in renderers)
        {
            if (r.Sprite is VectorSprite vs)
            {
                Vector3 scale = r.Transform.LossyScale;
                float ppu = cam?.PixelsPerUnit ?? 100f;
                float shown = ppu / vs.PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * windowScale;
                RequestIfNeeded(vs, MathF.Max(shown, windowScale * 0.5f));
            }
        }

        var images = Engine.Scenes.FindObjectsByType<Image>(includeInactive: true);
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
                        shown = MathF.Max(size.X / vs.Width, size.Y / vs.Height) * canvas.ScaleFactor * MathF.Abs(rect.LossyScale.X / canvas.Transform.LossyScale.X);
                    }
                }

                RequestIfNeeded(vs, MathF.Max(shown, windowScale * 0.5f));
            }
        }

        if (!StartRastersAfterDraw)
        {
            _atlas.Dispatch();
        }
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

    protected internal override void OnAttached() => Engine.Scenes.SceneLoaded += OnSceneLoaded;

    protected internal override void OnEndOfFrame()
    {
        Build();
        DispatchVisibility();
        if (!BackendCaptures && _captures.Count > 0)
        {
            _captureScratch.Clear();
            TakeCaptures(_captureScratch);
            foreach (Action<Texture> capture in _captureScratch)
            {
                try
                {
                    capture(ImageTexture.Solid((int)ScreenMetrics.DesignWidth, (int)ScreenMetrics.DesignHeight, _list.ClearColor, 108, 192));
                }
                catch (Exception ex)
                {
                    Log.Error($"A screen capture handler threw: {ex}");
                }
            }

            _captureScratch.Clear();
        }
    }

    protected internal override void OnShutdown() => _atlas.Clear();

    private void OnSceneLoaded(Scene scene) => PrepareSprites();

    /// <summary>Rebuilds the draw list now (the frame loop does this at the end of every frame).</summary>
    public void Build()
    {
        ScreenMetrics metrics = ScreenMetrics.Of(Engine);
        float windowScale = metrics.Scale;
        if (RasterizeSprites)
        {
            _atlas.Collect();
            CheckScale(windowScale, immediate: false);
        }

        _list.Clear();
        _unresolved.Clear();
        _list.Frame = Engine.Clock.FrameCount;
        _stamp++;
        Camera? cam = Camera.MainOf(Engine);
        _list.ClearColor = cam?.BackgroundColor ?? new Color(0.1f, 0.1f, 0.12f);
        _walker.Collect(Engine, world: cam is not null);
        if (cam is not null)
        {
            RectangleF view = cam.ViewRect;
            Matrix3x2 toScreen = cam.WorldToScreenMatrix;
            ReadOnlySpan<Component> world = _walker.World;
            for (int i = 0; i < world.Length; i++)
            {
                if (world[i] is SpriteRenderer r)
                {
                    AddSprite(r, view, toScreen, windowScale);
                }
                else if (world[i] is TextLabel label)
                {
                    AddWorldLabel(label, toScreen);
                }
            }
        }

        ReadOnlySpan<Canvas> canvases = _walker.Canvases;
        for (int c = 0; c < canvases.Length; c++)
        {
            _entries.Clear();
            UiWalker.Collect(canvases[c], _entries);
            for (int i = 0; i < _entries.Count; i++)
            {
                UiEntry e = _entries[i];
                if (e.Graphic is Image image)
                {
                    AddImage(image, e, c + 1, windowScale);
                }
                else if (e.Graphic is TextLabel label)
                {
                    AddUiLabel(label, e, c + 1);
                }
            }
        }

        _entries.Clear();
        if (RasterizeSprites && !StartRastersAfterDraw)
        {
            _atlas.Dispatch();
        }

        // Renderers that were in view but were not drawn this frame went out of view.
        for (int i = _visible.Count - 1; i >= 0; i--)
        {
            SpriteRenderer r = _visible[i];
            if (r.VisibleStamp != _stamp)
            {
                r.IsVisible = false;
                _visible[i] = _visible[^1];
                _visible.RemoveAt(_visible.Count - 1);
                if (!r.IsDestroyed)
                {
                    _visibilityEvents.Add((r, false));
                }
            }
        }
    }

    private void CheckScale(float windowScale, bool immediate)
    {
        if (_atlasScale <= 0f)
        {
            _atlasScale = windowScale;
            return;
        }

        float ratio = windowScale / _atlasScale;
        if (ratio is > 0.87f and < 1.15f)
        {
            _scaleChangeFrames = 0;
            return;
        }

        // Wait until a window resize settles before rasterizing everything again.
        if (immediate || ++_scaleChangeFrames >= 12)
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
            _atlas.Request(sprite, MathF.Max(target * 1.1f, sprite.RasterScale > 0f && sprite.AtlasGeneration == _atlas.Generation ? sprite.RasterScale : 0f));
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
            Sprite? sprite = item.Source switch
            {
                SpriteRenderer r => r.Sprite,
                Image i => i.Sprite,
                _ => null,
            };
            if (sprite is VectorSprite vs && vs.RasterSurface is { IsReleased: false } surface)
            {
                // A split (scrolling) quad keeps its fraction of the region.
                RectangleF full = vs.RasterUv;
                RectangleF old = item.Uv;
                item.Surface = surface;
                item.Uv = new RectangleF(full.X + (old.X * full.Width), full.Y + (old.Y * full.Height), old.Width * full.Width, old.Height * full.Height);
            }
        }

        _unresolved.Clear();
    }

    private void AddSprite(SpriteRenderer r, RectangleF view, Matrix3x2 toScreen, float windowScale)
    {
        Sprite? sprite = r.Sprite;
        if (sprite is null || sprite.IsReleased)
        {
            return;
        }

        Span<Vector2> c = stackalloc Vector2[4];
        r.GetWorldCorners(c);
        Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        bool inView = min.X <= view.XMax && max.X >= view.X && min.Y <= view.YMax && max.Y >= view.Y;
        if (!inView)
        {
            return;
        }

        r.VisibleStamp = _stamp;
        if (!r.IsVisible)
        {
            r.IsVisible = true;
            _visible.Add(r);
            _visibilityEvents.Add((r, true));
        }

        Color color = r.Color * (r.MaterialOrNone?.Color ?? Color.White);
        if (color.A <= 0.001f || IsHiddenForCapture(r))
        {
            return;
        }

        Vector2 tl = Vector2.Transform(c[0], toScreen);
        Vector2 tr = Vector2.Transform(c[1], toScreen);
        Vector2 br = Vector2.Transform(c[2], toScreen);
        Vector2 bl = Vector2.Transform(c[3], toScreen);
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

        float shown = MathF.Max(Vector2.Distance(tl, tr) / MathF.Max(sprite.Width, 1e-3f), Vector2.Distance(tl, bl) / MathF.Max(sprite.Height, 1e-3f)) * windowScale;
        int index = _list.Count;
        if (!ResolveRegion(sprite, shown, out TextureSurface? surface, out RectangleF uv))
        {
            return;
        }

        float offset = r.MaterialOrNone?.MainTextureOffset.X ?? 0f;
        float f = offset - MathF.Floor(offset);
        if (f <= 1e-5f || f >= 1f - 1e-5f)
        {
            AddQuad(r, surface, uv, tl, tr, br, bl, color, 0);
            return;
        }

        // A horizontal texture offset scrolls the sprite with wrap-around: the part from f to 1 comes first, then 0 to f.
        float split = 1f - f;
        Vector2 topSplit = Vector2.Lerp(tl, tr, split);
        Vector2 bottomSplit = Vector2.Lerp(bl, br, split);
        var first = new RectangleF(uv.X + (f * uv.Width), uv.Y, split * uv.Width, uv.Height);
        var second = new RectangleF(uv.X, uv.Y, f * uv.Width, uv.Height);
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
        if (color.A <= 0.001f || image.RectTransform is not { } rect || IsHiddenForCapture(image))
        {
            return;
        }

        RectangleF r = rect.LocalRect;
        Sprite? sprite = image.Sprite;
        if (sprite is not null && sprite.IsReleased)
        {
            return;
        }

        if (image.PreserveAspect && sprite is not null && sprite.Width > 0f && sprite.Height > 0f && r.Width > 0f && r.Height > 0f)
        {
            float aspect = sprite.Width / sprite.Height;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                r = new RectangleF(r.X + ((r.Width - w) / 2f), r.Y, w, r.Height);
            }
            else
            {
                float h = r.Width / aspect;
                r = new RectangleF(r.X, r.Y + ((r.Height - h) / 2f), r.Width, h);
            }
        }

        Matrix3x2 m = e.ToScreen;
        Vector2 tl = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        Vector2 tr = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        Vector2 br = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        Vector2 bl = Vector2.Transform(new Vector2(r.X, r.Y), m);
        TextureSurface? surface = null;
        RectangleF uv = new(0f, 0f, 1f, 1f);
        if (sprite is not null)
        {
            float shown = MathF.Max(Vector2.Distance(tl, tr) / MathF.Max(sprite.Width, 1e-3f), Vector2.Distance(tl, bl) / MathF.Max(sprite.Height, 1e-3f)) * windowScale;
            if (!ResolveRegion(sprite, shown, out surface, out uv))
            {
                return;
            }
        }

        AddQuad(image, surface, uv, tl, tr, br, bl, color, layer);
    }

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
        item.Source = source;
        item.Layer = layer;
        item.OutlineWidth = 0f;
    }

    private void AddUiLabel(TextLabel label, in UiEntry e, int layer)
    {
        Color color = label.Color * e.Tint;
        if (color.A <= 0.001f || string.IsNullOrEmpty(label.Text) || label.RectTransform is not { } rect || IsHiddenForCapture(label))
        {
            return;
        }

        TextLayout layout = label.EnsureLayout();
        RectangleF r = rect.LocalRect;
        float vf = TextLayout.VerticalFactor(label.Alignment);
        float top = r.YMax - ((r.Height - layout.Height) * vf);
        var block = new Matrix3x2(1f, 0f, 0f, -1f, r.X, top);
        AddText(label, layout, block * e.ToScreen, color, e.Tint.A, layer);
    }

    private void AddWorldLabel(TextLabel label, Matrix3x2 toScreen)
    {
        Color color = label.Color;
        if (color.A <= 0.001f || string.IsNullOrEmpty(label.Text) || IsHiddenForCapture(label))
        {
            return;
        }

        TextLayout layout = label.EnsureLayout();
        float top = layout.Height * TextLayout.VerticalFactor(label.Alignment);
        var block = new Matrix3x2(1f, 0f, 0f, -1f, 0f, top);
        AddText(label, layout, block * label.Transform.WorldMatrix * toScreen, color, 1f, 0);
    }

    private void AddText(TextLabel label, TextLayout layout, Matrix3x2 transform, Color color, float alpha, int layer)
    {
        if (layout.Count == 0)
        {
            return;
        }

        ref DrawItem item = ref _list.Add();
        item.Kind = DrawItemKind.Text;
        item.Surface = null;
        item.Uv = default;
        item.Text = layout;
        item.TextTransform = transform;
        item.Color = color;
        item.OutlineColor = label.OutlineColor with { A = label.OutlineColor.A * alpha * label.Color.A };
        item.OutlineWidth = label.Outline ? label.OutlineWidth : 0f;
        item.Source = label;
        item.Layer = layer;

        // Corners of the text block, for hit checks and tests.
        item.TopLeft = Vector2.Transform(Vector2.Zero, transform);
        item.TopRight = Vector2.Transform(new Vector2(layout.Width, 0f), transform);
        item.BottomRight = Vector2.Transform(new Vector2(layout.Width, layout.Height), transform);
        item.BottomLeft = Vector2.Transform(new Vector2(0f, layout.Height), transform);
        if (layout.BoxWidth > 0f || layout.Width > 0f)
        {
            float minX = float.MaxValue;
            foreach (GlyphPlacement g in layout.Glyphs)
            {
                minX = MathF.Min(minX, g.X);
            }

            item.TopLeft = Vector2.Transform(new Vector2(minX, 0f), transform);
            item.BottomLeft = Vector2.Transform(new Vector2(minX, layout.Height), transform);
            item.TopRight = Vector2.Transform(new Vector2(minX + layout.Width, 0f), transform);
            item.BottomRight = Vector2.Transform(new Vector2(minX + layout.Width, layout.Height), transform);
        }
    }

    /// <summary>Whether a capture this frame asked to leave this component's object out (it or an ancestor is hidden).</summary>
    private bool IsHiddenForCapture(Component source)
    {
        if (_captureHidden.Count == 0)
        {
            return false;
        }

        for (SceneObject? o = source.SceneObject; o is not null; o = o.Parent)
        {
            if (_captureHidden.Contains(o))
            {
                return true;
            }
        }

        return false;
    }

    private void DispatchVisibility()
    {
        if (_visibilityEvents.Count == 0)
        {
            return;
        }

        // Handlers may change the scene; deliver from a copy of this frame's events.
        int count = _visibilityEvents.Count;
        for (int i = 0; i < count; i++)
        {
            (SpriteRenderer r, bool visible) = _visibilityEvents[i];
            if (r.IsDestroyed)
            {
                continue;
            }

            _handlers.Clear();
            r.SceneObject.GetComponents(_handlers);
            for (int h = 0; h < _handlers.Count; h++)
            {
                try
                {
                    if (visible)
                    {
                        _handlers[h].OnBecameVisible();
                    }
                    else
                    {
                        _handlers[h].OnBecameInvisible();
                    }
                }
                catch (Exception ex)
                {
                    Log.Error($"{_handlers[h].GetType().Name} on '{r.SceneObject.Name}' threw in its visibility step: {ex}");
                }
            }
        }

        _handlers.Clear();
        _visibilityEvents.RemoveRange(0, count);
    }
}
