namespace Hoopfire.Game;

/// <summary>One line of a leaderboard: a score and when it was made (invariant round-trip text).</summary>
public readonly record struct LeaderboardEntry(int Score, string Date);
