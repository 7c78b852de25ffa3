namespace ArrowAscent.Engine;

/// <summary>One score on a leaderboard.</summary>
/// <param name="UserId">The player's identifier at the service; stable across names and sessions.</param>
/// <param name="UserName">The name the player shows.</param>
/// <param name="Score">The best score that player submitted.</param>
/// <param name="Rank">1 for the highest score; equal scores share a rank.</param>
public readonly record struct LeaderboardEntry(string UserId, string UserName, long Score, int Rank);
