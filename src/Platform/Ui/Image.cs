using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Draws a sprite stretched over its rectangle (or a plain colour block without one).</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite inside the rectangle keeping its aspect ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's size in design pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s && RectTransform is { } rect)
        {
            rect.Size = new Vector2(s.Width, s.Height);
        }
    }

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        base.CopyConfigurationFrom(source, remap);
        var i = (Image)source;
        Sprite = i.Sprite;
        PreserveAspect = i.PreserveAspect;
    }
}
