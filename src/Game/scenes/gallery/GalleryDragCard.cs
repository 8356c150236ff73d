using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Gallery;

/// <summary>A card of the gallery that follows the pointer while dragged, a little larger while held.</summary>
public sealed class GalleryDragCard : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Label that reports where the card was dropped.</summary>
    public TextLabel? Status;

    public void OnBeginDrag(PointerEventData eventData)
    {
        Transform.LocalScale = new Vector3(1.08f, 1.08f, 1f);
        Transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData eventData)
    {
        RectTransform rect = SceneObject.RectTransform!;
        rect.AnchoredPosition += eventData.Delta;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Transform.LocalScale = Vector3.One;
        if (Status is not null)
        {
            Vector2 p = eventData.Position;
            Status.Text = $"Dropped at {p.X:0}, {p.Y:0}";
        }
    }
}
