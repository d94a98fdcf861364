namespace Engine.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> (components of interface objects).</summary>
public interface IBeginDragHandler
{
    /// <summary>Called at the start of the frame when the pointer, held after going down on this drag handler, first moves past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
