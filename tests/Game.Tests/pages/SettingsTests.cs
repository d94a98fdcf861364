/*
 * Drives the settings dialog through its button handlers and slider, on a page built by
 * `MainPageRig`, and checks the outcome in the static `Modules` fields, the texts shown and the
 * strings saved under each setting's key. `Open` brings the dialog up as a tap would, `Saved`
 * reads one stored value, and `Reload` restarts the game so that only stored values come back.
 * Since `Modules`, `LanguageHandler`, `TextReader.Instance` and `RenderSettings` are static, the
 * constructor and `Dispose` reset what could leak between tests, and the shared collection keeps
 * these tests from running in parallel with others in it.
 */
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Platform;
using Engine.Rendering;
using Game.MultiLanguage;
using Game.pages;
using Game.Scenes;
using Game.state;
using TextReader = Game.MultiLanguage.Localization.TextReader;

namespace Game.Tests.pages;

/// <summary>The settings dialog as the game scene builds it over the main page.</summary>
[Collection("Modules")]
public sealed class SettingsTests : IDisposable
{
    private static readonly string[] SettingKeys =
        ["SaveSetLanguage", "SaveSetVolumeBG", "SaveSetVolumeAT", "SaveReducedEffect", "SaveSkyEffect", "SaveSensitivity", "SaveCountryEnemy", "SaveCurvedWorld"];

    private readonly MainPageRig rig = new();
    private readonly PageMainGame page;
    private readonly SceneObject box;
    private readonly MessageSetting setting;
    private readonly AudioSource effects;
    private readonly AudioClip click = new("click", new float[441]);

    public SettingsTests()
    {
        // Language state is cleared before the page is built, so a table or index left by an
        // earlier test cannot choose the texts.
        LanguageHandler.ResetState();
        TextReader.Instance = null;
        // Saves are made with the device key, as after the start-up load.
        SaveLoadData.SetDeviceKey(Device.UniqueId);
        rig.Hero("001");
        page = rig.Build();
        box = page.mesSetting!;
        setting = box.GetComponent<MessageSetting>()!;
        effects = new SceneObject("Effects").AddComponent<AudioSource>();
        // With this single source in place, `effects.PlayCount` counts the button clicks.
        Modules.audioSource = [effects];
        Modules.audioButton = click;
    }

