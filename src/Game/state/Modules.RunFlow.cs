using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.PluginScripts;
using Game.runner;

namespace Game.state;

// The rules that move a run between its phases: the reset before a run, the revive after a crash, the end of a run
// and the page that follows it, the first game-over bonus, the rewards of the day's mission, the daily challenge and
// bonus boxes, the free key and hoverboard, the reading of the day's records, and the head-start lock while the
// hoverbike may not be used. Pages, dialogs, the hero and the track call them; none runs by itself.
public static partial class Modules
{
    /// <summary>Integer preference toggled at every results page that follows a run; the revive dialog reads it.</summary>
    public const string TimesKey = "times";

    /// <summary>The booster-button code of the head start, the one locked while the hoverbike may not be used.</summary>
    public const string HeadStartCode = "headStart";

    private const int RewardCoins = 0, RewardKeys = 1, RewardHoverboards = 2, RewardHeadStarts = 3, RewardScoreBoosters = 4;

    // Filled by the clearing query around the hero; reused so a revive allocates nothing for it.
    private static readonly List<Collider> collidersAround = new();

    #region Reset

    /// <summary>Prepares a new run: counters, speeds and power-ups back to their start, panels of the last run hidden, the guide's first prompt.</summary>
    public static void ResetGame()
    {
        speedGame = 0.78f;
        speedAddMoreUse = 1f;
        allowUseHoverbike = true;
        distanceEnemy = 1;
        statusGame = StatusGame.menu;
        startBonusRoad = false;
        coinPlayer = 0;
        scorePlayer = 0f;
        xPointPlayer = 1;
        numberXpoint = 1;
        ClearPowerUps();
        timeSaveMe = 0;
        totalMagnetBooster = 0;
        totalMysteryBox = 0;
        pitchCoin = 0.95f;
        oldTime = 0f;
        showScorePlay = false;
        runGameOverEffect = false;
        getPointFirst = false;

        ResetMissions();
        ResetChallenge();

        Hide(panelCrackGlass);
        Hide(panelHighScoreNow);
        Hide(panelViewEnemy);
        Hide(panelBonus);
        Hide(panelBGEffectBonus);
        Hide(panelTextEffectBonus);
        Hide(panelTextEffectWinLose);
        Hide(parentResultOnline);

        if (gameGuide == "YES" && panelGameGuide.Exists())
        {
            stepGuide = 0;
            var guide = panelGameGuide!.Transform;
            for (int i = 0; i < guide.ChildCount; i++) guide.GetChild(i).SceneObject.SetActive(true);
            SetGuideText(panelGameGuide, "swipeleft");
            var arrow = guide.Find("ArrowGuide");
            if (arrow != null) arrow.LocalRotation = Quaternion.Identity;
            var icon = guide.Find("IconItemBuy");
            if (icon != null) SetImageShown(icon.SceneObject, false);
        }

        DestroyChildren(containButtonBuy);
        RetirePanels(containMesItems);
        SetText(textXPointPlay, Game.runner.NumberTexts.TimesOf(xPointPlayer));
        // The coin trail laid while the hero flew is taken back into its pool.
        if (poolOthers.Exists()) poolOthers!.SendMessage("ResetAllItems");
        startViewOnline = false;
    }

    /// <summary>The day's mission counters from its record (fields 2 to 5); nothing without a record.</summary>
    public static void ResetMissions()
    {
        if (dataMissionsUse.Length == 0) return;
        var fields = dataMissionsUse.Split(';');
        indexItemMissions = RecordNumber(fields, 2, "mission");
        totalItemMissions = RecordNumber(fields, 3, "mission");
        indexBonusMissions = RecordNumber(fields, 4, "mission");
        totalBonusMissions = RecordNumber(fields, 5, "mission");
        runItemMissions = 0;
    }

    /// <summary>
    /// The daily challenge from its record: the letters of its word to collect (field 2), its reward kind (field 3)
    /// and its amount, drawn from its range (field 4, "low,high", high excluded) when the record was taken into use;
    /// nothing without a record.
    /// </summary>
    public static void ResetChallenge()
    {
        if (dataChallengeUse.Length == 0) return;
        var fields = dataChallengeUse.Split(';');
        string word = fields.Length > 2 ? fields[2] : "";
        var letters = new List<string>(word.Length);
        foreach (char c in word) letters.Add(c.ToString());
        listTextRequire = letters;
        listTextColect = new List<string>();
        indexBonusChallenge = IntChallengeBonus(fields.Length > 3 ? fields[3] : "");

        // A saved amount outside the record's range (none saved yet) is drawn now.
        if (ServerRecords.TryRange(fields.Length > 4 ? fields[4] : "", out int low, out int high)
            && (dataChallengeAmount < low || dataChallengeAmount >= high))
            DrawChallengeAmount(low, high);
        totalBonusChallenge = currentDailyChallengeReward = dataChallengeAmount;
    }

