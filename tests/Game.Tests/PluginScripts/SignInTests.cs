/*
 * Covers login, the games service and the screens that show its scores and achievements.
 * LoginHandler tests read its static events and the stored preferences. The other sign-in tests go
 * through the facade to GooglePlayGamesHandler, which works with the local games service only when
 * the facade is online. Sign-in and screen changes need the host to step before they can be
 * checked. The fixture replaces the service and clears the static handlers, so tests do not share
 * sign-in state.
 */
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Game.PluginScripts;
using Game.Services;
using Game.state;

namespace Game.Tests.PluginScripts;

public sealed class SignInTests : IDisposable
{
    private readonly ServicesFixture services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void GuestLoginAuthenticatesAndNamesTheGuest()
    {
        var login = new SceneObject("Login").AddComponent<LoginHandler>();
        var events = new List<string>();
        // These events are static and would outlive the test; the fixture clears them on disposal.
        LoginHandler.Authenticated += () => events.Add("authenticated");
        LoginHandler.LoadName += name => events.Add(name);
        LoginHandler.LoadPicture += picture => events.Add(picture == null ? "no picture" : "picture");

        // The FACEBOOK type raises no event here, so the later list holds only what GUEST raised:
        // authentication first, then the name, then a null picture.
        login.Login(LoginHandler.LoginType.FACEBOOK);
        Assert.Empty(events);
        login.Login(LoginHandler.LoginType.GUEST);
        Assert.Equal(new[] { "authenticated", "Guest", "no picture" }, events);
    }

    [Fact]
    public void StoredLoginTypeAndSignOut()
    {
        var login = new SceneObject("Login").AddComponent<LoginHandler>();
        // With nothing stored the type falls back to GUEST, so this must be read before the key is
        // written.
        Assert.Equal(LoginHandler.LoginType.GUEST, login.getAuthenticatedType());
        // A stored 2 is read back as TWITTER, so the numbers behind LoginType are part of the
        // saved data and reordering them would change old logins.
        Prefs.SetInt(LoginHandler.AuthenticationTypeKey, 2);
        Prefs.SetString(LoginHandler.PlayerNameKey, "Ann");
        Assert.True(login.isAuthenticated());
        Assert.Equal(LoginHandler.LoginType.TWITTER, login.getAuthenticatedType());

        login.SignOut();
        Assert.False(login.isAuthenticated());
        // Signing out removes the player name as well as the login type.
        Assert.False(Prefs.HasKey(LoginHandler.PlayerNameKey));
    }

    [Fact]
    public void OfflineSignInToastsExceptForTheSilentKind()
    {
        ServicesFixture.UseTable("key\tEN\nInternet Not Available\tOffline\n");
        var facade = services.MakeFacade(online: false);
        var toast = new SceneObject("Toast");
        var label = new SceneObject("Text", toast.Transform).AddComponent<Engine.UI.Text>();
        facade.toastPopUp = toast;
        var games = new SceneObject("Games").AddComponent<GooglePlayGamesHandler>();

        // The start-up attempt must leave the label empty while offline. Asking for the
        // leaderboard is a player's action, so it shows the translated message.
        facade.GoogleSignInOnStart();
        Assert.Equal("", label.Value);
        facade.ShowLeaderboard();
        Assert.Equal("Offline", label.Value);
        Assert.False(games.isSignIn);
    }

    [Fact]
    public void OnlineSignInOpensTheScreenAndSignInTogglesOut()
    {
        var facade = services.MakeFacade(online: true);
        var games = new SceneObject("Games").AddComponent<GooglePlayGamesHandler>();
        var local = LocalGamesService.Instance;

        // Asking for the screen while signed out signs in first and then opens it, with one frame
        // stepped in between.
        facade.ShowAcheivments();
        services.Host.Step();
        Assert.True(games.isSignIn);
        Assert.Equal(1, local.AchievementScreensShown);

        // The same call toggles: it signs out at once when signed in, and the next call signs in
        // again after a frame.
        facade.GoogleSignIn();
        Assert.False(games.isSignIn);
        facade.GoogleSignIn();
        services.Host.Step();
        Assert.True(games.isSignIn);
        // Signing in by itself must not open a leaderboard.
        Assert.Equal(0, local.LeaderboardScreensShown);
    }

