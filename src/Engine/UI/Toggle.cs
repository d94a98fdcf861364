namespace Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/> and runs <see cref="OnValueChanged"/>; <see cref="Checkmark"/> shows
/// while on. In a <see cref="ToggleGroup"/> at most one is on, and without <see cref="ToggleGroup.AllowSwitchOff"/> the one on
/// cannot be switched off by a click.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    public List<Action<bool>> OnValueChanged { get; } = new();

    public bool IsOn { get => isOn; set => Set(value, true); }

    /// <summary>Shown (full alpha) while on, hidden (zero alpha) while off.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            if (checkmark != null && checkmark != value) checkmark.stateAlpha = 1f;
            checkmark = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            if (value != null && IsActiveAndEnabled) value.Add(this);
        }
    }

    /// <summary>Sets the state without running the handlers (group rules still apply).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (isOn && group != null && !group.AllowSwitchOff) return;
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value && group != null && IsActiveAndEnabled) group.TurnOthersOff(this);
        ShowState();
        if (notify) Handlers.Invoke(OnValueChanged, value, this, nameof(OnValueChanged));
    }

    private void ShowState()
    {
        if (checkmark != null) checkmark.stateAlpha = isOn ? 1f : 0f;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.Add(this);
        if (isOn && group != null) group.TurnOthersOff(this);
        ShowState();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Remove(this);
    }
}
