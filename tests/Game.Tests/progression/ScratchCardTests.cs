/*
 * Plays the scratch card page from opening to claim, using simulated pointer input for the
 * scratching and direct calls where only the outcome matters. The constructor lays out the page
 * while it is hidden and puts a coupon in its handler; Open then shows the page in place of the
 * main game. Static fields on Modules say how the card was earned, and they decide what revealing
 * resets and where claiming leads. Being online decides whether the coupon joins the saved list.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.PluginScripts;
using Game.progression;
using Game.runner;
using Game.state;

namespace Game.Tests.progression;

public sealed class ScratchCardTests : IDisposable
{
    private readonly ProgressionRig rig = new();
    private readonly CouponHandler card;
    private readonly PluginManager facade;

    public ScratchCardTests()
    {
        facade = new SceneObject("Plugins").AddComponent<PluginManager>();
        var coupons = new SceneObject("Coupons").AddComponent<PipkinfolkHandler>();
        coupons.PipkinfolkCoupon = new PipkinfolkCoupon { coupon_code = "PK-777", expiry_date = "2026-12-31" };

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var page = RectLayout.CreateObject("ScratchCardPage", canvas.Transform);
        page.AnchorMin = Vector2.Zero;
        page.AnchorMax = Vector2.One;
        page.SizeDelta = Vector2.Zero;
        // The page is hidden before its component is added, so the handler is not shown until its
        // cover, marks and labels are set.
        page.SceneObject.SetActive(false);
        Modules.containScratchCard = page.SceneObject;
        card = page.SceneObject.AddComponent<CouponHandler>();

        // The cover: a picture over the middle of the screen.
        var cover = RectLayout.CreateObject(CouponHandler.CoverName, page.Transform);
        cover.SizeDelta = new Vector2(200f, 200f);
        cover.SceneObject.AddComponent<Image>();
        card.scratchCardCover = cover.SceneObject;
        var marks = RectLayout.CreateObject("Marks", page.Transform);
        marks.SceneObject.SetActive(false);
        card.scratchCard = marks.SceneObject;
        var mark = RectLayout.CreateObject("Mark", page.Transform);
        mark.SceneObject.SetActive(false);
        card.maskImage = mark.SceneObject;
        card.claimBtn = ProgressionRig.Child(page.SceneObject, "Claim");
        card.couponText = ProgressionRig.Child(page.SceneObject, "Code").AddComponent<Text>();
        Modules.containMainGame = new SceneObject("MainGame");
        rig.Host.Step();
        // Tests are online unless they switch this off before opening the card.
        facade.isInternetAvailable = true;
    }

    public void Dispose()
    {
        // The rig clears the other published instances but not this one, so it is cleared here to
        // keep the coupon out of later tests.
        PipkinfolkHandler.Instance = null;
        rig.Dispose();
    }

    private void Open()
    {
        Modules.containMainGame!.SetActive(false);
        card.SceneObject.SetActive(true);
        rig.Host.Step();
    }

    private void Scratch(int frames, bool release)
    {
        // This point lies on the cover, in the middle of the screen. The offsets i % 7 stay
        // between 0 and 6, so the pointer moves but does not leave the 200 by 200 picture.
        var centre = new Vector2(240f, 400f);
        rig.Host.PointerDown(centre);
        for (int i = 1; i < frames; i++) rig.Host.PointerMove(centre + new Vector2(i % 7, 0f));
        // The pointer is held down for the given number of frames, and each of them counts as one
        // scratched frame.
        rig.Host.Step(frames);
        if (!release) return;
        rig.Host.PointerUp(centre);
        rig.Host.Step();
    }

    [Fact]
    public void FiftyFramesOnTheCoverRevealAPrizeAndResetTheCollectibleThatEarnedIt()
    {
        // The hearts stand exactly at their target and the unlock status names them, so this card
        // was paid for with hearts.
        Modules.totalHearts = 15;
        Modules.targetHeartsCount = 15;
        Modules.promoCodeUnlockStatus = PromoCodeUnlockStatus.Hearts;
        int coins = Modules.totalCoin;
        Open();
        Assert.Equal("PK-777", card.couponText!.Value);
        Assert.NotNull(Modules.scratchCard);

        // Lifting the pointer at 49 neither reveals the prize nor loses the count, so one more
        // frame in a second stroke makes the 50 that are needed.
        Scratch(49, release: true);
        Assert.False(card.couponRevealed);
        Assert.Equal(49, card.scratchCardCount);
        Scratch(1, release: false);

        Assert.True(card.couponRevealed);
        int prize = Modules.totalCoin - coins;
        Assert.Contains(prize, new[] { 100, 150, 200, 250, 300 });
        // The label showed the coupon code until now; revealing replaces it with the coins won.
        Assert.Equal(prize.ToString(), card.couponText.Value);
        Assert.Equal(0, Modules.totalHearts);
        // The next target is the old 15 raised by 50, 100, 150 or 200, while the hearts start
        // again from 0.
        Assert.Contains(Modules.targetHeartsCount, new[] { 65, 115, 165, 215 });
        Assert.Equal(1, Modules.havingPromoCodes);
        Assert.False(card.scratchCardCover!.ActiveSelf);
        Assert.Null(Modules.scratchCard);
        // The claim button is checked only after 0.6 s because it appears with a delay.
        rig.Host.StepSeconds(0.6f);
        Assert.True(card.claimBtn!.ActiveSelf);
    }

    [Fact]
    public void AFreeCardLeavesTheCollectiblesAndReturnsToTheMenu()
    {
        Modules.totalCrowns = 7;
        Modules.promoCodeUnlockStatus = PromoCodeUnlockStatus.Crowns;
        // The free flag takes precedence over the unlock status: Crowns is set, yet the 7 crowns
        // stay. Revealing uses the flag up, so the next card is not free as well.
        Modules.freePromoCode = true;
        Modules.earnedScratchCardFromDailyBonus = true;
        Open();
        card.RevealPromoCode();
        Assert.False(Modules.freePromoCode);
        Assert.Equal(7, Modules.totalCrowns);

        card.ClaimBtnClick();
        Assert.True(Modules.containMainGame!.ActiveSelf);
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.False(Modules.earnedScratchCardFromDailyBonus);
        // Online, the coupon replaces the fresh list's one empty entry.
        Assert.Equal(new[] { "PK-777" }, Modules.listPromoCodes);
        Assert.Equal(new[] { "2026-12-31" }, Modules.listPromoCodesDate);
        // The restart proves that claiming saved the list and did not only change it in memory.
        rig.Reload();
        Assert.Equal(new[] { "PK-777" }, Modules.listPromoCodes);
    }

    [Fact]
    public void ACardEarnedInARunResumesTheRunAsARevive()
    {
        var hero = new SceneObject("Hero");
        // The hero is needed to resume the run, but its controller is disabled so that it does not
        // take part in the frames stepped here.
        hero.AddComponent<HeroController>().Enabled = false;
        Modules.mainCharacter = hero;
        // This status marks the card as earned during a run; claiming then returns to play instead
        // of the menu and raises the revive count from 1 to 2.
        Modules.statusGame = StatusGame.promoCode;
        Modules.timeSaveMe = 1;
        facade.isInternetAvailable = false;
        Open();
        card.RevealPromoCode();
        Assert.Equal(0, Modules.havingPromoCodes);

        card.ClaimBtnClick();

        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.timeSaveMe);
        Assert.True(Modules.containMainGame!.ActiveSelf);
        // Offline the coupon is not added, so the list still holds its one empty entry.
        Assert.Equal(new[] { "" }, Modules.listPromoCodes);
        Assert.False(Modules.showPromoCodePage);
    }
}
