namespace Engine.UI;

/// <summary>
/// Binds pointer events of its object to plain handlers, e.g. a free input surface for swipes: put it next to a
/// raycast-target graphic (an image with a clear colour) and add methods to its lists. <see cref="Drag"/> runs on each
/// move of a drag, which begins once the pointer moved the event system's drag threshold. Read the event's details
/// from <see cref="LastEvent"/> (or <see cref="Input"/>) inside a handler.
/// </summary>
public sealed class PointerEvents : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<Action> Down { get; } = new();
    public List<Action> Up { get; } = new();
    public List<Action> Click { get; } = new();
    public List<Action> BeginDrag { get; } = new();
    public List<Action> Drag { get; } = new();
    public List<Action> EndDrag { get; } = new();

    /// <summary>The event being handled (the event system's reused object).</summary>
    public PointerEventData? LastEvent { get; private set; }

    public void OnPointerDown(PointerEventData e) { LastEvent = e; Handlers.Invoke(Down, this, nameof(Down)); }
    public void OnPointerUp(PointerEventData e) { LastEvent = e; Handlers.Invoke(Up, this, nameof(Up)); }
    public void OnPointerClick(PointerEventData e) { LastEvent = e; Handlers.Invoke(Click, this, nameof(Click)); }
    public void OnBeginDrag(PointerEventData e) { LastEvent = e; Handlers.Invoke(BeginDrag, this, nameof(BeginDrag)); }
    public void OnDrag(PointerEventData e) { LastEvent = e; Handlers.Invoke(Drag, this, nameof(Drag)); }
    public void OnEndDrag(PointerEventData e) { LastEvent = e; Handlers.Invoke(EndDrag, this, nameof(EndDrag)); }
}
