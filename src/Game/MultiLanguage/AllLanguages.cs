/*
 * Loads every fixed text once and offers it as static lists, so pages read them without an
 * instance of the component. The type's initialisers run from top to bottom: the game name, then
 * the list file, then one lookup per list, each under the field's own name. A page picks an entry
 * by list language; for a 21-entry list and a table language it first goes through EntryOfTable.
 * Problems and UnusedRows report on the same loaded file. Fonts and icons start empty and are
 * usable only after start-up has handed them over.
 */
using Engine;
using Engine.UI;

namespace Game.MultiLanguage;

/// <summary>
/// The fixed texts of the pages in the list languages, read at the list language index <c>Modules.indexLanguage</c>
/// (English, Russian, French, German, Spanish, Portuguese, Arabic, Japanese, Korean, Chinese, Vietnamese), with
/// the per-language fonts and flag icons. Lists of 21 entries are laid out for the keyed table's language index:
/// the eleven list languages, five English copies, then Gujarati, Indonesian, Persian, Thai and Turkish. Built once
/// on first use from the packaged list file; only the font and icon lists are replaced, by the start-up hand-over.
/// </summary>
public sealed partial class AllLanguages : Component
{
    /// <summary>
    /// Passes on the count held by TextListFile, so the loader and the lists here cannot disagree
    /// on it. As a const it is copied into any assembly that reads it, which then has to be rebuilt
    /// when the count changes.
    /// </summary>
    public const int ListLanguageCount = TextListFile.ListLanguageCount;
    /// <summary>
    /// The size of the longer layout: 11 list languages + 5 English copies + 5 further languages =
    /// 21, giving valid entries 0 to 20.
    /// </summary>
    public const int TableLanguageCount = TextListFile.TableLanguageCount;

    /// <summary>
    /// Has to stay above the list file's field, whose initialiser passes this name to LoadPackaged.
    /// Static fields are set in text order, so moved below it, the name would still be null at that
    /// call.
    /// </summary>
    public static readonly string gameName = "Cobblewisp - Multiplayer Runner";

    // The texts are read from the packaged list file before any list below is built (fields build in this order).
    private static readonly TextListFile lists = TextListFile.LoadPackaged(gameName);

    /// <summary>
    /// The entry of a 21-entry list that holds table language <paramref name="table"/>: entries 1..15 follow the list
    /// languages' order, so a table language among them reads its list language's entry (English where the lists
    /// lack it); English and table languages 16..20 read their own.
    /// </summary>
    public static int EntryOfTable(int table) => table <= 0 || table > 15 ? table : LanguageChoice.ListLanguageOf(table);

    /// <summary>What was found wrong in the list file at start-up (each also logged); empty when it is whole.</summary>
    public static IReadOnlyList<string> Problems => lists.Problems;

    /// <summary>Rows of the list file that no list reads.</summary>
    public static IEnumerable<string> UnusedRows() => lists.UnusedRows();

    // Flag icons and fonts per list language, handed over from the scene at start-up.
    public static List<Sprite> listIconLang = new();
    /// <summary>
    /// Not readonly, because start-up puts a whole new list in its place. Until then it is empty
    /// and indexing it throws, and code that kept a reference to the earlier list does not see the
    /// new one. Read the field afresh instead of caching it.
    /// </summary>
    public static List<Font> listFontLangA = new();
    /// <summary>
    /// A second font list under the same list-language index. Nothing here ties its length to the
    /// first one's, so both have to be filled for each language.
    /// </summary>
    public static List<Font> listFontLangB = new();

    /// <summary>
    /// One flag per list language, written out by hand and not sized from ListLanguageCount, so an
    /// added language needs a flag here too. listLangShort has twelve codes against these eleven
    /// flags: position 11, "PR", has no flag and no text, so a lookup that ends there must be
    /// turned into another language before it is used as an index.
    /// </summary>
    public static readonly List<bool> listSupport = [true, true, true, true, true, true, true, true, true, true, true];

    /// <summary>Each list language's name in that language.</summary>
    public static readonly List<string> listLanguage = lists.List(nameof(listLanguage), ListLanguageCount);

