namespace Engine.UI;

/// <summary>
/// A button: a press and a release over it run <see cref="OnClick"/>'s handlers in order, while it is interactable.
/// A release elsewhere, or a drag taken over by a scroll view around it, clicks nothing. Pressed it shows the pressed look.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Handlers run on each click (bound methods of the scene, or added by code).</summary>
    public List<Action> OnClick { get; } = new();

    /// <summary>Called by the event system on a click; runs the handlers when the button is interactable.</summary>
    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks the button from code, as a tap would.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        Handlers.Invoke(OnClick, this, nameof(OnClick));
    }
}
