namespace Hoopfire.Game;

/// <summary>Reached when the score of one game climbs to the objective.</summary>
public sealed class AllTimeScore : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.GameScore;
}
