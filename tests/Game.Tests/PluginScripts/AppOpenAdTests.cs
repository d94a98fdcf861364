/*
 * Exercises the app-open ad components and the consent gate against a simulated ads service that
 * records its loads, shows and forms. A launch is imitated by Relaunch, which keeps the saved
 * preferences but swaps in a new host and a new service, and a return to the foreground by
 * ComeBack. Tests place components, step the current host and read the counters, so they must go
 * through the host and ads fields, never through a reference taken before a relaunch.
 */
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Game.PluginScripts;
using Game.Services;

namespace Game.Tests.PluginScripts;

/// <summary>
/// The two app-open components over successive launches (each a fresh world and ads service; preferences kept as
/// the game saves them) and the consent components, with the ads service's own events.
/// </summary>
[Collection("Modules")]
public sealed class AppOpenAdTests : IDisposable
{
    private readonly ServicesFixture services = new();
    private HeadlessHost host;
    private SimulatedMobileAdsService ads = null!;

    public AppOpenAdTests()
    {
        host = services.Host;
        NewService();
    }

    public void Dispose() => services.Dispose();

    private void NewService()
    {
        // The counters of a new service start from zero, so what a test asserts after Relaunch
        // concerns that launch alone.
        ads = new SimulatedMobileAdsService { IsTestDevice = false };
        SimulatedMobileAdsService.Instance = ads;
    }

    // The game quits (its preferences are saved) and is started again.
    private void Relaunch()
    {
        // Save must come before Reload, or preferences set during the launch that is ending would
        // be lost to the next one.
        Prefs.Save();
        Prefs.Reload();
        // Static state outlives the host because the process goes on, so the session flag is
        // cleared by hand as a real restart would clear it.
        AppOpenAdManager.hasShownThisSession = false;
        host = new HeadlessHost(0.02f);
        NewService();
    }

    private void ComeBack()
    {
        host.Pause(true);
        host.Pause(false);
    }

    private static T Place<T>() where T : Behaviour, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void TheManagerShowsNoAdAtTheFirstLaunchAndOneAtTheNextThenNoMore()
    {
        Place<AppOpenAdManager>();
        host.StepSeconds(2f);
        Assert.Empty(ads.LoadRequests);
        // Reloading without a Save first means the key is found only if the manager stored it
        // itself.
        Prefs.Reload();
        Assert.True(Prefs.HasKey(AppOpenAdManager.LaunchedKey));

        Relaunch();
        var manager = Place<AppOpenAdManager>();
        host.StepSeconds(1f);
        Assert.NotNull(ads.ShowingAd);
        Assert.Equal(GameSettingsLaunchUnit, ads.LoadRequests.Single());
        ads.CloseAd();
        // A return to the foreground and a direct load request are both tried after the ad has
        // closed; the shown count must stay at 1.
        ComeBack();
        manager.LoadAppOpenAd();
        host.StepSeconds(1f);
        Assert.Equal(1, ads.AdsShown);
        Assert.Null(ads.ShowingAd);
    }

    private static string GameSettingsLaunchUnit => Game.state.GameSettings.Current.AppOpenLaunchAdUnit;

    [Fact]
    public void TwoManagersInOneSceneBothRemoveThemselvesAndALaterOneGivesWayToTheFirst()
    {
        // As a scene builds: every object is created before the creation hooks run.
        World.Current.BeginBatch();
        Place<AppOpenAdManager>();
        Place<AppOpenAdManager>();
        World.Current.EndBatch();
        host.StepSeconds(1f);
        // Inside the batch each manager already finds the other when its hook runs, so both go and
        // the ads service is never initialized.
        Assert.Null(World.Current.FindFirstObjectOfType<AppOpenAdManager>());
        Assert.Equal(0, ads.InitializeCount);

        // Outside a batch this one finishes its creation before the next exists, so it stays and
        // only the newcomer is removed.
        var first = Place<AppOpenAdManager>();
        Place<AppOpenAdManager>();
        host.Step();
        Assert.Same(first, World.Current.FindFirstObjectOfType<AppOpenAdManager>());
        Assert.Equal(1, ads.InitializeCount);
    }

    [Fact]
    public void FromTheSecondLaunchAnAdOpensTheGameAndEachReturnToTheForeground()
    {
        Place<AppOpenNew>();
        host.StepSeconds(1f);
        ComeBack();
        host.StepSeconds(1f);
        // On the first launch neither the start nor a return touches the ads service, not even to
        // initialize it.
        Assert.Equal(0, ads.InitializeCount);
        Assert.Empty(ads.LoadRequests);

        Relaunch();
        var component = Place<AppOpenNew>();
        // A single step starts the launch load without completing it, which leaves the return
        // below to arrive in the middle of loading.
        host.Step();
        // Back to the foreground while the launch ad loads: no second load.
        ComeBack();
        host.StepSeconds(1f);
        Assert.True(component.IsReturningSession);
        Assert.Equal([component.AdUnitIDOpen], ads.LoadRequests);
        Assert.NotNull(ads.ShowingAd);
        // Nor while it is on screen.
        ComeBack();
        host.StepSeconds(1f);
        Assert.Single(ads.LoadRequests);

        ads.CloseAd();
        // Closing uses the ad up, so the next return has to load another one, this time from the
        // pause-resume unit.
        Assert.False(component.IsAdAvailable);
        ComeBack();
        host.StepSeconds(1f);
        Assert.Equal([component.AdUnitIDOpen, component.AdUnitIDPauseResume], ads.LoadRequests);
        Assert.Equal(2, ads.AdsShown);
    }

