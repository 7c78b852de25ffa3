namespace ArrowAscent.Engine;

/// <summary>One score on a leaderboard.</summary>
/// <param name="UserName">The player who holds the score.</param>
/// <param name="Score">The best score that player submitted.</param>
/// <param name="Rank">1 for the highest score; equal scores share a rank.</param>
public readonly record struct LeaderboardEntry(string UserName, long Score, int Rank);
