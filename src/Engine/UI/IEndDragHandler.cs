namespace Engine.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> (components of interface objects).</summary>
public interface IEndDragHandler
{
    /// <summary>Called at the start of the frame when the pointer is released after a drag of this object.</summary>
    void OnEndDrag(PointerEventData eventData);
}
