using System.Numerics;
using System.Runtime.CompilerServices;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Installs drawing and UI into every host: the draw list, the event system and debug drawing, the screen-point resolvers and the dump fields.</summary>
/// <remarks>Runs by itself when the platform assembly loads; calling <see cref="Install"/> again does nothing.</remarks>
public static class PlatformUi
{
    private static int _installed;

    /// <summary>Registers the installer with <see cref="HostSetup"/> (once per process).</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1)
        {
            return;
        }

        HostSetup.AddInstaller(static (engine, _) => InstallModules(engine));
        ScreenPoints.RectOf = ScreenRectOf;
        ScreenPoints.WorldPointOf = WorldPointOf;
        SceneDump.AddContributor(Describe);
    }

    /// <summary>Creates the drawing and UI modules of an engine (hosts do this through <see cref="HostSetup"/>).</summary>
    public static void InstallModules(Engine engine)
    {
        engine.GetModule<EventSystem>();
        engine.GetModule<DrawListModule>();
        engine.GetModule<DebugDraw>().AddSource(shapes => engine.FindModule<PhysicsWorld>()?.GetDebugShapes(shapes));
    }

    /// <summary>A UI object's rectangle on the design screen (top-left origin, y down), or none outside a canvas.</summary>
    public static RectangleF? ScreenRectOf(SceneObject obj)
    {
        if (obj.RectTransform is not { } rect || RootCanvasOf(obj) is not { } canvas)
        {
            return null;
        }

        canvas.ApplyScreenLayout();
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        Matrix3x2 m = canvas.WorldToScreenMatrix;
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = Vector2.Transform(corners[i], m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A world object's position on the design screen through the main camera, or none without a camera.</summary>
    public static Vector2? WorldPointOf(SceneObject obj)
    {
        Camera? cam = Camera.MainOf(obj.Engine);
        return cam?.WorldToScreen(obj.Transform.Position);
    }

    /// <summary>The outermost canvas above (or on) an object.</summary>
    public static Canvas? RootCanvasOf(SceneObject obj)
    {
        Canvas? found = null;
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { } c)
            {
                found = c;
            }
        }

        return found;
    }

    private static void Describe(SceneObject obj, DumpRecord record)
    {
        record.Rect = ScreenRectOf(obj);
        GroupState group = CanvasGroup.EffectiveOf(obj);
        float alpha = group.Alpha;
        if (obj.GetComponent<TextLabel>() is { } label)
        {
            record.Text = label.Text;
        }

        Graphic? graphic = obj.GetComponent<Graphic>();
        if (obj.GetComponent<Image>() is { } image)
        {
            record.Sprite = image.Sprite?.Name;
        }
        else if (obj.GetComponent<SpriteRenderer>() is { } renderer)
        {
            record.Sprite = renderer.Sprite?.Name;
            alpha *= renderer.Color.A;
        }

        if (graphic is not null)
        {
            alpha *= graphic.Color.A;
        }

        record.Alpha = alpha;
        if (obj.GetComponent<Button>() is { } button)
        {
            record.Interactable = button.IsInteractableInHierarchy && group.BlocksRaycasts;
        }
    }

#pragma warning disable CA2255 // The platform wires its own drawing and UI into every host; no caller needs to remember it.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AutoInstall() => Install();
}
