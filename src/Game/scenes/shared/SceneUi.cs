using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Shared;

/// <summary>Small building blocks the scene builders share: a placed UI object and a bold label with an optional outline.</summary>
public static class SceneUi
{
    /// <summary>The centre of a parent, as an anchor.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A UI object named <paramref name="name"/> under <paramref name="parent"/>, anchored at one point of it, with a size and an offset.</summary>
    public static SceneObject Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent);
        obj.RectTransform!.Place(anchor, size, position);
        return obj;
    }

    /// <summary>A bold label centred at <paramref name="position"/>; with <paramref name="outline"/>, outlined in that colour in proportion to its size.</summary>
    public static TextLabel Label(Transform parent, string name, string text, float fontSize, Color color, Vector2 position, Vector2 size, Color? outline = null)
    {
        SceneObject obj = Box(name, parent, Centre, size, position);
        return obj.AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = true;
            if (outline is { } o)
            {
                t.Outline = true;
                t.OutlineColor = o;
                t.OutlineWidth = MathF.Max(3f, fontSize * 0.06f);
            }
        });
    }
}
