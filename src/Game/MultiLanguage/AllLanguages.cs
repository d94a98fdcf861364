using Engine;
using Engine.UI;

namespace Game.MultiLanguage;

/// <summary>
/// The fixed texts of the pages in the list languages, read at the list language index <c>Modules.indexLanguage</c>
/// (English, Russian, French, German, Spanish, Portuguese, Arabic, Japanese, Korean, Chinese, Vietnamese), with
/// the per-language fonts and flag icons. Lists of 21 entries are laid out for the keyed table's language index:
/// the eleven list languages, five English copies, then Gujarati, Indonesian, Persian, Thai and Turkish. Built once
/// on first use; only the font and icon lists are replaced, by the start-up hand-over.
/// </summary>
public sealed partial class AllLanguages : Component
{
    public const int ListLanguageCount = 11;
    public const int TableLanguageCount = 21;

    public static readonly string gameName = "Cobblewisp - Multiplayer Runner";

    // Flag icons and fonts per list language, handed over from the scene at start-up.
    public static List<Sprite> listIconLang = new();
    public static List<Font> listFontLangA = new();
    public static List<Font> listFontLangB = new();

    public static readonly List<bool> listSupport = [true, true, true, true, true, true, true, true, true, true, true];

    public static readonly List<string> listLanguage =
        ["English", "Русский", "Français", "Deutsche", "Español", "Português", "عربى", "日本語", "한국어", "中文", "Tiếng Việt"];

    /// <summary>Short codes in list order, as the country lookup gives them; the twelfth has no language.</summary>
    public static readonly List<string> listLangShort = ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN", "PR"];

