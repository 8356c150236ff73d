namespace SeasonsArcade.Platform.Ui;

/// <summary>Receives every movement of a drag, wherever the pointer goes; PointerEventData.Delta is in the dragged object's own units (canvas units for UI).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
