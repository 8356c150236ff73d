/*
 * Lets tests check which object got which pointer events, and in what order, by comparing Journal
 * with an exact list.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Ui;

/// <summary>Records the pointer events it receives, and optionally moves its rectangle by the drag deltas.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal = new();

    /// <summary>
    /// Needs an object with a RectTransform once a drag arrives; left false, the recorder also
    /// works on world objects.
    /// </summary>
    public bool FollowDrag;

    public Vector2 DeltaSum;

    public int DragEvents;

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Name}.down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{Name}.up");

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add($"{Name}.begin");

    public void OnDrag(PointerEventData eventData)
    {
        // Drags are counted here and kept out of Journal, whose contents would otherwise depend on
        // how many frames a drag took.
        DragEvents++;
        DeltaSum += eventData.Delta;
        if (FollowDrag)
        {
            RectTransform rect = SceneObject.RectTransform!;
            rect.AnchoredPosition += eventData.Delta;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => Journal.Add($"{Name}.end");
}
