/*
 * Words the shop in two list sizes, and the size decides which index is valid. Most lists hold the
 * eleven list languages, positions 0 to 10. Those wrapped in L21 take that inner list plus
 * Gujarati, Indonesian, Persian, Thai and Turkish, and are read through EntryOfTable when the
 * caller has a table language. An item's name and its description are separate lists, joined only
 * by using the same language index, and some descriptions repeat an item's name in their own text.
 */
namespace Game.MultiLanguage;

// The shop page's texts: its tabs and headings, the item names and descriptions, and the notes of its rows.
public sealed partial class AllLanguages
{
    public static readonly List<string> shopButtonBuy = L("BUY", "КУПИТЬ", "ACHETER", "KAUFEN", "COMPRAR", "COMPRAR", "شراء", "購入", "구매", "购买", "MUA");
    public static readonly List<string> shopBuyItem = L("BUY ITEMS", "ПРЕДМЕТЫ", "OBJETS", "GEGENSTÄNDE", "OBJETOS", "ITENS", "شراء العناصر", "アイテム", "아이템 구매", "购买道具", "MUA VẬT PHẨM");
    public static readonly List<string> shopUpgrades = L("UPGRADES", "УЛУЧШЕНИЯ", "AMÉLIORATIONS", "UPGRADES", "MEJORAS", "MELHORIAS", "الترقيات", "アップグレード", "업그레이드", "升级", "NÂNG CẤP");
    public static readonly List<string> shopBuyCoin = L("BUY COINS", "КУПИТЬ МОНЕТЫ", "ACHETER DES PIÈCES", "MÜNZEN KAUFEN", "COMPRAR MONEDAS", "COMPRAR MOEDAS", "شراء العملات", "コインを購入", "코인 구매", "购买金币", "MUA XU");
    public static readonly List<string> shopBuyKey = L("BUY KEYS", "КУПИТЬ КЛЮЧИ", "ACHETER DES CLÉS", "SCHLÜSSEL KAUFEN", "COMPRAR LLAVES", "COMPRAR CHAVES", "شراء المفاتيح", "カギを購入", "열쇠 구매", "购买钥匙", "MUA CHÌA KHÓA");
    public static readonly List<string> shopSingleUse = L("SINGLE USE", "ОДНОРАЗОВЫЕ", "USAGE UNIQUE", "EINMALIG", "UN SOLO USO", "USO ÚNICO", "استخدام واحد", "使い切り", "1회용", "一次性", "DÙNG MỘT LẦN");

    /// <summary>
    /// The inner list fills entries 0 to 10, English copies fill 11 to 15 and the five extra texts
    /// are entries 16 to 20, so Turkish "Toplam:" is entry 20. The colon belongs to the text, with
    /// a space before it in French, so code that puts a number after it should not add another.
    /// </summary>
    public static readonly List<string> shopTotal = L21(
        L("Total:", "Всего:", "Total :", "Gesamt:", "Total:", "Total:", "المجموع:", "合計:", "합계:", "总计:", "Tổng:"),
        "કુલ:", "Total:", "مجموع:", "รวม:", "Toplam:");
    /// <summary>
    /// The order of the five trailing texts is what ties them to their languages: swapping two of
    /// them compiles and runs, but shows Persian to Thai players, for example.
    /// </summary>
    public static readonly List<string> shopUseRight = L21(
        L("Use right after purchase", "Используется сразу после покупки", "Utilisé dès l'achat", "Wird sofort nach dem Kauf genutzt", "Se usa justo al comprarlo",
            "Usado logo após a compra", "يُستخدم فور الشراء", "購入後すぐに使用", "구매 즉시 사용", "购买后立即使用", "Dùng ngay sau khi mua"),
        "ખરીદી પછી તરત વપરાય છે", "Langsung dipakai setelah dibeli", "بلافاصله پس از خرید استفاده می‌شود", "ใช้ทันทีหลังการซื้อ", "Satın alınca hemen kullanılır");
    public static readonly List<string> shopNotEnough = L21(
        L("Not enough coins", "Недостаточно монет", "Pas assez de pièces", "Nicht genug Münzen", "No tienes suficientes monedas", "Moedas insuficientes",
            "لا توجد عملات كافية", "コインが足りません", "코인이 부족합니다", "金币不足", "Không đủ xu"),
        "પૂરતા સિક્કા નથી", "Koin tidak cukup", "سکه کافی نیست", "เหรียญไม่พอ", "Yeterli jeton yok");
    /// <summary>
    /// Holds the eleven list languages only, unlike shopNotEnough just above. Entry 18, which is
    /// Persian there, does not exist here, so this list needs a list-language index and not a table
    /// entry.
    /// </summary>
    public static readonly List<string> shopMaxNumber = L("Maximum number", "Максимальное количество", "Nombre maximum", "Höchstzahl erreicht", "Cantidad máxima", "Quantidade máxima",
        "الحد الأقصى", "最大数です", "최대 수량입니다", "已达上限", "Số lượng tối đa");

