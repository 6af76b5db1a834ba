namespace Hoopfire.Game;

/// <summary>The run's counters at one moment (<see cref="GameStats"/>), as a replay keeps them.</summary>
public readonly record struct GameStatsState(int Games, long ScoreTotal, int BestScore, int Baskets, int Swishes, int ChallengeWins, int ChallengeLosses);
