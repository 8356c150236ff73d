using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Cameras;

/// <summary>An orthographic camera looking down the z axis at its object's x and y: what the world sprites are drawn through.</summary>
/// <remarks>Screen coordinates are design units (1080 × 1920, origin top-left, y down). The camera's rotation is not used.</remarks>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height of the screen (the design screen: 1080 / 1920).</summary>
    public float Aspect => ScreenMetrics.DesignWidth / ScreenMetrics.DesignHeight;

    /// <summary>The colour behind the world.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public static Camera? Main => Engine.HasCurrent ? MainOf(Engine.Current) : null;

    /// <summary>Design units per world unit.</summary>
    public float PixelsPerUnit => ScreenMetrics.DesignHeight / (2f * MathF.Max(OrthographicSize, 1e-4f));

    /// <summary>The visible part of the world (x, y = lower-left corner).</summary>
    public RectangleF ViewRect
    {
        get
        {
            Vector3 p = Transform.Position;
            float h = OrthographicSize;
            float w = h * Aspect;
            return new RectangleF(p.X - w, p.Y - h, 2f * w, 2f * h);
        }
    }

    /// <summary>The world → design-screen mapping as a matrix (y flips).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            Vector3 p = Transform.Position;
            float k = PixelsPerUnit;
            return new Matrix3x2(k, 0f, 0f, -k, (ScreenMetrics.DesignWidth / 2f) - (p.X * k), (ScreenMetrics.DesignHeight / 2f) + (p.Y * k));
        }
    }

    /// <summary>The main camera of an engine.</summary>
    public static Camera? MainOf(Engine engine)
    {
        List<Camera> cameras = engine.GetState<CameraRegistry>().Cameras;
        Camera? first = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera c = cameras[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c.SceneObject.Tag == MainCameraTag)
            {
                return c;
            }

            first ??= c;
        }

        return first;
    }

    /// <summary>A world point → design-screen point.</summary>
    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>A design-screen point → world point (z = 0).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        Vector3 p = Transform.Position;
        float k = PixelsPerUnit;
        return new Vector3(p.X + ((screen.X - (ScreenMetrics.DesignWidth / 2f)) / k), p.Y - ((screen.Y - (ScreenMetrics.DesignHeight / 2f)) / k), 0f);
    }

    protected internal override void OnCreated() => SceneObject.Engine.GetState<CameraRegistry>().Cameras.Add(this);

    protected internal override void OnDestroyed() => SceneObject.Engine.GetState<CameraRegistry>().Cameras.Remove(this);

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        var c = (Camera)source;
        OrthographicSize = c.OrthographicSize;
        BackgroundColor = c.BackgroundColor;
    }
}