    /// <summary>
    /// The Arabic, Chinese and Vietnamese names, among others, return inside shopDetailHoverboard,
    /// so renaming the item means editing that description as well.
    /// </summary>
    public static readonly List<string> shopHoverboard = L("HOVERBOARD", "ХОВЕРБОРД", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "لوح التزلج الطائر", "ホバーボード", "호버보드", "悬浮滑板", "VÁN BAY");
    public static readonly List<string> shopChestBox = L("CHEST BOX", "СУНДУК", "COFFRE", "TRUHE", "COFRE", "BAÚ", "صندوق الكنز", "宝箱", "보물 상자", "宝箱", "RƯƠNG");
    public static readonly List<string> shopHeadStart = L("HEADSTART", "СТАРТОВЫЙ РЫВОК", "DÉPART ÉCLAIR", "SCHNELLSTART", "SALIDA RÁPIDA", "LARGADA RÁPIDA", "بداية سريعة", "ヘッドスタート", "헤드 스타트", "起步冲刺", "KHỞI ĐẦU NHANH");
    public static readonly List<string> shopScoreBooster = L("SCOREBOOSTER", "УСИЛИТЕЛЬ ОЧКОВ", "BOOST DE SCORE", "PUNKTEBOOSTER", "POTENCIADOR", "TURBO DE PONTOS", "معزز النقاط", "スコアブースター", "점수 부스터", "得分加成", "TĂNG ĐIỂM");
    public static readonly List<string> shopJetpack = L("JETPACK", "ДЖЕТПАК", "JETPACK", "JETPACK", "PROPULSOR", "JETPACK", "حقيبة نفاثة", "ジェットパック", "제트팩", "喷气背包", "BA LÔ PHẢN LỰC");
    public static readonly List<string> shopSneaker = L("SUPER SNEAKER", "СУПЕРКРОССОВКИ", "SUPER BASKETS", "SUPERSCHUHE", "SUPERZAPATILLAS", "SUPERTÊNIS", "الحذاء الخارق", "スーパースニーカー", "슈퍼 운동화", "超级跑鞋", "GIÀY SIÊU TỐC");
    public static readonly List<string> shopCoinMagnet = L("COIN MAGNET", "МАГНИТ ДЛЯ МОНЕТ", "AIMANT À PIÈCES", "MÜNZMAGNET", "IMÁN DE MONEDAS", "ÍMÃ DE MOEDAS", "مغناطيس العملات", "コインマグネット", "코인 자석", "金币磁铁", "NAM CHÂM XU");
    /// <summary>
    /// The factor is part of the text in all eleven entries, as "2X" or as a 2 with the local word
    /// for "times", so a different multiplier would need new texts.
    /// </summary>
    public static readonly List<string> shop2xMultiplier = L("2X MULTIPLIER", "МНОЖИТЕЛЬ 2X", "MULTIPLICATEUR 2X", "2X-MULTIPLIKATOR", "MULTIPLICADOR 2X", "MULTIPLICADOR 2X", "مضاعف 2X", "2倍マルチプライヤー", "2배 배수", "2倍倍增器", "NHÂN 2X");
    public static readonly List<string> shopHoverbike = L("HOVERBIKE", "ХОВЕРБАЙК", "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "الدراجة الطائرة", "ホバーバイク", "호버바이크", "悬浮摩托", "XE BAY");

    /// <summary>
    /// A lead-in rather than a full sentence: nine of the eleven entries end in a colon, while the
    /// English and Arabic ones run on without it. Whatever is placed after it has to read well in
    /// both forms.
    /// </summary>
    public static readonly List<string> shopDetailUpgrades = L("Increase time to use", "Дольше действует:", "Dure plus longtemps :", "Länger nutzbar:", "Más tiempo de uso:", "Mais tempo de uso:",
        "زيادة مدة استخدام", "使用時間アップ:", "사용 시간 증가:", "延长使用时间:", "Tăng thời gian dùng");
    public static readonly List<string> shopDetailHoverboard = L(
        "If you hit an object while riding a hoverboard, your run won't end.",
        "Если вы во что-то врежетесь на ховерборде, забег не закончится.",
        "Si vous heurtez un obstacle en hoverboard, votre course continue.",
        "Wenn du auf dem Hoverboard gegen etwas prallst, endet dein Lauf nicht.",
        "Si chocas con algo mientras vas en hoverboard, tu carrera no termina.",
        "Se você bater em algo no hoverboard, sua corrida não acaba.",
        "إذا اصطدمت بشيء أثناء ركوب لوح التزلج الطائر فلن تنتهي جولتك.",
        "ホバーボードに乗っている間は、ぶつかってもランが終わりません。",
        "호버보드를 타는 동안에는 부딪혀도 달리기가 끝나지 않습니다.",
        "乘坐悬浮滑板时撞到障碍物，奔跑不会结束。",
        "Nếu va chạm khi đang đi ván bay, lượt chạy sẽ không kết thúc.");
    /// <summary>
    /// Names coins, keys and hoverboards as possible prizes in all eleven languages. The list of
    /// prizes is prose, not built from the real contents, so dropping one of these three from the
    /// box would make every entry untrue.
    /// </summary>
    public static readonly List<string> shopDetailChestbox = L(
        "It is a mystery gift box, with ramdom prizes inside, such as, coins, keys, hoverboards and more.",
        "Таинственный подарок со случайными призами: монеты, ключи, ховерборды и не только.",
        "Un coffre mystère rempli de prix au hasard : pièces, clés, hoverboards et plus encore.",
        "Eine geheimnisvolle Geschenkbox mit Zufallspreisen wie Münzen, Schlüsseln, Hoverboards und mehr.",
        "Una caja de regalo misteriosa con premios al azar: monedas, llaves, hoverboards y más.",
        "Uma caixa de presente misteriosa com prêmios aleatórios: moedas, chaves, hoverboards e mais.",
        "صندوق هدايا غامض بداخله جوائز عشوائية مثل العملات والمفاتيح وألواح التزلج والمزيد.",
        "コイン、カギ、ホバーボードなどがランダムに入ったミステリーギフトボックスです。",
        "코인, 열쇠, 호버보드 등 무작위 상품이 들어 있는 미스터리 선물 상자입니다.",
        "神秘礼盒，内含金币、钥匙、悬浮滑板等随机奖品。",
        "Hộp quà bí ẩn chứa phần thưởng ngẫu nhiên như xu, chìa khóa, ván bay và hơn thế nữa.");
    /// <summary>
    /// Each entry contains the exact word that shopHoverbike has for the same language, such as XE
    /// BAY in Vietnamese. The word is typed in, not inserted, so a new name for the hoverbike has
    /// to be changed in both lists.
    /// </summary>
    public static readonly List<string> shopDetailHeadstart = L(
        "Lets you use HOVERBIKE at any time.",
        "Позволяет взять ХОВЕРБАЙК в любой момент.",
        "Permet de prendre l'HOVERBIKE à tout moment.",
        "Damit nimmst du jederzeit das HOVERBIKE.",
        "Te deja usar el HOVERBIKE cuando quieras.",
        "Deixa você usar o HOVERBIKE quando quiser.",
        "يمكنك ركوب الدراجة الطائرة في أي وقت.",
        "好きな時にホバーバイクに乗れます。",
        "원할 때 언제든 호버바이크를 탈 수 있습니다.",
        "随时骑上悬浮摩托。",
        "Cho phép lên XE BAY bất cứ lúc nào.");
    public static readonly List<string> shopDetailScoreBooster = L(
        "Boost your score while running.",
        "Увеличивает счёт во время бега.",
        "Augmente votre score pendant la course.",
        "Steigert deine Punkte beim Laufen.",
        "Aumenta tu puntuación mientras corres.",
        "Aumenta sua pontuação enquanto corre.",
        "يرفع نتيجتك أثناء الجري.",
        "走っている間スコアがアップします。",
        "달리는 동안 점수를 올려 줍니다.",
        "奔跑时提升得分。",
        "Tăng điểm khi đang chạy.");
}
