using Engine.UI;
using Game.pages;
using Game.state;

namespace Game.MultiLanguage;

/// <summary>
/// Shows an entry of a per-language text list on the interface text of its own object, refreshed with the keyed
/// texts: an 11-entry list at the list language, a 21-entry list at the table language (shaped for right-to-left
/// display while that language is active). It ignores its key.
/// </summary>
public sealed class ListTextObserver : Observer
{
    public IReadOnlyList<string> texts = [];
    public Text? textHolder;

    public override void OnLanguageChanged(string value)
    {
        if (textHolder == null) return;
        textHolder.Value = texts.Count == AllLanguages.TableLanguageCount
            ? LanguageHandler.ShapeIfRightToLeft(UiTexts.Of(texts, AllLanguages.EntryOfTable(LanguageHandler.currentLanguageIndex)))
            : UiTexts.Of(texts, Modules.indexLanguage);
    }
}
