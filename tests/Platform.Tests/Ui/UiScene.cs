using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Ui;

/// <summary>A headless host with one screen-space canvas, and helpers that place widgets by design-screen rectangles (top-left origin).</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Host = new HeadlessHost();
        Canvas = Canvas.Create("Canvas");
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>A UI object whose rectangle covers (x, y, w, h) of the design screen, under the given parent (the canvas by default).</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, Transform? parent = null, bool image = true)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent ?? Canvas.Transform);
        RectTransform rect = obj.RectTransform!;
        if (parent is null || parent == Canvas.Transform)
        {
            rect.Place(new Vector2(0f, 1f), new Vector2(w, h), new Vector2(x, -y), new Vector2(0f, 1f));
        }
        else
        {
            rect.Stretch();
        }

        if (image)
        {
            obj.AddComponent<Image>();
        }

        return obj;
    }

    /// <summary>A button with an image covering the rectangle; clicks add to <paramref name="clicks"/>.</summary>
    public Button Button(string name, float x, float y, float w, float h, List<string> clicks, Transform? parent = null)
    {
        SceneObject obj = Box(name, x, y, w, h, parent);
        Button b = obj.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public void Dispose() => Host.Dispose();
}
