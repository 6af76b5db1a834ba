namespace Hoopfire.Game;

/// <summary>Reached when a game ends with exactly the objective's points, no more.</summary>
public sealed class ScoreExact : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.AllTimeScore;

    public override bool IsValid() => GetCurrentState() == GetObjective();
}
