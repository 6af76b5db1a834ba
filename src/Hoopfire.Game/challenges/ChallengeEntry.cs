namespace Hoopfire.Game;

/// <summary>One row of <c>content/challenges.json</c>, checked: what a challenge of the list is made from.</summary>
public sealed record ChallengeEntry(
    string Id,
    string Mode,
    int Objective,
    float Time,
    bool NormalTimer,
    bool ResetOnContinue,
    Challenge.Difficulty Difficulty,
    BallParameters? SpecialBall,
    string Title,
    string Description,
    bool Endless);