    /// <summary>Short codes in list order, as the country lookup gives them; the twelfth has no language.</summary>
    public static readonly List<string> listLangShort = ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN", "PR"];

    /// <summary>
    /// The field's name is also the name of its row: nameof turns it into the string
    /// "menuWaitMoment" at compile time. Renaming a field therefore asks the file for a different
    /// row, so code and file have to change together. The same holds for each list below. Readonly
    /// protects only the reference; the entries can still be overwritten, and such a change would
    /// be seen by all pages.
    /// </summary>
    public static readonly List<string> menuWaitMoment = lists.List(nameof(menuWaitMoment), ListLanguageCount);
    public static readonly List<string> menuTapToPlay = lists.List(nameof(menuTapToPlay), ListLanguageCount);
    public static readonly List<string> menuGetFree = lists.List(nameof(menuGetFree), ListLanguageCount);
    /// <summary>
    /// On and off have eleven entries, while low, medium and high below have 21. A list-language
    /// index from 0 to 10 means the same language in both sizes, but entry 18 exists only in the
    /// longer ones.
    /// </summary>
    public static readonly List<string> menuOn = lists.List(nameof(menuOn), ListLanguageCount);
    public static readonly List<string> menuOff = lists.List(nameof(menuOff), ListLanguageCount);
    /// <summary>
    /// Uses the 21-entry layout, so a table language goes through EntryOfTable first: 0 stays 0
    /// (English), 18 stays 18 (Persian), and 5 becomes whatever list language LanguageChoice gives
    /// for it. Using 5 directly could pick the wrong text, since the first eleven entries follow
    /// the list order and not the table's. EntryOfTable does not check its range: -1 or 21 comes
    /// back unchanged and then fails when the list is indexed.
    /// </summary>
    public static readonly List<string> menuLow = lists.List(nameof(menuLow), TableLanguageCount);
    public static readonly List<string> menuMedium = lists.List(nameof(menuMedium), TableLanguageCount);
    public static readonly List<string> menuHigh = lists.List(nameof(menuHigh), TableLanguageCount);
    public static readonly List<string> menuFriend = lists.List(nameof(menuFriend), ListLanguageCount);
    public static readonly List<string> menuCountry = lists.List(nameof(menuCountry), ListLanguageCount);
    public static readonly List<string> menuApply = lists.List(nameof(menuApply), ListLanguageCount);
    public static readonly List<string> menuCancel = lists.List(nameof(menuCancel), ListLanguageCount);
    public static readonly List<string> menuUpVideo = lists.List(nameof(menuUpVideo), ListLanguageCount);
    /// <summary>
    /// Has its own row, separate from menuTitleMissions below, so editing one wording leaves the
    /// other as it was. The challenge pair works the same way.
    /// </summary>
    public static readonly List<string> menuMissions = lists.List(nameof(menuMissions), ListLanguageCount);
    public static readonly List<string> menuChallenge = lists.List(nameof(menuChallenge), ListLanguageCount);
    public static readonly List<string> menuTitleMissions = lists.List(nameof(menuTitleMissions), ListLanguageCount);
    public static readonly List<string> menuTitleChallenge = lists.List(nameof(menuTitleChallenge), ListLanguageCount);
    public static readonly List<string> menuNoMissions = lists.List(nameof(menuNoMissions), ListLanguageCount);
    public static readonly List<string> menuNoChallenge = lists.List(nameof(menuNoChallenge), ListLanguageCount);
    public static readonly List<string> menuNoteMissions = lists.List(nameof(menuNoteMissions), ListLanguageCount);
    public static readonly List<string> menuNoteChallenge = lists.List(nameof(menuNoteChallenge), ListLanguageCount);
    public static readonly List<string> menuTopRun = lists.List(nameof(menuTopRun), ListLanguageCount);
    public static readonly List<string> menuHero = lists.List(nameof(menuHero), ListLanguageCount);
    public static readonly List<string> menuShop = lists.List(nameof(menuShop), ListLanguageCount);
    public static readonly List<string> menuOnline = lists.List(nameof(menuOnline), ListLanguageCount);
    public static readonly List<string> menuPlay = lists.List(nameof(menuPlay), ListLanguageCount);
    public static readonly List<string> menuGetHoverboard = lists.List(nameof(menuGetHoverboard), ListLanguageCount);
    public static readonly List<string> menuGetKeys = lists.List(nameof(menuGetKeys), ListLanguageCount);
    public static readonly List<string> menuFindOpponents = lists.List(nameof(menuFindOpponents), ListLanguageCount);
    public static readonly List<string> menuRate = lists.List(nameof(menuRate), ListLanguageCount);
    public static readonly List<string> menuButtonRate = lists.List(nameof(menuButtonRate), ListLanguageCount);
    public static readonly List<string> menuNoteRate = lists.List(nameof(menuNoteRate), ListLanguageCount);
    public static readonly List<string> menuNoteHoverboard = lists.List(nameof(menuNoteHoverboard), ListLanguageCount);
    public static readonly List<string> menuNoteKeys = lists.List(nameof(menuNoteKeys), ListLanguageCount);
    public static readonly List<string> menuPleaseWait = lists.List(nameof(menuPleaseWait), ListLanguageCount);
    public static readonly List<string> menuClickView = lists.List(nameof(menuClickView), ListLanguageCount);
    public static readonly List<string> menuSetting = lists.List(nameof(menuSetting), ListLanguageCount);
    public static readonly List<string> menuLanguage = lists.List(nameof(menuLanguage), ListLanguageCount);
    public static readonly List<string> menuBGMusic = lists.List(nameof(menuBGMusic), ListLanguageCount);
    public static readonly List<string> menuActionSound = lists.List(nameof(menuActionSound), ListLanguageCount);
    public static readonly List<string> menuLevelEffect = lists.List(nameof(menuLevelEffect), ListLanguageCount);
    public static readonly List<string> menuSkyEffect = lists.List(nameof(menuSkyEffect), ListLanguageCount);
    public static readonly List<string> menuSensitivity = lists.List(nameof(menuSensitivity), ListLanguageCount);
    /// <summary>
    /// The row is looked up under exactly this spelling, so a change to the field's name has to be
    /// made in the list file at the same time.
    /// </summary>
    public static readonly List<string> menuCompititor = lists.List(nameof(menuCompititor), ListLanguageCount);
    public static readonly List<string> menuCurvedWorld = lists.List(nameof(menuCurvedWorld), ListLanguageCount);
    public static readonly List<string> menuPrivacyPolicy = lists.List(nameof(menuPrivacyPolicy), ListLanguageCount);
    public static readonly List<string> menuQuitGame = lists.List(nameof(menuQuitGame), ListLanguageCount);
    public static readonly List<string> menuInforDetail = lists.List(nameof(menuInforDetail), ListLanguageCount);
    /// <summary>
    /// The start and end texts are two independent rows, and nothing in this class joins them. A
    /// translator has to see both together, because a change to one can spoil how the pair reads.
    /// </summary>
    public static readonly List<string> menuInforStart = lists.List(nameof(menuInforStart), ListLanguageCount);
    public static readonly List<string> menuInforEnd = lists.List(nameof(menuInforEnd), ListLanguageCount);
    /// <summary>
    /// The text lists may be reordered among themselves, since no initialiser reads another list
    /// and rows are found by name. Only the game name and the loaded file have to come before them.
    /// </summary>
    public static readonly List<string> playBonus = lists.List(nameof(playBonus), ListLanguageCount);
    public static readonly List<string> playRoad = lists.List(nameof(playRoad), ListLanguageCount);
    public static readonly List<string> playWinTop = lists.List(nameof(playWinTop), ListLanguageCount);
    public static readonly List<string> playLoseTop = lists.List(nameof(playLoseTop), ListLanguageCount);
    public static readonly List<string> playWinDown = lists.List(nameof(playWinDown), ListLanguageCount);
    public static readonly List<string> playLoseDown = lists.List(nameof(playLoseDown), ListLanguageCount);
    public static readonly List<string> playYouWin = lists.List(nameof(playYouWin), ListLanguageCount);
    public static readonly List<string> playYouLose = lists.List(nameof(playYouLose), ListLanguageCount);
    public static readonly List<string> playCoins = lists.List(nameof(playCoins), ListLanguageCount);
    public static readonly List<string> playBonusTitle = lists.List(nameof(playBonusTitle), ListLanguageCount);
    public static readonly List<string> playBonusButton = lists.List(nameof(playBonusButton), ListLanguageCount);
    public static readonly List<string> playBonusContent = lists.List(nameof(playBonusContent), ListLanguageCount);
    /// <summary>
    /// The one list of the play group with 21 entries. otherNewHighScore has only eleven, so an
    /// entry from EntryOfTable such as 20 (Turkish) is valid here but out of range there.
    /// </summary>
    public static readonly List<string> playHighScore = lists.List(nameof(playHighScore), TableLanguageCount);
    public static readonly List<string> playUseHoverbike = lists.List(nameof(playUseHoverbike), ListLanguageCount);
    public static readonly List<string> playBeginMove = lists.List(nameof(playBeginMove), ListLanguageCount);
    public static readonly List<string> playSetting = lists.List(nameof(playSetting), ListLanguageCount);
    public static readonly List<string> playGoHome = lists.List(nameof(playGoHome), ListLanguageCount);
    public static readonly List<string> playKeyNeed = lists.List(nameof(playKeyNeed), ListLanguageCount);
    public static readonly List<string> heroCharacters = lists.List(nameof(heroCharacters), ListLanguageCount);
    public static readonly List<string> heroHoverboard = lists.List(nameof(heroHoverboard), ListLanguageCount);
    public static readonly List<string> heroSelected = lists.List(nameof(heroSelected), ListLanguageCount);
    public static readonly List<string> topScore = lists.List(nameof(topScore), ListLanguageCount);
    public static readonly List<string> topNoName = lists.List(nameof(topNoName), ListLanguageCount);
    public static readonly List<string> topDoubleCoin = lists.List(nameof(topDoubleCoin), ListLanguageCount);
    public static readonly List<string> topLoading = lists.List(nameof(topLoading), ListLanguageCount);
    public static readonly List<string> topTopFriend = lists.List(nameof(topTopFriend), ListLanguageCount);
    public static readonly List<string> topTopCountry = lists.List(nameof(topTopCountry), ListLanguageCount);
    public static readonly List<string> topTopWorld = lists.List(nameof(topTopWorld), ListLanguageCount);
    public static readonly List<string> topTopMultiplayer = lists.List(nameof(topTopMultiplayer), ListLanguageCount);
    public static readonly List<string> topLoginFacebook = lists.List(nameof(topLoginFacebook), ListLanguageCount);
    /// <summary>
    /// Another start and end pair kept as two rows; both have to be read with the same language
    /// index.
    /// </summary>
    public static readonly List<string> topNoteGetStart = lists.List(nameof(topNoteGetStart), ListLanguageCount);
    public static readonly List<string> topNoteGetEnd = lists.List(nameof(topNoteGetEnd), ListLanguageCount);
    public static readonly List<string> shopButtonBuy = lists.List(nameof(shopButtonBuy), ListLanguageCount);
    public static readonly List<string> shopBuyItem = lists.List(nameof(shopBuyItem), ListLanguageCount);
    public static readonly List<string> shopUpgrades = lists.List(nameof(shopUpgrades), ListLanguageCount);
    public static readonly List<string> shopBuyCoin = lists.List(nameof(shopBuyCoin), ListLanguageCount);
    public static readonly List<string> shopBuyKey = lists.List(nameof(shopBuyKey), ListLanguageCount);
    public static readonly List<string> shopSingleUse = lists.List(nameof(shopSingleUse), ListLanguageCount);
    /// <summary>
    /// This list and the next two are the shop's only 21-entry ones. A shop page that works with a
    /// table language can use EntryOfTable for these three, but needs a list-language index of 0 to
    /// 10 for the other shop texts.
    /// </summary>
    public static readonly List<string> shopTotal = lists.List(nameof(shopTotal), TableLanguageCount);
    public static readonly List<string> shopUseRight = lists.List(nameof(shopUseRight), TableLanguageCount);
    public static readonly List<string> shopNotEnough = lists.List(nameof(shopNotEnough), TableLanguageCount);
    public static readonly List<string> shopMaxNumber = lists.List(nameof(shopMaxNumber), ListLanguageCount);
    public static readonly List<string> shopHoverboard = lists.List(nameof(shopHoverboard), ListLanguageCount);
    public static readonly List<string> shopChestBox = lists.List(nameof(shopChestBox), ListLanguageCount);
    public static readonly List<string> shopHeadStart = lists.List(nameof(shopHeadStart), ListLanguageCount);
    public static readonly List<string> shopScoreBooster = lists.List(nameof(shopScoreBooster), ListLanguageCount);
    public static readonly List<string> shopJetpack = lists.List(nameof(shopJetpack), ListLanguageCount);
    public static readonly List<string> shopSneaker = lists.List(nameof(shopSneaker), ListLanguageCount);
    public static readonly List<string> shopCoinMagnet = lists.List(nameof(shopCoinMagnet), ListLanguageCount);
    public static readonly List<string> shop2xMultiplier = lists.List(nameof(shop2xMultiplier), ListLanguageCount);
    public static readonly List<string> shopHoverbike = lists.List(nameof(shopHoverbike), ListLanguageCount);
    public static readonly List<string> shopDetailUpgrades = lists.List(nameof(shopDetailUpgrades), ListLanguageCount);
    public static readonly List<string> shopDetailHoverboard = lists.List(nameof(shopDetailHoverboard), ListLanguageCount);
    /// <summary>
    /// The row name ends in "Chestbox" with a small b, while the item's name list is shopChestBox.
    /// nameof passes the spelling as it stands, so the two rows follow different patterns.
    /// </summary>
    public static readonly List<string> shopDetailChestbox = lists.List(nameof(shopDetailChestbox), ListLanguageCount);
    public static readonly List<string> shopDetailHeadstart = lists.List(nameof(shopDetailHeadstart), ListLanguageCount);
    public static readonly List<string> shopDetailScoreBooster = lists.List(nameof(shopDetailScoreBooster), ListLanguageCount);
    public static readonly List<string> otherNewHighScore = lists.List(nameof(otherNewHighScore), ListLanguageCount);
    public static readonly List<string> otherTapContinue = lists.List(nameof(otherTapContinue), ListLanguageCount);
    /// <summary>
    /// Asks for five inner lists of 21 texts, 5 × 21 = 105 in all. The first index picks the item,
    /// 0 to 4, and the second the language entry, so a table language goes through EntryOfTable for
    /// the second index only.
    /// </summary>
    public static readonly List<List<string>> otherNameItemBonus = lists.Nested(nameof(otherNameItemBonus), 5, TableLanguageCount);
    /// <summary>
    /// Runs parallel to otherNameItemBonus: the same item index has to give the name there and its
    /// description here. A sixth item means raising the 5 in both calls and adding its texts to
    /// both rows in the same place.
    /// </summary>
    public static readonly List<List<string>> otherInfoItemBonus = lists.Nested(nameof(otherInfoItemBonus), 5, TableLanguageCount);
    public static readonly List<string> menuGoals = lists.List(nameof(menuGoals), ListLanguageCount);
    public static readonly List<string> missionClaim = lists.List(nameof(missionClaim), ListLanguageCount);
    public static readonly List<string> missionSkip = lists.List(nameof(missionSkip), ListLanguageCount);
    public static readonly List<string> missionDone = lists.List(nameof(missionDone), ListLanguageCount);
    public static readonly List<string> missionBarNote = lists.List(nameof(missionBarNote), ListLanguageCount);
    /// <summary>
    /// Reading Problems or calling UnusedRows from outside first lets all static initialisers
    /// finish, so by then every list has asked for its row and a row still unread is one that no
    /// list uses. If any initialiser throws, the whole type becomes unusable: the first use and
    /// each later one fail with a TypeInitializationException.
    /// </summary>
    public static readonly List<string> missionBonusNote = lists.List(nameof(missionBonusNote), ListLanguageCount);
}
