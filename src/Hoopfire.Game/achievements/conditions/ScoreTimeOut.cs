namespace Hoopfire.Game;

/// <summary>Reached when as many baskets as the objective fall after the countdown ran out, in one game.</summary>
public sealed class ScoreTimeOut : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.ScoreTimeOut;
}
