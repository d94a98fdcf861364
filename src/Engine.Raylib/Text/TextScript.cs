namespace Engine.Window.Text;

/// <summary>The writing systems the game's texts use; each picks its own font.</summary>
public enum TextScript : byte
{
    /// <summary>Spaces, punctuation, digits: take the script of their neighbours.</summary>
    Common,
    /// <summary>Combining marks and joiners: take the script of the letter before.</summary>
    Inherited,
    Latin,
    Greek,
    Cyrillic,
    Arabic,
    Hebrew,
    Devanagari,
    Gujarati,
    Tamil,
    Thai,
    Han,
    Kana,
    Hangul,
}