    /// <summary>Draws the amount of the challenge record in use from its range and saves it; called when the record is taken into use.</summary>
    public static void DrawChallengeAmount()
    {
        var fields = dataChallengeUse.Split(';');
        if (ServerRecords.TryRange(fields.Length > 4 ? fields[4] : "", out int low, out int high)) DrawChallengeAmount(low, high);
    }

    private static void DrawChallengeAmount(int low, int high)
    {
        dataChallengeAmount = Rng.Range(low, high);
        SaveDataChallengeAmount();
    }

    /// <summary>A reward word as its kind: coins 0, keys 1, hoverboards 2, wings (head starts) 3, scorebooster 4, in any letter case; any other word gives coins.</summary>
    public static int IntChallengeBonus(string valueText) => (valueText ?? "").ToLowerInvariant() switch
    {
        "keys" => RewardKeys,
        "hoverboards" => RewardHoverboards,
        "wings" => RewardHeadStarts,
        "scorebooster" => RewardScoreBoosters,
        _ => RewardCoins,
    };

    /// <summary>
    /// A number field of a day's record. The records come from the server, so a missing field or one that is not
    /// plain digits reads as 0 with a log line instead of turning into an arbitrary number.
    /// </summary>
    private static int RecordNumber(string[] fields, int index, string what)
    {
        string text = index < fields.Length ? fields[index] : "";
        bool digits = text.Length > 0 && text.Length <= 9;
        foreach (char c in text) digits &= c is >= '0' and <= '9';
        if (digits) return IntParseFast(text);
        Log.Warning($"The day's {what} record has no number in field {index} ('{text}'); 0 is used.");
        return 0;
    }

    #endregion

    #region Revive

    /// <summary>The keys a revive costs now: 1 for the first of the run, doubling with every revive since (paid or not).</summary>
    public static int RevivePrice => timeSaveMe >= 30 ? int.MaxValue : 1 << timeSaveMe;

    /// <summary>A revive paid with keys. With too few keys nothing changes and the result is false.</summary>
    public static bool HandleReborn()
    {
        int price = RevivePrice;
        if (totalKey < price) return false;
        totalKey -= price;
        SaveKey();
        StartRebornGame();
        return true;
    }

    /// <summary>Resumes the run after a crash: gear off, the run state of a revive, the hero back in the middle lane, the track near the hero cleared.</summary>
    public static void StartRebornGame()
    {
        var hero = Hero();
        hero?.ResetItemUse();
        RebornGame();
        hero?.ReStart();
        if (parReborn.Exists()) parReborn!.GetComponent<ParticleSystem>()?.Play();
        PlayAudioClipFree(audioParReborn, false);
        DestroyObstacles();
        if (hero != null) hero.statusHero = StatusHero.run;
    }

    /// <summary>The run state of a revive: playing, the chaser far, power-ups off, one more revive counted. Speed, score and coins stay.</summary>
    public static void RebornGame()
    {
        statusGame = StatusGame.play;
        distanceEnemy = 2;
        speedAddMoreUse = 1f;
        ClearPowerUps();
        timeSaveMe += 1;
        Hide(panelCrackGlass);
        runGameOverEffect = false;
        getPointFirst = false;
    }

    /// <summary>
    /// Clears the track around the hero, within <see cref="rangeReborn"/> × <see cref="speedGame"/>: whole obstacles
    /// (unless marked never to go) and pickups are stopped and hidden; gates and tunnel ends stay.
    /// </summary>
    public static void DestroyObstacles()
    {
        var hero = mainCharacter;
        if (!hero.Exists()) return;
        Physics.OverlapSphere(hero!.Transform.Position, rangeReborn * speedGame, collidersAround);
        for (int i = 0; i < collidersAround.Count; i++)
        {
            var found = collidersAround[i].SceneObject;

            var barrier = found.GetComponent<BarrierInformation>();
            if (barrier != null && barrier.parentBarrier.Exists() && !barrier.neverDestroy)
            {
                var whole = barrier.parentBarrier!;
                var controller = whole.GetComponent<BarrierController>();
                if (controller != null)
                {
                    controller.ResetBarrier();
                    whole.SetActive(false);
                }
            }

            var item = found.GetComponent<ItemInformation>();
            if (item != null && item.typeItem is not (TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner))
            {
                item.ResetItem();
                found.SetActive(false);
            }
        }
        collidersAround.Clear();
    }

    #endregion

