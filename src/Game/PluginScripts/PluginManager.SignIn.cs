/*
 * Passes page requests on to the games service and login handlers, and sign-in results on to the
 * bridge. Each call goes through the target's static Instance and silently does nothing while that
 * is null.
 */
namespace Game.PluginScripts;

// Sign-in and the games service, as the pages reach them through the facade.
public sealed partial class PluginManager
{
    public void ShowLeaderboard() => GooglePlayGamesHandler.Instance?.SignIn(GooglePlayGamesHandler.SignInType.LEADERBOARD);

    public void ShowAcheivments() => GooglePlayGamesHandler.Instance?.SignIn(GooglePlayGamesHandler.SignInType.ACHEIVMENTS);

    public void UnlockAchievment(string id) => GooglePlayGamesHandler.Instance?.ReportProgress(id, 100);

    public void PushScoreToLeaderboard(string id, long score) => GooglePlayGamesHandler.Instance?.ReportScore(id, score);

    /// <summary>
    /// Works as a toggle: a signed-in player is logged out, anyone else is signed in with no
    /// follow-up screen requested.
    /// </summary>
    public void GoogleSignIn()
    {
        var games = GooglePlayGamesHandler.Instance;
        if (games == null) return;
        if (games.isSignIn) games.Logout();
        else games.SignIn(GooglePlayGamesHandler.SignInType.NONE);
    }

    public void GoogleSignInOnStart() => GooglePlayGamesHandler.Instance?.SignIn(GooglePlayGamesHandler.SignInType.NONE);

    public void Login(LoginHandler.LoginType loginType) => LoginHandler.Instance?.Login(loginType);

    public void OnSignIn(bool isSignIn) => BridgeManager_Kestrune.Instance?.OnSignInEvent(isSignIn);

    /// <summary>
    /// Raises the same bridge event as OnSignIn, so only the flag tells the two apart.
    /// </summary>
    public void OnSignOut(bool isSignIn) => BridgeManager_Kestrune.Instance?.OnSignInEvent(isSignIn);
}
