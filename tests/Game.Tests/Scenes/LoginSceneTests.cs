/*
 * Drives the login scene in two ways. Two tests start the game at the splash scene, step until
 * login comes up and then tap objects by name. The third builds the facade, login handler and
 * scene changer by hand, so that it controls the Proceed gate itself. All of them go through
 * static instances, so these must exist before a helper such as Toast is called, and the class
 * shares the "Modules" collection to keep other tests of that state from running alongside.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.PluginScripts;
using Game.Scenes;
using Game.Tests.PluginScripts;

namespace Game.Tests.Scenes;

/// <summary>The login scene of a first start, met as the player meets it: its buttons, check boxes and toasts.</summary>
[Collection("Modules")]
public sealed class LoginSceneTests : IDisposable
{
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Starts at the splash scene so that the services the login scene needs are created on the
    /// way. The two extra frames let the scene settle before its objects are looked up.
    /// </summary>
    private LoginSceneCalls ReachLogin()
    {
        SceneManager.LoadSceneNow(SceneNames.Splash);
        Assert.True(game.Services.StepUntilReal(() => SceneManager.ActiveScene?.Name == SceneNames.Login, 60), "the login scene never came");
        game.Host.Step(2);
        return World.Current.FindFirstObjectOfType<LoginSceneCalls>()!;
    }

    private void Tap(string name)
    {
        var target = SceneObject.Find(name)!;
        var rect = target.GetComponent<RectLayout>()!.ScreenRect;
        game.Host.Tap(new System.Numerics.Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        game.Host.Step(2);
    }

    /// <summary>
    /// Finds the label even when the toast has hidden again, so it returns the last message written
    /// and does not prove that the toast is visible.
    /// </summary>
    private static string Toast() => PluginManager.Instance!.toastPopUp!.GetComponentInChildren<Text>(true)!.Value;

    [Fact]
    public void GuestLoginWaitsForBothAgreementsThenGoesOnAndLaterStartsPassTheSceneBy()
    {
        var login = ReachLogin();

        Tap("ButtonGuest");
        Assert.Equal("Please Agree Privacy Policy", Toast());
        // Now just the user agreement is ticked and the message still names the privacy policy, so
        // that box is checked first.
        Tap("UserAgreementCheckbox");
        Tap("ButtonGuest");
        Assert.Equal("Please Agree Privacy Policy", Toast());
        // A second tap clears the box again. With the privacy policy ticked alone, the message
        // changes to the user agreement.
        Tap("UserAgreementCheckbox");
        Tap("PrivacyPolicyCheckbox");
        Tap("ButtonGuest");
        Assert.Equal("Please Agree User Agreement", Toast());
        Assert.Equal(SceneNames.Login, SceneManager.ActiveScene!.Name);

        // Both boxes are ticked from here on, so the same guest button now goes through.
        Tap("UserAgreementCheckbox");
        Tap("ButtonGuest");
        Assert.True(login.Loading!.ActiveSelf);
        Assert.True(game.Host.StepUntil(() => SceneManager.ActiveScene?.Name == SceneNames.Loading, 60));
        Assert.True(LoginHandler.Instance!.isAuthenticated());

        // The next start's login scene goes straight on.
        SceneManager.LoadSceneNow(SceneNames.Login);
        // No tap this time: the login stored above is enough to leave the scene.
        Assert.True(game.Host.StepUntil(() => SceneManager.ActiveScene?.Name == SceneNames.Loading, 60));
    }

    [Fact]
    public void TheLanguagePanelAndTheSceneCloseWithTheBackKey()
    {
        var login = ReachLogin();
        var library = (Game.Services.DesktopNativeLibrary)KestruneLibHandler_Kestrune.Instance!.nativeFunctionalities!;

        Tap("ButtonLanguage");
        Assert.True(login.LanguageSelection!.ActiveSelf);
        Tap("ButtonLanguage4");
        Assert.False(login.LanguageSelection.ActiveSelf);
        // The number in the button's name is a position in the on-screen list. TableLanguageOfList
        // turns it into the index of the language table, which is what the handler keeps.
        Assert.Equal(Game.MultiLanguage.MessageListLanguage.TableLanguageOfList[4], Game.MultiLanguage.LanguageHandler.currentLanguageIndex);

        login.OnLanguageSelectionClick();
        game.Host.PressKey(Key.Escape);
        game.Host.Step(2);
        Assert.False(login.LanguageSelection.ActiveSelf);
        // The first back press is used up by the open panel, so the quit question must not have
        // appeared yet. The second press brings it.
        Assert.False(library.IsOpen);
        game.Host.PressKey(Key.Escape);
        game.Host.Step(2);
        // Asked in the language just chosen.
        Assert.Equal("¿Quieres salir?", library.OpenMessage);
    }

    [Fact]
    public void ASocialLoginOnlyStoresItsKindAndALoginBeforeTheGateOpensWaits()
    {
        var facade = game.Services.MakeFacade();
        var handler = facade.SceneObject.AddComponent<LoginHandler>();
        var changer = new SceneObject("Changer").AddComponent<SceneChanger>();
        facade.SceneChanger = changer;
        var calls = new SceneObject("Login").AddComponent<LoginSceneCalls>();
        calls.Loading = new SceneObject("Loading");
        // Starts hidden, so finding it active later means that a login began.
        calls.Loading.SetActive(false);
        calls.privacyPolicyCheckbox = new SceneObject("Privacy").AddComponent<Toggle>();
        calls.userAgreementCheckbox = new SceneObject("Agreement").AddComponent<Toggle>();
        // Both agreements are given in advance, which rules out a refusal over the check boxes.
        calls.privacyPolicyCheckbox.IsOn = calls.userAgreementCheckbox.IsOn = true;
        game.Host.Step();

        calls.Facebook();
        Assert.Equal(LoginHandler.LoginType.FACEBOOK, handler.loginType);
        // The kind is stored, but the loading sign stays hidden because no login has started.
        Assert.False(calls.Loading.ActiveSelf);

        calls.Guest();
        Assert.True(calls.Loading.ActiveSelf);
        // The guest login has started, yet the scene may not change while the gate is shut.
        Assert.False(changer.canChangeScene);

        // Once the scene is gone it hears no more logins.
        calls.SceneObject.SetActive(false);
        // Opens the gate and logs in again after the scene object was switched off. If it were
        // still listening, canChangeScene would turn true here.
        facade.Proceed = true;
        handler.Login(LoginHandler.LoginType.GUEST);
        Assert.False(changer.canChangeScene);
    }
}
