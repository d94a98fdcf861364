namespace Game.pages;

/// <summary>One player of a leaderboard list: its line number in the reply (from 0), name, avatar link ("Null" for none) and score text.</summary>
public readonly record struct LeaderboardLine(int Number, string Name, string Avatar, string Score);
