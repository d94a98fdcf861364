/*
 * Covers how the player's country code is derived from the system language and when the saved code
 * is replaced. Each step places a new GetCountryPlayer, runs one host step and reads the saved
 * value back.
 */
using Engine;
using Engine.Platform;
using Game.PluginScripts;
using Game.state;

namespace Game.Tests.PluginScripts;

public sealed class CountryTests : IDisposable
{
    private readonly ServicesFixture services = new();

    public void Dispose() => services.Dispose();

    [Theory]
    [InlineData(SystemLanguage.English, "US")]
    [InlineData(SystemLanguage.Catalan, "ES")]
    [InlineData(SystemLanguage.Czech, "HK")]
    [InlineData(SystemLanguage.Hindi, "Null")]
    [InlineData(SystemLanguage.Unknown, "Null")]
    public void SystemLanguageGivesItsCountryCode(SystemLanguage language, string code)
    {
        // Languages without a country give the text "Null", not a null reference.
        Assert.Equal(code, GetCountryPlayer.ToCountryCode(language));
    }

    [Fact]
    public void EmptyNullOrEditedCodeIsReplacedFromTheSystemLanguage()
    {
        Modules.LoadDataSave();
        Device.SystemLanguageOverride = SystemLanguage.German;
        new SceneObject("Country").AddComponent<GetCountryPlayer>();
        services.Host.Step();
        Assert.Equal("DE", SaveLoadData.LoadData("CodeCountry", true));

        // The stored text "Null" counts as no code, so the next component replaces it with the one
        // for Korean.
        SaveLoadData.SaveData("CodeCountry", "Null", true);
        Device.SystemLanguageOverride = SystemLanguage.Korean;
        new SceneObject("Country2").AddComponent<GetCountryPlayer>();
        services.Host.Step();
        Assert.Equal("KR", SaveLoadData.LoadData("CodeCountry", true));

        SaveLoadData.SaveData("CodeCountry", "IN", true);
        new SceneObject("Country3").AddComponent<GetCountryPlayer>();
        services.Host.Step();
        // Korean is still the system language here, so "IN" remaining shows that a usable saved
        // code is kept.
        Assert.Equal("IN", SaveLoadData.LoadData("CodeCountry", true));
    }
}
