namespace SeasonsArcade.Platform.Ui;

/// <summary>Receives every movement of a drag, wherever the pointer goes; PointerEventData.Delta is in window pixels.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
