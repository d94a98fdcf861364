namespace Game.Services;

/// <summary>The games service as the sign-in handler uses it: authentication, leaderboards and achievements.</summary>
public interface IGamesService
{
    bool IsAuthenticated { get; }

    /// <summary>Signs the local player in; <paramref name="done"/> gets success and a message on a later frame, on the main thread.</summary>
    void Authenticate(Action<bool, string> done);

    void SignOut();

    void ReportScore(string leaderboardId, long score, Action<bool>? done);

    /// <summary>Reports an achievement's progress; 100 unlocks it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool>? done);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();
}
