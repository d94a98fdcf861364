namespace Engine.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> (components of interface objects).</summary>
public interface IPointerUpHandler
{
    /// <summary>Called at the start of the frame when the pointer that went down on this object is released (anywhere), or when a drag that another object took over begins.</summary>
    void OnPointerUp(PointerEventData eventData);
}
