using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.MainMenu;

/// <summary>Pieces the menu's builders share: a picture object, a text label, and a panel that starts hidden (transparent, no input) with
/// a full-screen dimmer and a centred card.</summary>
internal static class MenuParts
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The dark rim of the menu's outlined texts.</summary>
    public static readonly Color TextRim = new(0.16f, 0.06f, 0.22f, 0.7f);

    /// <summary>A text label placed at <paramref name="position"/> in a <paramref name="box"/> centred on the parent; it takes no
    /// presses, and an outlined one gets the menu's dark rim.</summary>
    public static TextLabel Label(string name, SceneObject parent, string text, float size, Color color, Vector2 position, Vector2 box, bool outline,
        TextAlignment alignment = TextAlignment.Center, bool bold = true, bool wordWrap = true)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent.Transform);
        obj.RectTransform!.Place(Centre, box, position);
        return obj.AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = alignment;
            t.WordWrap = wordWrap;
            t.RaycastTarget = false;
            t.Outline = outline;
            t.OutlineColor = TextRim;
            t.OutlineWidth = 4f;
        });
    }

    /// <summary>A UI object showing <paramref name="sprite"/>; <paramref name="raycast"/> says whether it takes presses.</summary>
    public static SceneObject ImageObject(string name, SceneObject parent, Sprite sprite, bool raycast)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent.Transform);
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = raycast;
        });
        return obj;
    }

    /// <summary>A full-screen panel named <paramref name="name"/>, hidden through its canvas group, with "Dimmer" and a
    /// "Card" of <paramref name="cardSize"/> in the middle; returns the panel, its group and the card.</summary>
    public static (SceneObject Panel, CanvasGroup Group, SceneObject Card) HiddenPanel(
        string name, SceneObject root, Sprite dimmer, Sprite cardSprite, Vector2 cardSize)
    {
        SceneObject panel = SceneObject.CreateUi(name, root.Transform);
        panel.RectTransform!.Stretch();
        CanvasGroup group = panel.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });

        ImageObject("Dimmer", panel, dimmer, raycast: true).RectTransform!.Stretch();
        SceneObject card = ImageObject("Card", panel, cardSprite, raycast: true);
        card.RectTransform!.Place(Centre, cardSize, Vector2.Zero);
        return (panel, group, card);
    }
}
