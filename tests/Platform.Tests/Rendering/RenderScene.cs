/*
 * Builds a camera and plain square sprites for the drawing tests. Each sprite gets its own
 * drawing, named after its object.
 */
using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Tests.Rendering;

/// <summary>Small builders for drawing tests: a main camera of orthographic size 5 and 1 × 1 unit sprites.</summary>
internal static class RenderScene
{
    public static Camera MainCamera(float size = 5f)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Sprites lie at z = 0 by default, so the camera is set back from their plane.
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        return obj.AddComponent<Camera>(c => c.OrthographicSize = size);
    }

    /// <summary>
    /// The rectangle fills the whole drawing, leaving no transparent margin around the square.
    /// </summary>
    public static VectorSprite Square(string name = "square") =>
        new(name, new VectorDrawing(100, 100).Rect(0, 0, 100, 100, Color.White));

    public static SpriteRenderer Sprite(string name, Vector2 position, int order = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        // This is the world position, so a moved parent does not shift the sprite.
        obj.Transform.Position = new Vector3(position, 0f);
        return obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Square(name);
            r.SortingOrder = order;
        });
    }
}
