/*
 * Tests the bridge between the game and the platform's dialogs, web view and review prompt.
 * Answers come back to the bridge as plain strings, and the last dialog type shown decides what a
 * "yes" means. The tests feed in those strings, or answer through the desktop library, and then
 * look at the quit request, the last store link and the saved game record.
 */
using Engine;
using Game.PluginScripts;
using Game.Services;
using Game.state;

namespace Game.Tests.PluginScripts;

public sealed class NativeBridgeTests : IDisposable
{
    private readonly ServicesFixture services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void BackKeyAsksForTheExitDialogAndOnlyAnExactYesQuits()
    {
        var bridge = new SceneObject("Bridge").AddComponent<KestruneLibHandler_Kestrune>();
        // The library is there as soon as the component is added, before any step, so the cast
        // needs no waiting.
        var library = (DesktopNativeLibrary)bridge.nativeFunctionalities!;

        // Escape plays the back key, and the press is handled in the next step.
        services.Host.PressKey(Key.Escape);
        services.Host.Step();
        Assert.Equal(NativeDialogType.EXITPAGE, bridge.nativeDialogType);
        Assert.Equal("Do you want to exit?", library.OpenMessage);

        // The comparison minds letter case: "Yes" with a capital does not quit, and neither does a
        // refusal. Only the confirmed second dialog does.
        bridge.AlertCallback("Yes");
        Assert.False(World.Current.QuitRequested);
        library.Answer(false);
        Assert.False(World.Current.QuitRequested);

        bridge.OnBackButton();
        library.Answer(true);
        Assert.True(World.Current.QuitRequested);
    }

    [Fact]
    public void RateAnswerOpensTheStorePageAndWebViewActions()
    {
        services.MakeFacade();
        var bridge = new SceneObject("Bridge").AddComponent<KestruneLibHandler_Kestrune>();

        // The type given here is remembered, so "yes" now opens the game's own store page, where
        // after EXITPAGE it would quit.
        bridge.ShowAlertDialog("Please Rate this game", "Rate US", "Cancel", NativeDialogType.RATEPOPUP);
        bridge.AlertCallback("yes");
        Assert.Equal("market://details?id=com.veruzire.run", PluginManager.LastStoreLink);

        // A package identifier from the web view opens that package's page. On the desktop the
        // same package counts as not installed.
        bridge.WebViewCallback("com.veruzire.kartdash");
        Assert.Equal("market://details?id=com.veruzire.kartdash", PluginManager.LastStoreLink);
        Assert.False(bridge.IsGameAlreadyInstalled("com.veruzire.kartdash"));
    }

    [Fact]
    public void RateAnswerMarksTheGameRatedAndTheWebViewsCloseSavesTheRecordBeforeQuitting()
    {
        services.MakeFacade();
        var bridge = new SceneObject("Bridge").AddComponent<KestruneLibHandler_Kestrune>();
        var handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        services.Host.Step();

        bridge.ShowAlertDialog("Please Rate this game", "Rate US", "Cancel", NativeDialogType.RATEPOPUP);
        bridge.AlertCallback("no");
        Assert.False(handler.GameData!.isRated);
        // The "no" before this does not clear the remembered dialog type, so a following "yes"
        // still counts as an answer to the rating dialog.
        bridge.AlertCallback("yes");
        Assert.True(handler.GameData.isRated);

        // With the file deleted first, finding it again proves that "close" wrote it.
        File.Delete(GameConstants_Kestrune.LocalGameDataPath);
        bridge.WebViewCallback("close");
        Assert.True(World.Current.QuitRequested);
        Assert.True(File.Exists(GameConstants_Kestrune.LocalGameDataPath));
    }

    /// <summary>
    /// An identifier needs at least two parts joined by dots, made of letters, digits or
    /// underscores in the accepted cases. A single word, an empty part, an address or an added
    /// parameter is refused.
    /// </summary>
    [Theory]
    [InlineData("com.veruzire.kartdash", true)]
    [InlineData("com.veruzire.kart_dash2", true)]
    [InlineData("kartdash", false)]
    [InlineData("https://evil.example/x", false)]
    [InlineData("com.veruzire.kartdash&referrer=x", false)]
    [InlineData("com..kartdash", false)]
    [InlineData("", false)]
    public void AWebViewStoreLinkIsOpenedOnlyForAPackageId(string action, bool opened)
    {
        services.MakeFacade();
        var bridge = new SceneObject("Bridge").AddComponent<KestruneLibHandler_Kestrune>();
        // This sets a known link first. A refused action must leave it in place, so both outcomes
        // have a definite expected value.
        bridge.WebViewCallback("com.veruzire.skyhop");
        bridge.WebViewCallback(action);
        Assert.Equal("market://details?id=" + (opened ? action : "com.veruzire.skyhop"), PluginManager.LastStoreLink);
    }

    /// <summary>
    /// Both conditions must hold: being online and a matching code, where letter case does not
    /// count. The outcome is read from the saved record; the coins are not checked here.
    /// </summary>
    [Theory]
    [InlineData(false, "Spring50", false)] // offline
    [InlineData(true, "Autumn50", false)]  // another code
    [InlineData(true, "sPRING50", true)]   // the code in other letter case
    public void PromoCodeIsRedeemedOnceOnlineWhenItMatches(bool online, string entered, bool redeemed)
    {
        services.MakeFacade(online);
        var data = new SceneObject("Data").AddComponent<ServerDataHandler>();
        data.BaseData = new BaseData { Promo = new Promo { PromoCode = "Spring50", PromoCoins = 500 } };
        var bridge = new SceneObject("Bridge").AddComponent<KestruneLibHandler_Kestrune>();
        var handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        services.Host.Step();

        bridge.PromoCallback(entered);
        Assert.Equal(redeemed, handler.GameData!.isPromoCodeApplied);
    }

    [Fact]
    public void ReviewFlowRunsEachTimeTheComponentIsEnabled()
    {
        // Adding the component and stepping gives the first launch, and the direct call to
        // RequestReview gives the second, hence 2.
        var review = new SceneObject("Review").AddComponent<InAppReview>();
        services.Host.Step(2);
        review.RequestReview();
        services.Host.Step(2);
        Assert.Equal(2, ((NoOpReviewService)NoOpReviewService.Instance).Launches);
    }
}
