using Engine;
using Engine.Animation;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;

namespace Game.pages;

/// <summary>
/// The settings dialog: language, music, game sounds, effects level, swipe sensitivity, the chaser's country option
/// and the curved world; it also shows the sky-effect setting, opens the privacy page and quits the game. The
/// settings live in <see cref="Modules"/>; every change is applied there and saved at once.
/// </summary>
public sealed class MessageSetting : Behaviour
{
    /// <summary>Path of the publisher's privacy page on its web host.</summary>
    public const string PrivacyPolicyPath = "/PrivacyPolicy.html";

    // ---- value texts ----
    public Text? valueLanguage, valueVolumeBG, valueVolumeAT, valueReducedEffect, valueSkyEffect, valueCountryEnemy, valueCurvedWorld;
    /// <summary>Flag of the list language.</summary>
    public Image? iconFlag;
    /// <summary>Swipe sensitivity, 0 to 1.</summary>
    public Slider? sliderSensitivity;
    /// <summary>The language-list dialog, opened by the flag of the list language.</summary>
    public SceneObject? listLanguages;
    /// <summary>The settings' language page, opened by the language button.</summary>
    public SceneObject? languagePage;
    /// <summary>The world-bend object, shown while the curved world is on.</summary>
    public SceneObject? curvedWorld;

    // ---- labels ----
    public Text? textTitle, textLanguage, textBGMusic, textAGMusic, textLevelEffect, textSkyEffect, textSensitivity,
        textCompetitor, textCurvedWorld, textButtonPrivacyPolicy, textButtonQuitGame;
    /// <summary>Short code of the table language.</summary>
    public Text? laguageCode;

    /// <summary>Codes of the table languages, entry i for table language index i.</summary>
    private readonly List<string> languageCodes =
        ["EN", "ES", "PT", "IT", "DE", "FR", "NL", "RU", "KO", "JA", "ZH", "MS", "VI", "AR", "HI", "TA", "GJ", "IN", "PR", "TH", "TU"];

    /// <summary>Each time the dialog becomes visible: the table language's code, the two sound values and the effects level.</summary>
    protected override void OnEnable()
    {
        int table = LanguageHandler.currentLanguageIndex;
        UiTexts.Set(laguageCode, UiTexts.Of(languageCodes, table));
        UiTexts.Set(valueVolumeBG, KeyedOnOff(Modules.volumeBackground));
        UiTexts.Set(valueVolumeAT, KeyedOnOff(Modules.volumeAction));
        UiTexts.Set(valueReducedEffect, EffectLevel(AllLanguages.EntryOfTable(table)));
    }

    /// <summary>Fills every label and value in the list language and sets the slider (without a save).</summary>
    public void StartShowMessage()
    {
        int i = Modules.indexLanguage;
        if (iconFlag.Exists() && i >= 0 && i < AllLanguages.listIconLang.Count)
        {
            iconFlag!.Sprite = AllLanguages.listIconLang[i];
            // The flag's place stays clear until there is a flag to show.
            iconFlag.Color = Color.FromBytes(255, 255, 255);
        }

        Label(textTitle, AllLanguages.menuSetting, i);
        Label(textLanguage, AllLanguages.menuLanguage, i);
        Label(textBGMusic, AllLanguages.menuBGMusic, i);
        Label(textAGMusic, AllLanguages.menuActionSound, i);
        Label(textLevelEffect, AllLanguages.menuLevelEffect, i);
        Label(textSkyEffect, AllLanguages.menuSkyEffect, i);
        Label(textSensitivity, AllLanguages.menuSensitivity, i);
        Label(textCompetitor, AllLanguages.menuCompititor, i);
        Label(textCurvedWorld, AllLanguages.menuCurvedWorld, i);
        Label(textButtonPrivacyPolicy, AllLanguages.menuPrivacyPolicy, i);
        Label(textButtonQuitGame, AllLanguages.menuQuitGame, i);

        Label(valueLanguage, AllLanguages.listLangShort, i);
        Label(valueVolumeBG, OnOff(Modules.volumeBackground == 1), i);
        Label(valueVolumeAT, OnOff(Modules.volumeAction == 1), i);
        Value(valueReducedEffect, EffectLevel(i));
        Label(valueSkyEffect, OnOff(Modules.skyEffect == 1), i);
        Label(valueCountryEnemy, Modules.countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend, i);
        Label(valueCurvedWorld, OnOff(Modules.curvedWorld == 1), i);

        // Showing the stored value is no change of it: nothing is saved here.
        sliderSensitivity?.SetValueWithoutNotify(Modules.valueSensitivity / 100f);
    }

    #region Controls

    /// <summary>Leaves for the language page at once, without the closing clip; the page opens the dialog again as it closes.</summary>
    public void ButtonLanguageClick()
    {
        ButtonSound();
        if (languagePage.Exists()) languagePage!.SetActive(true);
        SceneObject.SetActive(false);
    }

