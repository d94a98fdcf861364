namespace Engine.Window.Text;

/// <summary>Which CJK face draws Han characters: chosen from the line (kana means Japanese, hangul Korean, else
/// simplified Chinese), or fixed by the font slot of a language.</summary>
public enum HanVariant : byte { Auto, Chinese, Japanese, Korean }
