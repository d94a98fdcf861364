/*
 * Checks the hero page: the 48 hour unlock of hero "002", buying, trying a hero on loan, and the
 * flags kept for owned heroes. OpenPage builds the page with its builders and opens it, and
 * Preview selects a hero and runs a frame so that the labels and buttons follow. Other tests add a
 * bare PageConstructHero when they need no more than its start-up or reset logic. Ownership is
 * kept both in Modules.listHeroUnlock and as a 1 in Prefs under the hero's code, and several tests
 * check that the two agree or cope when they don't.
 */
using Engine;
using Engine.Platform;
using Game.progression;
using Game.Scenes;
using Game.state;

namespace Game.Tests.progression;

public sealed class HeroPageTests : IDisposable
{
    private readonly ProgressionRig rig = new();

    public void Dispose()
    {
        // The text table loaded by OpenPage sits behind a static, so it is dropped before the rig.
        Game.MultiLanguage.Localization.TextReader.Instance = null;
        rig.Dispose();
    }

    // The page as the game builds it, over the game's catalogue, opened.
    private PageConstructHero OpenPage()
    {
        // What the start-up does with the saved hero flags, and the texts the page looks up.
        Modules.ApplyHeroUnlockFlags();
        Tests.PluginScripts.ServicesFixture.UseTable("Key\tEnglish\nBuy\tBuy\nSelect\tSelect\nselected\tSelected\nAvailable\tAvailable\nUnlock\tUnlock\nWatch Ad To\tWatch Ad To");
        // The hero steps run before the page is built and opened, so the page finds the catalogue
        // in place.
        foreach (var step in LoadingInterfaceBuilder.HeroSteps()) step();
        var root = HeroPageBuilder.Build();
        Modules.containHeroConstruct = root;
        root.SetActive(true);
        var page = root.Transform.Find("MainCamera")!.SceneObject.GetComponent<PageConstructHero>()!;
        // CallStart is the page's entry call, separate from activation, and the frame after it
        // lets the page settle before a test reads it.
        page.CallStart();
        rig.Host.Step();
        return page;
    }

    /// <summary>
    /// The click changes the chosen hero, and the frame lets the page redraw for it.
    /// </summary>
    private void Preview(PageConstructHero page, string code)
    {
        page.ButtonHeroClick(code);
        rig.Host.Step();
    }

    /// <summary>
    /// The text equals 172800 seconds less the time passed, less one more. After 3723 seconds that
    /// is 169076, shown as 46 : 57 : 56. Numbers are not padded, and hours are not wrapped into
    /// days, so a clock three days back shows 119 hours.
    /// </summary>
    [Theory]
    [InlineData(0, "47 : 59 : 59")]
    [InlineData(1 * 3600 + 2 * 60 + 3, "46 : 57 : 56")]
    [InlineData(25 * 3600, "22 : 59 : 59")]
    [InlineData(48 * 3600 - 1, "0 : 0 : 0")]
    // The clock set back before the stamp: more hours than the wait, and still locked.
    [InlineData(-3600, "48 : 59 : 59")]
    [InlineData(-3 * 86400, "119 : 59 : 59")]
    public void TheTimedHeroCountsDownFromTheFirstOpening(int secondsLater, string shown)
    {
        var page = OpenPage();
        Preview(page, "002");
        Assert.True(page.veruzire_2_Obj!.ActiveSelf);
        Assert.False(page.buttonBuy!.ActiveSelf);

        rig.Game.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        rig.Host.Step();
        Assert.Equal(shown, page.veruzire_2_TimerText!.Value);
        // Locked has to hold in both places, the list in memory and the saved flag.
        Assert.DoesNotContain("002", Modules.listHeroUnlock);
        Assert.Equal(0, Prefs.GetInt("002", 0));
    }

    [Fact]
    public void AtFortyEightHoursTheTimedHeroUnlocksWithoutBeingSelected()
    {
        var page = OpenPage();
        // Taken after the page has opened, so the starting heroes are not mistaken for this
        // unlock.
        int count = Prefs.GetInt(Modules.UnlocKedVeruzireCount, 0);
        Preview(page, "002");

        // Closed for the wait, the page unlocks nothing; the first frame it runs after 48 hours does.
        Modules.containHeroConstruct!.SetActive(false);
        rig.Game.Clock.Advance(TimeSpan.FromHours(50));
        rig.Host.Step(3);
        Assert.DoesNotContain("002", Modules.listHeroUnlock);
        // Opening again takes the same steps as the first time: activate, CallStart, then choose
        // the hero.
        Modules.containHeroConstruct.SetActive(true);
        page.CallStart();
        Preview(page, "002");
        rig.Host.Step();

        Assert.Equal(1, Prefs.GetInt("002", 0));
        // Several frames run after the time is up, so this also shows that the unlock is not
        // repeated on each frame.
        Assert.Single(Modules.listHeroUnlock, c => c == "002");
        Assert.Equal(count + 1, Prefs.GetInt(Modules.UnlocKedVeruzireCount, 0));
        Assert.Equal("true", Prefs.GetString(Modules.UnlockedVeruzire_2, ""));
        Assert.False(page.veruzire_2_Obj!.ActiveSelf);
        Assert.True(page.buttonBuy!.ActiveSelf);
        // The default covers a key that was never written; either way the selected hero is still
        // "001".
        Assert.Equal("001", Prefs.GetString(PageConstructHero.HeroSelectKey, "001"));
        rig.Reload();
        Assert.Contains("002", Modules.listHeroUnlock);
    }

