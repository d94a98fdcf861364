namespace Game.Services;

/// <summary>What the local games service keeps on disk: the best score per leaderboard and the progress per achievement.</summary>
public sealed class LocalGamesRecord
{
    public Dictionary<string, long> scores = new(StringComparer.Ordinal);
    public Dictionary<string, double> achievements = new(StringComparer.Ordinal);
}
