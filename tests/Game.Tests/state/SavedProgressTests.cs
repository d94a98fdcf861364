/*
 * Checks that game progress survives a restart and falls back to defaults where it should. The
 * usual path is to load, change static fields on Modules, call the matching save method, restart
 * through the fixture and load again, so what is asserted has gone through its stored text. The
 * fixture also supplies the clock, which starts at 09:30 on 5 March 2026, and the data folder that
 * holds the device id. Stored values are tied to that id, so tests that change it must also reset
 * Device, which otherwise keeps the id it has already read.
 */
using Engine;
using Engine.Platform;
using Game.state;

namespace Game.Tests.state;

public sealed class SavedProgressTests : IDisposable
{
    private readonly GameStateFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FirstRunShowsTheFirstRunValues()
    {
        // Before a load the fields hold their starting values, which differ from the first-run
        // values below. Reading totals before LoadDataSave would therefore show 10 keys instead of
        // 1.
        Assert.Equal(10, Modules.totalKey);
        Assert.Equal(0, Modules.totalHeadStart);

        Modules.LoadDataSave();

        Assert.Equal(1, Modules.totalKey);
        Assert.Equal(5, Modules.totalSkis);
        Assert.Equal(3, Modules.totalHeadStart);
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(100f, Modules.totalScore);
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal("001", Modules.codeSkisUse);
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        Assert.Equal(new[] { "001" }, Modules.listSkisUnlock);
        Assert.Equal(new[] { 15, 25, 20, 20, 25 },
            new[] { Modules.targetHeartsCount, Modules.targetCampaniansCount, Modules.targetCrownCount, Modules.targetMagicStickCount, Modules.targetCarrotsCount });
        // An empty saved list parses to one empty string, not to a list without elements, so code
        // that counts entries sees 1 here.
        Assert.Equal(new[] { "" }, Modules.listPromoCodes);
        Assert.Equal(new[] { "" }, Modules.listPromoCodesDate);
        Assert.Equal("YES", Modules.gameGuide);
        Assert.Equal("No name", Modules.fbName);
        Assert.Equal(60, Modules.valueSensitivity);
        Assert.True(Modules.newMissions);
    }

    [Fact]
    public void EverySavedFieldComesBackAfterARestart()
    {
        Modules.LoadDataSave();
        // The half is there to show the loss on saving: the score is stored as a whole number, so
        // 1234.5 comes back as 1234 below.
        Modules.totalScore = 1234.5f; Modules.SaveScore();
        Modules.totalCoin = 4321; Modules.SaveCoin();
        Modules.totalKey = 7; Modules.SaveKey();
        Modules.totalSkis = 12; Modules.SaveSkis();
        Modules.totalHeadStart = 4; Modules.SaveHeadStart();
        Modules.totalScoreBooster = 2; Modules.SaveScoreBooster();
        Modules.totalHearts = 9; Modules.SaveHearts();
        Modules.targetCarrotsCount = 75; Modules.SaveTargetCarrots();
        Modules.codeHeroUse = "004"; Modules.SaveBodyHero();
        Modules.codeSkisUse = "003"; Modules.SaveSkisHero();
        Modules.levelUpgradeMagnet = 6; Modules.SaveLevelMagnet();
        Modules.listHeroUnlock = ["001", "004"]; Modules.SaveListHeroUnlock();
        Modules.listPromoCodes = ["AB12", "CD34"]; Modules.SaveListPromoCodesUnlock();
        Modules.volumeBackground = 0; Modules.valueSensitivity = 80; Modules.SaveSettingValue();
        Modules.indexTypeTerrain = 1; Modules.SaveIndexTypeTerrain();
        Modules.indexRunTerrain = 3; Modules.SaveIndexRunTerrain();
        // Positions are stored as whole thousandths, so -2.5 is written as -2500 and keeps its
        // fraction, unlike the score.
        Modules.pointRunTerrain = -2.5f; Modules.SavePointRunTerrain();
        Modules.pointHeroTerrain = 1.25f; Modules.SavePointHeroTerrain();
        Modules.listCodeTerrain = "T1;T2"; Modules.SaveCodeRunTerrain();
        Modules.gameGuide = "NO"; Modules.SaveGameGuide();
        Modules.dataMissionsUse = "a;b;2;30;0;100"; Modules.SaveDataMissions();
        Modules.bonusFirst = 1; Modules.SaveBonusWinFirst();

        game.Restart();
        Modules.LoadDataSave();

        Assert.Equal(1234f, Modules.totalScore);
        Assert.Equal(4321, Modules.totalCoin);
        Assert.Equal(7, Modules.totalKey);
        Assert.Equal(12, Modules.totalSkis);
        Assert.Equal(4, Modules.totalHeadStart);
        Assert.Equal(2, Modules.totalScoreBooster);
        Assert.Equal(9, Modules.totalHearts);
        Assert.Equal(75, Modules.targetCarrotsCount);
        Assert.Equal("004", Modules.codeHeroUse);
        Assert.Equal("003", Modules.codeSkisUse);
        Assert.Equal(6, Modules.levelUpgradeMagnet);
        Assert.Equal(new[] { "001", "004" }, Modules.listHeroUnlock);
        Assert.Equal(new[] { "AB12", "CD34" }, Modules.listPromoCodes);
        Assert.Equal(0, Modules.volumeBackground);
        Assert.Equal(80, Modules.valueSensitivity);
        Assert.Equal(1, Modules.indexTypeTerrain);
        Assert.Equal(3, Modules.indexRunTerrain);
        Assert.Equal(-2.5f, Modules.pointRunTerrain);
        Assert.Equal(1.25f, Modules.pointHeroTerrain);
        Assert.Equal("T1;T2", Modules.listCodeTerrain);
        Assert.Equal("NO", Modules.gameGuide);
        Assert.Equal("a;b;2;30;0;100", Modules.dataMissionsUse);
        Assert.Equal(1, Modules.bonusFirst);
    }