    #region End of a run

    /// <summary>
    /// Ends the run: keeps the track's resume point, then opens the new-best page when the best score was beaten
    /// (strictly), else the mystery-box page when boxes were collected, else the results page.
    /// </summary>
    public static void HandleGameOver()
    {
        UpdateIndexRunTerrain();
        showScorePlay = true;

        if (scorePlayer > totalScore)
        {
            totalScore = scorePlayer;
            SaveScore();
            OpenPage(containHighScore);
            return;
        }

        if (totalMysteryBox >= 1)
        {
            nextPageOpenBox = "ShowAchievement";
            OpenPage(containOpenBox);
            return;
        }

        achievementPageOpenedCount += 1;
        OpenPage(containAchievement);
        var facade = PluginManager.Instance;
        if (facade.Exists())
        {
            Prefs.SetInt(TimesKey, Prefs.GetInt(TimesKey, 0) == 0 ? 1 : 0);
            facade!.ShowLevelFailedInterstitialAd();
        }
    }

    /// <summary>Stores where the next run's track starts, from the track on the main camera; a negative run index stores nothing.</summary>
    public static void UpdateIndexRunTerrain()
    {
        var track = Camera.Main?.GetComponent<TerrainController>();
        if (track == null) return;
        Vector4 point = track.GetPointRunTerrain();
        if (EngineMath.RoundToInt(point.Y) < 0) return;
        indexTypeTerrain = EngineMath.RoundToInt(point.X);
        indexRunTerrain = EngineMath.RoundToInt(point.Y);
        pointRunTerrain = point.Z;
        pointHeroTerrain = point.W;
        listCodeTerrain = track.listCodeTerrain;
        SaveIndexTypeTerrain();
        SaveIndexRunTerrain();
        SavePointRunTerrain();
        SavePointHeroTerrain();
        SaveCodeRunTerrain();
    }

    /// <summary>The one-time bonus of the first game over: 5000 coins and the reward hoverboard, then the bonus box opens.</summary>
    public static void ShowBonusFirst()
    {
        totalCoin += 5000;
        SaveCoin();
        if (!listSkisUnlock.Contains(codeSkisReward))
        {
            listSkisUnlock.Add(codeSkisReward);
            SaveListSkisUnlock();
        }
        bonusFirst = 1;
        SaveBonusWinFirst();
        if (bonusFirstBox.Exists())
        {
            bonusFirstBox!.SetActive(true);
            bonusFirstBox.GetComponent<Animator>()?.SetTrigger("TriOpen");
        }
        if (PluginManager.Instance.Exists()) PluginManager.Instance!.SetReachedPage("Bonus_Page");
    }

    // A page root is shown in place of the main page and entered through its controller on the child "MainCamera".
    private static void OpenPage(SceneObject? root)
    {
        if (root.Exists()) root!.SetActive(true);
        Hide(containMainGame);
        var controller = root.Exists() ? root!.Transform.Find("MainCamera") : null;
        controller?.SceneObject.SendMessage("CallStart");
    }

    #endregion

    #region Rewards

    /// <summary>
    /// Pays a completed mission item, challenge word or bonus box of kind <paramref name="indexBonus"/> with amount
    /// <paramref name="valueBonus"/> (coins in whole hundreds, at least 100; keys without cap; hoverboards, head
    /// starts and score boosters up to their caps), records what was paid for the reward pop-up, then shows it.
    /// Title and point are not used.
    /// </summary>
    public static void BonusMissionsChallenge(int indexBonus, string title, int valueBonus, Vector3 pointShow)
    {
        int granted = 0;
        switch (indexBonus)
        {
            case RewardCoins:
                granted = 100 * EngineMath.RoundToInt(Math.Max(valueBonus, 100) / 100f);
                totalCoin += granted;
                SaveCoin();
                break;
            case RewardKeys:
                granted = valueBonus;
                totalKey += valueBonus;
                SaveKey();
                break;
            case RewardHoverboards:
                granted = Capped(ref totalSkis, valueBonus, maxHoverboard);
                SaveSkis();
                break;
            case RewardHeadStarts:
                granted = Capped(ref totalHeadStart, valueBonus, maxHeadstart);
                SaveHeadStart();
                RebuildBoosterButtons();
                break;
            case RewardScoreBoosters:
                granted = Capped(ref totalScoreBooster, valueBonus, maxScorebooster);
                SaveScoreBooster();
                RebuildBoosterButtons();
                break;
            default:
                indexBonus = -1;
                break;
        }
        // The pop-up shows what was paid, whichever goal paid it.
        grantedBonusKind = indexBonus;
        grantedBonusAmount = granted;
        if (dailyChallengePopup.Exists()) dailyChallengePopup!.SetActive(true);
    }

