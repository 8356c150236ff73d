namespace SeasonsArcade.Platform.Ui;

/// <summary>Receives a press of a pointer on its object: a UI element, or a world object hit through its collider.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
