using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Scenes;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Drawing;

/// <summary>Builds the frame's <see cref="DrawList"/> at the end of every frame, fires the visibility steps and keeps vector sprites rasterized.</summary>
/// <remarks>
/// Order: enabled sprite renderers, world sprite sources (skeletons) and world text labels inside the main camera's view, by sorting order then hierarchy order;
/// then root canvases by sorting order then hierarchy order, each canvas's graphics in hierarchy order.
/// Inactive, disabled and fully transparent things are skipped. After the list is built, renderers that came into or went out of
/// the main camera's view tell their <see cref="IVisibilityHandler"/> components.
/// Rasterizing runs on worker threads: a sprite whose raster isn't ready yet has no surface in the list (the window skips it),
/// and finished rasters are packed at the start of the next build. <see cref="CompletePendingRasters"/> waits for all of them.
/// The builder is the one piece that knows both widgets and sprites, so it sits above Ui and Rendering. Its concerns live in
/// partial files: order (this file), sprites and images, world sprite sources, text, rasters, art prepared ahead of a load,
/// visibility and captures.
/// </remarks>
public sealed partial class DrawListModule : EngineModule
{
    /// <summary>Colours at or below this alpha are not drawn.</summary>
    private const float InvisibleAlpha = 0.001f;

    /// <summary>The clear colour of a frame without a main camera.</summary>
    private static readonly Color NoCameraClearColor = new(0.1f, 0.1f, 0.12f);

    private readonly DrawList _list = new();
    private readonly SceneWalker _walker = new();
    private readonly List<UiEntry> _entries = new();
    private int _stamp;

    /// <summary>The draw list of the running engine.</summary>
    public static DrawListModule Current => Engine.Current.GetModule<DrawListModule>();

    /// <summary>The list built at the end of the last frame.</summary>
    public DrawList DrawList => _list;

    protected internal override void OnAttached()
    {
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        Engine.Scenes.ScenePrepared += OnScenePrepared;
    }

    protected internal override void OnEndOfFrame()
    {
        Build();
        DispatchVisibility();
        ServeCapturesWithoutBackend();
    }

    protected internal override void OnShutdown()
    {
        // Rasters still being written to the cache reach the disk (bounded: a slow disk doesn't hold up quitting for long).
        _atlas.Cache?.Flush(TimeSpan.FromSeconds(2));
        _atlas.Clear();
    }

    private void OnSceneLoaded(Scene scene) => PrepareSprites(releaseOthers: true);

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
        _unresolvedSources.Clear();
        _list.Frame = Engine.Clock.FrameCount;
        _stamp++;
        Camera? cam = Camera.MainOf(Engine);
        _list.ClearColor = cam?.BackgroundColor ?? NoCameraClearColor;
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
                else if (world[i] is IWorldSpriteSource source)
                {
                    AddSource(world[i], source, view, toScreen, windowScale);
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

        RetireUnseen();
    }
}