    public static readonly List<string> menuWaitMoment = L("Wait a moment...", "Подождите...", "Un instant...", "Einen Moment...", "Un momento...", "Um momento...", "انتظر لحظة...", "少々お待ちください...", "잠시만 기다려 주세요...", "请稍候...", "Chờ một chút...");
    public static readonly List<string> menuTapToPlay = L("Tap to play", "Нажмите, чтобы играть", "Touchez pour jouer", "Tippen zum Spielen", "Toca para jugar", "Toque para jogar", "انقر للعب", "タップしてプレイ", "탭하여 플레이", "点击开始", "Chạm để chơi");
    public static readonly List<string> menuGetFree = L("Get free Keys, Hoverboard", "Бесплатные ключи и ховерборд", "Clés et hoverboard gratuits", "Gratis Schlüssel, Hoverboard", "Llaves y hoverboard gratis", "Chaves e hoverboard grátis", "احصل على مفاتيح ولوح طائر مجانًا", "無料のカギとホバーボード", "무료 열쇠, 호버보드 받기", "免费获取钥匙和滑板", "Nhận chìa khóa, ván bay miễn phí");
    public static readonly List<string> menuOn = L("ON", "ВКЛ", "OUI", "AN", "SÍ", "LIGADO", "تشغيل", "オン", "켜기", "开", "BẬT");
    public static readonly List<string> menuOff = L("Off", "Выкл", "Non", "Aus", "No", "Desligado", "إيقاف", "オフ", "끄기", "关", "Tắt");
    public static readonly List<string> menuLow = L21(
        L("Low", "Низкий", "Bas", "Niedrig", "Bajo", "Baixo", "منخفض", "低", "낮음", "低", "Thấp"),
        "નીચું", "Rendah", "کم", "ต่ำ", "Düşük");
    public static readonly List<string> menuMedium = L21(
        L("Medium", "Средний", "Moyen", "Mittel", "Medio", "Médio", "متوسط", "中", "중간", "中", "Trung bình"),
        "મધ્યમ", "Sedang", "متوسط", "ปานกลาง", "Orta");
    public static readonly List<string> menuHigh = L21(
        L("High", "Высокий", "Élevé", "Hoch", "Alto", "Alto", "مرتفع", "高", "높음", "高", "Cao"),
        "ઊંચું", "Tinggi", "زیاد", "สูง", "Yüksek");
    public static readonly List<string> menuFriend = L("Friend", "Друзья", "Amis", "Freunde", "Amigos", "Amigos", "الأصدقاء", "フレンド", "친구", "好友", "Bạn bè");
    public static readonly List<string> menuCountry = L("Country", "Страна", "Pays", "Land", "País", "País", "الدولة", "国", "국가", "国家", "Quốc gia");
    public static readonly List<string> menuApply = L("Apply", "Применить", "Appliquer", "Übernehmen", "Aplicar", "Aplicar", "تطبيق", "適用", "적용", "应用", "Áp dụng");
    public static readonly List<string> menuCancel = L("Cancel", "Отмена", "Annuler", "Abbrechen", "Cancelar", "Cancelar", "إلغاء", "キャンセル", "취소", "取消", "Hủy");
    public static readonly List<string> menuUpVideo = L("SHARE VIDEO", "ПОДЕЛИТЬСЯ ВИДЕО", "PARTAGER LA VIDÉO", "VIDEO TEILEN", "COMPARTIR VÍDEO", "COMPARTILHAR VÍDEO", "مشاركة الفيديو", "動画をシェア", "동영상 공유", "分享视频", "CHIA SẺ VIDEO");
    public static readonly List<string> menuMissions = L("MISSIONS", "ЗАДАНИЯ", "MISSIONS", "MISSIONEN", "MISIONES", "MISSÕES", "المهام", "ミッション", "미션", "任务", "NHIỆM VỤ");
    public static readonly List<string> menuChallenge = L("CHALLENGE", "ИСПЫТАНИЕ", "DÉFI", "HERAUSFORDERUNG", "DESAFÍO", "DESAFIO", "التحدي", "チャレンジ", "도전", "挑战", "THỬ THÁCH");
    public static readonly List<string> menuTopRun = L("TOP RUN", "ЛУЧШИЕ ЗАБЕГИ", "MEILLEURES COURSES", "BESTE LÄUFE", "MEJORES CARRERAS", "MELHORES CORRIDAS", "أفضل جري", "トップラン", "최고 기록", "最佳跑酷", "CHẠY TỐT NHẤT");
    public static readonly List<string> menuHero = L("HERO", "ГЕРОЙ", "HÉROS", "HELD", "HÉROE", "HERÓI", "البطل", "ヒーロー", "영웅", "英雄", "NHÂN VẬT");
    public static readonly List<string> menuShop = L("SHOP", "МАГАЗИН", "BOUTIQUE", "SHOP", "TIENDA", "LOJA", "المتجر", "ショップ", "상점", "商店", "CỬA HÀNG");
    public static readonly List<string> menuOnline = L("ONLINE", "ОНЛАЙН", "EN LIGNE", "ONLINE", "EN LÍNEA", "ONLINE", "عبر الإنترنت", "オンライン", "온라인", "在线", "TRỰC TUYẾN");
    public static readonly List<string> menuPlay = L("PLAY", "ИГРАТЬ", "JOUER", "SPIELEN", "JUGAR", "JOGAR", "العب", "プレイ", "플레이", "开始", "CHƠI");
    public static readonly List<string> menuFindOpponents = L("FIND OPPONENTS", "НАЙТИ СОПЕРНИКОВ", "TROUVER DES ADVERSAIRES", "GEGNER SUCHEN", "BUSCAR RIVALES", "ENCONTRAR ADVERSÁRIOS", "ابحث عن منافسين", "対戦相手を探す", "상대 찾기", "寻找对手", "TÌM ĐỐI THỦ");
    public static readonly List<string> menuRate = L("REVIEW", "ОТЗЫВ", "AVIS", "BEWERTUNG", "RESEÑA", "AVALIAÇÃO", "مراجعة", "レビュー", "리뷰", "评价", "ĐÁNH GIÁ");
    public static readonly List<string> menuButtonRate = L("RATE", "ОЦЕНИТЬ", "NOTER", "BEWERTEN", "VALORAR", "AVALIAR", "قيّم", "評価する", "평가하기", "评分", "XẾP HẠNG");
    public static readonly List<string> menuNoteRate = L("<color=green>Rate</color> and review.", "<color=green>Оцените</color> и оставьте отзыв.", "<color=green>Notez</color> et donnez votre avis.", "<color=green>Bewerte</color> und rezensiere.", "<color=green>Valora</color> y opina.", "<color=green>Avalie</color> e comente.", "<color=green>قيّم</color> واكتب مراجعة.", "<color=green>評価</color>とレビューをお願いします。", "<color=green>평가</color>하고 리뷰를 남겨 주세요.", "<color=green>评分</color>并评价。", "<color=green>Xếp hạng</color> và đánh giá.");
    public static readonly List<string> menuSetting = L("SETTINGS", "НАСТРОЙКИ", "PARAMÈTRES", "EINSTELLUNGEN", "AJUSTES", "CONFIGURAÇÕES", "الإعدادات", "設定", "설정", "设置", "CÀI ĐẶT");
    public static readonly List<string> menuLanguage = L("LANGUAGE", "ЯЗЫК", "LANGUE", "SPRACHE", "IDIOMA", "IDIOMA", "اللغة", "言語", "언어", "语言", "NGÔN NGỮ");
    public static readonly List<string> menuBGMusic = L("MUSIC", "МУЗЫКА", "MUSIQUE", "MUSIK", "MÚSICA", "MÚSICA", "الموسيقى", "音楽", "음악", "音乐", "NHẠC");
    public static readonly List<string> menuActionSound = L("GAME SOUNDS", "ЗВУКИ ИГРЫ", "SONS DU JEU", "SPIELSOUNDS", "SONIDOS", "SONS DO JOGO", "أصوات اللعبة", "効果音", "게임 사운드", "游戏音效", "ÂM THANH");
    public static readonly List<string> menuLevelEffect = L("LEVEL OF EFFECTS", "УРОВЕНЬ ЭФФЕКТОВ", "NIVEAU DES EFFETS", "EFFEKTSTUFE", "NIVEL DE EFECTOS", "NÍVEL DE EFEITOS", "مستوى المؤثرات", "エフェクトの量", "효과 수준", "特效等级", "MỨC HIỆU ỨNG");
    public static readonly List<string> menuSkyEffect = L("SKY EFFECTS", "ЭФФЕКТЫ НЕБА", "EFFETS DU CIEL", "HIMMELSEFFEKTE", "EFECTOS DEL CIELO", "EFEITOS DO CÉU", "مؤثرات السماء", "空のエフェクト", "하늘 효과", "天空特效", "HIỆU ỨNG BẦU TRỜI");
    public static readonly List<string> menuSensitivity = L("SENSITIVITY", "ЧУВСТВИТЕЛЬНОСТЬ", "SENSIBILITÉ", "EMPFINDLICHKEIT", "SENSIBILIDAD", "SENSIBILIDADE", "الحساسية", "感度", "감도", "灵敏度", "ĐỘ NHẠY");
    public static readonly List<string> menuCompititor = L("COMPETITOR\n(Need to reset)", "СОПЕРНИК\n(Нужен перезапуск)", "ADVERSAIRE\n(Redémarrage requis)", "GEGNER\n(Neustart nötig)", "RIVAL\n(Requiere reinicio)", "ADVERSÁRIO\n(Requer reinício)", "المنافس\n(يتطلب إعادة التشغيل)", "対戦相手\n(再起動が必要)", "상대\n(재시작 필요)", "对手\n(需要重启)", "ĐỐI THỦ\n(Cần khởi động lại)");
    public static readonly List<string> menuCurvedWorld = L("CURVED WORLD", "ИЗОГНУТЫЙ МИР", "MONDE COURBÉ", "GEKRÜMMTE WELT", "MUNDO CURVO", "MUNDO CURVO", "عالم منحني", "曲がる世界", "휘어진 세상", "弯曲世界", "THẾ GIỚI CONG");
    public static readonly List<string> menuPrivacyPolicy = L("PRIVACY POLICY", "КОНФИДЕНЦИАЛЬНОСТЬ", "CONFIDENTIALITÉ", "DATENSCHUTZ", "PRIVACIDAD", "PRIVACIDADE", "سياسة الخصوصية", "プライバシーポリシー", "개인정보 처리방침", "隐私政策", "CHÍNH SÁCH BẢO MẬT");
    public static readonly List<string> menuQuitGame = L("QUIT GAME", "ВЫЙТИ ИЗ ИГРЫ", "QUITTER LE JEU", "SPIEL BEENDEN", "SALIR DEL JUEGO", "SAIR DO JOGO", "الخروج من اللعبة", "ゲームを終了", "게임 종료", "退出游戏", "THOÁT TRÒ CHƠI");
    public static readonly List<string> menuInforDetail = BuildInforDetail();
    public static readonly List<string> menuInforStart = L("I scored", "Я набрал", "J'ai marqué", "Ich habe", "He conseguido", "Eu fiz", "لقد سجلت", "私のスコアは", "내 점수는", "我得了", "Tôi đạt");
    public static readonly List<string> menuInforEnd = BuildInforEnd();
    public static readonly List<string> playSetting = L("SETTINGS", "НАСТРОЙКИ", "PARAMÈTRES", "EINSTELLUNGEN", "AJUSTES", "CONFIGURAÇÕES", "الإعدادات", "設定", "설정", "设置", "CÀI ĐẶT");
    public static readonly List<string> playGoHome = L("HOME", "ГЛАВНАЯ", "ACCUEIL", "START", "INICIO", "INÍCIO", "الرئيسية", "ホーム", "홈", "主页", "TRANG CHỦ");
    public static readonly List<string> playBonus = L("BONUS", "БОНУС", "BONUS", "BONUS", "BONO", "BÔNUS", "مكافأة", "ボーナス", "보너스", "奖励", "THƯỞNG");
    public static readonly List<string> playRoad = L("ROAD", "ДОРОГА", "ROUTE", "STRASSE", "CAMINO", "ESTRADA", "الطريق", "ロード", "도로", "之路", "ĐƯỜNG");
    public static readonly List<string> playBonusTitle = L("BONUS", "БОНУС", "BONUS", "BONUS", "BONO", "BÔNUS", "مكافأة", "ボーナス", "보너스", "奖励", "THƯỞNG");
    public static readonly List<string> playBonusContent = L(
        "You get <color=orange>5000</color> coins and unlock the <color=green>Outspace SL</color> for the first time play.",
        "Вы получаете <color=orange>5000</color> монет и открываете <color=green>Outspace SL</color> за первую игру.",
        "Vous gagnez <color=orange>5000</color> pièces et débloquez le <color=green>Outspace SL</color> pour votre première partie.",
        "Du erhältst <color=orange>5000</color> Münzen und schaltest das <color=green>Outspace SL</color> für dein erstes Spiel frei.",
        "Consigues <color=orange>5000</color> monedas y desbloqueas el <color=green>Outspace SL</color> por tu primera partida.",
        "Você ganha <color=orange>5000</color> moedas e desbloqueia o <color=green>Outspace SL</color> pela primeira partida.",
        "تحصل على <color=orange>5000</color> عملة وتفتح <color=green>Outspace SL</color> في أول لعبة.",
        "初プレイで<color=orange>5000</color>コインと<color=green>Outspace SL</color>を獲得！",
        "첫 플레이 보상으로 <color=orange>5000</color> 코인과 <color=green>Outspace SL</color>을 얻습니다.",
        "首次游戏获得 <color=orange>5000</color> 金币并解锁 <color=green>Outspace SL</color>。",
        "Bạn nhận <color=orange>5000</color> xu và mở khóa <color=green>Outspace SL</color> cho lần chơi đầu tiên.");
    public static readonly List<string> playBonusButton = L("OKAY", "ХОРОШО", "D'ACCORD", "OKAY", "VALE", "OK", "حسنًا", "OK", "확인", "好的", "ĐỒNG Ý");
    public static readonly List<string> playHighScore = L21(
        L("HIGH SCORE", "РЕКОРД", "MEILLEUR SCORE", "HIGHSCORE", "RÉCORD", "RECORDE", "أعلى نتيجة", "ハイスコア", "최고 점수", "最高分", "ĐIỂM CAO"),
        "ઉચ્ચ સ્કોર", "SKOR TERTINGGI", "بالاترین امتیاز", "คะแนนสูงสุด", "EN YÜKSEK SKOR");
    public static readonly List<string> playKeyNeed = L("NEED KEYS:", "НУЖНО КЛЮЧЕЙ:", "CLÉS REQUISES :", "SCHLÜSSEL NÖTIG:", "LLAVES NECESARIAS:", "CHAVES NECESSÁRIAS:", "المفاتيح المطلوبة:", "必要なカギ:", "필요한 열쇠:", "所需钥匙:", "CẦN CHÌA KHÓA:");
    public static readonly List<string> topScore = L("SCORE", "СЧЁТ", "SCORE", "PUNKTE", "PUNTOS", "PONTOS", "النتيجة", "スコア", "점수", "得分", "ĐIỂM");
    public static readonly List<string> topNoName = L("No name", "Без имени", "Sans nom", "Kein Name", "Sin nombre", "Sem nome", "بلا اسم", "名前なし", "이름 없음", "无名", "Không tên");
    public static readonly List<string> topDoubleCoin = L("Double coins", "Двойные монеты", "Pièces doublées", "Doppelte Münzen", "Monedas dobles", "Moedas em dobro", "عملات مضاعفة", "コイン2倍", "코인 2배", "双倍金币", "Nhân đôi xu");
    public static readonly List<string> topLoading = L("Loading", "Загрузка", "Chargement", "Laden", "Cargando", "Carregando", "جارٍ التحميل", "読み込み中", "로딩 중", "加载中", "Đang tải");
    public static readonly List<string> topTopFriend = L("TOP FRIEND", "ЛУЧШИЕ ДРУЗЬЯ", "MEILLEURS AMIS", "TOP-FREUNDE", "MEJORES AMIGOS", "MELHORES AMIGOS", "أفضل الأصدقاء", "フレンド上位", "친구 순위", "好友排行", "BẠN BÈ HÀNG ĐẦU");
    public static readonly List<string> topTopCountry = L("TOP COUNTRY", "ЛУЧШИЕ В СТРАНЕ", "MEILLEURS DU PAYS", "TOP IM LAND", "MEJORES DEL PAÍS", "MELHORES DO PAÍS", "الأفضل في الدولة", "国内上位", "국가 순위", "国家排行", "HÀNG ĐẦU QUỐC GIA");
    public static readonly List<string> topTopWorld = L("TOP WORLD", "ЛУЧШИЕ В МИРЕ", "MEILLEURS DU MONDE", "TOP WELTWEIT", "MEJORES DEL MUNDO", "MELHORES DO MUNDO", "الأفضل في العالم", "世界上位", "세계 순위", "世界排行", "HÀNG ĐẦU THẾ GIỚI");
    public static readonly List<string> topTopMultiplayer = L("MULTIPLAYER", "МУЛЬТИПЛЕЕР", "MULTIJOUEUR", "MEHRSPIELER", "MULTIJUGADOR", "MULTIJOGADOR", "متعدد اللاعبين", "マルチプレイ", "멀티플레이", "多人", "NHIỀU NGƯỜI CHƠI");
    public static readonly List<string> topLoginFacebook = L("FACEBOOK LOG IN", "ВХОД ЧЕРЕЗ FACEBOOK", "CONNEXION FACEBOOK", "FACEBOOK-LOGIN", "INICIAR CON FACEBOOK", "ENTRAR COM FACEBOOK", "تسجيل الدخول بفيسبوك", "FACEBOOKでログイン", "페이스북 로그인", "FACEBOOK 登录", "ĐĂNG NHẬP FACEBOOK");
    public static readonly List<string> topNoteGetStart = L("GET", "ПОЛУЧИТЕ", "OBTENEZ", "ERHALTE", "OBTÉN", "GANHE", "احصل على", "今すぐ", "즉시", "立即获得", "NHẬN");
    public static readonly List<string> topNoteGetEnd = L("COINS IMMEDIATELY", "МОНЕТ СРАЗУ", "PIÈCES IMMÉDIATEMENT", "MÜNZEN SOFORT", "MONEDAS AL INSTANTE", "MOEDAS NA HORA", "عملة فورًا", "コインを獲得", "코인 획득", "金币", "XU NGAY");
    public static readonly List<string> otherNewHighScore = L("NEW HIGH SCORE", "НОВЫЙ РЕКОРД", "NOUVEAU RECORD", "NEUER HIGHSCORE", "NUEVO RÉCORD", "NOVO RECORDE", "نتيجة قياسية جديدة", "ハイスコア更新", "새 최고 점수", "新纪录", "ĐIỂM CAO MỚI");
    public static readonly List<string> otherTapContinue = L("Tap to continue", "Нажмите, чтобы продолжить", "Touchez pour continuer", "Tippen zum Fortfahren", "Toca para continuar", "Toque para continuar", "انقر للمتابعة", "タップして続ける", "탭하여 계속", "点击继续", "Chạm để tiếp tục");

