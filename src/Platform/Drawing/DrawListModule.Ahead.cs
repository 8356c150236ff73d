using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Scenes;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Drawing;

/// <summary>Art of a scene built ahead of its load: rasterized while the running scene is still shown, so the new scene's first
/// frame finds it made.</summary>
public sealed partial class DrawListModule
{
    /// <summary>Scenes prepared ahead of their load whose art was asked for (for tests and diagnostics).</summary>
    public int ScenesPreparedAhead { get; private set; }

    private void OnScenePrepared(Scene scene) => PrepareAhead(scene);

    /// <summary>Starts rasterizing, on every worker, the vector sprites a scene that is built but not loaded yet shows when it opens
    /// (its active objects that aren't transparent, world ones near its camera's view), at the sizes its camera and canvases will show
    /// them; its hidden objects follow in the background, behind what it shows first. Its rasters go onto
    /// pages of their own, so the running scene's pages are freed whole when it unloads.</summary>
    public void PrepareAhead(Scene scene)
    {
        if (!RasterizeSprites)
        {
            return;
        }

        ScenesPreparedAhead++;
        float windowScale = ScreenMetrics.Of(Engine).Scale;
        CheckScale(windowScale, immediate: true);
        Camera? cam = MainCameraIn(scene);
        _atlas.StartNewPages();

        // The camera may still move to its target when the scene starts: a view three times as wide and twice as tall covers that.
        RectangleF? near = null;
        if (cam is not null)
        {
            RectangleF v = cam.ViewRect;
            near = new RectangleF(v.X - v.Width, v.Y - (v.Height / 2f), v.Width * 3f, v.Height * 2f);
        }

        List<SpriteRenderer> renderers = Collect<SpriteRenderer>(scene);
        renderers.RemoveAll(static r => !r.Enabled || r.Color.A <= InvisibleAlpha);
        List<Image> images = Collect<Image>(scene);
        images.RemoveAll(static i => !i.Enabled || i.Color.A <= InvisibleAlpha || CanvasGroup.EffectiveOf(i.SceneObject).Alpha <= InvisibleAlpha);
        RequestSprites(renderers, images, cam, windowScale, near);
        PrepareSourceSprites(Collect<IWorldSpriteSource>(scene), cam, windowScale);
        _atlas.Dispatch(urgent: true);

        // The rest (hidden panels, pool templates, the world beyond the view) follows on the background workers.
        RequestSprites(Collect<SpriteRenderer>(scene, includeInactive: true), Collect<Image>(scene, includeInactive: true), cam, windowScale, view: null);
        PrepareSourceSprites(Collect<IWorldSpriteSource>(scene, includeInactive: true), cam, windowScale);
        if (!StartRastersAfterDraw)
        {
            _atlas.Dispatch();
        }
    }

    /// <summary>The components of type T on the scene's active objects (or on all of them).</summary>
    private static List<T> Collect<T>(Scene scene, bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (SceneObject root in scene.Roots)
        {
            root.GetComponentsInChildren(found, includeInactive);
        }

        return found;
    }

    /// <summary>The camera the scene will draw its world with: as <see cref="Camera.MainOf"/> picks among created cameras.</summary>
    private static Camera? MainCameraIn(Scene scene)
    {
        Camera? first = null;
        foreach (Camera c in Collect<Camera>(scene))
        {
            if (!c.Enabled)
            {
                continue;
            }

            if (c.SceneObject.Tag == Camera.MainCameraTag)
            {
                return c;
            }

            first ??= c;
        }

        return first;
    }
}
