/*
 * Opens the two places where a player picks a language, the settings' page and the menu's panel,
 * and checks what a choice changes. A choice is made by table index, which is stored, and is
 * turned into the list index in Modules.indexLanguage that the menu texts use. Buttons are pressed
 * by calling their first click handler, so pointer hits play no part here. LanguageHandler's state
 * is static and is reset after a test.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.Scenes;
using Game.state;
using Game.Tests.pages;

namespace Game.Tests.MultiLanguage;

/// <summary>The settings' language page and the menu's language panel, as the game scene builds them.</summary>
[Collection("Modules")]
public sealed class LanguagePagesTests : IDisposable
{
    /// <summary>
    /// Builds the game page and owns the headless host that the tests step.
    /// </summary>
    private readonly MainPageRig rig = new();
    private readonly PageMainGame page;

    public LanguagePagesTests()
    {
        SaveLoadData.SetDeviceKey(Device.UniqueId);
        rig.Hero("001");
        page = rig.Build();
    }

    public void Dispose()
    {
        LanguageHandler.ResetState();
        rig.Dispose();
    }

    /// <summary>
    /// Runs just past the opening time, so a dialog is fully open or closed before it is read.
    /// </summary>
    private void Settle() => rig.Host.StepSeconds(SettingsDialogsBuilder.OpenTime + 0.05f);

    /// <summary>
    /// Takes the player's way: settings button, wait for the dialog, language button, one more
    /// frame. A missing object on the way throws and fails the test.
    /// </summary>
    private MultiLangugaePageOpen OpenLanguagePage()
    {
        page.ButtonSettingClick();
        Settle();
        page.mesSetting!.ButtonNamed("ButtonLanguage").OnClick[0]();
        rig.Host.Step();
        return page.mesSetting!.GetComponent<MessageSetting>()!.languagePage!.GetComponent<MultiLangugaePageOpen>()!;
    }

    /// <summary>
    /// A tick is shown by a scale of exactly 1, not by its active state, so the scale is what is
    /// read. The result lists the shown ticks in array order.
    /// </summary>
    private static List<int> Shown(MultiLangugaePageOpen languages)
    {
        var shown = new List<int>();
        for (int i = 0; i < languages.allTickMarks.Length; i++)
            if (languages.allTickMarks[i]!.Transform.LocalScale.X == 1f) shown.Add(i);
        return shown;
    }

    /// <summary>
    /// The ticks have an order of their own: table language 20 has tick 1, and 18 has tick 2.
    /// Asking for a list with one element proves that the old tick went away.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(20, 1)]
    [InlineData(18, 2)]
    [InlineData(16, 4)]
    [InlineData(19, 5)]
    [InlineData(14, 19)]
    public void ThePageTicksOnlyTheChosenLanguageEachLanguageAtItsOwnButton(int table, int tick)
    {
        var languages = OpenLanguagePage();
        // The settings dialog is hidden while the language page is open.
        Assert.False(page.mesSetting!.ActiveSelf);
        Assert.Equal([0], Shown(languages));
        Assert.Equal(AllLanguages.TableLanguageCount, languages.allTickMarks.Length);

        languages.SceneObject.ButtonNamed("ButtonLanguage" + table).OnClick[0]();
        Assert.Equal(table, Prefs.GetInt(LanguageHandler.LanguageIndexKey));
        Assert.Equal([tick], Shown(languages));
        Assert.Equal(table == LanguageHandler.RightToLeftIndex, LanguageHandler.ISUrduArabic);
        // The menu behind speaks the list language of the same language, English where the lists have none.
        int list = Array.IndexOf(LanguageChoice.TableLanguageOfList, table);
        // IndexOf gives -1 for a language that has no list, and Max turns that into 0, which is
        // English.
        Assert.Equal(Math.Max(list, 0), Modules.indexLanguage);
        Assert.Equal(AllLanguages.menuTapToPlay[Modules.indexLanguage], page.textTapToPlay!.Value);

        // Closing goes back to the settings, which speak the choice too.
        languages.SceneObject.ButtonNamed("ButtonClose").OnClick[0]();
        Settle();
        Assert.False(languages.SceneObject.ActiveSelf);
        var setting = page.mesSetting.GetComponent<MessageSetting>()!;
        Assert.True(page.mesSetting.ActiveSelf);
        Assert.Equal(AllLanguages.menuSetting[Modules.indexLanguage], setting.textTitle!.Value);
    }

    /// <summary>
    /// The panel takes its highlight from the current index when it opens, so the index is set
    /// before the click. Child i of the board belongs to table language i.
    /// </summary>
    [Fact]
    public void ThePanelHighlightsTheCurrentLanguageAndClosesOnlyWhenAsked()
    {
        LanguageHandler.currentLanguageIndex = 7;
        var menu = page.containUIMenu!;
        menu.ButtonNamed("ButtonLanguageSelection").OnClick[0]();
        var selection = World.Current.FindFirstObjectOfType<LanguageSelection>()!;
        Assert.True(selection.SceneObject.ActiveSelf);
        // Reads the sprite anew on each call, so the same helper serves before and after a choice.
        Sprite? SpriteOf(int i) => selection.Board!.Transform.GetChild(i).SceneObject.GetComponent<Image>()!.Sprite;
        Assert.Same(selection.hilighttx, SpriteOf(7));
        Assert.Same(selection.normaltx, SpriteOf(0));

        selection.Board!.ButtonNamed("ButtonLanguage18").OnClick[0]();
        Assert.True(LanguageHandler.ISUrduArabic);
        Assert.Same(selection.hilighttx, SpriteOf(18));
        Assert.Same(selection.normaltx, SpriteOf(7));
        // Choosing moves the highlight but leaves the panel open; only the close button hides it.
        Assert.True(selection.SceneObject.ActiveSelf);

        selection.SceneObject.ButtonNamed("ButtonClose").OnClick[0]();
        Assert.False(selection.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Table indexes run from 0 to 20 and list indexes from 0 to 10, so 21, -1 and 11 lie just
    /// outside. The valid choice of 9 comes first, so that a change would show; it maps to list
    /// language 7.
    /// </summary>
    [Fact]
    public void AnIndexOutsideTheTableChangesNothing()
    {
        LanguageChoice.ChooseTable(9);
        LanguageChoice.ChooseTable(21);
        LanguageChoice.ChooseTable(-1);
        Assert.Equal(9, LanguageHandler.currentLanguageIndex);
        Assert.Equal(7, Modules.indexLanguage);
        Assert.False(LanguageChoice.ChooseList(11));
        Assert.Equal(7, Modules.indexLanguage);
    }
}
