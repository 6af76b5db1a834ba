using System.Globalization;

namespace Hoopfire.Game;

/// <summary>Where a recorded game stood at its end: the frame, its score and the run's counters. A replay
/// matches when it ends with the same tally.</summary>
public readonly record struct ReplayTally(int Frame, int Score, int Games, long ScoreTotal, int Best, int Baskets, int Swishes, int ChallengeWins, int ChallengeLosses,
    ushort Checksum)
{
    /// <summary>The tally as the members of a JSON object, e.g. <c>"frame":120,"score":4,...</c>.</summary>
    public string ToJsonMembers() => string.Format(CultureInfo.InvariantCulture,
        "\"frame\":{0},\"score\":{1},\"games\":{2},\"score_total\":{3},\"best\":{4},\"baskets\":{5},\"swishes\":{6},\"challenge_wins\":{7},\"challenge_losses\":{8},\"checksum\":{9}",
        Frame, Score, Games, ScoreTotal, Best, Baskets, Swishes, ChallengeWins, ChallengeLosses, Checksum);
}
