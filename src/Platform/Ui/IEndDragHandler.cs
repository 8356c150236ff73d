namespace SeasonsArcade.Platform.Ui;

/// <summary>Told when the pointer that dragged its object is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
