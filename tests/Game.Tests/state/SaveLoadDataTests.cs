/*
 * Checks how saved values are guarded against editing: SaveLoadData stores a value beside a twin,
 * kept under the same name plus "mh" and made from the value and the device key. A checked load
 * gives an empty string when the two disagree, and Modules then falls back to its own default. The
 * key is shared static state, so it must be in place before a save, and changing it afterwards
 * makes older twins fail.
 */
using Engine.Platform;
using Game.state;

namespace Game.Tests.state;

public sealed class SaveLoadDataTests : IDisposable
{
    private readonly GameStateFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ValueAndTwinRoundTripAcrossARestart()
    {
        SaveLoadData.SetDeviceKey("k3Y9zabc");
        SaveLoadData.SaveData("SaveCoin", "12;5", true);

        string twin = Prefs.GetString("SaveCoinmh");
        Assert.Equal(4, twin.Length);
        Assert.NotEqual("12;5", twin);

        Prefs.Reload();
        Assert.Equal("12;5", SaveLoadData.LoadData("SaveCoin", true));
    }

    /// <summary>
    /// The edits are delegates so that they run inside the test, after the save. Both edited texts
    /// keep the original length of four, so comparing lengths alone would not catch them.
    /// </summary>
    public static TheoryData<string, Action> Tamperings => new()
    {
        { "edited value", () => Prefs.SetString("SaveKey", "99;5") },
        { "edited twin", () => Prefs.SetString("SaveKeymh", "zz;z") },
        { "missing twin", () => Prefs.DeleteKey("SaveKeymh") },
        { "missing value", () => Prefs.DeleteKey("SaveKey") },
    };

    [Theory]
    [MemberData(nameof(Tamperings))]
    public void TamperedValueReadsAsMissingAndTheLoadDefaultApplies(string what, Action tamper)
    {
        SaveLoadData.SetDeviceKey(Device.UniqueId);
        SaveLoadData.SaveData("SaveKey", "12;5", true);
        tamper();

        Assert.True(SaveLoadData.LoadData("SaveKey", true) == "", what);
        // The load default is 1 while the field starts at 10, so a 1 shows that the load replaced
        // it.
        Modules.LoadDataSave();
        Assert.Equal(1, Modules.totalKey);
    }

    [Theory]
    [InlineData("12 5")]
    [InlineData("12:5")]
    public void ValueWithASymbolOutsideTheAlphabetNeverPasses(string value)
    {
        // A space or a colon is stored as given but fails the check even when untouched, while ";"
        // passes.
        SaveLoadData.SaveData("SaveKey", value, true);
        Assert.Equal(value, Prefs.GetString("SaveKey"));
        Assert.Equal("", SaveLoadData.LoadData("SaveKey", true));
    }

    [Fact]
    public void TwinMadeUnderAnotherKeyFails()
    {
        SaveLoadData.SaveData("SaveCoin", "250", true);
        SaveLoadData.SetDeviceKey("Ab3dE");
        Assert.Equal("", SaveLoadData.LoadData("SaveCoin", true));
        // Passing false skips the twin comparison, so the stored text comes back.
        Assert.Equal("250", SaveLoadData.LoadData("SaveCoin", false));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("a")]
    [InlineData("ab9")]
    public void ShortDeviceIdStillGivesAWorkingFiveCharacterKey(string? id)
    {
        SaveLoadData.SetDeviceKey(id);
        Assert.Equal(SaveLoadData.DeviceKeyLength, SaveLoadData.khoaBiMat.Length);
        // A null id counts as empty; "ab9" stays in front and two characters are added.
        Assert.StartsWith(id ?? "", SaveLoadData.khoaBiMat);

        SaveLoadData.SaveData("SaveScore", "1234", true);
        Assert.Equal("1234", SaveLoadData.LoadData("SaveScore", true));
    }

    [Fact]
    public void DeviceKeyIsTheFirstFiveCharactersOfTheId()
    {
        SaveLoadData.SetDeviceKey("0f3a9c77e1");
        Assert.Equal("0f3a9", SaveLoadData.khoaBiMat);
    }

    [Fact]
    public void KeyIsRepeatedThenCompletedWithItsFirstCharacters()
    {
        // Five-character key, twelve-character text: the key twice, then its first two characters.
        int[] numbers = SaveLoadData.ViTriPhanTuKhoa("abcdefghijkl", "12345");
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1, 2 }, numbers);
    }

    [Fact]
    public void KeyCharacterOutsideTheAlphabetShiftsTheNumbersForward()
    {
        int[] numbers = SaveLoadData.ViTriPhanTuKhoa("abcd", "1 23");
        // The space yields no number, so 2 and 3 move up one place and the last place stays 0.
        Assert.Equal(new[] { 1, 2, 3, 0 }, numbers);
    }

    [Fact]
    public void DeleteVarRemovesValueAndTwin()
    {
        SaveLoadData.SaveData("SaveSkis", "7", true);
        SaveLoadData.DeleteVar("SaveSkis");
        Assert.False(Prefs.HasKey("SaveSkis"));
        Assert.False(Prefs.HasKey("SaveSkismh"));
    }
}