    /// <summary>
    /// Two cases lose the id file, by deletion or unreadable text, and must keep the progress. The
    /// third leaves the file alone but saves under another key, and must not be rescued by the same
    /// recovery.
    /// </summary>
    [Theory]
    [InlineData("deleted")]
    [InlineData("garbled")]
    [InlineData("foreign")]
    public void ALostOrGarbledDeviceIdKeepsEverySavedValueButValuesFromAnotherDeviceStillFail(string what)
    {
        Modules.LoadDataSave();
        // Values from another device: made under another key while this device's own id file stays.
        if (what == "foreign") SaveLoadData.SetDeviceKey("zq81x");
        // The values differ from the first-run ones (100 points, 0 coins), so a load that fell
        // back to defaults could not pass as a recovery. They are saved after the key change, so
        // in the foreign case their twins belong to the other key.
        Modules.totalScore = 317; Modules.SaveScore();
        Modules.totalCoin = 4321; Modules.SaveCoin();
        Modules.listHeroUnlock = ["001", "004"]; Modules.SaveListHeroUnlock();
        string idFile = AppPaths.DataFile(Device.IdFileName);
        if (what == "deleted") File.Delete(idFile);
        if (what == "garbled") File.WriteAllText(idFile, "12ab not an id");

        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, m) => lines.Add(m);
        // The sink goes in before the restart because the recovery is reported during the restart
        // or the load. It is removed in the finally block so that it does not stay in the shared
        // log when a load throws.
        Log.AddSink(sink);
        try
        {
            RestartWithAFreshDeviceId();
            Modules.LoadDataSave();
        }
        finally { Log.RemoveSink(sink); }

