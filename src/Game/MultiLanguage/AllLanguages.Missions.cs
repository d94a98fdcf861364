/*
 * Gives the mission and challenge dialogs their wording as eleven-text lists, picked by list
 * language from 0 (English) to 10 (Vietnamese). Missions and challenge have matching sets, a
 * title, a line for when there is nothing to do and a longer note, so one language index serves
 * either set. The remaining lists word the page where missions are claimed. Rewards and counts are
 * typed into the sentences, with no placeholders, so a change to the game's numbers does not reach
 * them.
 */
namespace Game.MultiLanguage;

// The texts of the server mission and daily challenge dialogs and of the missions page, in the list languages.
public sealed partial class AllLanguages
{
    /// <summary>
    /// Title, empty line and note are separate lists tied together only by position. A language
    /// inserted in one has to go in at the same position in the others, or a dialog would mix two
    /// languages.
    /// </summary>
    public static readonly List<string> menuTitleMissions = L("Collect items", "Собери предметы", "Collectez des objets", "Sammle Gegenstände", "Recoge objetos", "Colete itens", "اجمع العناصر", "アイテムを集めよう", "아이템 모으기", "收集物品", "Thu thập vật phẩm");
    public static readonly List<string> menuTitleChallenge = L("Collect letters", "Собери буквы", "Collectez des lettres", "Sammle Buchstaben", "Recoge letras", "Colete letras", "اجمع الحروف", "文字を集めよう", "글자 모으기", "收集字母", "Thu thập chữ cái");
    public static readonly List<string> menuNoMissions = L("No missions", "Нет заданий", "Aucune mission", "Keine Missionen", "No hay misiones", "Sem missões", "لا توجد مهام", "ミッションはありません", "미션 없음", "暂无任务", "Không có nhiệm vụ");
    public static readonly List<string> menuNoChallenge = L("No challenge", "Нет испытания", "Aucun défi", "Keine Herausforderung", "No hay desafío", "Sem desafio", "لا يوجد تحدٍ", "チャレンジはありません", "도전 없음", "暂无挑战", "Không có thử thách");
    /// <summary>
    /// The text speaks of the gift "shown above", so it holds only while the dialog draws the
    /// reward over this note. It promises that particular gift once the needed number is collected,
    /// unlike the challenge note, which promises a random one.
    /// </summary>
    public static readonly List<string> menuNoteMissions = L(
        "While running, you will see different items on your way. Pick them up, if you collect the neccessary number, you will be rewarded with the gift as shown above.",
        "Во время бега на пути будут встречаться разные предметы. Собирайте их: если соберёте нужное количество, получите награду, показанную выше.",
        "Pendant la course, vous verrez différents objets sur votre chemin. Ramassez-les : si vous en collectez le nombre nécessaire, vous recevrez le cadeau indiqué ci-dessus.",
        "Beim Laufen siehst du verschiedene Gegenstände auf deinem Weg. Sammle sie ein: Erreichst du die nötige Anzahl, erhältst du das oben gezeigte Geschenk.",
        "Mientras corres, verás distintos objetos en tu camino. Recógelos: si reúnes la cantidad necesaria, recibirás el regalo que se muestra arriba.",
        "Enquanto corre, você verá vários itens no caminho. Pegue-os: se coletar a quantidade necessária, ganhará o presente mostrado acima.",
        "أثناء الجري سترى عناصر مختلفة في طريقك. اجمعها، وإذا جمعت العدد المطلوب ستحصل على الهدية الموضحة أعلاه.",
        "走っていると、道にさまざまなアイテムが現れます。拾い集めて必要な数に達すると、上に表示された賞品がもらえます。",
        "달리는 동안 길 위에 여러 아이템이 나타납니다. 아이템을 주워 필요한 개수를 모으면 위에 표시된 선물을 받습니다.",
        "奔跑时，你会在路上看到各种物品。把它们捡起来，收集到所需数量后，即可获得上方显示的礼物。",
        "Khi chạy, bạn sẽ thấy nhiều vật phẩm trên đường. Hãy nhặt chúng, nếu thu thập đủ số lượng cần thiết, bạn sẽ nhận được phần quà như hiển thị ở trên.");
    /// <summary>
    /// Refers to "the word above": the dialog has to show the challenge word over this note. The
    /// word itself is not part of the text, so a new word needs no change here.
    /// </summary>
    public static readonly List<string> menuNoteChallenge = L(
        "While running, you will see the alphabet shown on the road. Pick them up, if you collect the full letters in the word above, you will be rewarded with a random gift.",
        "Во время бега на дороге будут появляться буквы. Собирайте их: если соберёте все буквы слова выше, получите случайный подарок.",
        "Pendant la course, des lettres apparaissent sur la route. Ramassez-les : si vous collectez toutes les lettres du mot ci-dessus, vous recevrez un cadeau surprise.",
        "Beim Laufen erscheinen Buchstaben auf der Straße. Sammle sie ein: Hast du alle Buchstaben des Wortes oben, erhältst du ein zufälliges Geschenk.",
        "Mientras corres, verás letras en la carretera. Recógelas: si reúnes todas las letras de la palabra de arriba, recibirás un regalo al azar.",
        "Enquanto corre, você verá letras na pista. Pegue-as: se coletar todas as letras da palavra acima, ganhará um presente aleatório.",
        "أثناء الجري سترى حروفًا على الطريق. اجمعها، وإذا جمعت كل حروف الكلمة أعلاه ستحصل على هدية عشوائية.",
        "走っていると、道に文字が現れます。拾い集めて上の単語の文字をすべてそろえると、ランダムな賞品がもらえます。",
        "달리는 동안 길 위에 글자가 나타납니다. 글자를 주워 위 단어의 글자를 모두 모으면 무작위 선물을 받습니다.",
        "奔跑时，你会在路上看到字母。把它们捡起来，集齐上方单词的所有字母后，即可获得一份随机礼物。",
        "Khi chạy, bạn sẽ thấy các chữ cái trên đường. Hãy nhặt chúng, nếu thu thập đủ các chữ cái của từ ở trên, bạn sẽ nhận được một phần quà ngẫu nhiên.");