    /// <summary>Mystery-box prize names: one row per prize (coins, keys, hoverboard, head start, score booster), 21 columns.</summary>
    public static readonly List<List<string>> otherNameItemBonus =
    [
        L21(L("COIN PACKAGE", "НАБОР МОНЕТ", "PACK DE PIÈCES", "MÜNZPAKET", "PAQUETE DE MONEDAS", "PACOTE DE MOEDAS", "حزمة عملات", "コインパック", "코인 꾸러미", "金币礼包", "GÓI XU"),
            "સિક્કા પેકેજ", "PAKET KOIN", "بسته سکه", "แพ็กเหรียญ", "JETON PAKETİ"),
        L21(L("KEY PACKAGE", "НАБОР КЛЮЧЕЙ", "PACK DE CLÉS", "SCHLÜSSELPAKET", "PAQUETE DE LLAVES", "PACOTE DE CHAVES", "حزمة مفاتيح", "カギパック", "열쇠 꾸러미", "钥匙礼包", "GÓI CHÌA KHÓA"),
            "ચાવી પેકેજ", "PAKET KUNCI", "بسته کلید", "แพ็กกุญแจ", "ANAHTAR PAKETİ"),
        L21(L("HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD"),
            "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD"),
        L21(L("HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART"),
            "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART"),
        L21(L("SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER"),
            "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER"),
    ];

