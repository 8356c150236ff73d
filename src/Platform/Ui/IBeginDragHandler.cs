namespace SeasonsArcade.Platform.Ui;

/// <summary>Told when a pressed pointer has moved past the drag threshold on its object; drag events then keep coming until release.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
