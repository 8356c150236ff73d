using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ui;

/// <summary>A UI element that draws in its rectangle and can be hit by presses: the base of images and text labels.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint and opacity; multiplied by the canvas groups' alpha when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses can hit this element (hits bubble up to the nearest handler above).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle transform, or none on a non-UI object.</summary>
    public RectTransform? RectTransform => SceneObject.RectTransform;

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        var g = (Graphic)source;
        Color = g.Color;
        RaycastTarget = g.RaycastTarget;
    }
}
