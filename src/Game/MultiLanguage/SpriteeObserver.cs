using Engine.Rendering;
using Engine.UI;

namespace Game.MultiLanguage;

/// <summary>Shows the sprite of the current table language on a sprite renderer; the key's text is not used.</summary>
public sealed class SpriteeObserver : Observer
{
    public SpriteRenderer? targetImg;

    /// <summary>One sprite per table language, in table order.</summary>
    public Sprite[] sourceSprites = [];

    public override void OnLanguageChanged(string value)
    {
        int index = LanguageHandler.currentLanguageIndex;
        if (targetImg != null && index >= 0 && index < sourceSprites.Length) targetImg.Sprite = sourceSprites[index];
    }
}
