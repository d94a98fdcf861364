using Engine;
using Engine.Platform;
using Game.MultiLanguage;
using Game.pages;
using Game.Scenes;
using Game.state;

namespace Game.Tests.pages;

/// <summary>The language list, the rate dialog and the settings' links, as the game scene builds them.</summary>
[Collection("Modules")]
public sealed class SettingsLinksTests : IDisposable
{
    private readonly MainPageRig rig = new();
    private readonly PageMainGame page;
    private readonly List<string> opened = new();

    public SettingsLinksTests()
    {
        // Saves are made with the device key, as after the start-up load.
        SaveLoadData.SetDeviceKey(Device.UniqueId);
        rig.Hero("001");
        page = rig.Build();
        Device.UrlOpener = opened.Add;
    }

    public void Dispose() => rig.Dispose();

    private void Settle() => rig.Host.StepSeconds(SettingsDialogsBuilder.OpenTime + 0.05f);

    [Fact]
    public void TheFlagOpensTheLanguageListWhoseEntrySavesTheLanguageAndRefreshesTheTextsThatShowIt()
    {
        var settings = page.mesSetting!;
        var list = page.listLanguageBox!;
        page.ButtonSettingClick();
        Settle();

        settings.ButtonNamed("IconFlag").OnClick[0]();
        Assert.False(settings.ActiveSelf);
        Assert.True(list.ActiveSelf);
        Settle();

        // Filled as it opens: the template is the first entry, one copy for each other language, each by its own name.
        var content = list.GetComponent<MessageListLanguage>()!.contentList!.Transform;
        Assert.Equal(AllLanguages.ListLanguageCount, content.ChildCount);
        Assert.Equal(MessageListLanguage.TemplateName, content.GetChild(0).SceneObject.Name);
        Assert.Equal("Français", content.GetChild(2).Find("Name")!.SceneObject.GetComponent<Engine.UI.Text>()!.Value);

        content.GetChild(2).SceneObject.GetComponent<Engine.UI.Button>()!.OnClick[0]();
        Settle();
        Assert.False(list.ActiveSelf);
        Assert.Equal(2, Modules.indexLanguage);
        // French is the table's column 5 too.
        Assert.Equal(5, Prefs.GetInt(LanguageHandler.LanguageIndexKey));
        Assert.Equal("FR", SaveLoadData.LoadData("SaveSetLanguage", true));
        Assert.Equal(AllLanguages.playSetting[2], page.mesPauseGame!.GetComponent<MessagePauseGame>()!.textSetting!.Value);
        Assert.Equal(AllLanguages.menuTapToPlay[2], page.textTapToPlay!.Value);

        // Opened again, the list is filled anew rather than growing.
        PageMainGame.OpenDialog(list);
        Settle();
        Assert.Equal(AllLanguages.ListLanguageCount, content.ChildCount);

        // Back in the settings, the dialog speaks the new language; after a restart the choice is still there.
        page.ButtonSettingClick();
        Settle();
        Assert.Equal(AllLanguages.menuSetting[2], settings.GetComponent<MessageSetting>()!.textTitle!.Value);
        rig.Game.Restart();
        // An earlier start already made the automatic language choice.
        SaveLoadData.SaveData("SaveCheckLanguage", "0", true);
        Modules.LoadDataSave();
        Assert.Equal(2, Modules.indexLanguage);
    }

    [Fact]
    public void RatingOpensTheStoreLinkRemembersItAndCloses()
    {
        var rate = page.mesRate!;
        PageMainGame.OpenDialog(rate);
        Settle();
        var dialog = rate.GetComponent<MessageRate>()!;
        Assert.Equal(AllLanguages.menuRate[0], dialog.textTitle!.Value);

        dialog.ButtonRateClick();
        Settle();
        Assert.Equal(["http://promo.veruzire.example/Others/ChangeLink.php?index=0"], opened);
        Assert.Equal(1, Modules.clickRate);
        Assert.False(rate.ActiveSelf);
        rig.Game.Restart();
        Modules.LoadDataSave();
        Assert.Equal(1, Modules.clickRate);
    }

    [Fact]
    public void TheRatePromptOpensTheRateDialogOnlyOverTheBareMenu()
    {
        page.ButtonSettingClick();
        page.ShowRateBox();
        Assert.False(page.mesRate!.ActiveSelf);

        page.mesSetting!.SetActive(false);
        page.ShowRateBox();
        Assert.True(page.mesRate.ActiveSelf);

        // Once per launch: back in the menu after another run, the player is not asked again.
        page.mesRate.SetActive(false);
        page.ShowRateBox();
        Assert.False(page.mesRate.ActiveSelf);
    }

    [Fact]
    public void ThePrivacyPageOpensOnTheConfiguredSecureHostAndQuitEndsTheGame()
    {
        var setting = page.mesSetting!.GetComponent<MessageSetting>()!;
        setting.ButtonPrivacyPolicy();
        Assert.Equal(["https://www.veruzire.example/PrivacyPolicy.html"], opened);

        Assert.False(Device.IsQuitRequested);
        setting.ButtonQuitGame();
        Assert.True(Device.IsQuitRequested);
    }
}
