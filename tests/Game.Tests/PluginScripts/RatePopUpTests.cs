/*
 * Drives the rating pop-up through its own star buttons and handlers in a headless game. The
 * constructor builds five stars and two outcome buttons, activates the pop-up and steps one frame
 * before a test begins. One theory checks the star choice and its reset, the other the rated flag
 * kept by GameDataHandler.
 */
using Engine;
using Engine.UI;
using Game.PluginScripts;
using Game.state;

namespace Game.Tests.PluginScripts;

public sealed class RatePopUpTests : IDisposable
{
    private readonly ServicesFixture services = new();
    private readonly RatePopUp_Kestrune popUp;
    private readonly GameDataHandler handler;
    private readonly SceneObject root;

    public RatePopUpTests()
    {
        services.MakeFacade();
        handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        root = new SceneObject("RatePopUp");
        // Kept inactive while the parts are added, so the activation below meets a filled Stars
        // list and both buttons.
        root.SetActive(false);
        popUp = root.AddComponent<RatePopUp_Kestrune>();
        for (int i = 0; i < 5; i++)
        {
            var star = new SceneObject(i.ToString(), root.Transform);
            star.AddComponent<Button>();
            star.AddComponent<OnClickRate>();
            // LitMarks reads child 0 of the star, so this mark must stay its first child.
            new SceneObject("Lit", star.Transform);
            popUp.Stars.Add(star);
        }
        popUp.RateButton = new SceneObject("Rate", root.Transform);
        popUp.ThankYouButton = new SceneObject("ThankYou", root.Transform);
        root.SetActive(true);
        services.Host.Step();
    }

    public void Dispose() => services.Dispose();

    private void Click(int star) => popUp.Stars[star].GetComponent<Button>()!.Click();

    private int LitMarks()
    {
        int lit = 0;
        foreach (var star in popUp.Stars) if (star.Transform.GetChild(0).SceneObject.ActiveSelf) lit++;
        return lit;
    }

    [Theory]
    [InlineData(new[] { 3 }, 4, true)]
    [InlineData(new[] { 4, 2 }, 3, false)]
    [InlineData(new[] { 0 }, 1, false)]
    public void StarsLightUpToTheClickedOneAndChooseTheButton(int[] clicks, int stars, bool rate)
    {
        // Clicks are zero-based: index 3 gives four stars, and in the row 4, 2 the second click
        // lowers five stars to three.
        foreach (int c in clicks) Click(c);
        Assert.Equal(stars, popUp.selectedStars);
        Assert.Equal(stars, LitMarks());
        Assert.Equal(rate, popUp.RateButton!.ActiveSelf);
        Assert.Equal(!rate, popUp.ThankYouButton!.ActiveSelf);

        // A choice must not survive hiding the pop-up and showing it again.
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(0, popUp.selectedStars);
        Assert.Equal(0, LitMarks());
    }

    public static TheoryData<string, Action<RatePopUp_Kestrune, SceneObject>, bool> Buttons => new()
    {
        { "rate", (p, r) => p.RateButtonClicked(r), true },
        { "thank you", (p, r) => p.ThankYouButtonClicked(r), true },
        { "close", (p, r) => p.CloseButton(r), false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void RateAndThankYouMarkTheGameRatedAndCloseLeavesIt(string button, Action<RatePopUp_Kestrune, SceneObject> press, bool rated)
    {
        press(popUp, root);
        Assert.False(root.ActiveSelf);
        // Written as Assert.True so that a failure names the button pressed.
        Assert.True(rated == handler.GameData!.isRated, button);
    }
}
