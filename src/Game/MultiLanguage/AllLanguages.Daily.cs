/*
 * Builds its lists from literals in the code, one argument per list language in the order English,
 * Russian, French, German, Spanish, Portuguese, Arabic, Japanese, Korean, Chinese, Vietnamese, so
 * a text's position decides who sees it: position 0 is English and position 10 Vietnamese. The one
 * longer list adds five more languages after those. No initialiser here names a field of another
 * part of the class, which matters because C# fixes the order of static initialisers only within
 * one part.
 */
namespace Game.MultiLanguage;

// The texts of the free-key and free-hoverboard boxes and the shop's stock labels.
public sealed partial class AllLanguages
{
    public static readonly List<string> menuGetHoverboard = L("GET HOVERBOARD", "ПОЛУЧИТЬ ХОВЕРБОРД", "OBTENIR UN HOVERBOARD", "HOVERBOARD HOLEN", "CONSIGUE HOVERBOARD", "GANHE HOVERBOARD", "احصل على لوح طائر", "ホバーボードをゲット", "호버보드 받기", "获取滑板", "NHẬN VÁN BAY");
    public static readonly List<string> menuGetKeys = L("GET KEYS", "ПОЛУЧИТЬ КЛЮЧИ", "OBTENIR DES CLÉS", "SCHLÜSSEL HOLEN", "CONSIGUE LLAVES", "GANHE CHAVES", "احصل على مفاتيح", "カギをゲット", "열쇠 받기", "获取钥匙", "NHẬN CHÌA KHÓA");
    /// <summary>
    /// The colour tag is markup inside the text, so a translation has to keep its opening and
    /// closing halves around the translated word. The pair may move with the word order, as in the
    /// Japanese entry, where it stands mid-sentence.
    /// </summary>
    public static readonly List<string> menuNoteHoverboard = L(
        "Click the button below to get free <color=green>HOVERBOARD</color>.",
        "Нажмите кнопку ниже, чтобы получить бесплатный <color=green>ХОВЕРБОРД</color>.",
        "Touchez le bouton ci-dessous pour obtenir un <color=green>HOVERBOARD</color> gratuit.",
        "Tippe unten auf die Taste für ein kostenloses <color=green>HOVERBOARD</color>.",
        "Pulsa el botón de abajo para conseguir un <color=green>HOVERBOARD</color> gratis.",
        "Toque no botão abaixo para ganhar um <color=green>HOVERBOARD</color> grátis.",
        "انقر على الزر أدناه للحصول على <color=green>لوح طائر</color> مجانًا.",
        "下のボタンを押して無料の<color=green>ホバーボード</color>をゲットしよう。",
        "아래 버튼을 눌러 무료 <color=green>호버보드</color>를 받으세요.",
        "点击下方按钮免费获取<color=green>滑板</color>。",
        "Nhấn nút bên dưới để nhận <color=green>VÁN BAY</color> miễn phí.");
    public static readonly List<string> menuNoteKeys = L(
        "Click the button below to get free <color=orange>KEYS</color>.",
        "Нажмите кнопку ниже, чтобы получить бесплатные <color=orange>КЛЮЧИ</color>.",
        "Touchez le bouton ci-dessous pour obtenir des <color=orange>CLÉS</color> gratuites.",
        "Tippe unten auf die Taste für kostenlose <color=orange>SCHLÜSSEL</color>.",
        "Pulsa el botón de abajo para conseguir <color=orange>LLAVES</color> gratis.",
        "Toque no botão abaixo para ganhar <color=orange>CHAVES</color> grátis.",
        "انقر على الزر أدناه للحصول على <color=orange>مفاتيح</color> مجانًا.",
        "下のボタンを押して無料の<color=orange>カギ</color>をゲットしよう。",
        "아래 버튼을 눌러 무료 <color=orange>열쇠</color>를 받으세요.",
        "点击下方按钮免费获取<color=orange>钥匙</color>。",
        "Nhấn nút bên dưới để nhận <color=orange>CHÌA KHÓA</color> miễn phí.");
    public static readonly List<string> menuPleaseWait = L("Please wait!", "Подождите!", "Patientez !", "Bitte warten!", "¡Espera!", "Aguarde!", "يرجى الانتظار!", "お待ちください！", "잠시 기다려 주세요!", "请稍候！", "Vui lòng chờ!");
    public static readonly List<string> menuClickView = L("Click view", "Нажмите «Смотреть»", "Touchez Voir", "Tippe auf Ansehen", "Pulsa Ver", "Toque em Ver", "انقر على عرض", "「見る」を押してね", "보기를 누르세요", "点击观看", "Nhấn Xem");
    /// <summary>
    /// Five texts follow the inner eleven: Gujarati, Indonesian, Persian, Thai and Turkish, in that
    /// order. In the 21-entry layout they are entries 16 to 20, after five English copies at 11 to
    /// 15, so Thai is entry 19.
    /// </summary>
    public static readonly List<string> shopTotal = L21(
        L("Total:", "Всего:", "Total :", "Gesamt:", "Total:", "Total:", "المجموع:", "合計：", "합계:", "总计：", "Tổng:"),
        "કુલ:", "Total:", "مجموع:", "รวม:", "Toplam:");
}