    // The missions page: its menu button and title, the faces of a mission and the bar of claims.
    public static readonly List<string> menuGoals = L("GOALS", "ЦЕЛИ", "OBJECTIFS", "ZIELE", "OBJETIVOS", "OBJETIVOS", "الأهداف", "目標", "목표", "目标", "MỤC TIÊU");
    /// <summary>
    /// The button words are typed in capitals in the Latin and Cyrillic entries, here and in the
    /// skip and done lists, so a new translation has to be typed that way to match.
    /// </summary>
    public static readonly List<string> missionClaim = L("CLAIM", "ЗАБРАТЬ", "RÉCUPÉRER", "ABHOLEN", "RECLAMAR", "RESGATAR", "استلام", "受け取る", "받기", "领取", "NHẬN");
    public static readonly List<string> missionSkip = L("SKIP", "ПРОПУСТИТЬ", "PASSER", "ÜBERSPRINGEN", "SALTAR", "PULAR", "تخطي", "スキップ", "건너뛰기", "跳过", "BỎ QUA");
    public static readonly List<string> missionDone = L("DONE", "ГОТОВО", "FAIT", "ERLEDIGT", "HECHO", "FEITO", "تم", "達成", "완료", "已完成", "XONG");
    /// <summary>
    /// Both numbers, 30 missions and 1000 coins, are literal in all eleven texts. If either rule
    /// changes in the game, every entry has to be edited, and the 30 in missionBonusNote with it.
    /// </summary>
    public static readonly List<string> missionBarNote = L("Every 30 missions: 1000 coins", "Каждые 30 заданий: 1000 монет", "Toutes les 30 missions : 1000 pièces", "Alle 30 Missionen: 1000 Münzen", "Cada 30 misiones: 1000 monedas", "A cada 30 missões: 1000 moedas", "كل 30 مهمة: 1000 عملة", "ミッション30回ごとに1000コイン", "미션 30개마다 1000 코인", "每完成30个任务：1000金币", "Mỗi 30 nhiệm vụ: 1000 xu");
    /// <summary>
    /// Repeats the 30 of missionBarNote as plain text; nothing in the code links the two lists, so
    /// they have to be kept in step by hand.
    /// </summary>
    public static readonly List<string> missionBonusNote = L("30 missions claimed!", "30 заданий выполнено!", "30 missions réussies !", "30 Missionen geschafft!", "¡30 misiones completadas!", "30 missões concluídas!", "أنجزت 30 مهمة!", "ミッション30回達成！", "미션 30개 완료!", "已完成30个任务！", "Đã hoàn thành 30 nhiệm vụ!");
}
