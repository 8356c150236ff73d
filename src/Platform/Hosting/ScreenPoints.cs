using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Where an object appears on the design screen (1080 × 1920, origin top-left), for taps and dumps.</summary>
public static class ScreenPoints
{
    /// <summary>Screen rectangle of a UI object (x, y of the top-left corner, width, height), or none outside a canvas.</summary>
    public static RectangleF? RectOf(SceneObject obj) => UiScreen.RectOf(obj);

    /// <summary>Screen point of a world object through the main camera, or none without a camera.</summary>
    public static Vector2? WorldPointOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Camera.MainOf(obj.Engine)?.WorldToScreen(obj.Transform.Position);
    }

    /// <summary>The centre of a UI object's rectangle, else its world position through the main camera.</summary>
    public static Vector2? Of(SceneObject obj)
    {
        if (obj.RectTransform is not null && RectOf(obj) is { } r)
        {
            return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        }

        return WorldPointOf(obj);
    }
}
