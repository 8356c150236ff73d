namespace SeasonsArcade.Platform.Ui;

/// <summary>Receives the release of a pointer that went down on its object (wherever the release happens).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
