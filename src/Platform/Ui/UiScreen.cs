using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Where UI objects land on the design screen (1080 × 1920, origin top-left, y down).</summary>
public static class UiScreen
{
    /// <summary>A UI object's rectangle on the design screen (x, y of the top-left corner, width, height), or none outside a canvas.</summary>
    public static RectangleF? RectOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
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

    /// <summary>The outermost canvas above (or on) an object, or none.</summary>
    public static Canvas? RootCanvasOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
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
}