        if (what == "foreign")
        {
            // The device's own id is back in use after the restart, so twins made under "zq81x" no
            // longer match and the loaded values are not the saved ones.
            Assert.NotEqual(317f, Modules.totalScore);
            Assert.NotEqual(4321, Modules.totalCoin);
            return;
        }
        Assert.Contains(lines, m => m.Contains("device id", StringComparison.OrdinalIgnoreCase) && m.Contains("recovered", StringComparison.Ordinal));
        // Kept now and at every later start, under the new id.
        for (int start = 0; start < 2; start++)
        {
            // The first pass checks the load that did the recovery, the second a later start.
            // Passing twice shows that the values still verify after the id has been read from its
            // file again.
            Assert.Equal(317f, Modules.totalScore);
            Assert.Equal(4321, Modules.totalCoin);
            Assert.Equal(["001", "004"], Modules.listHeroUnlock);
            RestartWithAFreshDeviceId();
            Modules.LoadDataSave();
        }
    }

    /// <summary>A restart that also reads the device id from its file again, as a new process does.</summary>
    private void RestartWithAFreshDeviceId()
    {
        game.Restart();
        // Device.Reset also drops the language override, so it is held here and put back;
        // otherwise later loads could see the language of the machine running the tests.
        var language = Device.SystemLanguageOverride;
        Device.Reset();
        Device.SystemLanguageOverride = language;
    }

    /// <summary>
    /// Exact halves go to the even neighbour: 1234.5 drops to 1234 but 1235.5 rises to 1236. Plain
    /// truncation would give 1235 for the second, and rounding halves up would give 1235 for the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(1234.5f, "1234")]
    [InlineData(1235.5f, "1236")]
    [InlineData(99.4f, "99")]
    public void BestScoreIsSavedAsAWholeNumberHalvesToEven(float score, string text)
    {
        Assert.Equal(text, Modules.ScoreText(score));
    }

    [Fact]
    public void TextFormsOfPositionsListsAndTotals()
    {
        Assert.Equal("-2500", Modules.PositionText(-2.5f));
        Assert.Equal(-2.5f, Modules.ParsePosition("-2500"));
        Assert.Equal("1250", Modules.PositionText(1.25f));

        Assert.Equal("001;003;010", Modules.ListText(["001", "003", "010"]));
        // The list forms are not symmetric at the empty end: no elements give an empty text, but
        // that text parses back to one empty element.
        Assert.Equal("", Modules.ListText([]));
        Assert.Equal(new[] { "" }, Modules.ParseList(""));

        Assert.Equal("16777216", Modules.TotalText(16777216));
        // Totals lose exactness above 16777216 (2 to the 24th), the point past which a
        // single-precision float cannot hold each whole number; 16777217 therefore comes out one
        // lower.
        Assert.Equal("16777216", Modules.TotalText(16777217));
        // Empty text, which is also what a failed checked load returns, parses to 0 instead of
        // throwing.
        Assert.Equal(0, Modules.IntParseFast(""));
        Assert.Equal(305, Modules.IntParseFast("305"));
    }

    [Fact]
    public void SavingCoinsAndKeysRaisesTheCounterEvent()
    {
        int raised = 0;
        // Three saves follow but the event is expected twice, since saving skis does not raise it.
        // A counter display that listens only to this event would not learn of a change in skis.
        Modules.DataUpdaterEvent += () => raised++;
        Modules.SaveCoin();
        Modules.SaveKey();
        Modules.SaveSkis();
        Assert.Equal(2, raised);
    }

    [Fact]
    public void DailyResetOnTheFirstStartOfADayOnly()
    {
        Modules.LoadDataSave();
        Assert.True(Modules.newMissions);
        Assert.True(Modules.newChallenge);
        // The day is kept as day;month;year without leading zeros and is guarded by a twin like
        // other saved values, hence the checked load.
        Assert.Equal("5;3;2026", SaveLoadData.LoadData("SaveOldDay", true));

        // 09:30 plus ten hours is 19:30 on the same date, so the second start must not reset the
        // missions.
        game.Clock.Advance(TimeSpan.FromHours(10));
        game.Restart();
        Modules.LoadDataSave();
        Assert.False(Modules.newMissions);
        Assert.False(Modules.newChallenge);

        // Five more hours lead to 00:30 on 6 March. Only 15 hours have passed since the first
        // start, which shows that the calendar date counts and not a full 24 hours.
        game.Clock.Advance(TimeSpan.FromHours(5));
        game.Restart();
        Modules.LoadDataSave();
        Assert.True(Modules.newMissions);
        Assert.Equal("6;3;2026", SaveLoadData.LoadData("SaveOldDay", true));
    }

    [Fact]
    public void VersionChangeClearsTheTrackKeysButKeepsTheHeroHeight()
    {
        Modules.LoadDataSave();
        Modules.indexTypeTerrain = 2; Modules.SaveIndexTypeTerrain();
        Modules.indexRunTerrain = 5; Modules.SaveIndexRunTerrain();
        Modules.pointRunTerrain = 12.5f; Modules.SavePointRunTerrain();
        Modules.pointHeroTerrain = 3f; Modules.SavePointHeroTerrain();
        Modules.listCodeTerrain = "A;B"; Modules.SaveCodeRunTerrain();

        // Same version: the resume point survives.
        game.Restart();
        Modules.LoadDataSave();
        Assert.Equal(5, Modules.indexRunTerrain);

        // Any stored number other than the current version code counts as a change. It is set
        // after the first loads, because a load writes the current code back, as the assertion on
        // versionCode below shows.
        Prefs.SetInt(Modules.SaveVersionCodeKey, 1);
        Prefs.Save();
        game.Restart();
        Modules.LoadDataSave();

        Assert.Equal(0, Modules.indexTypeTerrain);
        Assert.Equal(0, Modules.indexRunTerrain);
        Assert.Equal(0f, Modules.pointRunTerrain);
        Assert.Equal("", Modules.listCodeTerrain);
        // The hero height is the one track value that outlives the version change here, so after
        // an update it can be non-zero while the run position is 0.
        Assert.Equal(3f, Modules.pointHeroTerrain);
        Assert.Equal(Modules.versionCode, Prefs.GetInt(Modules.SaveVersionCodeKey));
        // The value and its twin are both deleted, so the zeros above come from missing keys and
        // not from stored zeros.
        Assert.False(Prefs.HasKey("SaveIndexRunTerrain"));
        Assert.False(Prefs.HasKey("SaveIndexRunTerrainmh"));
    }

    [Fact]
    public void ValuesWrittenOnAnotherDeviceReadAsMissing()
    {
        Modules.LoadDataSave();
        Modules.totalCoin = 900; Modules.SaveCoin();

        // Another device: same store, another identifier.
        File.WriteAllText(Path.Combine(game.Data, Device.IdFileName), "ffffffffffffffffffffffffffffffff");
        // The reset makes Device read the replaced file instead of the id it already holds. It
        // also clears the language override, so English is set again before the load.
        Device.Reset();
        Device.SystemLanguageOverride = SystemLanguage.English;
        game.Restart();
        Modules.LoadDataSave();

        // Unlike a deleted or garbled id file, a readable id of another device triggers no
        // recovery, so the 900 coins fail the check and the default of 0 applies.
        Assert.Equal(0, Modules.totalCoin);
    }

    [Fact]
    public void AllUnlockedFlagMergesWithTheOwnedHeroes()
    {
        // The list starts out of order and holds a code above 010, to show that the merge sorts,
        // avoids duplicates and keeps codes outside the range that the flag grants.
        Modules.listHeroUnlock = ["001", "012", "004"];
        Prefs.SetString(Modules.AllVeruziresUnlocked, "true");
        Prefs.SetString(Modules.UnlockedVeruzire_2, "true");

        Modules.ApplyHeroUnlockFlags();

        // The flag grants 001 to 010; 001 and 004 were already owned and appear once, and 012 is
        // kept, giving eleven codes.
        Assert.Equal(new[] { "001", "002", "003", "004", "005", "006", "007", "008", "009", "010", "012" }, Modules.listHeroUnlock);
        Assert.Equal(1, Prefs.GetInt(Modules.UnlocKedVeruzireCount));
    }

    [Fact]
    public void HeroFlagsAddTheirCodeOnce()
    {
        // 002 is already owned and also flagged, so it must not appear twice; only 005 is added.
        Modules.listHeroUnlock = ["001", "002"];
        Prefs.SetString(Modules.UnlockedVeruzire_2, "true");
        Prefs.SetString(Modules.UnlockedVeruzire_5, "true");

        Modules.ApplyHeroUnlockFlags();

        Assert.Equal(new[] { "001", "002", "005" }, Modules.listHeroUnlock);
    }

    [Fact]
    public void DateStampsStoreSixPartsAndMissingPartsTakeTheCurrentTime()
    {
        Modules.SaveNewDateTime("GetKey");
        game.Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal(new DateTime(2026, 3, 5, 9, 30, 0), Modules.LoadOldDateTime("GetKey"));

        // With the hour gone, only that part comes from the clock, now at 12:30. The other parts
        // still come from the 09:30 stamp, so the result is 12:30 with the stamped minute.
        Prefs.DeleteKey("GetKeyHour");
        Assert.Equal(new DateTime(2026, 3, 5, 12, 30, 0), Modules.LoadOldDateTime("GetKey"));

        // Month 13 cannot form a date, so the whole result becomes the current time instead of an
        // exception.
        Prefs.SetInt("GetKeyMonth", 13);
        Assert.Equal(game.Clock.Now, Modules.LoadOldDateTime("GetKey"));
    }

    [Fact]
    public void DateTextRoundTripsAndUnreadableTextCountsAsAbsent()
    {
        // With nothing stored, reading gives a time two hours ahead and writes nothing, so the
        // value moves with the clock until something is saved.
        Assert.True(DateText.TryParse(Modules.SpinNextRewardTime, out var next));
        Assert.Equal(game.Clock.Now.AddHours(2), next);
        Assert.False(Prefs.HasKey("SpinNextRewardTime"));

        // The last day of a month and a time with seconds show that day and month are not swapped
        // and that seconds survive.
        Modules.SpinUsedTime = DateText.Format(new DateTime(2026, 1, 31, 23, 59, 58));
        Assert.True(DateText.TryParse(Modules.SpinUsedTime, out var used));
        Assert.Equal(new DateTime(2026, 1, 31, 23, 59, 58), used);

        Assert.False(DateText.TryParse("31/31/2026 25:00", out _));
        Assert.False(DateText.TryParse("", out _));
    }
}