    /// <summary>Mystery-box prize descriptions, laid out as <see cref="otherNameItemBonus"/>.</summary>
    public static readonly List<List<string>> otherInfoItemBonus =
    [
        L21(L("You can use it to shop for items and upgrades.", "Тратьте их на предметы и улучшения.", "Utilisez-les pour acheter des objets et des améliorations.", "Damit kaufst du Gegenstände und Verbesserungen.", "Úsalas para comprar objetos y mejoras.", "Use para comprar itens e melhorias.", "استخدمها لشراء العناصر والترقيات.", "アイテムやアップグレードの購入に使えます。", "아이템과 업그레이드 구매에 사용하세요.", "可用于购买道具和升级。", "Dùng để mua vật phẩm và nâng cấp."),
            "વસ્તુઓ અને અપગ્રેડ ખરીદવા માટે વાપરો.", "Gunakan untuk membeli item dan peningkatan.", "برای خرید آیتم‌ها و ارتقاها از آن استفاده کنید.", "ใช้ซื้อไอเทมและอัปเกรด", "Eşya ve yükseltme almak için kullan."),
        L21(L("Helps you revive when you crash.", "Помогает воскреснуть после аварии.", "Vous aide à repartir après une chute.", "Hilft dir nach einem Sturz weiterzulaufen.", "Te ayuda a revivir cuando chocas.", "Ajuda você a reviver quando bater.", "تساعدك على الإحياء عند الاصطدام.", "クラッシュしたときに復活できます。", "부딪혔을 때 부활을 도와줍니다.", "撞倒时帮助你复活。", "Giúp bạn hồi sinh khi va chạm."),
            "અથડાયા પછી ફરી જીવંત થવામાં મદદ કરે છે.", "Membantumu bangkit saat menabrak.", "هنگام برخورد به شما کمک می‌کند دوباره زنده شوید.", "ช่วยให้ฟื้นคืนเมื่อชน", "Çarptığında yeniden dirilmene yardım eder."),
        L21(L("Double-click to use when you are running.", "Дважды нажмите во время бега.", "Double-touchez pendant la course pour l'utiliser.", "Beim Laufen doppelt tippen.", "Toca dos veces mientras corres para usarlo.", "Toque duas vezes durante a corrida para usar.", "انقر مرتين لاستخدامه أثناء الجري.", "走っている間にダブルタップで使用。", "달리는 중에 두 번 탭하여 사용하세요.", "奔跑时双击使用。", "Chạm hai lần khi đang chạy để dùng."),
            "દોડતી વખતે વાપરવા ડબલ-ટૅપ કરો.", "Ketuk dua kali saat berlari untuk memakai.", "هنگام دویدن دوبار ضربه بزنید.", "แตะสองครั้งขณะวิ่งเพื่อใช้", "Koşarken kullanmak için çift dokun."),
        L21(L("Lets you use HOVERBIKE at any time.", "Позволяет использовать ХОВЕРБАЙК в любой момент.", "Permet d'utiliser l'HOVERBIKE à tout moment.", "Damit kannst du jederzeit das HOVERBIKE nutzen.", "Te permite usar el HOVERBIKE en cualquier momento.", "Permite usar o HOVERBIKE a qualquer momento.", "يتيح لك استخدام الدراجة الطائرة في أي وقت.", "いつでもホバーバイクを使えます。", "언제든 호버바이크를 사용할 수 있습니다.", "随时使用悬浮摩托。", "Cho phép dùng XE BAY bất cứ lúc nào."),
            "ગમે ત્યારે HOVERBIKE વાપરવા દે છે.", "Memungkinkanmu memakai HOVERBIKE kapan saja.", "هر زمان اجازه استفاده از HOVERBIKE را می‌دهد.", "ใช้ HOVERBIKE ได้ทุกเมื่อ", "HOVERBIKE'ı istediğin zaman kullanmanı sağlar."),
        L21(L("Boost your score on the go.", "Повышает счёт на бегу.", "Augmente votre score en pleine course.", "Steigert deine Punkte unterwegs.", "Aumenta tu puntuación sobre la marcha.", "Aumente sua pontuação na corrida.", "عزّز نتيجتك أثناء الجري.", "走りながらスコアをアップ。", "달리면서 점수를 올려 보세요.", "奔跑中提升得分。", "Tăng điểm ngay khi đang chạy."),
            "ચાલતાં ચાલતાં તમારો સ્કોર વધારો.", "Tingkatkan skormu saat berlari.", "در حین دویدن امتیازتان را بالا ببرید.", "เพิ่มคะแนนระหว่างวิ่ง", "Koşarken skorunu artır."),
    ];