    [Fact]
    public void ALaunchAdThatFailsToLoadIsTriedAgainAtTheNextReturnAndTestModeUsesTheTestUnit()
    {
        // Writing the key directly makes this a returning session without going through Relaunch.
        Prefs.SetInt(AppOpenNew.SessionKey, 1);
        ads.LoadError = "No fill";
        // The instance is passed in already configured, so test mode is set before any creation
        // hook can read it.
        var component = (AppOpenNew)new SceneObject("AppOpenNew").AddComponent(new AppOpenNew { TestMode = true, TestId = "test-unit" });
        host.StepSeconds(1f);
        Assert.Null(ads.ShowingAd);

        ads.LoadError = null;
        ComeBack();
        host.StepSeconds(1f);
        // Two requests are expected, the failed one at launch and the retry on return, both for
        // the test unit in place of the real ones.
        Assert.Equal(["test-unit", "test-unit"], ads.LoadRequests);
        Assert.NotNull(ads.ShowingAd);
    }

    [Fact]
    public void WithBothComponentsOnlyOneAdIsOnScreenAtLaunch()
    {
        // Both keys are set so that each component on its own would show a launch ad; together
        // they must show one.
        Prefs.SetInt(AppOpenAdManager.LaunchedKey, 1);
        Prefs.SetInt(AppOpenNew.SessionKey, 1);
        Place<AppOpenAdManager>();
        var component = Place<AppOpenNew>();
        host.StepSeconds(1.5f);
        Assert.Equal(1, ads.AdsShown);
        ads.CloseAd();
        host.StepSeconds(1f);
        // After the close a further second passes with no ad, so the one that gave way is not
        // merely delayed until the screen is free.
        Assert.Null(ads.ShowingAd);
        // The component that gave way still serves the next return.
        ComeBack();
        host.StepSeconds(1f);
        Assert.Equal(2, ads.AdsShown);
        Assert.Equal(component.AdUnitIDPauseResume, ads.ShowingAd!.AdUnitId);
    }

    /// <summary>
    /// Builds the scene a consent gate controls: content hidden, loading visible. The fields are
    /// filled after AddComponent returns, so the host must not step until this method is done.
    /// </summary>
    private (ConsentManagementSystem Gate, SceneObject Content, SceneObject Loading) ConsentScene()
    {
        var content = new SceneObject("Content");
        content.SetActive(false);
        var loading = new SceneObject("Loading");
        var gate = new SceneObject("Consent").AddComponent<ConsentManagementSystem>();
        gate.gameObjects = [content];
        gate.Loading = loading;
        return (gate, content, loading);
    }

    [Fact]
    public void TheSceneShowsOnceThePlayerAnswersTheConsentFormWhichIsNotAskedAgain()
    {
        // NewService turns this off; the test that expects the consent form turns it on before
        // anything steps.
        ads.IsTestDevice = true;
        var overlay = Game.Scenes.ServiceInterfaces.MobileAdsOverlay(ads);
        var (_, content, loading) = ConsentScene();
        host.StepSeconds(1f);
        Assert.True(overlay.consentScreen!.ActiveSelf);
        Assert.False(content.ActiveSelf);
        Assert.True(loading.ActiveSelf);

        var button = overlay.consentScreen.Transform.FindDeep("ButtonConsent")!.SceneObject.GetComponent<Engine.UI.RectLayout>()!;
        host.Tap(button.ScreenRect.Center);
        host.Step(3);
        Assert.False(overlay.consentScreen.ActiveSelf);
        Assert.True(content.ActiveSelf);
        Assert.False(loading.ActiveSelf);

        // The other consent component later: the answer is kept, so nothing is asked.
        Place<AdMobCMPInitializer>();
        host.StepSeconds(1f);
        // The count is still 1 after a second consent component has started, so the stored answer
        // was used instead of a new form.
        Assert.Equal(1, ads.ConsentFormsShown);
    }

    [Fact]
    public void AFailedConsentUpdateStillShowsTheScene()
    {
        // An update error must not lock the player out: the content appears, the loading object
        // goes and no form is shown.
        ads.ConsentUpdateError = "Network error";
        var (_, content, loading) = ConsentScene();
        host.StepSeconds(1f);
        Assert.True(content.ActiveSelf);
        Assert.False(loading.ActiveSelf);
        Assert.Equal(0, ads.ConsentFormsShown);
    }
}
