using System.Text;
using Engine;
using Engine.Platform;

namespace Game.Services;

/// <summary>
/// The desktop's games service: the local player is always known, and scores and achievements are kept in a file
/// in the data folder (the best score per leaderboard, the highest progress per achievement). Results arrive on the
/// next frame on the main thread, as a service's callbacks would. Its leaderboards and achievements screens are
/// in-game lists (<see cref="GamesServiceOverlay"/>) that stay open until the player closes them.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string FileName = "games-service.json";

    /// <summary>The service in use; tests replace it.</summary>
    public static LocalGamesService Instance { get; set; } = new();

    private LocalGamesRecord? record;

    public bool IsAuthenticated { get; private set; }

    /// <summary>The number of times a screen was asked for (the screens themselves are drawn by the interface).</summary>
    public int LeaderboardScreensShown { get; private set; }
    public int AchievementScreensShown { get; private set; }

    /// <summary>The screen open now.</summary>
    public GamesScreen OpenScreen { get; private set; }

    public void Authenticate(Action<bool, string> done)
    {
        MainThreadDispatcher.Post(() =>
        {
            IsAuthenticated = true;
            done(true, "Signed in as the local player");
        });
    }

    public void SignOut() => IsAuthenticated = false;

    public void ReportScore(string leaderboardId, long score, Action<bool>? done)
    {
        var data = Record();
        if (!data.scores.TryGetValue(leaderboardId, out long best) || score > best) data.scores[leaderboardId] = score;
        bool saved = Write(data);
        if (done != null) MainThreadDispatcher.Post(() => done(saved));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? done)
    {
        var data = Record();
        double clamped = Math.Clamp(progress, 0, 100);
        if (!data.achievements.TryGetValue(achievementId, out double old) || clamped > old) data.achievements[achievementId] = clamped;
        bool saved = Write(data);
        if (done != null) MainThreadDispatcher.Post(() => done(saved));
    }

    public void ShowLeaderboardUI()
    {
        LeaderboardScreensShown++;
        OpenScreen = GamesScreen.Leaderboards;
    }

    public void ShowAchievementsUI()
    {
        AchievementScreensShown++;
        OpenScreen = GamesScreen.Achievements;
    }

    /// <summary>The player closes the open screen.</summary>
    public void CloseScreen() => OpenScreen = GamesScreen.None;

    /// <summary>The kept best scores by leaderboard, in identifier order.</summary>
    public List<KeyValuePair<string, long>> Scores()
    {
        var list = new List<KeyValuePair<string, long>>(Record().scores);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>The best score of a leaderboard, or null when none was reported.</summary>
    public long? BestScore(string leaderboardId) => Record().scores.TryGetValue(leaderboardId, out long s) ? s : null;

    /// <summary>The progress of an achievement, 0 when none was reported.</summary>
    public double Progress(string achievementId) => Record().achievements.TryGetValue(achievementId, out double p) ? p : 0;

    private LocalGamesRecord Record()
    {
        if (record != null) return record;
        string path = AppPaths.DataFile(FileName);
        string? text = null;
        try
        {
            if (File.Exists(path)) text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Games service file could not be read ({e.Message}); starting empty.");
        }
        if (text != null && Json.TryParse(text, out LocalGamesRecord? loaded, FileName)) record = loaded;
        record ??= new LocalGamesRecord();
        return record;
    }

    private static bool Write(LocalGamesRecord data) =>
        AtomicFile.TryWrite(AppPaths.DataFile(FileName), Encoding.UTF8.GetBytes(Json.Write(data, indented: true)));
}
