/*
 * Tests when the facade opens its rate and share dialogs and what a yes to rating does. The
 * constructor links the facade to a desktop dialog library through the native bridge and fills in
 * the configuration and save record that decide whether a dialog opens. Tests then call the facade
 * with a count and look at the library, whose answers travel back through the bridge.
 */
using Engine;
using Game.PluginScripts;
using Game.Services;
using Game.state;

namespace Game.Tests.PluginScripts;

/// <summary>The facade's rate and share dialogs, shown through the native bridge on the configured counts.</summary>
[Collection("Modules")]
public sealed class FacadePopUpTests : IDisposable
{
    private readonly ServicesFixture services = new();
    private readonly PluginManager facade;
    private readonly DesktopNativeLibrary library = new();
    private readonly ServerDataHandler configuration;
    private readonly GameDataHandler saves;

    public FacadePopUpTests()
    {
        facade = services.MakeFacade();
        // The library is set on the bridge before it is added, so the bridge starts with this one.
        var bridge = (KestruneLibHandler_Kestrune)facade.SceneObject.AddComponent(new KestruneLibHandler_Kestrune { nativeFunctionalities = library });
        // Without this link a player's answer would not get back to the bridge, and rating would
        // never be recorded.
        library.AnswerTarget = bridge.AlertCallback;
        configuration = facade.SceneObject.AddComponent<ServerDataHandler>();
        saves = facade.SceneObject.AddComponent<GameDataHandler>();
        configuration.BaseData = new BaseData();
        configuration.BaseData.RatePopUp.isEnabled = true;
        // Rating is offered at counts 3 and 5, sharing at 5 only.
        configuration.BaseData.RatePopUp.levelNumbers.AddRange([3, 5]);
        configuration.BaseData.SharePopUp.levelNumbers.Add(5);
        configuration.BaseData.SharePopUp.message = "Please Share!";
        services.Host.Step();
        // Creates the save record without a network; the tests need it to read or set isRated.
        saves.NoInternetLoadGameData();
    }

    public void Dispose() => services.Dispose();

    /// <summary>
    /// The first row leaves the constructor's setup alone; each other row breaks a single
    /// condition, so a dialog that still opens points to the check that failed.
    /// </summary>
    public static TheoryData<string, Action<FacadePopUpTests>, bool> RateCases => new()
    {
        { "a listed count", _ => { }, true },
        { "a count not listed", t => t.configuration.BaseData!.RatePopUp.levelNumbers.Remove(5), false },
        { "the pop-up off", t => t.configuration.BaseData!.RatePopUp.isEnabled = false, false },
        { "already rated", t => t.saves.GameData!.isRated = true, false },
        { "no save record", t => t.saves.GameData = null, false },
        { "no configuration", t => t.configuration.BaseData = null, false },
    };

    [Theory]
    [MemberData(nameof(RateCases))]
    public void TheRateDialogShowsOnItsCountsUntilThePlayerHasRated(string why, Action<FacadePopUpTests> arrange, bool shown)
    {
        arrange(this);
        facade.ShowRatePopUp(5);
        Assert.True(shown == library.IsOpen, why);
        if (!shown) return;
        Assert.Equal(("Please Rate this game", "Rate US", "Cancel"), (library.OpenMessage, library.YesButton, library.NoButton));
        // Answering yes both marks the game as rated, which stops later rate dialogs, and opens
        // the store page.
        library.Answer(true);
        Assert.True(saves.GameData!.isRated);
        Assert.Equal("market://details?id=com.veruzire.run", PluginManager.LastStoreLink);
    }

    [Fact]
    public void TheShareDialogShowsOnItsCountsAlsoAfterRating()
    {
        // Being rated blocks the rate dialog but must not block sharing, where only the count
        // matters: 4 is not listed and 5 is.
        saves.GameData!.isRated = true;
        facade.ShowSharePopUp(4);
        Assert.False(library.IsOpen);
        facade.ShowSharePopUp(5);
        Assert.Equal(("Please Share!", "Share", "Cancel"), (library.OpenMessage, library.YesButton, library.NoButton));
        // The bridge keeps the type of the open dialog, so an answer is handled as sharing and not
        // as rating.
        Assert.Equal(NativeDialogType.SHAREPOPUP, KestruneLibHandler_Kestrune.Instance!.nativeDialogType);
    }
}
