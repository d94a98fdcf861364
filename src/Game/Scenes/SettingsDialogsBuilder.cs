using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;

namespace Game.Scenes;

/// <summary>
/// The settings dialog with its language page and list, the menu's language panel, and the rate dialog, over the main page's interface (and over the
/// pause dialog, which opens the settings too). Each opens on "TriOpen", whose clip fills its texts as it starts,
/// and closes on "TriClose", whose clip ends by hiding it; the clips run on real time, since a paused game stands still.
/// </summary>
public static class SettingsDialogsBuilder
{
    /// <summary>Seconds of a dialog's opening and closing clips.</summary>
    public const float OpenTime = DialogsBuilder.OpenTime, CloseTime = DialogsBuilder.CloseTime;

    private static readonly Vector2 RowLabel = new(200f, 56f), RowValue = new(170f, 50f);
    private const float LabelX = -100f, ValueX = 110f;
    private const float FirstRowY = 245f, RowStep = 64f;
    private const string FillShowMessage = nameof(MessageSetting.StartShowMessage);

    /// <summary>Builds the dialogs as the last children of the canvas; <paramref name="curvedWorld"/> is the world-bend object the setting switches.</summary>
    public static void Build(Transform canvas, PageMainGame page, SceneObject? curvedWorld)
    {
        var list = LanguagePagesBuilder.ListDialog(canvas, page.mesPauseGame).SceneObject;
        page.listLanguageBox = list;
        var settings = SettingDialog(canvas, list, curvedWorld);
        page.mesSetting = settings;
        settings.GetComponent<MessageSetting>()!.languagePage = LanguagePagesBuilder.SettingsPage(canvas, settings);
        page.mesRate = RateDialog(canvas);
        if (page.containUIMenu.Exists()) LanguagePagesBuilder.MenuPanel(canvas, page.containUIMenu!);
    }

    // ---------------------------------------------------------------- settings

    private static SceneObject SettingDialog(Transform canvas, SceneObject list, SceneObject? curvedWorld)
    {
        var box = Dialog(canvas, "MesSetting", new Vector2(440f, 720f), fillOnOpen: true, out var panel);
        var setting = box.AddComponent<MessageSetting>();
        DialogsBuilder.Back(box, setting.ButtonCloseMessage);
        setting.listLanguages = list;
        setting.curvedWorld = curvedWorld;
        Shade(box);

        var p = panel.Transform;
        setting.textTitle = InterfaceKit.Label(p, "TextTitle", "SETTINGS", new Vector2(320f, 50f), new Vector2(0f, 318f), 34, colour: InterfaceKit.Accent);
        InterfaceKit.Button(p, "ButtonClose", "X", new Vector2(50f, 50f), new Vector2(185f, 318f), InterfaceKit.ButtonGrey, setting.ButtonCloseMessage, 24);
        LanguageObjects.Picker(p, "DropdownTextLanguage", new Vector2(96f, 36f), new Vector2(-165f, 318f), 14);

        int row = 0;
        setting.textLanguage = RowLabelText(p, "TextLanguage", "LANGUAGE", row);
        var language = ValueButton(p, "ButtonLanguage", row++, setting.ButtonLanguageClick, out setting.valueLanguage);
        // The flag of the list language is a button of its own, over the language button: it opens the language list.
        var flag = InterfaceKit.Rect(language.Transform, "IconFlag", new Vector2(40f, 28f), new Vector2(-55f, 0f), InterfaceKit.Clear, raycast: true);
        flag.SceneObject.AddComponent<Button>().OnClick.Add(setting.ButtonLanguageListClick);
        setting.iconFlag = flag;
        setting.laguageCode = InterfaceKit.Label(language.Transform, "LaguageCode", "EN", new Vector2(50f, 24f), new Vector2(58f, 0f), 13, colour: InterfaceKit.Accent);
        LanguageObjects.Flag(InterfaceKit.Rect(language.Transform, "IconTableFlag", new Vector2(21f, 14f), new Vector2(58f, -15f), InterfaceKit.Clear));

        setting.textBGMusic = RowLabelText(p, "TextBGMusic", "MUSIC", row);
        ValueButton(p, "ButtonVolumeBG", row++, setting.ButtonVolumeBGClick, out setting.valueVolumeBG);
        setting.textAGMusic = RowLabelText(p, "TextAGMusic", "GAME SOUNDS", row);
        ValueButton(p, "ButtonVolumeAT", row++, setting.ButtonVolumeATClick, out setting.valueVolumeAT);
        setting.textLevelEffect = RowLabelText(p, "TextLevelEffect", "LEVEL OF EFFECTS", row);
        ValueButton(p, "ButtonReducedEffect", row++, setting.ButtonReducedEffects, out setting.valueReducedEffect);

        // The sky effect is shown only: no control changes it.
        setting.textSkyEffect = RowLabelText(p, "TextSkyEffect", "SKY EFFECTS", row);
        setting.valueSkyEffect = InterfaceKit.Label(p, "ValueSkyEffect", "Off", RowValue, new Vector2(ValueX, RowY(row++)), 20, colour: InterfaceKit.Accent);

        setting.textSensitivity = RowLabelText(p, "TextSensitivity", "SENSITIVITY", row);
        setting.sliderSensitivity = Slider(p, row++, setting);

        setting.textCompetitor = RowLabelText(p, "TextCompetitor", "COMPETITOR", row);
        ValueButton(p, "ButtonCountryEnemy", row++, setting.ButtonCountryEnemy, out setting.valueCountryEnemy);
        setting.textCurvedWorld = RowLabelText(p, "TextCurvedWorld", "CURVED WORLD", row);
        ValueButton(p, "ButtonCurvedWorld", row++, setting.ButtonCurvedWorld, out setting.valueCurvedWorld);

        float bottom = RowY(row) - 10f;
        var privacy = LanguageObjects.Listed(InterfaceKit.Button(p, "ButtonPrivacyPolicy", "PRIVACY POLICY", new Vector2(190f, 54f), new Vector2(-100f, bottom), InterfaceKit.ButtonGrey, setting.ButtonPrivacyPolicy, 16), AllLanguages.menuPrivacyPolicy);
        setting.textButtonPrivacyPolicy = InterfaceKit.LabelOf(privacy);
        var quit = LanguageObjects.Listed(InterfaceKit.Button(p, "ButtonQuitGame", "QUIT GAME", new Vector2(190f, 54f), new Vector2(100f, bottom), Color.FromBytes(200, 70, 60), setting.ButtonQuitGame, 16), AllLanguages.menuQuitGame);
        setting.textButtonQuitGame = InterfaceKit.LabelOf(quit);
        return box;
    }

