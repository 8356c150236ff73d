using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Ui;

/// <summary>The root of a UI tree: draws its widgets in hierarchy order, after the world sprites, ordered among canvases by <see cref="SortingOrder"/>.</summary>
/// <remarks>
/// A screen-space canvas covers the design screen: its rectangle is 1080 × 1920 with the origin at the bottom-left, y up, and it keeps that place.
/// A world-space canvas is placed by its transform and seen through the main camera.
/// Put the canvas on an object made with <see cref="SceneObject.CreateUi"/>; <see cref="Create"/> does both and lays the canvas out at once.
/// </remarks>
public sealed class Canvas : Component
{
    private RenderMode _renderMode = RenderMode.ScreenSpace;
    private int _sortingOrder;

    /// <summary>Screen space or world space.</summary>
    public RenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            if (SceneObject is not null)
            {
                ApplyScreenLayout();
            }
        }
    }

    /// <summary>Higher orders draw on top of lower ones (and take presses first).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                NotifyEventSystem();
            }
        }
    }

    /// <summary>Window pixels per canvas unit: the window's letterbox scale for a screen-space canvas (0.5 in a 540 × 960 window);
    /// for a world-space canvas, that scale times the camera's design pixels per world unit times the canvas's own scale.</summary>
    public float ScaleFactor
    {
        get
        {
            float window = ScreenMetrics.Of(SceneObject.Engine).Scale;
            if (_renderMode == RenderMode.ScreenSpace)
            {
                return window;
            }

            Camera? cam = Camera.MainOf(SceneObject.Engine);
            float ppu = cam?.PixelsPerUnit ?? 100f;
            return window * ppu * MathF.Abs(Transform.LossyScale.X);
        }
    }

    /// <summary>Whether no canvas above this one owns it (nested canvases draw as part of their root).</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (SceneObject? p = SceneObject.Parent; p is not null; p = p.Parent)
            {
                Canvas? c = p.GetComponent<Canvas>();
                if (c is not null && c.Enabled)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Maps the canvas tree's world coordinates to design-screen units (origin top-left, y down).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            if (_renderMode == RenderMode.ScreenSpace)
            {
                return new Matrix3x2(1f, 0f, 0f, -1f, 0f, ScreenMetrics.DesignHeight);
            }

            Camera? cam = Camera.MainOf(SceneObject.Engine);
            return cam?.WorldToScreenMatrix ?? new Matrix3x2(100f, 0f, 0f, -100f, ScreenMetrics.DesignWidth / 2f, ScreenMetrics.DesignHeight / 2f);
        }
    }

    /// <summary>Creates a UI object carrying a canvas, laid out at once (before any creation step runs).</summary>
    public static Canvas Create(string name, RenderMode mode = RenderMode.ScreenSpace, int sortingOrder = 0, Transform? parent = null)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent);
        Canvas canvas = obj.AddComponent<Canvas>(c =>
        {
            c._renderMode = mode;
            c.SortingOrder = sortingOrder;
            c.ApplyScreenLayout();
        });
        return canvas;
    }

    /// <summary>Design point (origin top-left) → a point in the canvas tree's world coordinates.</summary>
    public Vector2 ScreenToCanvasWorld(Vector2 screen)
    {
        if (_renderMode == RenderMode.ScreenSpace)
        {
            return new Vector2(screen.X, ScreenMetrics.DesignHeight - screen.Y);
        }

        Matrix3x2.Invert(WorldToScreenMatrix, out Matrix3x2 inverse);
        return Vector2.Transform(screen, inverse);
    }

    /// <summary>Keeps a screen-space root canvas covering the design screen.</summary>
    internal void ApplyScreenLayout()
    {
        if (_renderMode != RenderMode.ScreenSpace || SceneObject.RectTransform is not { } rect || rect.Parent is RectTransform)
        {
            return;
        }

        var size = new Vector2(ScreenMetrics.DesignWidth, ScreenMetrics.DesignHeight);
        var centre = new Vector3(size.X / 2f, size.Y / 2f, 0f);
        if (rect.SizeDelta != size)
        {
            rect.SizeDelta = size;
        }

        if (rect.Pivot != new Vector2(0.5f, 0.5f))
        {
            rect.Pivot = new Vector2(0.5f, 0.5f);
        }

        if (rect.Parent is null && rect.LocalPosition != centre)
        {
            rect.LocalPosition = centre;
        }

        if (rect.LocalScale != Vector3.One)
        {
            rect.LocalScale = Vector3.One;
        }

        if (rect.LocalEulerAngles != Vector3.Zero)
        {
            rect.LocalEulerAngles = Vector3.Zero;
        }
    }

    protected internal override void OnCreated() => ApplyScreenLayout();

    protected internal override void OnEnabled() => NotifyEventSystem();

    protected internal override void OnDisabled() => NotifyEventSystem();

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        var c = (Canvas)source;
        _renderMode = c._renderMode;
        SortingOrder = c.SortingOrder;
    }

    // The event system keeps the frame's root canvases between hit tests; a canvas that comes, goes or moves in the order renews them.
    private void NotifyEventSystem() => SceneObject?.Engine.FindModule<EventSystem>()?.CanvasesChanged();
}
