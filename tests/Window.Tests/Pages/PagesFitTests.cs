using Engine;
using Game.MultiLanguage;
using Game.pages;
using Game.state;

namespace Window.Tests.Pages;

/// <summary>
/// The game's menu, settings, results and shop drawn in a window of each shape the window allows, in languages of
/// every script the game shows: each label drew glyphs, none is a replacement box, none overflows its box or the
/// screen, lines break between words only, and right-to-left text reads right to left.
/// </summary>
public class PagesFitTests
{
    /// <summary>Table languages: English, Arabic, Hindi, Tamil, Thai, Chinese, Japanese, Korean, Russian.</summary>
    private static readonly (string Name, int Table)[] Languages =
        [("English", 0), ("Arabic", 13), ("Hindi", 14), ("Tamil", 15), ("Thai", 19), ("Chinese", 10), ("Japanese", 9), ("Korean", 8), ("Russian", 7)];

    [WindowFact]
    public void EveryPageFitsTheReferenceWindowInEveryLanguage() => EveryPageFits(480, 800, "reference");

    [WindowFact]
    public void EveryPageFitsTheWholeScreenInEveryLanguage() => EveryPageFits(0, 0, "full");

    [WindowFact]
    public void EveryPageFitsANarrowWindowInEveryLanguage() => EveryPageFits(360, 900, "narrow");

    private static void EveryPageFits(int width, int height, string shape)
    {
        using var w = new GameWindow(width, height);
        var faults = new List<string>();
        foreach (var (name, table) in Languages)
        {
            ChooseOnLanguagePage(w, table);
            Assert.Equal(table, LanguageHandler.currentLanguageIndex);
            string where = $"{shape} {w.Size.Width}×{w.Size.Height} {name}";
            var page = w.Page;

            w.Frames(2);
            w.Shot($"{shape}-{name}-menu");
            faults.AddRange(LabelCheck.Faults(w, page.containUIMenu!, where + " menu"));

            page.ButtonSettingClick();
            w.Seconds(0.6f);
            w.Shot($"{shape}-{name}-settings");
            faults.AddRange(LabelCheck.Faults(w, page.mesSetting!, where + " settings"));
            page.mesSetting!.SetActive(false);

            Show(w, Modules.containAchievement!);
            w.Shot($"{shape}-{name}-results");
            faults.AddRange(LabelCheck.Faults(w, Modules.containAchievement!, where + " results"));
            Leave(w, Modules.containAchievement!);

            page.ButtonShopClick();
            w.Seconds(0.6f);
            w.Shot($"{shape}-{name}-shop");
            faults.AddRange(LabelCheck.Faults(w, Modules.containShopItem!, where + " shop"));
            Leave(w, Modules.containShopItem!);
        }
        Assert.True(faults.Count == 0, faults.Count + " faults:\n" + string.Join("\n", faults));
    }

    // As the player does: settings, its language button, the language, and back to the settings, which then close.
    private static void ChooseOnLanguagePage(GameWindow w, int table)
    {
        var page = w.Page;
        page.ButtonSettingClick();
        w.Seconds(0.6f);
        var setting = page.mesSetting!.GetComponent<MessageSetting>()!;
        setting.ButtonLanguageClick();
        w.Frames(2);
        var languages = setting.languagePage!.GetComponent<MultiLangugaePageOpen>()!;
        languages.SelectBtn_Click(table);
        w.Frames(2);
        languages.CloseClick();
        w.Seconds(0.6f);
        page.mesSetting.SetActive(false);
    }

    // The results page as the end of a run opens it.
    private static void Show(GameWindow w, SceneObject root)
    {
        Modules.containMainGame!.SetActive(false);
        root.SetActive(true);
        root.Transform.Find("MainCamera")?.SceneObject.SendMessage("CallStart");
        w.Seconds(1f);
    }

    private static void Leave(GameWindow w, SceneObject root)
    {
        root.SetActive(false);
        Modules.containMainGame!.SetActive(true);
        w.Frames(3);
    }
}
