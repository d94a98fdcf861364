using Engine.UI;

namespace Game.MultiLanguage;

/// <summary>Shows the sprite of the current table language on an interface image; the key's text is not used.</summary>
public sealed class ImageObserver : Observer
{
    public Image? targetImg;

    /// <summary>One sprite per table language, in table order.</summary>
    public Sprite[] sourceSprites = [];

    public override void OnLanguageChanged(string value)
    {
        int index = LanguageHandler.currentLanguageIndex;
        if (targetImg != null && index >= 0 && index < sourceSprites.Length) targetImg.Sprite = sourceSprites[index];
    }
}
