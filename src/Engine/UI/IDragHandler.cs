namespace Engine.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> (components of interface objects).</summary>
public interface IDragHandler
{
    /// <summary>Called at the start of the frame when the pointer moves while this object is being dragged (the frame the drag begins included).</summary>
    void OnDrag(PointerEventData eventData);
}
