using Engine;
using Game.MultiLanguage;
using Game.pages;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

// The way on (Play, Home and Back to the menu, Rank, Shop, Free stuff, More games), the error flash of the price
// labels and the labels' texts.
public partial class PageConstructHero
{
    /// <summary>Seconds an error text stays on a price label.</summary>
    public const float ErrorShowTime = 1f;

    #region Navigation

    /// <summary>Play: back to the main page, where the run start opens at once; the run is rebuilt when its hero or board changed.</summary>
    public void ButtonPlayClick()
    {
        ClickSound();
        Modules.autoTapPlay = true;
        Leave(Modules.containMainGame);
        var main = PageOpener.MainPage();
        if (main != null)
        {
            if (Modules.statusGame == StatusGame.over) main.ResetGame();
            else main.CheckTapNow();
        }
        Report("UpgradePage_Play_Button");
    }

    /// <summary>Home: back to the menu.</summary>
    public void ButtonGoHomeClick()
    {
        ClosePage();
        Report("UpgradePage_Home_Button");
    }

    /// <summary>The page's back button: as Home.</summary>
    public void ButtonBackClick() => ClosePage();

    /// <summary>Closes the page for the menu, rebuilding the run when its hero or board changed; what a back key calls.</summary>
    public void ClosePage()
    {
        ClickSound();
        Leave(Modules.containMainGame);
        if (Modules.statusGame == StatusGame.over) PageOpener.MainPage()?.ResetGame();
    }

    /// <summary>Rank: the results and leaderboard page.</summary>
    public void ButtonRankClick()
    {
        ClickSound();
        if (!Modules.containAchievement.Exists()) return;
        Hide(Modules.containHeroConstruct);
        PageOpener.Open(Modules.containAchievement);
        Report("UpgradePage_TopRun_Button");
    }

    public void ButtonMoreGamesClick()
    {
        PluginManager.Instance?.MoreGames();
        Report("UpgradePage_MoreGames_Button");
    }

    /// <summary>Shop: its Back returns here.</summary>
    public void ButtonShopClick()
    {
        ClickSound();
        OpenShop();
    }

    /// <summary>Free stuff: the shop, opened on its free-stuff section.</summary>
    public void ButtonFreeStuffClick()
    {
        ClickSound();
        Modules.mOpenFreeStuff = true;
        OpenShop();
    }

    private static void OpenShop()
    {
        if (!Modules.containShopItem.Exists())
        {
            Log.Warning("The scene holds no shop; the hero page stays open");
            return;
        }
        Hide(Modules.containHeroConstruct);
        PageOpener.Open(Modules.containShopItem);
        Modules.shopPagePlacement = ShopPagePlacement.Upgrade;
        Report("UpgradePage_Store_Page");
    }

    // Leaving for a page the scene does not hold would leave nothing on screen, so the page then stays.
    private static void Leave(SceneObject? target)
    {
        if (!target.Exists()) return;
        target!.SetActive(true);
        Hide(Modules.containHeroConstruct);
    }

    private static void Report(string page)
    {
        if (AnalyticsHandler_Kestrune.Instance.Exists()) PluginManager.Instance?.SetReachedPage(page);
    }

    #endregion

    #region Error flash

    /// <summary>Shows an error text on the hero price label for a second; the hero buy and try-once grant wait meanwhile.</summary>
    public void ShowMessageErrorHero(string textError)
    {
        showErrorHero = true;
        Flash(textValueHero, textError);
        Invoke(nameof(ResetValueOriginHero), ErrorShowTime);
    }

    /// <summary>The same on the hoverboard price label.</summary>
    public void ShowMessageErrorSkis(string textError)
    {
        showErrorSkis = true;
        Flash(textValueSkis, textError);
        Invoke(nameof(ResetValueOriginSkis), ErrorShowTime);
    }

    public void ResetValueOriginHero()
    {
        showErrorHero = false;
        Restore(textValueHero, valueOriginButBuyHero, colorOriginButBuyHero);
    }

    public void ResetValueOriginSkis()
    {
        showErrorSkis = false;
        Restore(textValueSkis, valueOriginButBuySkis, colorOriginButBuySkis);
    }

    private void Flash(Engine.UI.Text? label, string text)
    {
        if (!label.Exists()) return;
        label!.Value = text;
        label.Color = colorError;
    }

    private static void Restore(Engine.UI.Text? label, string text, Color colour)
    {
        if (!label.Exists()) return;
        label!.Value = text;
        label.Color = colour;
    }

    #endregion

    /// <summary>The tab and button labels and the fonts of the name and price labels, in the list language.</summary>
    public void ChangeAllLanguage()
    {
        int i = Modules.indexLanguage;
        var fontA = AllLanguages.listFontLangA;
        Label(textPlay, AllLanguages.menuPlay, i);
        Label(textCharactersA, AllLanguages.heroCharacters, i);
        Label(textCharactersB, AllLanguages.heroCharacters, i);
        Label(textHoverboardA, AllLanguages.heroHoverboard, i);
        Label(textHoverboardB, AllLanguages.heroHoverboard, i);
        Label(textGoHome, AllLanguages.playGoHome, i);
        Label(textRank, AllLanguages.menuTopRun, i);
        Label(textShop, AllLanguages.menuShop, i);
        UiTexts.SetFont(textNoteHero, AllLanguages.listFontLangB, i);
        UiTexts.SetFont(textValueHero, fontA, i);
        UiTexts.SetFont(textValueSkis, fontA, i);
    }

    private static void Label(Engine.UI.Text? label, IReadOnlyList<string> texts, int i)
    {
        UiTexts.SetFont(label, AllLanguages.listFontLangA, i);
        UiTexts.Set(label, UiTexts.Of(texts, i));
    }
}
