namespace Game.Services;

/// <summary>The games service's screen that is open.</summary>
public enum GamesScreen
{
    None,
    Leaderboards,
    Achievements,
}
