using Engine;
using Game.Services;

namespace Game.PluginScripts;

/// <summary>Signs the player in to the games service, opens its screens and reports scores and achievement progress.</summary>
public sealed class GooglePlayGamesHandler : Behaviour
{
    public enum SignInType
    {
        LEADERBOARD,
        ACHEIVMENTS,
        CLOUD_DATA,
        NONE,
    }

    public static GooglePlayGamesHandler? Instance;

    public SignInType signInType = SignInType.NONE;
    public bool isSignIn;

    public IGamesService? service;

    private IGamesService Service => service ??= LocalGamesService.Instance;

    /// <summary>Called when created: becomes the games handler.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Online: signs in and, on success, opens the screen of <paramref name="type"/>. Offline: a toast (none for NONE).</summary>
    public void SignIn(SignInType type)
    {
        var facade = PluginManager.Instance;
        if (facade != null && facade.isInternetAvailable)
        {
            signInType = type;
            Service.Authenticate(OnAuthenticated);
        }
        else if (type != SignInType.NONE)
        {
            facade?.ShowToast("Internet Not Available");
        }
    }

    public void Initialize(SignInType type) => SignIn(type);

    /// <summary>The service's sign-in result.</summary>
    public void OnAuthenticated(bool isSuccess, string strings)
    {
        isSignIn = isSuccess;
        PluginManager.Instance?.OnSignIn(isSuccess);
        Log.Error("Authentication::::" + (isSuccess ? "True" : "False") + " " + strings);
        if (!isSuccess) return;
        switch (signInType)
        {
            case SignInType.LEADERBOARD:
                Service.ShowLeaderboardUI();
                break;
            case SignInType.ACHEIVMENTS:
                Service.ShowAchievementsUI();
                break;
            case SignInType.CLOUD_DATA:
                Log.Info("Login Success");
                break;
        }
    }

    public void ReportScore(string leaderboardID, long score)
    {
        if (PluginManager.Instance?.isInternetAvailable == true) Service.ReportScore(leaderboardID, score, null);
    }

    public void ReportProgress(string achievmentID, double progress)
    {
        if (PluginManager.Instance?.isInternetAvailable == true) Service.ReportProgress(achievmentID, progress, null);
    }

    public void IncrementAchievement(string achievmentID, int steps) { }

    public void OpenSavedGames(string filename) { }

    /// <summary>Forgets the sign-in here; the service itself stays signed in.</summary>
    public void Logout()
    {
        isSignIn = false;
        PluginManager.Instance?.OnSignOut(false);
    }
}