    private static float RowY(int row) => FirstRowY - row * RowStep;

    private static Text RowLabelText(Transform panel, string name, string value, int row)
    {
        var label = InterfaceKit.Label(panel, name, value, RowLabel, new Vector2(LabelX, RowY(row)), 18, TextAnchor.MiddleLeft);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    private static Button ValueButton(Transform panel, string name, int row, Action onClick, out Text? value)
    {
        var button = InterfaceKit.Button(panel, name, "-", RowValue, new Vector2(ValueX, RowY(row)), InterfaceKit.ButtonBlue, onClick, 20);
        value = InterfaceKit.LabelOf(button);
        return button;
    }

    // A track with its fill and handle; every change of its value is the dialog's sensitivity change.
    private static Slider Slider(Transform panel, int row, MessageSetting setting)
    {
        var track = InterfaceKit.Rect(panel, "SliderSensitivity", new Vector2(RowValue.X, 16f), new Vector2(ValueX, RowY(row)), InterfaceKit.Shade, raycast: true);
        var fill = InterfaceKit.Rect(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, InterfaceKit.ButtonBlue, stretch: true);
        var handle = InterfaceKit.Rect(track.Transform, "Handle", new Vector2(24f, 34f), Vector2.Zero, InterfaceKit.Accent);
        var handleLayout = RectLayout.Require(handle.SceneObject);
        handleLayout.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = RectLayout.Require(fill.SceneObject);
        slider.HandleRect = handleLayout;
        slider.OnValueChanged.Add(_ => setting.SliderSensitivity());
        return slider;
    }

    // ---------------------------------------------------------------- rate

    private static SceneObject RateDialog(Transform canvas)
    {
        var box = Dialog(canvas, "MesRate", new Vector2(380f, 320f), fillOnOpen: true, out var panel);
        var rate = box.AddComponent<MessageRate>();
        DialogsBuilder.Back(box, rate.ButtonCloseClick);
        Shade(box);
        var p = panel.Transform;
        rate.textTitle = InterfaceKit.Label(p, "TextTitle", "REVIEW", new Vector2(320f, 50f), new Vector2(0f, 115f), 34, colour: InterfaceKit.Accent);
        var note = InterfaceKit.Label(p, "TextNote", "Rate and review.", new Vector2(320f, 90f), new Vector2(0f, 25f), 22);
        note.HorizontalOverflow = HorizontalWrapMode.Wrap;
        rate.textNote = note;
        var button = LanguageObjects.Listed(InterfaceKit.Button(p, "ButtonRate", "RATE", new Vector2(220f, 64f), new Vector2(0f, -95f), InterfaceKit.ButtonGreen, rate.ButtonRateClick, 26), AllLanguages.menuButtonRate);
        rate.textButton = InterfaceKit.LabelOf(button);
        InterfaceKit.Button(p, "ButtonClose", "X", new Vector2(50f, 50f), new Vector2(155f, 125f), InterfaceKit.ButtonGrey, rate.ButtonCloseClick, 24);
        return box;
    }

    // ---------------------------------------------------------------- shared

    // A full-screen shade under the panel that takes the taps meant for what lies behind.
    internal static void Shade(SceneObject box) =>
        InterfaceKit.Rect(box.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true)
            .Transform.SetAsFirstSibling();

    // A hidden dialog root over the whole screen with its centred panel, opened and closed by its animator on real
    // time; with fillOnOpen the opening clip's first event fills the dialog's texts.
    internal static SceneObject Dialog(Transform canvas, string name, Vector2 panelSize, bool fillOnOpen, out Image panel)
    {
        var box = InterfaceKit.Layer(canvas, name);
        panel = InterfaceKit.Rect(box.Transform, "Panel", panelSize, Vector2.Zero, InterfaceKit.Panel, raycast: true);
        box.AddComponent<DeactiveMessageBox>();
        var animator = box.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = DialogsBuilder.DialogController(name, fillOnOpen ? FillShowMessage : null);
        box.SetActive(false);
        return box;
    }
}
