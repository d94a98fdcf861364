using Engine;
using Engine.UI;

namespace Game.MultiLanguage;

/// <summary>
/// A drop-down of the keyed table's languages: option i is table language i, named as in the table's header, so
/// the chosen option's text selects its column by name.
/// </summary>
public sealed class SelectLanguageHandler : Behaviour
{
    public Dropdown? dropDownListMultiLanguage;

    /// <summary>Called when created: the drop-down shows the current table language.</summary>
    protected override void Awake() => ShowCurrent();

    /// <summary>Called when shown again: another page may have changed the language meanwhile.</summary>
    protected override void OnEnable() => ShowCurrent();

    // Without a notice: showing the language is no choice, and the observers get their text from the scene load.
    private void ShowCurrent()
    {
        if (dropDownListMultiLanguage == null) return;
        dropDownListMultiLanguage.SetValueWithoutNotify(LanguageHandler.currentLanguageIndex);
        dropDownListMultiLanguage.RefreshShownValue();
    }

    /// <summary>Bound to the drop-down's value change: the chosen option's text picks the table language.</summary>
    public void SelectLanguage()
    {
        if (dropDownListMultiLanguage == null) return;
        LanguageHandler.Instance?.SetLanguageIndex(dropDownListMultiLanguage.CaptionValue);
    }
}