    /// <summary>The flag of the list language: leaves for the language list at once, without the closing clip.</summary>
    public void ButtonLanguageListClick()
    {
        ButtonSound();
        if (listLanguages.Exists()) PageMainGame.OpenDialog(listLanguages);
        SceneObject.SetActive(false);
    }

    /// <summary>Music on or off; the background music starts again from its beginning at the new volume.</summary>
    public void ButtonVolumeBGClick()
    {
        Modules.volumeBackground = Modules.volumeBackground == 1 ? 0 : 1;
        UiTexts.Set(valueVolumeBG, KeyedOnOff(Modules.volumeBackground));
        var page = PageMainGame.Instance;
        if (page.Exists()) Modules.PlayAudioClipLoop(Modules.audioBackgrond, page!.SceneObject);
        Modules.SaveSettingValue();
        ButtonSound();
    }

    /// <summary>Game sounds on or off; the click comes after the change, so switching off is silent.</summary>
    public void ButtonVolumeATClick()
    {
        Modules.volumeAction = Modules.volumeAction == 1 ? 0 : 1;
        UiTexts.Set(valueVolumeAT, KeyedOnOff(Modules.volumeAction));
        Modules.SaveSettingValue();
        ButtonSound();
    }

    /// <summary>The effects level steps High, Low, Medium, High.</summary>
    public void ButtonReducedEffects()
    {
        Modules.reducedEffect = Modules.reducedEffect switch
        {
            0 => 2,
            2 => 1,
            _ => 0,
        };
        UiTexts.Set(valueReducedEffect, EffectLevel(LanguageHandler.currentLanguageIndex));
        Modules.SaveSettingValue();
        ButtonSound();
    }

    /// <summary>The slider's value-changed event: the sensitivity in whole hundredths, applied to the swipe thresholds; no sound.</summary>
    public void SliderSensitivity()
    {
        if (!sliderSensitivity.Exists()) return;
        Modules.valueSensitivity = EngineMath.RoundToInt(sliderSensitivity!.Value * 100f);
        Modules.UpdateValueSensitivity();
        Modules.SaveSettingValue();
    }

    /// <summary>The chaser's country option: country or friend.</summary>
    public void ButtonCountryEnemy()
    {
        Modules.countryEnemy = Modules.countryEnemy != 0 ? 0 : 1;
        int i = Modules.indexLanguage;
        Label(valueCountryEnemy, Modules.countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend, i);
        Modules.SaveSettingValue();
        ButtonSound();
    }

    /// <summary>The curved world on or off: the world-bend object is shown or hidden with it.</summary>
    public void ButtonCurvedWorld()
    {
        bool on = Modules.curvedWorld != 1;
        Modules.curvedWorld = on ? 1 : 0;
        Label(valueCurvedWorld, OnOff(on), Modules.indexLanguage);
        if (curvedWorld.Exists()) curvedWorld!.SetActive(on);
        Modules.SaveSettingValue();
        ButtonSound();
    }

    public void ButtonCloseMessage()
    {
        ButtonSound();
        GetComponent<Animator>()?.SetTrigger("TriClose");
    }

    /// <summary>Opens the publisher's privacy page on its configured web host; no sound.</summary>
    public void ButtonPrivacyPolicy() => Device.OpenUrl(PrivacyPolicyUrl);

    public void ButtonQuitGame()
    {
        ButtonSound();
        Device.Quit();
    }

    #endregion

    /// <summary>The privacy page's address: the publisher's secure web host and the page's path.</summary>
    public static string PrivacyPolicyUrl => GameSettings.Current.MakerHost.TrimEnd('/') + PrivacyPolicyPath;

    private static IReadOnlyList<string> OnOff(bool on) => on ? AllLanguages.menuOn : AllLanguages.menuOff;

    // The keyed "ON" / "OFF" text, shaped while the table language reads right to left.
    private static string KeyedOnOff(int value)
    {
        string text = LanguageHandler.GetCurrentLanguageText(value == 1 ? "ON" : "OFF");
        return LanguageHandler.ShapeIfRightToLeft(text);
    }

    private static string EffectLevel(int index) => UiTexts.Of(Modules.reducedEffect switch
    {
        2 => AllLanguages.menuLow,
        1 => AllLanguages.menuMedium,
        _ => AllLanguages.menuHigh,
    }, index);

    private static void Label(Text? label, IReadOnlyList<string> texts, int index) => Value(label, UiTexts.Of(texts, index));

    private static void Value(Text? label, string text)
    {
        if (!label.Exists()) return;
        UiTexts.SetFont(label, AllLanguages.listFontLangA, Modules.indexLanguage);
        label!.Value = text;
    }

    private static void ButtonSound() => Modules.PlayAudioClipFree(Modules.audioButton, false);
}
