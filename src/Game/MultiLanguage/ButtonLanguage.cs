using Engine;

namespace Game.MultiLanguage;

/// <summary>An entry of the language list: its tap tells the dialog which list language it stands for.</summary>
public sealed class ButtonLanguage : Behaviour
{
    /// <summary>The list language index of the entry.</summary>
    public int indexLang;
    /// <summary>The dialog to tell.</summary>
    public SceneObject? listLanguageBox;

    /// <summary>The entry's button: "ChangeLanguage" with the entry's language goes to every component of the dialog.</summary>
    public void ClickButton()
    {
        if (listLanguageBox.Exists()) listLanguageBox!.SendMessage(nameof(MessageListLanguage.ChangeLanguage), indexLang);
    }
}
