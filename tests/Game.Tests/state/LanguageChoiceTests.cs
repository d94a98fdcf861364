/*
 * Checks how loading the save picks the game's language from the device language, a stored
 * language code and the pending flag autoCheckLang. Tests create a GameStateFixture for a device
 * language, call Modules.LoadDataSave and read the Modules fields or the stored strings. Restart
 * followed by a second load stands for a new start of the game, so values seen after it show what
 * was stored.
 */
using Engine.Platform;
using Game.state;

namespace Game.Tests.state;

public sealed class LanguageChoiceTests
{
    [Fact]
    public void AutomaticChoiceKeepsTheSettingsThePlayerStored()
    {
        using var game = new GameStateFixture(SystemLanguage.English);
        Modules.LoadDataSave();
        // These values differ from the first-run ones (sensitivity is 60 there), so a second load
        // that wrote the first-run settings again while choosing French would be caught.
        Modules.volumeBackground = 0;
        Modules.volumeAction = 0;
        Modules.valueSensitivity = 85;
        Modules.curvedWorld = 0;
        Modules.SaveSettingValue();

        // The device language changes to a listed one; the automatic choice is still pending.
        Device.SystemLanguageOverride = SystemLanguage.French;
        game.Restart();
        Modules.LoadDataSave();

        Assert.Equal(2, Modules.indexLanguage);
        Assert.Equal(0, Modules.autoCheckLang);
        Assert.Equal(0, Modules.volumeBackground);
        Assert.Equal(0, Modules.volumeAction);
        Assert.Equal(85, Modules.valueSensitivity);
        Assert.Equal(0, Modules.curvedWorld);
        Assert.Equal("FR", SaveLoadData.LoadData("SaveSetLanguage", true));
        Assert.Equal("0", SaveLoadData.LoadData("SaveCheckLanguage", true));
        Assert.Equal("85", SaveLoadData.LoadData("SaveSensitivity", true));
        Assert.Equal("0", SaveLoadData.LoadData("SaveSetVolumeBG", true));
    }

    [Fact]
    public void FirstStartOnAFrenchDeviceStoresTheLanguageAndTheFirstRunSettings()
    {
        using var game = new GameStateFixture(SystemLanguage.French);
        Modules.LoadDataSave();

        Assert.Equal(2, Modules.indexLanguage);
        Assert.Equal("Sans nom", Modules.fbName);
        Assert.Equal("0", SaveLoadData.LoadData("SaveCheckLanguage", true));
        Assert.Equal("FR", SaveLoadData.LoadData("SaveSetLanguage", true));
        Assert.Equal("60", SaveLoadData.LoadData("SaveSensitivity", true));
        Assert.Equal("1", SaveLoadData.LoadData("SaveSetVolumeAT", true));
    }

    /// <summary>
    /// The last value is the expected autoCheckLang: a match clears it to 0, otherwise it stays 1
    /// and index 0 is used. English gives the same result as Hindi, so it counts as unmatched.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 0, 1)]
    [InlineData(SystemLanguage.Russian, 1, 0)]
    [InlineData(SystemLanguage.Catalan, 4, 0)]
    [InlineData(SystemLanguage.ChineseTraditional, 9, 0)]
    [InlineData(SystemLanguage.Hindi, 0, 1)]
    public void SystemLanguagePicksTheListLanguage(SystemLanguage language, int index, int stillPending)
    {
        using var game = new GameStateFixture(language);
        Modules.LoadDataSave();

        Assert.Equal(index, Modules.indexLanguage);
        Assert.Equal(stillPending, Modules.autoCheckLang);
    }

    [Fact]
    public void OnceMatchedTheSystemLanguageIsNotTriedAgain()
    {
        using var game = new GameStateFixture(SystemLanguage.German);
        Modules.LoadDataSave();

        // The player picks Spanish in the language dialog.
        Modules.indexLanguage = 4;
        Modules.SaveSettingValue();
        // German already cleared the pending flag on the first load, so Japanese must not replace
        // the saved index 4.
        Device.SystemLanguageOverride = SystemLanguage.Japanese;
        game.Restart();
        Modules.LoadDataSave();

        Assert.Equal(4, Modules.indexLanguage);
    }

    [Theory]
    [InlineData("PR", 0)]
    [InlineData("XX", 0)]
    [InlineData("VN", 10)]
    public void SavedLanguageCodeIsTakenWhenListedAndSupported(string code, int index)
    {
        using var game = new GameStateFixture(SystemLanguage.English);
        // LoadDataSave normally sets up the save key, but here a value is written before the first
        // load, so the key has to be set by hand.
        SaveLoadData.SetDeviceKey(Device.UniqueId);
        SaveLoadData.SaveData("SaveSetLanguage", code, true);
        Modules.LoadDataSave();

        Assert.Equal(index, Modules.indexLanguage);
    }
}
