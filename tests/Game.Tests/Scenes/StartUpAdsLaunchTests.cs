/*
 * Loads the splash scene in a launched game and checks which screen of the ads overlay is up and
 * how many ads the simulated service has counted. One test starts with no launch prefs and answers
 * the consent form; the other writes two prefs before the scene loads, so the launch takes the
 * returning player's path. Both step the host until the overlay exists, then work its screens by
 * tapping named buttons.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.PluginScripts;
using Game.Scenes;
using Game.Services;
using Game.Tests.PluginScripts;

namespace Game.Tests.Scenes;

/// <summary>The consent form and the app-open ad as the game's first scene meets them at launch.</summary>
[Collection("Modules")]
public sealed class StartUpAdsLaunchTests : IDisposable
{
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    private static MobileAdsOverlay Overlay => World.Current.FindFirstObjectOfType<MobileAdsOverlay>()!;

    /// <summary>
    /// Taps the centre of the named descendant's screen rectangle, then steps three frames so the
    /// tap has taken effect before the caller asserts.
    /// </summary>
    private void TapNamed(SceneObject root, string name)
    {
        var target = root.Transform.FindDeep(name)!.SceneObject.GetComponent<RectLayout>()!;
        game.Host.Tap(target.ScreenRect.Center);
        game.Host.Step(3);
    }

    [Fact]
    public void TheFirstLaunchAsksForConsentOverTheSplashAndShowsNoAppOpenAd()
    {
        SimulatedMobileAdsService.Instance.IsTestDevice = true;
        SceneManager.LoadScene(SceneNames.Splash);
        game.Host.StepSeconds(1f);
        var note = SceneObject.Find("SplashInterface")!.Transform.FindDeep("TextNote")!.SceneObject;
        var form = Overlay.consentScreen!;
        Assert.True(form.ActiveSelf);
        Assert.False(note.ActiveSelf);
        Assert.True(SceneObject.Find("TextLoading") != null);

        TapNamed(form, "ButtonDecline");
        Assert.False(form.ActiveSelf);
        Assert.True(note.ActiveSelf);
        Assert.Equal(0, SimulatedMobileAdsService.Instance.AdsShown);
        // The answer is kept: the consent question of "BaseScene" settles at once and the game goes on through the login to the menu.
        Assert.True(SimulatedPlay.GoOnToMenu(game.Host), "the game never went on");
        Assert.False(form.ActiveSelf);
        Assert.Equal(0, SimulatedMobileAdsService.Instance.AdsShown);
    }

    [Fact]
    public void AReturningPlayerGetsOneClosableAppOpenAdAtLaunch()
    {
        // Both keys are written before the scene loads, so its launch code already finds them.
        Prefs.SetInt(AppOpenAdManager.LaunchedKey, 1);
        Prefs.SetInt(AppOpenNew.SessionKey, 1);
        SceneManager.LoadScene(SceneNames.Splash);
        game.Host.StepSeconds(1.5f);
        var screen = Overlay.adScreen!;
        Assert.True(screen.ActiveSelf);
        Assert.Equal(1, SimulatedMobileAdsService.Instance.AdsShown);

        TapNamed(screen, "ButtonClose");
        Assert.False(screen.ActiveSelf);
        game.Host.StepSeconds(2f);
        // Two seconds after the close the count is still 1, so closing the ad did not bring up
        // another.
        Assert.Equal(1, SimulatedMobileAdsService.Instance.AdsShown);
    }
}