    [Fact]
    public void LocalGamesServiceKeepsTheBestScoresAndProgressAcrossARestart()
    {
        var facade = services.MakeFacade(online: true);
        new SceneObject("Games").AddComponent<GooglePlayGamesHandler>();

        facade.PushScoreToLeaderboard("best_run", 1500);
        // The lower score comes second, so keeping 1500 proves the best is stored and not the
        // latest.
        facade.PushScoreToLeaderboard("best_run", 900);
        facade.UnlockAchievment("first_run");

        // A new service instance stands for the restart, so its values can only come from storage.
        // An unlock reads back as progress 100, and an unknown board gives null, not zero.
        var reopened = new LocalGamesService();
        Assert.Equal(1500, reopened.BestScore("best_run"));
        Assert.Equal(100, reopened.Progress("first_run"));
        Assert.Null(reopened.BestScore("other"));
    }

    [Fact]
    public void OfflineReportsAreDropped()
    {
        var facade = services.MakeFacade(online: false);
        new SceneObject("Games").AddComponent<GooglePlayGamesHandler>();
        facade.PushScoreToLeaderboard("best_run", 1500);
        // Null shows that no score was recorded, not even as a zero.
        Assert.Null(LocalGamesService.Instance.BestScore("best_run"));
    }

    [Fact]
    public void MenuSignInLabelFollowsTheSignInState()
    {
        var bridge = new SceneObject("Bridge").AddComponent<BridgeManager_Kestrune>();
        var label = new SceneObject("FbStatus").AddComponent<Engine.UI.Text>();
        Modules.menuFbStatusText = label;
        // The label names the action on offer, so being signed in reads "Log Out".
        bridge.FacebookOnSignInEvent(true);
        Assert.Equal("Log Out", label.Value);
        bridge.FacebookOnSignInEvent(false);
        Assert.Equal("Log In", label.Value);
    }

    [Fact]
    public void TheServicesScreensAreListsThatTheCloseButtonAndTheBackKeyClose()
    {
        var facade = services.MakeFacade(online: true);
        var root = facade.SceneObject;
        root.AddComponent<GooglePlayGamesHandler>();
        root.AddComponent<KestruneLibHandler_Kestrune>();
        root.AddComponent<StackManager>();
        var overlay = Game.Scenes.ServiceInterfaces.GamesScreens(LocalGamesService.Instance);
        facade.PushScoreToLeaderboard(GamesServiceIds.LeaderboardTopRun, 4200);
        facade.UnlockAchievment(GamesServiceIds.PlayCountAchievements[0]);
        // Partial progress, so that the three checked rows differ: one unlocked, one at 40 percent
        // and one never reported.
        LocalGamesService.Instance.ReportProgress(GamesServiceIds.PlayCountAchievements[1], 40, null);
        services.Host.Step();

        facade.ShowLeaderboard();
        services.Host.Step(2);
        Assert.True(overlay.screen!.ActiveSelf);
        Assert.Equal("Top run:  4200", overlay.rows[0].Value);
        // Only one leaderboard has a score, so the second row is hidden.
        Assert.False(overlay.rows[1].SceneObject.ActiveSelf);
        overlay.Close();
        Assert.False(overlay.screen.ActiveSelf);

        facade.ShowAcheivments();
        services.Host.Step(2);
        Assert.Equal("ACHIEVEMENTS", overlay.title!.Value);
        // Take(3) limits the check to these achievements, since the overlay may have more rows.
        Assert.Equal(new[] { "First run:  Unlocked", "10 runs:  40%", "50 runs:  Locked" }, overlay.rows.Take(3).Select(r => r.Value));
        services.Host.PressKey(Key.Escape);
        services.Host.Step(2);
        Assert.False(overlay.screen.ActiveSelf);
        // Closing with the key must also reset the service's open screen, not just hide the
        // overlay.
        Assert.Equal(GamesScreen.None, LocalGamesService.Instance.OpenScreen);
    }
}