    [Fact]
    public void TryingTheTimedHeroHidesItsPanelAndASecondTryReplacesTheFirst()
    {
        var page = OpenPage();
        Preview(page, "004");
        page.ButtonHeroTempUnlock();
        Assert.Equal("004", Prefs.GetString(PageConstructHero.HeroTempSelectKey, ""));
        // Taking a hero on loan also sets the game status to over.
        Assert.Equal(StatusGame.over, Modules.statusGame);
        // The price label holds the selected text now: the buy control buys nothing.
        Modules.totalCoin = 50000;
        page.ButtonCoinHeroClick();
        Assert.Equal(50000, Modules.totalCoin);

        Preview(page, "002");
        page.ButtonHeroTempUnlock();
        // The first loan's own keys must go, or two heroes would count as lent. HeroTempSelect is
        // a single key and is simply overwritten.
        foreach (string key in new[] { "HeroTempUnlocked_004", "RewardedCallTryVeruzire_004" })
            Assert.False(Prefs.HasKey(key), key);
        Assert.Equal("002", Prefs.GetString(PageConstructHero.HeroTempSelectKey, ""));
        Assert.False(page.veruzire_2_Obj!.ActiveSelf);
        Assert.True(page.buttonBuy!.ActiveSelf);
        Assert.Equal("Selected", page.textHeroStatus!.Value);
        Assert.False(page.VeruzireWatchAd!.ActiveSelf);
        // Previewed again, the hero shows its own row once more, with no try offered while its loan runs.
        Preview(page, "002");
        Assert.True(page.veruzire_2_Obj.ActiveSelf);
        Assert.False(page.VeruzireWatchAd.ActiveSelf);
    }

    [Fact]
    public void AHeroTheListAlreadyNamesIsAddedOnceAndNotCountedAgain()
    {
        // The all-unlocked start-up flag gives the list "001" to "010" but no owned flags.
        Prefs.SetString(Modules.AllVeruziresUnlocked, "true");
        Prefs.Save();
        rig.Reload();
        var page = OpenPage();
        int count = Prefs.GetInt(Modules.UnlocKedVeruzireCount, 0);
        // Exactly the price of hero "004", so a correct purchase leaves zero.
        Modules.totalCoin = 14000;
        Preview(page, "004");
        // The label goes by the saved flag and not by the list, so the hero is still for sale.
        Assert.Equal("Buy", page.textHeroStatus!.Value);
        page.ButtonCoinHeroClick();

        Assert.Equal(0, Modules.totalCoin);
        Assert.Single(Modules.listHeroUnlock, c => c == "004");
        // The count rises when a code is added to the list, and this code was there already.
        Assert.Equal(count, Prefs.GetInt(Modules.UnlocKedVeruzireCount, 0));
        rig.Reload();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(1, Prefs.GetInt("004", 0));
    }

    [Fact]
    public void APlayerOwnsTheStartingHeroesFromTheFirstStart()
    {
        var page = OpenPage();
        foreach (string code in new[] { "005", "011", "012", "013" })
        {
            Preview(page, code);
            Assert.Equal("Select", page.textHeroStatus!.Value);
            Assert.False(page.VeruzireWatchAd!.ActiveSelf);
        }
        Preview(page, "006");
        Assert.Equal("Buy", page.textHeroStatus!.Value);
        Assert.True(page.VeruzireWatchAd!.ActiveSelf);
        // An error text on the price label blocks the hero side for its second.
        Modules.totalCoin = 50000;
        page.ShowMessageErrorHero("!");
        page.ButtonCoinHeroClick();
        Assert.Equal(0, Prefs.GetInt("006", 0));
        // A little longer than the error time, so the price is back on the label and the same
        // click now buys.
        rig.Host.StepSeconds(PageConstructHero.ErrorShowTime + 0.1f);
        Assert.Equal("18000", page.textValueHero!.Value);
        page.ButtonCoinHeroClick();
        Assert.Equal(1, Prefs.GetInt("006", 0));
    }

