using Engine;
using Engine.Animation;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;

namespace Game.pages;

/// <summary>The rate dialog: asks the player to rate the game and opens the store link through the link server.</summary>
public sealed class MessageRate : Behaviour
{
    public Text? textTitle, textNote, textButton;

    /// <summary>The texts in the list language.</summary>
    public void StartShowMessage()
    {
        int i = Modules.indexLanguage;
        Label(textTitle, AllLanguages.menuRate, AllLanguages.listFontLangA, i);
        Label(textNote, AllLanguages.menuNoteRate, AllLanguages.listFontLangB, i);
        Label(textButton, AllLanguages.menuButtonRate, AllLanguages.listFontLangA, i);
    }

    /// <summary>Opens the store link, remembers that the player rated, and closes.</summary>
    public void ButtonRateClick()
    {
        Device.OpenUrl(RateLink);
        Modules.clickRate = 1;
        Modules.SaveRateGame();
        ButtonCloseClick();
    }

    public void ButtonCloseClick()
    {
        GetComponent<Animator>()?.SetTrigger("TriClose");
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    /// <summary>The link server's redirect followed by the store query.</summary>
    public static string RateLink => Modules.linkChange + Modules.linkStoreGame;

    private static void Label(Text? label, IReadOnlyList<string> texts, IReadOnlyList<Font> fonts, int index)
    {
        if (!label.Exists()) return;
        UiTexts.SetFont(label, fonts, index);
        label!.Value = UiTexts.Of(texts, index);
    }
}
