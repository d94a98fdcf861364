namespace Engine.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> (components of interface objects).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called at the start of the frame when the pointer goes down on a graphic of this object (or of a child without a handler of its own).</summary>
    void OnPointerDown(PointerEventData eventData);
}
