using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;

namespace Game.pages;

/// <summary>The loading label on a leaderboard list's loading panel: the word followed by one to three cycling dots.</summary>
public sealed class TextLoading : Behaviour
{
    public Text? textLoading;
    public string originText = "Loading";
    private int numDots;

    /// <summary>The dots shown now, 0 to 3.</summary>
    public int NumDots => numDots;

    /// <summary>Restarts the label in the language in use; called by the results page at each opening while the list is missing, and when a list fails.</summary>
    public void CallStart()
    {
        originText = UiTexts.Of(AllLanguages.topLoading, Modules.indexLanguage);
        CancelInvoke(nameof(UpdateText));
        numDots = 0;
        Invoke(nameof(UpdateText), 0.25f);
    }

    /// <summary>One more dot (none after three), then again in a second.</summary>
    public void UpdateText()
    {
        numDots = numDots >= 3 ? 0 : numDots + 1;
        UiTexts.Set(textLoading, originText + new string('.', numDots));
        Invoke(nameof(UpdateText), 1f);
    }
}
