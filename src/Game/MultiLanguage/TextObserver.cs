using Engine.Rendering;

namespace Game.MultiLanguage;

/// <summary>Shows its key's text on a 3D text mesh.</summary>
public class TextObserver : Observer
{
    public TextMesh? textHolder;

    public override void OnLanguageChanged(string value)
    {
        if (textHolder != null) textHolder.Text = value;
    }
}
