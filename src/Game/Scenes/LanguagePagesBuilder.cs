using System.Numerics;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;

namespace Game.Scenes;

/// <summary>
/// The pages that choose the game's language, over the main page's interface: the settings' language page (every
/// language of the keyed table, a tick at the current one), the language panel the menu's flag opens (the same
/// languages, the current one highlighted) and the language list (the list languages with their flags), which the
/// settings' flag opens. Each language is named in its own language.
/// </summary>
public static class LanguagePagesBuilder
{
    /// <summary>The table languages by their own names, in table order.</summary>
    public static readonly string[] TableLanguageNames =
    [
        "English", "Español", "Português", "Italiano", "Deutsch", "Français", "Nederlands", "Русский", "한국어", "日本語", "中文",
        "Bahasa Melayu", "Tiếng Việt", "العربية", "हिन्दी", "தமிழ்", "ગુજરાતી", "Bahasa Indonesia", "فارسی", "ไทย", "Türkçe",
    ];

    private static readonly Vector2 LanguageButton = new(132f, 52f);
    private const int Columns = 3;
    private const float ColumnStep = 140f, RowStep = 60f, FirstRowY = 165f;
    private static readonly Vector2 PanelSize = new(440f, 540f);
    private const float TitleY = 225f;
    private static readonly Color Highlight = InterfaceKit.Accent;

    // ---------------------------------------------------------------- settings' language page

    /// <summary>The settings' language page: a button per table language in the page's order, each with its tick; it closes back to <paramref name="settings"/>.</summary>
    public static SceneObject SettingsPage(Transform canvas, SceneObject settings)
    {
        var box = InterfaceKit.Layer(canvas, "MultiLanguagePage", shown: false);
        SettingsDialogsBuilder.Shade(box);
        var panel = InterfaceKit.Rect(box.Transform, "Panel", PanelSize, Vector2.Zero, InterfaceKit.Panel, raycast: true).Transform;
        var page = box.AddComponent<MultiLangugaePageOpen>();
        DialogsBuilder.Back(box, page.CloseClick);
        page.settingsPage = settings;
        page.textTitle = InterfaceKit.Label(panel, "TextTitle", "LANGUAGE", new Vector2(320f, 50f), new Vector2(0f, TitleY), 32, colour: InterfaceKit.Accent);
        InterfaceKit.Button(panel, "ButtonClose", "X", new Vector2(50f, 50f), new Vector2(185f, TitleY), InterfaceKit.ButtonGrey, page.CloseClick, 24);

        var order = MultiLangugaePageOpen.ButtonLanguages;
        page.allTickMarks = new SceneObject?[order.Length];
        for (int slot = 0; slot < order.Length; slot++)
        {
            int index = order[slot];
            var button = InterfaceKit.Button(panel, "ButtonLanguage" + index, TableLanguageNames[index], LanguageButton, Cell(slot),
                InterfaceKit.ButtonBlue, () => page.SelectBtn_Click(index), 17);
            var tick = InterfaceKit.Rect(button.Transform, "Tick", new Vector2(16f, 16f), Vector2.Zero, Highlight);
            InterfaceKit.Anchor(tick, new Vector2(1f, 1f), new Vector2(-3f, -3f));
            page.allTickMarks[slot] = tick.SceneObject;
        }
        return box;
    }

    // Three columns from the top left, row by row.
    private static Vector2 Cell(int slot) => new((slot % Columns - (Columns - 1) * 0.5f) * ColumnStep, FirstRowY - slot / Columns * RowStep);

    // ---------------------------------------------------------------- the menu's language panel

