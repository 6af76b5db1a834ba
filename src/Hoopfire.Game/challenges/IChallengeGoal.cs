namespace Hoopfire.Game;

/// <summary>What a challenge mode tells the HUD about its goal: the words its progress is counted in
/// (a text key with "{0}" for the progress and "{1}" for the objective) and its one-line rule, when it
/// has one the objective does not say.</summary>
public interface IChallengeGoal
{
    string GoalKey { get; }

    string? RuleKey { get; }
}
