namespace Engine.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> (components of interface objects).</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>Called at the start of the frame when the pointer goes down on this drag handler, before any move; it may switch the drag threshold off.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