    // Adds up to the cap and gives how much was really added.
    private static int Capped(ref int total, int add, int cap)
    {
        int before = total;
        // A stock already at or over its cap keeps what it has.
        total = Math.Max(total, Math.Min(total + add, cap));
        return total - before;
    }

    /// <summary>The free key or free hoverboard button's reward, by <see cref="itemBonusViewAds"/>: a drawn number of hoverboards (capped) or keys.</summary>
    public static void RewardKeysSkis()
    {
        if (itemBonusViewAds == "Skis")
        {
            int n = Rng.Range(EngineMath.RoundToInt(numberSkisBonus.X), EngineMath.RoundToInt(numberSkisBonus.Y));
            totalSkis = Math.Min(totalSkis + n, maxHoverboard);
            SaveSkis();
        }
        else if (itemBonusViewAds == "Key")
        {
            int n = Rng.Range(EngineMath.RoundToInt(numberKeyBonus.X), EngineMath.RoundToInt(numberKeyBonus.Y));
            totalKey += n;
            SaveKey();
        }
    }

    private static void RebuildBoosterButtons()
    {
        if (PageMainGame.Instance.Exists()) PageMainGame.Instance!.SceneObject.SendMessage("ReCreateButtonItemBuys");
    }

    #endregion

    #region Hoverbike permission

    /// <summary>Allows or forbids the hoverbike; the head-start buttons show their lock while it is forbidden.</summary>
    public static void SetAllowHoverbike(bool valueSet)
    {
        if (valueSet == allowUseHoverbike) return;
        allowUseHoverbike = valueSet;
        if (!containButtonBuy.Exists()) return;
        var buttons = containButtonBuy!.Transform;
        bool locked = !valueSet;
        for (int i = 0; i < buttons.ChildCount; i++)
        {
            var button = buttons.GetChild(i);
            if (button.SceneObject.GetComponent<ButtonItemBuy>()?.codeItem != HeadStartCode) continue;
            var icon = button.Find("IconLock");
            if (icon == null) continue;
            SetImageShown(icon.SceneObject, locked);
            for (int c = 0; c < icon.ChildCount; c++) icon.GetChild(c).SceneObject.SetActive(locked);
        }
    }

    #endregion

    #region Shared steps

    /// <summary>The tutorial panel's prompt: the keyed text of <paramref name="key"/>, shaped when the language reads right to left.</summary>
    public static void SetGuideText(SceneObject? panel, string key)
    {
        if (!panel.Exists()) return;
        var text = panel!.Transform.Find("TextGuide");
        if (text == null) return;
        SetText(text.SceneObject.GetComponent<Text>(), LanguageHandler.ShapeIfRightToLeft(LanguageHandler.GetCurrentLanguageText(key)));
    }

    private static void ClearPowerUps()
    {
        useSkis = usePower = useMagnet = useRocket = useJumper = useXPoint = useCable = useBonus = false;
    }

    private static HeroController? Hero() =>
        mainCharacter.Exists() ? mainCharacter!.GetComponent<HeroController>() : null;

    private static void Hide(SceneObject? target)
    {
        if (target.Exists()) target!.SetActive(false);
    }

    /// <summary>At a run's start: the stocks its pickups and boards change are saved at once, so their next texts are made now.</summary>
    public static void PrimeStockTexts()
    {
        const int Around = 32;
        SaveLoadData.PrimeCount(totalKey, Around);
        SaveLoadData.PrimeCount(totalSkis, Around);
        SaveLoadData.PrimeCount(totalHeadStart, Around);
        SaveLoadData.PrimeCount(totalScoreBooster, Around);
    }

    // The countdown panels wait hidden for the next run's power-ups; anything else in the container goes.
    private static void RetirePanels(SceneObject? container)
    {
        if (!container.Exists()) return;
        var t = container!.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            var panel = child.GetComponent<PanelShowUseItem>();
            if (panel != null) panel.Retire();
            else SceneObject.Destroy(child);
        }
    }

    private static void DestroyChildren(SceneObject? parent)
    {
        if (!parent.Exists()) return;
        var t = parent!.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(t.GetChild(i).SceneObject);
    }

    /// <summary>Writes a label that code sets; a missing label is skipped.</summary>
    internal static void SetText(Text? label, string text)
    {
        if (label.Exists()) label!.Value = text;
    }

    /// <summary>Switches the picture on an object on or off; an object without one is left alone.</summary>
    internal static void SetImageShown(SceneObject target, bool shown)
    {
        var image = target.GetComponent<Image>();
        if (image != null) image.Enabled = shown;
    }

    #endregion
}