    /// <summary>
    /// Writes the three Prefs entries of a running loan: the lent hero, its temporary unlock and
    /// its watched video.
    /// </summary>
    private static void LendHero(string code)
    {
        Prefs.SetString("HeroTempSelect", code);
        Prefs.SetInt("HeroTempUnlocked_" + code, 1);
        Prefs.SetInt("RewardedCallTryVeruzire_" + code, 1);
    }

    [Fact]
    public void CreatingThePageEndsTheTryOnceHeroAndHoverboard()
    {
        LendHero("004");
        Prefs.SetString("SkisTempSelect", "004");
        Prefs.SetInt("SkisTempUnlocked_004", 1);
        // The board's video key has no underscore before the code, unlike the hero's key, so the
        // two cannot share one pattern.
        Prefs.SetInt("RewardedCallTrySkis004", 1);
        // Board "004" is in use but not owned, which is why ending its loan must fall back to
        // "001".
        Modules.listSkisUnlock = ["001", "003"];
        Modules.codeSkisUse = "004";

        var page = new SceneObject("HeroPage").AddComponent<PageConstructHero>();
        rig.Host.Step();

        // All six entries have to go; one left behind would keep part of a loan alive.
        foreach (string key in new[] { "HeroTempSelect", "HeroTempUnlocked_004", "RewardedCallTryVeruzire_004", "SkisTempSelect", "SkisTempUnlocked_004", "RewardedCallTrySkis004" })
            Assert.False(Prefs.HasKey(key), key);
        Assert.Equal("001", Modules.codeSkisUse);
        Assert.Same(page, PageConstructHero.instance);
        rig.Reload();
        Assert.Equal("001", Modules.codeSkisUse);
    }

    [Fact]
    public void WithoutALentHeroTheResetsChangeNothing()
    {
        // A board other than the fallback "001", so a reset that ran without a loan would show.
        Modules.codeSkisUse = "003";
        var page = new SceneObject("HeroPage").AddComponent<PageConstructHero>();
        page.ResetReward();
        page.ResetRewardHoverboard();
        Assert.Equal("003", Modules.codeSkisUse);
    }

    [Fact]
    public void TheUnlockFlagsFollowTheCountAndTheOwnedHeroes()
    {
        var page = new SceneObject("HeroPage").AddComponent<PageConstructHero>();
        // One short of the ten that set the all-unlocked flag. The flags for single heroes follow
        // the list instead, so "005" gets its flag and "002" does not.
        Prefs.SetInt(Modules.UnlocKedVeruzireCount, 9);
        Modules.listHeroUnlock = ["001", "005"];
        page.CheckAllVeruziresUnlocked();
        Assert.False(Prefs.HasKey(Modules.AllVeruziresUnlocked));
        Assert.Equal("true", Prefs.GetString(Modules.UnlockedVeruzire_5, ""));
        Assert.False(Prefs.HasKey(Modules.UnlockedVeruzire_2));

        Prefs.SetInt(Modules.UnlocKedVeruzireCount, 10);
        Modules.listHeroUnlock.Add("002");
        // The same call, made again after the count and the list have grown, picks up both
        // changes.
        page.CheckAllVeruziresUnlocked();
        Assert.Equal("true", Prefs.GetString(Modules.AllVeruziresUnlocked, ""));
        Assert.Equal("true", Prefs.GetString(Modules.UnlockedVeruzire_2, ""));
    }

    [Fact]
    public void EntryPreviewsTheChosenHeroAndStampsTheTimedUnlockOnce()
    {
        Prefs.SetString(PageConstructHero.HeroSelectKey, "006");
        // A loan of another hero is left running, to show that the page opens on the selected hero
        // and not on the lent one.
        LendHero("009");
        var page = new SceneObject("HeroPage").AddComponent<PageConstructHero>();
        // Both panels start in the opposite state to the one expected, so CallStart has to switch
        // each of them.
        page.panelBuyHero = ProgressionRig.Child(page.SceneObject, "Heroes", active: false);
        page.panelBuySkis = ProgressionRig.Child(page.SceneObject, "Boards");
        var first = rig.Game.Clock.Now;

        page.CallStart();
        Assert.Equal("006", page.codeHeroChoose);
        Assert.True(page.panelBuyHero.ActiveSelf);
        Assert.False(page.panelBuySkis.ActiveSelf);
        Assert.Equal(first, page.savedTime);

        rig.Game.Clock.Advance(TimeSpan.FromHours(5));
        page.CallStart();
        // The first stamp stays. If each entry wrote a new one, the 48 hours would start again
        // whenever the page was opened.
        Assert.Equal(first, page.savedTime);
    }
}
