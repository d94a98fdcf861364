namespace Game.PluginScripts;

/// <summary>The games service's leaderboard and achievement identifiers, as configured for the game.</summary>
public static class GamesServiceIds
{
    /// <summary>The best-run leaderboard the results page reports to.</summary>
    public const string LeaderboardTopRun = "leaderboard_top_run";

    /// <summary>Achievements for 1, 10, 50 and 100 runs played, in that order.</summary>
    public static readonly string[] PlayCountAchievements =
        ["achievement_first_run", "achievement_10_runs", "achievement_50_runs", "achievement_100_runs"];

    /// <summary>Achievements for run scores of 10000, 50000 and 100000, then a second one at 50000, in that order.</summary>
    public static readonly string[] ScoreAchievements =
        ["achievement_score_10000", "achievement_score_50000", "achievement_score_100000", "achievement_score_50000_bonus"];

    /// <summary>Reported when hero "002" unlocks after its 48-hour wait.</summary>
    public const string TimedHeroAchievement = "achievement_hero_after_wait";
}
