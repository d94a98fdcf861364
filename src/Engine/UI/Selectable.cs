namespace Engine.UI;

/// <summary>
/// Base of the widgets the player operates (buttons, toggles, sliders, drop-downs). A widget takes input only while it is
/// enabled, its object active, <see cref="Interactable"/> on and no canvas group above switches interaction off; its
/// target graphic (by default the graphic on its object) shows the normal, pressed or disabled look.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f, 1f);
    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.502f);
    /// <summary>Shown while pressed with <see cref="SelectionTransition.SpriteSwap"/>.</summary>
    public Sprite? PressedSprite { get; set; }
    /// <summary>Shown while not interactable with <see cref="SelectionTransition.SpriteSwap"/>.</summary>
    public Sprite? DisabledSprite { get; set; }

    /// <summary>The pointer went down on this widget and has not been released (or taken by a drag).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The graphic that shows the widget's state; the graphic of its own object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic == value) return;
            if (targetGraphic != null && targetGraphic.tintOwner == this) targetGraphic.tintOwner = null;
            targetGraphic = value;
            if (value != null && IsActiveAndEnabled) value.tintOwner = this;
        }
    }

    /// <summary>Takes input now: interactable, enabled, active, and allowed by every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }

    /// <summary>The colour multiplied into the target graphic for the present state.</summary>
    public Color CurrentTint =>
        Transition != SelectionTransition.ColorTint ? Color.White
        : !IsInteractable() ? DisabledColor
        : IsPressed ? PressedColor
        : NormalColor;

    /// <summary>The sprite that replaces the target image's own for the present state, or null.</summary>
    public Sprite? CurrentSpriteOverride =>
        Transition != SelectionTransition.SpriteSwap ? null
        : !IsInteractable() ? DisabledSprite
        : IsPressed ? PressedSprite
        : null;

    /// <summary>Called by the event system when the pointer goes down on this widget.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    /// <summary>Called by the event system when the pointer that went down on this widget is released, or a drag takes it over.</summary>
    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        if (targetGraphic != null) targetGraphic.tintOwner = this;
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        if (targetGraphic != null && targetGraphic.tintOwner == this) targetGraphic.tintOwner = null;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        IsPressed = false;
    }
}
