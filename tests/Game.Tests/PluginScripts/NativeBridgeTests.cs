using Engine;
using Game.PluginScripts;
using Game.Services;

namespace Game.Tests.PluginScripts;

public sealed class NativeBridgeTests : IDisposable
{
    private readonly ServicesFixture services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void BackKeyAsksForTheExitDialogAndOnlyAnExactYesQuits()
    {
        var bridge = new SceneObject("Bridge").AddComponent<KestruneLibHandler_Kestrune>();
        var library = (DesktopNativeLibrary)bridge.nativeFunctionalities!;

        services.Host.PressKey(Key.Escape);
        services.Host.Step();
        Assert.Equal(NativeDialogType.EXITPAGE, bridge.nativeDialogType);
        Assert.Equal("Do you want to exit?", library.OpenMessage);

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

        bridge.ShowAlertDialog("Please Rate this game", "Rate US", "Cancel", NativeDialogType.RATEPOPUP);
        bridge.AlertCallback("yes");
        Assert.Equal("market://details?id=com.veruzire.run", PluginManager.LastStoreLink);

        bridge.WebViewCallback("com.veruzire.kartdash");
        Assert.Equal("market://details?id=com.veruzire.kartdash", PluginManager.LastStoreLink);
        Assert.False(bridge.IsGameAlreadyInstalled("com.veruzire.kartdash"));
    }

    [Fact]
    public void ReviewFlowRunsEachTimeTheComponentIsEnabled()
    {
        var review = new SceneObject("Review").AddComponent<InAppReview>();
        services.Host.Step(2);
        review.RequestReview();
        services.Host.Step(2);
        Assert.Equal(2, ((NoOpReviewService)NoOpReviewService.Instance).Launches);
    }
}
