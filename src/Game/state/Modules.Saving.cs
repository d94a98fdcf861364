using System.Globalization;
using Engine;
using Engine.Platform;
using Game.MultiLanguage;
using Game.PluginScripts;

namespace Game.state;

// Saved progress and settings: the key of every saved value, its text form, the save operation of each field and
// the one start-up load. Every value goes through the saved-value store with its twin.
public static partial class Modules
{
    /// <summary>Plain integer preference holding the data version the saved track keys were written with.</summary>
    public const string SaveVersionCodeKey = "SaveVersionCode";

    private const string ListSeparator = ";";

    #region Text forms

    /// <summary>
    /// Reads a number stored as text: every character counts as a digit (value × 10 + code − '0'), no sign, no
    /// check, 32-bit arithmetic; the empty text gives 0. Only plain digit strings read back as written.
    /// </summary>
    public static int IntParseFast(string? value)
    {
        if (value == null) return 0;
        int result = 0;
        unchecked
        {
            for (int i = 0; i < value.Length; i++) result = result * 10 + (value[i] - '0');
        }
        return result;
    }

    /// <summary>A plain integer as decimal text (the small ones from a table, so a pickup's save makes no new text).</summary>
    internal static string IntText(int value) => Game.runner.NumberTexts.Of(value);

    /// <summary>A stock total: the integer taken through a 32-bit float and rounded back (exact up to 16,777,216).</summary>
    internal static string TotalText(int value)
    {
        float asFloat = value;
        double rounded = Math.Round((double)asFloat, MidpointRounding.ToEven);
        if (rounded >= int.MaxValue) return IntText(int.MaxValue);
        if (rounded <= int.MinValue) return IntText(int.MinValue);
        return IntText((int)rounded);
    }

