namespace Engine.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> (components of interface objects).</summary>
public interface IScrollHandler
{
    /// <summary>Called at the start of the frame when the scroll wheel turns over a graphic of this object.</summary>
    void OnScroll(PointerEventData eventData);
}