    /// <summary>
    /// The menu's flag of the table language between its top buttons, and the language panel it opens: a board of the
    /// table languages in table order, the current one in the highlight colour.
    /// </summary>
    public static LanguageSelection MenuPanel(Transform canvas, SceneObject menu)
    {
        var box = InterfaceKit.Layer(canvas, "LanguageSelection", shown: false);
        SettingsDialogsBuilder.Shade(box);
        var panel = InterfaceKit.Rect(box.Transform, "Panel", PanelSize, Vector2.Zero, InterfaceKit.Panel, raycast: true).Transform;
        var selection = box.AddComponent<LanguageSelection>();
        DialogsBuilder.Back(box, selection.OnCloseClick);
        selection.normaltx = Plain("LanguageNormal", InterfaceKit.ButtonBlue);
        selection.hilighttx = Plain("LanguageHighlight", Highlight);
        InterfaceKit.Button(panel, "ButtonClose", "X", new Vector2(50f, 50f), new Vector2(185f, TitleY), InterfaceKit.ButtonGrey, selection.OnCloseClick, 24);

        var board = InterfaceKit.Group(panel, "Board", PanelSize, Vector2.Zero);
        selection.Board = board;
        for (int index = 0; index < TableLanguageNames.Length; index++)
        {
            int chosen = index;
            var button = InterfaceKit.Button(board.Transform, "ButtonLanguage" + index, TableLanguageNames[index], LanguageButton, Cell(index),
                Color.FromBytes(255, 255, 255), () => selection.OnLanguageSelect(chosen), 17);
            InterfaceKit.LabelOf(button)!.Color = InterfaceKit.Ink;
        }

        var open = InterfaceKit.Button(menu.Transform, "ButtonLanguageSelection", "", new Vector2(56f, 36f), new Vector2(0f, 310f), InterfaceKit.ButtonGrey,
            () => OpenPanel(box), 14);
        LanguageObjects.Flag(InterfaceKit.Rect(open.Transform, "IconFlag", new Vector2(42f, 28f), Vector2.Zero, InterfaceKit.Clear));
        return selection;
    }

    private static void OpenPanel(SceneObject panel)
    {
        state.Modules.PlayAudioClipFree(state.Modules.audioButton, false);
        panel.SetActive(true);
    }

    private static Sprite Plain(string name, Color colour)
    {
        const int size = 4;
        var pixels = new byte[size * size * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = Byte(colour.R);
            pixels[i + 1] = Byte(colour.G);
            pixels[i + 2] = Byte(colour.B);
            pixels[i + 3] = 255;
        }
        return Sprite.FromPixels(name, size, size, pixels);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // ---------------------------------------------------------------- language list

    /// <summary>The language list: a title, the template entry (flag, name, button) in a column and a close button; the opening clip fills it.</summary>
    public static MessageListLanguage ListDialog(Transform canvas, SceneObject? pauseBox)
    {
        var box = SettingsDialogsBuilder.Dialog(canvas, "ListLanguageBox", new Vector2(400f, 680f), fillOnOpen: true, out var panel);
        var list = box.AddComponent<MessageListLanguage>();
        DialogsBuilder.Back(box, list.CloseListLanguage);
        list.pauseBox = pauseBox;
        SettingsDialogsBuilder.Shade(box);
        var p = panel.Transform;
        list.textTitle = InterfaceKit.Label(p, "TextTitle", "LANGUAGE", new Vector2(300f, 50f), new Vector2(0f, 300f), 32, colour: InterfaceKit.Accent);
        InterfaceKit.Button(p, "ButtonClose", "X", new Vector2(50f, 50f), new Vector2(165f, 300f), InterfaceKit.ButtonGrey, list.CloseListLanguage, 24);

        var content = InterfaceKit.Group(p, "Content", new Vector2(320f, 560f), Vector2.Zero);
        var contentLayout = RectLayout.Require(content);
        contentLayout.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        contentLayout.Pivot = new Vector2(0.5f, 1f);
        contentLayout.AnchoredPosition = new Vector2(0f, -75f);
        content.AddComponent<ColumnLayout>();
        list.contentList = content;

        var item = InterfaceKit.Rect(content.Transform, MessageListLanguage.TemplateName, new Vector2(300f, 44f), Vector2.Zero, InterfaceKit.ButtonBlue, raycast: true);
        // The column stacks its entries from its top.
        InterfaceKit.Anchor(item, new Vector2(0.5f, 1f), Vector2.Zero);
        InterfaceKit.Rect(item.Transform, "Avatar", new Vector2(42f, 28f), new Vector2(-118f, 0f), InterfaceKit.Ink);
        InterfaceEffects.Fit(InterfaceKit.Label(item.Transform, "Name", "", new Vector2(220f, 40f), new Vector2(25f, 0f), 20));
        var entry = item.SceneObject.AddComponent<ButtonLanguage>();
        item.SceneObject.AddComponent<Button>().OnClick.Add(entry.ClickButton);
        return list;
    }
}