    private static List<string> L(params string[] texts)
    {
        if (texts.Length != ListLanguageCount) throw new ArgumentException($"A list needs {ListLanguageCount} texts, got {texts.Length}.");
        return [.. texts];
    }

    /// <summary>The eleven list texts, English copies at 11 to 15, then Gujarati, Indonesian, Persian, Thai and Turkish.</summary>
    private static List<string> L21(List<string> listTexts, string gujarati, string indonesian, string persian, string thai, string turkish)
    {
        var all = new List<string>(TableLanguageCount);
        all.AddRange(listTexts);
        for (int i = 0; i < 5; i++) all.Add(listTexts[0]);
        all.Add(gujarati);
        all.Add(indonesian);
        all.Add(persian);
        all.Add(thai);
        all.Add(turkish);
        return all;
    }

    private static List<string> BuildInforDetail()
    {
        var list = new List<string>(ListLanguageCount);
        for (int i = 0; i < 10; i++) list.Add(gameName + " is a fun, addicting, endless running game.");
        list.Add(gameName + " rat vui. hap dan, mot the loai tro choi chay vo han.");
        return list;
    }

    private static List<string> BuildInforEnd()
    {
        var list = new List<string>(ListLanguageCount);
        for (int i = 0; i < 10; i++) list.Add("points, in " + gameName + ", what about you?");
        list.Add("diem, trong tro choi " + gameName + ", con ban thi sao?");
        return list;
    }
}