    /// <summary>The best score rounded to the nearest whole number, halves to even (1234.5 → "1234", 1235.5 → "1236").</summary>
    internal static string ScoreText(float value)
    {
        double rounded = Math.Round((double)value, MidpointRounding.ToEven);
        return ((long)rounded).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A track position: round(value × 1000), halves to even, with a leading '-' when negative (-2.5 → "-2500").</summary>
    internal static string PositionText(float value)
    {
        double rounded = Math.Round((double)value * 1000.0, MidpointRounding.ToEven);
        return ((long)rounded).ToString(CultureInfo.InvariantCulture);
    }

    internal static float ParsePosition(string text)
    {
        if (text.Length > 0 && text[0] == '-') return -(IntParseFast(text.Substring(1)) / 1000f);
        return IntParseFast(text) / 1000f;
    }

    /// <summary>A list: the entries joined by ';', nothing at either end; an empty list is the empty text.</summary>
    internal static string ListText(List<string> list) => string.Join(ListSeparator, list);

    /// <summary>The text split at every ';' into a new list; the empty text gives one empty entry.</summary>
    internal static List<string> ParseList(string text) => [.. text.Split(';')];

    internal static string DayText(DateTime day) =>
        IntText(day.Day) + ListSeparator + IntText(day.Month) + ListSeparator + IntText(day.Year);

    #endregion

    #region Save operations

    private static void Save(string key, string text) => SaveLoadData.SaveData(key, text, true);

    public static void SaveScore() => Save("SaveScore", ScoreText(totalScore));

    public static void SaveCoin()
    {
        Save("SaveCoin", TotalText(totalCoin));
        RaiseDataUpdater();
    }

    public static void SaveKey()
    {
        Save("SaveKey", TotalText(totalKey));
        RaiseDataUpdater();
    }

    public static void SaveSkis() => Save("SaveSkis", TotalText(totalSkis));
    public static void SaveHeadStart() => Save("SaveHeadStart", TotalText(totalHeadStart));
    public static void SaveScoreBooster() => Save("SaveScoreBooster", TotalText(totalScoreBooster));

    public static void SaveBodyHero() => Save("SaveBodyHero", codeHeroUse);
    public static void SaveSkisHero() => Save("SaveSkisHero", codeSkisUse);

    public static void SaveLevelRocket() => Save("SaveLevelRocket", IntText(levelUpgradeRocket));
    public static void SaveLevelPower() => Save("SaveLevelPower", IntText(levelUpgradePower));
    public static void SaveLevelMagnet() => Save("SaveLevelMagnet", IntText(levelUpgradeMagnet));
    public static void SaveLevelXPoint() => Save("SaveLevelXPoint", IntText(levelUpgradeXPoint));
    public static void SaveLevelCable() => Save("SaveLevelCable", IntText(levelUpgradeCable));
    public static void SaveLevelSkis() => Save("SaveLevelSkis", IntText(levelUpgradeSkis));

    public static void SaveHearts() => Save("SaveHearts", IntText(totalHearts));
    public static void SaveCampanians() => Save("SaveCampanians", IntText(totalCampanians));
    public static void SaveCrowns() => Save("SaveCrowns", IntText(totalCrowns));
    public static void SaveMagicSticks() => Save("SaveMagicSticks", IntText(totalMagicSticks));
    public static void SaveCarrots() => Save("SaveCarrots", IntText(totalCarrots));

    public static void SaveTargetHearts() => Save("SaveTargetHearts", IntText(targetHeartsCount));
    public static void SaveTargetCampanians() => Save("SaveTargetCampanians", IntText(targetCampaniansCount));
    public static void SaveTargetCrowns() => Save("SaveTargetCrowns", IntText(targetCrownCount));
    public static void SaveTargetMagicSticks() => Save("SaveTargetMagicSticks", IntText(targetMagicStickCount));
    public static void SaveTargetCarrots() => Save("SaveTargetCarrots", IntText(targetCarrotsCount));

    public static void SaveListHeroUnlock() => Save("SaveHeroUnlock", ListText(listHeroUnlock));
    public static void SaveListSkisUnlock() => Save("SaveSkisUnlock", ListText(listSkisUnlock));

    public static void SavePromoCodeCount() => Save("SavePromoCodeCount", IntText(havingPromoCodes));
    public static void SaveListPromoCodesUnlock() => Save("SavePromoCodeUnlock", ListText(listPromoCodes));
    public static void SaveListPromoCodesDate() => Save("SaveListPromoCodesDate", ListText(listPromoCodesDate));

    public static void SaveGameGuide() => Save("SaveGameGuide", gameGuide);

    public static void SaveDataMissions() => Save("SaveDataMissions", dataMissionsUse);
    public static void SaveDataChallenge() => Save("SaveDataChallenge", dataChallengeUse);
    public static void SaveDataMissionsOld() => Save("SaveDataMissionsOld", dataMissionsOld);
    public static void SaveDataChallengeOld() => Save("SaveDataChallengeOld", dataChallengeOld);
    public static void SaveDataChallengeAmount() => Save("SaveDataChallengeAmount", IntText(dataChallengeAmount));

    public static void SaveRateGame() => Save("SaveRateGame", IntText(clickRate));

    public static void SaveIndexTypeTerrain() => Save("SaveIndexTypeTerrain", IntText(indexTypeTerrain));
    public static void SaveIndexRunTerrain() => Save("SaveIndexRunTerrain", IntText(indexRunTerrain));
    public static void SavePointRunTerrain() => Save("SavePointRunTerrain", PositionText(pointRunTerrain));
    public static void SavePointHeroTerrain() => Save("SavePointHeroTerrain", PositionText(pointHeroTerrain));
    public static void SaveCodeRunTerrain() => Save("SaveCodeRunTerrain", listCodeTerrain);

    /// <summary>Writes <see cref="bonusFirst"/> and the record's two further integers, joined by ';'.</summary>
    public static void SaveBonusWinFirst() =>
        Save("SaveBonusWinFirst", IntText(bonusFirst) + ListSeparator + IntText(bonusFirstRest1) + ListSeparator + IntText(bonusFirstRest2));

    public static void SaveCheckLanguage() => Save("SaveCheckLanguage", IntText(autoCheckLang));

    /// <summary>Writes the current language's short code, then the seven settings, in their fixed order.</summary>
    public static void SaveSettingValue()
    {
        SaveLanguageCode();
        Save("SaveSetVolumeBG", IntText(volumeBackground));
        Save("SaveSetVolumeAT", IntText(volumeAction));
        Save("SaveReducedEffect", IntText(reducedEffect));
        Save("SaveSkyEffect", IntText(skyEffect));
        Save("SaveSensitivity", IntText(valueSensitivity));
        Save("SaveCountryEnemy", IntText(countryEnemy));
        Save("SaveCurvedWorld", IntText(curvedWorld));
    }

    private static void SaveLanguageCode()
    {
        var codes = AllLanguages.listLangShort;
        string code = indexLanguage >= 0 && indexLanguage < codes.Count ? codes[indexLanguage] : codes[0];
        Save("SaveSetLanguage", code);
    }

    #endregion

    #region Date stamps

    /// <summary>Stores the current local date and time as six plain integers under the prefix, then flushes.</summary>
    public static void SaveNewDateTime(string firstSave)
    {
        DateTime now = WallClock.Now;
        Prefs.SetInt(firstSave + "Year", now.Year);
        Prefs.SetInt(firstSave + "Month", now.Month);
        Prefs.SetInt(firstSave + "Day", now.Day);
        Prefs.SetInt(firstSave + "Hour", now.Hour);
        Prefs.SetInt(firstSave + "Minute", now.Minute);
        Prefs.SetInt(firstSave + "Second", now.Second);
        Prefs.Save();
    }

    /// <summary>
    /// The date and time stored under the prefix; a missing part takes the same part of the current local time. Parts
    /// that make no valid date (an edited store) give the current local time, with a log line.
    /// </summary>
    public static DateTime LoadOldDateTime(string firstSave)
    {
        DateTime now = WallClock.Now;
        int year = Prefs.GetInt(firstSave + "Year", now.Year);
        int month = Prefs.GetInt(firstSave + "Month", now.Month);
        int day = Prefs.GetInt(firstSave + "Day", now.Day);
        int hour = Prefs.GetInt(firstSave + "Hour", now.Hour);
        int minute = Prefs.GetInt(firstSave + "Minute", now.Minute);
        int second = Prefs.GetInt(firstSave + "Second", now.Second);
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)
            || hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59)
        {
            Log.Warning($"Stored date stamp '{firstSave}' is not a valid date; using the current time.");
            return now;
        }
        return new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
    }

    #endregion

    #region Start-up load

    /// <summary>A checked saved value, or <paramref name="defaultText"/> when it is missing or fails its check.</summary>
    private static string Load(string key, string defaultText)
    {
        string text = SaveLoadData.LoadData(key, true);
        return text.Length == 0 ? defaultText : text;
    }

    private static int LoadInt(string key, string defaultText) => IntParseFast(Load(key, defaultText));

    /// <summary>
    /// Reads every saved value into its field, once per start, before any page is shown: the device key first, then
    /// progress, language, settings, the data version, the track resume point, the daily reset, the day's mission and
    /// challenge and the first-bonus record.
    /// </summary>
    public static void LoadDataSave()
    {
        // 1. Twins made on another device must not pass here.
        SaveLoadData.SetDeviceKey(Device.UniqueId);
        // A lost id file must not lose the progress checked with the old key.
        if (Device.IsNewId) SaveLoadData.RecoverValuesOfALostKey();

        // 2. Progress.
        totalScore = IntParseFast(Load("SaveScore", ScoreText(totalScore)));
        totalHearts = LoadInt("SaveHearts", "0");
        totalCampanians = LoadInt("SaveCampanians", "0");
        totalCrowns = LoadInt("SaveCrowns", "0");
        totalMagicSticks = LoadInt("SaveMagicSticks", "0");
        totalCarrots = LoadInt("SaveCarrots", "0");
        targetHeartsCount = LoadInt("SaveTargetHearts", "15");
        targetCrownCount = LoadInt("SaveTargetCrowns", "20");
        targetCampaniansCount = LoadInt("SaveTargetCampanians", "25");
        targetMagicStickCount = LoadInt("SaveTargetMagicSticks", "20");
        targetCarrotsCount = LoadInt("SaveTargetCarrots", "25");
        havingPromoCodes = LoadInt("SavePromoCodeCount", "0");
        listPromoCodes = ParseList(Load("SavePromoCodeUnlock", ""));
        listPromoCodesDate = ParseList(Load("SaveListPromoCodesDate", ""));
        totalCoin = LoadInt("SaveCoin", "0");
        totalKey = LoadInt("SaveKey", "1");
        totalSkis = LoadInt("SaveSkis", "5");
        totalHeadStart = LoadInt("SaveHeadStart", "3");
        totalScoreBooster = LoadInt("SaveScoreBooster", "0");
        codeHeroUse = Load("SaveBodyHero", "001");
        codeSkisUse = Load("SaveSkisHero", "001");
        levelUpgradeRocket = LoadInt("SaveLevelRocket", "0");
        levelUpgradePower = LoadInt("SaveLevelPower", "0");
        levelUpgradeMagnet = LoadInt("SaveLevelMagnet", "0");
        levelUpgradeXPoint = LoadInt("SaveLevelXPoint", "0");
        levelUpgradeCable = LoadInt("SaveLevelCable", "0");
        levelUpgradeSkis = LoadInt("SaveLevelSkis", "0");
        listHeroUnlock = ParseList(Load("SaveHeroUnlock", "001"));
        listSkisUnlock = ParseList(Load("SaveSkisUnlock", "001"));

        // 3. Language.
        bool languageChosenAutomatically = ChooseLanguage();

        // 4.
        if (indexLanguage < 0) indexLanguage = 0;
        if (fbName == "Null") fbName = AllLanguages.topNoName[Math.Min(indexLanguage, AllLanguages.topNoName.Count - 1)];

        // 5. Settings.
        volumeBackground = LoadInt("SaveSetVolumeBG", "1");
        volumeAction = LoadInt("SaveSetVolumeAT", "1");
        reducedEffect = LoadInt("SaveReducedEffect", "0");
        valueSensitivity = LoadInt("SaveSensitivity", "60");
        countryEnemy = LoadInt("SaveCountryEnemy", "1");
        curvedWorld = LoadInt("SaveCurvedWorld", "1");
        clickRate = LoadInt("SaveRateGame", "0");

        // The automatic choice stores the language with the settings. Saving them here, after they were read, keeps
        // what the player stored earlier instead of overwriting it with the defaults.
        if (languageChosenAutomatically) SaveSettingValue();

        // 6. A new data version restarts the track from its beginning; the hero height is kept.
        if (Prefs.GetInt(SaveVersionCodeKey, 0) != versionCode)
        {
            Prefs.SetInt(SaveVersionCodeKey, versionCode);
            SaveLoadData.DeleteVar("SaveIndexTypeTerrain");
            SaveLoadData.DeleteVar("SaveIndexRunTerrain");
            SaveLoadData.DeleteVar("SavePointRunTerrain");
            SaveLoadData.DeleteVar("SaveCodeRunTerrain");
        }

        // 7. Track resume point and the tutorial flag.
        indexTypeTerrain = LoadInt("SaveIndexTypeTerrain", "0");
        indexRunTerrain = LoadInt("SaveIndexRunTerrain", "0");
        pointRunTerrain = ParsePosition(Load("SavePointRunTerrain", "0"));
        pointHeroTerrain = ParsePosition(Load("SavePointHeroTerrain", "0"));
        listCodeTerrain = Load("SaveCodeRunTerrain", "");
        gameGuide = Load("SaveGameGuide", "YES");

        // 8. Daily reset by the device's local date.
        DateTime today = WallClock.Now;
        string[] oldDay = Load("SaveOldDay", "1;1;2000").Split(';');
        bool sameDay = oldDay.Length >= 3
                       && IntParseFast(oldDay[0]) == today.Day
                       && IntParseFast(oldDay[1]) == today.Month
                       && IntParseFast(oldDay[2]) == today.Year;
        if (sameDay)
        {
            newMissions = false;
            newChallenge = false;
        }
        else
        {
            newMissions = true;
            newChallenge = true;
            Save("SaveOldDay", DayText(today));
        }

        // 9. The day's mission and challenge.
        // A saved record the game cannot play (an edited store, a record kept by an older version) is dropped.
        dataMissionsUse = Load("SaveDataMissions", "");
        if (dataMissionsUse.Length > 0 && !ServerRecords.IsMission(dataMissionsUse, listMissions.Count))
        {
            dataMissionsUse = "";
            SaveDataMissions();
        }
        dataChallengeUse = Load("SaveDataChallenge", "");
        if (dataChallengeUse.Length > 0 && !ServerRecords.IsChallenge(dataChallengeUse))
        {
            dataChallengeUse = "";
            SaveDataChallenge();
        }
        dataChallengeAmount = LoadInt("SaveDataChallengeAmount", "0");
        dataMissionsOld = Load("SaveDataMissionsOld", "");
        dataChallengeOld = Load("SaveDataChallengeOld", "");

        // 10. First-bonus record.
        string[] bonus = Load("SaveBonusWinFirst", "0;0;0").Split(';');
        bonusFirst = IntParseFast(bonus[0]);
        bonusFirstRest1 = bonus.Length > 1 ? IntParseFast(bonus[1]) : 0;
        bonusFirstRest2 = bonus.Length > 2 ? IntParseFast(bonus[2]) : 0;
    }

    /// <summary>
    /// Step 3 of the load: while the automatic choice is pending, the system language picks the list language when it
    /// is listed and supported; otherwise the saved language code does. True when the system language was taken.
    /// </summary>
    private static bool ChooseLanguage()
    {
        autoCheckLang = LoadInt("SaveCheckLanguage", "1");
        var codes = AllLanguages.listLangShort;
        var support = AllLanguages.listSupport;
        if (autoCheckLang == 1)
        {
            int index = codes.IndexOf(GetCountryPlayer.ToCountryCode(Device.SystemLanguage));
            if (index >= 0 && index < support.Count && support[index])
            {
                indexLanguage = index;
                autoCheckLang = 0;
                SaveCheckLanguage();
                return true;
            }
        }

        int saved = codes.IndexOf(Load("SaveSetLanguage", "EN"));
        if (saved < 0) saved = 0;
        if (saved < support.Count && support[saved]) indexLanguage = saved;
        return false;
    }

    #endregion

    #region Hero unlock flags

    /// <summary>
    /// Applies the plain hero flags of the start-up load to <see cref="listHeroUnlock"/> in memory (not saved):
    /// the all-unlocked flag adds every hero from "001" to "010", merged with the owned codes the list already holds
    /// so that heroes above "010" are kept; the flags of heroes "002" and "005" add those codes when missing. Writes
    /// the unlocked-count preference 1 when it is absent, and the owned flags of the heroes owned from the start.
    /// </summary>
    public static void ApplyHeroUnlockFlags()
    {
        if (!Prefs.HasKey(UnlocKedVeruzireCount)) Prefs.SetInt(UnlocKedVeruzireCount, 1);

        if (Prefs.GetString(AllVeruziresUnlocked, "false") == "true")
        {
            var merged = new List<string>(10 + listHeroUnlock.Count);
            for (int i = 1; i <= 10; i++) merged.Add(i.ToString("000", CultureInfo.InvariantCulture));
            foreach (string code in listHeroUnlock)
            {
                if (code.Length > 0 && !merged.Contains(code)) merged.Add(code);
            }
            listHeroUnlock = merged;
        }
        if (Prefs.GetString(UnlockedVeruzire_2, "false") == "true" && !listHeroUnlock.Contains("002")) listHeroUnlock.Add("002");
        if (Prefs.GetString(UnlockedVeruzire_5, "false") == "true")
        {
            Ravozud.Ededizez5Ederodez = true;
            if (!listHeroUnlock.Contains("005")) listHeroUnlock.Add("005");
        }

        // Heroes every player owns from the first start.
        foreach (string code in HeroesOwnedFromStart)
            if (!Prefs.HasKey(code)) Prefs.SetInt(code, 1);
    }

    /// <summary>Heroes whose owned flags hold 1 from the first start.</summary>
    public static readonly string[] HeroesOwnedFromStart = ["005", "011", "012", "013"];

    #endregion

    #region Preference-backed properties

    public static int MenuFreeCoinsWatchedCount
    {
        get => Prefs.GetInt("MenuFreeCoinsWatchedCount", 0);
        set => Prefs.SetInt("MenuFreeCoinsWatchedCount", value);
    }

    /// <summary>The stored text, or now as date text when absent (the default is not stored).</summary>
    public static string SpinUsedTime
    {
        get => Prefs.HasKey("SpinUsedTime") ? Prefs.GetString("SpinUsedTime", "") : DateText.Format(WallClock.Now);
        set => Prefs.SetString("SpinUsedTime", value);
    }

    /// <summary>The stored text, or now plus two hours as date text when absent (the default is not stored).</summary>
    public static string SpinNextRewardTime
    {
        get => Prefs.HasKey("SpinNextRewardTime") ? Prefs.GetString("SpinNextRewardTime", "") : DateText.Format(WallClock.Now.AddHours(2));
        set => Prefs.SetString("SpinNextRewardTime", value);
    }

    public static string RandomGiftTime
    {
        get => Prefs.GetString("RandomGiftTime", "");
        set => Prefs.SetString("RandomGiftTime", value);
    }

    public static int FreeStuffKeys
    {
        get => Prefs.GetInt("FreeStuffKeys", 0);
        set => Prefs.SetInt("FreeStuffKeys", value);
    }

    public static int FreeStuffCoins
    {
        get => Prefs.GetInt("FreeStuffCoins", 0);
        set => Prefs.SetInt("FreeStuffCoins", value);
    }

    public static string FirstSpin
    {
        get => Prefs.GetString("FirstSpin", "true");
        set => Prefs.SetString("FirstSpin", value);
    }

    public static string IsSpinAvailable
    {
        get => Prefs.GetString("IsSpinAvailable", "true");
        set => Prefs.SetString("IsSpinAvailable", value);
    }

    #endregion
}
