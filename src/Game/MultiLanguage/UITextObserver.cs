using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Game.MultiLanguage;

/// <summary>
/// Shows its key's text on the interface text of its own object, shaped for right-to-left display while that
/// language is active; optionally shows another key's text after a fixed prefix, or a fixed text shaped in every language.
/// </summary>
public sealed class UITextObserver : Observer
{
    public Text? textHolder;
    /// <summary>Show <see cref="inttext"/> followed by the text of <see cref="converttext"/>.</summary>
    public bool ishaveint;
    public string inttext = "y";
    public string converttext = "y";
    /// <summary>Show <see cref="bydefaulvalue"/>, shaped for right-to-left display, in every language.</summary>
    public bool bydefaultper;
    public string bydefaulvalue = "";

    private string savetextemp = "0";

    /// <summary>The text last shown.</summary>
    public string ShownText => savetextemp;

    public override void OnLanguageChanged(string value)
    {
        textHolder = GetComponent<Text>();
        if (textHolder == null)
        {
            var mesh = GetComponent<TextMesh>();
            if (mesh != null) mesh.Text = value;
            return;
        }
        textHolder.Value = value;

        string text = ishaveint ? LanguageHandler.GetCurrentLanguageText(converttext) : value;
        if (LanguageHandler.ISUrduArabic || bydefaultper) text = RightToLeft.Shape(bydefaultper ? bydefaulvalue : text, keepDiacritics: true);
        if (ishaveint) text = inttext + text;

        savetextemp = text;
        textHolder.Value = text;
    }
}
