/*
 * Walks the intro tour card by card on a full main page built by MainPageRig, and checks where it
 * ends. OpenTour builds the page, trims the cards and then activates the tour; ShownCard reads
 * back which card is up. The last test uses the same rig for the menu's spin button, with a
 * GameDataHandler created before the page is built.
 */
using Engine;
using Engine.Platform;
using Game.pages;
using Game.state;

namespace Game.Tests.pages;

[Collection("Modules")]
public sealed class TourTests : IDisposable
{
    private readonly MainPageRig rig = new();

    public void Dispose()
    {
        // The static Instance would otherwise carry this test's handler into the next one.
        GameDataHandler.Instance = null;
        rig.Dispose();
    }

    private IntroPage OpenTour(int cards)
    {
        rig.Build();
        var tour = rig.Page.introPage!;
        var intro = tour.GetComponent<IntroPage>()!;
        // Trimmed before activation, so the tour opens with the shorter card list.
        intro.introButtons = intro.introButtons[..cards];
        tour.SetActive(true);
        return intro;
    }

    /// <summary>
    /// Gives the index of the active card, or -1 when none is active, and fails if a second one is
    /// active.
    /// </summary>
    private static int ShownCard(IntroPage intro)
    {
        int shown = -1;
        for (int i = 0; i < intro.introButtons.Length; i++)
        {
            if (!intro.introButtons[i]!.ActiveSelf) continue;
            Assert.Equal(-1, shown);
            shown = i;
        }
        return shown;
    }

    [Theory]
    [InlineData(6)]
    [InlineData(3)]
    public void EachTapMovesOnACardAndTheLastEndsTheTourWithThePromoCodeOffer(int cards)
    {
        var intro = OpenTour(cards);
        // With 3 cards the loop taps twice, from card 0 to card 2; the third tap, below, ends the
        // tour.
        for (int step = 0; step < cards - 1; step++)
        {
            Assert.Equal(step, ShownCard(intro));
            Assert.Equal(intro.allIntroTexts[step], intro.descriptionText!.Value);
            intro.TapToContinueClick();
            // The tour is marked as seen at its end, not while cards remain.
            Assert.False(Prefs.HasKey(Modules.ShowIntro));
        }
        Assert.Equal(cards - 1, ShownCard(intro));
        Assert.False(rig.Page.freePromoCodePage!.ActiveSelf);

        intro.TapToContinueClick();

        Assert.Equal("false", Prefs.GetString(Modules.ShowIntro));
        Assert.False(rig.Page.introPage!.ActiveSelf);
        Assert.True(rig.Page.freePromoCodePage!.ActiveSelf);
    }

    [Fact]
    public void ShowingTheTourAgainStartsAtTheFirstCard()
    {
        var intro = OpenTour(6);
        intro.TapToContinueClick();
        intro.TapToContinueClick();
        Assert.Equal(2, ShownCard(intro));

        rig.Page.introPage!.SetActive(false);
        rig.Page.introPage.SetActive(true);

        Assert.Equal(0, intro.introValue);
        Assert.Equal(0, ShownCard(intro));
        Assert.Equal(intro.allIntroTexts[0], intro.descriptionText!.Value);
    }

    [Fact]
    public void MoreCardsThanTextsEndTheTourWithTheLastText()
    {
        var intro = OpenTour(6);
        // A seventh card with no text of its own: five taps reach text 5, and the sixth ends the
        // tour instead of showing this card.
        var extra = new SceneObject("IntroCard_6", intro.Transform);
        intro.introButtons = [.. intro.introButtons, extra];
        for (int i = 0; i < 5; i++) intro.TapToContinueClick();
        Assert.Equal(intro.allIntroTexts[5], intro.descriptionText!.Value);

        intro.TapToContinueClick();

        Assert.True(rig.Page.freePromoCodePage!.ActiveSelf);
        Assert.False(rig.Page.introPage!.ActiveSelf);
    }

    [Fact]
    public void TheSpinButtonFollowsTheUnlockAtEachShowingOfTheMenu()
    {
        var handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        handler.GameData = new GameData();
        rig.Build();
        var menu = rig.Page.containUIMenu!;
        var spin = menu.GetComponent<MenuPage>()!.mSpinBtn!;
        Assert.False(spin.ActiveSelf);

        handler.GameData.mSpinWheelUnlocked = true;
        // The unlock alone changes nothing on a menu already open; the button is set when the menu
        // is enabled again.
        Assert.False(spin.ActiveSelf);
        menu.SetActive(false);
        menu.SetActive(true);

        Assert.True(spin.ActiveSelf);
    }
}
