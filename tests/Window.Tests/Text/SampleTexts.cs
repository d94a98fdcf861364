/*
 * Holds the sample lines that TextLayoutTests turns into one test case per language.
 */
namespace Window.Tests.Text;

/// <summary>A line in each language of the game's text table, as the menus show them.</summary>
public static class SampleTexts
{
    /// <summary>
    /// Each entry must fit the checks made on it at size 24: no line break, since one line is
    /// expected, wider than 48, and more glyph bitmaps than a third of its UTF-16 length. The
    /// language name is passed along to label a failed assertion.
    /// </summary>
    public static readonly (string Language, string Text)[] All =
    {
        ("English", "Tap to play"),
        ("Spanish", "Toca para jugar, ¡mañana!"),
        ("Portuguese", "Toque para jogar: ação, coração"),
        ("Italian", "Tocca per giocare, più città"),
        ("German", "Zum Spielen tippen: Größe, Übung"),
        ("French", "Touchez pour jouer, été à Noël"),
        ("Dutch", "Tik om te spelen, één ijsje"),
        ("Russian", "Нажмите, чтобы играть! Ёжик"),
        ("Korean", "플레이하려면 탭하세요"),
        ("Japanese", "タップしてプレイ、最高記録"),
        ("Chinese", "点击开始游戏，最高分"),
        ("Malay", "Ketik untuk bermain"),
        ("Vietnamese", "Chạm để chơi, điểm cao nhất của bạn"),
        ("Arabic", "اضغط للعب، أعلى نتيجة ١٢٣"),
        ("Hindi", "खेलने के लिए टैप करें, क्षत्रिय"),
        ("Tamil", "விளையாட தட்டவும்"),
        ("Gujarati", "રમવા માટે ટેપ કરો"),
        ("Indonesian", "Ketuk untuk bermain"),
        ("Persian", "برای بازی ضربه بزنید، گچ پژو"),
        ("Thai", "แตะเพื่อเล่น คะแนนสูงสุด"),
        ("Turkish", "Oynamak için dokunun: İğdır, şağ"),
    };
}
