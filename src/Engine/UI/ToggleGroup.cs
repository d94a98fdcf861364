namespace Engine.UI;

/// <summary>Keeps at most one of its enabled toggles on: turning one on turns the others off (and runs their handlers).</summary>
public sealed class ToggleGroup : Behaviour
{
    private List<Toggle> toggles = new();

    /// <summary>Whether a click may switch the only toggle that is on off.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].IsOn) return true;
        return false;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? ActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].IsOn) return toggles[i];
        return null;
    }

    public void SetAllTogglesOff()
    {
        for (int i = toggles.Count - 1; i >= 0; i--) toggles[i].IsOn = false;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        toggles = new List<Toggle>(); // a copy's toggles register when they are enabled
    }

    internal void Add(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Remove(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle on)
    {
        for (int i = toggles.Count - 1; i >= 0; i--)
        {
            var t = toggles[i];
            if (t != on && t.IsOn) t.IsOn = false;
        }
    }
}
