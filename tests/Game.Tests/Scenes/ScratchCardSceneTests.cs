using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Game.pages;
using Game.PluginScripts;
using Game.progression;
using Game.runner;
using Game.state;

namespace Game.Tests.Scenes;

/// <summary>
/// The scratch card in the launched game, met the way a player meets it: a run that reaches a collectible target, the
/// tour's free promo code, the card scratched with the held pointer, its claim, and the profile's promo-code list.
/// </summary>
[Collection("Modules")]
public sealed class ScratchCardSceneTests : IDisposable
{
    private static readonly int[] Prizes = [100, 150, 200, 250, 300];
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    private static CouponHandler Card => Modules.containScratchCard!.GetComponentInChildren<CouponHandler>(true)!;

    private static Vector2 Centre(SceneObject o)
    {
        var r = o.GetComponent<RectLayout>()!.ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    private void Tap(SceneObject o)
    {
        Assert.True(o.ActiveInHierarchy, o.Name + " is not shown");
        game.Host.Tap(Centre(o));
        game.Host.Step(3);
    }

    private void TapDeep(SceneObject under, string name) => Tap(under.Transform.FindDeep(name)!.SceneObject);

    // Held on the cover and dragged across it for a number of frames, then optionally let go.
    private void Scratch(int frames, bool release)
    {
        var cover = Card.scratchCardCover!;
        var r = cover.GetComponent<RectLayout>()!.ScreenRect;
        var from = new Vector2(r.X + r.Width * 0.2f, r.Y + r.Height * 0.5f);
        game.Host.PointerDown(from);
        for (int i = 1; i < frames; i++) game.Host.PointerMove(from + new Vector2(r.Width * 0.6f * i / frames, 0f));
        game.Host.Step(frames);
        if (!release) return;
        game.Host.PointerUp(from);
        game.Host.Step();
    }

    [Fact]
    public void AHeartThatReachesItsTargetStopsTheRunForTheCardWhoseClaimResumesTheRun()
    {
        var page = game.ReachMenu();
        Modules.gameGuide = "NO";
        page.ClickPlayGame(true);
        game.Host.StepSeconds(SimulatedPlay.TargetPanelWait);
        page.ButtonGoClick();
        Assert.True(game.Host.StepUntil(() => Modules.statusGame == StatusGame.play, 600), "the run never started");
        game.Host.StepSeconds(2f);

        // A low target, as a saved game may hold; the next heart reaches it.
        Modules.totalHearts = 2;
        Modules.targetHeartsCount = 3;
        int coins = Modules.totalCoin, revives = Modules.timeSaveMe;
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        var heart = new SceneObject("Heart");
        heart.Transform.Position = hero.Transform.Position;
        heart.AddComponent<BoxCollider>().IsTrigger = true;
        heart.AddComponent<ItemInformation>().typeItem = TypeItems.hearts;
        new SceneObject("Mesh", heart.Transform);
        hero.HandlePickup(heart.GetComponent<Collider>()!);

        Assert.Equal(StatusGame.promoCode, Modules.statusGame);
        Assert.Equal(3, Modules.totalHearts);
        float distance = Modules.scorePlayer;
        game.Host.StepSeconds(0.9f);
        Assert.False(Modules.containScratchCard!.ActiveSelf);
        Assert.Equal(distance, Modules.scorePlayer);
        game.Host.StepSeconds(0.2f);
        Assert.True(Modules.containScratchCard.ActiveSelf);
        Assert.False(Modules.containMainGame!.ActiveSelf);

        // Forty-nine held frames and a release leave it covered; the next press goes on counting.
        Scratch(49, release: true);
        Assert.False(Card.couponRevealed);
        Assert.Equal(49, Card.scratchCardCount);
        Assert.True(Modules.scratchCard!.Transform.ChildCount >= 49);
        Scratch(1, release: true);
        Assert.True(Card.couponRevealed);
        Assert.False(Card.scratchCardCover!.ActiveSelf);
        Assert.Null(Modules.scratchCard);

        int prize = Modules.totalCoin - coins;
        Assert.Contains(prize, Prizes);
        Assert.Equal(Modules.IntText(prize), Card.couponText!.Value);
        // Paid and saved before the claim, with the heart reset and its target raised from the old target.
        Assert.Equal(Modules.IntText(Modules.totalCoin), SaveLoadData.LoadData("SaveCoin", true));
        Assert.Equal(0, Modules.totalHearts);
        Assert.Contains(Modules.targetHeartsCount - 3, Modules.RandomCount);
        Assert.Equal(Modules.IntText(Modules.targetHeartsCount), SaveLoadData.LoadData("SaveTargetHearts", true));

        Assert.False(Card.claimBtn!.ActiveSelf);
        game.Host.StepSeconds(0.6f);
        Tap(Card.claimBtn);

        Assert.False(Modules.containScratchCard.ActiveSelf);
        Assert.True(Modules.containMainGame.ActiveSelf);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(revives + 1, Modules.timeSaveMe);
        Assert.False(Modules.showPromoCodePage);
        game.Host.StepSeconds(2f);
        Assert.True(Modules.scorePlayer > distance, "the run did not go on");
        // Offline, the card recorded no coupon.
        Assert.Equal(0, Modules.havingPromoCodes);
    }

    [Fact]
    public void TheTourEndsOnTheFreeCardWhichRecordsTheCouponOnceAndReturnsToTheMenu()
    {
        var page = game.ReachMenu();
        PluginManager.Instance!.isInternetAvailable = true;
        PipkinfolkHandler.Instance!.PipkinfolkCoupon = new PipkinfolkCoupon { coupon_code = "PK-2027", expiry_date = "2027-03-31" };
        Modules.totalCrowns = 4;
        Modules.promoCodeUnlockStatus = PromoCodeUnlockStatus.Crowns;
        int crownTarget = Modules.targetCrownCount;

        // Before any card the list shows its no-codes text and no row.
        Tap(page.containUIMenu!.Transform.FindDeep("ButtonProfile")!.SceneObject);
        Assert.True(page.containProfileItem!.ActiveSelf);
        Assert.Equal("4 / " + Modules.IntText(crownTarget), PageCollectableItems.Instance!.crownsCountText!.Value);
        var list = PageCollectableItems.Instance.promoCodesPage!.GetComponent<CreatePromoCodes>()!;
        TapDeep(page.containProfileItem, "ButtonPromoCodes");
        Assert.True(list.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, list.noPromoCodesText!.Transform.LocalScale);
        Assert.Empty(list.tempPromoCode);
        TapDeep(list.SceneObject, "ButtonBack");
        TapDeep(page.containProfileItem, "ButtonHome");
        Assert.True(page.containUIMenu.ActiveSelf);

        // The tour's six cards, then its free promo code.
        page.introPage!.SetActive(true);
        game.Host.Step();
        for (int i = 0; i < 6; i++) TapDeep(page.introPage, "ButtonTapToContinue");
        Assert.False(page.introPage.ActiveSelf);
        Assert.Equal(IntroPage.FinishedValue, Prefs.GetString(Modules.ShowIntro));
        TapDeep(page.freePromoCodePage!, "ButtonClaim");
        Assert.True(Modules.containScratchCard!.ActiveSelf);
        Assert.False(Modules.containMainGame!.ActiveSelf);
        Assert.Equal("PK-2027", Card.couponText!.Value);

        // The claim button is not there before the reveal; a claim asked for meanwhile (a back key) does nothing.
        Card.ClaimBtnClick();
        Assert.True(Modules.containScratchCard.ActiveSelf);
        Scratch(50, release: true);
        Assert.True(Card.couponRevealed);
        Assert.Equal(4, Modules.totalCrowns);
        Assert.Equal(crownTarget, Modules.targetCrownCount);
        Assert.Equal(1, Modules.havingPromoCodes);

        game.Host.StepSeconds(0.6f);
        Tap(Card.claimBtn!);
        Card.ClaimBtnClick();
        Assert.True(Modules.containMainGame.ActiveSelf);
        Assert.True(page.containUIMenu.ActiveSelf);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(new[] { "PK-2027" }, Modules.listPromoCodes);
        Assert.Equal(new[] { "2027-03-31" }, Modules.listPromoCodesDate);

        // The list now holds the one code.
        Tap(page.containUIMenu.Transform.FindDeep("ButtonProfile")!.SceneObject);
        TapDeep(page.containProfileItem, "ButtonPromoCodes");
        Assert.Equal(Vector3.Zero, list.noPromoCodesText.Transform.LocalScale);
        var row = Assert.Single(list.tempPromoCode);
        Assert.Equal("PK-2027", row.GetComponent<PromoCodeDetails>()!.codeText!.Value);
        TapDeep(list.SceneObject, "ButtonBack");
        Assert.Empty(list.tempPromoCode);
        Assert.True(page.containProfileItem.ActiveSelf);
    }
}
