using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Where an object appears on the design screen (1080 × 1920, origin top-left), for taps and dumps.</summary>
/// <remarks>The UI and camera modules install the resolvers; with none installed, objects have no screen place.</remarks>
public static class ScreenPoints
{
    /// <summary>Screen rectangle of a UI object (x, y of the top-left corner, width, height), or none.</summary>
    public static Func<SceneObject, RectangleF?> RectOf { get; set; } = static _ => null;

    /// <summary>Screen point of a world object through the main camera, or none.</summary>
    public static Func<SceneObject, Vector2?> WorldPointOf { get; set; } = static _ => null;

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