    /// <summary>
    /// The static state outlives the test instance: one test loads a language table and another
    /// turns on world bending, so both are undone here.
    /// </summary>
    public void Dispose()
    {
        LanguageHandler.ResetState();
        TextReader.Instance = null;
        RenderSettings.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// The extra 0.05 s carries the clock past the end of the opening animation, so the dialog has
    /// settled before a test uses it.
    /// </summary>
    private void Open()
    {
        page.ButtonSettingClick();
        rig.Host.StepSeconds(SettingsDialogsBuilder.OpenTime + 0.05f);
    }

    private static string Saved(string key) => SaveLoadData.LoadData(key, true);

    /// <summary>Quits and starts again: only what was written to the store comes back.</summary>
    private void Reload()
    {
        rig.Game.Restart();
        Modules.LoadDataSave();
    }

    /// <summary>
    /// Each row holds the handler's name, its key and the value after one tap from the starting
    /// state. The on/off settings go from 1 to 0, while the effects level goes from 0 to 2.
    /// </summary>
    public static TheoryData<string, string, int> Toggles => new()
    {
        { nameof(MessageSetting.ButtonVolumeBGClick), "SaveSetVolumeBG", 0 },
        { nameof(MessageSetting.ButtonVolumeATClick), "SaveSetVolumeAT", 0 },
        { nameof(MessageSetting.ButtonReducedEffects), "SaveReducedEffect", 2 },
        { nameof(MessageSetting.ButtonCountryEnemy), "SaveCountryEnemy", 0 },
        { nameof(MessageSetting.ButtonCurvedWorld), "SaveCurvedWorld", 0 },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void EachTapChangesItsSettingAndRewritesAllEightSavedSettingsAtOnce(string button, string key, int expected)
    {
        Open();
        foreach (var k in SettingKeys) Assert.Equal("", Saved(k));

        // `SendMessage` finds the handler by name, which lets one test body serve every row.
        box.SendMessage(button);

        Assert.Equal(expected.ToString(), Saved(key));
        // These three belong to settings the tap did not touch; they show that their current
        // values are written along with the changed one.
        Assert.Equal("EN", Saved("SaveSetLanguage"));
        Assert.Equal("0", Saved("SaveSkyEffect"));
        Assert.Equal("60", Saved("SaveSensitivity"));
        foreach (var k in SettingKeys) Assert.NotEqual("", Saved(k));

        Reload();
        // The default arm stands for `SaveCurvedWorld`, so a new row in `Toggles` needs its own
        // arm or it will be compared with the wrong field.
        int loaded = key switch
        {
            "SaveSetVolumeBG" => Modules.volumeBackground,
            "SaveSetVolumeAT" => Modules.volumeAction,
            "SaveReducedEffect" => Modules.reducedEffect,
            "SaveCountryEnemy" => Modules.countryEnemy,
            _ => Modules.curvedWorld,
        };
        Assert.Equal(expected, loaded);
    }

    [Fact]
    public void OpeningFillsTheDialogInTheListLanguageAndTheSkyEffectIsOnlyShown()
    {
        // The values are set before opening because the dialog reads them as it opens; index 2
        // must then give the French texts and the code FR.
        Modules.indexLanguage = 2;
        Modules.skyEffect = 5;
        Modules.countryEnemy = 0;
        Modules.valueSensitivity = 35;
        Open();

        Assert.True(box.ActiveSelf);
        Assert.Equal(AllLanguages.menuSetting[2], setting.textTitle!.Value);
        Assert.Equal("FR", setting.valueLanguage!.Value);
        Assert.Equal(AllLanguages.menuOn[2], setting.valueVolumeBG!.Value);
        Assert.Equal(AllLanguages.menuHigh[2], setting.valueReducedEffect!.Value);
        // A sky effect of 5 is shown as off, yet the field must still hold 5 after the dialog
        // closes.
        Assert.Equal(AllLanguages.menuOff[2], setting.valueSkyEffect!.Value);
        Assert.Equal(AllLanguages.menuFriend[2], setting.valueCountryEnemy!.Value);
        // The slider runs from 0 to 1, so a sensitivity of 35 appears as 0.35.
        Assert.Equal(0.35f, setting.sliderSensitivity!.Value, 5);
        // Showing the settings saves nothing.
        Assert.Equal("", Saved("SaveSensitivity"));

        setting.ButtonCloseMessage();
        rig.Host.StepSeconds(SettingsDialogsBuilder.CloseTime + 0.05f);
        Assert.False(box.ActiveSelf);
        Assert.Equal(5, Modules.skyEffect);
    }

    [Fact]
    public void TheEffectsLevelStepsHighLowMediumHigh()
    {
        Open();
        var shown = new List<string>();
        var saved = new List<string>();
        // The stored number falls as the level rises: 0 is high, 1 medium and 2 low. Starting from
        // 0, three taps save 2, 1 and 0, which returns to the start.
        for (int i = 0; i < 3; i++)
        {
            setting.ButtonReducedEffects();
            shown.Add(setting.valueReducedEffect!.Value);
            saved.Add(Saved("SaveReducedEffect"));
        }
        Assert.Equal([AllLanguages.menuLow[0], AllLanguages.menuMedium[0], AllLanguages.menuHigh[0]], shown);
        Assert.Equal(["2", "1", "0"], saved);
    }

    [Fact]
    public void GameSoundsClickOnlyWhenSwitchedOnAndMusicRestartsAtTheNewVolume()
    {
        Modules.audioBackgrond = new AudioClip("music", new float[44100 * 10]);
        Open();
        // Counted after opening, so a click made by opening the dialog is not included.
        int clicks = effects.PlayCount;

        // The new value decides whether the tap is heard: switching off adds no play, switching on
        // adds one.
        setting.ButtonVolumeATClick();
        Assert.Equal(0, Modules.volumeAction);
        Assert.Equal(clicks, effects.PlayCount);
        setting.ButtonVolumeATClick();
        Assert.Equal(1, Modules.volumeAction);
        Assert.Equal(clicks + 1, effects.PlayCount);

        var music = page.GetComponent<AudioSource>()!;
        // Letting the music run for a second gives its position time to move, so the later check
        // for time 0 can tell a restart from a mere volume change.
        rig.Host.StepSeconds(1f);
        int plays = music.PlayCount;
        setting.ButtonVolumeBGClick();
        Assert.Equal(0, Modules.volumeBackground);
        // Muting also restarts the clip, looping at volume 0, rather than stopping it.
        Assert.Equal((plays + 1, 0f, true), (music.PlayCount, music.Volume, music.Loop));
        Assert.Same(Modules.audioBackgrond, music.Clip);
        rig.Host.StepSeconds(1f);
        setting.ButtonVolumeBGClick();
        Assert.Equal((plays + 2, 1f, 0f), (music.PlayCount, music.Volume, music.Time));
        Assert.True(music.IsPlaying);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 100)]
    [InlineData(0.505f, 50)] // exactly halfway after the hundredfold: to the even neighbour
    [InlineData(0.515f, 52)]
    public void TheSliderSavesWholeHundredthsAndMovesTheSwipeThreshold(float value, int sensitivity)
    {
        Open();
        // Read before the slider moves, as the base for both thresholds: the vertical one is also
        // measured from `originSwipeDistX`.
        float origin = page.originSwipeDistX;
        // Assigning the value is enough to run the dialog's change handler, which saves at once.
        setting.sliderSensitivity!.Value = value;

        Assert.Equal(sensitivity, Modules.valueSensitivity);
        Assert.Equal(sensitivity.ToString(), Saved("SaveSensitivity"));
        Assert.Equal(origin + Modules.SensitivityOffset(sensitivity), page.minSwipeDistX);
        Assert.Equal(origin + Modules.SensitivityOffset(sensitivity), page.minSwipeDistY);
        Reload();
        Assert.Equal(sensitivity, Modules.valueSensitivity);
    }

    [Fact]
    public void TheCurvedWorldSwitchStraightensAndBendsTheWorld()
    {
        var world = new SceneObject("CurvedWorld");
        var bend = world.AddComponent<WorldBendController>();
        bend.YBend = -0.3f;
        setting.curvedWorld = world;
        // One frame lets the bend controller pass its values to `RenderSettings`.
        rig.Host.Step();
        Assert.True(RenderSettings.BendEnabled);
        Open();

        // No frame is stepped after either tap, so the object and the render settings must change
        // within the click itself.
        setting.ButtonCurvedWorld();
        Assert.Equal(0, Modules.curvedWorld);
        Assert.False(world.ActiveSelf);
        Assert.False(RenderSettings.BendEnabled);
        Assert.Equal(AllLanguages.menuOff[0], setting.valueCurvedWorld!.Value);

        setting.ButtonCurvedWorld();
        Assert.Equal(1, Modules.curvedWorld);
        Assert.True(RenderSettings.BendEnabled);
        Assert.Equal(-0.3f, RenderSettings.BendY);
        Assert.Equal(AllLanguages.menuOn[0], setting.valueCurvedWorld.Value);
    }

    [Fact]
    public void WhileTheTableLanguageReadsRightToLeftBothSoundValuesShowTheirShapedKeyedText()
    {
        // A table of 19 languages whose last column is the right-to-left one.
        var header = "key\t" + string.Join("\t", Enumerable.Range(0, 19).Select(i => "L" + i));
        // Eighteen plain cells and the right-to-left word fill the header's 19 columns; the word
        // lands in the last, index 18.
        var on = "ON\t" + string.Join("\t", Enumerable.Range(0, 18).Select(_ => "ON")) + "\tروشن";
        var off = "OFF\t" + string.Join("\t", Enumerable.Range(0, 18).Select(_ => "OFF")) + "\tخاموش";
        var reader = new TextReader();
        TextReader.Instance = reader;
        reader.LoadText(header + "\n" + on + "\n" + off + "\n");
        reader.CountLanguagesAndSetTexts();
        LanguageHandler.currentLanguageIndex = LanguageHandler.RightToLeftIndex;
        // With action sounds off and music left on, one opening covers both the ON and the OFF
        // key.
        Modules.volumeAction = 0;

        // Activating the box directly is enough to fill its texts, without the opening animation.
        box.SetActive(true);
        Assert.Equal("PR", setting.laguageCode!.Value);
        Assert.Equal(Engine.Text.RightToLeft.Shape("روشن"), setting.valueVolumeBG!.Value);
        Assert.Equal(Engine.Text.RightToLeft.Shape("خاموش"), setting.valueVolumeAT!.Value);

        setting.ButtonVolumeBGClick();
        Assert.Equal(Engine.Text.RightToLeft.Shape("خاموش"), setting.valueVolumeBG.Value);
    }

    [Fact]
    public void ThePauseDialogsSettingsButtonOpensTheDialogWhileTheGameStandsStill()
    {
        var pause = page.mesPauseGame!;
        page.ButtonPauseGameClick();
        Assert.Equal(0f, Time.TimeScale);
        pause.ButtonNamed("ButtonSetting").OnClick[0]();
        // Time scale is 0 here, so the panel reaches full scale only if its opening animation
        // ignores the scale.
        rig.Host.StepSeconds(SettingsDialogsBuilder.OpenTime + 0.05f);

        Assert.True(box.ActiveSelf);
        Assert.Equal(AllLanguages.menuSetting[0], setting.textTitle!.Value);
        Assert.Equal(1f, box.Transform.Find("Panel")!.LocalScale.X, 3);
    }
}

/// <summary>
/// Lookup helper shared with `SettingsLinksTests`; a name that is not found fails the test with a
/// null reference.
/// </summary>
internal static class SettingsTestExtensions
{
    /// <summary>The button of that name among the dialog's descendants.</summary>
    public static Engine.UI.Button ButtonNamed(this SceneObject dialog, string name) =>
        dialog.Transform.FindDeep(name)!.SceneObject.GetComponent<Engine.UI.Button>()!;
}
