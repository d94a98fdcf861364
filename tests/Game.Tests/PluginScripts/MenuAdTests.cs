/*
 * Runs the base scene with a stored house ad and watches whether the ad appears or the game moves
 * on. The constructor registers the scenes and sets up a configuration, a save handler and a
 * picture file with which the ad does show. Each test then changes one condition or acts on the
 * open ad, by a tap on the screen, a pause or a direct call. The way on is seen through a stub
 * scene that only sets a flag.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.PluginScripts;
using Game.Scenes;
using Game.state;
using Game.Tests.pages;

namespace Game.Tests.PluginScripts;

/// <summary>"BaseScene" as the game builds it: the stored house ad, its close button and store link, and the ways on.</summary>
[Collection("Modules")]
public sealed class MenuAdTests : IDisposable
{
    private const string Next = "NextScene";
    private readonly ServicesFixture services = new();
    private readonly PluginManager facade;
    private readonly ServerDataHandler configuration;
    /// <summary>
    /// Set by the stub scene's build callback, so it turns true only when the game has really left
    /// the base scene.
    /// </summary>
    private bool nextLoaded;

    /// <summary>
    /// The registry is static, so it is cleared before registering and again in Dispose. Proceed is
    /// true here, which leaves the update gate open unless a test closes it.
    /// </summary>
    public MenuAdTests()
    {
        SceneManager.ClearRegistry();
        SceneManager.Register(SceneNames.Splash, () => { });
        SceneManager.Register(SceneNames.Base, BaseSceneBuilder.Build);
        SceneManager.Register(Next, () => nextLoaded = true);
        facade = services.MakeFacade();
        facade.NextScene = Next;
        facade.Proceed = true;
        configuration = facade.SceneObject.AddComponent<ServerDataHandler>();
        facade.SceneObject.AddComponent<GameDataHandler>();
        configuration.CommonData = new CommonData { MenuAd = new MenuAd { excludeMenuAds = ["com.veruzire.skyhop"], KestruneAd = new Kestrune { PackageName = "com.veruzire.tilequest" } } };
        // The house ad is second in the list, so the source ahead of it must be passed over before
        // the picture can show.
        configuration.BaseData = new BaseData { MenuAds = [ADS.ADMOB, ADS.KESTRUNE] };
        // The odd size of 3 by 5 lets a test recognise that the sprite was made from this file.
        File.WriteAllBytes(KestruneAdHandler_Kestrune.HouseAdPath, TestPng.Rgba(3, 5, (_, _) => (10, 200, 10, 255)));
        services.Host.Step();
    }

    public void Dispose()
    {
        SceneManager.ClearRegistry();
        services.Dispose();
    }

    /// <summary>
    /// Stops at whichever comes first, the ad showing or the next scene, and gives up after 3
    /// seconds. When the game went straight on the returned handler may no longer exist, so callers
    /// check that before using it.
    /// </summary>
    private MenuAdHandler_Kestrune EnterBaseScene()
    {
        SceneManager.LoadScene(SceneNames.Base);
        services.StepUntilReal(() => nextLoaded || (MenuAdHandler_Kestrune.Instance?.IsShowing ?? false), 3);
        return MenuAdHandler_Kestrune.Instance!;
    }

    /// <summary>
    /// Taps the middle of the button as laid out on the screen, so placement and hit testing are
    /// covered as well as the handler's reaction.
    /// </summary>
    private void TapClose(MenuAdHandler_Kestrune handler)
    {
        var close = handler.MenuAd!.Transform.Find("ButtonClose")!.SceneObject.GetComponent<RectLayout>()!;
        services.Host.Tap(close.ScreenRect.Center);
        services.Host.Step(3);
    }

    [Fact]
    public void TheStoredHouseAdWaitsForItsCloseButtonAndThenTheGameGoesOn()
    {
        var handler = EnterBaseScene();
        Assert.True(handler.IsShowing);
        Assert.False(nextLoaded);
        Assert.Equal((3, 5), (handler.menuAd!.Sprite!.TextureWidth, handler.menuAd.Sprite.TextureHeight));
        Assert.Equal(Vector2.Zero, handler.menuAd.Sprite.Pivot);
        Assert.True(MenuAdHandler_Kestrune.isAdLoaded);

        // A tap on the picture opens the store page of the promoted package from the
        // configuration. Moving on is left to the close button.
        services.Host.Tap(handler.menuAd.GetComponent<RectLayout>()!.ScreenRect.Center);
        services.Host.Step(2);
        Assert.Equal("market://details?id=com.veruzire.tilequest", PluginManager.LastStoreLink);

        TapClose(handler);
        Assert.True(nextLoaded);
    }

    [Fact]
    public void ClosedBeforeTheUpdateGateOpensTheSceneChangerWaitsForTheGate()
    {
        // With the gate closed, closing the ad only activates the scene changer, which was
        // inactive while the ad was up. The next scene loads once canChangeScene is set.
        facade.Proceed = false;
        var handler = EnterBaseScene();
        var changer = facade.SceneChanger!;
        Assert.False(changer.SceneObject.ActiveSelf);
        TapClose(handler);
        Assert.False(nextLoaded);
        Assert.True(changer.SceneObject.ActiveSelf);

        changer.canChangeScene = true;
        services.StepUntilReal(() => nextLoaded, 3);
        Assert.True(nextLoaded);
    }

    [Fact]
    public void ComingBackFromTheStoreClosesTheHouseAd()
    {
        var handler = EnterBaseScene();
        // The pair of calls plays leaving for the store and coming back. The close button is not
        // touched, so the return alone must close the ad.
        services.Host.Pause(true);
        services.Host.Pause(false);
        services.Host.Step(2);
        Assert.True(nextLoaded);
    }

    /// <summary>
    /// Each entry undoes one condition that the constructor set up. The data is static, so an entry
    /// receives the test instance as an argument to reach its configuration.
    /// </summary>
    public static TheoryData<string, Action<MenuAdTests>> StraightOn => new()
    {
        { "no stored picture", _ => File.Delete(KestruneAdHandler_Kestrune.HouseAdPath) },
        { "a stored file that is no picture", _ => File.WriteAllText(KestruneAdHandler_Kestrune.HouseAdPath, "<html>") },
        { "this app excluded", t => t.configuration.CommonData!.MenuAd.excludeMenuAds.Add(GameSettings.Current.ApplicationId) },
        { "no menu ads configured", t => t.configuration.BaseData!.MenuAds.Clear() },
        { "only a source the desktop lacks", t => t.configuration.BaseData!.MenuAds = [ADS.VUNGLE] },
        { "a menu ad already started", _ => MenuAdHandler_Kestrune.isAdLoaded = true },
        { "no configuration", t => t.configuration.CommonData = null },
    };

    [Theory]
    [MemberData(nameof(StraightOn))]
    public void WithoutAHouseAdToShowTheGameGoesStraightOn(string reason, Action<MenuAdTests> arrange)
    {
        arrange(this);
        var handler = EnterBaseScene();
        Assert.True(nextLoaded, reason);
        Assert.False(handler.Exists() && handler.IsShowing, reason);
        // The saved game must have been loaded by the time the game goes on, even when there was
        // no configuration.
        Assert.NotNull(GameDataHandler.Instance!.GameData);
    }

    [Fact]
    public void APackageThatIsNoIdentifierOpensNoStorePage()
    {
        // Put into a link unchecked, the ampersand would begin a second id parameter. The click
        // must therefore leave the last store link as it was.
        configuration.CommonData!.MenuAd.KestruneAd.PackageName = "com.x&id=evil\"";
        var handler = EnterBaseScene();
        string? before = PluginManager.LastStoreLink;
        handler.OnAdClick();
        Assert.Equal(before, PluginManager.LastStoreLink);
    }
}
