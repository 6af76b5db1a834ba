namespace Hoopfire.Game;

/// <summary>Reached after the game has run on as many calendar days in a row as the objective.</summary>
public sealed class ConsecutiveDays : Achievement
{
    protected override AchievementKeys Counter => AchievementKeys.ConsecutiveDays;
}
