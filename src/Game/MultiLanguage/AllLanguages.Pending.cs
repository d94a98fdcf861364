/*
 * Holds three eleven-text captions in list-language order, English first and Vietnamese last, so
 * one language index picks matching words from all three; the Latin and Cyrillic entries are typed
 * in capitals.
 */
namespace Game.MultiLanguage;

// The hero and hoverboard page's lists.
public sealed partial class AllLanguages
{
    public static readonly List<string> heroCharacters = L("CHARACTERS", "ПЕРСОНАЖИ", "PERSONNAGES", "FIGUREN", "PERSONAJES", "PERSONAGENS", "الشخصيات", "キャラクター", "캐릭터", "角色", "NHÂN VẬT");
    public static readonly List<string> heroHoverboard = L("HOVERBOARD", "ХОВЕРБОРД", "HOVERBOARD", "HOVERBOARD", "AERODESLIZADOR", "HOVERBOARD", "اللوح الطائر", "ホバーボード", "호버보드", "悬浮滑板", "VÁN BAY");
    public static readonly List<string> heroSelected = L("SELECTED", "ВЫБРАНО", "SÉLECTIONNÉ", "AUSGEWÄHLT", "SELECCIONADO", "SELECIONADO", "محدد", "選択中", "선택됨", "已选择", "ĐÃ CHỌN");
}
