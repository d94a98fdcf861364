using Engine;

namespace Game.MultiLanguage;

/// <summary>
/// A component bound to one key of the keyed text table: registered with <see cref="LanguageHandler"/> while enabled,
/// it receives the key's text on every refresh.
/// </summary>
public abstract class Observer : Behaviour
{
    /// <summary>The table key this observer shows.</summary>
    public string key = "";

    /// <summary>Called with the key's text in the current table language at every refresh while enabled.</summary>
    public abstract void OnLanguageChanged(string value);

    /// <summary>Called when enabled: registers, and shows its text at once unless a scene load is pending.</summary>
    protected override void OnEnable()
    {
        LanguageHandler.observers.Add(this);
        if (!LanguageHandler.isSceneLoading) OnLanguageChanged(LanguageHandler.GetCurrentLanguageText(key));
    }

    /// <summary>Called when disabled: leaves the registry.</summary>
    protected override void OnDisable()
    {
        LanguageHandler.observers.Remove(this);
    }
}
