namespace Engine.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> (components of interface objects).</summary>
public interface IPointerClickHandler
{
    /// <summary>Called at the start of the frame when the pointer is released over the same object it went down on, without a drag of another object taking it over.</summary>
    void OnPointerClick(PointerEventData eventData);
}
