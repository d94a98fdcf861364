using Engine;
using Engine.Platform;
using Game.progression;
using Game.progression.MiniGame;
using Game.state;

namespace Game.Tests.progression;

public sealed class HeroPageTests : IDisposable
{
    private readonly ProgressionRig rig = new();

    public void Dispose() => rig.Dispose();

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
        Prefs.SetInt("RewardedCallTrySkis004", 1);
        Modules.listSkisUnlock = ["001", "003"];
        Modules.codeSkisUse = "004";

        var page = new SceneObject("HeroPage").AddComponent<PageConstructHero>();
        rig.Host.Step();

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
        Prefs.SetInt(Modules.UnlocKedVeruzireCount, 9);
        Modules.listHeroUnlock = ["001", "005"];
        page.CheckAllVeruziresUnlocked();
        Assert.False(Prefs.HasKey(Modules.AllVeruziresUnlocked));
        Assert.Equal("true", Prefs.GetString(Modules.UnlockedVeruzire_5, ""));
        Assert.False(Prefs.HasKey(Modules.UnlockedVeruzire_2));

        Prefs.SetInt(Modules.UnlocKedVeruzireCount, 10);
        Modules.listHeroUnlock.Add("002");
        page.CheckAllVeruziresUnlocked();
        Assert.Equal("true", Prefs.GetString(Modules.AllVeruziresUnlocked, ""));
        Assert.Equal("true", Prefs.GetString(Modules.UnlockedVeruzire_2, ""));
    }

    [Fact]
    public void EntryPreviewsTheChosenHeroAndStampsTheTimedUnlockOnce()
    {
        Prefs.SetString(PageConstructHero.HeroSelectKey, "006");
        LendHero("009");
        var page = new SceneObject("HeroPage").AddComponent<PageConstructHero>();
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
        Assert.Equal(first, page.savedTime);
    }

    [Fact]
    public void TheMiniGameHearsTheClaimVideoOnlyWhileItIsShown()
    {
        var root = new SceneObject("MiniGame");
        var needle = ProgressionRig.Child(root, "Needle").AddComponent<NeedleController>();
        needle.value = 4;
        var game = root.AddComponent<MiniGameController>();
        game.m_needleController = needle;
        game.AddReward(100);

        Modules.MiniGameMultipleRewardFinish();
        Assert.Equal(400, game.Reward);

        root.SetActive(false);
        Modules.MiniGameMultipleRewardFinish();
        Modules.MiniGamePlayAgainRewardFinish();
        Assert.Equal(400, game.Reward);

        root.SetActive(true);
        Modules.MiniGamePlayAgainRewardFinish();
        Assert.Equal(0, game.Reward);
    }
}
